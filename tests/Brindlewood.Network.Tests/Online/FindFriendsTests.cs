using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Tests.Online;

/// <summary>Find-friends for a full friends list on a real server on loopback: every name answered, nothing dropped.</summary>
public class FindFriendsTests
{
    private const string Ann = "000000000001Ann";
    private const string Ben = "000000000002Ben";

    [Fact]
    public void A_player_with_5000_friends_hears_of_every_one_in_one_answer_and_the_server_finds_no_fault()
    {
        using OnlineKit kit = new();
        GameFixture ann = kit.Player(Ann);
        kit.Seat("Meadow Lev 1", ann);
        GameFixture ben = kit.Player(Ben);
        GameFixture cid = kit.Player("000000000003Cid");
        int answers = 0;
        cid.Network.FriendListUpdated += () => answers++;

        // The profile's list: 5000 long names, Ann and Ben among them, the rest offline.
        string[] list = Enumerable.Range(0, 5000).Select(i => $"{i + 100:D12}Butterscotch-Cinnamon").ToArray();
        list[1234] = Ann;
        list[4999] = Ben;
        cid.Network.FindFriends(list);
        kit.Until(() => answers == 1, "the whole answer", seconds: 30);

        Assert.Equal(list, cid.Network.Friends.Select(f => f.Name));
        Assert.Equal(new FriendInfo(Ann, true, true, "Meadow Lev 1"), cid.Network.Friends[1234]);
        Assert.Equal(new FriendInfo(Ben, true, false, ""), cid.Network.Friends[4999]);
        Assert.Equal(4998, cid.Network.Friends.Count(f => !f.IsOnline));
        // An honest client is never taken for a misbehaving one.
        Assert.DoesNotContain(kit.ServerLog, l => l.StartsWith("dropped:", StringComparison.Ordinal) || l.StartsWith("refused:", StringComparison.Ordinal));
        Assert.Equal(0, kit.Host.Server.DroppedMessages);

        // Asked again before the first answer is back: only the second question is answered.
        cid.Network.FindFriends(list);
        cid.Network.FindFriends([Ben, "", Ann]);
        kit.Until(() => answers == 2, "the second answer");
        Assert.Equal([new FriendInfo(Ben, true, false, ""), new FriendInfo(Ann, true, true, "Meadow Lev 1")], cid.Network.Friends);
        // A third question: its answer comes after anything still owed for the first, so the next
        // answer heard must be this one.
        cid.Network.FindFriends([Ann]);
        kit.Until(() => answers >= 3, "the third answer");
        Assert.Equal(3, answers);
        Assert.Equal([new FriendInfo(Ann, true, true, "Meadow Lev 1")], cid.Network.Friends);

        // The innocent player in the room went on undisturbed.
        Assert.True(ann.Network.InRoom);
        Assert.Equal(0, kit.Host.Server.Faults);
    }
}
