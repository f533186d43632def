/*
 * Runs the real game headless for quest tests and gives short ways to reach its parts and to act
 * in it. The constructor fills the stores, loads the world and lets it settle; after that a test
 * moves the horse, clicks buttons or presses keys, and each helper steps the host itself where the
 * game has to react. Key is the exception: it only sets the state, and the test must step. The
 * properties search the active scene on each read, so they follow a change of scene. Dispose the
 * rig to release the stores and the temporary profile.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Objectives;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>
/// The whole game on a fresh profile, put straight into a world riding alone, with the story at a
/// chosen quest: the real world, its quest content, the horse and the physics.
/// </summary>
internal sealed class QuestRig : IDisposable
{
    private readonly TempProfile profile = new();

    /// <summary>
    /// The stores and the offline flag are set before the world loads, so its objects find them
    /// from their first frame. The setup callback runs after the defaults and can overwrite them.
    /// </summary>
    public QuestRig(int currentQuest = 1, string world = SceneNames.Main1, Action<ProfileStores>? setup = null, int seed = 7)
    {
        Host = HeadlessGame.Create(new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = seed, Date = new DateOnly(2026, 3, 2) });
        Stores.Prefs.SetString(Keys.PlayerName, "Ash-Oreo");
        Stores.Protected.SetInt(Keys.CurrentQuest, currentQuest);
        Stores.Protected.SetInt(Keys.HorseBreed, 1);
        Stores.Protected.SetInt(Keys.HorseColour, 1);
        setup?.Invoke(Stores);
        Host.Services.Get<GameWide>().OfflineMode = true;
        Host.LoadSceneNow(world);
        Seconds(0.5);
    }

    public GameHost Host { get; }

    public ProfileStores Stores => Host.Services.Get<ProfileStores>();

    public Scene Scene => Host.ActiveScene!;

    public QuestController Quest => Scene.FindWithTag(QuestController.ObjectName)!.GetComponent<QuestController>()!;

    public GameObject Horse => Scene.FindObjectOfType<GameManager>()!.localHorse!.GameObject;

    public MoveMode Mode => Horse.GetComponent<MoveMode>()!;

    public DialogBox Dialog => Scene.FindObjectOfType<DialogBox>()!;

    public GameController Controller => Scene.FindObjectOfType<GameController>()!;

    public int CurrentQuest => Stores.Protected.GetInt(Keys.CurrentQuest);

    public IReadOnlyList<Vector3> Targets => QuestTargets.Of(Scene, Quest);

    public IEnumerable<string> Hud => Scene.FindWithTag(HudNames.HudGeneral)!.GetComponent<FloatingTextDisplay>()!.Lines.Select(l => l.Text);

    public IReadOnlyList<string> Log => ((DiagnosticLog)Host.Log).Recent(200);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Step(1.0 / 60.0);
        }
    }

    /// <summary>
    /// Time is rounded to whole frames at 60 a second: 0.5 gives 30 steps and 0.1 gives 6.
    /// </summary>
    public void Seconds(double s) => Frames((int)Math.Round(s * 60));

    /// <summary>Puts the horse somewhere at once and lets the physics see it there.</summary>
    public void Put(Vector3 at)
    {
        Horse.Transform.Position = at;
        // Without this the horse would carry its old speed away from the new place.
        Horse.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Seconds(0.1);
    }

    public void PutAt(string objectName) => Put(Scene.FindByName(objectName)!.Transform.Position);

    /// <summary>Rides up to the giver and takes the quest she offers.</summary>
    public void TakeQuestFrom(string giver)
    {
        PutAt(Brindlewood.Game.Worlds.WorldNames.QuestCenterMarker);
        PutAt(giver);
        Seconds(0.3);
        Assert.True(Dialog.IsShown && Dialog.Layout == 1, $"no offer at {giver}: {Dialog.Title.Text} / {Dialog.Heading.Text}");
        // The first button of the container is the one that accepts the offer.
        Click(Ui.Dialog.ButtonContainer.GetChild(0));
        Seconds(0.2);
    }

    public (Scene Scene, DialogBox Dialog) Ui => (Scene, Dialog);

    public void Click(GameObject button)
    {
        Assert.True(Host.GetSystem<UISystem>()!.ClickByName(Scene, button.Path, out string error), error);
        Frames(1);
    }

    public void Key(KeyCode key, bool down) => Host.Input.SetKey(key, down);

    /// <summary>
    /// The key is held for two frames and released for two, so the game steps through both states
    /// before the test goes on.
    /// </summary>
    public void Tap(KeyCode key)
    {
        Key(key, true);
        Frames(2);
        Key(key, false);
        Frames(2);
    }

    public void Dispose()
    {
        // The stores are closed while the profile they were opened on still exists.
        Stores.Dispose();
        profile.Dispose();
    }
}
