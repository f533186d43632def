using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Hud;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>
/// Sets a world scene up for riding: the HUD, the world session (tagged "ObservedGameController")
/// with the horse templates, the floating labels, and the keyboard or the touch joystick.
/// The floating labels follow the landscape's own barriers and markers, when the scene has a landscape.
/// </summary>
public static class WorldSessionInstaller
{
    public const string IntroHintName = "IntroHint";
    public const string WorldLabelsName = "WorldLabels";
    public const string OnlineOnlyName = "OnlineOnly";
    public const string Breed78Name = "Breed78Hidden";

    public static GameManager Install(Scene scene, SceneInterface ui, GameController controller, Worlds.Building.Landscape? landscape = null, Transform? spawnPoint = null)
    {
        GameObject hudRoot = controller.InterfaceRoot ?? UiBuilder.Fill(ui.Canvas, "HUD");
        controller.InterfaceRoot ??= hudRoot;
        WorldHud.Build(hudRoot, ui.Transitions, controller);
        IntroHint.Build(hudRoot, IntroHintName);

        GameObject sessionObject = scene.CreateObject("GameManager");
        sessionObject.Tag = GameManager.ObjectTag;
        sessionObject.AddComponent(new NetworkView { ViewId = SessionViewId });
        GameManager manager = sessionObject.AddComponent<GameManager>();

        var templates = new List<GameObject>();
        INetworkService network = scene.Host.Services.Get<INetworkService>();
        for (int breed = 1; breed <= 8; breed++)
        {
            GameObject template = HorseRig.BuildWorldTemplate(breed);
            AddNameTag(template);
            network.RegisterTemplate(template);
            templates.Add(template);
        }

        manager.HorseTemplates = templates;
        // Names float over the world, so they lie under every panel and button of the interface.
        GameObject worldLabels = UiBuilder.Canvas(scene, WorldLabelsName, sortOrder: -1);
        // ... and step back while a building or hill stands in front of their places.
        worldLabels.AddComponent<LabelSightlines>();
        manager.AreaLabel = Floating(worldLabels, "AreaLabel");
        manager.PlaceLabel = Floating(worldLabels, "PlaceLabel");
        manager.GuideLabel = Floating(worldLabels, "GuideLabel");
        manager.spawnPoint = spawnPoint ?? landscape?.Spawnpoint.Transform;
        FindPlaces(scene, landscape, manager);
        sessionObject.AddComponent(new LandmarkLabels { Canvas = worldLabels });
        manager.NetworkInfo = UiBuilder.Label(hudRoot, "NetworkInfo", "", UiBuilder.BottomLeft, new Vector2(180, -300), new Vector2(340, 100), 20, Colour.White, TextAlignment.Left);
        manager.NetworkInfo.GameObject.SetActive(false);

        if (scene.Host.Services.TryGet<IPlatformInfo>() is { } platform && !platform.IsDesktop())
        {
            manager.JoystickTemplate = WorldHud.JoystickTemplate();
            manager.JoystickParent = hudRoot;
        }
        else
        {
            sessionObject.AddComponent(new KeyboardAtStart { Controller = controller });
        }

        return manager;
    }

    /// <summary>The view id of the world session's own view: a scene view (1..999), the same on every client; horse views are numbered by the service.</summary>
    public const int SessionViewId = 1;

    private static void AddNameTag(GameObject template)
    {
        GameObject anchor = template.GetChild(Horse.Rig.HorseTemplates.NameTagAnchorChild);
        var tag = new GameObject("NameTag", anchor);
        tag.AddComponent<NameTag>();
        tag.SetActive(false);
    }

    private static WorldLabel Floating(GameObject canvas, string name)
    {
        Label label = UiBuilder.Label(canvas, name, "", UiBuilder.TopLeft, Vector2.Zero, new Vector2(320, 90), 30, UiStyle.PanelCream);
        label.Bold = true;
        // The world's place markers already stand above the ground: the label floats just over them.
        WorldLabel follow = label.GameObject.AddComponent(new WorldLabel { WorldLift = new Vector3(0f, 0.5f, 0f) });
        label.GameObject.SetActive(false);
        return follow;
    }

    private static void FindPlaces(Scene scene, Worlds.Building.Landscape? landscape, GameManager manager)
    {
        GameObject? Named(string name) => scene.AllObjects().FirstOrDefault(o => o.Name == name);

        if (landscape is not null)
        {
            manager.Barriers = landscape.Barriers;
            manager.QuestCentreMarker = landscape.QuestCenterMarker;
            manager.GuideMarker = landscape.GuideMarker;
            manager.PlaceMarkers = landscape.PlaceMarkers;
        }

        manager.IntroHint = Named(IntroHintName);
        manager.OnlineOnlyObject = Named(OnlineOnlyName);
        manager.Breed78Object = Named(Breed78Name);
    }
}
