using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Core;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Tests.Worlds;

namespace Brindlewood.Game.Tests.Horse.Cameras;

/// <summary>A real world ridden in either view, with the horse stood so that something is between it and its camera.</summary>
internal static class CameraRide
{
    /// <summary>Both worlds, each in the quest view (false) and the 3D view (true).</summary>
    public static TheoryData<string, bool> Views() => new()
    {
        { SceneNames.Main1, false },
        { SceneNames.Main1, true },
        { SceneNames.Main2, false },
        { SceneNames.Main2, true },
    };

    public static WorldRide Open(string world, bool view3D)
    {
        var ride = new WorldRide(world);
        if (view3D)
        {
            ride.Scene.FindObjectOfType<CamChangeController>()!.CameraChange();
        }

        return ride;
    }

    /// <summary>
    /// Stands the horse on the ground <paramref name="metres"/> from the thing, on the side away from
    /// its camera, so that the thing is between them (with its back to it when asked), and lets the
    /// camera follow for a few frames. Returns where the horse was put.
    /// </summary>
    public static Vector3 StandBefore(WorldRide ride, Vector3 thing, Func<Vector3, float> metres, bool backToIt = false)
    {
        Terrain ground = ride.Scene.FindObjectOfType<Terrain>()!;
        Vector3 toCamera = Camera.Main(ride.Scene)!.Transform.Position - ride.Horse.Transform.Position;
        toCamera.Y = 0f;
        Vector3 away = Vector3.Normalize(toCamera);
        Vector3 at = thing - away * metres(away);
        at.Y = ground.SampleHeight(at) + 0.1f;
        ride.Horse.Transform.Position = at;
        if (backToIt)
        {
            ride.Horse.Transform.Rotation = MathUtil.LookRotation(-away, Vector3.UnitY);
        }

        ride.Host.Frames(3);
        return at;
    }
}
