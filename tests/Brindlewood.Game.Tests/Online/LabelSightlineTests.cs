using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Tests.Horse.Movement;
using Brindlewood.Game.Tests.Quests;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Online;

/// <summary>Place names step back while a building or hill hides their place from the camera, and only then.</summary>
public class LabelSightlineTests
{
    private const string Village = "Firelight\nVillage";

    [Fact]
    public void Firelight_Village_hides_behind_its_houses_and_shows_through_the_gap_and_from_afar()
    {
        using var rig = new QuestRig(3);
        rig.Seconds(0.5);
        Vector3 centre = rig.Scene.FindByName("FirelightVillageMarker")!.Transform.Position;
        GameObject house = rig.Scene.AllObjects()
            .Where(o => o.GetComponent<MeshRenderer>() is { MeshName: "house" })
            .MinBy(o => Vector3.Distance(o.Transform.Position, centre + new Vector3(7.5f, 0f, -13f)))!;

        // Behind the house that stands south-east of the fire, then through the gap the South Road
        // leaves by toward the Ruins (south-south-west), then far out in the fields that way.
        Vector3 outward = Vector3.Normalize((house.Transform.Position - centre) with { Y = 0f });
        WorldLabel behind = SeenFrom(rig, house.Transform.Position + outward * 22f);
        Assert.True(Crosses(rig.Scene, behind, house), "the house does not stand between the camera and the village's name");
        Assert.True(behind.HiddenByScenery);
        Assert.Equal(0f, behind.Text!.Alpha);

        Vector3 throughGap = Vector3.Transform(Vector3.UnitZ, MathUtil.Yaw(214f));
        foreach (float metres in new[] { 35f, 100f })
        {
            WorldLabel open = SeenFrom(rig, centre + throughGap * metres);
            Assert.False(open.HiddenByScenery, $"{metres} m out through the gap");
            Assert.Equal(1f, open.Text!.Alpha);
        }
    }

    [Fact]
    public void A_hill_between_hides_a_name_and_a_line_over_its_top_does_not()
    {
        using var rig = new QuestRig(3);
        Terrain ground = rig.Scene.FindObjectOfType<Terrain>()!;
        float Height(float x, float z) => ground.SampleHeight(new Vector3(x, 0f, z));

        // The first world's most standing-out hilltop: the ground 30 m either side of it lies lowest below it.
        (float x, float z) = (from gx in Enumerable.Range(-18, 37) from gz in Enumerable.Range(-18, 37)
                              let px = gx * 10f let pz = gz * 10f
                              orderby Height(px, pz) - MathF.Max(Height(px - 30f, pz), Height(px + 30f, pz)) descending
                              select (px, pz)).First();
        float top = Height(x, z);
        Vector3 eye = new(x - 30f, Height(x - 30f, z) + 1f, z), point = new(x + 30f, Height(x + 30f, z) + 1f, z);
        Assert.True(top > MathF.Max(eye.Y, point.Y) + 1f, $"no hill stands out at {x}, {z}");
        Assert.True(LabelSightlines.Hidden(rig.Scene, eye, point));
        Assert.False(LabelSightlines.Hidden(rig.Scene, eye with { Y = top + 8f }, point with { Y = top + 8f }));
    }

    /// <summary>Puts the camera at a spot (the horse where the camera then stands there) and gives the village's name shown.</summary>
    private static WorldLabel SeenFrom(QuestRig rig, Vector3 eye)
    {
        Terrain ground = rig.Scene.FindObjectOfType<Terrain>()!;
        Vector3 follow = Camera(rig.Scene).Transform.Position - rig.Horse.Transform.Position;
        Vector3 horse = eye - follow;
        rig.Put(horse with { Y = ground.SampleHeight(horse) + 0.1f });
        rig.Seconds(0.3);
        return Assert.Single(rig.Scene.FindObjectsOfType<WorldLabel>(), l => l.IsShown && l.Text!.Text == Village);
    }

    private static Camera Camera(Scene scene) => NameTagLayout.DrawnCamera(scene)!;

    /// <summary>Whether the line from the camera to the name's point runs through the object's collider.</summary>
    private static bool Crosses(Scene scene, WorldLabel label, GameObject o)
    {
        Vector3 eye = Camera(scene).Transform.Position, point = label.Target!.Position + label.WorldLift;
        return Physics.Raycast(scene, eye, point - eye, Vector3.Distance(eye, point), out _, c => c.GameObject == o);
    }

