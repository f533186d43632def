using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Interactions;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Tests.Horse.Movement;

namespace Brindlewood.Game.Tests.Horse.Interactions;

/// <summary>A pass-through obstacle under the real physics: it stops a horse on the ground and lets a flying one through.</summary>
public class PassThroughRideTests
{
    private const float WallZ = 30f;

    private static void Learned(ProfileStores s) => s.Prefs.SetInt(Keys.CanGallop, 1);

    private static void AddWall(RidingRig rig)
    {
        GameObject wall = rig.Scene.CreateObject("PassThrough");
        wall.Transform.Position = new Vector3(0, 10, WallZ);
        wall.AddComponent(new BoxCollider { Size = new Vector3(200, 20, 1) });
        wall.AddComponent(new PegasusPassThrough());
        rig.Host.Frames(1);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(1, false)]
    public void Only_a_flying_winged_horse_gets_through(int breed, bool passes)
    {
        using var rig = new RidingRig(breed: breed, prefs: Learned);
        AddWall(rig);
        // Moving first: a winged horse that takes off standing still lands at once.
        rig.RideAhead();
        rig.Host.Seconds(0.5);
        rig.Mode.SpeedUpSelected();
        rig.Mode.SpeedUpSelected();
        Assert.Equal(MoveMode.Gallop, rig.Mode.mode);
        rig.Host.Seconds(8);
        Assert.Equal(MoveMode.Gallop, rig.Mode.mode);

        float z = rig.Horse.Transform.Position.Z;
        if (passes)
        {
            Assert.True(z > WallZ + 2f, $"the flying horse stopped at z {z}");
        }
        else
        {
            Assert.True(z < WallZ, $"the walking horse went through to z {z}");
        }
    }
}
