/*
 * Builds trail vertices from a simulated track and checks them against the pixels of the atlas
 * they sample. Track fills a TrailTrack, Style says how it is drawn, and TrailShapes turns the two
 * into TrailVertices. A ribbon's strip is entered in the atlas when it is first asked for, so its
 * pixels are read after the ribbon is built; particle shapes are there as soon as the atlas is
 * made.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering.Trails;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Tests.Horses;

public class TrailGeometryTests
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f), Green = new(0f, 1f, 0f, 1f), Blue = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// Moves along +Z at 6 units a second for two seconds, sixty steps a second, staying at x = 0
    /// so that the sign of a ribbon vertex's x tells which edge it is on.
    /// </summary>
    private static TrailTrack Track(TrailKind kind, float rate)
    {
        var track = new TrailTrack(3);
        for (float t = 0f; t <= 2f; t += 1f / 60f)
        {
            track.Advance(kind, 1f, rate, 3, new Vector3(0f, 1f, 6f * t), Vector3.UnitX, t);
        }

        return track;
    }

    private static TrailStyle Style(TrailKind kind, TrailParticle particle, params Vector4[] colours) =>
        new() { Kind = kind, Particle = particle, Colours = colours, Width = 0.4f, Lifetime = 1f, EmissionRate = kind == TrailKind.Ribbon ? 0f : 30f };

    [Fact]
    public void A_ribbon_is_one_quad_a_segment_whatever_its_bands_with_its_bands_from_left_to_right_on_its_strip()
    {
        var atlas = new TrailAtlas();
        TrailTrack track = Track(TrailKind.Ribbon, 0f);
        var three = new TrailVertices();
        var six = new TrailVertices();
        TrailShapes.Ribbon(three, atlas, track, Style(TrailKind.Ribbon, TrailParticle.None, Red, Green, Blue), 2f);
        TrailShapes.Ribbon(six, atlas, track, Style(TrailKind.Ribbon, TrailParticle.None, Red, Green, Blue, Red, Green, Blue), 2f);

        // Each pair of neighbouring points makes a quad of two triangles with no shared vertices,
        // so 11 points would give 10 * 6 = 60.
        Assert.Equal((track.Points.Count - 1) * 6, three.Count);
        Assert.Equal(three.Count, six.Count);
        // The left edge (world -X, GL -X too) samples the strip's first band, the right edge its last.
        for (int i = 0; i < three.Count; i++)
        {
            float x = three.Positions[i * 3], u = three.Texcoords[i * 2];
            Assert.Equal(x < 0f ? 0f : 1f, u);
        }

        // Texture coordinates lie in (u, v) pairs, so index 1 is the first vertex's v; times the
        // atlas height it gives the strip's pixel row.
        int row = (int)(three.Texcoords[1] * TrailAtlas.Height);
        // The three samples sit two pixels in from either end and in the middle, one inside each
        // of the three bands.
        Assert.Equal((byte)255, atlas.At(2, row).R);
        Assert.Equal((byte)255, atlas.At(TrailAtlas.Width / 2, row).G);
        Assert.Equal((byte)255, atlas.At(TrailAtlas.Width - 3, row).B);
        Assert.NotEqual(three.Texcoords[1], six.Texcoords[1]);
    }

    [Fact]
    public void Ribbons_of_the_same_colours_share_a_strip_and_a_new_one_changes_the_atlas()
    {
        var atlas = new TrailAtlas();
        int version = atlas.Version;
        float first = atlas.RibbonRow([Red, Blue]);
        Assert.True(atlas.Version > version);
        // Read again so that the next check sees only what the repeated request does.
        version = atlas.Version;
        Assert.Equal(first, atlas.RibbonRow([Red, Blue]));
        Assert.Equal(version, atlas.Version);
        // The order of the colours is part of a strip's identity, not just which colours it holds.
        Assert.NotEqual(first, atlas.RibbonRow([Blue, Red]));
    }

    [Theory]
    [InlineData(TrailParticle.Sparkle)]
    [InlineData(TrailParticle.Heart)]
    [InlineData(TrailParticle.Leaf)]
    public void A_particle_is_one_quad_showing_its_shape_which_is_solid_in_the_middle_and_clear_at_the_corners(TrailParticle particle)
    {
        var atlas = new TrailAtlas();
        TrailTrack track = Track(TrailKind.Particles, 30f);
        var vertices = new TrailVertices();
        TrailShapes.Particles(vertices, track, Style(TrailKind.Particles, particle, Red, Green), 2f, Vector3.UnitX, Vector3.UnitY);

        Assert.Equal(track.Particles.Count * 6, vertices.Count);
        (Vector2 corner, Vector2 size) = TrailAtlas.ShapeCell(particle);
        for (int i = 0; i < vertices.Count; i++)
        {
            // The 1e-5 slack absorbs float rounding at the cell's edges.
            Assert.InRange(vertices.Texcoords[i * 2], corner.X - 1e-5f, corner.X + size.X + 1e-5f);
            Assert.InRange(vertices.Texcoords[i * 2 + 1], corner.Y - 1e-5f, corner.Y + size.Y + 1e-5f);
        }

        // The cell's corner is a fraction of the atlas, so it is scaled to pixels for the column.
        // Rows are counted from 0 below, which holds while the shape cells sit at the atlas's
        // first rows.
        int left = (int)(corner.X * TrailAtlas.Width), middle = left + TrailAtlas.Cell / 2;
        Assert.Equal((byte)0, atlas.At(left, 0).A);
        Assert.Equal((byte)0, atlas.At(left + TrailAtlas.Cell - 1, TrailAtlas.Cell - 1).A);
        Assert.Equal((byte)255, atlas.At(middle, TrailAtlas.Cell / 2).A);
        // White, so the vertex colour tints it.
        var (r, g, b, _) = atlas.At(middle, TrailAtlas.Cell / 2);
        Assert.True(r == g && g == b && r > 200);
    }

    [Fact]
    public void The_vertex_arrays_grow_and_keep_what_was_written()
    {
        var vertices = new TrailVertices();
        for (int i = 0; i < 10_000; i++)
        {
            // The last argument alternates between 0 and 1 and ends up in the alpha byte: odd
            // vertex 9,999 reads 255, even vertex 9,998 reads 0.
            vertices.Add(new Vector3(i, 0f, 1f), new Vector2(0.5f, 0.25f), Red, i % 2);
        }

        Assert.Equal(10_000, vertices.Count);
        Assert.Equal(9_999f, vertices.Positions[9_999 * 3]);
        // Written with z = 1 and stored as -1: Add turns the world's z round for GL.
        Assert.Equal(-1f, vertices.Positions[9_999 * 3 + 2]);
        Assert.Equal((byte)255, vertices.Colours[9_999 * 4 + 3]);
        Assert.Equal((byte)0, vertices.Colours[9_998 * 4 + 3]);
        vertices.Clear();
        Assert.Equal(0, vertices.Count);
    }
}
