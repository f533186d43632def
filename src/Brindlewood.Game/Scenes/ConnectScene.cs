/*
 * Assembles the main menu scene and connects its buttons to the components that act on them. Build
 * creates the stage, the panels, the fades and the sounds first, then the shop, menu and
 * connection components that hold references to them. BindMenu then attaches the home, horse
 * choice and shop buttons, and BindRide the ways into a world. Handlers that change panels pair a
 * transition with a camera move where the view changes too. Buttons are looked up by name, so the
 * strings here must match the names MenuScreens uses.
 */
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Menu;

namespace Brindlewood.Game.Scenes;

/// <summary>
/// The "Connect" scene: the main menu with the horse on its stand, the shops, and the ways into
/// the worlds. This builder puts the pieces together and binds the buttons to the components.
/// </summary>
public static class ConnectScene
{
    /// <summary>
    /// Order matters here: each component receives the ones it depends on as it is created, and the
    /// button bindings come last because their handlers capture the finished components.
    /// </summary>
    public static void Build(Scene scene)
    {
        MenuStageParts stage = MenuStage.Build(scene);
        SceneInterface ui = SceneKit.Interface(scene);
        MenuScreens screens = MenuScreens.Build(ui);
        (AlphaTween fadeIn, AlphaTween changeFade) = Fades(scene);

        GameObject sounds = scene.CreateObject("Sounds");
        var musicObject = new GameObject("Music", sounds);
        AudioSource music = musicObject.AddComponent(new AudioSource { Clip = "music/menu", Loop = true, PlayOnAwake = true, Volume = 0.5f });
        musicObject.AddComponent<MusicToggle>();
        AudioSource lockSound = new GameObject("Lock", sounds).AddComponent(new AudioSource { Clip = "fx/lock", ClipLength = 0.4f });

        // Created before the shop, whose purchase event is later subscribed to this controller's
        // log method.
        Ui.Sharing.FacebookController facebook = FacebookInstaller.Install(scene, ui);
        Ui.Rating.RatingController rating = RatingInstaller.Install(scene, ui);
        StoryLogInstaller.InstallInMenu(scene, ui);
        screens["Share"].OnClick(facebook.FBLogin);
        screens["RateUs"].OnClick(rating.ShowRatingDialog);

        // The object carries the same constant as name and tag, so a lookup by either finds it.
        // The currency screen, both shops and the menu controller all sit on it.
        GameObject controllerObject = scene.CreateObject(MenuController.ObjectName);
        controllerObject.Tag = MenuController.ObjectName;
        // Wired before the horse shop, which takes the result as its CurrencyScreen.
        BuyHorseshoes currency = screens.CurrencyParts.Wire(controllerObject, ui.Dialog);
        BuyHorses shop = controllerObject.AddComponent(new BuyHorses
        {
            PurchasePanel = screens.LockPanel,
            PriceLabel = screens.PriceLabel,
            TrailerPrompt = screens.TrailerPrompt,
            Dialog = ui.Dialog,
            Transitions = ui.Transitions,
            CurrencyScreen = currency,
        });
        shop.HorseBought += facebook.HorseBuyLog;
        var trails = controllerObject.AddComponent<BuyTrails>();
        // Receives the cameras, tweens, labels and lists made above, so those must exist by now.
        // LockPanel is the same panel the shop holds as PurchasePanel, so both components act on
        // one object.
        MenuController menu = controllerObject.AddComponent(new MenuController
        {
            Transitions = ui.Transitions,
            Dialog = ui.Dialog,
            CameraA = stage.CameraA,
            CameraB = stage.CameraB,
            CameraC = stage.CameraC,
            FadeInTween = fadeIn,
            ChangeFadeTween = changeFade,
            CameraAOnly = stage.Paddock,
            StandAnchor = stage.StandAnchor,
            MenuModelTemplates = HorseTemplates.BuildAllMenuModels(),
            NameLabel = screens.NameLabel,
            LevelLabel = screens.LevelLabel,
            HorseshoeLabel = screens.HorseshoeLabel,
            GemLabel = screens.GemLabel,
            DisplayNameLabel = screens.DisplayNameLabel,
            MusicLabel = screens.MusicLabel,
            LockPanel = screens.LockPanel,
            LockSound = lockSound,
            MusicSource = music,
            ParticleTemplates = stage.ParticleTemplates,
            AdultList = screens.AdultList,
            FoalList = screens.FoalList,
            AgeRestricted = [screens["FollowUs"].GameObject, screens["Help"].GameObject],
            Shop = shop,
            CoatButtons = screens.CoatButtons,
        });
        // Shop and menu refer to each other. The menu got the shop in its initializer, so the link
        // back can only be set once the menu exists.
        shop.Menu = menu;
        // The camera switches when the fade to black has finished, which hides the cut from the
        // player.
        fadeIn.Finished += menu.ChangeCamera;
        // Once the second tween has run down to transparent, its object is switched off; it has to
        // be active again before another fade can show.
        changeFade.Finished += () => changeFade.GameObject.SetActive(false);

        // Takes the menu controller as well as the room widgets, so it is created after the menu
        // and before BindRide uses it.
        Connect connect = scene.CreateObject("Connect").AddComponent(new Connect
        {
            Transitions = ui.Transitions,
            Dialog = ui.Dialog,
            Menu = menu,
            RoomNameInput = screens.RoomNameInput,
            StatusLabel = screens.StatusLabel,
            RoomGrid = screens.RoomGrid,
        });

        BindMenu(scene, screens, ui, menu, shop, trails, currency);
        BindRide(screens, ui, menu, connect);
    }

