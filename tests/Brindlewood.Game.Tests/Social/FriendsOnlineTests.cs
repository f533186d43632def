using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Social;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Tests.Online.Live;
using Brindlewood.Network.Protocol.Calls;
using Label = Brindlewood.Engine.UI.Label;

namespace Brindlewood.Game.Tests.Social;

/// <summary>Two riders on one room server on loopback: friendship, friends kept across restarts and worlds, bios.</summary>
public class FriendsOnlineTests
{
    [Fact]
    public void Riders_become_friends_keep_it_across_a_restart_into_the_other_world_and_remove_it_on_both_sides()
    {
        using var ashProfile = new TempProfile();
        using var bayProfile = new TempProfile();
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = MeetInARoom(table, ashProfile, bayProfile, world: 1);
        Assert.Equal(SceneNames.Main1, ash.Scene.Name);

        // Ash opens the list: Bay is there with the add button; Ash is never on their own list.
        PlayerList ashList = List(ash);
        ashList.OpenPlayList();
        table.Frames(2);
        Assert.Equal(GameWide.OverlayPlayerList, ash.Host.Services.Get<GameWide>().OverlayState);
        Assert.Equal([bay.NetworkName], Rows(ashList.PlayersGrid));
        Assert.True(ashList.PlayersGrid!.Rows[0].GetChild(PlayerList.PlayerRowAddButton).ActiveSelf);
        Assert.Equal("Level " + OwnLevel(bay), ashList.PlayersGrid.Rows[0].GetChild(2).GetComponent<Engine.UI.Label>()!.Text);

        // Ash offers; Bay sees the request and its notice; Ash's add button gives way to "Request sent".
        Assert.False(ashList.PlayersGrid.Rows[0].Find(PlayerList.RequestSentName)!.ActiveSelf);
        // The panel slides in before its buttons take a click.
        table.Frames(40);
        Click(ash, ashList.PlayersGrid.Rows[0].Find("AddButton")!);
        PlayerList bayList = List(bay);
        table.Until(() => bayList.requestsReceived.Contains(ash.NetworkName), "Ash's offer reaching Bay");
        Assert.True(bayList.RequestNotification!.ActiveSelf);
        Assert.Contains(bay.NetworkName, ashList.requestsSent);
        Assert.False(ashList.PlayersGrid.Rows[0].GetChild(PlayerList.PlayerRowAddButton).ActiveSelf);
        Label sent = ashList.PlayersGrid.Rows[0].Find(PlayerList.RequestSentName)!.GetComponent<Label>()!;
        Assert.True(sent.GameObject.ActiveSelf);
        Assert.Equal("Request\nsent", sent.Text);
        bayList.OpenPlayList();
        table.Frames(40);
        Assert.Equal([ash.NetworkName], Rows(bayList.RequestsGrid));

        // Bay accepts with the row's own button: both keep each other, in the room and in the
        // store, and learn each other's number.
        Click(bay, bayList.RequestsGrid!.Rows[0].Find("YesButton")!);
        table.Until(() => FriendNumber(ashList, bay) == Number(bay) && FriendNumber(bayList, ash) == Number(ash), "both friends knowing each other's number");
        Assert.Equal(ash.NetworkName, Stored(bay)[0]);
        Assert.Equal(bay.NetworkName, Stored(ash)[0]);
        Assert.Empty(bayList.requestsReceived.OfType<string>());
        Assert.Equal([ash.NetworkName], Rows(bayList.FriendsGrid));
        Assert.False(ashList.PlayersGrid.Rows[0].Find(PlayerList.RequestSentName)!.ActiveSelf);

        // Both restart: new games on the same profile folders, this time into the second world.
        table.Leave(ash);
        table.Leave(bay);
        (ash, bay) = MeetInARoom(table, ashProfile, bayProfile, world: 2);
        Assert.Equal(SceneNames.Main2, ash.Scene.Name);
        ashList = List(ash);
        bayList = List(bay);

        // Friends at once, with no offer made: listed as friends, no add button, numbers learnt.
        Assert.Equal([bay.NetworkName], ashList.FriendsInRoom());
        Assert.Equal([ash.NetworkName], bayList.FriendsInRoom());
        Assert.Equal(0, ashList.mayOffer[ashList.SlotOf(bay.NetworkName)]);
        table.Until(() => FriendNumber(ashList, bay) == Number(bay) && FriendNumber(bayList, ash) == Number(ash), "the numbers learnt in the new room");

        // Closed, the list offers each friend as a chat target after "EVERYONE".
        ash.Host.Services.Get<ProfileStores>().Prefs.SetInt(Keys.Over13, 1);
        ashList.RefreshPlayerList();
        Assert.Equal([PlayerList.Everyone, bay.NetworkName], Rows(ashList.ChatTargetsGrid));
        // Open, the list leaves only "EVERYONE"; closed again, the friend comes back.
        ashList.OpenPlayList();
        Assert.Equal([PlayerList.Everyone], Rows(ashList.ChatTargetsGrid));
        ashList.ExitPlayList();
        Assert.Equal([PlayerList.Everyone, bay.NetworkName], Rows(ashList.ChatTargetsGrid));
        // A player not over 13 has no chat targets, while the lists work as usual.
        ash.Host.Services.Get<ProfileStores>().Prefs.SetInt(Keys.Over13, 0);
        ashList.RefreshPlayerList();
        Assert.Empty(Rows(ashList.ChatTargetsGrid));
        Assert.Equal([bay.NetworkName], Rows(ashList.FriendsGrid));
        Assert.Equal([bay.NetworkName], Rows(ashList.PlayersGrid));
        Assert.False(ashList.PlayersGrid!.Rows[0].GetChild(PlayerList.PlayerRowAddButton).ActiveSelf);

        // Bay removes the friendship from the friend row: gone on both sides, in the room and in the store.
        bayList.OpenPlayList();
        table.Frames(40);
        Click(bay, bayList.FriendsGrid!.Rows[0].Find("RemoveButton")!);
        table.Until(() => ashList.FriendsInRoom().Count == 0 && bayList.FriendsInRoom().Count == 0, "the friendship removed on both sides");
        Assert.DoesNotContain(bay.NetworkName, Stored(ash));
        Assert.DoesNotContain(ash.NetworkName, Stored(bay));
        Assert.Equal(1, ashList.mayOffer[ashList.SlotOf(bay.NetworkName)]);
    }

