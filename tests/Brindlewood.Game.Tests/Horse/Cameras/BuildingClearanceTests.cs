/*
 * Places the horse with its back to each building of a world in turn and checks where the main
 * camera ends up. A camera fails if it is inside a solid collider of the building, or if a wall of
 * the building lies between it and the horse. CameraRide opens the world and positions the horse,
 * Solids decides what counts as a wall, and HalfWidth says how far from the middle the horse must
 * stand.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Tests.Worlds;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Horse.Cameras;

/// <summary>With a barn, a house or a well right behind the horse, the camera of either view stays out of it, on the horse's side.</summary>
public class BuildingClearanceTests
{
    [Theory]
    [MemberData(nameof(CameraRide.Views), MemberType = typeof(CameraRide))]
    public void The_camera_never_enters_a_wall_barn_or_house(string world, bool view3D)
    {
        using WorldRide ride = CameraRide.Open(world, view3D);
        GameObject[] buildings = ride.Scene.FindByName(WorldNames.SceneryRoot)!.Children
            .Where(o => o.Name.StartsWith("House", StringComparison.Ordinal) || o.Name.StartsWith("Barn", StringComparison.Ordinal) || o.Name.StartsWith("Well", StringComparison.Ordinal))
            .Where(o => Solids(o).Any()).ToArray();
        // Without this check, renamed or missing buildings would leave the loop empty and the test
        // would pass without testing anything.
        Assert.True(buildings.Length >= 4, $"only {buildings.Length} buildings with walls");

        // Failures are collected, so one run reports every building that is wrong.
        var inside = new List<string>();
        foreach (GameObject building in buildings)
        {
            // The horse stands a step from the wall on the side away from its camera, its back to the building.
            Vector3 at = CameraRide.StandBefore(ride, building.Transform.Position, away => HalfWidth(building, away) + 1.6f, backToIt: true);
            Camera camera = Camera.Main(ride.Scene)!;
            Vector3 eye = camera.Transform.Position;
            if (Physics.OverlapSphere(ride.Scene, eye, 0.15f).Any(c => Solids(building).Contains(c)))
            {
                inside.Add($"{camera.GameObject.Path} inside {building.Name} at {eye} (horse at {at})");
            }
            else
            {
                // An eye in the open may still be beyond the wall. The ray therefore runs from 1.2
                // above the horse to the eye and ends there, so a wall behind the camera does not
                // count. An eye almost on the aim point gives no usable direction and is skipped.
                Vector3 aim = ride.Horse.Transform.Position + new Vector3(0f, 1.2f, 0f);
                Vector3 along = eye - aim;
                if (along.Length() > 0.1f && Physics.Raycast(ride.Scene, aim, along, along.Length(), out RaycastHit hit, c => Solids(building).Contains(c)))
                {
                    inside.Add($"{camera.GameObject.Path} behind the wall of {building.Name} at {eye} (horse at {at}, wall at {hit.Point})");
                }
            }
        }

        Assert.True(inside.Count == 0, string.Join("\n", inside));
    }

    /// <summary>
    /// Triggers are left out because they mark zones and do not stand in the way.
    /// </summary>
    private static IEnumerable<Collider> Solids(GameObject building) =>
        building.SelfAndDescendants().Select(o => o.GetComponent<Collider>()).OfType<Collider>().Where(c => !c.IsTrigger);

    /// <summary>How far the building reaches from its middle toward <paramref name="way"/>, on the ground.</summary>
    private static float HalfWidth(GameObject building, Vector3 way)
    {
        // The reach is never below 0.5, so the horse keeps some distance even from a very narrow
        // building.
        float reach = 0.5f;
        foreach (Collider c in Solids(building))
        {
            (Vector3 min, Vector3 max) = c.Bounds;
            Vector3 centre = building.Transform.Position;
            foreach (Vector3 corner in new[] { min, max, new Vector3(min.X, 0, max.Z), new Vector3(max.X, 0, min.Z) })
            {
                // Height is dropped, so the reach is measured flat. Bounds of ±2 in X and ±3 in Z
                // around the middle give 2 along X, and (2 + 3) × 0.707 = 3.5 along the diagonal.
                reach = MathF.Max(reach, Vector3.Dot(new Vector3(corner.X - centre.X, 0f, corner.Z - centre.Z), -way));
            }
        }

        return reach;
    }
}
