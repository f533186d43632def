using Brindlewood.Desktop.Ui;

namespace Brindlewood.Desktop.Tests;

public class SoftShadowShapeTests
{
    [Theory]
    [InlineData(10, 8)]
    [InlineData(0, 4)]
    [InlineData(24, 1)]
    public void The_shadow_is_full_under_the_shape_fades_outward_and_is_clear_at_the_corners(int radius, int spread)
    {
        (int side, int border) = SoftShadowShape.Size(radius, spread);
        byte[] alphas = SoftShadowShape.Alphas(radius, spread);
        Assert.Equal(side * side, alphas.Length);
        Assert.Equal(radius + spread, border);
        byte full = (byte)MathF.Round(SoftShadowShape.Strength * 255f);

        // The stretched middle is solid shadow; the picture's corners are clear.
        Assert.Equal(full, alphas[side / 2 * side + side / 2]);
        Assert.Equal(0, alphas[0]);
        Assert.Equal(0, alphas[side * side - 1]);

        // From the middle out to the edge, along the middle row, it only ever gets fainter.
        int row = side / 2 * side;
        for (int x = side / 2; x + 1 < side; x++)
        {
            Assert.True(alphas[row + x + 1] <= alphas[row + x], $"brighter again at {x + 1}");
        }

        Assert.True(alphas[row] < full / 2, "the edge of the picture is faint");
        // Mirror-symmetric, so a stretched nine-patch looks the same on every side.
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                Assert.Equal(alphas[y * side + x], alphas[y * side + (side - 1 - x)]);
                Assert.Equal(alphas[y * side + x], alphas[x * side + y]);
            }
        }
    }
}