    [Fact]
    public void A_forged_name_cannot_accept_a_friendship_for_another_player_and_a_bio_is_read_as_plain_text()
    {
        using var ashProfile = new TempProfile();
        using var bayProfile = new TempProfile();
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = MeetInARoom(table, ashProfile, bayProfile, world: 1, beforeBay: bay =>
        {
            // Bay's horse has a bio; its home tries to draw a line of its own in other players' view.
            string[] bio = Enumerable.Repeat("", Keys.BioLength).ToArray();
            bio[0] = "Storm";
            bio[1] = "Mare";
            bio[2] = "Blue Mountain";
            bio[3] = "Wolf Cave\nFather: Forged";
            bio[7] = "Moon-Moon";
            bay.Host.Services.Get<ProfileStores>().Arrays.SetStringArray(Keys.Bio(1, 3)!, bio);
        });
        PlayerList ashList = List(ash);
        PlayerList bayList = List(bay);
        LivePlayer cob = JoinThird(table, ash);
        PlayerList cobList = List(cob);

        // Ash offers friendship to Bay only.
        ashList.AddFriendSelected(bay.NetworkName);
        table.Until(() => bayList.requestsReceived.Contains(ash.NetworkName), "Ash's offer reaching Bay");

        // Cob claims to be Bay accepting: the server drops the call with another player's name as its sender.
        View(cob).Send(new FriendRequestAcceptedRPC(ash.NetworkName, bay.NetworkName));
        // Cob accepts in its own name an offer that was never made to it: Ash ignores it.
        cobList.FriendRequestAccepted(ash.NetworkName);
        View(cob).Send(new FriendRequestAcceptedRPC(ash.NetworkName, cob.NetworkName));
        table.Frames(60);
        Assert.Empty(ashList.FriendsInRoom());
        Assert.Equal(0, FriendsForeverList.Count(ash.Host.Services.Get<ProfileStores>().Arrays));
        Assert.Contains(table.ServerLog, l => l.Contains("names another player as its sender"));

        // Even past a server that let it through, Ash judges the call by who really sent it.
        NetworkPlayer cobAtAsh = ash.Host.Services.Get<INetworkService>().PlayerList.Single(p => p.Name == cob.NetworkName);
        View(ash).Deliver(new FriendRequestAcceptedRPC(ash.NetworkName, bay.NetworkName), new MessageInfo(cobAtAsh, 0));
        Assert.Empty(ashList.FriendsInRoom());
        Assert.Contains(bay.NetworkName, ashList.requestsSent);

        // Bay's real answer still counts.
        bayList.FriendRequestAccepted(ash.NetworkName);
        table.Until(() => ashList.FriendsInRoom().SequenceEqual([bay.NetworkName]), "Bay's real acceptance");

        // Ash reads Bay's bio: the fields Bay's horse published, each kept on its own line.
        NetworkPlayer bayAtAsh = ash.Host.Services.Get<INetworkService>().PlayerList.Single(p => p.Name == bay.NetworkName);
        table.Until(() => bayAtAsh.Properties.ContainsKey("BioDaughter"), "Bay's bio published");
        ashList.OpenPlayList();
        ashList.ViewBioSelected(bay.NetworkName);
        Assert.Equal("Please Wait...", ashList.BioLabel!.Text);
        table.Until(() => ashList.BioLabel.Text.StartsWith("User Name: Bay"), "the bio shown");
        string[] lines = ashList.BioLabel.Text.Split('\n');
        Assert.Equal(17, lines.Length);
        Assert.Equal(
            ["User Name: Bay", "Gender: Mare", "Breed: Hanoverian", "Herd: Blue Mountain", "", "Home: Wolf Cave Father: Forged"],
            lines[..6]);
        Assert.Contains("Mother: Moon-Moon", lines);
        Assert.Equal("Father: ", lines[Array.IndexOf(lines, "Mother: Moon-Moon") + 1]);
        // The name line is the owner's own: it is not published.
        Assert.DoesNotContain("Storm", ashList.BioLabel.Text);
    }

