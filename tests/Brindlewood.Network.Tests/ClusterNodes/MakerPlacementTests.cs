using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Tests.ClusterNodes;

/// <summary>On a cluster that is not loaded, a new room is made on the node its maker is connected to: no redirect.</summary>
[Collection(ClusterProcesses.Name)]
public class MakerPlacementTests
{
    [Fact]
    public void Each_makers_room_is_made_on_the_makers_own_node_without_a_redirect()
    {
        using ClusterKit kit = ClusterKit.Start(3);
        for (int node = 0; node < 3; node++)
        {
            string name = $"00000000050{node}Maker";
            string room = $"Home {node} Lev 1";
            GameFixture maker = kit.Player(name, node);
            RiderEvents sees = new(maker.Network);
            maker.Network.CreateRoom(room, new RoomOptions());
            kit.Until(() => maker.Network.InRoom, $"{room} is made");
            Assert.True(kit.NodeOf(room) == node, $"{room} was not made on its maker's node {node}:\n{kit.Logs()}");
            Assert.DoesNotContain(kit.Nodes[node].Lines, l => l.Contains("redirect " + name, StringComparison.Ordinal));
            Assert.Equal((1, 0), (sees.Rooms, sees.Lobbies));
        }
    }
}