    [Theory]
    [InlineData("house", true)]
    [InlineData("barn", true)]
    [InlineData("ruin", true)]
    [InlineData("cliff", true)]
    [InlineData("oak", false)]
    [InlineData("pine", false)]
    [InlineData("fence", false)]
    [InlineData("rail", false)]
    [InlineData("rock", false)]
    public void A_building_or_cliff_in_front_hides_a_name_and_a_tree_fence_or_rock_does_not(string mesh, bool hides)
    {
        using var rig = new RidingRig();
        (WorldLabel label, Vector3 eye, Vector3 point) = NameAhead(rig);
        Assert.Equal(1f, label.Text!.Alpha);

        // The thing stands halfway, the line through the middle of its solid shape.
        SceneryShape shape = SceneryKinds.ShapeOf(mesh);
        GameObject thing = Scenery(rig.Scene, mesh, shape, Vector3.Lerp(eye, point, 0.5f) - shape.Center);
        Assert.True(Physics.Raycast(rig.Scene, eye, point - eye, Vector3.Distance(eye, point), out _, c => c.GameObject == thing));
        rig.Host.Frames(4);
        Assert.Equal(hides, label.HiddenByScenery);
        Assert.Equal(hides ? 0f : 1f, label.Text.Alpha);

        // Gone again: the name comes back within a few frames.
        thing.Transform.Position += new Vector3(40f, 0f, 0f);
        rig.Host.Frames(4);
        Assert.False(label.HiddenByScenery);
        Assert.Equal(1f, label.Text.Alpha);
    }

    [Fact]
    public void A_name_whose_point_is_inside_its_own_barn_stays_shown_and_a_newly_shown_name_never_flashes_on_a_wall()
    {
        using var rig = new RidingRig();
        (WorldLabel label, Vector3 eye, Vector3 point) = NameAhead(rig);
        SceneryShape barn = SceneryKinds.ShapeOf("barn");
        GameObject own = Scenery(rig.Scene, "barn", barn, point - barn.Center);
        rig.Host.Frames(4);
        Assert.False(label.HiddenByScenery);

        // A house between, and the name put up anew on a place behind it: hidden from its first frame.
        own.Transform.Position += new Vector3(60f, 0f, 0f);
        SceneryShape house = SceneryKinds.ShapeOf("house");
        Scenery(rig.Scene, "house", house, Vector3.Lerp(eye, point, 0.5f) - house.Center);
        label.Hide();
        rig.Host.Frames(1);
        label.Show("Owen's\nBridge", label.Target!);
        Assert.Equal(0f, label.Text!.Alpha);
    }

    [Fact]
    public void However_many_names_are_shown_only_a_few_are_looked_at_again_each_frame()
    {
        using var rig = new RidingRig();
        (WorldLabel label, _, _) = NameAhead(rig);
        GameObject canvas = label.GameObject.Parent!;
        var labels = new List<WorldLabel> { label };
        for (int i = 0; i < 12; i++)
        {
            var place = rig.Scene.CreateObject("Place " + i);
            place.Transform.Position = new Vector3(i - 6f, 1.5f, 30f + i);
            WorldLabel more = Game.Ui.UiBuilder.Label(canvas, "Name " + i, "Place " + i, Game.Ui.UiBuilder.TopLeft, Vector2.Zero, new Vector2(200, 60), 20, Engine.UI.Colour.White)
                .GameObject.AddComponent(new WorldLabel { WorldLift = Vector3.Zero });
            more.Show("Place " + i, place.Transform);
            labels.Add(more);
        }

        LabelSightlines sightlines = canvas.GetComponent<LabelSightlines>()!;
        rig.Host.Frames(2);
        Assert.Equal(LabelSightlines.RaysPerFrame, sightlines.LookedAtLastFrame);
    }

    /// <summary>A camera at eye height looking north, and the area name over a place 30 m ahead.</summary>
    private static (WorldLabel Label, Vector3 Eye, Vector3 Point) NameAhead(RidingRig rig)
    {
        rig.Scene.FindWithTag(WorldNames.MainCameraTag)!.SetActive(false);
        var eye = rig.Scene.CreateObject("Eye");
        eye.Tag = WorldNames.MainCameraTag;
        eye.AddComponent(new Camera());
        eye.Transform.Position = new Vector3(0f, 2f, 0f);
        var marker = rig.Scene.CreateObject("Marker");
        marker.Transform.Position = new Vector3(0f, 1.5f, 30f);

        WorldLabel label = rig.Manager.AreaLabel!;
        label.Show("Mossy\nDell", marker.Transform);
        rig.Host.Frames(2);
        return (label, eye.Transform.Position, marker.Transform.Position + label.WorldLift);
    }

    /// <summary>A piece of scenery as the world builds it: its mesh and its solid shape.</summary>
    private static GameObject Scenery(Scene scene, string mesh, SceneryShape shape, Vector3 at)
    {
        GameObject o = scene.CreateObject(mesh);
        o.Transform.Position = at;
        o.AddComponent(new MeshRenderer { MeshName = mesh });
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                o.AddComponent(new BoxCollider { Size = shape.Size, Center = shape.Center });
                break;
            case ShapeKind.Sphere:
                o.AddComponent(new SphereCollider { Radius = shape.Size.X, Center = shape.Center });
                break;
            case ShapeKind.Capsule:
                o.AddComponent(new CapsuleCollider { Radius = shape.Size.X, Height = shape.Size.Y, Center = shape.Center });
                break;
        }

        return o;
    }
}
