using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>What <see cref="WorldCamerasInstaller.Install"/> built, for the world's own wiring and for tests.</summary>
public sealed record WorldCameras(
    GameObject MainCamera,
    CamChangeController Switcher,
    Label Notice,
    Button ViewButton,
    PCMenu PcMenu,
    CamerasController LookAtCameras);

/// <summary>
/// The cameras of a world: the main camera placed behind the spawn point (the horse's steering
/// controller keeps it following at the zoom distance, measuring its offset when the horse is made),
/// the view button with its notice, the look-at cameras and the desktop clean-up of touch controls.
/// </summary>
public static class WorldCamerasInstaller
{
    public const string MainCameraTag = Worlds.WorldNames.MainCameraTag;
    public const string MainCameraName = Worlds.WorldNames.MainCamera;
    public const string SwitcherName = "CameraSwitcher";
    public const string NoticeName = "ViewNotice";
    public const string ViewButtonName = "ViewButton";
    public const string ViewButtonCaption = "View";
    public const string PcMenuName = "PCMenu";
    public const string LookAtCamerasName = "LookAtCameras";

    /// <summary>
    /// The main camera's offset from the spawn point at zoom factor 1; the follow scales it by
    /// 0.4 × zoom level, so the first world's starting zoom of 4 sees the horse from 1.6 times this.
    /// </summary>
    public static readonly Vector3 QuestViewOffset = new(0f, 2.6f, -5f);

    /// <summary>Where the quest view looks: a little above the spawn point, at the horse's back.</summary>
    public static readonly Vector3 QuestViewAim = new(0f, 1.2f, 0f);

    public const float NoticeLettersPerSecond = 14f;

    /// <param name="scene">The world being built.</param>
    /// <param name="hudRoot">The interface object the button and the notice go under.</param>
    /// <param name="spawnPoint">Where the local horse appears.</param>
    /// <param name="touchColliders">Objects whose box colliders catch touches (removed on desktop builds).</param>
    /// <param name="touchOnly">Touch-only objects hidden on desktop builds.</param>
    /// <param name="lookAtCameras">Scene cameras that should keep looking at <paramref name="lookTarget"/>.</param>
    /// <param name="lookTarget">What the look-at cameras watch.</param>
    public static WorldCameras Install(
        Scene scene,
        GameObject hudRoot,
        Vector3 spawnPoint,
        IEnumerable<GameObject>? touchColliders = null,
        IEnumerable<GameObject>? touchOnly = null,
        IEnumerable<GameObject>? lookAtCameras = null,
        Transform? lookTarget = null)
    {
        GameObject mainCamera = scene.FindWithTag(MainCameraTag) ?? Worlds.Building.WorldLandscape.CreateMainCamera(scene).GameObject;
        mainCamera.Transform.Position = spawnPoint + QuestViewOffset;
        mainCamera.Transform.LookAt(spawnPoint + QuestViewAim);
        // The quest view follows the player's horse; scenery between them pulls it in.
        CameraClearance clearance = mainCamera.GetComponent<CameraClearance>() ?? mainCamera.AddComponent<CameraClearance>();
        if (scene.FindObjectOfType<Online.World.GameManager>() is { } session)
        {
            session.LocalHorseSpawned += horse => clearance.Target = horse;
        }

        // Under the first lines of the quest's messages, which a chase starting in the 3D view
        // shows at the same moment, and clear of the "Players" button.
        Label notice = UiBuilder.Label(hudRoot, NoticeName, "", UiBuilder.Top, new Vector2(0, 250), new Vector2(400, 70), 44, Colour.White);
        notice.Bold = true;
        notice.CharactersPerSecond = NoticeLettersPerSecond;

        GameObject switcherObject = scene.CreateObject(SwitcherName);
        CamChangeController switcher = switcherObject.AddComponent(new CamChangeController { notice = notice });
        notice.TypewriterFinished += switcher.TypewriterFinished;

        // In the HUD's top bar, beside the photo button, when the HUD has one.
        Button viewButton = hudRoot.Find("TopBar") is { } bar
            ? UiBuilder.Button(bar, ViewButtonName, ViewButtonCaption, UiBuilder.Centre, new Vector2(95, 0), new Vector2(80, 64), UiStyle.Saddle, switcher.CameraChange)
            : UiBuilder.Button(hudRoot, ViewButtonName, ViewButtonCaption, UiBuilder.TopLeft, new Vector2(90, 60), new Vector2(130, 64), UiStyle.Sky, switcher.CameraChange);

        PCMenu pcMenu = scene.CreateObject(PcMenuName).AddComponent(new PCMenu
        {
            colliderObjects = touchColliders?.Cast<GameObject?>().ToList() ?? new(),
            hiddenObjects = touchOnly?.Cast<GameObject?>().ToList() ?? new(),
        });

        List<GameObject> watchers = lookAtCameras?.ToList() ?? new();
        foreach (GameObject camera in watchers)
        {
            if (camera.GetComponent<LookAtTarget>() is null)
            {
                camera.AddComponent<LookAtTarget>();
            }
        }

        CamerasController looks = scene.CreateObject(LookAtCamerasName)
            .AddComponent(new CamerasController { cameras = watchers, target = lookTarget });

        return new WorldCameras(mainCamera, switcher, notice, viewButton, pcMenu, looks);
    }
}
