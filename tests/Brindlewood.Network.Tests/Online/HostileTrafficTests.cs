/*
 * Plays a table of attacks, one per test case, against a live room server. The test seats two
 * ordinary players, waits until the second sees the first's horse moving, lets a raw client into
 * the same room and runs the chosen attack through it. It then needs proof that the server has
 * worked through the attack, either a last marker call or a disconnection, because the checks on
 * what the innocent players heard mean nothing before that. The server's fault count and log
 * complete the verdict, and the expected log line depends on the attack's name.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using LiteNetLib;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// One hostile client in a room with two innocent ones. Whatever it sends, the server keeps
/// running, the innocent players keep getting each other's calls and records, and nothing the
/// hostile client forges reaches them.
/// </summary>
public class HostileTrafficTests
{
    /// <summary>
    /// Serves both as the first player's real name and as the sender the forged chat line claims,
    /// so the two cannot drift apart.
    /// </summary>
    private const string Ann = "000000000001Ann";

    /// <summary>
    /// Taken from the table's keys, so an attack added there is run as a case of its own without
    /// being listed again.
    /// </summary>
    public static TheoryData<string> Cases() => new(Attacks.Keys);

    /// <summary>
    /// Each entry gets the hostile client, the second player's scene, the view id of ann's horse
    /// and the server's port. The keys are also compared as text in the test, so renaming a flood
    /// or the datagram case changes which checks run. A new entry falls into the last branch there
    /// and has to leave a "dropped:" line in the server's log.
    /// </summary>
    private static readonly Dictionary<string, Action<RawClient, Scene, int, int>> Attacks = new()
    {
        ["a truncated call"] = (h, _, _, _) => h.Send(Call<SetTrail>(h, 1, 0, 1)[..9]),
        ["an oversized message"] = (h, _, _, _) => h.Send([(byte)MessageType.Call, .. new byte[5000]]),
        ["an unknown message type"] = (h, _, _, _) => h.Send([200, 1, 2, 3, 4]),
        ["a server message from a client"] = (h, _, _, _) => h.Send(new WelcomeMessage("I am the server")),
        ["a call to a method that is not remote-callable"] = (h, _, _, _) =>
            h.Send(new CallMessage(MessageType.Call, GameFixture.SessionViewId, CallTarget.All, 0, 250, [])),
        ["a call with arguments of the wrong types"] = (h, _, _, _) =>
            h.Send(new CallMessage(MessageType.Call, GameFixture.SessionViewId, CallTarget.All, 0, Id<SetColour>(), [0, "two", 3])),
        ["a call with a string over its limit"] = (h, _, _, _) =>
            h.Send(new CallMessage(MessageType.Call, 1, CallTarget.All, 0, Id<SendChatMessageGlobal>(), [new string('x', 300), h.Name, "EVERYONE"])),
        ["a forged sender name"] = (h, _, _, _) => h.Send(Call<SendChatMessageGlobal>(h, GameFixture.SessionViewId, "I am Ann", Ann, "EVERYONE")),
        ["a look for another player's horse"] = (h, _, view, _) => h.Send(Call<SetColour>(h, GameFixture.SessionViewId, view, 8, 3)),
        ["sounds on another player's horse"] = (h, _, view, _) => h.Send(Call<PlayMoveSounds>(h, view)),
        ["a call to a player not in the room"] = (h, _, _, _) =>
            h.Send(new CallMessage(MessageType.Call, 1, CallTarget.Player, 77, Id<SetTrail>(), [0, 1])),
        ["a stream for another player's view"] = (h, _, view, _) =>
            h.Send(new StreamMessage(MessageType.Stream, 0, view, Forged()), DeliveryMethod.Sequenced),
        ["destroying another player's horse"] = (h, _, view, _) => h.Send(new ViewMessage(MessageType.Destroy, view)),
        ["an object with another player's view id"] = (h, _, view, _) =>
            h.Send(new ObjectMessage(MessageType.Instantiate, view + 1, 0, "Horse1Prefab", Vector3.Zero, Quaternion.Identity)),
        ["an object at a NaN position"] = (h, _, _, _) =>
            h.Send(new ObjectMessage(MessageType.Instantiate, h.Number * 1000 + 1, 0, "Horse1Prefab", new Vector3(float.NaN, 0, 0), Quaternion.Identity)),
        ["too many properties"] = (h, _, _, _) =>
            h.Send(new SetPropertiesMessage(Enumerable.Range(0, 40).ToDictionary(i => "K" + i, i => (object)i))),
        ["datagrams of random bytes to the port"] = (_, _, _, port) =>
        {
            using UdpClient udp = new(AddressFamily.InterNetwork);
            // The fixed seed repeats the same lengths and bytes on each run, so a failure can be
            // run again.
            Random random = new(5);
            for (int i = 0; i < 2000; i++)
            {
                // The upper bound is exclusive: lengths run from 1 to 1399 bytes, so no datagram
                // is empty.
                byte[] junk = new byte[random.Next(1, 1400)];
                random.NextBytes(junk);
                udp.Send(junk, new IPEndPoint(IPAddress.Loopback, port));
            }
        },
        ["a flood of chat lines"] = (h, _, _, _) =>
        {
            for (int i = 0; i < 40; i++)
            {
                // The sender is the client's own name and the text is harmless, so the rate is
                // what this attack tests. The "line " prefix is what the test counts afterwards.
                h.Send(Call<SendChatMessageGlobal>(h, GameFixture.SessionViewId, "line " + i, h.Name, "EVERYONE"));
            }
        },
        ["a flood of calls"] = (h, _, _, _) =>
        {
            // Encoded once and sent as the same bytes each time, so the loop spends its time
            // sending rather than encoding.
            byte[] call = Call<SetTrail>(h, GameFixture.SessionViewId, 0, 1);
            for (int i = 0; i < 3000; i++)
            {
                h.Send(call);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_server_survives_and_the_innocent_keep_playing(string attack)
    {
        using OnlineKit kit = new();
        GameFixture a = kit.Player(Ann);
        GameFixture b = kit.Player("000000000002Ben");
        kit.Seat("Meadow Lev 1", a, b);

        GameObject horse = GameFixture.Spawn(a, new Vector3(5, 0, 5));
        // Ann's horse stays at x = 5, far from the forged x = 99, which is what lets the later
        // check on x > 90 tell the two apart.
        horse.GetComponent<Mover>()!.State = new MotionState(new Vector3(5, 0, 5), 1, false, Quaternion.Identity);
        int view = horse.GetComponent<NetworkView>()!.ViewId;
        // One record must have arrived before the attack: it shows that ben has the horse and that
        // ann's stream flows, so a later silence can be blamed on the attack.
        kit.Until(() => b.HorseOf(view) is { Received.Count: > 0 }, "ben sees ann's horse move");

        RawClient hostile = kit.Raw("000000000666Mal");
        hostile.Send(new CreateRoomMessage("Meadow Lev 1", new WireRoomOptions(true, true, 12), true));
        // The number has to be known before the attack, since the NaN case builds its view id from
        // it: player 3 would use 3001.
        kit.Until(() => hostile.Number != 0 && b.Network.PlayerList.Count == 3, "the hostile client is in the room");
        // Marks where ben's heard calls stood, so the search for forged lines skips what came
        // earlier.
        int linesBefore = b.Calls.Lines.Count;

        Attacks[attack](hostile, b.Scene, view, kit.Host.Port);

        // The attacker's last word comes on its ordered channel after the attack: once ben hears it,
        // the server has handled all of the attack, and relayed whatever it let through. A flooder
        // of calls is cut off instead, and nothing of it comes after that.
        if (attack == "a flood of calls")
        {
            kit.Until(() => hostile.Disconnect is not null, "the flooder is disconnected");
        }
        else
        {
            // The 5 sets this marker apart from the 1 in the flood and the 4 in ann's call, so no
            // other line can be taken for it.
            hostile.Send(Call<SetTrail>(hostile, GameFixture.SessionViewId, 0, 5));
            kit.Until(() => b.Calls.Lines.Contains("SetTrail 0 5 from 000000000666Mal"), "ben hears the attacker's word after the attack");
        }

        // The innocent still hear each other: a call and fresh stream records.
        int records = b.HorseOf(view)!.Received.Count;
        a.SessionView.Send(new SetTrail(0, 4), RpcTarget.Others);
        kit.Until(() => b.Calls.Lines.Contains($"SetTrail 0 4 from {Ann}"), "ben gets ann's call after the attack");
        // Asks for at least four more records than were counted, so one already on its way cannot
        // satisfy it alone.
        kit.Until(() => b.HorseOf(view)!.Received.Count > records + 3, "ben keeps getting ann's records");

        Assert.Equal(0, kit.Host.Server.Faults);
        Assert.NotNull(b.HorseOf(view));
        Assert.DoesNotContain(b.HorseOf(view)!.Received, s => s.Position.X > 90);
        // Keeps each new line that neither ends in the hostile client's own name nor is ann's one
        // expected call. A chat line relayed as coming from Ann would stay in the array and fail
        // the test.
        string[] forged = b.Calls.Lines.Skip(linesBefore).Where(l => !l.EndsWith("from 000000000666Mal", StringComparison.Ordinal) && l != $"SetTrail 0 4 from {Ann}").ToArray();
        Assert.Empty(forged);
        // The filter above lets through lines under the hostile client's own name, so this looks
        // at what they say: a colour or sound call must not arrive whoever is named as its sender.
        Assert.DoesNotContain(b.Calls.Lines, l => l.Contains("I am Ann") || l.StartsWith("SetColour", StringComparison.Ordinal) || l.StartsWith("Play", StringComparison.Ordinal));
        if (attack == "a flood of calls")
        {
            kit.Until(() => hostile.Disconnect is not null, "the flooder is disconnected");
            Assert.Contains(kit.ServerLog, l => l.Contains("flooding", StringComparison.Ordinal));
            // Of 3000 calls sent, ben may hear the permitted burst and ten more at most, which
            // shows that the flood was stopped and not just logged.
            Assert.True(b.Calls.Lines.Count(l => l.EndsWith("Mal", StringComparison.Ordinal)) <= NetworkLimits.CallBurst + 10);
        }
        else if (attack == "a flood of chat lines")
        {
            // Typing speed passes, a flood does not: the burst and what the rate refills meanwhile.
            int heard = b.Calls.Lines.Count(l => l.StartsWith("Global line ", StringComparison.Ordinal));
            // Both ends are inclusive and both matter: too few lines would mean that a permitted
            // burst was cut short, too many that the limit leaks.
            Assert.InRange(heard, NetworkLimits.ChatLineBurst, NetworkLimits.ChatLineBurst + 3);
            Assert.Contains(kit.ServerLog, l => l.Contains("is chatting too fast", StringComparison.Ordinal));
        }
        else if (attack != "datagrams of random bytes to the port")
        {
            // Silence at ben's end could also mean that the attack never arrived, so the log must
            // show the server dropping it by name. The random datagrams are left out because they
            // come from a separate socket, not from the signed-in client.
            Assert.Contains(kit.ServerLog, l => l.StartsWith("dropped: 000000000666Mal", StringComparison.Ordinal));
        }
    }

    private static byte Id<T>()
        where T : IRemoteCall => GameRemoteCalls.Table.Of<T>().Id;

    // Raw arguments, not the record: an attacker sends whatever it likes.
    private static byte[] Call<T>(RawClient h, int view, params object[] arguments)
        where T : IRemoteCall =>
        MessageCodec.Encode(new CallMessage(MessageType.Call, view, CallTarget.All, 0, Id<T>(), arguments));

    /// <summary>
    /// The marker byte and the encoded motion make a well-formed record, so what is wrong with the
    /// message is whose view it names. Its x of 99 is what the test looks for in ben's records.
    /// </summary>
    private static byte[] Forged() =>
        [StreamRecordCodec.RawMarker, .. MotionCodec.Encode(new MotionState(new Vector3(99, 99, 99), 3, false, Quaternion.Identity), MotionBounds.World)];
}
