/*
 * Checks an agent that plans a path over terrain and walks it as the host is stepped. Field builds
 * the ground, the agent and any obstacles; each test then sets a destination and watches position,
 * velocity and remaining distance from step to step. Flat ground gives distances that can be
 * worked out by hand, while the hill shows that height always comes from the terrain.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Navigation;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Tests.Physics;

namespace Brindlewood.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Rises 0.4 for each unit of z, with a wave along x, so a wrong x or z gives a visibly wrong
    /// height.
    /// </summary>
    private static float Hill(float x, float z) => 4f + 0.4f * z + 2f * MathF.Sin(x * 0.2f);

    /// <summary>
    /// The extra callback runs last but still inside the scene builder, so obstacles are there
    /// before a test asks for a path. Without a height function the ground is flat.
    /// </summary>
    private static (GameHost Host, NavAgent Agent, Terrain Terrain) Field(Vector3 start, Func<float, float, float>? height = null, Action<Scene>? extra = null)
    {
        NavAgent? agent = null;
        Terrain? terrain = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            terrain = PhysicsWorldKit.Ground(s, height);
            GameObject deer = s.CreateObject("Deer");
            deer.Transform.Position = start;
            agent = deer.AddComponent(new NavAgent { Speed = 4f, Acceleration = 10f });
            extra?.Invoke(s);
        });
        return (host, agent!, terrain!);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_to_its_destination_and_stops_within_the_stopping_distance(float stopping)
    {
        (GameHost host, NavAgent agent, _) = Field(new Vector3(-10f, 0f, -10f));
        agent.StoppingDistance = stopping;
        Assert.True(agent.SetDestination(new Vector3(10f, 7f, 5f)));
        Assert.True(agent.HasPath);
        Assert.False(agent.PathPending);
        // From (-10, -10) to (10, 5) is 20 by 15 on the ground, so 25 in a straight line; the 7 in
        // the requested height plays no part.
        Assert.Equal(25f, agent.RemainingDistance, 3);
        Assert.Equal(0f, agent.Destination.Y); // on the ground there, not in the air

        float fastest = 0f;
        for (int i = 0; i < 500; i++)
        {
            host.Steps(1);
            fastest = Math.Max(fastest, agent.Velocity.Length());
        }

        Assert.InRange(agent.RemainingDistance, 0f, stopping + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The remaining distance runs to the destination itself, not to the stopping point. With a
        // stopping distance of 1.5 the agent must halt between 1.4 and 1.51 away, neither short of
        // the ring nor deep inside it.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, agent.Destination), stopping - 0.1f, stopping + 0.01f);
        Assert.InRange(fastest, 3.9f, 4.001f);
        if (stopping == 0f)
        {
            Assert.Equal(0f, agent.RemainingDistance);
        }
    }

    [Fact]
    public void Over_a_hill_the_agent_keeps_to_the_ground_and_closes_in_every_step()
    {
        (GameHost host, NavAgent agent, Terrain terrain) = Field(new Vector3(0f, 0f, -30f), Hill);
        agent.SetDestination(new Vector3(20f, 0f, 30f));
        float last = agent.RemainingDistance;
        int steps = 0;
        // The cap keeps a stuck agent from looping for ever; the check after the loop then fails
        // because some distance is left.
        while (agent.RemainingDistance > 0f && steps++ < 2000)
        {
            host.Steps(1);
            Vector3 p = agent.Transform.Position;
            Assert.Equal(terrain.SampleHeight(p), p.Y, 3);
            Assert.True(agent.RemainingDistance < last, $"step {steps}: {agent.RemainingDistance} after {last}");
            last = agent.RemainingDistance;
        }

        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(terrain.SampleHeight(agent.Destination), agent.Transform.Position.Y, 3);
        // Facing the way it went (north-east-ish), upright.
        Vector3 way = Vector3.Normalize(new Vector3(20f, 0f, 60f));
        // The way is the goal minus the start, (20, 30) less (0, -30). A dot product above 0.98
        // allows about 11 degrees, which limits both turning and leaning.
        Assert.True(Vector3.Dot(agent.Transform.Forward, way) > 0.98f);
    }

    [Fact]
    public void An_agent_walks_round_a_wall_in_its_way_without_entering_it()
    {
        // The wall lies across the straight line at x = 0, so the direct route is closed and the
        // agent has to go round an end.
        BoxCollider? wall = null;
        (GameHost host, NavAgent agent, _) = Field(new Vector3(0f, 0f, -10f), extra: s =>
            wall = PhysicsWorldKit.Solid(s, "Wall", new Vector3(0.5f, 1f, 0f), new BoxCollider { Size = new Vector3(8f, 2f, 1f) }));
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        for (int i = 0; i < 1000 && agent.RemainingDistance > 0f; i++)
        {
            host.Steps(1);
            Vector3 p = agent.Transform.Position;
            // Distance from the agent's centre line to the wall's footprint (x -3.5..4.5, z -0.5..0.5).
            float dx = Math.Max(0f, Math.Max(-3.5f - p.X, p.X - 4.5f));
            // Gaps are clamped at zero, so beside a face one axis counts and past a corner both
            // do: at x -4, z -1 they are 0.5 and 0.5, about 0.71 in all.
            float dz = Math.Max(0f, Math.Max(-0.5f - p.Z, p.Z - 0.5f));
            Assert.True(MathF.Sqrt(dx * dx + dz * dz) >= agent.Radius - 0.01f, $"in the wall at step {i}: {p}");
        }

        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Stopping_resetting_and_warping_hold_the_agent()
    {
        (GameHost host, NavAgent agent, Terrain terrain) = Field(Vector3.Zero, Hill);
        agent.SetDestination(new Vector3(0f, 0f, 30f));
        host.Steps(50);
        float remaining = agent.RemainingDistance;
        // At 50 steps a second this is one second: 0.4 s to reach speed 4 covers 0.8, the other
        // 0.6 s covers 2.4, so about 26.8 of the 30 is left.
        Assert.True(remaining < 27f);

        // Stopping halts the agent but keeps its path, so clearing the flag is enough to carry on.
        // ResetPath further down drops the path as well.
        agent.IsStopped = true;
        host.Steps(50);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        Vector3 held = agent.Transform.Position;
        host.Steps(10);
        Assert.Equal(held, agent.Transform.Position);

        agent.IsStopped = false;
        host.Steps(10);
        Assert.True(agent.RemainingDistance < remaining - 0.5f);

        agent.ResetPath();
        host.Steps(50);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // The height of 100 is ignored: a warp keeps x and z and puts the agent on the ground
        // there.
        Assert.True(agent.Warp(new Vector3(-20f, 100f, 10f)));
        Assert.Equal(new Vector3(-20f, terrain.SampleHeight(new Vector3(-20f, 0f, 10f)), 10f), agent.Transform.Position);
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
    }

    [Fact]
    public void With_position_updates_off_the_agent_only_plans_where_it_would_be()
    {
        (GameHost host, NavAgent agent, _) = Field(Vector3.Zero);
        agent.UpdatePosition = false;
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        host.Steps(50);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        // The plan moves on while the transform stays, and the remaining distance is measured from
        // the planned position. One second covers about 3.2 of the 10 units, which leaves 6.8.
        Assert.True(agent.NextPosition.Z > 2f);
        Assert.True(agent.RemainingDistance < 8f);
    }
}
