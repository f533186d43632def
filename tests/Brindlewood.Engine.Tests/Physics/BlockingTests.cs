/*
 * Checks that solid colliders stop, deflect or hold up moving bodies, by stepping a small scene
 * and comparing positions with hand-worked distances. The build callback given to
 * PhysicsWorldKit.Host fills the captured locals, and the tests read them as soon as Host returns.
 * Steps then advances 0.02 s at a time, while Drive writes the horizontal velocity back in each
 * FixedUpdate, so a driven body keeps pressing on whatever blocks it. Expected stops are the
 * obstacle's face less the body's reach along the line of travel.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Engine.Tests.Physics;

public class BlockingTests
{
    /// <summary>Obstacles whose near face is at z = 4 on the line of travel, centred 1 m up.</summary>
    private static Collider Obstacle(Scene s, string kind) => kind switch
    {
        "sphere" => PhysicsWorldKit.Solid(s, "Rock", new Vector3(0f, 1f, 5f), new SphereCollider { Radius = 1f }),
        "capsule" => PhysicsWorldKit.Solid(s, "Post", new Vector3(0f, 1f, 5f), new CapsuleCollider { Radius = 1f, Height = 4f }),
        _ => PhysicsWorldKit.Solid(s, "Wall", new Vector3(0f, 1f, 5f), new BoxCollider { Size = new Vector3(2f, 2f, 2f) }),
    };

    /// <summary>
    /// stopZ is the near face at z = 4 less the body's reach: 0.5 for the capsule's radius, 1 for
    /// the sphere's, 0.5 for half the box's depth. The obstacle's kind does not change it, because
    /// all three have their foremost point at the same place.
    /// </summary>
    [Theory]
    [InlineData("capsule", "box", 3.5f)]
    [InlineData("capsule", "sphere", 3.5f)]
    [InlineData("capsule", "capsule", 3.5f)]
    [InlineData("sphere", "box", 3f)]
    [InlineData("sphere", "sphere", 3f)]
    [InlineData("sphere", "capsule", 3f)]
    [InlineData("box", "box", 3.5f)]
    [InlineData("box", "sphere", 3.5f)]
    [InlineData("box", "capsule", 3.5f)]
    public void A_solid_obstacle_stops_a_body_driven_into_it(string body, string obstacle, float stopZ)
    {
        Rigidbody? horse = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            horse = PhysicsWorldKit.Body(s, "Horse", new Vector3(0f, 0f, -2f), body);
            horse.GameObject.AddComponent(new Drive { Velocity = new Vector3(0f, 0f, 4f) });
            Obstacle(s, obstacle);
        });

        // 3 s at 4 m/s would carry a free body from z = -2 to 10, well past the obstacle, so
        // stopping short of it can't come from running out of time.
        host.Steps(150);
        // The upper bound has no slack: the body may rest up to 1 cm short of the surface but not
        // inside it.
        Assert.InRange(horse!.Position.Z, stopZ - 0.01f, stopZ);
        Assert.Equal(0f, horse.Position.X, 3);
        // Drive sets 4 m/s again each step, so a value near zero shows that the contact takes the
        // inward part out after that write.
        Assert.InRange(horse.Velocity.Z, -0.01f, 0.01f);
    }

    [Fact]
    public void A_body_meeting_a_wall_at_an_angle_slides_along_it()
    {
        Rigidbody? horse = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            horse = PhysicsWorldKit.Body(s, "Horse", new Vector3(-10f, 0f, 0f));
            horse.GameObject.AddComponent(new Drive { Velocity = new Vector3(3f, 0f, 3f) });
            // The fence spans x = -20 to 20, so the slide from x = -10 does not run off its end.
            // Its near face is at 4.5, which puts the capsule's centre at 4 on contact.
            PhysicsWorldKit.Solid(s, "Fence", new Vector3(0f, 1f, 5f), new BoxCollider { Size = new Vector3(40f, 2f, 1f) });
        });

        host.Steps(150);
        Assert.InRange(horse!.Position.Z, 3.99f, 4f);
        // Along the wall the horse keeps its 3 m/s: 9 m in 3 s.
        Assert.Equal(-1f, horse.Position.X, 1);
    }

    [Fact]
    public void A_turned_wall_deflects_a_body_along_its_face_without_letting_it_in()
    {
        Rigidbody? horse = null;
        BoxCollider? wall = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            horse = PhysicsWorldKit.Body(s, "Horse", new Vector3(0f, 0f, 0f));
            horse.GameObject.AddComponent(new Drive { Velocity = new Vector3(0f, 0f, 4f) });
            wall = PhysicsWorldKit.Solid(s, "Wall", new Vector3(0f, 1f, 6f), new BoxCollider { Size = new Vector3(20f, 2f, 1f) }, yaw: 45f);
        });

        // The wall's forward axis serves as the normal of its face. It is horizontal, so the 1 m
        // between the horse's origin and the wall's centre in height drops out of the dot product
        // below.
        Vector3 face = wall!.Transform.Forward;
        for (int i = 0; i < 150; i++)
        {
            // Depth is checked after each single step, so a brief dip into the wall fails the test
            // even if a later step would push the body out.
            host.Steps(1);
            // Signed distance from the wall's middle plane, negative on the horse's side. It
            // starts near -4.24 (6 m times cos 45) and may rise to about -1: half the wall's
            // thickness plus the capsule's radius.
            float depth = Vector3.Dot(horse!.Position - wall.Transform.Position, face);
            Assert.True(depth <= -(0.5f + 0.5f) + 0.01f, $"inside the wall at step {i}: {depth}");
        }

        // Deflected toward -X, along the wall's face.
        Assert.True(horse!.Position.X < -2f, $"x = {horse.Position.X}");
    }

    /// <summary>
    /// Positive angles about X carry the top of the body toward +Z and the wall; the -8 case leans
    /// it away, so the bottom end leads there.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(12f)]
    [InlineData(-8f)]
    public void A_body_tilted_toward_a_wall_is_kept_out_of_it_along_its_whole_length(float tiltDegrees)
    {
        // A body free to lean, leaning toward the wall: its top end goes in first, almost along the face.
        Rigidbody? horse = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            horse = PhysicsWorldKit.Body(s, "Horse", new Vector3(0f, 0f, 2f));
            // Without this the lean would not count: a body that keeps its tilt frozen is treated
            // as upright on contact, as the low fence test shows.
            horse.FreezeTilt = false;
            horse.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltDegrees * MathUtil.Deg2Rad);
            horse.GameObject.AddComponent(new Drive { Velocity = new Vector3(0f, 0f, 4f) });
            PhysicsWorldKit.Solid(s, "Wall", new Vector3(0f, 1.5f, 5f), new BoxCollider { Size = new Vector3(20f, 3f, 2f) });
        });

        // 1.2 s covers 4.8 m when free, against the 2 m between the body's origin and the wall's
        // face.
        host.Steps(60);
        WorldShape body = WorldShape.Of(horse!.GetComponent<Collider>()!);
        // The furthest point toward the wall is the capsule end with the larger Z, plus the
        // radius. Taking both ends covers either direction of lean. The wall's face is at z = 4.
        float deepest = MathF.Max(body.A.Z, body.B.Z) + body.Radius;
        Assert.InRange(deepest, 3.97f, 4.001f);
    }

    [Fact]
    public void A_body_kept_upright_leaning_over_a_low_wall_is_held_beside_it_not_lifted_onto_it()
    {
        // A horse tilted with the slope toward a fence lower than its back: it meets the fence as if
        // it stood straight, so nothing pushes it up and over.
        Rigidbody? horse = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            horse = PhysicsWorldKit.Body(s, "Horse", new Vector3(0f, 0f, 2f));
            horse.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 12f * MathUtil.Deg2Rad);
            horse.GameObject.AddComponent(new Drive { Velocity = new Vector3(0f, 0f, 4f) });
            // The centre offset stands the fence on the ground, from y = 0 to 1.1, about half the
            // horse's 2 m. Its near face is at 4.9, so an upright capsule stops at 4.4.
            PhysicsWorldKit.Solid(s, "Fence", new Vector3(0f, 0f, 5f), new BoxCollider { Size = new Vector3(20f, 1.1f, 0.2f), Center = new Vector3(0f, 0.55f, 0f) });
        });

        host.Steps(100);
        // Height is the point of this test: a contact resolved against the leaning shape could
        // push the body upward, and that would show here as a rise.
        Assert.InRange(horse!.Position.Y, -0.01f, 0.02f);
        Assert.InRange(horse.Position.Z, 4.39f, 4.4f);
    }

    [Fact]
    public void Ignoring_a_pair_lets_the_body_pass_and_restoring_it_blocks_again()
    {
        Rigidbody? horse = null;
        BoxCollider? first = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            horse = PhysicsWorldKit.Body(s, "Horse", new Vector3(0f, 0f, -2f));
            horse.GameObject.AddComponent(new Drive { Velocity = new Vector3(0f, 0f, 4f) });
            first = PhysicsWorldKit.Solid(s, "PassThrough", new Vector3(0f, 1f, 5f), new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
            PhysicsWorldKit.Solid(s, "Wall", new Vector3(0f, 1f, 15f), new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        });

        Collider capsule = horse!.GetComponent<Collider>()!;
        // The class name is qualified because plain Physics means the enclosing namespace here.
        // The pair is set before the first step, so the horse does not meet the first box as
        // solid.
        Engine.Physics.Physics.IgnoreCollision(capsule, first!, true);
        // Asked with the arguments swapped: an ignored pair has no order.
        Assert.True(Engine.Physics.Physics.GetIgnoreCollision(first!, capsule));
        host.Steps(250);
        Assert.InRange(horse.Position.Z, 13.49f, 13.5f); // through the first, stopped by the second

        // The horse is at 13.5 now, clear of the first box, when blocking returns. Driven back, it
        // meets the far face at z = 6 and stops half a metre away, at 6.5.
        Engine.Physics.Physics.IgnoreCollision(capsule, first!, false);
        horse.GameObject.GetComponent<Drive>()!.Velocity = new Vector3(0f, 0f, -4f);
        host.Steps(150);
        Assert.InRange(horse.Position.Z, 6.5f, 6.51f);
    }

    [Fact]
    public void A_switched_off_collider_no_longer_blocks()
    {
        Rigidbody? horse = null;
        BoxCollider? gate = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            horse = PhysicsWorldKit.Body(s, "Horse", new Vector3(0f, 0f, -2f));
            horse.GameObject.AddComponent(new Drive { Velocity = new Vector3(0f, 0f, 4f) });
            gate = PhysicsWorldKit.Solid(s, "Gate", new Vector3(0f, 1f, 5f), new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        });

        host.Steps(100);
        Assert.InRange(horse!.Position.Z, 3.49f, 3.5f);
        // Switches off the collider alone; its object stays active. From 3.5 the horse has 8 m of
        // travel in the next 100 steps, so passing 9 puts it beyond the gate's far face at 6.
        gate!.Enabled = false;
        host.Steps(100);
        Assert.True(horse.Position.Z > 9f);
    }

    [Fact]
    public void A_body_lands_on_a_box_and_stands_on_it()
    {
        Rigidbody? horse = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            // Starting off the centre of the box lets the X check below catch any sideways push on
            // landing. The box's top is at y = 1, and the body's origin is its lowest point.
            horse = PhysicsWorldKit.Body(s, "Horse", new Vector3(0.3f, 5f, 0f));
            PhysicsWorldKit.Solid(s, "Bridge", new Vector3(0f, 0.5f, 0f), new BoxCollider { Size = new Vector3(4f, 1f, 4f) });
        });

        host.Steps(150);
        Assert.InRange(horse!.Position.Y, 1f, 1.01f);
        Assert.Equal(0.3f, horse.Position.X, 3);
        Assert.True(horse.IsGrounded);
    }

    /// <summary>
    /// Two capsules of radius 0.5 start 0.4 apart and must end 1 apart. Sharing the missing 0.6
    /// equally moves them to about -0.3 and 0.7, which leaves the midpoint at 0.2.
    /// </summary>
    [Fact]
    public void Two_moving_bodies_push_each_other_apart()
    {
        Rigidbody? a = null;
        Rigidbody? b = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            a = PhysicsWorldKit.Body(s, "A", new Vector3(0f, 0f, 0f));
            b = PhysicsWorldKit.Body(s, "B", new Vector3(0.4f, 0f, 0f));
        });

        host.Steps(3);
        float apart = Vector3.Distance(a!.Position, b!.Position);
        Assert.InRange(apart, 1f, 1.01f);
        Assert.Equal(0.2f, (a.Position.X + b.Position.X) / 2f, 3); // each moved half the way
    }

    [Fact]
    public void A_collider_on_a_child_object_moves_with_its_body_and_blocks_for_it()
    {
        Rigidbody? horse = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            // The body's own object gets no collider, so whatever blocks it must come from the
            // child's sphere.
            horse = s.CreateObject("Horse").AddComponent<Rigidbody>();
            horse.Transform.Position = new Vector3(0f, 0f, -2f);
            var head = new GameObject("Head", horse.GameObject);
            head.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
            head.AddComponent(new SphereCollider { Radius = 0.5f });
            horse.GameObject.AddComponent(new Drive { Velocity = new Vector3(0f, 0f, 4f) });
            PhysicsWorldKit.Solid(s, "Wall", new Vector3(0f, 1f, 5f), new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        });

        host.Steps(150);
        // The sphere's front is 1.5 ahead of the body's origin (1 of offset, 0.5 of radius), so
        // the face at 4 stops the origin at 2.5.
        Assert.InRange(horse!.Position.Z, 2.49f, 2.5f);
        Assert.Same(horse, horse.GameObject.GetChild(0).GetComponent<Collider>()!.AttachedRigidbody);
    }
}
