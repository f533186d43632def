/*
 * Checks which enter and exit calls a pair of colliders produces, and on which side. Most scenes
 * come from Build, which puts a driven horse before a zone and a ContactLog on each; tests step
 * the host, change something, then compare the logged strings, so both order and count matter. The
 * zone covers z = 4 to 6 by default and the horse moves 0.08 m per step at 4 m/s. Step counts are
 * chosen from those figures, so changing speed, sizes or step length means working them out again.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Gathers what the tests need from one scene. The null! fields are filled by Build; Host is
    /// assigned after the build callback has run, so that callback must not use it.
    /// </summary>
    private sealed class Field
    {
        public GameHost Host = null!;
        public Rigidbody Horse = null!;
        public Drive Drive = null!;
        public ContactLog HorseLog = null!;
        public ContactLog ZoneLog = null!;
        public BoxCollider Zone = null!;
    }

    /// <summary>A horse 5 m before a 2 m trigger zone on flat ground, driven at <paramref name="speed"/>.</summary>
    private static Field Build(float speed, float zoneZ = 5f)
    {
        var f = new Field();
        f.Host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            f.Horse = PhysicsWorldKit.Body(s, "Horse", new Vector3(0f, 0f, 0f));
            f.Drive = f.Horse.GameObject.AddComponent(new Drive { Velocity = new Vector3(0f, 0f, speed) });
            f.HorseLog = f.Horse.GameObject.AddComponent<ContactLog>();
            f.Zone = PhysicsWorldKit.Solid(s, "Zone", new Vector3(0f, 1f, zoneZ), new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
            f.ZoneLog = f.Zone.GameObject.AddComponent<ContactLog>();
        });
        return f;
    }

    [Fact]
    public void Riding_through_a_trigger_calls_enter_then_exit_once_on_both_sides()
    {
        Field f = Build(speed: 4f);
        f.Host.Steps(43);
        Assert.Empty(f.HorseLog.Calls); // the capsule's front at 3.94, the zone starts at 4
        // Two more steps bring the capsule's front to 3.6 + 0.5 = 4.1, past the zone's face at 4.
        f.Host.Steps(2);
        Assert.Equal(["TriggerEnter Zone"], f.HorseLog.Calls);
        Assert.Equal(["TriggerEnter Horse"], f.ZoneLog.Calls);

        // The horse's back clears the zone at z = 6.5; by now it is near 19.6, so repeated calls
        // would have had time to show.
        f.Host.Steps(200);
        Assert.Equal(["TriggerEnter Zone", "TriggerExit Zone"], f.HorseLog.Calls);
        Assert.Equal(["TriggerEnter Horse", "TriggerExit Horse"], f.ZoneLog.Calls);
        Assert.True(f.Horse.Position.Z > 10f, "a trigger does not block");
    }

    [Theory]
    [InlineData("deactivate zone")]
    [InlineData("disable zone collider")]
    [InlineData("destroy zone")]
    [InlineData("deactivate horse")]
    [InlineData("make zone solid")]
    public void A_pair_that_stops_existing_ends_with_one_exit_on_the_side_still_running(string change)
    {
        Field f = Build(speed: 4f);
        // 60 steps put the horse at 4.8, well inside the zone, so nothing but the change below can
        // end the pair.
        f.Host.Steps(60);
        f.Drive.Velocity = Vector3.Zero; // standing in the zone
        f.Host.Steps(5);
        Assert.Equal(["TriggerEnter Zone"], f.HorseLog.Calls);

        switch (change)
        {
            case "deactivate zone":
                f.Zone.GameObject.SetActive(false);
                break;
            case "disable zone collider":
                f.Zone.Enabled = false;
                break;
            case "destroy zone":
                f.Host.Destroy(f.Zone.GameObject);
                break;
            case "deactivate horse":
                f.Horse.GameObject.SetActive(false);
                break;
            default:
                // The overlap remains but is no longer a trigger pair, so the trigger must still
                // get its exit.
                f.Zone.IsTrigger = false;
                break;
        }

        f.Host.Steps(20);
        // The side that was switched off or destroyed is not checked; its partner must hear the
        // exit.
        ContactLog running = change == "deactivate horse" ? f.ZoneLog : f.HorseLog;
        string other = change == "deactivate horse" ? "Horse" : "Zone";
        // Matches single entries rather than the whole list, because turning the zone solid may
        // add collision calls to the log.
        Assert.Single(running.Calls, c => c == "TriggerExit " + other);
        Assert.Single(running.Calls, c => c == "TriggerEnter " + other);
    }

    [Fact]
    public void Switching_a_zone_back_on_while_the_horse_stands_in_it_enters_again()
    {
        Field f = Build(speed: 4f);
        f.Host.Steps(60);
        f.Drive.Velocity = Vector3.Zero;
        f.Host.Steps(2);
        f.Zone.GameObject.SetActive(false);
        // Steps must run while the zone is off, or the pair would have no chance to end before it
        // comes back.
        f.Host.Steps(2);
        f.Zone.GameObject.SetActive(true);
        f.Host.Steps(2);
        Assert.Equal(["TriggerEnter Zone", "TriggerExit Zone", "TriggerEnter Zone"], f.HorseLog.Calls);
        // Compares just the zone's first enter, so this test does not settle what the zone hears
        // around its own deactivation.
        Assert.Equal(["TriggerEnter Horse"], f.ZoneLog.Calls.Where(c => c.StartsWith("TriggerEnter")).Take(1));
    }

    [Fact]
    public void Pressing_against_a_wall_calls_collision_enter_once_and_exit_on_leaving()
    {
        Field f = Build(speed: 4f);
        // Done before the first step, so no trigger pair exists yet. The horse reaches the face
        // after about 44 steps and presses on it for the rest of the 100, yet one enter is
        // expected.
        f.Zone.IsTrigger = false; // a solid wall now
        f.Host.Steps(100);
        Assert.Equal(["CollisionEnter Zone"], f.HorseLog.Calls);
        Assert.Equal(["CollisionEnter Horse"], f.ZoneLog.Calls);

        f.Drive.Velocity = new Vector3(0f, 0f, -4f);
        // Backs off about 0.8 m, enough to end the contact.
        f.Host.Steps(10);
        Assert.Equal(["CollisionEnter Zone", "CollisionExit Zone"], f.HorseLog.Calls);
        Assert.Equal(["CollisionEnter Horse", "CollisionExit Horse"], f.ZoneLog.Calls);
    }

    /// <summary>
    /// None of these objects has a rigid body. Moving a trigger's transform is enough to start a
    /// pair with a fixed collider, while Still overlaps Rock from the beginning and must stay
    /// silent.
    /// </summary>
    [Fact]
    public void A_trigger_moved_by_code_meets_a_fixed_collider_but_a_still_one_does_not()
    {
        ContactLog? movingLog = null;
        ContactLog? stillLog = null;
        GameObject? moving = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Solid(s, "Rock", new Vector3(0f, 0f, 0f), new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
            BoxCollider still = PhysicsWorldKit.Solid(s, "Still", new Vector3(-0.5f, 0f, 0f), new BoxCollider { IsTrigger = true });
            stillLog = still.GameObject.AddComponent<ContactLog>();
            moving = PhysicsWorldKit.Solid(s, "Animal", new Vector3(10f, 0f, 0f), new SphereCollider { IsTrigger = true }).GameObject;
            movingLog = moving.AddComponent<ContactLog>();
        });

        host.Steps(5);
        Assert.Empty(movingLog!.Calls);
        moving!.Transform.Position = new Vector3(1.2f, 0f, 0f);
        host.Steps(1);
        Assert.Equal(["TriggerEnter Rock"], movingLog.Calls);
        host.Steps(5); // standing still now, but still overlapping: no exit
        Assert.Equal(["TriggerEnter Rock"], movingLog.Calls);
        // Moving away again must end the pair on the very next step.
        moving.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Steps(1);
        Assert.Equal(["TriggerEnter Rock", "TriggerExit Rock"], movingLog.Calls);
        Assert.Empty(stillLog!.Calls);
    }

    [Fact]
    public void A_trigger_on_a_child_of_the_horse_calls_both_the_child_and_the_horse()
    {
        ContactLog? horseLog = null;
        ContactLog? noseLog = null;
        GameHost host = PhysicsWorldKit.Host(s =>
        {
            PhysicsWorldKit.Ground(s);
            Rigidbody horse = PhysicsWorldKit.Body(s, "Horse", Vector3.Zero);
            horse.GameObject.AddComponent(new Drive { Velocity = new Vector3(0f, 0f, 4f) });
            horseLog = horse.GameObject.AddComponent<ContactLog>();
            var nose = new GameObject("Nose", horse.GameObject);
            // The nose's front starts at z = 3.2 and the food's edge is at 5.5. The 2.3 m between
            // them take 29 steps, so 30 are just enough. The horse's own capsule reaches only 2.9
            // by then, so its call must come through the child's trigger.
            nose.Transform.LocalPosition = new Vector3(0f, 1f, 3f);
            nose.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.2f });
            noseLog = nose.AddComponent<ContactLog>();
            PhysicsWorldKit.Solid(s, "Food", new Vector3(0f, 1f, 6f), new SphereCollider { IsTrigger = true, Radius = 0.5f })
                .GameObject.AddComponent<ContactLog>();
        });

        host.Steps(30); // nose at 5.4, reaching the food's edge at 5.5 after about 27 steps
        Assert.Equal(["TriggerEnter Food"], noseLog!.Calls);
        Assert.Equal(["TriggerEnter Food"], horseLog!.Calls);
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_other_side_still_hears()
    {
        Field f = Build(speed: 4f);
        // Thrower sits beside the zone's ContactLog, so the exception is raised on the zone's side
        // while the horse's log shows whether the call still reached it.
        f.Zone.GameObject.AddComponent<Thrower>();
        f.Host.Steps(60);
        Assert.Equal(["TriggerEnter Zone"], f.HorseLog.Calls);
        // The exception must not escape from Steps; the host counts it instead, once for the
        // single enter.
        Assert.Equal(1, f.Host.ErrorCount);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
