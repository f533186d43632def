using System.Globalization;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Quests.Engine;

// Offering quests: the story offer at a giver, the random replay, beginning and closing.
public sealed partial class QuestController
{
    public const float RandomQuestDelaySeconds = 0.5f;

    /// <summary>A giver offers the next story quest, or says why not (daily limit, end of the chain).</summary>
    public void QuestDialog(int picture)
    {
        // An offer loads its record over the running quest's, which would strand that quest's objects.
        if (QuestRunning)
        {
            Log.Info("QuestController: no offer while a quest runs.");
            return;
        }

        Offer.GiverPicture = picture;
        StoryAnswer answer = QuestOffer.Answer(CurrentQuest, MaxQuests, CheckProceed());
        Offer.Number = CurrentQuest;
        ClearFindImages();
        switch (answer)
        {
            case StoryAnswer.End:
                dialog?.DialogShow(QuestTexts.EndLayout, picture, QuestTexts.EndTitle, QuestTexts.EndHeading, QuestTexts.EndBody);
                break;
            case StoryAnswer.Offer:
                LoadRecord(random: false);
                dialog?.DialogShow(QuestTexts.OfferLayout, picture, QuestTexts.OfferTitle + questNumber.ToString(CultureInfo.InvariantCulture),
                    questTitle, Offer.TextFor(picture));
                ShowFindImage();
                break;
            default:
                dialog?.DialogShow(QuestTexts.LimitLayout, picture, QuestTexts.LimitTitle, QuestTexts.LimitHeading, QuestTexts.LimitBody);
                break;
        }
    }

    /// <summary>The length of the chain (written at the first start; a profile without it has the whole chain).</summary>
    private int MaxQuests => Stores.Prefs.GetInt(Keys.MaxQuests) is int max and > 0 ? max : Flow.Initialise.MaxQuestsValue;

    /// <summary>The HUD's random-quest button: the offer follows half a second later. Refused while a quest runs.</summary>
    public void RandomQuest()
    {
        if (RefuseRandomQuest())
        {
            return;
        }

        Invoke(RandomQuestDelay, RandomQuestDelaySeconds);
    }

    /// <summary>Offers a replay of an earlier story quest, never the one completed last; never over a running quest.</summary>
    public void RandomQuestDelay()
    {
        // Checked again here: a quest may have begun during the half second.
        if (RefuseRandomQuest())
        {
            return;
        }

        ClearFindImages();
        Offer.Number = QuestOffer.Replay(CurrentQuest, Random);
        LoadRecord(random: true);
        dialog?.DialogShow(QuestTexts.OfferLayout, Offer.GiverPicture, QuestTexts.RandomTitle, questTitle, QuestTexts.RandomBody);
        ShowFindImage();
    }

    /// <summary>The offer's begin button: opens the quest in the world.</summary>
    public void BeginQuest()
    {
        // A second begin (a stale click) must not open the quest twice over itself.
        if (Run.Running)
        {
            Log.Info("QuestController: a quest already runs; begin ignored.");
            return;
        }

        if (!Run.Begin())
        {
            Log.Info("QuestController: no quest is offered; begin ignored.");
            return;
        }

        Hud.QuestBegun();
        dialog?.DialogHide();
        SetGiverTrigger(false);

        switch (questType)
        {
            case TypeFind:
                FindObjects();
                break;
            case TypeChase:
                SetZoom(ChaseZoom);
                ridingView.Enter(Spawner.SpawnChase(questNumber, kindOrSeconds, Offer.DestinationGroup, countOrCourse)
                    .Select(run => run.After(QuestRidingView.ChaseLeadSeconds)).ToArray());
                break;
            case TypeObstacle:
                SetZoom(ChaseZoom);
                Run.CourseTotal = Spawner.OpenObstacleCourse(questNumber, countOrCourse);
                ridingView.Enter(Run.CourseTotal > 0 && Spawner.OpenCourse is { } course ? [course.GetChild(0).Transform.Position] : []);
                courseHiddenGroup?.SetActive(false);
                break;
            case TypeTouch:
                TouchObjectiveCourse();
                break;
        }

        if (questType is TypeFind or TypeChase or TypeTouch)
        {
            courseHiddenGroup?.SetActive(true);
        }

        if (questType != TypeTouch)
        {
            Say(questTitle, LongHud);
        }
    }

    /// <summary>The offer's close button: the offer goes, and with it the picture of what it asked to find.</summary>
    public void CloseDialog()
    {
        dialog?.DialogHide();
        Run.Withdraw();
        if (!QuestRunning)
        {
            ClearFindImages();
        }
    }

    private bool RefuseRandomQuest()
    {
        if (!QuestRunning)
        {
            return false;
        }

        Log.Info("QuestController: no random quest while a quest runs.");
        return true;
    }

    /// <summary>Fetches the record of the offered number, reads its fields and offers it.</summary>
    private void LoadRecord(bool random)
    {
        Offer.Read(parameters?.GetQuestDetails(questNumber) ?? new(), Log);
        offerSound?.Play();
        // Offers are made only with no quest running, so this one stands.
        Run.Offer(Offer.Goal, random);
    }

    /// <summary>After a find offer: the picture of the kind to find (kinds 1 to 17 have one at offer time).</summary>
    private void ShowFindImage()
    {
        if (questType == TypeFind && kindOrSeconds is >= 1 and <= 17)
        {
            ShowFindImage(kindOrSeconds);
        }
    }

    private void ShowFindImage(int kind) => Hud.ShowFindImage(kind);

    private void SetZoom(int level)
    {
        if (controller is not null)
        {
            controller.zoomLevel = level;
        }
    }
}
