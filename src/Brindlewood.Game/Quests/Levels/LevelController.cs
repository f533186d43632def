using System.Collections;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Progression;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Quests.Levels;

/// <summary>
/// Turns story progress into the player's level and unlocks. The whole table is applied whenever
/// progress changes and whenever a world starts, so the world always matches the progress. It also
/// announces level-ups, shows the horseshoes-won popup after a quest and answers the sign of a
/// locked area. Lives on the object tagged "GameController".
/// </summary>
public sealed class LevelController : Component, IAreaBarriers
{
    public const string PlayerTag = "Player";

    /// <summary>The level computed by the last <see cref="UnlockIfNeeded"/>.</summary>
    public int levelReached;

    /// <summary><see cref="UnlockIfNeeded"/> calls since the world started or since the last level-up dialog.</summary>
    public int callsSinceAnnouncement;

    // Scene references: the barriers of the five areas (any may be missing from a scene).
    public GameObject? HighlandsGate { get; set; }

    public GameObject? RavensBridgeBarrier { get; set; }

    public GameObject? PaddocksBarrier { get; set; }

    public GameObject? SummerviewBarrier { get; set; }

    public GameObject? RuinsBarrier { get; set; }

    public DialogBox Dialog { get; set; } = null!;

    public Label? LevelLabel { get; set; }

    /// <summary>The locked-area sign: the floating label that names the area whose barrier the horse is near.</summary>
    public Label? AreaSign { get; set; }

    public AudioSource? ClickSound { get; set; }

    // The horseshoes-won popup: two sliding parts and the amount.
    public PanelSlide? PopupFirst { get; set; }

    public PanelSlide? PopupSecond { get; set; }

    public Label? PopupAmount { get; set; }

    private ProfileStores Stores => Services.Get<ProfileStores>();

    /// <summary>
    /// With the scene, before any Start: the quest engine's first <see cref="UnlockIfNeeded"/> comes
    /// in its own Start and must find the counter already at 0.
    /// </summary>
    protected override void Awake()
    {
        callsSinceAnnouncement = 0;
        RemoveAllUnlocked();
        if (LevelLabel is not null && Services.TryGet<ProfileStores>() is { } stores)
        {
            // Until the quest engine's first call, the level the player already had.
            LevelLabel.Text = LevelTexts.LevelCaption(stores.Protected.GetInt(Keys.CurrentLevel));
        }
    }

    /// <summary>
    /// Applies the unlock table for the current progress and sets the level. With
    /// <paramref name="announce"/> (after a story quest) the row reached exactly is announced;
    /// otherwise (world start, development skip) everything is restored silently.
    /// </summary>
    public void UnlockIfNeeded(bool announce)
    {
        RemoveAllUnlocked();
        int progress = Stores.Protected.GetInt(Keys.CurrentQuest);
        if (progress == 1)
        {
            levelReached = 0;
            Progress.Of(Stores).SetLevel(0);
        }

        foreach (UnlockRow row in UnlockTable.Rows)
        {
            if (progress < row.Progress)
            {
                continue;
            }

            Apply(row);
            levelReached = row.Level;
            if (announce && progress == row.Progress)
            {
                ShowSuccessDialog(row.Level, row.Announcement);
            }
        }

        if (progress < UnlockTable.PopupEndsAt && callsSinceAnnouncement > 0)
        {
            ShowHorseshoesWon(2);
        }

        if (progress >= UnlockTable.EverythingProgress)
        {
            SetKeys(UnlockTable.EverythingKeys);
            foreach (string barrier in UnlockTable.EverythingBarriers)
            {
                Hide(BarrierNamed(barrier), withChildren: true);
            }
        }

        Progress.Of(Stores).SetLevel(levelReached);
        if (LevelLabel is not null)
        {
            LevelLabel.Text = LevelTexts.LevelCaption(Progress.Of(Stores).Level);
        }

        callsSinceAnnouncement++;
    }

