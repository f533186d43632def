using System.Security.Cryptography;
using System.Text;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// The tickets the servers of a cluster give the players they redirect, so the room's server lets
/// a player in without a second sign-in challenge. A ticket is sealed with the cluster's key (an
/// HMAC over its id, its expiry, the player's name and key, the server it is for and the room
/// request it was given for), lives a few seconds and is taken once. The player adds a signature
/// of its own key over it, so a copied ticket is worth nothing. A ticket this server does not take
/// only costs the player the ordinary sign-in. Used from the server's thread.
/// </summary>
public sealed class RedirectTickets
{
    public const int DefaultSeconds = 10;

    /// <summary>The shortest cluster key: 32 bytes, as strong as the seal.</summary>
    public const int MinKeyBytes = 32;

    private const byte Version = 1;
    private const int IdBytes = 16;

    /// <summary>How far another node's clock may run ahead of this one's.</summary>
    private const long ClockSkewMs = 2000;

    private static readonly byte[] SealPrefix = Encoding.ASCII.GetBytes("Brindlewood ticket seal v1\n");

    private readonly byte[] key;
    private readonly Func<long> nowMs;
    private readonly HashSet<Guid> taken = [];
    private readonly Queue<(Guid Id, long Expires)> takenInOrder = new();

    /// <summary>
    /// Tickets sealed with the cluster's key, taken here for the server players reach at
    /// host:port; each lives the seconds given. The clock is the wall clock in Unix milliseconds
    /// (the nodes' clocks agree to a second or two).
    /// </summary>
    public RedirectTickets(ReadOnlySpan<byte> clusterKey, string host, int port, int seconds = DefaultSeconds, Func<long>? wallClockMs = null)
    {
        if (clusterKey.Length < MinKeyBytes)
        {
            throw new ArgumentException($"A cluster key holds at least {MinKeyBytes} bytes.", nameof(clusterKey));
        }

        key = clusterKey.ToArray();
        Host = host;
        Port = port;
        Seconds = Math.Max(1, seconds);
        nowMs = wallClockMs ?? (() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
    }

    /// <summary>This server, as the lobby names it to the players it sends here.</summary>
    public string Host { get; }

    public int Port { get; }

    public int Seconds { get; }

    /// <summary>Tickets taken and still within their life (each is refused a second time).</summary>
    public int TakenCount => taken.Count;

    /// <summary>A ticket for the player with this name and key, to the server at host:port for the request.</summary>
    public byte[] Issue(string name, ReadOnlySpan<byte> publicKey, string host, int port, RoomIntent intent, string room, WireRoomOptions options)
    {
        byte[] ticket = new byte[RedirectPass.TicketBytes];
        ticket[0] = Version;
        RandomNumberGenerator.Fill(ticket.AsSpan(1, IdBytes));
        BitConverter.TryWriteBytes(ticket.AsSpan(1 + IdBytes, 8), nowMs() + (Seconds * 1000L));
        Seal(ticket, name, publicKey, host, port, intent, room, options).CopyTo(ticket.AsSpan(1 + IdBytes + 8));
        return ticket;
    }

    /// <summary>
    /// Why the pass is not taken for the name, or null when it is: its ticket is then used up.
    /// Never throws.
    /// </summary>
    public string? Refusal(RedirectPass pass, string name)
    {
        byte[] ticket = pass.Ticket;
        if (ticket.Length != RedirectPass.TicketBytes || ticket[0] != Version)
        {
            return "the ticket is of no known kind";
        }

        byte[] seal = Seal(ticket, name, pass.PublicKey, Host, Port, pass.Intent, pass.Room, pass.Options);
        if (!CryptographicOperations.FixedTimeEquals(seal, ticket.AsSpan(1 + IdBytes + 8)))
        {
            return "the ticket is not sealed by this cluster for this player, server and room";
        }

        long now = nowMs();
        long expires = BitConverter.ToInt64(ticket, 1 + IdBytes);
        Forget(now);
        if (expires < now)
        {
            return "the ticket is out of date";
        }

        if (expires > now + (Seconds * 1000L) + ClockSkewMs)
        {
            return "the ticket lives longer than this server allows";
        }

        Guid id = new(ticket.AsSpan(1, IdBytes));
        if (taken.Contains(id))
        {
            return "the ticket was used already";
        }

        if (!PlayerKey.VerifyTicket(pass.PublicKey, ticket, name, pass.Signature))
        {
            return "the ticket is not signed by the player's key";
        }

        taken.Add(id);
        takenInOrder.Enqueue((id, expires));
        return null;
    }

    /// <summary>Forgets the tickets taken that are out of date now (refused as such anyway).</summary>
    private void Forget(long now)
    {
        while (takenInOrder.TryPeek(out (Guid Id, long Expires) oldest) && oldest.Expires < now)
        {
            takenInOrder.Dequeue();
            taken.Remove(oldest.Id);
        }
    }

    private byte[] Seal(byte[] ticket, string name, ReadOnlySpan<byte> publicKey, string host, int port, RoomIntent intent, string room, WireRoomOptions options)
    {
        WireWriter w = new(256);
        w.Raw(SealPrefix);
        w.Raw(ticket.AsSpan(0, 1 + IdBytes + 8));
        w.String(name);
        w.Raw(SHA256.HashData(publicKey));
        w.String(host);
        w.UInt16((ushort)port);
        w.Byte((byte)intent);
        w.String(room);
        options.Write(w);
        return HMACSHA256.HashData(key, w.Written);
    }
}
