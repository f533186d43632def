using System.Net;
using System.Net.Sockets;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;
using LiteNetLib;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// A server whose socket work is spread over several threads on one port: the players land on
/// different threads, still hear everybody of their room (and nobody else) in the order sent, and
/// the port is still refused to a second server, shared or not.
/// </summary>
public class SocketLaneTests
{
    [Fact]
    public void Riders_spread_over_the_socket_threads_hear_the_rest_of_their_room_in_order()
    {
        using OnlineKit kit = new(new ServerOptions { SocketThreads = 4, HandshakesPerSecond = 1000 });
        const int perRoom = 8;
        string[] rooms = ["Meadow Lev 1", "Meadow Lev 2"];
        List<(RawClient Rider, string Room, int View)> riders = [];
        for (int i = 0; i < perRoom * rooms.Length; i++)
        {
            string room = rooms[i % rooms.Length];
            RawClient r = kit.Raw($"{i + 1:D12}Rider");
            r.Send(new CreateRoomMessage(room, new WireRoomOptions(true, true, 12), true));
            kit.Until(() => r.Number != 0, $"rider {i + 1} in {room}");
            int view = NetworkIds.Make(r.Number, 1);
            r.Send(new ObjectMessage(MessageType.Instantiate, view, 0, "Horse1Prefab", default, System.Numerics.Quaternion.Identity));
            riders.Add((r, room, view));
        }

        Assert.True(kit.Host.PeersPerLane.Count(n => n > 0) > 1, $"the riders all landed on one socket thread: {string.Join(", ", kit.Host.PeersPerLane)}");
        kit.Until(() => riders.All(x => x.Rider.Received.OfType<ObjectMessage>().Count() == perRoom - 1), "every rider sees the horses of its room");

        const int records = 6;
        for (int n = 0; n < records; n++)
        {
            foreach ((RawClient rider, _, int view) in riders)
            {
                rider.Send(new StreamMessage(MessageType.Stream, 0, view, [StreamRecordCodec.RawMarker, (byte)n]), DeliveryMethod.Sequenced);
            }

            kit.For(0.02);
        }

        kit.Until(() => riders.All(x => Records(x.Rider).Count() == (perRoom - 1) * records), "every rider gets every record of its room");
        foreach ((RawClient rider, string room, int view) in riders)
        {
            HashSet<int> roomViews = [.. riders.Where(o => o.Room == room && o.View != view).Select(o => o.View)];
            foreach (IGrouping<int, StreamMessage> from in Records(rider).GroupBy(m => m.ViewId))
            {
                Assert.Contains(from.Key, roomViews);
                Assert.Equal(Enumerable.Range(0, records).Select(i => (byte)i), from.Select(m => m.Payload[1]));
            }
        }
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    [InlineData(1, 4)]
    public void A_second_server_on_a_port_in_use_is_refused(int firstThreads, int secondThreads)
    {
        using RoomServerHost first = RoomServerHost.Start(IPAddress.Loopback, 0, options: new ServerOptions { SocketThreads = firstThreads });
        InvalidOperationException refused = Assert.Throws<InvalidOperationException>(() =>
            RoomServerHost.Start(IPAddress.Loopback, first.Port, options: new ServerOptions { SocketThreads = secondThreads }).Dispose());
        Assert.Contains("is another server there?", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_port_held_by_another_program_is_refused_to_a_shared_server()
    {
        using Socket other = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        other.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        int port = ((IPEndPoint)other.LocalEndPoint!).Port;
        Assert.Throws<InvalidOperationException>(() => RoomServerHost.Start(IPAddress.Loopback, port, options: new ServerOptions { SocketThreads = 4 }).Dispose());
    }

    private static IEnumerable<StreamMessage> Records(RawClient r) =>
        r.Received.SelectMany(m => m switch
        {
            StreamMessage s => [s],
            StreamBatchMessage b => b.Records,
            _ => Array.Empty<StreamMessage>(),
        });
}