    /// <summary>The level-up dialog; every horse's name tag shows the new level, and the room hears it.</summary>
    public void ShowSuccessDialog(int level, string text)
    {
        Progress.Of(Stores).SetLevel(level);
        Dialog.DialogShow(LevelTexts.NoticeLayout, LevelTexts.LevelUpPicture, LevelTexts.LevelUpTitle, LevelTexts.LevelUpHeading(level), text);
        foreach (GameObject player in Scene.FindObjectsWithTag(PlayerTag).ToArray())
        {
            player.GetComponent<ThirdPersonNetwork>()?.UpdateTmesh();
            player.GetComponent<MoveMode>()?.UpdateLevelProperty();
        }

        callsSinceAnnouncement = 0;
    }

    /// <summary>The small popup with "+ " and the amount: it slides in, shows the amount for a second, and goes.</summary>
    public void ShowHorseshoesWon(int amount)
    {
        if (PopupAmount is not null)
        {
            PopupAmount.Text = LevelTexts.HorseshoesWonPrefix + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        StartRoutine(Slide(PopupFirst, true, 0f));
        StartRoutine(Slide(PopupSecond, true, 0.2f));
        StartRoutine(Slide(PopupSecond, false, 1.2f));
        StartRoutine(Slide(PopupFirst, false, 1.5f));
    }

    /// <summary>
    /// The sign of a locked area: the four areas that can be bought offer their gem price; the
    /// Ruins and any other area only say that a higher level is needed.
    /// </summary>
    public void LockedAreaClicked()
    {
        ClickSound?.Play();
        string sign = AreaSign?.Text ?? "";
        if (GemUnlocks.BySign(sign) is { } area)
        {
            Dialog.DialogShow(LevelTexts.GemOfferLayout, LevelTexts.GemOfferPicture, LevelTexts.LockedTitle, LevelTexts.LockedHeading, LevelTexts.GemOfferBody);
            Dialog.GemCostAndIdentify(area.Price, area.Id);
            return;
        }

        Dialog.DialogShow(LevelTexts.NoticeLayout, LevelTexts.LockedPicture, LevelTexts.LockedTitle, LevelTexts.LockedHeading, LevelTexts.LockedBody);
    }

    /// <summary>Hides the barriers of the areas bought with gems.</summary>
    public void RemoveAllUnlocked()
    {
        if (Services.TryGet<ProfileStores>() is not { } stores)
        {
            return;
        }

        foreach (GemUnlock area in GemUnlocks.Areas)
        {
            if (stores.Prefs.GetInt(area.AreaKey!) == 1)
            {
                Hide(BarrierNamed(area.Barrier!), area.HideWithChildren);
            }
        }
    }

    /// <summary>The barrier of that name among this controller's references.</summary>
    public GameObject? BarrierNamed(string name) => name switch
    {
        Worlds.WorldNames.HighlandsGate => HighlandsGate,
        Worlds.WorldNames.RavensBridgeBarrier => RavensBridgeBarrier,
        Worlds.WorldNames.PaddocksBarrier => PaddocksBarrier,
        Worlds.WorldNames.SummerviewBarrier => SummerviewBarrier,
        Worlds.WorldNames.RuinsBarrier => RuinsBarrier,
        _ => null,
    };

    public void HideBarrier(string name, bool withChildren) => Hide(BarrierNamed(name), withChildren);

    /// <summary>Hides a barrier; some go with every child (their wings, fences and zones) hidden too.</summary>
    public static void Hide(GameObject? barrier, bool withChildren)
    {
        if (barrier is null)
        {
            return;
        }

        if (withChildren)
        {
            foreach (GameObject o in barrier.SelfAndDescendants().ToArray())
            {
                o.SetActive(false);
            }
        }

        barrier.SetActive(false);
    }

    private void Apply(UnlockRow row)
    {
        SetKeys(row.Keys ?? []);
        foreach (PrefIntKey key in row.PlainKeys ?? [])
        {
            Stores.Prefs.SetInt(key, 1);
        }

        if (row.Barrier is { } barrier)
        {
            Hide(BarrierNamed(barrier), row.HideWithChildren);
        }
    }

    private void SetKeys(IEnumerable<ProtectedIntKey> keys)
    {
        foreach (ProtectedIntKey key in keys)
        {
            Stores.Protected.SetInt(key, 1);
        }
    }

    private static IEnumerator Slide(PanelSlide? panel, bool inward, float after)
    {
        yield return Wait.Seconds(after + 0.01f);
        if (inward)
        {
            panel?.SlideIn();
        }
        else
        {
            panel?.SlideOut();
        }
    }
}