    private static void BindMenu(Scene scene, MenuScreens screens, SceneInterface ui, MenuController menu, BuyHorses shop, BuyTrails trails,
        BuyHorseshoes currency)
    {
        GUITransition t = ui.Transitions;
        screens["Music"].OnClick(menu.ToggleMusicButton);
        screens["Help"].OnClick(menu.ShowHelp);
        screens["FollowUs"].OnClick(menu.SocialMediaUnlock);
        screens["ResetGame"].OnClick(menu.ResetGame);
        if (!scene.Host.Services.Get<IPlatformInfo>().IsDesktop())
        {
            // Resetting is a desktop tool; on phones the button would do nothing.
            screens["ResetGame"].GameObject.SetActive(false);
        }

        // One dialog serves several questions, so each binding names the layout it belongs to. The
        // reset and follow buttons are bound here, those of the terms in BindRide.
        ui.Dialog.Bind(MenuTexts.ResetEraseButton, menu.ResetGameConfirmed, MenuTexts.ResetLayout);
        ui.Dialog.Bind(MenuTexts.ResetCancelButton, ui.Dialog.DialogHide, MenuTexts.ResetLayout);
        ui.Dialog.Bind(MenuTexts.InstagramButton, menu.InstagramClick, MenuTexts.FollowLayout);
        ui.Dialog.Bind(MenuTexts.FacebookButton, menu.FacebookClick, MenuTexts.FollowLayout);
        ui.Dialog.Bind(MenuTexts.TwitterButton, menu.TwitterClick, MenuTexts.FollowLayout);

        // Reselecting on every opening discards a coat that was only looked at earlier and returns
        // the lists to the stored one.
        screens["ChooseHorse"].OnClick(() =>
        {
            t.Trans(MenuScreens.Home, MenuScreens.Choose);
            menu.CameraOnB();
            ReselectStored(scene, menu);
        });
        screens["ChooseBack"].OnClick(() =>
        {
            t.Trans(MenuScreens.Choose, MenuScreens.Home);
            menu.CameraOnA();
        });
        screens["Shop"].OnClick(() =>
        {
            t.Trans(MenuScreens.Home, MenuScreens.Currency);
            currency.Refresh();
            currency.SelectHorseshoes();
        });
        // The shop may have changed the balance, so the home screen's horseshoe count is refreshed
        // on the way back.
        screens["CurrencyBack"].OnClick(() =>
        {
            t.Trans(MenuScreens.Currency, MenuScreens.Home);
            menu.CameraOnA();
            menu.UpdateHorseshoesMainScreen();
        });

        screens["AdultHorses"].OnClick(menu.AdultHorsesSelected);
        screens["Foals"].OnClick(menu.FoalsSelected);
        // Breed and coat are read once, at binding time; a later change to the CoatButton would
        // not alter what its click selects.
        foreach (CoatButton button in screens.CoatButtons)
        {
            (int b, int c) = (button.Breed, button.Coat);
            button.GetComponent<Button>()!.OnClick(() => menu.BreedCoatSelect(b, c));
        }

        // The count is refreshed after the attempt, so a purchase completed within the call shows
        // at once.
        screens["BuyHorse"].OnClick(() =>
        {
            shop.BuyHorseAttempt();
            menu.UpdateHorseshoesMainScreen();
        });
        screens["WatchTrailer"].OnClick(shop.BuyHorseAttempt);
        screens["LevelMarker"].OnClick(menu.LockedDialog);
        // Both ends are included, so a button named "Trail" plus the number must exist for each
        // value from NoTrail to LastTrail.
        for (int trail = HorseCatalogue.NoTrail; trail <= HorseCatalogue.LastTrail; trail++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy every
            // button would pass LastTrail + 1, the value left when the loop ends.
            int chosen = trail;
            screens["Trail" + trail].OnClick(() => trails.TrailSelect(chosen));
        }
    }

