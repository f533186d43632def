

namespace Brindlewood.Game.Quests.Content;

/// <summary>The names and tags of the quests' objects in a world, for the HUD, the dump and the tests.</summary>
public static class QuestNames
{
    public const string ContentRoot = "QuestContent";
    public const string FindAreas = "FindAreas";
    public const string ChaseStarts = "ChaseStarts";
    public const string ChaseDestinations = "ChaseDestinations";
    public const string ObstacleCourses = "ObstacleCourses";
    public const string TouchCourses = "TouchCourses";

    public const string FindObjectTag = "FindObject";
    public const string AnimalTag = "ChaseAnimal";
    public const string TouchMarkerTag = "TouchMarker";

    /// <summary>Find objects hover this high over the ground, where a horse's body meets them.</summary>
    public const float FindLift = 0.8f;

    // The quest HUD.
    public const string FindImages = "FindImages";
    public const string InQuestHud = "InQuestHud";
    public const string CourseHidden = "CourseHiddenGroup";
    public const string RandomQuestButton = "RandomQuestButton";
    public const string TimerSprite = "CourseTimer";
    public const string TimerLabel = "TimerLabel";
    public const string TouchLabel = "TouchLabel";
    public const string NewPlayerHint = "NewPlayerHint";
    public const string SkipInput = "SkipInput";
    public const string SkipButton = "SkipButton";
}
