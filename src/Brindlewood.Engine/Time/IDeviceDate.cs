namespace Brindlewood.Engine.Time;

/// <summary>The device's calendar date, for daily allowances. Injectable so tests can move days.</summary>
public interface IDeviceDate
{
    DateOnly Today { get; }
}

public sealed class SystemDeviceDate : IDeviceDate
{
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}

public sealed class FixedDeviceDate(DateOnly today) : IDeviceDate
{
    public DateOnly Today { get; set; } = today;
}
