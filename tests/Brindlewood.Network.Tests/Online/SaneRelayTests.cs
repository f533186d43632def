using System.Numerics;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// What the server relays is sane, over the real transport: an object no honest game makes and
/// a call outside the table's ranges are dropped, and the innocent player of the room hears the
/// sane ones beside them.
/// </summary>
public class SaneRelayTests
{
    private const string Mal = "000000000666Mal";

    public static TheoryData<string> Objects() => new(BadObjects.Keys);

    private static readonly Dictionary<string, (string Template, Vector3 Position, Quaternion Rotation)> BadObjects = new()
    {
        ["a position of 3e38"] = ("Horse1Prefab", new Vector3(3e38f, 0, 0), Quaternion.Identity),
        ["an infinite position"] = ("Horse1Prefab", new Vector3(0, float.PositiveInfinity, 0), Quaternion.Identity),
        ["a place outside the world"] = ("Horse1Prefab", new Vector3(300, 0, 0), Quaternion.Identity),
        ["below the world"] = ("Horse1Prefab", new Vector3(0, -100, 0), Quaternion.Identity),
        ["a zero quaternion"] = ("Horse1Prefab", Vector3.Zero, new Quaternion(0, 0, 0, 0)),
        ["a quaternion twice too long"] = ("Horse1Prefab", Vector3.Zero, new Quaternion(0, 0, 0, 2)),
        ["a template outside the catalogue"] = ("Horse9Prefab", Vector3.Zero, Quaternion.Identity),
        ["a scene object's name"] = ("GameController", Vector3.Zero, Quaternion.Identity),
    };

    [Theory]
    [MemberData(nameof(Objects))]
    public void An_object_no_honest_game_makes_is_not_relayed_and_a_sane_one_is(string what)
    {
        (string template, Vector3 position, Quaternion rotation) = BadObjects[what];
        using OnlineKit kit = new();
        (RawClient ann, RawClient mal) = Seat(kit);
        int view = mal.Number * 1000;
        mal.Send(new ObjectMessage(MessageType.Instantiate, view + 1, 0, template, position, rotation));
        mal.Send(new ObjectMessage(MessageType.Instantiate, view + 2, 0, "Horse8Prefab", new Vector3(255, 191, -255), Quaternion.CreateFromYawPitchRoll(1, 0.5f, 0)));
        // The bad one was sent first on the same ordered channel: had it been relayed, it would be here already.
        kit.Until(() => ann.Received.OfType<ObjectMessage>().Any(), "ann hears the sane object");
        Assert.Equal([view + 2], ann.Received.OfType<ObjectMessage>().Select(o => o.ViewId));
        // A non-finite number is already malformed on the wire; the rest are refused for what they are.
        Assert.Contains(kit.ServerLog, l => l.StartsWith("dropped: " + Mal, StringComparison.Ordinal) && (l.Contains("made ", StringComparison.Ordinal) || l.Contains("malformed", StringComparison.Ordinal)));
    }

    public static TheoryData<string> Calls() => new(BadCalls.Keys);

    private static readonly Dictionary<string, object[]> BadCalls = new()
    {
        ["AcceptSocialRPC with 2 where the table says 1"] = [Id<AcceptSocialRPC>(), "000000000001Ann", Mal, 2, 3, 4, 2, new[] { 1, 2, 3, 4 }],
        ["AcceptSocialRPC of kind 20"] = [Id<AcceptSocialRPC>(), "000000000001Ann", Mal, 1, 20, 4, 2, new[] { 1, 2, 3, 4 }],
        ["FoundObjectRPC with a negative object number"] = [Id<FoundObjectRPC>(), "000000000001Ann", Mal, -1],
        ["SetColour of breed 9"] = [Id<SetColour>(), 0, 9, 1],
        ["SetTrail of trail -1"] = [Id<SetTrail>(), 0, -1],
        ["SocialQuestRequest in mode 3"] = [Id<SocialQuestRequest>(), "000000000001Ann", Mal, 3],
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_call_outside_the_tables_ranges_is_not_relayed_and_the_sane_call_beside_it_is(string what)
    {
        object[] bad = BadCalls[what];
        using OnlineKit kit = new();
        (RawClient ann, RawClient mal) = Seat(kit);
        mal.Send(new CallMessage(MessageType.Call, 1, CallTarget.All, 0, (byte)bad[0], bad[1..]));
        mal.Send(new CallMessage(MessageType.Call, 1, CallTarget.All, 0, Id<SetTrail>(), [0, 5]));
        // The bad one was sent first on the same ordered channel: had it been relayed, it would be here already.
        kit.Until(() => ann.Received.OfType<CallMessage>().Any(), "ann hears the sane call");
        Assert.Equal([Id<SetTrail>()], ann.Received.OfType<CallMessage>().Select(c => c.CallId));
        Assert.Contains(kit.ServerLog, l => l.StartsWith("dropped: " + Mal, StringComparison.Ordinal) && l.Contains("outside", StringComparison.Ordinal));
        // The receiving game refuses it as well.
        Assert.Null(GameRemoteCalls.Table.Find((byte)bad[0])!.Unpack(bad[1..], out string? fault));
        Assert.Contains("outside", fault, StringComparison.Ordinal);
    }

    private static (RawClient Ann, RawClient Mal) Seat(OnlineKit kit)
    {
        RawClient ann = kit.Raw("000000000001Ann");
        RawClient mal = kit.Raw(Mal);
        foreach (RawClient c in new[] { ann, mal })
        {
            c.Send(new CreateRoomMessage("Meadow Lev 1", new WireRoomOptions(true, true, 12), true));
            kit.Until(() => c.Number != 0, "in the room");
        }

        kit.Until(() => ann.Received.OfType<PlayerJoinedMessage>().Count() == 2, "ann hears mal join");
        return (ann, mal);
    }

    private static byte Id<T>()
        where T : IRemoteCall => GameRemoteCalls.Table.Of<T>().Id;
}
