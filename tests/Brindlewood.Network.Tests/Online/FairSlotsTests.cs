using System.Net;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;
using LiteNetLib;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// One address trying to take the server's slots, over the real transport: it keeps what its
/// address may hold, and innocent players on other addresses (127.0.0.2 and up reach 127.0.0.1
/// on Linux) still connect and reach the lobby.
/// </summary>
public class FairSlotsTests
{
    private static readonly IPAddress Attacker = IPAddress.Loopback;

    /// <summary>Small limits, each case with the other limits out of its way.</summary>
    public static TheoryData<string> Attacks() => new(Cases.Keys);

    private static readonly Dictionary<string, (ServerOptions Options, Func<OnlineKit, RawClient[]> Attack, string Refusal, int Kept)> Cases = new()
    {
        ["an address holding every slot"] = (
            new ServerOptions { ConnectionsPerAddress = 6, HandshakesPerSecond = 1000 },
            kit => Connections(kit, 20), AddressSlots.TooManyLive, 6),
        ["half-open handshakes"] = (
            new ServerOptions { StartingPerAddress = 4, HandshakesPerSecond = 1000 },
            kit => HalfOpen(kit, 40), AddressSlots.TooManyStarting, 0),
        ["a flood of connection attempts"] = (
            new ServerOptions { HandshakesPerSecond = 2, ConnectionsPerAddress = 1000, StartingPerAddress = 1000 },
            kit => Connections(kit, 40), AddressSlots.TooFast, 8),
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void One_address_keeps_only_its_share_and_innocents_elsewhere_still_get_in(string attack)
    {
        (ServerOptions options, Func<OnlineKit, RawClient[]> run, string refusal, int kept) = Cases[attack];
        HeldClock clock = new();
        using OnlineKit kit = new(options, clock.Now);

        // The server's clock stands still while the attack is on its way and answered, so no budget
        // refills meanwhile, however slowly a busy machine delivers it.
        using (clock.Hold())
        {
            RawClient[] attempts = run(kit);
            kit.Until(() => kit.ServerLog.Any(l => l.EndsWith(refusal, StringComparison.Ordinal)), "the attacker is refused");
            kit.Until(() => attempts.All(a => a.Disconnect is not null || (a.Connected && a.Received.OfType<WelcomeMessage>().Any())), "every attempt of the attacker is answered");
        }


        RawClient[] innocents = [.. Enumerable.Range(2, 3).Select(i => kit.Knock($"00000000000{i}Kid", IPAddress.Parse($"127.0.0.{i}")))];
        kit.Until(() => innocents.All(c => c.Received.OfType<WelcomeMessage>().Any() && c.Received.OfType<RoomListMessage>().Any()), "every innocent reaches the lobby");
        Assert.All(innocents, c => Assert.Null(c.Disconnect));
        if (attack != "half-open handshakes")
        {
            // An accepted connection counts once it has signed in, a round trip after its accept.
            kit.Until(() => kit.Host.Server.SigningInCount == 0, "every accepted connection has signed in");
            Assert.Equal(kept + innocents.Length, kit.Host.Server.ClientCount);
        }

        Assert.Equal(0, kit.Host.Server.Faults);
    }

    [Fact]
    public void A_family_behind_one_router_all_play_under_the_default_limits()
    {
        using OnlineKit kit = new();
        IPAddress home = IPAddress.Parse("127.0.0.9");
        RawClient[] family = [.. Enumerable.Range(1, 8).Select(i => kit.Knock($"00000000009{i}Kin", home))];
        kit.Until(() => family.All(c => c.Received.OfType<WelcomeMessage>().Any()), "the whole family reaches the lobby");
        Assert.DoesNotContain(kit.ServerLog, l => l.StartsWith("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_attempt_says_why_and_a_slot_freed_can_be_taken_again()
    {
        using OnlineKit kit = new(new ServerOptions { ConnectionsPerAddress = 2, HandshakesPerSecond = 1000 });
        RawClient first = kit.Raw("000000000001Ann");
        kit.Raw("000000000002Ben");
        RawClient third = kit.Knock("000000000003Cid");
        kit.Until(() => third.Disconnect is not null, "the third connection of the address is refused");
        Assert.Equal(DisconnectReason.ConnectionRejected, third.Disconnect!.Value.Reason);
        Assert.Equal(AddressSlots.TooManyLive, third.ServerReason);

        first.Dispose();
        kit.Until(() => kit.Host.Server.ClientCount == 1, "the first leaves");
        RawClient again = kit.Knock("000000000003Cid");
        kit.Until(() => again.Connected, "the freed slot is taken again");
    }

    private static RawClient[] Connections(OnlineKit kit, int count) =>
        [.. Enumerable.Range(0, count).Select(i => kit.Knock($"000000000{i:D3}Mal", Attacker))];

    /// <summary>Connection requests whose sockets close at once: the server's accept is never answered.</summary>
    private static RawClient[] HalfOpen(OnlineKit kit, int count)
    {
        for (int i = 0; i < count; i++)
        {
            byte[] handshake = new Handshake(NetworkLimits.ProtocolVersion, $"000000000{i:D3}Mal").ToBytes();
            NetManager gone = new(new EventBasedNetListener()) { IPv6Enabled = false };
            gone.Start(Attacker, IPAddress.IPv6Any, 0);
            gone.Connect(new IPEndPoint(IPAddress.Loopback, kit.Host.Port), handshake);
            Thread.Sleep(2);
            gone.Stop(false);
        }

        return [];
    }
}
