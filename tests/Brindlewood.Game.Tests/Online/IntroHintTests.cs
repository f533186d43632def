/*
 * Checks when the intro hint is visible: only while the current quest is 1, in the first world,
 * near the spawn and with no quest running. The first two tests load a world with a stored quest
 * number through WorldRide, while the last two drive quests through QuestRig. Each steps a few
 * frames after a change before reading ActiveInHierarchy, because the hint follows the game's
 * state as frames run.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Social;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Tests.Quests;
using Brindlewood.Game.Tests.Worlds;

namespace Brindlewood.Game.Tests.Online;

/// <summary>A new player at the spawn point of the first world is told what to do first.</summary>
public class IntroHintTests
{
    [Fact]
    public void At_the_first_quest_the_hint_shows_at_the_spawn_and_goes_when_the_horse_rides_away()
    {
        using var ride = new WorldRide(SceneNames.Main1, prefs: s => s.Protected.SetInt(Keys.CurrentQuest, 1));
        ride.Host.Frames(2);
        GameObject hint = ride.Scene.AllObjects().Single(o => o.Name == WorldSessionInstaller.IntroHintName);
        Assert.True(hint.ActiveInHierarchy);
        string text = string.Join(" ", hint.SelfAndDescendants().Select(o => o.GetComponent<Label>()?.Text).OfType<string>());
        Assert.Contains("Quest Center", text);

        // About 85 units away on the ground, since 60 along both axes gives 60 times the square
        // root of 2.
        ride.Horse.Transform.Position += new Vector3(60, 0, 60);
        ride.Host.Frames(3);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(SceneNames.Main1, 2)]
    [InlineData(SceneNames.Main1, 5)]
    [InlineData(SceneNames.Main2, 1)]
    public void Once_the_first_quest_is_done_or_in_the_second_world_it_stays_hidden(string world, int quest)
    {
        using var ride = new WorldRide(world, prefs: s => s.Protected.SetInt(Keys.CurrentQuest, quest));
        ride.Host.Frames(2);
        // Single demands that the hint exists even here, so the test proves it hidden, not
        // missing.
        GameObject hint = ride.Scene.AllObjects().Single(o => o.Name == WorldSessionInstaller.IntroHintName);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void While_the_first_quest_runs_the_hint_leaves_the_quest_panel_free_and_does_not_come_back()
    {
        using var rig = new QuestRig(currentQuest: 1);
        rig.Frames(2);
        GameObject hint = rig.Scene.AllObjects().Single(o => o.Name == WorldSessionInstaller.IntroHintName);
        Assert.True(hint.ActiveInHierarchy);
        // Kept before the quest starts, because the horse is moved to the key later and must
        // return to this very place.
        Vector3 spawn = rig.Horse.Transform.Position;

        rig.Quest.QuestDialog(QuestController.MandyPicture);
        rig.Seconds(0.3);
        rig.Click(rig.Dialog.ButtonContainer.GetChild(QuestInstaller.BeginButton));
        rig.Frames(3);
        Assert.True(rig.Quest.inQuestHud!.ActiveInHierarchy);
        Assert.False(hint.ActiveInHierarchy);

        // The key found, back at the spawn: the first quest is behind the player now.
        rig.Put(rig.Targets[0]);
        Assert.Equal(2, rig.CurrentQuest);
        // Back at the spawn, distance can no longer be what hides the hint; only the quest number,
        // now 2, can.
        rig.Put(spawn);
        rig.Frames(3);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void While_a_quest_with_a_friend_runs_the_hint_leaves_its_panel_free()
    {
        using var rig = new QuestRig(currentQuest: 1);
        rig.Frames(2);
        GameObject hint = rig.Scene.AllObjects().Single(o => o.Name == WorldSessionInstaller.IntroHintName);
        Assert.True(hint.ActiveInHierarchy);

        var social = (SocialQuests)rig.Quest.Social!;
        social.active = true;
        rig.Frames(2);
        Assert.False(hint.ActiveInHierarchy);

        // The quest number is still 1 and the horse has not moved, so the hint must return once
        // the flag clears.
        social.active = false;
        rig.Frames(2);
        Assert.True(hint.ActiveInHierarchy);
    }
}
