/*
 * Checks ray casts and sphere overlaps against scenes that are loaded but not stepped, so the
 * answers must come from the colliders' present transforms and active state. Field builds a scene
 * through PhysicsWorldKit and hands it to the static queries, which take the scene as an argument.
 * The alias is needed because plain Physics means the enclosing namespace here. Hits on terrain
 * fill hit.Terrain and leave hit.Collider null, which is how the tests tell the two apart.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using PhysicsQueries = Brindlewood.Engine.Physics.Physics;

namespace Brindlewood.Engine.Tests.Physics;

public class QueryTests
{
    private static Scene Field(Action<Scene> build)
    {
        GameHost host = PhysicsWorldKit.Host(build);
        return host.ActiveScene!;
    }

    /// <summary>
    /// The target's centre is 10 m away and its near surface 1 m closer. Turned by 45 degrees, the
    /// box points an edge at the ray, so half its diagonal, 1.414, is taken off instead.
    /// </summary>
    [Theory]
    [InlineData("box", 9f)]
    [InlineData("sphere", 9f)]
    [InlineData("capsule", 9f)]
    [InlineData("turned box", 10f - 1.4142135f)]
    public void A_ray_stops_at_the_near_face_of_a_shape(string kind, float distance)
    {
        Scene scene = Field(s =>
        {
            Collider shape = kind switch
            {
                "sphere" => new SphereCollider { Radius = 1f },
                "capsule" => new CapsuleCollider { Radius = 1f, Height = 4f },
                _ => new BoxCollider { Size = new Vector3(2f, 2f, 2f) },
            };
            PhysicsWorldKit.Solid(s, "Target", new Vector3(0f, 1f, 10f), shape, yaw: kind == "turned box" ? 45f : 0f);
        });

        // The direction has length 2, yet the distance must come out in metres: the ray's length
        // does not scale with the vector given.
        Assert.True(PhysicsQueries.Raycast(scene, new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 2f), 50f, out RaycastHit hit));
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 1f, distance), hit.Point);
        Assert.Equal("Target", hit.Collider!.Name);
        // 0.7 is just under cos 45 = 0.7071, so either face meeting at the turned box's edge may
        // supply the normal.
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.7f);
        // A ray ending 0.1 short of the surface must miss, as must one passing 5 m to the side.
        Assert.False(PhysicsQueries.Raycast(scene, new Vector3(0f, 1f, 0f), Vector3.UnitZ, distance - 0.1f, out _));
        Assert.False(PhysicsQueries.Raycast(scene, new Vector3(5f, 1f, 0f), Vector3.UnitZ, 50f, out _));
    }

    [Fact]
    public void A_ray_finds_the_nearest_thing_passes_triggers_and_meets_the_terrain()
    {
        Terrain? terrain = null;
        Scene scene = Field(s =>
        {
            terrain = PhysicsWorldKit.Ground(s, (x, z) => 0.3f * x + 2f);
            // Far is added before Near, so returning the first collider found would fail the test.
            PhysicsWorldKit.Solid(s, "Far", new Vector3(0f, 1f, 20f), new SphereCollider());
            PhysicsWorldKit.Solid(s, "Near", new Vector3(0f, 1f, 5f), new SphereCollider { Radius = 0.5f });
            PhysicsWorldKit.Solid(s, "Zone", new Vector3(0f, 1f, 2f), new BoxCollider { IsTrigger = true });
        });

        // At x = 0 the ground is at height 2 and this ray runs at 1, so it does not cross the
        // terrain and the shapes alone decide the result.
        Vector3 from = new(0f, 1f, -1f);
        Assert.True(PhysicsQueries.Raycast(scene, from, Vector3.UnitZ, 100f, out RaycastHit hit));
        Assert.Equal("Near", hit.Collider!.Name);
        Assert.True(PhysicsQueries.Raycast(scene, from, Vector3.UnitZ, 100f, out hit, includeTriggers: true));
        Assert.Equal("Zone", hit.Collider!.Name);

        // Straight down onto the slope, away from the shapes.
        Assert.True(PhysicsQueries.Raycast(scene, new Vector3(10f, 30f, -20f), -Vector3.UnitY, 100f, out hit));
        Assert.Same(terrain, hit.Terrain);
        Assert.Null(hit.Collider);
        Assert.Equal(5f, hit.Point.Y, 2);
        Assert.True(hit.Normal.X < -0.2f && hit.Normal.Y > 0.9f);
        // A slanting ray meets the ground where the heights say.
        Assert.True(PhysicsQueries.Raycast(scene, new Vector3(-20f, 10f, -30f), new Vector3(1f, -0.5f, 0f), 100f, out hit));
        Assert.Equal(terrain!.SampleHeight(hit.Point), hit.Point.Y, 2);
        Assert.False(PhysicsQueries.Raycast(scene, new Vector3(10f, 30f, -20f), Vector3.UnitY, 100f, out _));
    }

    [Fact]
    public void An_overlap_sphere_lists_the_live_colliders_it_touches()
    {
        GameObject? off = null;
        Scene scene = Field(s =>
        {
            // The fence's centre is 2 m off but its near face is at 1.5, within the sphere. Tree
            // is placed to fall outside it, and Hidden sits at the very centre, so its absence is
            // due to being inactive.
            PhysicsWorldKit.Solid(s, "Fence", new Vector3(2f, 0f, 0f), new BoxCollider { Size = new Vector3(1f, 1f, 10f) });
            PhysicsWorldKit.Solid(s, "Food", new Vector3(-1.5f, 0f, 0f), new SphereCollider { IsTrigger = true });
            PhysicsWorldKit.Solid(s, "Tree", new Vector3(0f, 0f, 3f), new CapsuleCollider());
            off = PhysicsWorldKit.Solid(s, "Hidden", Vector3.Zero, new SphereCollider()).GameObject;
            off.SetActive(false);
        });

        // Names are sorted, so the test does not depend on the order in which colliders are found.
        string[] Names(bool triggers) =>
            PhysicsQueries.OverlapSphere(scene, Vector3.Zero, 2f, triggers).Select(c => c.Name).Order().ToArray();

        Assert.Equal(["Fence", "Food"], Names(true));
        Assert.Equal(["Fence"], Names(false));
        // Reactivating the object counts at once, with no physics step between.
        off!.SetActive(true);
        Assert.Equal(["Fence", "Food", "Hidden"], Names(true));
    }

    [Fact]
    public void A_filtered_ray_sees_only_the_colliders_it_accepts_and_always_the_terrain()
    {
        Scene scene = Field(s =>
        {
            // The ground climbs through the ray's height of 1 at z = 9, behind both spheres.
            PhysicsWorldKit.Ground(s, (x, z) => z - 8f);
            PhysicsWorldKit.Solid(s, "Rider", new Vector3(0f, 1f, 2f), new SphereCollider());
            PhysicsWorldKit.Solid(s, "Crown", new Vector3(0f, 1f, 4f), new SphereCollider { IsTrigger = true, Radius = 0.5f });
        });
        bool NotTheRider(Collider c) => c.Name != "Rider";

        // With a filter, triggers are offered too: Crown is one and is still hit.
        Assert.True(PhysicsQueries.Raycast(scene, new Vector3(0f, 1f, 0f), Vector3.UnitZ, 50f, out RaycastHit hit, NotTheRider));
        Assert.Equal("Crown", hit.Collider!.Name);
        // A filter that refuses all colliders does not hide the terrain.
        Assert.True(PhysicsQueries.Raycast(scene, new Vector3(0f, 1f, 0f), Vector3.UnitZ, 50f, out hit, c => false));
        Assert.Null(hit.Collider);
        Assert.Equal(9f, hit.Distance, 2);
    }
}
