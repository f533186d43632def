using System.Buffers.Binary;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// The movement streams: a record is taken only from the owner of its view, within the stream
/// rate, and relayed to everybody else in the room with the sender's number. While
/// <see cref="Gather"/> is on (the UDP host), a record waits in each recipient's batch until the
/// host flushes, so all a player is sent between two flushes leaves as one message in one
/// datagram. Off (riding alone, tests of the logic), each record is sent at once.
/// </summary>
internal sealed class StreamRelay(ServerState state, Outbox outbox, Refusals refusals)
{
    private readonly List<ServerClient> gathering = [];
    private readonly byte[] record = new byte[StreamBatchMessage.RecordOverhead + NetworkLimits.MaxStreamBytes];
    private readonly byte[] single = new byte[1 + 8 + NetworkLimits.MaxStreamBytes];

    public bool Gather { get; set; }

    public void Stream(ServerClient client, StreamMessage stream, double now)
    {
        if (!refusals.WithinRate(client, client.Streams, now, "is streaming too fast"))
        {
            return;
        }

        if (!client.OwnsView(stream.ViewId))
        {
            refusals.Drop(client, $"streamed view {stream.ViewId}, which it does not own");
            return;
        }

        Relay(client.Room!, client, stream);
    }

    /// <summary>Sends every recipient its gathered records, one message each.</summary>
    public void Flush()
    {
        foreach (ServerClient client in gathering)
        {
            SendBatch(client);
            client.Batch.Listed = false;
        }

        gathering.Clear();
    }

    private void Relay(Room room, ServerClient sender, StreamMessage stream)
    {
        if (!Gather)
        {
            outbox.SendToRoom(room, stream with { Type = MessageType.StreamRelayed, Sender = sender.Number }, sender, Delivery.Sequenced);
            return;
        }

        int length = StreamBatchMessage.RecordOverhead + stream.Payload.Length;
        BinaryPrimitives.WriteInt32LittleEndian(record, sender.Number);
        BinaryPrimitives.WriteInt32LittleEndian(record.AsSpan(4), stream.ViewId);
        BinaryPrimitives.WriteUInt16LittleEndian(record.AsSpan(8), (ushort)stream.Payload.Length);
        stream.Payload.CopyTo(record.AsSpan(StreamBatchMessage.RecordOverhead));
        ReadOnlySpan<byte> bytes = record.AsSpan(0, length);
        foreach (ServerClient player in room.Players)
        {
            if (player == sender)
            {
                continue;
            }

            StreamBatch batch = player.Batch;
            if (!batch.Fits(length) || batch.Count == byte.MaxValue)
            {
                SendBatch(player);
            }

            if (!batch.Listed)
            {
                batch.Listed = true;
                gathering.Add(player);
            }

            batch.Add(bytes);
        }
    }

    private void SendBatch(ServerClient client)
    {
        StreamBatch batch = client.Batch;
        if (batch.Count == 0)
        {
            return;
        }

        try
        {
            if (!client.Closing && state.Clients.ContainsKey(client.Link))
            {
                client.Link.Send(batch.Message(single), Delivery.Sequenced);
            }
        }
#pragma warning disable CA1031 // One client's broken link must not stop the others' records.
        catch (Exception e)
#pragma warning restore CA1031
        {
            state.Faults++;
            state.Log($"fault: sending records to {client} failed ({e.GetType().Name}: {e.Message})");
        }
        finally
        {
            batch.Clear();
        }
    }
}