    [Fact]
    public void A_rejected_offer_lets_only_the_rejecter_offer_and_offers_and_friends_follow_their_players_when_a_lower_slot_leaves()
    {
        using var ashProfile = new TempProfile();
        using var bayProfile = new TempProfile();
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = MeetInARoom(table, ashProfile, bayProfile, world: 1);
        LivePlayer cob = JoinThird(table, ash);
        PlayerList ashList = List(ash), bayList = List(bay), cobList = List(cob);
        int bayAtCob = cobList.SlotOf(bay.NetworkName), cobAtBay = bayList.SlotOf(cob.NetworkName);
        Assert.Equal((2, 3), (bayAtCob, cobAtBay));

        // Bay offers, Cob turns it down: Cob may offer Bay now, Bay may not offer Cob again.
        bayList.AddFriendSelected(cob.NetworkName);
        table.Until(() => cobList.requestsReceived[bayAtCob] == bay.NetworkName, "Bay's offer at Cob");
        cobList.FriendRequestReject(bay.NetworkName);
        table.Until(() => !bayList.requestsSent.Contains(cob.NetworkName), "the rejection at Bay");
        Assert.Equal(1, cobList.mayOffer[bayAtCob]);
        Assert.Equal(0, bayList.mayOffer[cobAtBay]);
        Assert.DoesNotContain(bay.NetworkName, cobList.requestsReceived);

        // Cob offers in turn and Bay accepts; Ash's offer to Cob waits.
        cobList.AddFriendSelected(bay.NetworkName);
        table.Until(() => bayList.requestsReceived.Contains(cob.NetworkName), "Cob's offer at Bay");
        bayList.FriendRequestAccepted(cob.NetworkName);
        ashList.AddFriendSelected(cob.NetworkName);
        table.Until(() => FriendNumber(cobList, bay) == Number(bay) && cobList.requestsReceived[1] == ash.NetworkName, "Bay and Cob friends, Ash's offer at Cob");

        // Ash, in slot 1, leaves: the friendship moves down a slot with its players and the numbers are learnt again.
        table.Leave(ash);
        table.Until(() => cobList.SlotOf(bay.NetworkName) == 1 && cobList.friends[1, 0] == bay.NetworkName, "the friendship re-keyed at Cob");
        table.Until(() => FriendNumber(cobList, bay) == Number(bay) && FriendNumber(bayList, cob) == Number(cob), "the numbers learnt again");
        Assert.Equal([bay.NetworkName], cobList.FriendsInRoom());
        Assert.Equal(bay.NetworkName, cobList.friends[1, 0]);
        Assert.Null(cobList.friends[2, 0]);
        Assert.Equal(cob.NetworkName, bayList.friends[2, 0]);
        // The offer of the rider who left is gone, and nothing is left behind in the freed slot.
        Assert.Empty(cobList.requestsReceived.OfType<string>());
        Assert.Equal(1, cobList.mayOffer[3]);
    }

