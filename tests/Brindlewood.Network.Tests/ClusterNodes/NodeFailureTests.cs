using System.Diagnostics;
using Brindlewood.Cluster.Node;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Tests.ClusterNodes;

/// <summary>A node killed outright takes only its own rooms with it; a node that joins takes new ones.</summary>
[Collection(ClusterProcesses.Name)]
public class NodeFailureTests
{
    [Fact]
    public void A_killed_nodes_rooms_leave_the_list_its_players_return_and_the_others_keep_playing()
    {
        using ClusterKit kit = ClusterKit.Start(3);

        // A room of two riders made from each node; placement spreads them over the nodes.
        string[] rooms = ["Ash Lev 1", "Birch Lev 1", "Cedar Lev 1", "Dale Lev 1", "Elm Lev 1"];
        List<(string Room, GameFixture A, GameFixture B)> seated = [];
        bool Enough() => seated.Count >= 3 && seated.Any(s => kit.NodeOf(s.Room) != 0)
            && seated.Select(s => kit.NodeOf(s.Room)).Distinct().Count() >= 2;
        for (int i = 0; i < rooms.Length && !Enough(); i++)
        {
            GameFixture a = kit.Player($"00000000010{i}Rider", i % 3);
            GameFixture b = kit.Player($"00000000020{i}Rider", (i + 1) % 3);
            a.Network.CreateRoom(rooms[i], new RoomOptions());
            kit.Until(() => a.Network.InRoom, $"{rooms[i]} is made");
            b.Network.JoinRoom(rooms[i]);
            kit.Until(() => b.Network.InRoom && b.Network.PlayerList.Count == 2, $"a second rider joins {rooms[i]}");
            seated.Add((rooms[i], a, b));
        }

        // The victim is a node other than the primary (the development membership lives there) that
        // holds a room; the others keep theirs. (The Redis test kills the node of the directories.)
        int victim = seated.Select(s => kit.NodeOf(s.Room)).First(n => n != 0);
        (string Room, GameFixture A, GameFixture B)[] lost = seated.Where(s => kit.NodeOf(s.Room) == victim).ToArray();
        (string Room, GameFixture A, GameFixture B)[] kept = seated.Where(s => kit.NodeOf(s.Room) != victim).ToArray();
        Assert.NotEmpty(kept);

        // One watcher in a lobby of each surviving node (so each has a load when the new node comes).
        GameFixture[] watchers = Enumerable.Range(0, 3).Where(n => n != victim).Select(n => kit.Player($"00000000030{n}Watch", n)).ToArray();
        kit.Until(() => watchers.All(w => seated.All(s => w.Network.RoomList.Any(r => r.Name == s.Room))), "the watchers list every room");
        RiderEvents[] lostSees = lost.SelectMany(s => new[] { new RiderEvents(s.A.Network), new RiderEvents(s.B.Network) }).ToArray();
        RiderEvents[] keptSee = kept.SelectMany(s => new[] { new RiderEvents(s.A.Network), new RiderEvents(s.B.Network) }).ToArray();

        Stopwatch sinceKill = Stopwatch.StartNew();
        kit.Kill(victim);
        kit.Until(() => watchers.All(w => lost.All(s => w.Network.RoomList.All(r => r.Name != s.Room))), "the dead node's rooms leave every list", ClusterTiming.RoomsGoneWithin.TotalSeconds);
        double gone = sinceKill.Elapsed.TotalSeconds;
        Assert.InRange(gone, 0, ClusterTiming.RoomsGoneWithin.TotalSeconds);
        foreach (GameFixture w in watchers)
        {
            Assert.True(kept.All(s => w.Network.RoomList.Any(r => r.Name == s.Room)), $"{w.Network.LocalPlayer!.Name} lists only {string.Join(", ", w.Network.RoomList.Select(r => r.Name))}:\n{kit.Logs()}");
        }

        // Its players are told the connection was lost; nobody else hears anything.
        kit.Until(() => lostSees.All(e => e.Lost is not null), "the dead node's riders are told");
        Assert.All(lostSees, e => Assert.Equal("The connection to the server was lost.", e.Lost));
        foreach ((string room, GameFixture a, GameFixture b) in kept)
        {
            Assert.True(a.Network.InRoom && b.Network.InRoom, room);
            a.SessionView.Send(new SetTrail(0, 3), RpcTarget.Others);
            kit.Until(() => b.Calls.Lines.Contains($"SetTrail 0 3 from {a.Network.LocalPlayer!.Name}"), $"{room} still plays");
        }

        Assert.All(keptSee, e => Assert.Null(e.Lost));

        // A node that joins now is the least loaded: it takes the next new room.
        NodeProcess fresh = kit.AddNode();
        GameFixture maker = kit.Player("000000000400Maker", 0);
        maker.Network.CreateRoom("Fresh Lev 1", new RoomOptions());
        kit.Until(() => maker.Network.InRoom, "the new room is made");
        Assert.True(kit.NodeOf("Fresh Lev 1") == kit.Nodes.IndexOf(fresh), "the new room was not made on the new node:\n" + kit.Logs());
    }
}
