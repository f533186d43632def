/*
 * Checks which level, unlock keys and area barriers belong to each story progress, and what the
 * player is shown when a level is gained. Each test builds its own ProgressWorld, most of them
 * with CurrentQuest written to the protected store beforehand, so that the world's start does a
 * first restore from it. Later steps set Progress and then call UnlockIfNeeded, which reads the
 * new value; the calls passing true are the ones expected to announce something. The sign tests
 * write the area's name on the sign, call LockedAreaClicked and read the dialog that opens.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>The level and unlock table, the level-up dialog, the horseshoes-won popup and the locked-area sign.</summary>
public class LevelControllerTests
{
    /// <summary>
    /// Added by hand to the keys found, because the gallop flag is read from Prefs and the other
    /// unlocks from the protected store.
    /// </summary>
    private const string Gallop = "CanGallop";

    /// <summary>Keys of the protected store that are not unlocks (what the world and the test write themselves).</summary>
    private static readonly string[] NotUnlocks = ["HorseBreed", "HorseColour", "Release", "CurrentQuest", "CurrentLevel"];

    /// <summary>
    /// Each longer list spreads the one before it, so a key added here is also expected in the
    /// later rows built on it.
    /// </summary>
    private static readonly string[] To14 = [Gallop, "Horse1Colour2Unlock", "Horse1Colour3Unlock"];

    /// <summary>
    /// Serves progress 40 and 55 alike: the level goes from 11 to 12 between them with no new key
    /// and no new barrier gone.
    /// </summary>
    private static readonly string[] To40 =
    [
        .. To14, "CanJump", "Horse2Unlock", "Horse2Colour1Unlock", "CanRear", "Horse2Colour2Unlock", "Horse3Unlock", "Horse3Colour1Unlock",
    ];

    /// <summary>
    /// Serves progress 85 and 111, which differ in level (20 and 23) and in the Ruins barrier, not
    /// in keys.
    /// </summary>
    private static readonly string[] To110 =
    [
        .. To40, "Horse3Colour3Unlock", "CanKick", "Horse4Unlock", "Horse4Colour1Unlock", "Horse5Unlock", "Horse5Colour1Unlock",
    ];

    /// <summary>
    /// These six extra keys arrive while the level stays at 23 (rows 111 and 150), so unlocks
    /// cannot be worked out from the level number alone.
    /// </summary>
    private static readonly string[] To150 =
    [
        .. To110, "Horse2Colour3Unlock", "Horse3Colour2Unlock", "Horse4Colour2Unlock", "Horse4Colour3Unlock", "Horse5Colour2Unlock", "Horse5Colour3Unlock",
    ];

    /// <summary>
    /// The barriers that progress can remove. LockedAreaBarrier is kept out of this list because no
    /// row expects it to go.
    /// </summary>
    private static readonly string[] All5 =
        [WorldNames.HighlandsGate, WorldNames.RavensBridgeBarrier, WorldNames.PaddocksBarrier, WorldNames.SummerviewBarrier, WorldNames.RuinsBarrier];

    /// <summary>Progress → the level, every unlock key set, and the barriers that are gone, written out by hand.</summary>
    public static TheoryData<int, int, string[], string[]> Restored => new()
    {
        { 1, 0, [], [] },
        { 2, 1, [Gallop], [] },
        { 7, 2, [Gallop, "Horse1Colour2Unlock"], [] },
        { 8, 3, [Gallop, "Horse1Colour2Unlock"], [WorldNames.HighlandsGate] },
        { 14, 5, To14, [WorldNames.HighlandsGate, WorldNames.RavensBridgeBarrier] },
        { 40, 11, To40, [WorldNames.HighlandsGate, WorldNames.RavensBridgeBarrier, WorldNames.PaddocksBarrier] },
        { 55, 12, To40, [WorldNames.HighlandsGate, WorldNames.RavensBridgeBarrier, WorldNames.PaddocksBarrier] },
        { 56, 14, [.. To40, "Horse3Colour3Unlock"], [WorldNames.HighlandsGate, WorldNames.RavensBridgeBarrier, WorldNames.PaddocksBarrier] },
        { 85, 20, To110, [WorldNames.HighlandsGate, WorldNames.RavensBridgeBarrier, WorldNames.PaddocksBarrier, WorldNames.SummerviewBarrier] },
        { 111, 23, To110, All5 },
        { 150, 23, To150, All5 },
    };

    [Theory]
    [MemberData(nameof(Restored))]
    public void A_world_starting_at_any_progress_restores_exactly_the_tables_unlocks_silently(int progress, int level, string[] keys, string[] gone)
    {
        // The world's start restores everything by itself (the quest engine's first call).
        using var world = new ProgressWorld(s => s.Protected.SetInt(Keys.CurrentQuest, progress));
        // No test code calls UnlockIfNeeded here; the frames also give an unwanted dialog or popup
        // time to appear before the last two checks.
        world.Host.Frames(30);

        // The name filter is needed because ordinary values can be 1 too: progress 2 stores
        // CurrentLevel 1, which would otherwise pass for an unlock. A key of value 1 outside both
        // lists makes the test fail.
        var set = world.Stores.Protected.Snapshot().Where(kv => !NotUnlocks.Contains(kv.Key) && kv.Value == 1).Select(kv => kv.Key).ToList();
        if (world.Stores.Prefs.GetInt(Keys.CanGallop) == 1)
        {
            set.Add(Gallop);
        }

        // Both sides are sorted since store order does not matter, but duplicates do: a key found
        // twice fails the comparison.
        Assert.Equal(keys.Order(), set.Order());
        Assert.Equal(level, world.Stores.Protected.GetInt(Keys.CurrentLevel));
        Assert.Equal("Level " + level, world.Levels.LevelLabel!.Text);
        foreach (string barrier in All5.Append(WorldNames.LockedAreaBarrier))
        {
            // Checks both ways: a barrier listed as gone must be inactive, and one not listed must
            // still stand, LockedAreaBarrier included.
            Assert.Equal(!gone.Contains(barrier), world.Barrier(barrier).ActiveSelf);
        }

        Assert.False(world.Dialog.IsShown);
        Assert.False(world.PopupShown);
    }

    [Fact]
    public void The_paddocks_go_with_every_child_and_nothing_the_story_unlocked_comes_back_at_a_lower_progress()
    {
        using var world = new ProgressWorld(s => s.Protected.SetInt(Keys.CurrentQuest, 22));
        Assert.All(world.Barrier(WorldNames.PaddocksBarrier).SelfAndDescendants(), o => Assert.False(o.ActiveSelf));
        // The Highlands gate goes by itself: its children stay as they are under it.
        Assert.Contains(world.Barrier(WorldNames.HighlandsGate).Children, c => c.ActiveSelf);

        world.Progress = 1;
        world.Levels.UnlockIfNeeded(false);
        // The level follows progress back down to 0, while the jump unlock, earned at progress 15,
        // stays set.
        Assert.Equal(0, world.Stores.Protected.GetInt(Keys.CurrentLevel));
        Assert.Equal(1, world.Stores.Protected.GetInt(Keys.CanJump));
    }

    [Theory]
    [InlineData(15, 6, "You have learnt how to jump!")]
    [InlineData(56, 14, "You have unlocked the Arabian Horse Black Coat!")]
    [InlineData(2, 1, "Congratulations! You have learnt how to Gallop!")]
    [InlineData(64, 16, "Summerview Junction area unlocked!!")]
    public void Completing_the_quest_before_a_row_shows_the_level_up_dialog_and_no_popup(int progress, int level, string text)
    {
        // Starts one quest short so that the start's own restore stops below the row under test:
        // progress 14 restores level 5, and moving to 15 then gains level 6.
        using var world = new ProgressWorld(s => s.Protected.SetInt(Keys.CurrentQuest, progress - 1));
        world.Progress = progress;
        world.Levels.UnlockIfNeeded(true);
        world.Host.Frames(30);

        Assert.True(world.Dialog.IsShown);
        Assert.Equal((2, 3), (world.Dialog.Layout, world.Dialog.Picture));
        Assert.Equal(("Level Up!", $"Level {level} Unlocked!", text), (world.Dialog.Title.Text, world.Dialog.Heading.Text, world.Dialog.Body.Text));
        Assert.Equal(level, world.Stores.Protected.GetInt(Keys.CurrentLevel));
        Assert.False(world.PopupShown);
        // The room hears the new level.
        Assert.Equal(level, world.Host.Services.Get<INetworkService>().LocalPlayer!.Properties["PlayerLevel"]);
    }

    [Fact]
    public void A_quest_without_a_level_up_shows_the_popup_but_never_on_the_first_call_nor_from_progress_106()
    {
        using var world = new ProgressWorld(s => s.Protected.SetInt(Keys.CurrentQuest, 16));
        world.Host.Frames(5);
        // The world's start has already made the first call, and that call must show no popup.
        Assert.Equal(1, world.Levels.callsSinceAnnouncement);
        Assert.False(world.PopupShown);

        world.Progress = 17;
        world.Levels.UnlockIfNeeded(true);
        world.Host.Frames(3);
        Assert.False(world.Dialog.IsShown);
        Assert.True(world.Levels.PopupFirst!.IsShown);
        Assert.Equal("+ 2", world.Levels.PopupAmount!.Text);
        // The popup comes in two stages: the second follows the first within 0.3 s, and both are
        // gone 1.5 s later.
        world.Host.Seconds(0.3);
        Assert.True(world.Levels.PopupSecond!.IsShown);
        world.Host.Seconds(1.5);
        // The popup must be gone here, or the check at progress 107 could see this one still on
        // the screen.
        Assert.False(world.PopupShown);

        world.Progress = 107;
        world.Levels.UnlockIfNeeded(true);
        world.Host.Frames(3);
        Assert.False(world.PopupShown);
    }

    [Theory]
    [InlineData("The\nHighlands", 10, "highlands")]
    [InlineData("Raven's\nBridge", 19, "raven")]
    [InlineData("The\nPaddocks", 45, "paddocks")]
    [InlineData("Summerview\nJunction", 35, "summerview")]
    public void The_sign_of_an_area_that_can_be_bought_offers_it_for_its_gems(string sign, int price, string id)
    {
        using var world = new ProgressWorld();
        // The sign's text, line break included, is what selects the area, so setting the label
        // stands in for riding up to it.
        world.Levels.AreaSign!.Text = sign;
        world.Levels.LockedAreaClicked();

        Assert.Equal((15, 4), (world.Dialog.Layout, world.Dialog.Picture));
        Assert.Equal(("Locked", "Level Up Needed"), (world.Dialog.Title.Text, world.Dialog.Heading.Text));
        Assert.Equal(id, world.Dialog.GemIdentifier);
        // The price is read from the label on the gem button's second child, as the player sees
        // it.
        Assert.Equal(price.ToString(), world.Shoes.GemButton!.GetChild(1).GetComponent<Brindlewood.Engine.UI.Label>()!.Text);
    }

    [Theory]
    [InlineData("The\nRuins")]
    [InlineData("Locked\nArea")]
    public void The_ruins_and_other_locked_areas_only_say_a_level_is_needed(string sign)
    {
        using var world = new ProgressWorld();
        world.Levels.AreaSign!.Text = sign;
        world.Levels.LockedAreaClicked();
        Assert.Equal((2, 2), (world.Dialog.Layout, world.Dialog.Picture));
        Assert.Equal("You must level up before entering this area!", world.Dialog.Body.Text);
        // Button 2 alone is visible, so there is no way to buy from this dialog.
        Assert.Equal([2], world.Dialog.VisibleButtons);
    }
}
