/*
 * Sends numbered stream records from one player to a room of three and counts the sequenced
 * messages that reach the other two, before and after FlushStreams. The clock is fixed and rates
 * are not enforced, so only batching decides when something leaves.
 */
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>Stream records gathered per recipient on the room logic alone: only a full batch leaves before the flush, then the rest, in order.</summary>
public class StreamBatchTests
{
    private readonly double now = 1;

    /// <summary>
    /// Ten records of the largest size need four messages, which means three to a batch: 3, 3, 3
    /// and 1. Three leave while records still arrive, and the flush sends the fourth.
    /// </summary>
    [Theory]
    [InlineData(1, 14, 1)]
    [InlineData(12, 15, 1)]
    [InlineData(10, NetworkLimits.MaxStreamBytes, 4)]
    public void Records_wait_for_the_flush_and_leave_in_as_few_messages_as_fit(int records, int payloadBytes, int messages)
    {
        RoomServer server = new(new InMemoryRoomDirectory(), () => now, options: new ServerOptions(EnforceRates: false)) { GatherStreams = true };
        Link[] players = [.. Enumerable.Range(1, 3).Select(i => Connect(server, $"{i:D12}Rider"))];
        foreach (Link p in players)
        {
            // With join-or-create set, the first player makes the room and the other two enter it
            // by the same message.
            server.Receive(p, MessageCodec.Encode(new CreateRoomMessage("Meadow Lev 1", new WireRoomOptions(true, true, 12), true)));
        }

        int view = NetworkIds.Make(1, 1);
        server.Receive(players[0], MessageCodec.Encode(new ObjectMessage(MessageType.Instantiate, view, 0, "Horse1Prefab", default, System.Numerics.Quaternion.Identity)));
        for (int i = 0; i < records; i++)
        {
            // The marker comes first and the record's number fills the rest, so the length is
            // exactly payloadBytes and byte 1 tells which record it was.
            byte[] payload = [StreamRecordCodec.RawMarker, .. Enumerable.Repeat((byte)i, payloadBytes - 1)];
            // The sender goes out as 0 and is heard as 1: the server fills in who sent it.
            server.Receive(players[0], MessageCodec.Encode(new StreamMessage(MessageType.Stream, 0, view, payload)));
        }

        // Only batches that were full have left; the rest waits for the flush.
        Assert.All(players.Skip(1), p => Assert.Equal(messages - 1, p.Sequenced.Count));
        server.FlushStreams();

        Assert.Empty(players[0].Sequenced);
        foreach (Link p in players.Skip(1))
        {
            Assert.Equal(messages, p.Sequenced.Count);
            Assert.All(p.Sequenced, m => Assert.InRange(m.Length, 1, StreamBatchMessage.MaxBytes));
            // A recipient may get a lone record as a plain StreamMessage or several in a batch;
            // both are flattened into one list so that order can be checked across messages.
            StreamMessage[] heard = [.. p.Sequenced.SelectMany(m => MessageCodec.DecodeFromServer(m) switch
            {
                StreamMessage s => [s],
                StreamBatchMessage b => b.Records,
                _ => throw new InvalidOperationException("not a stream message"),
            })];
            Assert.Equal(Enumerable.Range(0, records).Select(i => (byte)i), heard.Select(s => s.Payload[1]));
            Assert.All(heard, s => Assert.Equal((1, view, payloadBytes), (s.Sender, s.ViewId, s.Payload.Length)));
        }

        // The first flush emptied what was gathered, so a second one must send nothing.
        server.FlushStreams();
        Assert.Equal(messages, players[1].Sequenced.Count);
    }

    private static Link Connect(RoomServer server, string name)
    {
        Link link = new();
        server.Connected(link, new Handshake(NetworkLimits.ProtocolVersion, name));
        return link;
    }

    /// <summary>
    /// Keeps the raw bytes, since the test measures each message's size, and only those sent as
    /// Sequenced, which leaves out the other traffic of the room.
    /// </summary>
    private sealed class Link : IClientLink
    {
        public string Address => "test";

        public List<byte[]> Sequenced { get; } = [];

        public void Send(byte[] data, Delivery delivery)
        {
            if (delivery == Delivery.Sequenced)
            {
                Sequenced.Add(data);
            }
        }

        public void Disconnect(string reason)
        {
        }
    }
}
