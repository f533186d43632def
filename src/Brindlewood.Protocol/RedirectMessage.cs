namespace Brindlewood.Network.Protocol;

/// <summary>What a redirected client asks the server it is sent to.</summary>
public enum RoomIntent : byte
{
    Join = 1,
    Create = 2,
    JoinOrCreate = 3,
}

/// <summary>
/// The room asked for lives (or is to be made) on another server of the cluster: the client
/// connects there with the same handshake and asks again, without showing the player a lobby.
/// A cluster with a key adds a ticket the client carries there (<see cref="RedirectPass"/>).
/// </summary>
public sealed record RedirectMessage(string Host, int Port, string Room, RoomIntent Intent, WireRoomOptions Options) : IWireMessage
{
    /// <summary>The ticket for the room's server, or empty.</summary>
    public byte[] Ticket { get; init; } = [];

    /// <summary>Longest host name on the wire (a DNS name is at most 253 characters).</summary>
    public const int MaxHostChars = 253;

    public MessageType Type => MessageType.Redirect;

    public void WriteBody(WireWriter w)
    {
        w.String(Host);
        w.UInt16((ushort)Port);
        w.String(Room);
        w.Byte((byte)Intent);
        Options.Write(w);
        if (Ticket.Length > 0)
        {
            w.Raw(Ticket);
        }
    }

    public static RedirectMessage? TryRead(ref WireReader r)
    {
        string host = r.String(MaxHostChars);
        int port = r.UInt16();
        string room = r.String(NetworkLimits.MaxRoomNameChars);
        RoomIntent intent = (RoomIntent)r.Byte();
        WireRoomOptions options = WireRoomOptions.Read(ref r);
        byte[] ticket = r.Remaining > 0 ? r.Fixed(RedirectPass.TicketBytes) : [];
        bool valid = host.Length > 0 && port > 0 && intent is RoomIntent.Join or RoomIntent.Create or RoomIntent.JoinOrCreate;
        return r.Ok && valid ? new RedirectMessage(host, port, room, intent, options) { Ticket = ticket } : null;
    }
}
