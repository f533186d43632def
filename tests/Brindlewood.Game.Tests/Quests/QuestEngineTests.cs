/*
 * Plays quests through QuestRig, which builds a world at a given story number, moves the horse,
 * clicks buttons and lets time pass. A typical test takes a quest from a giver, puts the horse on
 * the targets, and then reads the dialog, the HUD, the stores and the quest controller.
 * CurrentQuest is the story number of the next quest to do, so finishing quest n leaves n + 1.
 * Several tests depend on waiting long enough for a delayed dialog or a timed reset before they
 * look.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Objectives;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>The quest engine in a real world: offers, random replays, endings and failures, the quest objects' rules.</summary>
public class QuestEngineTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(10, 1, 8)]
    public void A_random_replay_is_drawn_from_the_quests_before_the_one_completed_last(int progress, int lowest, int highest)
    {
        using var rig = new QuestRig(currentQuest: progress);
        var drawn = new HashSet<int>();
        // With at most eight outcomes, 200 draws make it practically certain that both ends turn
        // up, so the exact minimum and maximum can be asserted.
        for (int i = 0; i < 200; i++)
        {
            rig.Quest.RandomQuestDelay();
            drawn.Add(rig.Quest.questNumber);
        }

        Assert.Equal(lowest, drawn.Min());
        Assert.Equal(highest, drawn.Max());
        Assert.True(rig.Quest.isRandomQuest);
        Assert.Equal((1, "Quest", QuestTexts.RandomBody), (rig.Dialog.Layout, rig.Dialog.Title.Text, rig.Dialog.Body.Text));
    }

    [Fact]
    public void After_the_last_quest_the_givers_say_more_is_coming_and_random_quests_stay()
    {
        // 111 is one past the last of the 110 quests, the state after the whole chain is done.
        using var rig = new QuestRig(currentQuest: 111);
        rig.PutAt(WorldNames.WillowGiver);
        Assert.Equal((7, "More Quests on the way."), (rig.Dialog.Layout, rig.Dialog.Heading.Text));
        rig.Click(rig.Dialog.ButtonContainer.GetChild(QuestInstaller.EndRandomButton));
        // The random offer does not open on the click itself, so time has to pass before the
        // dialog is read.
        rig.Seconds(0.6);
        Assert.Equal((1, "Quest"), (rig.Dialog.Layout, rig.Dialog.Title.Text));
        // The same rule as above at the end of the chain: 110 was completed last, so the draw
        // stops at 109.
        Assert.InRange(rig.Quest.questNumber, 1, 109);
    }

    [Fact]
    public void A_random_replay_pays_two_horseshoes_without_moving_the_story_or_the_days_count()
    {
        // At progress 3 the draw can only give quest 1, which makes the title and the single
        // target below predictable.
        using var rig = new QuestRig(currentQuest: 3);
        rig.PutAt(WorldNames.QuestCenterMarker);
        rig.Quest.RandomQuest();
        rig.Seconds(0.6);
        Assert.Equal("Find lost key", rig.Dialog.Heading.Text);
        rig.Click(rig.Dialog.ButtonContainer.GetChild(QuestInstaller.BeginButton));
        rig.Put(rig.Targets[0]);
        // The payment is added, but the story number and the day's count keep their values, and
        // the random flag is cleared so the next offer is a story quest.
        Assert.Equal(2, rig.Stores.Protected.GetInt(Keys.HShoes));
        Assert.Equal(3, rig.CurrentQuest);
        Assert.Equal(0, rig.Stores.Protected.GetInt(Keys.QuestsToday));
        Assert.Contains(QuestTexts.RandomCompleted, rig.Hud);
        Assert.False(rig.Quest.isRandomQuest);
    }

    [Fact]
    public void The_wrong_giver_sends_the_horse_on_and_the_right_one_still_offers_after_a_random_replay()
    {
        using var rig = new QuestRig(currentQuest: 14);
        rig.PutAt(WorldNames.MandyGiver);
        Assert.Equal((2, 1, "See Willow", "See Willow for Quests"), (rig.Dialog.Layout, rig.Dialog.Picture, rig.Dialog.Title.Text, rig.Dialog.Heading.Text));
        Assert.StartsWith("Go to see Wise Willow!", rig.Dialog.Body.Text);
        // Leaves a random offer behind by closing its dialog. Willow must then still offer story
        // quest 14 and clear the flag, rather than go on with the random one.
        rig.Quest.RandomQuestDelay();
        rig.Quest.CloseDialog();
        rig.PutAt(WorldNames.QuestCenterMarker);
        rig.PutAt(WorldNames.WillowGiver);
        Assert.Equal((1, 5, "Quest 14"), (rig.Dialog.Layout, rig.Dialog.Picture, rig.Dialog.Title.Text));
        Assert.False(rig.Quest.isRandomQuest);
    }

    [Fact]
    public void A_used_up_day_gets_the_limit_dialog_at_the_giver()
    {
        // The setup callback fills the stores for the rig. Mandy then answers with the limit
        // dialog in place of the offer of quest 5.
        using var rig = new QuestRig(currentQuest: 5, setup: s =>
        {
            s.Protected.SetInt(Keys.QuestsToday, 5);
            s.Prefs.SetString(Keys.LastDatePassed, "2026-03-02");
            s.Protected.SetInt(Keys.Release, 1);
        });
        rig.PutAt(WorldNames.MandyGiver);
        Assert.Equal((8, "Daily Quest Limit Reached"), (rig.Dialog.Layout, rig.Dialog.Heading.Text));
    }

    [Fact]
    public void Catching_the_required_animals_first_completes_the_chase_and_takes_the_rest_away()
    {
        using var rig = new QuestRig(currentQuest: 2);
        rig.TakeQuestFrom(WorldNames.MandyGiver);
        Assert.Equal(3, rig.Targets.Count);
        // Targets[0] is read afresh for each catch, so the second line goes to an animal that is
        // still running. Two catches out of three finish the quest, and the third animal must be
        // gone.
        rig.Put(rig.Targets[0]);
        rig.Put(rig.Targets[0]);
        rig.Frames(2);
        Assert.Equal(3, rig.CurrentQuest);
        Assert.Empty(rig.Scene.FindObjectsOfType<ChaseObjectCollision>());
        Assert.Equal(QuestController.RidingZoom, rig.Controller.zoomLevel);
    }

    [Fact]
    public void Course_jumps_count_once_when_jumped_and_block_a_horse_that_walks_into_them_without_starting_the_clock()
    {
        using var rig = new QuestRig(currentQuest: 15);
        rig.TakeQuestFrom(WorldNames.WillowGiver);
        GameObject jump = rig.Quest.OpenCourse!.GetChild(1);
        var box = jump.GetComponent<BoxCollider>()!;

        // Walking into it: it turns solid for a second and counts nothing.
        rig.Put(jump.Transform.Position);
        Assert.False(box.IsTrigger);
        Assert.Equal(0, rig.Quest.courseProgress);
        // Moves clear of the box before waiting, so the reset after one second is not disturbed by
        // a new contact.
        rig.Put(jump.Transform.Position + new Vector3(0, 0, 12));
        rig.Seconds(1.1);
        Assert.True(box.IsTrigger);

        // Jumped, twice: one count, and a jump does not start the clock.
        rig.Mode.SetMode(MoveMode.Jump);
        rig.Put(jump.Transform.Position);
        rig.Put(jump.Transform.Position + new Vector3(0, 0, 12));
        // Waits before the second landing, so that the count of one comes from the jump being used
        // up and not from two contacts close together.
        rig.Seconds(2.1);
        rig.Put(jump.Transform.Position);
        Assert.Equal(1, rig.Quest.courseProgress);
        // The clock stays off because the horse has not touched the course's first target; the
        // next test shows that touch starting it.
        Assert.False(rig.Quest.timerRunning);
        Assert.Contains(QuestTexts.GoodJump, rig.Hud);
    }

    [Fact]
    public void Ending_a_course_from_outside_closes_it_without_pay_and_with_no_quest_only_shows_the_hud_group()
    {
        using var rig = new QuestRig(currentQuest: 15);
        // Hidden by hand, since no quest is running. Ending must bring the group back yet show no
        // message that a quest ended.
        rig.Quest.courseHiddenGroup!.SetActive(false);
        rig.Quest.ForceEndQuest();
        Assert.True(rig.Quest.courseHiddenGroup.ActiveSelf);
        Assert.DoesNotContain(QuestTexts.Ended, rig.Hud);

        rig.TakeQuestFrom(WorldNames.WillowGiver);
        // The first target starts the clock and hides the HUD group, so the end that follows has
        // something to undo.
        rig.Put(rig.Targets[0]);
        Assert.True(rig.Quest.timerRunning);
        Assert.False(rig.Quest.courseHiddenGroup.ActiveSelf);
        rig.Quest.ForceEndQuest();
        Assert.False(rig.Quest.questActive);
        Assert.False(rig.Quest.timerRunning);
        Assert.False(rig.Quest.timerLabel!.Enabled);
        // The course itself and all its descendants must be off, not only the parent, or single
        // items would reappear when the course is next opened.
        Assert.All(rig.Quest.OpenCourse!.SelfAndDescendants(), o => Assert.False(o.ActiveSelf));
        Assert.True(rig.Quest.giverTrigger.All(c => c.Enabled));
        Assert.Equal(QuestController.RidingZoom, rig.Controller.zoomLevel);
        // The story stays at 15, so the same quest can be offered again.
        Assert.Equal(15, rig.CurrentQuest);
        Assert.Contains(QuestTexts.Ended, rig.Hud);
    }

    [Theory]
    [InlineData(68, 0)]
    [InlineData(104, 3)]
    public void A_one_point_touch_course_completes_at_the_first_touch_leaving_its_reward_if_any(int quest, int reward)
    {
        using var rig = new QuestRig(currentQuest: quest);
        rig.TakeQuestFrom(WorldNames.WillowGiver);
        Assert.Equal(1, rig.Quest.courseTotal);
        // Kept before the touch, because the target is gone afterwards and the reward must stand
        // at exactly this position.
        Vector3 point = rig.Targets[0];
        rig.Put(point);
        rig.Frames(2);
        Assert.Equal(quest + 1, rig.CurrentQuest);
        Assert.Null(rig.Quest.TouchMarker);
        Assert.False(rig.Quest.OpenTouchCourse!.ActiveSelf);
        GameObject[] left = rig.Scene.AllObjects().Where(o => o.Name.StartsWith("TouchReward")).ToArray();
        // Quest 68 has reward 0 and leaves nothing; quest 104 leaves one clone whose name carries
        // its reward number 3.
        Assert.Equal(reward == 0 ? 0 : 1, left.Length);
        if (reward != 0)
        {
            Assert.Equal("TouchReward" + reward + "(Clone)", left[0].Name);
            Assert.Equal(point, left[0].Transform.Position);
        }
    }

    [Fact]
    public void The_skip_field_sets_the_story_and_restores_its_unlocks_silently()
    {
        using var rig = new QuestRig(currentQuest: 1);
        rig.Quest.skipInput!.Text = "40";
        rig.Quest.SkipTo();
        Assert.Equal(40, rig.CurrentQuest);
        // Skipping also restores what the passed quests would have unlocked: story 40 comes with
        // level 11, and no dialog opens for it.
        Assert.Equal(11, rig.Stores.Protected.GetInt(Keys.CurrentLevel));
        Assert.False(rig.Dialog.IsShown);
        // Text that is not a number is ignored, so the story stays at 40.
        rig.Quest.skipInput.Text = "forty";
        rig.Quest.SkipTo();
        Assert.Equal(40, rig.CurrentQuest);
    }

    [Fact]
    public void Another_players_horse_changes_nothing_here()
    {
        using var rig = new QuestRig(currentQuest: 1);
        rig.TakeQuestFrom(WorldNames.MandyGiver);
        Vector3 key = rig.Targets[0];
        // Offline mode is turned off and the horse given a non-local owner. The assert on IsMine
        // confirms that the set-up works before the rest relies on it.
        rig.Host.Services.Get<GameWide>().OfflineMode = false;
        NetworkView view = rig.Horse.GetComponent<NetworkView>()!;
        view.Owner = new NetworkPlayer(9, "000000000009Other", isLocal: false);
        Assert.False(view.IsMine);
        rig.Put(key);
        Assert.Equal(0, rig.Quest.foundCount);
        Assert.Single(rig.Targets);
        // Ends the running quest first, so the giver's silence afterwards is due to the horse's
        // owner and not to a quest still in progress.
        rig.Quest.ForceEndQuest();
        rig.PutAt(WorldNames.QuestCenterMarker);
        rig.PutAt(WorldNames.MandyGiver);
        Assert.False(rig.Dialog.IsShown);
    }

    [Fact]
    public void The_horses_hook_reaches_the_quests_and_hides_the_find_picture()
    {
        using var rig = new QuestRig(currentQuest: 1);
        rig.PutAt(WorldNames.MandyGiver);
        GameObject keyPicture = rig.Quest.findImages!.GetChild(0);
        // The offer shows the picture of the object to find, and closing the dialog is not what
        // this test counts on to hide it.
        Assert.True(keyPicture.ActiveSelf);
        rig.Quest.CloseDialog();
        rig.Seconds(0.2);
        // A trot asked to gallop before galloping is learnt: the refusal clears the quest pictures first.
        rig.Mode.SetMode(MoveMode.Trot);
        rig.Mode.SpeedUpSelected();
        Assert.Equal("Locked", rig.Dialog.Title.Text);
        Assert.False(keyPicture.ActiveSelf);
        // The log must not mention the hook by name, so the call reached its receiver without
        // being reported.
        Assert.DoesNotContain(rig.Log, l => l.Contains("DeactivateFindImages"));
    }
}
