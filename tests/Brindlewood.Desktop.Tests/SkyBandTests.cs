using System.Numerics;
using Brindlewood.Desktop.Rendering;

namespace Brindlewood.Desktop.Tests;

public class SkyBandTests
{
    private static Vector3 LookingDown(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(0f, -MathF.Sin(a), MathF.Cos(a));
    }

    [Theory]
    [InlineData(0f, 360 + 36)]   // level: the horizon crosses the middle
    [InlineData(30f, 36)]        // down by half the view: the horizon is the top row
    [InlineData(45f, 0)]         // further down: no sky at all
    [InlineData(90f, 0)]         // straight down
    [InlineData(-30f, 720)]      // up by half the view: sky to the bottom
    [InlineData(-80f, 720)]
    public void The_sky_reaches_just_below_the_horizon(float down, int bottom)
    {
        Assert.InRange(SkyBand.Bottom(LookingDown(down), 60f, 720), bottom - 1, bottom + 1);
    }

    [Fact]
    public void A_wider_view_or_a_turned_camera_moves_the_horizon_as_the_pitch_says()
    {
        int narrow = SkyBand.Bottom(LookingDown(15f), 40f, 720);
        int wide = SkyBand.Bottom(LookingDown(15f), 90f, 720);
        Assert.True(narrow < wide, "a wider view shows more sky at the same pitch");
        // Heading does not matter, only the pitch.
        Vector3 turned = Vector3.Transform(LookingDown(15f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f));
        Assert.Equal(wide, SkyBand.Bottom(turned, 90f, 720));
        Assert.Equal(0, SkyBand.Bottom(LookingDown(10f), 60f, 0));
    }
}
