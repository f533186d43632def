/*
 * Checks that a glint brightens vertices near a given height and leaves distant ones alone, by
 * merging one coloured tube and reading back its vertex colours.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Desktop.Rendering.Quests;

namespace Brindlewood.Desktop.Tests.Quests;

public class GlintMergeTests
{
    [Fact]
    public void A_glint_lifts_only_the_band_it_runs_through_towards_white()
    {
        var column = new MeshData();
        Sculpt.Tube(column, [new Vector3(0, 0, 0), new Vector3(0, 0.5f, 0), new Vector3(0, 1f, 0)], 0.1f, Sculpt.Rgb("#804020"), 6, Matrix4x4.Identity);
        var part = new JointGeometry(column);
        var merger = new HorseMeshMerger();
        merger.Begin();
        // The band spans 0.8 to 1.2, so the rings at 0 and 0.5 keep their red of 0x80 while the
        // ring at 1 reaches 255.
        merger.AddGlinting(part, Matrix4x4.Identity, Vector4.One, bandY: 1f, bandHalfWidth: 0.2f, strength: 1f);
        MergedPage page = merger.Page(0);
        for (int i = 0; i < part.VertexCount; i++)
        {
            // Four bytes per vertex, red first; indices match the part's because nothing else was
            // merged.
            byte red = page.Colours[i * 4];
            if (part.Positions[i].Y < 0.7f)
            {
                Assert.Equal(0x80, red);
            }
            else if (part.Positions[i].Y > 0.99f)
            {
                // At the band's middle the colour is white.
                Assert.Equal(255, red);
                Assert.Equal(255, page.Colours[i * 4 + 2]);
            }
        }
    }
}
