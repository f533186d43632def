namespace Brindlewood.Network.Protocol;

/// <summary>
/// What a redirected client brings to the room's server in its connection request: the ticket
/// the redirecting server gave it, the room request the redirect named (the ticket is signed over
/// it), the profile's public key with a signature over the ticket (so a ticket is worth nothing
/// without the profile's private key), and the player's properties as a SetProperties message
/// (empty when it has none). A server that takes the pass lets the player in without a sign-in
/// challenge and makes the request itself; one that does not takes the connection as a plain one.
/// </summary>
public sealed record RedirectPass(byte[] Ticket, RoomIntent Intent, string Room, WireRoomOptions Options, byte[] PublicKey, byte[] Signature, byte[] Properties)
{
    /// <summary>The ticket's bytes: a version, a 16-byte id, an 8-byte expiry and a 32-byte seal.</summary>
    public const int TicketBytes = 57;

    public void Write(WireWriter w)
    {
        w.Raw(Ticket);
        w.Byte((byte)Intent);
        w.String(Room);
        Options.Write(w);
        w.Raw(PublicKey);
        w.Raw(Signature);
        w.Bytes(Properties);
    }

    /// <summary>The pass, or null when the bytes are not one (the connection then signs in as a plain one).</summary>
    public static RedirectPass? TryRead(ref WireReader r)
    {
        byte[] ticket = r.Fixed(TicketBytes);
        RoomIntent intent = (RoomIntent)r.Byte();
        string room = r.String(NetworkLimits.MaxRoomNameChars);
        WireRoomOptions options = WireRoomOptions.Read(ref r);
        byte[] key = r.Fixed(PlayerKey.PublicKeyBytes);
        byte[] signature = r.Fixed(PlayerKey.SignatureBytes);
        byte[] properties = r.Bytes(NetworkLimits.MaxHandshakeBytes);
        bool valid = intent is RoomIntent.Join or RoomIntent.Create or RoomIntent.JoinOrCreate && room.Length > 0;
        return r.Ok && valid ? new RedirectPass(ticket, intent, room, options, key, signature, properties) : null;
    }

    /// <summary>The room request the pass carries, as the server is to make it.</summary>
    public IWireMessage Request() => Intent switch
    {
        RoomIntent.Join => new JoinRoomMessage(Room),
        RoomIntent.Create => new CreateRoomMessage(Room, Options, false),
        _ => new CreateRoomMessage(Room, Options, true),
    };
}
