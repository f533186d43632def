namespace Brindlewood.Network.Protocol;

/// <summary>Where a room server listens unless told otherwise, and how often streams go out.</summary>
public static class NetworkDefaults
{
    public const int Port = 27_960;

    /// <summary>Movement stream records each owner sends a second.</summary>
    public const int StreamRate = 15;
}
