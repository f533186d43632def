/*
 * Checks text widths and block heights by comparing measurements with one another and with the
 * atlas advances, so that few fixed widths are written down here.
 */
using Brindlewood.Engine.UI.Text;

namespace Brindlewood.Engine.Tests;

public class TextMetricsTests
{
    [Fact]
    public void Widths_add_up_the_letters_and_scale_with_the_size()
    {
        float a = TextMetrics.Measure("a", 48f, false);
        // At size 48 the width equals the large atlas's advance unscaled.
        Assert.Equal(TextMetrics.Advance('a', TextMetrics.LargeAtlas, false), a);
        Assert.Equal(a * 3f, TextMetrics.Measure("aaa", 48f, false), 3);
        Assert.Equal(TextMetrics.Measure("Hello there", 48f, false) / 2f, TextMetrics.Measure("Hello there", 24f, false), 3);
        Assert.True(TextMetrics.Measure("Hello", 30f, true) > TextMetrics.Measure("Hello", 30f, false));
        Assert.Equal(0f, TextMetrics.Measure("", 30f, false));
    }

    [Fact]
    public void Small_sizes_measure_with_the_small_atlas_and_unknown_letters_as_a_question_mark()
    {
        Assert.Equal(TextMetrics.Advance('m', TextMetrics.SmallAtlas, false) * 20f / 20f, TextMetrics.Measure("m", 20f, false));
        // The font has no glyph for this character, so it takes the width of a question mark.
        Assert.Equal(TextMetrics.Measure("?", 30f, false), TextMetrics.Measure("\u4e2d", 30f, false));
    }

    [Fact]
    public void Blocks_of_lines_have_no_spacing_below_the_last()
    {
        Assert.Equal(0f, TextLayout.BlockHeight(0, 40f));
        Assert.Equal(40f, TextLayout.BlockHeight(1, 40f), 3);
        // Two lines of 40 plus one gap of 6 make 86, which is 40 times 2.15.
        Assert.Equal(40f * 2.15f, TextLayout.BlockHeight(2, 40f), 3);
    }
}
