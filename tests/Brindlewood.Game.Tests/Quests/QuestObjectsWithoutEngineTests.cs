/*
 * Builds a scene of four trigger objects, each with one quest behaviour, and a horse, with physics
 * but no quest controller. Two frames are enough for each behaviour to log its line about the
 * missing engine. The horse is then moved onto the objects, and the test checks that none was
 * destroyed and that the host counted no error.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Quests.Objectives;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>A quest object put in a world that has no quest engine says so once and stays as it is.</summary>
public class QuestObjectsWithoutEngineTests
{
    [Fact]
    public void Each_object_logs_one_line_and_a_horse_touching_it_changes_nothing()
    {
        var made = new List<GameObject>();
        GameHost host = GameTestHost.WithScene(s =>
        {
            GameObject Thing(string name, Component behaviour)
            {
                GameObject o = s.CreateObject(name);
                o.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1f });
                o.AddComponent(behaviour);
                made.Add(o);
                return o;
            }

            Thing("Key", new FindObjectCollision());
            Thing("Raccoon", new ChaseObjectCollision());
            Thing("Checkpoint", new ObstaclePathCollision());
            Thing("Marker", new TouchMarker());
            GameObject horse = s.CreateObject("Horse");
            horse.Tag = Brindlewood.Game.Horse.Catalogue.HorseCatalogue.PlayerTag;
            // Thirty units off, with a radius of 1 on both sides, the horse touches nothing while
            // the log lines are checked.
            horse.Transform.Position = new Vector3(0, 0, 30);
            horse.AddComponent(new Rigidbody { UseGravity = false });
            horse.AddComponent(new SphereCollider { Radius = 1f });
        });
        host.AddSystem(new PhysicsSystem());
        host.Frames(2);
        var log = (DiagnosticLog)host.Log;
        foreach (GameObject o in made)
        {
            // The quoted path ties a line to its object, and Single fails on a repeat as well as
            // on none.
            Assert.Single(log.Recent(100), l => l.Contains($"'{o.Path}'") && l.Contains("no quest engine"));
        }

        host.ActiveScene!.FindByName("Horse")!.Transform.Position = Vector3.Zero;
        host.Frames(3);
        Assert.All(made, o => Assert.False(o.IsDestroyed));
        // The list keeps the order of creation, so index 2 is the checkpoint.
        Assert.True(made[2].ActiveSelf);
        Assert.Equal(0, host.ErrorCount);
    }
}
