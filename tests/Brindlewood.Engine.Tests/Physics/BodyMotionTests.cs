/*
 * Checks how a rigid body moves through falling, following terrain, forces, drag and turning. The
 * terrain tests compare the body's origin with the ground height; the force, drag and turning
 * tests use bodies without a collider or ground, so nothing but the integration acts on them.
 * Expected values follow from the 0.02 s step, so 50 steps make one second and a change of step
 * length would alter the results.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Engine.Tests.Physics;

public class BodyMotionTests
{
    /// <summary>
    /// A plane, so interpolating between terrain samples gives the same surface. At (10, -20) it is
    /// 5 - 4 + 3 = 4.
    /// </summary>
    private static float Slope(float x, float z) => 0.5f * x + 0.2f * z + 3f;

    /// <summary>
    /// The body's origin must come to rest at the ground height beneath it, whatever the shape. A 1
    /// m sphere touching this slope geometrically would hold its origin about 0.14 higher, so the
    /// shape's own contact point is not what sets the height.
    /// </summary>
    [Theory]
    [InlineData("capsule", 0f, 0f)]
    [InlineData("sphere", 10f, -20f)]
    [InlineData("box", -30f, 15f)]
    public void A_falling_body_lands_on_the_terrain_and_rests_at_its_height(string shape, float x, float z)
    {
        Rigidbody? body = null;
        Terrain? terrain = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            terrain = PhysicsWorldKit.Ground(s, Slope);
            body = PhysicsWorldKit.Body(s, "Horse", new Vector3(x, Slope(x, z) + 6f, z), shape);
        });

        // After 0.2 s the body has fallen a small part of its 6 m, so it must still be airborne
        // and gaining speed.
        host.Steps(10);
        Assert.False(body!.IsGrounded);
        Assert.True(body.Velocity.Y < -1f);

        host.Steps(140);
        float ground = terrain!.SampleHeight(body.Position);
        Assert.Equal(ground, body.Position.Y, 3);
        Assert.Equal(0f, body.Velocity.Y, 3);
        Assert.True(body.IsGrounded);
        // X and Z must not change: a body at rest does not creep down the slope.
        Assert.Equal(x, body.Position.X, 3);
        Assert.Equal(z, body.Position.Z, 3);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    [InlineData(7f)]
    public void A_body_driven_at_a_steady_speed_over_flat_ground_covers_speed_times_time(float speed)
    {
        Rigidbody? body = null;
        // 250 steps are 5 s. The fastest case travels 35 m, from z = -20 to 15, which keeps it
        // within the terrain's edge at 50.
        PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s, (_, _) => 1f);
            body = PhysicsWorldKit.Body(s, "Horse", new Vector3(0f, 1f, -20f));
            body.GameObject.AddComponent(new Drive { Velocity = new Vector3(0f, 0f, speed) });
        }).Steps(250);

        Assert.Equal(-20f + speed * 5f, body!.Position.Z, 2);
        Assert.Equal(1f, body.Position.Y, 3);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void A_horse_galloping_downhill_stays_on_the_ground()
    {
        // 30 degrees down along +Z: the ground falls away faster than gravity alone would follow in a step.
        float drop = MathF.Tan(30f * MathUtil.Deg2Rad);
        Rigidbody? body = null;
        Terrain? terrain = null;
        Drive? drive = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            terrain = PhysicsWorldKit.Ground(s, (_, z) => 30f - drop * z);
            body = PhysicsWorldKit.Body(s, "Horse", new Vector3(0f, 30f + drop * 40f, -40f));
            drive = body.GameObject.AddComponent(new Drive());
        });

        // Lets the body settle while Drive holds it still, so the loop starts from a grounded
        // state.
        host.Steps(5);
        drive!.Velocity = new Vector3(0f, 0f, 7f);
        for (int i = 0; i < 400; i++)
        {
            // Each step moves 0.14 m forward while the ground drops about 0.08 m. 400 steps cover
            // 56 m and end near z = 16, still on the terrain.
            host.Steps(1);
            Assert.True(body!.IsGrounded, $"airborne at step {i}");
            Assert.Equal(terrain!.SampleHeight(body.Position), body.Position.Y, 2);
        }
    }

    /// <summary>
    /// Force gives 10 / 2 for 0.5 s = 2.5 and Acceleration leaves mass out, 10 for 0.5 s = 5.
    /// Impulse gives 10 / 2 = 5 at once, and VelocityChange the full 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 2.5f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f, 5f)]
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    public void Forces_change_the_velocity_by_their_mode(ForceMode mode, float mass, float push, float expected)
    {
        Rigidbody? body = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            body = s.CreateObject("Box").AddComponent(new Rigidbody { Mass = mass, UseGravity = false });
        });

        // Forces and accelerations act over the 0.02 s step; kicks at once. Over 25 steps of a
        // steady force the velocity gains force / mass per second.
        int steps = mode is ForceMode.Force or ForceMode.Acceleration ? 25 : 1;
        for (int i = 0; i < steps; i++)
        {
            // A push lasts for one step and must be added again before each; if it carried over,
            // 25 calls would build up to far more than expected.
            body!.AddForce(new Vector3(push, 0f, 0f), mode);
            host.Steps(1);
        }

        Assert.Equal(expected, body!.Velocity.X, 3);
    }

    [Fact]
    public void Kinematic_bodies_stay_where_code_puts_them_and_drag_slows_free_ones()
    {
        Rigidbody? still = null;
        Rigidbody? sliding = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            still = s.CreateObject("Gate").AddComponent(new Rigidbody { IsKinematic = true, Velocity = new Vector3(5f, 0f, 0f) });
            sliding = s.CreateObject("Cart").AddComponent(new Rigidbody { UseGravity = false, Drag = 1f, Velocity = new Vector3(5f, 0f, 0f) });
        });

        host.Steps(50);
        Assert.Equal(Vector3.Zero, still!.Position);
        // v / (1 + drag dt) per step: after one second about 5 / e.
        Assert.InRange(sliding!.Velocity.X, 1.80f, 1.88f);
        // Summing the slowed steps gives about 3.14 m, against 5 m without drag.
        Assert.InRange(sliding.Position.X, 2.9f, 3.4f);
    }

    [Fact]
    public void An_upright_body_turns_only_about_the_vertical_and_no_faster_than_its_limit()
    {
        Rigidbody? body = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            body = s.CreateObject("Horse").AddComponent(new Rigidbody { UseGravity = false, AngularDrag = 0f });
        });

        // Tilt must be dropped before the limit applies. Scaling the whole vector, about 27.2
        // long, down to 7 first would leave Y near 6.95 rather than exactly 7.
        body!.AngularVelocity = new Vector3(3f, 27f, 1f);
        host.Steps(1);
        Assert.Equal(new Vector3(0f, 7f, 0f), body.AngularVelocity);
        // 7 rad/s for one step is about 8 degrees of yaw, with no tilt.
        Assert.Equal(7f * 0.02f * MathUtil.Rad2Deg, body.Transform.EulerAngles.Y, 2);
        Assert.Equal(0f, Vector3.Dot(body.Transform.Up, Vector3.UnitY) - 1f, 4);
    }
}
