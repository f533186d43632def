using System.Globalization;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Flow;

/// <summary>
/// The start-up scene's component: writes the first-run defaults, then, once the game has run for
/// a second, checks that the protected values were not edited and goes to the story introduction
/// on a first run or to "Connect" otherwise. When that check trips, or the profile could not be opened,
/// it stays and shows why.
/// </summary>
public sealed class Initialise : Component
{
    public const double WaitSeconds = 1.0;
    public const int MaxQuestsValue = 110;

    private bool decided;

    /// <summary>The label that shows why the game cannot start (scene set-up).</summary>
    public Label? MessageLabel { get; set; }

    public Label? MessageTitle { get; set; }

    /// <summary>The panel holding the message, hidden until there is something to tell.</summary>
    public GameObject? MessagePanel { get; set; }

    /// <summary>The message shown, if the game stopped here.</summary>
    public string Problem { get; private set; } = "";

    protected override void Start()
    {
        if (Services.TryGet<StartupProblem>() is { } problem)
        {
            Stay(problem.Title, problem.Message);
            return;
        }

        WriteDefaults(Services.Get<ProfileStores>(), Random);
    }

    /// <summary>First-run defaults, in this order: Release, ID, MusicOn, DebugHide, MaxQuests.</summary>
    public static void WriteDefaults(ProfileStores stores, Engine.Time.IRandomSource random)
    {
        stores.Protected.SetInt(Keys.Release, 1);
        if (!stores.Prefs.HasKey(Keys.Id.Name))
        {
            stores.Prefs.SetString(Keys.Id, FormatId(random.Range(0, 1_000_000_000)));
        }

        if (!stores.Prefs.HasKey(Keys.MusicOn.Name))
        {
            stores.Prefs.SetInt(Keys.MusicOn, 1);
        }

        stores.Protected.SetInt(Keys.DebugHide, stores.Protected.GetInt(Keys.Release) != 0 ? 1 : 0);
        stores.Prefs.SetInt(Keys.MaxQuests, MaxQuestsValue);
    }

    /// <summary>A player id: the number as exactly twelve digits with leading zeros.</summary>
    public static string FormatId(int number) => number.ToString("D12", CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (decided || Clock.Time < WaitSeconds)
        {
            return;
        }

        decided = true;
        ProfileStores stores = Services.Get<ProfileStores>();
        // Checked before the first-run branch too: a damaged value must not let the story play on
        // a profile whose balances already read as 0.
        IReadOnlyList<string> tampered = stores.Protected.TamperCheck();
        if (tampered.Count > 0)
        {
            Log.Error("Protected values failed their check: " + string.Join(", ", tampered));
            Stay("Saved game damaged",
                "Your saved progress has been changed outside the game, so Brindlewood cannot continue with it.\n" +
                "Restore your profile from a backup, or start a new profile with --data-dir.");
            return;
        }

        Host.LoadScene(stores.Prefs.HasKey(Keys.PlayerName.Name) ? SceneNames.Connect : SceneNames.StoryIntro);
    }

    private void Stay(string title, string message)
    {
        decided = true;
        Problem = message;
        MessagePanel?.SetActive(true);
        if (MessageTitle is not null)
        {
            MessageTitle.Text = title;
            MessageTitle.GameObject.SetActive(true);
        }

        if (MessageLabel is not null)
        {
            MessageLabel.Text = message;
            MessageLabel.GameObject.SetActive(true);
        }
    }
}
