/*
 * Checks the camera switcher, the view notice, the horse camera anchors, the look-at component,
 * the touch-only controls and the main camera's starting place, each in a small scene built in
 * memory. Tests of the switcher and main camera share ViewRig.Build, which registers services and
 * the stored view, loads a scene with the installed cameras and two horses, and runs one frame
 * before handing everything back. The horses carry SelectRecorder components, so a view change is
 * read from the calls they logged as well as from the preference and the notice.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Scenes.Installers;

namespace Brindlewood.Game.Tests.Horse.Cameras;

public class CameraTests
{
    [Fact]
    public void View_button_switches_local_horses_and_names_the_view()
    {
        // The stored mode starts at 1 yet reads 0 after loading, so entering a world returns to
        // the quest view whatever was saved before.
        ViewRig rig = ViewRig.Build(storedMode: 1);
        Assert.Equal(0, rig.Prefs.GetInt(Keys.CameraMode));
        Assert.False(rig.Cameras.Notice.GameObject.ActiveSelf);

        // The click goes through the UI system by button name, so this also proves that the button
        // is wired to the switcher. The error text becomes the failure message.
        Assert.True(rig.Host.GetSystem<UISystem>()!.ClickByName(rig.Host.ActiveScene!, WorldCamerasInstaller.ViewButtonName, out string? error), error);
        rig.Host.Frames(1);
        Assert.Equal(1, rig.Prefs.GetInt(Keys.CameraMode));
        Assert.Equal("3D View", rig.Cameras.Notice.Text);
        Assert.True(rig.Cameras.Notice.GameObject.ActiveSelf);
        // Only the horse without a network owner hears of the change. The remote one has the same
        // name and tag, so ownership is what tells them apart.
        Assert.Equal(["Camera1Select"], rig.Local.calls);
        Assert.Empty(rig.Remote.calls);

        rig.Cameras.Switcher.CameraChange();
        Assert.Equal(0, rig.Prefs.GetInt(Keys.CameraMode));
        Assert.Equal("Quest View", rig.Cameras.Notice.Text);
        // The recorder never clears its list, so the first call is still expected in front of the
        // second.
        Assert.Equal(["Camera1Select", "Camera0Select"], rig.Local.calls);
    }

    [Fact]
    public void Notice_types_out_then_goes_away_two_seconds_later()
    {
        ViewRig rig = ViewRig.Build();
        rig.Cameras.Switcher.CameraChange();
        Label notice = rig.Cameras.Notice;

        rig.Host.Frames(2);
        Assert.NotEqual("3D View", notice.VisibleText);
        // The notice must finish typing before its two seconds count, so the wait is built from
        // the text's length: 7 characters, the space included, divided by the typing speed.
        double typing = "3D View".Length / WorldCamerasInstaller.NoticeLettersPerSecond;
        // The first check falls about 1.5 s after the last letter and the second about 2.2 s after
        // it, which brackets the two-second limit without depending on an exact frame.
        rig.Host.Seconds(typing + 1.5);
        Assert.True(notice.GameObject.ActiveSelf);
        rig.Host.Seconds(0.7);
        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void Anchors_show_the_behind_camera_for_the_3d_view_and_hide_both_for_the_quest_view()
    {
        GameObject horse = HorseTemplates.Build(3);
        GameObject behind = horse.Find(HorseCatalogue.BehindCameraPath(3)!)!;
        GameObject threeD = horse.Find(HorseCatalogue.ThreeDCameraPath(3)!)!;
        // Switched on beforehand so that ShowBehind has to turn it off; otherwise the check below
        // could pass without any work being done.
        threeD.SetActive(true);

        HorseCameraAnchors.ShowBehind(horse, 3);
        Assert.True(behind.ActiveSelf);
        Assert.False(threeD.ActiveSelf);

        HorseCameraAnchors.HideBoth(horse, 3);
        Assert.False(behind.ActiveSelf);
        Assert.False(threeD.ActiveSelf);

        // Breed 9 is not in the catalogue and has no anchor paths, so the call must leave the
        // horse as it was, with the camera still hidden.
        HorseCameraAnchors.ShowBehind(horse, 9);
        Assert.False(behind.ActiveSelf);
    }

    [Fact]
    public void Look_at_camera_turns_toward_its_target_but_holds_when_on_top_of_it()
    {
        GameObject? near = null;
        GameObject? far = null;
        Quaternion start = MathUtil.Yaw(90);
        GameHost host = GameTestHost.WithScene(scene =>
        {
            GameObject target = scene.CreateObject("Statue");
            target.Transform.Position = new Vector3(0, 0, 10);
            near = scene.CreateObject("NearCam");
            // Only 0.0005 units from the target, where the direction is too short to give a
            // dependable rotation. The component must then keep the rotation it has.
            near.Transform.Position = new Vector3(0, 0, 10.0005f);
            near.Transform.Rotation = start;
            far = scene.CreateObject("FarCam");
            far.Transform.Rotation = start;
            near.AddComponent<LookAtTarget>();
            far.AddComponent<LookAtTarget>();
            // The LookAtTarget components are added without a target; the controller is the only
            // object here that is given one, along with the cameras it applies to.
            scene.CreateObject("Cams").AddComponent(new CamerasController { cameras = [near, far], target = target.Transform });
        });

        host.Seconds(1);

        // The dot product of two equal unit quaternions is 1, so a value this close to 1 means the
        // near camera did not turn.
        Assert.True(Quaternion.Dot(start, near!.Transform.Rotation) > 0.99999f);
        Assert.True(Vector3.Dot(far!.Transform.Forward, Vector3.UnitZ) > 0.999f);
    }

    [Theory]
    [InlineData(RuntimePlatform.Windows, true)]
    [InlineData(RuntimePlatform.MacOS, true)]
    [InlineData(RuntimePlatform.Linux, true)]
    [InlineData(RuntimePlatform.Android, false)]
    public void Desktop_builds_lose_the_touch_only_controls(RuntimePlatform platform, bool removed)
    {
        GameObject? pad = null;
        GameObject? stick = null;
        // The platform must be registered before the scene loads, because PCMenu acts on it during
        // the load or the first frame.
        var host = new GameHost();
        host.Services.Register(new GameWide());
        host.Services.Register<IPlatformInfo>(new PlatformInfo(platform));
        host.RegisterScene("World", scene =>
        {
            pad = scene.CreateObject("TouchPad");
            pad.AddComponent(new BoxCollider());
            stick = scene.CreateObject("Joystick");
            // Each array carries a null entry, so on desktop PCMenu has to pass over gaps and
            // still treat the real object beside them.
            scene.CreateObject("PCMenu").AddComponent(new PCMenu { colliderObjects = [pad, null], hiddenObjects = [stick, null] });
        });
        host.LoadSceneNow("World");
        host.Frames(1);

        // The two lists are treated differently: a collider object stays active and loses only its
        // collider, while a hidden object is deactivated whole.
        Assert.Equal(!removed, pad!.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(!removed, stick!.ActiveSelf);
    }

    [Fact]
    public void Main_camera_waits_behind_the_spawn_point_looking_at_it()
    {
        ViewRig rig = ViewRig.Build();
        Transform camera = rig.Cameras.MainCamera.Transform;

        Assert.Equal(ViewRig.Spawn + WorldCamerasInstaller.QuestViewOffset, camera.Position);
        Vector3 toHorse = Vector3.Normalize(ViewRig.Spawn + WorldCamerasInstaller.QuestViewAim - camera.Position);
        // A dot product above 0.999 allows the camera to be off by roughly 2.5 degrees.
        Assert.True(Vector3.Dot(camera.Forward, toHorse) > 0.999f);
        Assert.Single(rig.Host.ActiveScene!.FindObjectsWithTag(WorldCamerasInstaller.MainCameraTag));
    }

    /// <summary>A world with the camera rig, one local and one remote horse that record view selections.</summary>
    private sealed class ViewRig
    {
        /// <summary>
        /// Kept away from the world origin so that a camera placed relative to the origin instead
        /// of the spawn point fails the test.
        /// </summary>
        public static readonly Vector3 Spawn = new(3, 0, 6);

        public required GameHost Host { get; init; }

        public required WorldCameras Cameras { get; init; }

        public required SelectRecorder Local { get; init; }

        public required SelectRecorder Remote { get; init; }

        public PreferenceStore Prefs => Host.Services.Get<ProfileStores>().Prefs;

        /// <summary>
        /// The order matters: services and the stored mode go in before LoadSceneNow, since the
        /// scene callback and the components it creates may read them. The callback fills the three
        /// captured locals, which is why they can be taken as non-null after the load.
        /// </summary>
        public static ViewRig Build(int storedMode = 0)
        {
            var host = new GameHost();
            host.Services.Register(new GameWide());
            host.AddSystem(new UISystem(host));
            var stores = ProfileStores.OpenInMemory(host.Log);
            stores.Prefs.SetInt(Keys.CameraMode, storedMode);
            host.Services.Register(stores);
            WorldCameras? cameras = null;
            SelectRecorder? local = null;
            SelectRecorder? remote = null;
            host.RegisterScene("World", scene =>
            {
                GameObject canvas = UiBuilderCanvas(scene);
                cameras = WorldCamerasInstaller.Install(scene, canvas, Spawn);
                local = Horse(scene, null);
                remote = Horse(scene, new NetworkPlayer(2, "000000000002Other", false));
            });
            host.LoadSceneNow("World");
            host.Frames(1);
            return new ViewRig { Host = host, Cameras = cameras!, Local = local!, Remote = remote! };
        }

        private static GameObject UiBuilderCanvas(Scene scene) => Brindlewood.Game.Ui.UiBuilder.Canvas(scene, "HUDCanvas");

        /// <summary>
        /// A null owner makes the horse count as the local player's.
        /// </summary>
        private static SelectRecorder Horse(Scene scene, NetworkPlayer? owner)
        {
            GameObject horse = scene.CreateObject("Horse1Prefab(Clone)");
            horse.Tag = HorseCatalogue.PlayerTag;
            horse.AddComponent(new NetworkView { Owner = owner });
            return horse.AddComponent<SelectRecorder>();
        }
    }

    /// <summary>Stands in for the steering controller's view selections.</summary>
    private sealed class SelectRecorder : Component, IViewSwitchListener
    {
        /// <summary>
        /// Calls are kept in order and compared as a whole list, so a repeated or extra selection
        /// fails as surely as a missing one.
        /// </summary>
        public List<string> calls = new();

        public void Camera0Select() => calls.Add(nameof(Camera0Select));

        public void Camera1Select() => calls.Add(nameof(Camera1Select));
    }
}