    private static void BindRide(MenuScreens screens, SceneInterface ui, MenuController menu, Connect connect)
    {
        GUITransition t = ui.Transitions;
        screens["Ride"].OnClick(() =>
        {
            t.Trans(MenuScreens.Home, MenuScreens.HowToRide);
            menu.CameraOnC();
        });
        // The ride panel can be reached from two screens, but RideBack leads Home from either.
        screens["ChooseRide"].OnClick(() =>
        {
            t.Trans(MenuScreens.Choose, MenuScreens.HowToRide);
            menu.CameraOnC();
        });
        screens["RideBack"].OnClick(() =>
        {
            t.Trans(MenuScreens.HowToRide, MenuScreens.Home);
            menu.CameraOnA();
        });
        screens["PlayOnline"].OnClick(connect.PlayOnline);
        screens["PlayOffline"].OnClick(connect.PlayOffline);
        screens["StableChat"].OnClick(connect.StableChat);
        screens["Env1"].OnClick(connect.Env1Select);
        screens["Env2"].OnClick(connect.Env2Select);
        screens["WorldBack"].OnClick(() => t.Trans(MenuScreens.WorldChoice, MenuScreens.HowToRide));
        // The lobby is left before the panels change, both here and when backing out of the room
        // list.
        screens["LeaveLobby"].OnClick(() =>
        {
            connect.LeaveLobby();
            t.Trans(MenuScreens.Connecting, MenuScreens.HowToRide);
        });
        screens["RoomListBack"].OnClick(() =>
        {
            connect.LeaveLobby();
            t.Trans(MenuScreens.RoomList, MenuScreens.HowToRide);
        });
        screens["CreateRoom"].OnClick(connect.CreateRoom);
        // The new text is ignored here; ChangeRoomName is called without it, and Connect holds the
        // same input field.
        screens.RoomNameInput.Changed += _ => connect.ChangeRoomName();

        ui.Dialog.Bind(LobbyTexts.AcceptButton, connect.CheckStableChatBeforeEnv, LobbyTexts.TermsLayout);
        ui.Dialog.Bind(1, () =>
        {
            // Declining the terms goes back to the choice of how to ride.
            ui.Dialog.DialogHide();
            // In is given only the panel to show, unlike Trans, which also names the one to leave.
            t.In(MenuScreens.HowToRide);
        }, LobbyTexts.TermsLayout);
    }

    /// <summary>Opening the horse lists presses the stored coat's button, so the lists, the name and the lock panel agree with the stand.</summary>
    private static void ReselectStored(Scene scene, MenuController menu)
    {
        ProfileStores stores = scene.Host.Services.Get<ProfileStores>();
        int breed = stores.Protected.GetInt(Keys.HorseBreed);
        int coat = stores.Protected.GetInt(Keys.HorseColour);
        // Breeds run from 1 to 8 and those from 6 up are foals: a stored 7 shows the foal list and
        // hides the adult one, a stored 5 does the reverse.
        bool foal = breed >= 6;
        menu.AdultList.SetActive(!foal);
        menu.FoalList.SetActive(foal);
        // Runs after the lists are switched, so the selection is made with the right list already
        // visible.
        menu.BreedCoatSelect(breed, coat);
    }

    /// <summary>The two fades between menu cameras, on a canvas under the panels so only the view darkens.</summary>
    private static (AlphaTween FadeIn, AlphaTween ChangeFade) Fades(Scene scene)
    {
        // Both images start at alpha 0, so the menu opens with a clear view. The first tween
        // darkens from 0 to 1 in 0.25 seconds and the second clears from 1 to 0 in 0.45, about 0.7
        // seconds when they run back to back.
        GameObject canvas = UiBuilder.Canvas(scene, "FadeCanvas", sortOrder: -1);
        var fadeIn = new GameObject("FadeIn", canvas);
        fadeIn.AddComponent(new Image { Stretch = 0f, Colour = Colour.Black, Alpha = 0f });
        AlphaTween a = fadeIn.AddComponent(new AlphaTween { From = 0f, To = 1f, Duration = 0.25f });
        var change = new GameObject("ChangeFade", canvas);
        change.AddComponent(new Image { Stretch = 0f, Colour = Colour.Black, Alpha = 0f });
        AlphaTween b = change.AddComponent(new AlphaTween { From = 1f, To = 0f, Duration = 0.45f });
        return (a, b);
    }
}
