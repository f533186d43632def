using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Progression;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Quests.Engine;

/// <summary>
/// Runs the quests of a world: offers the next story quest at a giver, offers random replays of
/// earlier ones, opens the quest's objects in the world, counts what they report, and closes the
/// quest with its reward or its failure. One per world, on the object tagged "QuestController".
/// </summary>
public sealed partial class QuestController : Component, IFindImages
{
    public const string ObjectName = "QuestController";

    public const int TypeFind = QuestRun.TypeFind;
    public const int TypeChase = QuestRun.TypeChase;
    public const int TypeObstacle = QuestRun.TypeObstacle;
    public const int TypeTouch = QuestRun.TypeTouch;

    public const int MandyPicture = QuestOffer.MandyPicture;
    public const int WillowPicture = QuestOffer.WillowPicture;

    public const int Reward = 2;
    public const float ShortHud = 4f;
    public const float LongHud = 20f;
    public const float TouchLabelDistance = 20f;
    public const int ChaseZoom = 6;
    public const int RidingZoom = 4;

    /// <summary>The quest offered or running: its phase, its goal and its counts.</summary>
    public QuestRun Run { get; } = new();

    // What others read of the run, under the names they have always had.
    public bool questActive => Run.Running;
    public bool isRandomQuest => Run.IsRandom;
    public int questType => Run.Goal.Type;
    public int countOrCourse => Run.Goal.CountOrCourse;
    public int areaOrRequired => Run.Goal.AreaOrRequired;
    public int foundCount => Run.Found;
    public int chasedCount => Run.Chased;
    public int escapedCount { get => Run.Escaped; set => Run.Escaped = value; }
    public int courseProgress => Run.CourseProgress;
    public int courseTotal => Run.CourseTotal;
    public int touchStep => Run.TouchStep;

    /// <summary>The quest on offer or running: its number, record and the fields its objects need.</summary>
    public QuestOffer Offer { get; } = new();

    /// <summary>What the quest puts into the world, and the world's places and templates for it.</summary>
    public QuestSpawner Spawner { get; } = new();

    public int questNumber => Offer.Number;
    public string questTitle => Offer.Title;
    public int kindOrSeconds => Offer.KindOrSeconds;
    public bool timerRunning;
    public float courseStartTime;
    public bool touchLabelActive;

    /// <summary>Raised to make every spawned quest object remove or hide itself.</summary>
    public event Action RemoveAllObjects = delegate { };

    // Scene references (set by the world's quest installer).
    /// <summary>What the quests show on the HUD.</summary>
    public QuestHudView Hud { get; } = new();

    public GameObject? findImages { get => Hud.findImages; set => Hud.findImages = value; }
    public WorldLabel? touchLabel;
    public Label? timerLabel { get => Hud.timerLabel; set => Hud.timerLabel = value; }
    public List<Collider> giverTrigger = new();
    public GameObject? inQuestHud { get => Hud.inQuestHud; set => Hud.inQuestHud = value; }
    public GameObject? courseHiddenGroup { get => Hud.courseHiddenGroup; set => Hud.courseHiddenGroup = value; }
    public InputLine? skipInput;
    public AudioSource? offerSound;
    public AudioSource? completionSound;
    public AudioSource? failureSound;
    public DialogBox? dialog;

    /// <summary>The world's game controller (zoom, levels), handed over by the world's builder.</summary>
    public GameController? Controller { get => controller; set => controller = value; }

    /// <summary>The world session, whose horse the quests follow.</summary>
    public GameManager? Session { get => manager; set => manager = value; }

    /// <summary>The quests with a friend, when the world has them: a quest of theirs counts as running.</summary>
    public IFriendQuest? Social { get => social; set => social = value; }

    // Handed over by the installers.
    private GameController? controller;
    private GameManager? manager;
    private IFriendQuest? social;

    // Found in the scene.
    private QuestParameters? parameters;

    private readonly QuestRidingView ridingView;

    public QuestController() => ridingView = new QuestRidingView(() => Scene, () => Stores, () => manager?.localHorse);

    private ProfileStores Stores => Services.Get<ProfileStores>();

    /// <summary>The story progress: the number of the next story quest.</summary>
    private int CurrentQuest
    {
        get => Progress.Of(Stores).Quest;
        set => Progress.Of(Stores).SetQuest(value);
    }

    /// <summary>A quest of this engine or one with a friend is under way: no other quest may be offered over it.</summary>
    public bool QuestRunning => Run.Running || social is { Running: true };

    /// <summary>The touch marker now standing at the current touch point, if any.</summary>
    public GameObject? TouchMarker => Spawner.TouchMarker;

    /// <summary>The obstacle course opened last.</summary>
    public GameObject? OpenCourse => Spawner.OpenCourse;

    /// <summary>The touch course opened last.</summary>
    public GameObject? OpenTouchCourse => Spawner.OpenTouchCourse;

    protected override void Awake()
    {
        parameters = GetComponent<QuestParameters>();
        if (parameters is null)
        {
            Log.Warning("QuestController: no QuestParameters on its object; quests cannot be offered.");
        }

        timerRunning = false;
        Hud.Start(newPlayer: CurrentQuest < 2);
        Spawner.Attach(Scene);
        touchLabelActive = false;
        touchLabel?.Hide();
    }

    protected override void Start()
    {
        courseHiddenGroup?.SetActive(true);
        FindProgression();
        Offer.Number = CurrentQuest;
        UnlockIfNeeded(false);
    }

    /// <summary>Hides the find images and the group's every child.</summary>
    public void DeactivateFindImages() => Hud.DeactivateFindImages();

    private void ClearFindImages() => Hud.ClearFindImages();

    /// <summary>A development aid: sets the story progress to the number typed in the skip field.</summary>
    public void SkipTo()
    {
        if (skipInput is null || !int.TryParse(skipInput.Text.Trim(), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            Log.Info($"SkipTo: '{skipInput?.Text}' is not a quest number.");
            return;
        }

        Offer.Number = number;
        CurrentQuest = number;
        UnlockIfNeeded(false);
    }

    private void SetTimerShown(bool shown) => Hud.SetTimerShown(shown);

    private void SetGiverTrigger(bool enabled)
    {
        foreach (Collider c in giverTrigger)
        {
            c.Enabled = enabled;
        }
    }

    private void Say(string text, float seconds) => Hud.Say(text, seconds);
}
