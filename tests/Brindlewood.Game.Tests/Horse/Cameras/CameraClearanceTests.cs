/*
 * Checks which things between a horse and its camera pull the camera forward, how far they pull
 * it, and when it goes back. Rig builds a small scene with one named obstacle, runs it for two
 * frames and returns the parts for the test to read; the hill test builds its own scene because it
 * needs a terrain. A camera is either put back in its place every frame by PlaceEachFrame, or
 * carried by the horse, in which case CameraClearance has to restore the place itself.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Tests.Horse.Cameras;

/// <summary>A camera watching a horse is pulled in front of what stands between them, by a ray from the horse.</summary>
public class CameraClearanceTests
{
    private const float CameraZ = -10f;

    /// <summary>A horse at the origin, a camera ten units behind it and an obstacle between them at z = -5.</summary>
    private static (GameHost Host, CameraClearance Clearance, GameObject Obstacle) Rig(string obstacle, bool keepsOwnPlace = false)
    {
        CameraClearance? clearance = null;
        GameObject? thing = null;
        GameHost host = GameTestHost.WithScene(s =>
        {
            s.Host.AddSystem(new PhysicsSystem());
            GameObject horse = s.CreateObject("Horse");
            horse.Tag = HorseCatalogue.PlayerTag;
            // As a child of the horse this camera moves with it, and nothing else sets its
            // position.
            GameObject camera = keepsOwnPlace ? new GameObject("BehindCamera", horse) : s.CreateObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 1.2f, CameraZ);
            camera.AddComponent<Camera>();
            if (!keepsOwnPlace)
            {
                // As the quest view's follow does: the camera is placed anew every frame.
                camera.AddComponent(new PlaceEachFrame { At = camera.Transform.Position });
            }

            clearance = camera.AddComponent(new CameraClearance { Target = horse.Transform, KeepsOwnPlace = keepsOwnPlace });

            thing = s.CreateObject(obstacle);
            thing.Transform.Position = new Vector3(0f, 1.2f, -5f);
            // The obstacles differ in what makes them count. The trunk is solid and drawn. The
            // crown is only a trigger, but carries the view blocker tag. The wall is solid but not
            // drawn, the quest zone is an untagged trigger, and the other horse is solid and drawn
            // but has the player tag; these three must be ignored.
            switch (obstacle)
            {
                case "trunk":
                    thing.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 4f });
                    thing.AddComponent(new MeshRenderer { MeshName = "oak" });
                    break;
                case "crown":
                    thing.Tag = CameraClearance.ViewBlockerTag;
                    thing.AddComponent(new SphereCollider { Radius = 1.5f, IsTrigger = true });
                    break;
                case "invisible wall":
                    thing.AddComponent(new BoxCollider { Size = new Vector3(10f, 10f, 1f) });
                    break;
                case "quest zone":
                    thing.AddComponent(new BoxCollider { Size = new Vector3(10f, 10f, 1f), IsTrigger = true });
                    break;
                case "another horse":
                    thing.Tag = HorseCatalogue.PlayerTag;
                    thing.AddComponent(new CapsuleCollider { Radius = 0.6f, Height = 2f });
                    thing.AddComponent(new MeshRenderer { MeshName = "horse" });
                    break;
            }
        });
        // By the second frame the camera has been put back once, so the pull must be worked out
        // afresh and not added to the last one.
        host.Frames(2);
        return (host, clearance!, thing!);
    }

    /// <summary>
    /// The ray comes from the horse and meets the obstacle's near side, and the camera stops 0.6
    /// before that point. For the trunk this is -5 + 0.4 = -4.6, then -4.0; for the crown it is
    /// -3.5, then -2.9. A result of -10 means that the camera was not moved.
    /// </summary>
    [Theory]
    [InlineData("trunk", -5f + 0.4f + 0.6f)]
    [InlineData("crown", -5f + 1.5f + 0.6f)]
    [InlineData("invisible wall", CameraZ)]
    [InlineData("quest zone", CameraZ)]
    [InlineData("another horse", CameraZ)]
    public void What_is_seen_between_pulls_the_camera_in_and_nothing_else_does(string obstacle, float cameraZ)
    {
        (GameHost _, CameraClearance clearance, GameObject _) = Rig(obstacle);
        Assert.Equal(cameraZ, clearance.Transform.Position.Z, 2);
        Assert.Equal(cameraZ != CameraZ, clearance.PulledIn);
    }

    [Fact]
    public void A_camera_carried_by_the_horse_goes_back_to_its_place_when_the_way_is_clear()
    {
        (GameHost host, CameraClearance clearance, GameObject trunk) = Rig("trunk", keepsOwnPlace: true);
        Assert.True(clearance.PulledIn);
        Assert.True(clearance.Transform.Position.Z > -5f);

        // With the trunk gone, the camera must return to its full distance and not stay where it
        // was pulled to.
        host.Destroy(trunk);
        host.Frames(2);
        Assert.False(clearance.PulledIn);
        Assert.Equal(CameraZ, clearance.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_hill_between_pulls_the_camera_in_over_the_horse_side_of_it()
    {
        CameraClearance? clearance = null;
        GameHost host = GameTestHost.WithScene(s =>
        {
            s.Host.AddSystem(new PhysicsSystem());
            // A ridge across z = -5, four units high.
            GameObject ground = s.CreateObject("Terrain");
            ground.Transform.Position = new Vector3(-20f, 0f, -20f);
            // 41 samples over 40 units put one on each unit. The terrain starts at -20, so index
            // 15 in the second dimension lies at z = -20 + 15 = -5. The ridge is higher than the
            // camera's 1.2, so it blocks the view.
            var heights = new float[41, 41];
            for (int x = 0; x < 41; x++)
            {
                heights[x, 15] = 4f;
            }

            ground.AddComponent(new Terrain { Size = new Vector3(40f, 0f, 40f), Heights = heights });
            GameObject horse = s.CreateObject("Horse");
            GameObject camera = s.CreateObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 1.2f, CameraZ);
            camera.AddComponent(new PlaceEachFrame { At = camera.Transform.Position });
            clearance = camera.AddComponent(new CameraClearance { Target = horse.Transform });
        });
        host.Frames(2);
        Assert.True(clearance!.PulledIn);
        // Beyond -5 the camera would be on the far slope, with the crest still between it and the
        // horse.
        Assert.True(clearance.Transform.Position.Z > -5f);
    }

    /// <summary>
    /// Stands in for a following camera. It overwrites the position on every Update, so the
    /// clearance has to act after it within the same frame for the pull to be seen.
    /// </summary>
    private sealed class PlaceEachFrame : Component
    {
        public Vector3 At { get; init; }

        protected override void Update() => Transform.Position = At;
    }
}
