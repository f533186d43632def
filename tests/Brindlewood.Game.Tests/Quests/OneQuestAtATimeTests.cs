/*
 * Plays quests through a QuestRig and checks that QuestController lets nothing disturb the running
 * one. A rig starts at a given story quest, TakeQuestFrom accepts the giver's offer, and Put on
 * the first target makes progress until the quest ends. The tests then call the controller's
 * public methods directly, at moments when normal play would not, and compare its counters, the
 * stores, the dialog and the scene with what they were. Frames or seconds are run before many of
 * the checks so that delayed effects have time to show.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Quests.Content;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Objectives;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>
/// One quest at a time: no replay is offered over a running quest, a report counts only for the
/// running quest of its kind, and a quest that ends takes its objects and its picture with it.
/// </summary>
public class OneQuestAtATimeTests
{
    [Fact]
    public void A_random_replay_cannot_take_over_a_running_find_quest()
    {
        using var rig = new QuestRig(currentQuest: 3);
        rig.TakeQuestFrom(WorldNames.MandyGiver);
        Assert.Equal("Find 3 coins", rig.Quest.questTitle);
        rig.Put(rig.Targets[0]);
        Assert.Equal(1, rig.Quest.foundCount);
        rig.Frames(2);

        // The button is gone, and the call itself is refused, however it comes.
        Assert.False(RandomButton(rig).ActiveInHierarchy);
        // A click by path must fail as well, so hiding the button really takes it out of reach.
        Assert.False(rig.Host.GetSystem<UISystem>()!.ClickByName(rig.Scene, RandomButton(rig).Path, out _));
        rig.Quest.RandomQuest();
        rig.Seconds(0.6);
        // The replay has two entries, the call and its delayed half. The wait lets anything the
        // first one scheduled come due, then the second is called directly, and both must be
        // refused.
        rig.Quest.RandomQuestDelay();
        Assert.False(rig.Dialog.IsShown);
        Assert.False(rig.Quest.isRandomQuest);
        // Number, title and count are compared together, because a replay that took over would
        // replace the first two and lose the coin already found.
        Assert.Equal((3, "Find 3 coins", 1), (rig.Quest.questNumber, rig.Quest.questTitle, rig.Quest.foundCount));

        // The story quest goes on to its end: the story moves, the day counts it, no coin is left.
        rig.Put(rig.Targets[0]);
        // A found coin leaves the target list, so index 0 is the next one; with one found before,
        // these two puts complete the three.
        rig.Put(rig.Targets[0]);
        rig.Frames(2);
        Assert.Equal(4, rig.CurrentQuest);
        // One quest counted for the day: the refused replay added nothing.
        Assert.Equal(1, rig.Stores.Protected.GetInt(Keys.QuestsToday));
        Assert.Empty(rig.Scene.FindObjectsOfType<FindObjectCollision>());
        Assert.Contains(QuestTexts.StoryCompleted, rig.Hud);
        Assert.True(RandomButton(rig).ActiveInHierarchy);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(15)]
    [InlineData(68)]
    public void The_random_quest_button_is_away_while_any_kind_of_quest_runs_and_back_after(int quest)
    {
        using var rig = new QuestRig(currentQuest: quest);
        // Seen before the quest is taken, so that its absence later can only come from the running
        // quest.
        Assert.True(RandomButton(rig).ActiveInHierarchy);
        // The quests used here belong to Mandy below 14 and to Willow from 14 on; the other giver
        // would not start them.
        rig.TakeQuestFrom(quest >= 14 ? WorldNames.WillowGiver : WorldNames.MandyGiver);
        rig.Frames(2);
        Assert.True(rig.Quest.questActive);
        Assert.False(RandomButton(rig).ActiveInHierarchy);
        rig.Quest.ForceEndQuest();
        rig.Frames(2);
        Assert.True(RandomButton(rig).ActiveInHierarchy);
    }

    [Fact]
    public void Reports_after_a_course_has_ended_pay_nothing()
    {
        using var rig = new QuestRig(currentQuest: 14);
        rig.TakeQuestFrom(WorldNames.WillowGiver);
        // The limit of 20 keeps a course that never ends from hanging the test; the check on the
        // story quest then fails instead.
        for (int i = 0; i < 20 && rig.Quest.questActive; i++)
        {
            rig.Put(rig.Targets[0]);
        }

        Assert.Equal(15, rig.CurrentQuest);
        // Read after the course has paid its reward, so any later rise comes from the stray
        // reports.
        int paid = rig.Stores.Protected.GetInt(Keys.HShoes);

        rig.Quest.Type3_Obstacle();
        rig.Quest.Type3_Obstacle();
        rig.Quest.Type3_Jump();
        rig.Quest.Type1_Found();
        rig.Quest.Type2_Chased();
        rig.Quest.Type4_Touched();
        rig.Quest.CheckQuestFailed();
        rig.Frames(2);

        Assert.Equal(15, rig.CurrentQuest);
        Assert.Equal(paid, rig.Stores.Protected.GetInt(Keys.HShoes));
        Assert.Equal(1, rig.Stores.Protected.GetInt(Keys.QuestsToday));
        Assert.DoesNotContain(QuestTexts.Failed, rig.Hud);
        // A late report must not start the course clock again either.
        Assert.False(rig.Quest.timerRunning);
    }

    public static TheoryData<int, string, string> WrongKindReports() => new()
    {
        // Find quests hear of courses, chases and touches; a course of finds and chases; a touch course of a find.
        { 3, WorldNames.MandyGiver, nameof(QuestController.Type3_Obstacle) },
        { 3, WorldNames.MandyGiver, nameof(QuestController.Type2_Chased) },
        { 3, WorldNames.MandyGiver, nameof(QuestController.Type4_Touched) },
        { 14, WorldNames.WillowGiver, nameof(QuestController.Type1_Found) },
        { 14, WorldNames.WillowGiver, nameof(QuestController.Type2_Chased) },
        { 16, WorldNames.WillowGiver, nameof(QuestController.Type3_Jump) },
        { 68, WorldNames.WillowGiver, nameof(QuestController.Type1_Found) },
    };

    [Theory]
    [MemberData(nameof(WrongKindReports))]
    public void A_report_of_another_kind_counts_nothing_for_the_running_quest(int quest, string giver, string report)
    {
        using var rig = new QuestRig(currentQuest: quest);
        rig.TakeQuestFrom(giver);
        // Taken after the quest has begun, so it holds the running quest's own starting values,
        // clock included.
        var before = (rig.Quest.foundCount, rig.Quest.chasedCount, rig.Quest.courseProgress, rig.Quest.touchStep, rig.Quest.timerRunning);
        // Eight reports are more than the three finds quest 3 needs, so counting them by mistake
        // would end the quest, not just move a number.
        for (int i = 0; i < 8; i++)
        {
            // GetMethod with a name alone finds public methods only, so the reports must stay
            // public and without overloads for this lookup.
            typeof(QuestController).GetMethod(report)!.Invoke(rig.Quest, null);
        }

        rig.Frames(2);
        Assert.True(rig.Quest.questActive);
        Assert.Equal(quest, rig.CurrentQuest);
        Assert.Equal(before, (rig.Quest.foundCount, rig.Quest.chasedCount, rig.Quest.courseProgress, rig.Quest.touchStep, rig.Quest.timerRunning));
    }

    [Fact]
    public void A_second_begin_does_not_open_the_quest_over_itself()
    {
        using var rig = new QuestRig(currentQuest: 3);
        rig.TakeQuestFrom(WorldNames.MandyGiver);
        Assert.Equal(3, rig.Targets.Count);
        rig.Quest.BeginQuest();
        rig.Frames(2);
        Assert.Equal(3, rig.Targets.Count);
        // Opening the quest twice would leave six coins in the scene; the target list and the
        // scene are both checked.
        Assert.Equal(3, rig.Scene.FindObjectsOfType<FindObjectCollision>().Count());
    }

    [Fact]
    public void No_offer_at_all_is_made_over_a_running_quest()
    {
        using var rig = new QuestRig(currentQuest: 3);
        rig.TakeQuestFrom(WorldNames.MandyGiver);
        rig.Quest.QuestDialog(QuestController.MandyPicture);
        Assert.False(rig.Dialog.IsShown);
        // Type 1 with a count of 3 is still the running coin quest's own setting.
        Assert.Equal((1, 3), (rig.Quest.questType, rig.Quest.countOrCourse));
    }

    /// <summary>
    /// These strings are matched by the switch in the test below. It has no default, so a new
    /// ending needs its own case or the offer is simply left open.
    /// </summary>
    public static TheoryData<string> Endings() => ["not now", "completed", "ended from outside"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_find_picture_goes_when_the_offer_is_declined_or_the_quest_is_over(string ending)
    {
        using var rig = new QuestRig(currentQuest: 4);
        rig.PutAt(WorldNames.MandyGiver);
        rig.Seconds(0.3);
        // Pictures are numbered from one and children from zero, so picture 16 is child 15.
        GameObject book = rig.Quest.findImages!.GetChild(16 - 1);
        // The picture is already up while the offer is only being read, which is why declining has
        // to take it down too.
        Assert.True(book.ActiveInHierarchy);

        switch (ending)
        {
            case "not now":
                rig.Click(rig.Dialog.ButtonContainer.GetChild(QuestInstaller.CloseButton));
                break;
            case "completed":
                rig.Click(rig.Dialog.ButtonContainer.GetChild(QuestInstaller.BeginButton));
                Assert.True(book.ActiveInHierarchy);
                // This quest has a single target, so one put completes it and moves the story from
                // 4 to 5.
                rig.Put(rig.Targets[0]);
                Assert.Equal(5, rig.CurrentQuest);
                break;
            case "ended from outside":
                rig.Click(rig.Dialog.ButtonContainer.GetChild(QuestInstaller.BeginButton));
                rig.Quest.ForceEndQuest();
                break;
        }

        rig.Frames(2);
        Assert.All(rig.Quest.findImages.Children, image => Assert.False(image.ActiveSelf, image.Name));
        // The pictures are switched off one by one and their parent stays on; with the parent off,
        // a later quest's picture could not be seen.
        Assert.True(rig.Quest.findImages.ActiveSelf);
    }

    /// <summary>
    /// Looked up afresh on each call and found even while hidden, so callers can test
    /// ActiveInHierarchy, which also covers a hidden parent.
    /// </summary>
    private static GameObject RandomButton(QuestRig rig) => rig.Quest.courseHiddenGroup!.Find(QuestNames.RandomQuestButton)!;
}