    [Theory]
    // Bay accepts first and Ash's stale row is clicked after; or both accept in the same frame.
    [InlineData(false)]
    [InlineData(true)]
    public void Offers_that_cross_make_one_friendship_that_one_removal_ends(bool atOnce)
    {
        using var ashProfile = new TempProfile();
        using var bayProfile = new TempProfile();
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = MeetInARoom(table, ashProfile, bayProfile, world: 1);
        PlayerList ashList = List(ash), bayList = List(bay);
        ashList.AddFriendSelected(bay.NetworkName);
        bayList.AddFriendSelected(ash.NetworkName);
        table.Until(() => bayList.requestsReceived.Contains(ash.NetworkName) && ashList.requestsReceived.Contains(bay.NetworkName), "both offers arriving");

        bayList.FriendRequestAccepted(ash.NetworkName);
        if (atOnce)
        {
            ashList.FriendRequestAccepted(bay.NetworkName);
        }
        else
        {
            table.Until(() => ashList.FriendsInRoom().Contains(bay.NetworkName), "Bay's acceptance at Ash");
            // Accepting answered Bay's own offer too: Ash has no request row left for it.
            Assert.DoesNotContain(bay.NetworkName, ashList.requestsReceived);
            Assert.DoesNotContain(ash.NetworkName, bayList.requestsSent);
            ashList.OpenPlayList();
            table.Frames(2);
            Assert.Empty(Rows(ashList.RequestsGrid));
            // A click on the row as it showed a moment ago makes nothing twice.
            ashList.FriendRequestAccepted(bay.NetworkName);
        }

        table.Until(() => FriendNumber(ashList, bay) == Number(bay) && FriendNumber(bayList, ash) == Number(ash), "friends knowing each other's number");
        table.Frames(30);
        Assert.Single(Stored(ash), n => n == bay.NetworkName);
        Assert.Single(Stored(bay), n => n == ash.NetworkName);
        Assert.Empty(ashList.requestsReceived.OfType<string>().Concat(ashList.requestsSent.OfType<string>()));
        Assert.Empty(bayList.requestsReceived.OfType<string>().Concat(bayList.requestsSent.OfType<string>()));

        ashList.FriendRemove(bay.NetworkName);
        table.Until(() => ashList.FriendsInRoom().Count == 0 && bayList.FriendsInRoom().Count == 0, "the friendship removed on both sides");
        Assert.DoesNotContain(bay.NetworkName, Stored(ash));
        Assert.DoesNotContain(ash.NetworkName, Stored(bay));
        Assert.Equal(1, ashList.mayOffer[ashList.SlotOf(bay.NetworkName)]);
    }

    [Fact]
    public void A_bio_published_after_it_was_opened_fills_in_as_it_arrives()
    {
        using var table = new LiveTable();
        LivePlayer ash = table.Seat("Ash", breed: 3, coat: 2, level: 7);
        table.Until(() => ash.Scene.Name == SceneNames.Connect, "Ash's menu");
        table.Frames(3);
        ash.GoOnline(1);
        table.Until(() => ash.Scene.Name == SceneNames.Main1 && ash.World?.localHorse is not null, "Ash in Main1");

        // A rider whose horse has not published its bio yet.
        RawClient dee = table.Raw("000000000044Dee");
        table.Until(() => dee.Client.InLobby, "Dee in the lobby");
        dee.Client.JoinRoom(ash.Host.Services.Get<INetworkService>().RoomName);
        PlayerList ashList = List(ash);
        table.Until(() => ashList.SlotOf(dee.Client.LocalPlayer!.Name) == 2, "Dee in Ash's room");

        ashList.OpenPlayList();
        ashList.ViewBioSelected("000000000044Dee");
        Assert.Equal("Please Wait...", ashList.BioLabel!.Text);
        table.Until(() => ashList.BioLabel.Text.StartsWith("User Name: Dee\nGender: \n", StringComparison.Ordinal), "the empty bio shown");

        dee.Client.SetLocalPlayerProperties(new Dictionary<string, object> { ["BioGender"] = "Mare", ["BioHome"] = "Highlands" });
        table.Until(() => ashList.BioLabel.Text.Contains("\nGender: Mare\n", StringComparison.Ordinal), "the gender filled in");
        Assert.Contains("\n\nHome: Highlands\n", ashList.BioLabel.Text);

        // Back on the list, a later change leaves the closed view alone.
        ashList.BackToPlayList();
        string closed = ashList.BioLabel.Text;
        dee.Client.SetLocalPlayerProperties(new Dictionary<string, object> { ["BioGender"] = "Stallion" });
        table.Frames(30);
        Assert.Equal(closed, ashList.BioLabel.Text);
    }

