/*
 * Checks the tickets with which one server node passes a player on to another. Sender issues a
 * ticket, Pass wraps it with the player's public key and signature, and Refusal on the Target
 * returns null when it takes the ticket or a reason when it does not. Both nodes share a key and a
 * clock, so a test changes one thing at a time to see which check refuses it. The last test covers
 * how a pass and a ticket travel inside the handshake and the redirect message.
 */
using System.Security.Cryptography;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Server;

public class RedirectTicketTests
{
    private const string Ann = "000000000001Ann";
    private const string Mal = "000000000666Mal";
    private const string Room = "Meadow Lev 1";
    private static readonly WireRoomOptions Options = new(true, true, 12);
    private static readonly byte[] ClusterKey = RandomNumberGenerator.GetBytes(32);

    /// <summary>
    /// In milliseconds, while the ticket lifetimes below are given in seconds.
    /// </summary>
    private long now = 1_800_000_000_000;

    /// <summary>The node players are sent to, 127.0.0.1:27961, and the node that sends them, sharing the key and the clock.</summary>
    private RedirectTickets Target(byte[]? key = null, int seconds = 10) => new(key ?? ClusterKey, "127.0.0.1", 27961, seconds, () => now);

    private RedirectTickets Sender(byte[]? key = null, int seconds = 10) => new(key ?? ClusterKey, "127.0.0.1", 27960, seconds, () => now);

    /// <summary>
    /// Signs with the same key whose public half it carries, so the signature fits unless a test
    /// replaces it. The name signed for is separate from the name later given to Refusal.
    /// </summary>
    private static RedirectPass Pass(byte[] ticket, PlayerKey key, string signedFor = Ann, string room = Room, RoomIntent intent = RoomIntent.Join) =>
        new(ticket, intent, room, Options, key.PublicKey, key.SignTicket(ticket, signedFor), []);

    private byte[] Ticket(PlayerKey key, string name = Ann, int port = 27961, RedirectTickets? from = null) =>
        (from ?? Sender()).Issue(name, key.PublicKey, "127.0.0.1", port, RoomIntent.Join, Room, Options);

    [Fact]
    public void A_ticket_is_taken_once_by_the_server_and_for_the_player_it_was_given_for()
    {
        using PlayerKey ann = PlayerKey.Create();
        RedirectTickets target = Target();
        byte[] ticket = Ticket(ann);
        Assert.Equal(RedirectPass.TicketBytes, ticket.Length);

        Assert.Null(target.Refusal(Pass(ticket, ann), Ann));
        // The reason shows that the target remembers what it took: nothing in the ticket has
        // changed since the first call.
        Assert.Equal("the ticket was used already", target.Refusal(Pass(ticket, ann), Ann));

        // Each ticket is its own, even for the same player and room.
        Assert.Null(target.Refusal(Pass(Ticket(ann), ann), Ann));
        // Two, not three: the refused second use added nothing.
        Assert.Equal(2, target.TakenCount);
    }

