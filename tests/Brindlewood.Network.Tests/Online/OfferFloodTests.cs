using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// Offers aimed at one player, over the real transport: of each kind one waits at a time from
/// one sender, a few a minute, while an innocent player's offer to the same victim still arrives.
/// </summary>
public class OfferFloodTests
{
    private const string Victim = "000000000001Ann";
    private const string Innocent = "000000000002Ben";
    private const string Attacker = "000000000666Mal";

    public static TheoryData<string> Kinds() => new(Offers.Keys);

    private static readonly Dictionary<string, (Func<string, string, IRemoteCall> Offer, Func<string, string, IRemoteCall> Answer)> Offers = new()
    {
        ["friend requests"] = ((target, sender) => new AddFriendSelectedRPC(target, sender), (requester, me) => new FriendRequestRejectRPC(requester, me)),
        ["social-quest requests"] = ((target, sender) => new SocialQuestRequest(target, sender, 1), (requester, me) => new AcceptSocialRPC(requester, me, 1, 2, 5, 2, [1, 2, 3])),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Three_hundred_offers_reach_the_victim_once_and_the_innocent_offer_still_arrives(string kind)
    {
        (Func<string, string, IRemoteCall> offer, Func<string, string, IRemoteCall> answer) = Offers[kind];
        using OnlineKit kit = new();
        RawClient victim = Seat(kit, Victim);
        RawClient mal = Seat(kit, Attacker);
        RawClient ben = Seat(kit, Innocent);
        kit.Until(() => victim.Received.OfType<PlayerJoinedMessage>().Count() == 3, "all three in the room");

        for (int i = 0; i < 300; i++)
        {
            Say(mal, offer(Victim, Attacker));
        }

        Say(ben, offer(Victim, Innocent));
        kit.Until(() => OffersHeard(victim, offer, Innocent) == 1, "the innocent's offer reaches the victim");
        Flush(kit, mal, victim, "the attacker's mark sent after the flood");
        Assert.Equal(1, OffersHeard(victim, offer, Attacker));

        // Once answered, the sender may offer again, within its few a minute.
        Say(victim, answer(Attacker, Victim));
        AnswerHandled(kit, victim, mal);
        Say(mal, offer(Victim, Attacker));
        kit.Until(() => OffersHeard(victim, offer, Attacker) == 2, "an answered offer may be made again");
        Say(victim, answer(Attacker, Victim));
        AnswerHandled(kit, victim, mal);
        Say(mal, offer(Victim, Attacker));
        kit.Until(() => OffersHeard(victim, offer, Attacker) == 3, "the third of the minute");
        Say(victim, answer(Attacker, Victim));
        AnswerHandled(kit, victim, mal);
        Say(mal, offer(Victim, Attacker));
        Flush(kit, mal, victim, "the attacker's mark sent after the fourth offer");
        Assert.Equal(3, OffersHeard(victim, offer, Attacker));

        Assert.Equal(0, kit.Host.Server.Faults);
        Assert.Null(mal.Disconnect);
        Assert.Contains(kit.ServerLog, l => l.StartsWith("dropped: " + Attacker, StringComparison.Ordinal) && l.Contains("has not answered", StringComparison.Ordinal));
    }

    [Fact]
    public void An_offer_to_a_player_not_in_the_room_reaches_nobody()
    {
        using OnlineKit kit = new();
        RawClient ann = Seat(kit, Victim);
        RawClient mal = Seat(kit, Attacker);
        kit.Until(() => ann.Received.OfType<PlayerJoinedMessage>().Count() == 2, "both in the room");
        Say(mal, new AddFriendSelectedRPC("000000000003Cid", Attacker));
        Say(mal, new AddFriendSelectedRPC(Victim, Attacker));
        kit.Until(() => OffersHeard(ann, (t, s) => new AddFriendSelectedRPC(t, s), Attacker) == 1, "the offer to a player of the room arrives");
        Assert.Single(ann.Received.OfType<CallMessage>());
        Assert.Contains(kit.ServerLog, l => l.Contains("to a player not in the room", StringComparison.Ordinal));
    }

    private static RawClient Seat(OnlineKit kit, string name)
    {
        RawClient raw = kit.Raw(name);
        raw.Send(new CreateRoomMessage("Meadow Lev 1", new WireRoomOptions(true, true, 12), true));
        kit.Until(() => raw.Number != 0, $"{name} in the room");
        return raw;
    }

    private static void Say(RawClient from, IRemoteCall call)
    {
        RemoteCall declared = GameRemoteCalls.Table.Find(call.GetType())!;
        from.Send(new CallMessage(MessageType.Call, 1, CallTarget.All, 0, declared.Id, declared.Pack(call)));
    }

    /// <summary>
    /// Sends a property change after what the sender said before and waits until the other player
    /// hears it: the server has dealt with everything sent before it, in order. (A property, not a
    /// call: the flood has spent the attacker's call budget.)
    /// </summary>
    private static void Flush(OnlineKit kit, RawClient from, RawClient to, string what)
    {
        int mark = Interlocked.Increment(ref marks);
        from.Send(new SetPropertiesMessage(new Dictionary<string, object> { ["mark"] = mark }));
        kit.Until(() => to.Received.OfType<PropertiesChangedMessage>().Any(p => p.Number == from.Number && p.Properties.TryGetValue("mark", out object? v) && Equals(v, mark)), what);
    }

    private static int marks;

    /// <summary>
    /// The victim's answer has been handled before the attacker offers again, and the attacker's
    /// calls, spent by the flood, have had a moment (of the server's clock) to come back.
    /// </summary>
    private static void AnswerHandled(OnlineKit kit, RawClient victim, RawClient mal)
    {
        Flush(kit, victim, mal, "the victim's answer handled");
        kit.For(0.3);
    }

    /// <summary>How many offers of this kind from that sender the client has heard.</summary>
    private static int OffersHeard(RawClient client, Func<string, string, IRemoteCall> offer, string sender)
    {
        RemoteCall declared = GameRemoteCalls.Table.Find(offer("", "").GetType())!;
        return client.Received.OfType<CallMessage>().Count(c => c.CallId == declared.Id && c.Arguments.Length > 1 && (string)c.Arguments[1] == sender);
    }
}