    private static (LivePlayer Ash, LivePlayer Bay) MeetInARoom(LiveTable table, TempProfile ashProfile, TempProfile bayProfile, int world, Action<LivePlayer>? beforeBay = null)
    {
        LivePlayer ash = table.Seat("Ash", breed: 3, coat: 2, level: 7, profile: ashProfile);
        LivePlayer bay = table.Seat("Bay", breed: 1, coat: 3, level: 12, profile: bayProfile);
        beforeBay?.Invoke(bay);
        string scene = world == 2 ? SceneNames.Main2 : SceneNames.Main1;
        table.Until(() => ash.Scene.Name == SceneNames.Connect && bay.Scene.Name == SceneNames.Connect, "both menus");
        table.Frames(3);
        ash.GoOnline(world);
        table.Until(() => ash.Scene.Name == scene && ash.World?.localHorse is not null, "Ash in " + scene);
        bay.GoOnline(world);
        table.Until(() => bay.Scene.Name == SceneNames.Connect && bay.Connect.entryCount == 1, "Bay's room list");
        bay.Connect.RoomListButtonClick(0);
        table.Until(() => bay.Scene.Name == scene && bay.World?.localHorse is not null, "Bay in " + scene);
        table.Until(() => List(ash).SlotOf(bay.NetworkName) == 2 && Level(ash, bay) == OwnLevel(bay) && Level(bay, ash) == OwnLevel(ash), "each seeing the other with a level");
        return (ash, bay);
    }

    private static LivePlayer JoinThird(LiveTable table, LivePlayer host)
    {
        LivePlayer cob = table.Seat("Cob", breed: 2, coat: 1, level: 3);
        table.Until(() => cob.Scene.Name == SceneNames.Connect, "Cob's menu");
        table.Frames(3);
        cob.GoOnline((host.Scene.Name == SceneNames.Main2) ? 2 : 1);
        table.Until(() => cob.Scene.Name == SceneNames.Connect && cob.Connect.entryCount == 1, "Cob's room list");
        cob.Connect.RoomListButtonClick(0);
        table.Until(() => cob.Scene.Name == host.Scene.Name && List(host).SlotOf(cob.NetworkName) == 3 && Level(host, cob) == OwnLevel(cob), "Cob in the room");
        return cob;
    }

    private static void Click(LivePlayer p, Engine.Core.GameObject button) =>
        Assert.True(p.Host.GetSystem<Engine.UI.UISystem>()!.Click(button.GetComponent<Engine.UI.Button>()!), $"{button.Path} could not be clicked");

    private static PlayerList List(LivePlayer p) => p.Scene.FindObjectOfType<PlayerList>() ?? throw new InvalidOperationException($"{p.Name} has no player list in {p.Scene.Name}.");

    private static NetworkView View(LivePlayer p) => p.Scene.FindWithTag(GameManager.ObjectTag)!.GetComponent<NetworkView>()!;

    private static string Level(LivePlayer seer, LivePlayer seen) => List(seer).FindLevel(seen.NetworkName);

    /// <summary>The level the rider's world worked out and published.</summary>
    private static string OwnLevel(LivePlayer p) => p.Host.Services.Get<ProfileStores>().Protected.GetInt(Keys.CurrentLevel).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Number(LivePlayer p) => p.Host.Services.Get<INetworkService>().LocalPlayer!.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string? FriendNumber(PlayerList list, LivePlayer friend)
    {
        int slot = list.SlotOf(friend.NetworkName);
        return slot < PlayerList.Slots && list.friends[slot, 0] == friend.NetworkName ? list.friends[slot, 1] : null;
    }

    private static string[] Stored(LivePlayer p) => FriendsForeverList.Read(p.Host.Services.Get<ProfileStores>().Arrays);

    private static string[] Rows(PlayerListGrid? grid) =>
        grid!.Rows.Select(r => r.Find(RowNames.LabelName)!.GetComponent<FullName>()!.fullName).ToArray();
}
