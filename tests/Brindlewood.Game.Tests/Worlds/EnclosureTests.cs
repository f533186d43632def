using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Game.Tests.Worlds;

/// <summary>A locked area can only be entered through its gate: a fence closes the way round.</summary>
public class EnclosureTests(WorldFixture worlds) : IClassFixture<WorldFixture>
{
    public static TheoryData<string> Worlds => WorldFixture.Worlds;

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_locked_area_is_fenced_all_round_with_solid_rails_a_flying_horse_may_cross(string world)
    {
        (Scene _, Landscape landscape) = worlds.Get(world);
        foreach (GameObject barrier in landscape.Barriers)
        {
            GameObject zone = barrier.GetChild(WorldNames.BarrierNoLandChild);
            Vector3 size = zone.GetComponent<BoxCollider>()!.Size;
            GameObject fence = barrier.Find(WorldNames.Enclosure)!;
            Assert.NotNull(fence);

            var rails = fence.Children.Select(r => (Rail: r, Box: r.GetComponent<BoxCollider>()!)).ToArray();
            Assert.All(rails, r =>
            {
                Assert.False(r.Box.IsTrigger);
                Assert.Equal(WorldNames.PassThroughTag, r.Rail.Tag);
            });

            // The rails add up to the whole perimeter of the area, with no gaps.
            float perimeter = 2f * (size.X + size.Z);
            Assert.Equal(perimeter, rails.Sum(r => r.Box.Size.X), 1);

            // And every rail stands on the ground where it is.
            Assert.All(rails, r => Assert.Equal(landscape.Terrain.SampleHeight(r.Rail.Transform.Position), r.Rail.Transform.Position.Y, 2));
        }
    }
}
