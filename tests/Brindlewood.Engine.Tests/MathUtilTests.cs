using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Tests;

public class MathUtilTests
{
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(30f, 750f, 0f)]
    [InlineData(0f, 90f, 90f)]
    public void The_turn_between_headings_goes_the_short_way_round(float from, float to, float turn) =>
        Assert.Equal(turn, MathUtil.DeltaAngle(from, to), 3);

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(-120f, 0f, 15f)]
    [InlineData(75f, 90f, 20f)]
    [InlineData(170f, 40f, -25f)]
    public void A_rotations_yaw_is_its_turn_about_the_vertical_whatever_it_leans(float yaw, float leanAxis, float lean)
    {
        // Tilted onto a slope after being turned, as the horse is: the lean, about a level axis, leaves the yaw alone.
        Vector3 axis = Vector3.Transform(Vector3.UnitX, MathUtil.Yaw(leanAxis));
        Quaternion rotation = Quaternion.CreateFromAxisAngle(axis, lean * MathUtil.Deg2Rad) * MathUtil.Yaw(yaw);
        Assert.Equal(yaw, MathUtil.YawOf(rotation), 2);
    }
}
