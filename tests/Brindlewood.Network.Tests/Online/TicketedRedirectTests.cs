using System.Security.Cryptography;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

public class TicketedRedirectTests
{
    private const string Ann = "000000000001Ann";
    private const string Ben = "000000000002Ben";
    private const string Mal = "000000000666Mal";
    private const string Room = "Meadow Lev 1";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_player_sent_on_with_a_ticket_enters_with_its_properties_and_signs_in_again_only_where_the_ticket_is_not_taken(bool roomServerKeyed)
    {
        byte[] key = RandomNumberGenerator.GetBytes(32);
        using TwoServerKit kit = new(roomServerKeyed ? key : null);
        if (!roomServerKeyed)
        {
            kit.A.Server.UseRedirectTickets(new RedirectTickets(key, "127.0.0.1", kit.A.Port));
        }

        GameFixture ben = kit.Player(Ben, kit.B);
        kit.Seat(Room, ben);
        GameFixture ann = kit.Player(Ann, kit.A);
        ann.Network.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = 7 });
        kit.Until(() => ann.Network.RoomList.Any(r => r.Name == Room), "A lists B's room");

        int changes = 0;
        ben.Network.PlayerPropertiesChanged += _ => changes++;
        ann.Network.JoinRoom(Room);
        kit.Until(() => ann.Network.InRoom && ben.Network.PlayerList.Count == 2, "ann is in the room on B");
        Assert.Equal(["joined " + Room], kit.EventsSince(ann, "moving there"));
        string[] log = kit.ServerLog.ToArray();
        if (roomServerKeyed)
        {
            Assert.Contains($"B: redirect ticket of {Ann} taken for \"{Room}\"", log);
            Assert.DoesNotContain(log, l => l.Contains("not taken", StringComparison.Ordinal));
        }
        else
        {
            Assert.Contains(log, l => l.StartsWith($"B: redirect ticket of {Ann} (", StringComparison.Ordinal) && l.EndsWith("not taken: this server takes no tickets; signing in", StringComparison.Ordinal));
        }

        // Ben met her with her level: it came with her, not after her.
        kit.For(0.2);
        Assert.Equal(7, ben.Network.PlayerList[1].Properties["PlayerLevel"]);
        Assert.Equal(0, changes);
        Assert.Equal(0, kit.A.Server.Faults + kit.B.Server.Faults);
    }

    public static TheoryData<string> Attacks() => ["a ticket for another room", "another key's signature", "a ticket used already", "a garbled pass"];

    [Theory]
    [MemberData(nameof(Attacks))]
    public void A_bad_ticket_only_earns_the_ordinary_sign_in_and_the_innocent_player_beside_it_plays_on(string attack)
    {
        using TwoServerKit kit = new(RandomNumberGenerator.GetBytes(32));
        GameFixture ben = kit.Player(Ben, kit.B);
        kit.Seat(Room, ben);
        kit.Seat("Hills Lev 2", kit.Player("000000000003Cid", kit.B));
        GameFixture ann = kit.Player(Ann, kit.A);
        kit.Until(() => ann.Network.RoomList.Count(r => r.Name is Room or "Hills Lev 2") == 2, "A lists B's rooms");

        // Mal gets a real ticket of his own for the room on B.
        using PlayerKey malKey = PlayerKey.Create();
        RawClient onA = kit.Raw(Mal, kit.A, malKey);
        onA.Send(new JoinRoomMessage(Room));
        kit.Until(() => onA.Received.OfType<RedirectMessage>().Any(), "mal is sent to B");
        RedirectMessage redirect = onA.Received.OfType<RedirectMessage>().Single();
        Assert.Equal(RedirectPass.TicketBytes, redirect.Ticket.Length);
        onA.Dispose();
        RedirectPass pass = new(redirect.Ticket, redirect.Intent, redirect.Room, redirect.Options, malKey.PublicKey, malKey.SignTicket(redirect.Ticket, Mal), []);
        if (attack == "a ticket used already")
        {
            RawClient first = kit.RawWith(new Handshake(NetworkLimits.ProtocolVersion, Mal) { Pass = pass }, kit.B, malKey);
            kit.Until(() => first.Received.OfType<RoomEnteredMessage>().Any(), "mal's ticket takes him into the room once");
            first.Dispose();
            kit.Until(() => kit.B.Server.ClientCount == 2, "B lets mal go");
        }

        using PlayerKey other = PlayerKey.Create();
        RedirectPass bad = attack switch
        {
            "a ticket for another room" => pass with { Room = "Hills Lev 2" },
            "another key's signature" => pass with { PublicKey = other.PublicKey, Signature = other.SignTicket(redirect.Ticket, Mal) },
            "a garbled pass" => pass with { Properties = [0xFF, 1, 2] },
            _ => pass,
        };

        // The innocent player is sent on at the same time, with her own ticket.
        ann.Network.JoinRoom(Room);
        RawClient mal = kit.RawWith(new Handshake(NetworkLimits.ProtocolVersion, Mal) { Pass = bad }, kit.B, attack == "another key's signature" ? other : malKey, signIn: false);
        kit.Until(() => mal.Received.OfType<SignInChallengeMessage>().Any(), "B asks mal to sign in");
        kit.Until(() => ann.Network.InRoom && ben.Network.PlayerList.Count == 2, "ann is in the room on B");

        // Mal is nobody until he proves his key: not welcomed, in no room.
        kit.For(0.3);
        Assert.DoesNotContain(mal.Received, m => m is WelcomeMessage or RoomEnteredMessage);
        Assert.True(kit.Logged($"B: redirect ticket of {Ann} taken for \"{Room}\""));
        Assert.Contains(kit.ServerLog.ToArray(), l => l.StartsWith($"B: redirect ticket of {Mal} (", StringComparison.Ordinal) && l.EndsWith("; signing in", StringComparison.Ordinal));
        Assert.Equal([Ben, Ann], ben.Network.PlayerList.Select(p => p.Name));
        Assert.Equal(0, kit.A.Server.Faults + kit.B.Server.Faults);
    }
}
