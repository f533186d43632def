/*
 * Sends one horse at each active gate in turn and measures where it ends up in the gate's own
 * space, so a gate's place and heading do not matter. The same horse serves for every gate, so
 * each round first resets its mode, position and rotation. Gates that were not passed are gathered
 * and judged together at the end: none for the flying breed, all of them for the ground breed.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Worlds;

/// <summary>A flying winged horse crosses every gate of the real worlds; a galloping horse on the ground does not.</summary>
public class GateFlightTests
{
    [Theory]
    [InlineData(SceneNames.Main1, 7, true)]
    [InlineData(SceneNames.Main2, 7, true)]
    [InlineData(SceneNames.Main1, 1, false)]
    public void A_flyer_crosses_each_gate_where_a_ground_horse_is_stopped(string world, int breed, bool crosses)
    {
        // Galloping is unlocked for every case, so the runs differ only in world and breed.
        using var ride = new WorldRide(world, breed, s => s.Prefs.SetInt(Keys.CanGallop, 1));
        ride.Scene.FindObjectOfType<CamChangeController>()!.CameraChange();
        ride.Scene.FindObjectOfType<GameController>()!.keyboardEnabled = true;
        GameObject[] gates = ride.Scene.FindObjectsWithTag(WorldNames.BarrierTag).Where(g => g.ActiveInHierarchy).ToArray();
        Assert.NotEmpty(gates);

        var stopped = new List<string>();
        foreach (GameObject gate in gates)
        {
            // From the sign's side, facing the gate, five units before it; up to speed, then ahead.
            Transform g = gate.Transform;
            Vector3 start = g.TransformPoint(new Vector3(0, 0, -5f));
            start.Y = g.Position.Y + 0.3f;
            // Drops back to a walk, so speed gained at the previous gate does not carry over and
            // the two speed-ups below start from the same mode.
            ride.Mode.SetMode(MoveMode.Walk);
            ride.Horse.Transform.Position = start;
            ride.Horse.Transform.Rotation = g.Rotation;
            ride.Host.Input.SetKey(KeyCode.UpArrow, true);
            ride.Host.Frames(1);
            ride.Mode.SpeedUpSelected();
            ride.Mode.SpeedUpSelected();
            ride.Host.Seconds(2.5);
            ride.Host.Input.SetKey(KeyCode.UpArrow, false);
            // In gate space the horse starts at Z = -5 and the gate stands at 0. Ending at -0.8
            // counts as stopped; ending at 6 counts as crossed, being at least 1.5 beyond.
            float across = g.InverseTransformPoint(ride.Horse.Transform.Position).Z;
            if (across < 1.5f)
            {
                stopped.Add($"{gate.Name} at {across:0.0}");
            }
        }

        if (crosses)
        {
            Assert.Empty(stopped);
        }
        else
        {
            // Equal counts mean that every single gate held, not just some of them.
            Assert.Equal(gates.Length, stopped.Count);
        }
    }
}
