/*
 * Checks the world session mostly through a RidingRig, which gives a scene with a local horse, a
 * manager and a host stepped by hand. Where another player matters, a test delivers a call to the
 * manager's view with a chosen sender, or feeds records to a bare remote copy. The label tests
 * place markers and cameras, run a few frames so that the labels are laid out, and then read their
 * text, offset or alpha. Closest player, joystick and turning angles are checked without a rig.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Tests.Horse.Movement;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Tests.Online;

/// <summary>The world session: spawning, looks, the list of horses, and the movement stream.</summary>
public class WorldSessionTests
{
    [Theory]
    [InlineData(SceneNames.Main1, 1, 0f)]
    [InlineData(SceneNames.Main1, 0, 2f)]
    [InlineData(SceneNames.Main2, 1, 1f)]
    public void The_horse_spawns_at_the_world_radius_from_the_spawn_point(string scene, int firstPass, float radius)
    {
        // The preference is set as part of building the rig because it affects where the horse
        // spawns: in the first world, 1 puts it on the point itself and 0 puts it 2 m away.
        using var rig = new RidingRig(scene: scene, prefs: s => s.Prefs.SetInt(Keys.FirstPass, firstPass));
        Vector3 spawn = new(0, 0, 6);
        Assert.Equal(radius, Vector3.Distance(spawn, rig.Horse.Transform.Position), 3);
    }

    [Fact]
    public void Closest_player_is_the_first_of_equally_near_horses_and_none_when_empty()
    {
        var wide = new GameWide();
        Assert.Null(GameManager.GetClosestPlayer(wide, Vector3.Zero));
        var a = new GameObject("A");
        a.Transform.Position = new Vector3(3, 0, 0);
        var b = new GameObject("B");
        b.Transform.Position = new Vector3(-3, 0, 0);
        var c = new GameObject("C");
        c.Transform.Position = new Vector3(10, 0, 0);
        GameManager.AddPlayer(wide, c.Transform);
        GameManager.AddPlayer(wide, a.Transform);
        GameManager.AddPlayer(wide, b.Transform);
        // The horses a and b are both 3 m away and a was added first, so it wins the tie. The
        // horse c was added before either, but at 10 m it must not win by order alone.
        Assert.Same(a.Transform, GameManager.GetClosestPlayer(wide, Vector3.Zero));
        GameManager.RemovePlayer(wide, a.Transform);
        Assert.Same(b.Transform, GameManager.GetClosestPlayer(wide, Vector3.Zero));
    }

    [Fact]
    public void A_look_change_from_a_player_who_does_not_own_the_horse_is_ignored()
    {
        using var rig = new RidingRig(breed: 2);
        rig.Wide.OfflineMode = false;
        var owner = new NetworkPlayer(2, "000000000002Owner", isLocal: false);
        var stranger = new NetworkPlayer(3, "000000000003Other", isLocal: false);
        NetworkView view = rig.Horse.GetComponent<NetworkView>()!;
        // The session's calls name the horse by view id, so the horse is given a known one, along
        // with a remote owner to compare senders with.
        view.ViewId = 7;
        view.Owner = owner;
        NetworkView session = rig.Manager.GetComponent<NetworkView>()!;
        // The call goes to the manager's view, not the horse's. Its first value, 7, picks the
        // horse, and its last, 3, is the coat that would be put on.
        session.Deliver(new SetColour(7, 2, 3), new MessageInfo(stranger, 0));
        Assert.Equal(1, rig.Horse.GetComponent<HorseLook>()!.coat);
        session.Deliver(new SetColour(7, 2, 3), new MessageInfo(owner, 0));
        Assert.Equal(3, rig.Horse.GetComponent<HorseLook>()!.coat);
        // The sender owns horse 7, but the call names view 8, so horse 7 keeps its trail.
        session.Deliver(new SetTrail(8, 2), new MessageInfo(owner, 0));
        Assert.Equal(0, rig.Horse.GetComponent<HorseLook>()!.trail);
    }

    [Fact]
    public void The_movement_stream_carries_place_mode_slowness_and_rotation_in_one_compact_record()
    {
        using var rig = new RidingRig(prefs: s => s.Prefs.SetInt(Keys.CanGallop, 1));
        rig.Mode.SpeedUpSelected();
        rig.Horse.Transform.Position = new Vector3(1, 2, 3);
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        rig.Horse.GetComponent<TerrainNormalJS>()!.alignedRotation = turned;
        var written = new NetworkStream(isWriting: true);
        rig.Motor.OnSerializeView(written, default);
        // The stream must hold a single value, the packed bytes, rather than one value per field.
        byte[] record = Assert.IsType<byte[]>(Assert.Single(written.Values));
        Assert.True(record.Length <= 16);

        FreeMovementMotor motor = RemoteCopy(rig, out HorseReplica copy);
        motor.SerializeState(new NetworkStream(false, written.Values));
        // Packing may round the position, so it is compared within 1 cm and not exactly.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), motor.receivedPosition) < 0.01f);
        Assert.Equal(MoveMode.Trot, copy.Received.Mode);
        Assert.Equal(rig.Mode.isSlow, copy.Received.IsSlow);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored. Above 0.9999 the two rotations differ by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, copy.Received.Rotation)) > 0.9999f);

        // A short or mistyped record is refused whole: nothing of it is kept.
        Assert.Throws<InvalidDataException>(() => motor.SerializeState(new NetworkStream(false, [record[..5]])));
        Assert.Throws<InvalidDataException>(() => motor.SerializeState(new NetworkStream(false, [new Vector3(9, 9, 9), 3])));
        // The mistyped record carried (9, 9, 9), so a motor that stored the place before checking
        // the rest would show it here.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), motor.receivedPosition) < 0.01f);
    }

    /// <summary>
    /// The two distances sit on either side of the limit, and 4 m itself already counts as far.
    /// </summary>
    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.0f, true)]
    public void A_remote_horse_glides_to_near_places_and_jumps_to_far_ones(float distance, bool jumps)
    {
        using var rig = new RidingRig();
        FreeMovementMotor motor = RemoteCopy(rig, out HorseReplica copy);
        copy.Receive(HorseMotion.NothingYet with { Position = new Vector3(distance, 0, 0) });
        motor.ApplyReceived(1f / 60f);
        float x = motor.Transform.Position.X;
        if (jumps)
        {
            Assert.Equal(distance, x);
        }
        else
        {
            // A glide covers five times the distance per second, cut to the frame: 3.9 × 5 / 60 =
            // 0.325 m in this one step.
            Assert.Equal(distance * 5f / 60f, x, 4);
        }
    }

    /// <summary>A bare copy of a horse's mode and motor in the rig's scene, at the origin.</summary>
    private static FreeMovementMotor RemoteCopy(RidingRig rig, out HorseReplica replica)
    {
        GameObject copy = rig.Scene.CreateObject("Remote");
        copy.AddComponent<MoveMode>();
        replica = copy.AddComponent<HorseReplica>();
        return copy.AddComponent<FreeMovementMotor>();
    }

    /// <summary>
    /// Without rescaling, a length of 1.5 is cut to 1 and 0.55 stays as it is. With rescaling, the
    /// range from the dead radius to the rim is stretched to 0..1, so 0.55 becomes (0.55 - 0.1) /
    /// (1 - 0.1) = 0.5, and 0.05 lies inside the dead radius and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 0.1f, false, 1f)]
    [InlineData(0.05f, 0f, 0.1f, true, 0f)]
    [InlineData(0.55f, 0f, 0.1f, true, 0.5f)]
    [InlineData(0.55f, 0f, 0.1f, false, 0.55f)]
    public void The_joystick_cuts_the_dead_radius_and_the_rim(float x, float y, float dead, bool rescale, float length)
    {
        var stick = new GameObject("Stick").AddComponent(new Joystick { deadRadius = dead, rescaleWithinRim = rescale, stick = new Vector2(x, y) });
        stick.ApplyDeadRadius();
        Assert.Equal(length, stick.stick.Length(), 4);
    }

    [Fact]
    public void The_floating_labels_read_the_texts_the_world_put_on_its_barriers_and_markers()
    {
        using var rig = new RidingRig();
        var place = rig.Scene.CreateObject("MossyDellMarker");
        place.AddComponent(new Game.Worlds.Building.PlaceMarker { Label = "Mossy\nDell" });
        place.Transform.Position = new Vector3(100, 0, 100);
        var barrier = rig.Scene.CreateObject("RuinsBarrier");
        barrier.AddComponent(new Game.Worlds.Building.AreaBarrier { Label = "The\nRuins" });
        barrier.Transform.Position = new Vector3(105, 0, 100);
        // Replaces the manager's lists, so these two objects are the only candidates for the
        // labels.
        rig.Manager.PlaceMarkers = [place];
        rig.Manager.Barriers = [barrier];
        // This point is 2 m from the marker and 3 m from the barrier, near enough for both labels
        // to show. The expected texts contain line breaks that the object names lack, so they can
        // only come from the components.
        rig.Manager.UpdateLabels(new Vector3(102, 0, 100));
        Assert.Equal("Mossy\nDell", rig.Manager.PlaceLabel!.Text!.Text);
        Assert.Equal("The\nRuins", rig.Manager.AreaLabel!.Text!.Text);
    }

    [Fact]
    public void A_floating_label_follows_the_new_main_camera_once_the_one_it_kept_is_gone()
    {
        using var rig = new RidingRig();
        var marker = rig.Scene.CreateObject("Marker");
        marker.Transform.Position = new Vector3(0, 2, 20);
        // The area label: with no barriers in this stand, nothing hides it.
        WorldLabel label = rig.Manager.AreaLabel!;
        label.Show("Here", marker.Transform);
        // The label needs frames to be placed on the screen before its offset means anything.
        rig.Host.Frames(2);
        Vector2 before = label.Text!.Offset;

        // The kept camera is switched off rather than destroyed, and the tag passes to a new one 8
        // m to the side. A label still using the old camera would keep its offset and fail the
        // distance check below.
        rig.Scene.FindWithTag(Game.Worlds.WorldNames.MainCameraTag)!.SetActive(false);
        var other = rig.Scene.CreateObject("Other Camera");
        other.Tag = Game.Worlds.WorldNames.MainCameraTag;
        other.AddComponent(new Engine.Rendering.Camera());
        other.Transform.Position = new Vector3(-8, 2, 0);
        rig.Host.Frames(2);
        Assert.True(label.IsShown);
        Assert.True(Vector2.Distance(before, label.Text.Offset) > 10f, $"{before} vs {label.Text.Offset}");
    }

    /// <summary>
    /// At 20 m ahead, 14 m across is about 35 degrees off the centre of view, where the whole label
    /// still fits; 19.5 m is about 44 degrees, where the edge cuts it. Both signs are tried so that
    /// the left and right edges are covered.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-14f, true)]
    [InlineData(14f, true)]
    [InlineData(-19.5f, false)]
    [InlineData(19.5f, false)]
    public void A_floating_label_steps_back_while_the_edge_of_the_screen_would_cut_it(float across, bool shown)
    {
        // A camera at eye height looking north, and a place 20 m ahead of it and some way across.
        using var rig = new RidingRig();
        // The rig's own camera is switched off so that the camera made here is the one found by
        // the tag.
        rig.Scene.FindWithTag(Game.Worlds.WorldNames.MainCameraTag)!.SetActive(false);
        var eye = rig.Scene.CreateObject("Eye");
        eye.Tag = Game.Worlds.WorldNames.MainCameraTag;
        eye.AddComponent(new Engine.Rendering.Camera());
        eye.Transform.Position = new Vector3(0, 2, 0);
        var marker = rig.Scene.CreateObject("Marker");
        marker.Transform.Position = new Vector3(across, 1.5f, 20);

        WorldLabel label = rig.Manager.AreaLabel!;
        label.Show("Quest Center\nMandy", marker.Transform);
        rig.Host.Frames(2);

        // Stepping back changes only the alpha: the label still counts as shown, so it can return
        // without another call to Show.
        Assert.True(label.IsShown);
        Assert.True(shown == (label.Text!.Alpha > 0.5f), $"the label at {label.Text.Rect} is {(shown ? "hidden" : "shown")}");
    }

    [Fact]
    public void Of_two_names_in_one_place_the_nearer_shows_and_a_panel_over_it_sends_it_back()
    {
        using var rig = new RidingRig();
        rig.Scene.FindWithTag(Game.Worlds.WorldNames.MainCameraTag)!.SetActive(false);
        var eye = rig.Scene.CreateObject("Eye");
        eye.Tag = Game.Worlds.WorldNames.MainCameraTag;
        eye.AddComponent(new Engine.Rendering.Camera());
        eye.Transform.Position = new Vector3(0, 2, 0);
        var near = rig.Scene.CreateObject("Near");
        near.Transform.Position = new Vector3(0, 1.5f, 20);
        var far = rig.Scene.CreateObject("Far");
        // Half a metre across at 40 m is under one degree, so the two labels fall on almost the
        // same spot of the screen.
        far.Transform.Position = new Vector3(0.5f, 1.5f, 40);
        WorldLabel nearLabel = rig.Manager.AreaLabel!, farLabel = rig.Manager.PlaceLabel!;
        nearLabel.Show("Mossy\nDell", near.Transform);
        farLabel.Show("Owen's\nBridge", far.Transform);
        rig.Host.Frames(2);
        // The nearer label keeps full alpha and the farther one drops to zero, though both were
        // asked to show.
        Assert.Equal((1f, 0f), (nearLabel.Text!.Alpha, farLabel.Text!.Alpha));

        GameObject hud = rig.Scene.AllObjects().First(o => o.Name == "HUD");
        var panel = new GameObject("Panel", hud);
        // The panel starts 10 units before the label's centre and is 40 wide and high, so it
        // covers the centre.
        panel.AddComponent(new Image { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = nearLabel.Text.Rect.Center - new Vector2(10, 10), Size = new Vector2(40, 40) });
        rig.Host.Frames(2);
        Assert.Equal(0f, nearLabel.Text.Alpha);
    }

    /// <summary>
    /// The values come as z, then x: the first case faces along +X, which is +90 degrees from +Z,
    /// and the second along -X, which is -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(1f, 0f, 0f)]
    public void Turning_angles_are_signed_about_the_vertical(float fz, float fx, float expected)
    {
        float angle = MathUtil.DeltaAngle(MathUtil.Heading(Vector3.UnitZ), MathUtil.Heading(new Vector3(fx, 0f, fz)));
        Assert.Equal(expected, angle, 3);
    }

    /// <summary>
    /// Both cases work out at 0.4 of the start offset per zoom level: 4 × 0.4 = 1.6 and 2 × 0.4 =
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(4, 1.6f)]
    [InlineData(2, 0.8f)]
    public void The_camera_follows_at_the_zoom_levels_share_of_its_start_offset(int zoom, float share)
    {
        using var rig = new RidingRig();
        var steering = rig.Horse.GetComponent<PlayerMoveController>()!;
        rig.Controller.zoomLevel = zoom;
        // The camera is moved while frames run, so the new zoom level shows only after some have
        // passed.
        rig.Host.Frames(5);
        Vector3 camera = rig.Scene.FindWithTag("MainCamera")!.Transform.Position;
        Vector3 expected = rig.Horse.Transform.Position + share * steering.startOffset;
        Assert.True(Vector3.Distance(expected, camera) < 0.01f, $"{camera} vs {expected}");
    }
}
