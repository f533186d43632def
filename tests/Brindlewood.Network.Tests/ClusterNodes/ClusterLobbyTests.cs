using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Tests.ClusterNodes;

/// <summary>Three room server processes in one cluster on loopback, shared by the tests of this class.</summary>
public sealed class ThreeNodes : IDisposable
{
    internal ClusterKit Kit { get; } = ClusterKit.Start(3);

    public void Dispose() => Kit.Dispose();
}

/// <summary>Players spread over three nodes see one lobby: one room list, rooms joined wherever they live, friends found anywhere, one stable chat.</summary>
[Collection(ClusterProcesses.Name)]
public class ClusterLobbyTests(ThreeNodes nodes) : IClassFixture<ThreeNodes>
{
    private readonly ClusterKit kit = nodes.Kit;

    [Fact]
    public void A_name_bound_on_one_node_is_its_owners_on_every_node()
    {
        using PlayerKey key = PlayerKey.Create();
        kit.ProveNameHeldAcrossNodes("000000000031Ash", key, first: 0, second: 2);
    }

    [Fact]
    public void Every_nodes_rooms_list_everywhere_and_joining_one_on_another_node_redirects_there()
    {
        GameFixture ann = kit.Player("000000000001Ann", 0);
        ann.Network.CreateRoom("Oak Lev 1", new RoomOptions());
        kit.Until(() => ann.Network.InRoom, "Ann is in her room");
        int home = kit.NodeOf("Oak Lev 1");
        Assert.InRange(home, 0, 2);

        GameFixture bea = kit.Player("000000000002Bea", 1);
        GameFixture cat = kit.Player("000000000003Cat", 2);
        RiderEvents beaSees = new(bea.Network);
        RiderEvents catSees = new(cat.Network);
        kit.Until(() => new[] { bea, cat }.All(f => f.Network.RoomList.Any(r => r.Name == "Oak Lev 1" && r.PlayerCount == 1)), "both lobbies list Ann's room");

        bea.Network.JoinRoom("Oak Lev 1");
        cat.Network.JoinRoom("Oak Lev 1");
        kit.Until(() => new[] { ann, bea, cat }.All(f => f.Network.InRoom && f.Network.PlayerList.Count == 3), "all three ride together");

        foreach (GameFixture f in new[] { ann, bea, cat })
        {
            Assert.Equal(["000000000001Ann", "000000000002Bea", "000000000003Cat"], f.Network.PlayerList.Select(p => p.Name).Order());
        }

        // Whoever came from another node was sent to the room's node once, under the same name,
        // and the game saw one joined room and no second lobby.
        // A node's log reaches this test through a pipe of its own, maybe after the rider arrived.
        string to = $"to 127.0.0.1:{kit.Nodes[home].GamePort} for \"Oak Lev 1\"";
        int Redirects(int node, string name) => kit.Nodes[node].Lines.Count(l => l.Contains($"redirect {name} " + to, StringComparison.Ordinal));
        (int Bea, int Cat) expected = (home == 1 ? 0 : 1, home == 2 ? 0 : 1);
        kit.Until(() => Redirects(1, "000000000002Bea") >= expected.Bea && Redirects(2, "000000000003Cat") >= expected.Cat, "the nodes log the redirects");
        Assert.Equal(expected, (Redirects(1, "000000000002Bea"), Redirects(2, "000000000003Cat")));
        Assert.Equal((1, 0), (beaSees.Rooms, beaSees.Lobbies));
        Assert.Equal((1, 0), (catSees.Rooms, catSees.Lobbies));

        // A lobby on any node shows the room's live count.
        GameFixture dan = kit.Player("000000000004Dan", (home + 1) % 3);
        kit.Until(() => dan.Network.RoomList.Any(r => r.Name == "Oak Lev 1" && r.PlayerCount == 3), "another lobby counts three riders");
    }

    [Fact]
    public void Find_friends_finds_a_friend_on_any_node()
    {
        GameFixture eve = kit.Player("000000000005Eve", 1);
        eve.Network.CreateRoom("Elm Lev 2", new RoomOptions());
        GameFixture gus = kit.Player("000000000007Gus", 0);
        GameFixture fay = kit.Player("000000000006Fay", 2);
        kit.Until(() => eve.Network.InRoom, "Eve is in her room");

        // Presence travels in the background: asked again until the answer is whole.
        FriendInfo[] expected = [new("000000000005Eve", true, true, "Elm Lev 2"), new("000000000007Gus", true, false, ""), new("000000000099Zed", false, false, "")];
        kit.Until(
            () =>
            {
                fay.Network.FindFriends(expected.Select(f => f.Name).ToArray());
                kit.For(0.2);
                return fay.Network.Friends.SequenceEqual(expected);
            },
            "Fay finds Eve in her room, Gus in a lobby and Zed nowhere: " + string.Join(", ", fay.Network.Friends));
        Assert.True(gus.Network.InLobby);
    }

    [Fact]
    public void The_stable_chat_is_one_room_for_players_of_every_node()
    {
        GameFixture[] visitors = [kit.Player("000000000011Hal", 0), kit.Player("000000000012Ivy", 1), kit.Player("000000000013Jon", 2)];
        foreach (GameFixture f in visitors)
        {
            f.Network.JoinOrCreateRoom(ReservedRooms.StableChat, new RoomOptions(IsVisible: false, IsOpen: true, MaxPlayers: 200));
        }

        kit.Until(() => visitors.All(f => f.Network.InRoom && f.Network.PlayerList.Count == 3), "the three meet in the stable chat");
        Assert.All(visitors, f => Assert.Equal(ReservedRooms.StableChat, f.Network.RoomName));
        int chatNode = kit.NodeOf(ReservedRooms.StableChat);
        Assert.Single(kit.Nodes, n => n.Logged($"room created \"{ReservedRooms.StableChat}\""));

        visitors[0].SessionView.Send(new SendChatMessageGlobal("hello stable", "000000000011Hal", "EVERYONE"));
        kit.Until(() => visitors[1..].All(f => f.Calls.Lines.Contains("Global hello stable 000000000011Hal from 000000000011Hal")), "the line reaches both others");

        // The stable chat is hidden: no lobby lists it.
        // A listed room made afterwards on the stable chat's own node: once Kim's lobby lists it, that
        // node has told the directory of both, and the list she holds came after.
        GameFixture kim = kit.Player("000000000014Kim", 0);
        GameFixture lea = kit.Player("000000000015Lea", chatNode);
        lea.Network.CreateRoom("Hayloft Lev 1", new RoomOptions());
        kit.Until(() => kim.Network.RoomList.Any(r => r.Name == "Hayloft Lev 1"), "Kim's lobby lists the room made after the stable chat");
        Assert.DoesNotContain(kim.Network.RoomList, r => r.Name == ReservedRooms.StableChat);
    }
}
