using System.Globalization;
using Brindlewood.Engine.Time;

namespace Brindlewood.Game.Economy;

/// <summary>
/// The text a daily counter stores for the day it belongs to. Counters only compare days for
/// equality, so any fixed form of the local date serves; this one sorts and reads well.
/// </summary>
public static class DayStamp
{
    public static string Of(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static string Today(IDeviceDate date) => Of(date.Today);
}
