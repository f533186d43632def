using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Daily;
using Brindlewood.Game.Quests.Levels;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Hud;
using Brindlewood.Game.Ui.Story;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>
/// Brings progress into a world: the level and unlocks (<see cref="LevelController"/>), the daily
/// allowance (<see cref="DailyRestrictions"/>) and the currency display with its spending
/// (<see cref="HorseShoeController"/>), all on the object tagged "GameController", with their HUD
/// parts, the currency screen, the locked-area sign's button and the story log.
/// </summary>
public static class ProgressInstaller
{
    public const string SignButtonName = "AreaSignButton";
    public const string SkipPriceName = "SkipPrice";

    /// <summary>The daily-limit dialog's skip button.</summary>
    public const int SkipButton = 7;

    public static void Install(WorldSetup w)
    {
        SceneInterface ui = w.Ui;
        GameObject controllerObject = w.Controller.GameObject;
        ProgressHudParts hud = ProgressHud.Build(w.HudRoot, ui.Transitions);
        GameObject? Barrier(string name) => w.Landscape.Barriers.FirstOrDefault(b => b.Name == name);

        GameManager? manager = w.Scene.FindWithTag(GameManager.ObjectTag)?.GetComponent<GameManager>();
        Label? sign = manager?.AreaLabel?.Text;
        var click = new GameObject("Click", controllerObject).AddComponent(new AudioSource { Clip = "fx/wood", ClipLength = 0.3f });

        LevelController levels = controllerObject.AddComponent(new LevelController
        {
            HighlandsGate = Barrier(WorldNames.HighlandsGate),
            RavensBridgeBarrier = Barrier(WorldNames.RavensBridgeBarrier),
            PaddocksBarrier = Barrier(WorldNames.PaddocksBarrier),
            SummerviewBarrier = Barrier(WorldNames.SummerviewBarrier),
            RuinsBarrier = Barrier(WorldNames.RuinsBarrier),
            Dialog = ui.Dialog,
            LevelLabel = hud.LevelLabel,
            AreaSign = sign,
            ClickSound = click,
            PopupFirst = hud.PopupFirst,
            PopupSecond = hud.PopupSecond,
            PopupAmount = hud.PopupAmount,
        });
        if (sign is not null)
        {
            // The sign of a locked area answers a click with what it would take to open the area.
            Button signButton = UiBuilder.Button(sign.GameObject, SignButtonName, "Locked", UiBuilder.Bottom, new Vector2(0, 34), new Vector2(150, 50), UiStyle.Gold,
                levels.LockedAreaClicked);
            signButton.GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 24;
        }

        controllerObject.AddComponent<DailyRestrictions>();

        BuyHorseshoes currency = CurrencyScreen(ui, controllerObject);
        GameObject skipButton = ui.Dialog.ButtonContainer.GetChild(SkipButton);
        Label skipPrice = UiBuilder.Label(skipButton, SkipPriceName, "", UiBuilder.TopRight, new Vector2(-20, -8), new Vector2(90, 36), 26, UiStyle.Ink);
        skipPrice.Bold = true;
        UiBuilder.Icon(skipPrice.GameObject, "HorseshoeIcon", "icon/horseshoe", new Vector2(0f, 0.5f), new Vector2(-12, 0), 30);
        HorseShoeController shoes = controllerObject.AddComponent(new HorseShoeController
        {
            HorseshoeLabel = hud.HorseshoeLabel,
            HorseshoePanel = hud.HorseshoePanel,
            GemLabel = hud.GemLabel,
            GemPanel = hud.GemPanel,
            Dialog = ui.Dialog,
            SkipPriceLabel = skipPrice,
            GemButton = ui.Dialog.ButtonContainer.GetChild(DialogLayouts.GemButton),
            Levels = levels,
            Transitions = ui.Transitions,
            CurrencyScreen = currency,
        });
        currency.HorseShoeController = shoes;

        // The dialog's spending buttons: each closes the dialog first, so a refusal can show its own.
        ui.Dialog.Bind(SkipButton, () =>
        {
            ui.Dialog.DialogHide();
            shoes.DailySkipAttempt();
        }, HorseShoeController.DailyLimitLayout);
        ui.Dialog.Bind(DialogLayouts.GemButton, () =>
        {
            ui.Dialog.DialogHide();
            shoes.UnlockWithGems();
        }, LevelTexts.GemOfferLayout);

        StoryLogScreen story = StoryLogInstaller.Install(w.Scene, ui, StoryLogInstaller.WorldGroup);
        story.CoversWorld = true;
        hud.StoryButton.OnClick(story.Open);
    }

    /// <summary>The world's currency screen (group 9), where a phone's not-enough reactions lead.</summary>
    private static BuyHorseshoes CurrencyScreen(SceneInterface ui, GameObject controllerObject)
    {
        CurrencyScreenParts parts = CurrencyScreenBuilder.Build(ui, HorseShoeController.CurrencyGroup, new Vector2(0, 760), b => b);
        // Opaque over the world, so labels floating in the world never show through the page.
        parts.Panel.GetComponent<Image>()!.Colour = UiStyle.PanelCream;
        BuyHorseshoes currency = parts.Wire(controllerObject, ui.Dialog);
        parts.Back.OnClick(() => ui.Transitions.Trans(HorseShoeController.CurrencyGroup, HorseShoeController.HudGroup));
        return currency;
    }
}
