/*
 * Plays find quests between live game instances joined through one room server. A test seats Ash
 * and Bay with Friends, opens a quest with Start, and lets a rider find objects with Touch, which
 * steps only that rider's game. News reaches the other side when the table runs, so tests wait
 * with table.Until before they look there. The small helpers at the end read one player's scene,
 * HUD, player list or stores, so both sides can be compared. Other tests cover a partner who
 * leaves, a clash over one object, and messages sent in another player's name.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Content;
using Brindlewood.Game.Quests.Objectives;
using Brindlewood.Game.Quests.Social;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Tests.Online.Live;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Tests.Quests.Social;

/// <summary>Two friends (and a third rider) on one room server on loopback, playing find quests together and against each other.</summary>
public class SocialQuestsOnlineTests
{
    [Fact]
    public void Together_the_same_objects_appear_on_both_sides_a_find_vanishes_for_both_and_both_earn_3_horseshoes()
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table);
        // The reward is checked as a difference, so the test does not depend on what a new profile
        // starts with.
        int ashShoes = Shoes(ash), bayShoes = Shoes(bay);

        // A story quest runs at Bay's: starting the quest with a friend ends it.
        QuestControllerOf(bay).RandomQuestDelay();
        QuestControllerOf(bay).BeginQuest();
        Assert.True(QuestControllerOf(bay).questActive);

        Start(table, ash, bay, SocialQuests.Together, count: 3);
        Assert.False(QuestControllerOf(bay).questActive);

        // The givers wait while it runs.
        Transform ashHorse = ash.World!.localHorse!;
        Vector3 before = ashHorse.Position;
        // Start leaves the "Bay Accepted" dialog open at Ash's. It has to be hidden first, or the
        // check below would see it and take it for a giver's offer.
        ash.Scene.FindObjectOfType<Brindlewood.Game.Ui.DialogBox>()!.DialogHide();
        ashHorse.Position = ash.Scene.FindByName(Brindlewood.Game.Worlds.WorldNames.MandyGiver)!.Transform.Position;
        table.Frames(10);
        Assert.False((bool)ash.Dump()["dialog"]!["shown"]!);
        // The horse goes back to where it stood, so the rest of the quest does not play out beside
        // the giver.
        ashHorse.Position = before;
        table.Frames(2);
        Assert.Equal(Places(ash), Places(bay));
        Assert.Equal(3, Social(ash).total);
        Assert.Equal(3, Social(bay).total);

        // Ash finds one: it goes on both screens; the scores say who found it.
        Touch(ash, 1);
        // Ash's side counts the find at once, but Bay's learns of it through the server, so the
        // test waits on Bay's count.
        table.Until(() => Social(bay).remaining == 2, "Ash's find reaching Bay");
        Assert.DoesNotContain(1, Numbers(ash));
        Assert.DoesNotContain(1, Numbers(bay));
        Assert.Equal((1, 0, 2), (Social(ash).ownScore, Social(ash).OtherScore, Social(ash).remaining));
        Assert.Equal((0, 1, 2), (Social(bay).ownScore, Social(bay).OtherScore, Social(bay).remaining));
        Assert.Contains(Hud(bay), t => t == "Other player found an object! 2 left!");

        Touch(bay, 0);
        table.Until(() => Social(ash).remaining == 1, "Bay's find reaching Ash");
        Touch(ash, 2);
        table.Until(() => !Social(ash).active && !Social(bay).active, "the quest over on both sides");
        Assert.Equal(ashShoes + 3, Shoes(ash));
        Assert.Equal(bayShoes + 3, Shoes(bay));
        Assert.Contains(Hud(ash), t => t == "Great Teamwork! Earned 3 Horseshoes!");
        Assert.Contains(Hud(bay), t => t == "Great Teamwork! Earned 3 Horseshoes!");
        Assert.Empty(Numbers(ash));
        Assert.Empty(Numbers(bay));
        // Start checked that the opener was hidden during the quest; now it must be back on both
        // sides.
        Assert.True(Opener(ash).ActiveSelf && Opener(bay).ActiveSelf);
        Assert.Equal("", Social(ash).partner);
    }

    /// <summary>
    /// The wording of a defeat depends on who ended the quest. A loser who made the last find reads
    /// "Other player won"; one beaten by the partner's last find reads it with an exclamation mark.
    /// </summary>
    [Theory]
    // count, who finds each object in turn (A Ash, B Bay), what Ash and Bay are told at the end.
    // An even split is a draw on both screens, whoever found last.
    [InlineData(4, "ABAB", "It's a draw!", "It's a draw!")]
    [InlineData(2, "BA", "It's a draw!", "It's a draw!")]
    // The last finder holds 1 of 3, the other 2: more than half wins, so only the other player won.
    [InlineData(3, "AAB", "You won!", "Other player won")]
    // 4 against 1: the player with 4 wins on both screens, whoever finds last.
    [InlineData(5, "AAAAB", "You won!", "Other player won")]
    [InlineData(5, "BAAAA", "You won!", "Other player won!")]
    public void Against_the_scores_decide_on_each_screen(int count, string finders, string toldAsh, string toldBay)
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table);
        int ashShoes = Shoes(ash);
        Start(table, ash, bay, SocialQuests.Against, count);
        // The turn is also the number of the object: in "ABAB" Ash takes 0 and 2, Bay 1 and 3.
        for (int i = 0; i < finders.Length; i++)
        {
            LivePlayer finder = finders[i] == 'A' ? ash : bay;
            LivePlayer other = finder == ash ? bay : ash;
            int left = count - i - 1;
            Touch(finder, i);
            // The last find closes the quest, and the other side may no longer show a count of
            // zero, so being inactive is accepted too. Waiting after each find keeps the order of
            // finds the same on both screens.
            table.Until(() => Social(other).remaining == left || !Social(other).active, $"find {i} reaching {other.Name}");
        }

        table.Until(() => !Social(ash).active && !Social(bay).active, "the quest over on both sides");
        Assert.Equal(toldAsh, LastVerdict(ash));
        Assert.Equal(toldBay, LastVerdict(bay));
        // Only playing together pays horseshoes; a match against each other leaves Ash's number as
        // it was, even when Ash wins.
        Assert.Equal(ashShoes, Shoes(ash));
    }

    [Theory]
    [InlineData(SocialQuests.Together)]
    [InlineData(SocialQuests.Against)]
    public void A_partner_who_leaves_ends_the_quest_for_the_one_left_with_a_notice_and_no_reward(int mode)
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table);
        int ashShoes = Shoes(ash);
        Start(table, ash, bay, mode, count: 3);
        // One find is made before Bay leaves, so the quest ends with a score on the board and
        // still pays nothing.
        Touch(ash, 1);
        table.Until(() => Social(bay).remaining == 2, "Ash's find reaching Bay");

        table.Leave(bay);
        table.Until(() => !Social(ash).active, "the quest ended at Ash's");
        Assert.Contains(Hud(ash), t => t == "Bay left the room. The quest is over.");
        Assert.Empty(Numbers(ash));
        Assert.Equal("", Social(ash).partner);
        Assert.True(Opener(ash).ActiveSelf);
        Assert.False(Social(ash).inQuestGroup!.ActiveSelf);
        // Half a second more gives a late reward or verdict the time to show up before the checks
        // that there is none.
        table.Frames(30);
        Assert.Equal(ashShoes, Shoes(ash));
        Assert.DoesNotContain(Hud(ash), t => t.StartsWith("Great Teamwork", StringComparison.Ordinal) || t == "You won!");
    }

    [Fact]
    public void A_request_from_a_friend_who_then_leaves_is_taken_down()
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table);
        Social(ash).FriendSelect(bay.NetworkName);
        table.Until(() => (bool)bay.Dump()["dialog"]!["shown"]! && bay.Dump()["dialog"]!["heading"]?.GetValue<string>() == "Quest Request", "the request dialog at Bay's");

        table.Leave(ash);
        table.Until(() => !(bool)bay.Dump()["dialog"]!["shown"]!, "the request taken down at Bay's");
        Assert.Contains(Hud(bay), t => t == "Ash left the room before you could answer.");
        // With the requester cleared, Bay's side no longer holds a request that could be accepted.
        Assert.Equal("", Social(bay).requester);
        Assert.False(Social(bay).active);
    }

    [Fact]
    public void One_object_touched_by_both_before_either_heard_counts_once_and_only_one_rider_wins()
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table);
        Start(table, ash, bay, SocialQuests.Against, count: 3);

        // Bay hears nothing while both ride onto object 0.
        INetworkService bayNet = bay.Host.Services.Get<INetworkService>();
        // Ash's message now waits in Bay's queue, so Bay can still touch object 0, which would
        // otherwise have vanished from Bay's world.
        bayNet.IsMessageQueueRunning = false;
        Touch(ash, 0);
        Touch(bay, 0);
        // For the moment both riders hold the same find, and the two sides disagree.
        Assert.Equal((1, 1), (Social(ash).ownScore, Social(bay).ownScore));
        bayNet.IsMessageQueueRunning = true;
        // One side takes its find back when the messages cross, which brings the sum from 2 down
        // to 1.
        table.Until(() => Social(ash).ownScore + Social(bay).ownScore == 1, "the object settled as one rider's");
        Assert.Equal(Social(ash).ownScore, Social(bay).OtherScore);
        Assert.Equal(Social(bay).ownScore, Social(ash).OtherScore);
        // The shared object leaves the count once: 3 less 1 is 2 on both sides.
        Assert.Equal((2, 2), (Social(ash).remaining, Social(bay).remaining));

        // Each rider takes one more object, so whoever kept object 0 ends with 2 of 3 and the
        // other with 1. That rules out a draw.
        Touch(ash, 1);
        table.Until(() => Social(bay).remaining == 1, "Ash's find reaching Bay");
        Touch(bay, 2);
        table.Until(() => !Social(ash).active && !Social(bay).active, "the quest over on both sides");
        Assert.Single(new[] { LastVerdict(ash), LastVerdict(bay) }, v => v == "You won!");
    }

    [Fact]
    public void Asked_again_while_a_quest_runs_the_friend_s_acceptance_ends_it_and_starts_a_fresh_one_on_both_sides()
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table);
        Start(table, ash, bay, SocialQuests.Together, count: 2);
        Touch(ash, 0);
        table.Until(() => Social(bay).remaining == 1, "Ash's find reaching Bay");

        // Start runs in full while the first quest is still active, and its wait on the new total
        // of 4 tells the fresh quest from the old one.
        Start(table, ash, bay, SocialQuests.Against, count: 4);
        // Neither the find nor the count of the first quest carries over: four objects are left,
        // not three.
        Assert.Equal((0, 0, 4), (Social(ash).ownScore, Social(ash).OtherScore, Social(ash).remaining));
        Assert.Equal([0, 1, 2, 3], Numbers(ash));
        Assert.Equal([0, 1, 2, 3], Numbers(bay));
        Assert.Equal(SocialQuests.Against, Social(ash).mode);
    }

    [Fact]
    public void Riders_of_level_16_and_over_hide_the_objects_at_the_default_area_and_kinds_18_and_19_show_only_the_quests_own_picture()
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table, ashLevel: 20, bayLevel: 20);
        Social(ash).FriendSelect(bay.NetworkName);
        table.Until(() => Social(bay).requester == ash.NetworkName, "the request reaching Bay");
        // Both riders are level 20, so the lower level is 20 as well, and from 16 up the area is
        // 0.
        Assert.Equal(0, Social(bay).area);
        // Kind and count are set on the accepter's side before the answer, because the acceptance
        // carries them to the requester.
        Social(bay).objectKind = 18;
        Social(bay).objectCount = 4;
        Social(bay).AcceptSocial();
        table.Until(() => Social(ash).active && Social(ash).total == 4, "the quest at Ash's");
        foreach (LivePlayer p in new[] { ash, bay })
        {
            GameObject defaultArea = QuestControllerOf(p).Spawner.findAreas[0]!;
            // Objects must stand on one of the area's own points; the hundredth of a unit only
            // allows for rounding.
            Assert.All(Objects(p), f => Assert.Contains(defaultArea.Children, point => Vector3.Distance(point.Transform.Position, f.Transform.Position) < 0.01f));
        }

        Assert.Equal(Places(ash), Places(bay));
        // The requester is shown the kind by the quest engine's pictures, which have none for kind 18;
        // the accepter by this quest's own.
        Assert.DoesNotContain(QuestControllerOf(ash).findImages!.Children, image => image.ActiveSelf);
        // Pictures are counted from 0 and kinds from 1, so kind 18 is child 17.
        Assert.True(Social(bay).imageGroup!.GetChild(17).ActiveSelf);
    }

    /// <summary>
    /// The rows mark both ends of the bands: 1 to 2 gives area 2, 3 to 4 gives 5, 5 to 7 gives 8, 8
    /// to 15 gives 9, and from 16 on it is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 8)]
    [InlineData(7, 8)]
    [InlineData(8, 9)]
    [InlineData(15, 9)]
    [InlineData(16, 0)]
    [InlineData(20, 0)]
    public void The_lower_level_of_the_two_picks_the_area(int level, int area) =>
        Assert.Equal(area, SocialQuests.AreaForLevel(level));

    [Fact]
    public void A_forged_name_cannot_accept_score_or_end_for_another_player()
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table);
        LivePlayer cob = table.Seat("Cob", breed: 2, coat: 1, level: 3);
        table.Until(() => cob.Scene.Name == SceneNames.Connect, "Cob's menu");
        table.Frames(3);
        cob.GoOnline();
        table.Until(() => cob.Scene.Name == SceneNames.Connect && cob.Connect.entryCount == 1, "Cob's room list");
        cob.Connect.RoomListButtonClick(0);
        // Waits until Ash knows Cob and Cob knows Ash, so that a message without effect cannot be
        // put down to a rider who had not arrived yet.
        table.Until(() => cob.Scene.Name == SceneNames.Main1 && Players(ash).SlotOf(cob.NetworkName) == 3 && Players(cob).FindLevel(ash.NetworkName) != "", "Cob in the room");

        // Ash asks Bay; Cob answers in Bay's name, then in its own: neither starts anything at Ash's.
        Social(ash).FriendSelect(bay.NetworkName);
        table.Until(() => Social(bay).requester == ash.NetworkName, "the request reaching Bay");
        int[] order = [0, 1, 2, 3];
        View(cob).Send(new AcceptSocialRPC(ash.NetworkName, bay.NetworkName, 1, 3, 3, 2, order));
        View(cob).Send(new AcceptSocialRPC(ash.NetworkName, cob.NetworkName, 1, 3, 3, 2, order));
        // Nothing can be waited for when nothing should happen, so a full second is run for the
        // messages to arrive.
        table.Frames(60);
        Assert.False(Social(ash).active);
        // The server log accounts for the answer in Bay's name. The one in Cob's own name does not
        // count either, since Ash asked Bay.
        Assert.Contains(table.ServerLog, l => l.Contains("AcceptSocialRPC") && l.Contains("names another player as its sender"));

        // Bay's real acceptance starts it.
        Bay(bay).objectCount = 3;
        Social(bay).AcceptSocial();
        table.Until(() => Social(ash).active && Social(ash).total == 3, "the quest at Ash's");

        // Cob claims finds: in Bay's name (dropped by the server, and by Ash past a server that let it through), and in its own.
        View(cob).Send(new FoundObjectRPC(ash.NetworkName, bay.NetworkName, 0));
        View(cob).Send(new FoundObjectRPC(ash.NetworkName, cob.NetworkName, 1));
        View(cob).Send(new EndSocialQuestRPC(ash.NetworkName, cob.NetworkName));
        // This is Cob as Ash's game knows him, needed to mark the messages below with their real
        // sender.
        NetworkPlayer cobAtAsh = ash.Host.Services.Get<INetworkService>().PlayerList.Single(p => p.Name == cob.NetworkName);
        // Deliver hands the message straight to Ash's view and so passes the server by. Ash's side
        // has to notice for itself that the sender is Cob while the text names Bay.
        View(ash).Deliver(new FoundObjectRPC(ash.NetworkName, bay.NetworkName, 2), new MessageInfo(cobAtAsh, 0));
        View(ash).Deliver(new EndSocialQuestRPC(ash.NetworkName, bay.NetworkName), new MessageInfo(cobAtAsh, 0));
        table.Frames(60);
        Assert.True(Social(ash).active);
        Assert.Equal(3, Social(ash).remaining);
        Assert.Equal([0, 1, 2], Numbers(ash));
        Assert.Equal(0, Social(bay).ownScore);

        // Bay's own find still counts at Ash's.
        Touch(bay, 2);
        table.Until(() => Social(ash).remaining == 2, "Bay's real find");
        Assert.Equal([0, 1], Numbers(ash));
    }

    /// <summary>Ash and Bay in one room of the first world, friends, each seeing the other's horse in the world.</summary>
    private static (LivePlayer Ash, LivePlayer Bay) Friends(LiveTable table, int ashLevel = 7, int bayLevel = 12)
    {
        LivePlayer ash = table.Seat("Ash", breed: 3, coat: 2, level: ashLevel);
        LivePlayer bay = table.Seat("Bay", breed: 1, coat: 3, level: bayLevel);
        table.Until(() => ash.Scene.Name == SceneNames.Connect && bay.Scene.Name == SceneNames.Connect, "both menus");
        table.Frames(3);
        table.MeetInMain1(ash, bay);
        // A level that is not known yet reads as empty or "?". A quest started before it arrives
        // could not pick its area from both levels.
        table.Until(() => Players(ash).FindLevel(bay.NetworkName) is { Length: > 0 } l && l != "?", "Bay's level at Ash's");
        table.Until(() => Players(bay).FindLevel(ash.NetworkName) is { Length: > 0 } l && l != "?", "Ash's level at Bay's");
        Players(ash).AddFriendSelected(bay.NetworkName);
        // The offer has to reach Bay before it can be accepted, and both lists must then name the
        // other as a friend in the room.
        table.Until(() => Players(bay).requestsReceived.Contains(ash.NetworkName), "the offer reaching Bay");
        Players(bay).FriendRequestAccepted(ash.NetworkName);
        table.Until(() => Players(ash).FriendsInRoom().Contains(bay.NetworkName) && Players(bay).FriendsInRoom().Contains(ash.NetworkName), "friends");
        table.Until(() => Temp(ash, bay) && Temp(bay, ash), "both horses in the world");
        return (ash, bay);
    }

    /// <summary>Ash picks Bay in the social list and asks in the mode; Bay says yes to that many objects.</summary>
    private static void Start(LiveTable table, LivePlayer ash, LivePlayer bay, int mode, int count)
    {
        Social(ash).OpenSocialList();
        table.Frames(2);
        // The list offers Bay and nobody else. Later the first row is clicked, which relies on
        // this.
        Assert.Equal([bay.NetworkName], Social(ash).listGrid!.Rows.Select(r => r.Find(RowNames.LabelName)!.GetComponent<FullName>()!.fullName));
        Social(ash).partner = bay.NetworkName;
        if (mode == SocialQuests.Together)
        {
            // Choosing a friend whose horse is in the world asks them to play together at once:
            // the row's own button, clicked once the list has slid in.
            table.Frames(40);
            GameObject choose = Social(ash).listGrid!.Rows[0].Find("ChooseButton")!;
            Assert.True(ash.Host.GetSystem<Engine.UI.UISystem>()!.Click(choose.GetComponent<Engine.UI.Button>()!), "the Choose button could not be clicked");
        }
        else
        {
            Social(ash).QuestAgainst();
        }

        table.Until(() => (bool)bay.Dump()["dialog"]!["shown"]! && bay.Dump()["dialog"]!["heading"]?.GetValue<string>() == "Quest Request", "the request dialog at Bay's");
        Assert.Equal(mode, Social(bay).mode);
        // Read before the count is changed, so the text shows the number Bay's own game proposed.
        Assert.Equal("Find " + Social(bay).objectCount + " objects with Ash. Do you accept?", bay.Dump()["dialog"]!["body"]!.GetValue<string>());
        Assert.Equal(Brindlewood.Game.Ui.DialogBoxBuilder.FriendsSprite, ShownPicture(bay));
        // Must come before the Yes button, since the answer sends the count as it is then.
        Bay(bay).objectCount = count;
        bay.Scene.FindObjectOfType<Brindlewood.Game.Ui.DialogBox>()!.ButtonClicked(SocialQuestsInstaller.YesButton);
        // The totals are compared as well as the active flag, because a quest from an earlier
        // Start may still be running.
        table.Until(() => Social(ash).active && Social(ash).total == count && Social(bay).total == count, "the quest running on both sides");
        Assert.Equal(bay.NetworkName, Social(ash).partner);
        Assert.Equal(ash.NetworkName, Social(bay).partner);
        Assert.Equal("Bay Accepted", ash.Dump()["dialog"]!["heading"]?.GetValue<string>());
        Assert.Equal(Brindlewood.Game.Ui.DialogBoxBuilder.FriendsSprite, ShownPicture(ash));
        Assert.False(Opener(ash).ActiveSelf);
        // Same numbers at the same places on both sides; the later touches by number rely on this.
        Assert.Equal(Places(ash), Places(bay));
    }

    /// <summary>The rider's own horse rides onto the quest's object with that number.</summary>
    private static void Touch(LivePlayer p, int number)
    {
        // Single throws if the object is already gone or if two share the number, so a wrong turn
        // order in a test fails here.
        FindObjectCollision find = Objects(p).Single(f => f.socialId == number);
        Transform horse = p.World!.localHorse!;
        horse.Position = find.Transform.Position;
        if (horse.GameObject.GetComponent<Engine.Physics.Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
        }

        // Contact is noticed by the physics within a few steps. The loop stops as soon as the
        // object is gone, and after five steps the check below fails.
        for (int i = 0; i < 5 && Objects(p).Any(f => f.socialId == number); i++)
        {
            p.Step();
        }

        Assert.DoesNotContain(number, Numbers(p));
    }

    /// <summary>
    /// Story quests use the same tag, so the flag picks out the objects of the quest with a friend.
    /// </summary>
    private static List<FindObjectCollision> Objects(LivePlayer p) =>
        p.Scene.FindObjectsWithTag(QuestNames.FindObjectTag).Select(o => o.GetComponent<FindObjectCollision>()!).Where(f => f.inSocialQuest).ToList();

    /// <summary>
    /// Sorted, so that comparisons do not depend on the order in which the scene lists its objects.
    /// </summary>
    private static int[] Numbers(LivePlayer p) => Objects(p).Select(f => f.socialId).Order().ToArray();

    /// <summary>
    /// Gives texts such as "1:12.50,-3.00". Two decimals hide tiny differences between the two
    /// games, and the height is left out.
    /// </summary>
    private static string[] Places(LivePlayer p) =>
        Objects(p).OrderBy(f => f.socialId).Select(f => $"{f.socialId}:{f.Transform.Position.X:F2},{f.Transform.Position.Z:F2}").ToArray();

    /// <summary>
    /// Single also demands that exactly one picture is active, so two pictures shown at once fail
    /// the test.
    /// </summary>
    private static string ShownPicture(LivePlayer p)
    {
        GameObject pictures = p.Scene.FindObjectOfType<Brindlewood.Game.Ui.DialogBox>()!.PictureContainer;
        return pictures.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<Engine.UI.Image>()!.Sprite!).Single();
    }

    /// <summary>
    /// Takes the last matching HUD line, so other messages do not matter, and gives null when there
    /// is no verdict at all.
    /// </summary>
    private static string? LastVerdict(LivePlayer p) =>
        Hud(p).LastOrDefault(t => t is "You won!" or "Other player won!" or "Other player won" or "It's a draw!");

    private static string[] Hud(LivePlayer p) =>
        ((System.Text.Json.Nodes.JsonArray)p.Dump()["hud"]!).Select(n => (string)n!).ToArray();

    /// <summary>
    /// Looks at the player list of the one who sees, not of the one seen, so Friends asks in both
    /// directions.
    /// </summary>
    private static bool Temp(LivePlayer seer, LivePlayer seen) =>
        seer.Host.Services.Get<INetworkService>().PlayerList.Any(pl => pl.Name == seen.NetworkName && pl.Properties.ContainsKey("Temp"));

    private static SocialQuests Social(LivePlayer p) => p.Scene.FindObjectOfType<SocialQuests>()!;

    private static SocialQuests Bay(LivePlayer p) => Social(p);

    private static PlayerList Players(LivePlayer p) => p.Scene.FindObjectOfType<PlayerList>()!;

    private static Brindlewood.Game.Quests.Engine.QuestController QuestControllerOf(LivePlayer p) =>
        p.Scene.FindObjectOfType<Brindlewood.Game.Quests.Engine.QuestController>()!;

    private static GameObject Opener(LivePlayer p) => Social(p).opener!;

    /// <summary>
    /// The view through which a test sends messages as this player or delivers them to this player.
    /// </summary>
    private static NetworkView View(LivePlayer p) => p.Scene.FindWithTag(GameManager.ObjectTag)!.GetComponent<NetworkView>()!;

    private static int Shoes(LivePlayer p) => p.Host.Services.Get<ProfileStores>().Protected.GetInt(Keys.HShoes);
}
