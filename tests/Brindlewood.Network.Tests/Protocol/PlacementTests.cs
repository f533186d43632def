/*
 * Runs Placement.Fault over a table of positions and rotations, where null means the pair is
 * acceptable and anything else is a reason to refuse it. Each row breaks at most one rule, so a
 * failing row points to the rule concerned.
 */
using System.Numerics;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Tests.Protocol;

public class PlacementTests
{
    /// <summary>
    /// The limits themselves count as inside, as the 256, 192, -256 row shows. The 0.7071 row has a
    /// squared length of about 0.99998, so the unit check must allow for rounding.
    /// </summary>
    public static TheoryData<Vector3, Quaternion, bool> Cases => new()
    {
        { new Vector3(10f, 2f, -30f), Quaternion.Identity, true },
        { new Vector3(256f, 192f, -256f), new Quaternion(0.5f, 0.5f, 0.5f, 0.5f), true },
        { new Vector3(0f, 0f, 0f), new Quaternion(0f, 0.7071f, 0f, 0.7071f), true },
        { new Vector3(float.NaN, 0f, 0f), Quaternion.Identity, false },
        { new Vector3(0f, float.PositiveInfinity, 0f), Quaternion.Identity, false },
        { new Vector3(3e38f, 0f, 0f), Quaternion.Identity, false },
        { new Vector3(0f, -64.5f, 0f), Quaternion.Identity, false },
        { Vector3.Zero, new Quaternion(0f, 0f, 0f, 0f), false },
        { Vector3.Zero, new Quaternion(2f, 0f, 0f, 0f), false },
        { Vector3.Zero, new Quaternion(float.NaN, 0f, 0f, 1f), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_finite_place_in_the_world_and_a_unit_rotation_are_sane(Vector3 position, Quaternion rotation, bool sane)
    {
        Assert.Equal(sane, Placement.Fault(position, rotation, MotionBounds.World) is null);
    }
}
