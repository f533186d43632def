/*
 * Tests in one process, with no sockets, how the room server copes with damaged and forged
 * messages. Run joins three in-memory links to one room, then loops: the hostile link sends a
 * mutated message from the corpus, and every hundredth turn Ann sends two good ones and the server
 * ticks. What the server sends back lands in Link.Send, which sorts it into counters. Ben's link
 * is the witness: his counters alone give the delivered and violation figures. The join order
 * matters, because Ann is taken to be player 1 and the hostile client player 3.
 */
using System.Diagnostics;
using System.Numerics;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using Brindlewood.Network.Server;

namespace Brindlewood.Bench.Net;

/// <summary>
/// Feeds the room server mutations of the messages a real client sends, from a hostile client
/// in the same room as two innocent ones, while the innocent exchange a call and a stream
/// record every hundred datagrams. Seeded, bounded in count and time.
/// </summary>
internal static class NetFuzz
{
    /// <summary>
    /// Expected and Delivered count Ann's messages towards Ben, two a round; Tried counts the
    /// hostile datagrams really sent, which is below the asked count when time runs out first.
    /// </summary>
    public sealed record Result(long Tried, long Expected, long Delivered, long Violations, long Faults, long Reconnects, double Seconds);

    /// <summary>
    /// Stops at the count or the time limit, whichever comes first. The seed fixes the sequence of
    /// mutations; the time limit only decides how far along it a run gets.
    /// </summary>
    public static Result Run(long count, double maxSeconds, int seed = 2026)
    {
        // The server reads this variable as its clock through the lambda, so its time moves only
        // when the loop adds to it.
        double now = 0;
        RoomServer server = new(new InMemoryRoomDirectory(), () => now);
        Link a = Join(server, "000000000001Ann");
        Link b = Join(server, "000000000002Ben");
        int annView = NetworkIds.Make(1, 1);
        // Ann's object exists before the hostile client joins, so messages naming her view aim at
        // something real from the first turn.
        server.Receive(a, MessageCodec.Encode(new ObjectMessage(MessageType.Instantiate, annView, 0, "Horse1Prefab", Vector3.Zero, Quaternion.Identity)));
        Link hostile = Join(server, "000000000666Mal");
        Random random = new(seed);
        byte[][] corpus = Corpus(annView, 3);
        long expected = 0, reconnects = 0;
        Stopwatch watch = Stopwatch.StartNew();
        long tried = 0;
        for (; tried < count && watch.Elapsed.TotalSeconds < maxSeconds; tried++)
        {
            // A hundred datagrams, one round, move the server's clock by 0.3, however fast the
            // loop runs.
            now += 0.003;
            // No transport stands between link and server, so the loop itself must report the
            // closed link before joining again under the same name with a fresh one.
            if (hostile.Closed)
            {
                server.Disconnected(hostile, "flooding");
                reconnects++;
                hostile = Join(server, "000000000666Mal");
            }

            server.Receive(hostile, Mutate(corpus[random.Next(corpus.Length)], corpus, random));
            // Turn 0 counts too, so a full million datagrams makes 10,000 rounds and 20,000
            // expected deliveries.
            if (tried % 100 == 0)
            {
                server.Receive(a, MessageCodec.Encode(new StreamMessage(MessageType.Stream, 0, annView, [StreamRecordCodec.RawMarker, .. new byte[MotionCodec.Size]])));
                // Others leaves Ann out. As tried is a multiple of 100 here, the last argument
                // cycles through 0, 4 and 2.
                server.Receive(a, MessageCodec.Encode(new CallMessage(MessageType.Call, 1, CallTarget.Others, 0, GameRemoteCalls.Table.Of<SetTrail>().Id, [0, (int)(tried % 6)])));
                expected += 2;
            }

            if (tried % 100 == 0)
            {
                server.Tick();
            }
        }

        long delivered = b.FromAnn;
        return new Result(tried, expected, delivered, b.Violations, server.Faults, reconnects, watch.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// Every client asks for the same room by name. Entered is filled in by Send while the server
    /// handles that request, so it can be read only after Receive; it stays 0 if no entry message
    /// came.
    /// </summary>
    private static Link Join(RoomServer server, string name)
    {
        Link link = new();
        server.Connected(link, new Handshake(NetworkLimits.ProtocolVersion, name));
        server.Receive(link, MessageCodec.Encode(new CreateRoomMessage("Fuzz Lev 1", new WireRoomOptions(true, true, 12), true)));
        link.Number = link.Entered;
        return link;
    }

    /// <summary>What a real client sends in a session, including what names the innocent's view.</summary>
    private static byte[][] Corpus(int annView, int number)
    {
        int own = NetworkIds.Make(number, 1);
        byte Id<T>()
            where T : IRemoteCall => GameRemoteCalls.Table.Of<T>().Id;
        // Several messages appear twice, once with the sender's own view and once with Ann's, so
        // mutations start from both permitted and forged forms.
        IWireMessage[] messages =
        [
            new CreateRoomMessage("Meadow Lev 1", new WireRoomOptions(true, true, 12), false),
            new CreateRoomMessage("Fuzz Lev 1", new WireRoomOptions(true, true, 12), true),
            new JoinRoomMessage("Fuzz Lev 1"),
            new FindFriendsMessage(["000000000001Ann", "000000000009Zed"]),
            new SetPropertiesMessage(new Dictionary<string, object> { ["PlayerLevel"] = 4, ["Temp"] = 1, ["BioGender"] = "Mare" }),
            new ObjectMessage(MessageType.Instantiate, own, 0, "Horse3Prefab", new Vector3(4, 1, 9), Quaternion.Identity),
            new CallMessage(MessageType.Call, 1, CallTarget.All, 0, Id<SetColour>(), [own, 3, 2]),
            new CallMessage(MessageType.Call, 1, CallTarget.All, 0, Id<SetColour>(), [annView, 3, 2]),
            new CallMessage(MessageType.Call, 1, CallTarget.All, 0, Id<SetTrail>(), [own, 1]),
            new CallMessage(MessageType.Call, own, CallTarget.All, 0, Id<StopMoveSounds>(), []),
            new CallMessage(MessageType.Call, annView, CallTarget.All, 0, Id<PlayMoveSounds>(), []),
            new CallMessage(MessageType.Call, 2, CallTarget.All, 0, Id<SendChatMessageGlobal>(), ["hello", "000000000666Mal", "EVERYONE"]),
            new CallMessage(MessageType.Call, 2, CallTarget.Player, 2, Id<SendChatMessagePrivate>(), ["psst", "000000000666Mal", "000000000002Ben"]),
            new CallMessage(MessageType.Call, 1, CallTarget.Player, 1, Id<AcceptSocialRPC>(), ["000000000001Ann", "000000000666Mal", 1, 2, 5, 1, new[] { 3, 1, 4, 1, 5 }]),
            new StreamMessage(MessageType.Stream, 0, own, [StreamRecordCodec.RawMarker, .. new byte[MotionCodec.Size]]),
            new StreamMessage(MessageType.Stream, 0, annView, [StreamRecordCodec.RawMarker, .. new byte[MotionCodec.Size]]),
            new ViewMessage(MessageType.Destroy, annView),
            new ViewMessage(MessageType.Destroy, own),
            new EmptyMessage(MessageType.LeaveRoom),
        ];
        return messages.Select(MessageCodec.Encode).ToArray();
    }

    /// <summary>
    /// Applies one to three edits, each on the result of the one before. An edit can leave the
    /// bytes as they are, so a corpus message may also go out unchanged.
    /// </summary>
    internal static byte[] Mutate(byte[] seed, byte[][] corpus, Random random)
    {
        // Some edits write in place; the copy keeps the shared corpus intact.
        byte[] m = (byte[])seed.Clone();
        int edits = 1 + random.Next(3);
        for (int e = 0; e < edits; e++)
        {
            switch (random.Next(9))
            {
                case 0 when m.Length > 0:
                    m[random.Next(m.Length)] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when m.Length > 0:
                    // The edge values of a byte, unsigned (0, 255) and signed (127, -128).
                    m[random.Next(m.Length)] = (byte)(random.Next(4) switch { 0 => 0, 1 => 255, 2 => 0x7F, _ => 0x80 });
                    break;
                case 2:
                    // Keeps anywhere from nothing to the whole message; once empty, the guarded
                    // cases fall through to the default.
                    m = m[..random.Next(m.Length + 1)];
                    break;
                case 3:
                    m = [.. m, .. RandomBytes(random, random.Next(1, 64))];
                    break;
                case 4 when m.Length > 2:
                    // Stops one short of the last index so that at + 1 stays inside: with 10
                    // bytes, at is 0 to 8.
                    int at = random.Next(m.Length - 1);
                    m[at] = 0xFF;
                    m[at + 1] = (byte)random.Next(256);
                    break;
                case 5:
                    byte[] other = corpus[random.Next(corpus.Length)];
                    // Joins the head of this message to the tail of another, giving plausible
                    // pieces in the wrong places.
                    m = [.. m[..random.Next(m.Length + 1)], .. other[random.Next(other.Length)..]];
                    break;
                case 6 when m.Length > 0:
                    // The first byte is the message type, so this has one message's body read as
                    // another's.
                    m[0] = (byte)random.Next(256);
                    break;
                case 7:
                    m = RandomBytes(random, random.Next(0, 200));
                    break;
                default:
                    // One time in a thousand builds a message at least two bytes over the client
                    // limit, rare because of its size; otherwise the edit does nothing.
                    if (random.Next(1000) == 0)
                    {
                        m = [m.Length > 0 ? m[0] : (byte)9, .. RandomBytes(random, NetworkLimits.MaxClientMessageBytes + random.Next(1, 3000))];
                    }

                    break;
            }
        }

        return m;
    }

    /// <summary>
    /// Draws from the run's own Random, which keeps the bytes repeatable for a given seed.
    /// </summary>
    private static byte[] RandomBytes(Random random, int count)
    {
        byte[] bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>A client as the server sees it, in memory: it notes what reaches it.</summary>
    private sealed class Link : IClientLink
    {
        public string Address => "fuzz";

        public bool Closed { get; private set; }

        public int Number { get; set; }

        public int Entered { get; private set; }

        public long FromAnn { get; private set; }

        /// <summary>Relays for Ann's horse or in Ann's name that did not come from Ann.</summary>
        public long Violations { get; private set; }

        /// <summary>
        /// Case order decides the count: a stream from player 1 is Ann's, so one that reaches the
        /// view check has another sender, say player 3 moving her horse. Ann never destroys her
        /// object, so its destruction is a violation, as is anything that does not decode. Other
        /// messages are ignored.
        /// </summary>
        public void Send(byte[] data, Delivery delivery)
        {
            switch (MessageCodec.DecodeFromServer(data))
            {
                case RoomEnteredMessage entered:
                    Entered = entered.LocalNumber;
                    break;
                case StreamMessage { Sender: 1 }:
                case CallMessage { Player: 1 }:
                    FromAnn++;
                    break;
                case StreamMessage s when s.ViewId == NetworkIds.Make(1, 1):
                    Violations++;
                    break;
                case ViewMessage { Type: MessageType.Destroyed } d when d.ViewId == NetworkIds.Make(1, 1):
                    Violations++;
                    break;
                case null:
                    Violations++;
                    break;
            }
        }

        /// <summary>
        /// Only sets the flag; Run acts on it at its next turn, outside the server's own call.
        /// </summary>
        public void Disconnect(string reason) => Closed = true;
    }
}
