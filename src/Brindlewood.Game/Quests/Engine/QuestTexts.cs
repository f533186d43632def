

/*
 * Holds the wording of the quest dialogs and HUD lines as constants, with small formatters for the
 * texts that carry counts. It keeps no state: Found and Chased print the numbers they are given,
 * while Progress reads the controller and picks its counter by questType. A find is measured
 * against countOrCourse but a chase against areaOrRequired. The touch case shows the stop being
 * headed for, so touchStep 0 of 5 reads 1/5, and Math.Min holds it at 5/5 once the step reaches 5.
 */
namespace Brindlewood.Game.Quests.Engine;

/// <summary>Everything the quest engine says to the player: HUD lines and dialog texts.</summary>
public static class QuestTexts
{
    /// <summary>The dialog layouts of a quest offer, the end of the chain and the daily limit.</summary>
    public const int OfferLayout = 1;
    public const int EndLayout = 7;
    public const int LimitLayout = 8;

    /// <summary>
    /// Ends in a space, unlike RandomTitle, so that text joined to it stays apart.
    /// </summary>
    public const string OfferTitle = "Quest ";
    public const string RandomTitle = "Quest";
    /// <summary>
    /// The 2 is plain text, repeated in RandomCompleted and StoryCompleted, so a changed reward
    /// means editing all three.
    /// </summary>
    public const string RandomBody = "Complete this Random Quest to earn 2 Horseshoes.";

    public const string EndTitle = "Quests";
    public const string EndHeading = "More Quests on the way.";
    public const string EndBody = "Amazing work! You got the key to the mountains. I hope you're ready to begin an all new journey! It's not going to be easy, and you're going to discover all sorts of new places and challenges. Be ready for more quests soon!";

    public const string LimitTitle = "Sorry!";
    public const string LimitHeading = "Daily Quest Limit Reached";
    public const string LimitBody = "I don't have any more quests for you today. Come back tomorrow - or skip using Horseshoes!";

    public const string Failed = "Failed Quest";
    public const string Ended = "Quest Ended";
    public const string GoodJump = "Good Jump!";
    public const string RandomCompleted = "Completed Quest. Earned 2 Horseshoes!";
    public const string StoryCompleted = "Completed Quest! Earned 2 Horseshoes!";

    public static string Found(int found, int of) => $"Found {found}/{of} objects";

    /// <summary>
    /// The total that agrees with Progress is areaOrRequired: with 5 animals and 3 required, two
    /// catches read "Chased 2/3 objects".
    /// </summary>
    public static string Chased(int chased, int of) => $"Chased {chased}/{of} objects";

    // The wrong-giver dialogs.
    public const string SeeWillowTitle = "See Willow";
    public const string SeeWillowHeading = "See Willow for Quests";
    public const string SeeMandyTitle = "See Mandy";
    public const string SeeMandyHeading = "See Mandy for Quests";

    // The quest HUD's own captions.
    public const string RandomQuestButton = "Random Quest";
    public const string NewPlayerHint = "Mandy has your first\nquest: ride up to her!";

    /// <summary>The running quest's panel: its title and how far it has come.</summary>
    public static string Progress(QuestController q) => q.questType switch
    {
        QuestController.TypeFind => $"{q.questTitle}  {q.foundCount}/{q.countOrCourse}",
        QuestController.TypeChase => $"{q.questTitle}  {q.chasedCount}/{q.areaOrRequired}",
        QuestController.TypeObstacle => $"{q.questTitle}  {q.courseProgress}/{q.courseTotal}",
        QuestController.TypeTouch => $"{q.questTitle}  {Math.Min(q.touchStep + 1, q.courseTotal)}/{q.courseTotal}",
        _ => q.questTitle,
    };
}
