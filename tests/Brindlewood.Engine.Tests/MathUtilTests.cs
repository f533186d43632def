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
}
