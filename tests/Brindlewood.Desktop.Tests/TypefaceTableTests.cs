using Brindlewood.Desktop.Ui;
using Brindlewood.Engine.UI.Text;

namespace Brindlewood.Desktop.Tests;

public class TypefaceTableTests
{
    // The engine breaks lines with its own table; the window draws with the font files. A table
    // that drifted from the fonts would break lines where the drawn text does not fit.
    [Theory]
    [InlineData(false, TextMetrics.LargeAtlas)]
    [InlineData(false, TextMetrics.SmallAtlas)]
    [InlineData(true, TextMetrics.LargeAtlas)]
    [InlineData(true, TextMetrics.SmallAtlas)]
    public void The_engine_measures_every_letter_as_the_font_file_does(bool bold, int atlas)
    {
        int[] codePoints = UiFonts.Codepoints();
        Assert.Equal(codePoints.Order(), TextMetrics.CodePoints.Order());
        int[] fromFont = FontAdvances.Read(FontAdvances.FontPath(bold), atlas, codePoints);
        int[] fromTable = codePoints.Select(c => TextMetrics.Advance(c, atlas, bold)).ToArray();
        Assert.Equal(fromFont, fromTable);
    }
}
