using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Menu;

namespace Brindlewood.Game.Tests.Ui.Menu;

/// <summary>The real game on a fresh profile, opened straight on the "Connect" menu.</summary>
internal sealed class MenuFixture : IDisposable
{
    private readonly TempProfile profile = new();

    public MenuFixture(RuntimePlatform platform = RuntimePlatform.Linux, Action<ProfileStores>? before = null)
    {
        Host = HeadlessGame.Create(new GameOptions(profile.Folder, platform) { Seed = 3 });
        // What the start-up scene leaves for a returning player.
        Initialise.WriteDefaults(Stores, Host.Random);
        Stores.Prefs.SetString(Keys.PlayerName, "Ash-Oreo");
        before?.Invoke(Stores);
        Host.LoadSceneNow(SceneNames.Connect);
        Host.Frames(3);
    }

    public GameHost Host { get; }

    public ProfileStores Stores => Host.Services.Get<ProfileStores>();

    public Scene Scene => Host.ActiveScene!;

    public MenuController Menu => Scene.FindObjectOfType<MenuController>()!;

    public BuyHorses Shop => Scene.FindObjectOfType<BuyHorses>()!;

    public BuyHorseshoes Currency => Scene.FindObjectOfType<BuyHorseshoes>()!;

    public DialogBox Dialog => Scene.FindObjectOfType<DialogBox>()!;

    public RecordingBrowserService Browser => (RecordingBrowserService)Host.Services.Get<IBrowserService>();

    public int Breed => Stores.Protected.GetInt(Keys.HorseBreed);

    public int Coat => Stores.Protected.GetInt(Keys.HorseColour);

    public bool LevelMarker => Menu.LockPanel.GetChild(MenuController.LevelMarkerChild).ActiveSelf;

    public bool PurchaseMarker => Menu.LockPanel.GetChild(MenuController.PurchaseMarkerChild).ActiveSelf;

    /// <summary>Clicks a dialog button through the interface's own click path; false when it is not shown.</summary>
    public bool ClickDialogButton(int button) =>
        Host.GetSystem<Engine.UI.UISystem>()!.ClickByName(Scene, Dialog.ButtonContainer.GetChild(button).Path, out _);

    /// <summary>The captions of the dialog buttons shown now, in button order.</summary>
    public string[] ShownDialogButtonCaptions() =>
        Dialog.VisibleButtons.Select(i => Dialog.ButtonContainer.GetChild(i).Find("Label")!.GetComponent<Engine.UI.Label>()!.Text).ToArray();

    public void Dispose()
    {
        Stores.Dispose();
        profile.Dispose();
    }
}
