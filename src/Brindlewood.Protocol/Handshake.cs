namespace Brindlewood.Network.Protocol;

/// <summary>
/// The data of a connection request: the game version and the player's network name. The
/// server answers a wrong version or a bad name by rejecting the request with a reason, so a
/// refused client is never connected at all. A client sent on by a redirect may add the pass the
/// redirecting server gave it; a pass that cannot be read leaves a plain handshake.
/// </summary>
public sealed record Handshake(string Version, string PlayerName)
{
    public const int MaxVersionChars = 16;

    public RedirectPass? Pass { get; init; }

    public byte[] ToBytes()
    {
        WireWriter w = new(64);
        w.String(Version);
        w.String(PlayerName);
        Pass?.Write(w);
        return w.ToArray();
    }

    public static Handshake? TryRead(ReadOnlySpan<byte> data)
    {
        if (data.Length > NetworkLimits.MaxHandshakeBytes)
        {
            return null;
        }

        WireReader r = new(data);
        string version = r.String(MaxVersionChars);
        string name = r.String(NetworkLimits.MaxPlayerNameChars);
        if (r.Failed)
        {
            return null;
        }

        RedirectPass? pass = r.Remaining > 0 ? RedirectPass.TryRead(ref r) : null;
        return new Handshake(version, name) { Pass = pass };
    }

    /// <summary>Why this handshake is refused, or null.</summary>
    public string? Refusal()
    {
        if (Version != NetworkLimits.ProtocolVersion)
        {
            return $"This server plays version {NetworkLimits.ProtocolVersion}; your game is version {Version}. Please update the game.";
        }

        return PlayerName.Length == 0 || PlayerName.Any(char.IsControl) ? "The player name is not valid."
            : Names.NameRules.PlayerNameFault(PlayerName);
    }

    public static byte[] ReasonBytes(string reason)
    {
        WireWriter w = new(128);
        w.String(reason);
        return w.ToArray();
    }

    public static string ReadReason(ReadOnlySpan<byte> data)
    {
        WireReader r = new(data);
        string reason = r.String(512);
        return r.Ok ? reason : "";
    }
}
