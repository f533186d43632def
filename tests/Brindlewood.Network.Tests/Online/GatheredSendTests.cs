using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Network.Tests.Online;

/// <summary>Records relayed to one player within the gathering interval leave in one datagram, or as few as fit, and in order.</summary>
public class GatheredSendTests
{
    [Fact]
    public void A_burst_of_records_reaches_each_player_in_a_few_datagrams_and_in_the_order_sent()
    {
        using OnlineKit kit = new();
        RawClient[] riders = [.. Enumerable.Range(1, 3).Select(i => kit.Raw($"{i:D12}Rider"))];
        foreach (RawClient r in riders)
        {
            r.Send(new CreateRoomMessage("Meadow Lev 1", new WireRoomOptions(true, true, 12), true));
            kit.Until(() => r.Number != 0, "in the room");
        }

        RawClient sender = riders[0];
        int view = NetworkIds.Make(sender.Number, 1);
        sender.Send(new ObjectMessage(MessageType.Instantiate, view, 0, "Horse1Prefab", default, System.Numerics.Quaternion.Identity));
        kit.Until(() => riders.Skip(1).All(r => r.Received.OfType<ObjectMessage>().Any()), "both see the horse");
        kit.For(0.3);

        const int burst = 40;
        long before = kit.Host.DatagramsSent;
        for (int i = 0; i < burst; i++)
        {
            sender.Send(new StreamMessage(MessageType.Stream, 0, view, [StreamRecordCodec.RawMarker, (byte)i]), DeliveryMethod.Sequenced);
        }

        kit.Until(() => riders.Skip(1).All(r => Records(r).Count() == burst), "both get every record");
        long datagrams = kit.Host.DatagramsSent - before;

        // One datagram a record would be 80; gathered, each of the two gets a handful (and the server its acks and pings).
        Assert.InRange(datagrams, 1, 20);
        foreach (RawClient r in riders.Skip(1))
        {
            Assert.Equal(Enumerable.Range(0, burst).Select(i => (byte)i), Records(r).Select(m => m.Payload[1]));
            Assert.All(Records(r), m => Assert.Equal((sender.Number, view), (m.Sender, m.ViewId)));
            Assert.Contains(r.Received, m => m is StreamBatchMessage { Records.Count: > 1 });
        }
    }

    /// <summary>The records a client heard, alone or in batches, in the order heard.</summary>
    private static IEnumerable<StreamMessage> Records(RawClient r) =>
        r.Received.SelectMany(m => m switch
        {
            StreamMessage s => [s],
            StreamBatchMessage b => b.Records,
            _ => Array.Empty<StreamMessage>(),
        });
}