    public static TheoryData<string, string> Refused() => new()
    {
        { "another name", "not sealed" },
        { "another player's key", "not sealed" },
        { "signed by another key", "not signed by the player's key" },
        { "another room", "not sealed" },
        { "another intent", "not sealed" },
        { "for another server", "not sealed" },
        { "another cluster's key", "not sealed" },
        { "a byte of the seal flipped", "not sealed" },
        { "its expiry moved on", "not sealed" },
        { "out of date", "out of date" },
        { "longer lived than this server allows", "lives longer" },
        { "of no known kind", "no known kind" },
        { "cut short", "no known kind" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_ticket_that_is_forged_stale_or_not_the_players_is_refused_and_a_good_one_still_taken_after(string what, string why)
    {
        using PlayerKey ann = PlayerKey.Create();
        using PlayerKey mal = PlayerKey.Create();
        RedirectTickets target = Target();
        byte[] ticket = Ticket(ann);
        RedirectPass pass = Pass(ticket, ann);
        string name = Ann;
        switch (what)
        {
            case "another name":
                name = Mal;
                // Signed for the new name as well, so the signature fits and only the seal can
                // tell that the ticket was issued to Ann.
                pass = Pass(ticket, ann, signedFor: Mal);
                break;
            case "another player's key":
                // Key and signature belong together here, but the ticket was issued for another
                // public key.
                pass = Pass(ticket, mal);
                break;
            case "signed by another key":
                // The pass keeps Ann's public key, which the seal accepts, so the refusal comes
                // from the signature alone.
                pass = pass with { Signature = mal.SignTicket(ticket, Ann) };
                break;
            case "another room":
                pass = Pass(ticket, ann, room: "Hills Lev 2");
                break;
            case "another intent":
                pass = Pass(ticket, ann, intent: RoomIntent.JoinOrCreate);
                break;
            case "for another server":
                // Issued for port 27962 while the target stands at 27961: the address a ticket is
                // meant for is part of what is sealed.
                pass = Pass(Ticket(ann, port: 27962), ann);
                break;
            case "another cluster's key":
                pass = Pass(Ticket(ann, from: Sender(RandomNumberGenerator.GetBytes(32))), ann);
                break;
            case "a byte of the seal flipped":
                ticket[^1] ^= 1;
                // The pass is made again so that the player's signature covers the altered bytes.
                // Otherwise two checks could fail, and the test would not show which one spoke.
                pass = Pass(ticket, ann);
                break;
            case "its expiry moved on":
                ticket[17] ^= 1;
                pass = Pass(ticket, ann);
                break;
            case "out of date":
                // One millisecond past the ten seconds the ticket was given.
                now += 10_001;
                break;
            case "longer lived than this server allows":
                // The seal is good, but 60 s is more than the 10 s this target was set up with, so
                // the issuer alone cannot decide how long a ticket lives.
                pass = Pass(Ticket(ann, from: Sender(seconds: 60)), ann);
                break;
            case "of no known kind":
                // The change breaks the seal too, yet the reason given is the kind, so the kind is
                // looked at first.
                ticket[0] = 2;
                pass = Pass(ticket, ann);
                break;
            case "cut short":
                pass = Pass(ticket[..^1], ann);
                break;
        }

        Assert.Contains(why, target.Refusal(pass, name), StringComparison.Ordinal);
        // A refused ticket must not be remembered as taken.
        Assert.Equal(0, target.TakenCount);

        // The innocent player's own ticket is still good.
        using PlayerKey bea = PlayerKey.Create();
        Assert.Null(target.Refusal(Pass(Ticket(bea, name: "000000000002Bea"), bea, signedFor: "000000000002Bea"), "000000000002Bea"));
    }

    [Fact]
    public void Taken_tickets_are_forgotten_once_out_of_date_and_a_short_key_is_refused()
    {
        using PlayerKey ann = PlayerKey.Create();
        RedirectTickets target = Target();
        byte[] ticket = Ticket(ann);
        Assert.Null(target.Refusal(Pass(ticket, ann), Ann));
        now += 10_001;
        // The reason is now the date and no longer the earlier use. That is why the target can
        // forget the ticket, as the count below shows: its age refuses it from here on.
        Assert.Equal("the ticket is out of date", target.Refusal(Pass(ticket, ann), Ann));
        Assert.Equal(0, target.TakenCount);

        // One byte short of the 32 that the other tests use.
        Assert.Throws<ArgumentException>(() => new RedirectTickets(new byte[31], "127.0.0.1", 27961));
    }

    [Fact]
    public void A_pass_rides_in_the_handshake_and_one_that_cannot_be_read_leaves_a_plain_handshake()
    {
        using PlayerKey ann = PlayerKey.Create();
        byte[] ticket = Ticket(ann);
        // Properties ride along as a complete encoded message, not as a bare dictionary.
        byte[] properties = MessageCodec.Encode(new SetPropertiesMessage(new Dictionary<string, object> { ["PlayerLevel"] = 7 }));
        RedirectPass pass = Pass(ticket, ann, intent: RoomIntent.JoinOrCreate) with { Properties = properties };
        byte[] bytes = new Handshake(NetworkLimits.ProtocolVersion, Ann) { Pass = pass }.ToBytes();
        Assert.True(bytes.Length <= NetworkLimits.MaxHandshakeBytes);

        Handshake read = Handshake.TryRead(bytes)!;
        Assert.Equal(Ann, read.PlayerName);
        RedirectPass got = read.Pass!;
        Assert.Equal(ticket, got.Ticket);
        Assert.Equal((RoomIntent.JoinOrCreate, Room, Options), (got.Intent, got.Room, got.Options));
        Assert.Equal(ann.PublicKey, got.PublicKey);
        Assert.Equal(properties, got.Properties);
        // An intent to join or create turns into a create request whose last argument is true.
        Assert.Equal(new CreateRoomMessage(Room, Options, true), got.Request());

        // Cut anywhere in the pass: the name and version still stand, without a pass.
        int plain = new Handshake(NetworkLimits.ProtocolVersion, Ann).ToBytes().Length;
        // Starts at the length of a handshake without a pass and ends one byte short of the full
        // one, so each possible cut inside the pass is tried.
        for (int cut = plain; cut < bytes.Length; cut++)
        {
            Handshake? part = Handshake.TryRead(bytes[..cut]);
            Assert.Equal(Ann, part?.PlayerName);
            Assert.Null(part!.Pass);
        }

        // A redirect carries its ticket, and reads without one too.
        RedirectMessage redirect = new("127.0.0.1", 27961, Room, RoomIntent.Join, Options) { Ticket = ticket };
        Assert.Equal(ticket, Assert.IsType<RedirectMessage>(MessageCodec.DecodeFromServer(MessageCodec.Encode(redirect))).Ticket);
        Assert.Empty(Assert.IsType<RedirectMessage>(MessageCodec.DecodeFromServer(MessageCodec.Encode(redirect with { Ticket = [] }))).Ticket);
        // Unlike the handshake, a redirect with its last byte missing is refused as a whole.
        Assert.Null(MessageCodec.DecodeFromServer(MessageCodec.Encode(redirect)[..^1]));
    }
}
