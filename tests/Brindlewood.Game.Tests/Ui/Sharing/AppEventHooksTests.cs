/*
 * Follows an app event from the real game down to the recorded log, once through a shop purchase
 * and once through a story quest. Both tests set Over13 to 1 before the scene loads, because the
 * controller logs neither event for other players, and then read the events back through Kit.
 */
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Platform;
using Brindlewood.Game.Tests.Quests;
using Brindlewood.Game.Tests.Ui.Menu;
using Brindlewood.Game.Ui.Sharing;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Ui.Sharing;

/// <summary>The scenes hand the app-event log to what it logs: a bought coat and a completed story quest reach it.</summary>
public class AppEventHooksTests
{
    [Fact]
    public void A_coat_bought_in_the_menu_is_logged_with_its_shop_code()
    {
        CoatEntry coat = HorseCatalogue.LockableCoat(0)!;
        // The callback fills the stores before the Connect scene is loaded, so the menu wakes with
        // the money already there. The wallet gets exactly the coat's price, in the coat's own
        // currency.
        using var f = new MenuFixture(before: s =>
        {
            s.Prefs.SetInt(Keys.Over13, 1);
            s.Prefs.SetInt(Keys.PegasusTrailerWatched, 1);
            s.Protected.SetInt(Wallet.KeyOf(coat.Price!.Currency), coat.Price.Amount);
        });
        // The attempt to buy takes no arguments, so the coat has to be selected first.
        f.Menu.BreedCoatSelect(coat.Breed, coat.Coat);

        f.Shop.BuyHorseAttempt();

        // Takes the last event, since waking the scene can record others before the purchase.
        AppEvent logged = Kit(f.Host).Recorded[^1];
        Assert.Equal(FacebookController.AchievementUnlocked, logged.Name);
        Assert.Equal(coat.ShopLogCode, logged.Parameters["fb_content_id"]);
    }

    [Fact]
    public void A_story_quest_completed_in_the_world_is_logged_with_the_new_progress()
    {
        // Quest 68 is the one completed; the event must carry 69, the progress after it.
        using var rig = new QuestRig(currentQuest: 68, setup: s => s.Prefs.SetInt(Keys.Over13, 1));
        rig.TakeQuestFrom(WorldNames.WillowGiver);
        rig.Put(rig.Targets[0]);
        rig.Frames(2);

        Assert.Equal(69, rig.CurrentQuest);
        AppEvent logged = Assert.Single(Kit(rig.Host).Recorded, e => e.Name == FacebookController.LevelAchieved);
        Assert.Equal(69, logged.Parameters["fb_level"]);
    }

    /// <summary>
    /// The cast reaches the recorded events, which the test reads from the concrete kit. It throws
    /// if the game registers another kind of ISocialKit.
    /// </summary>
    private static ProfileSocialKit Kit(Engine.Core.GameHost host) => (ProfileSocialKit)host.Services.Get<ISocialKit>();
}
