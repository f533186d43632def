/*
 * Checks the builder that cuts a grid of terrain heights into separate meshes. The first test adds
 * up triangles and corner positions over all the chunks to show that together they cover the
 * ground once. The others use a small grid with a single peak to check shared corners, and pass
 * sizes that must be refused.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Rendering.Terrain;
using Raylib_cs;

namespace Brindlewood.Desktop.Tests.Worlds;

public class TerrainChunkTests
{
    private static readonly GroundColour White = (_, _) => new Color(255, 255, 255, 255);

    /// <summary>
    /// The last two rows do not divide evenly: 200 samples leave 199 intervals for a step of 2, and
    /// 65 leave 64 for a step of 3. The mesh must still reach the far edge there.
    /// </summary>
    [Theory]
    [InlineData(257, 2, 16)]
    [InlineData(257, 1, 128)]
    [InlineData(200, 2, 32)]
    [InlineData(65, 3, 7)]
    public void Chunks_stay_inside_16_bit_indices_and_cover_the_whole_terrain(int samples, int step, int cellsPerChunk)
    {
        var heights = new float[samples, samples];
        for (int x = 0; x < samples; x++)
        {
            for (int z = 0; z < samples; z++)
            {
                heights[x, z] = MathF.Sin(x * 0.1f) * 3f + z * 0.05f;
            }
        }

        // The sides differ so that swapping X and Z would show in the bounds.
        var size = new Vector2(400f, 300f);
        List<MeshData> chunks = TerrainChunks.Build(heights, size, step, cellsPerChunk, White);

        double area = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (MeshData chunk in chunks)
        {
            Assert.InRange(chunk.VertexCount, 4, TerrainChunks.MaxChunkVertices * TerrainChunks.MaxChunkVertices);
            Assert.All(chunk.Indices, i => Assert.True(i < chunk.VertexCount));
            for (int t = 0; t < chunk.Indices.Count; t += 3)
            {
                Vector3 a = chunk.Positions[chunk.Indices[t]], b = chunk.Positions[chunk.Indices[t + 1]], c = chunk.Positions[chunk.Indices[t + 2]];
                // The Y part of this cross product is twice the triangle's area seen from above,
                // whatever its slope, so the halves add up to the flat rectangle. For corners
                // (0,0,0), (0,0,1), (1,0,0) it is 1, giving an area of 0.5; the opposite winding
                // gives -1 and fails.
                Vector3 facing = Vector3.Cross(b - a, c - a);
                Assert.True(facing.Y > 0, "a ground triangle faces down");
                area += facing.Y / 2.0;
            }

            foreach (Vector3 p in chunk.Positions)
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
            }
        }

        // The chunks tile the rectangle exactly: no gaps, no overlaps, edge to edge.
        Assert.Equal(size.X * size.Y, area, 1);
        Assert.Equal(Vector2.Zero, min);
        Assert.Equal(size, max);
    }

    [Fact]
    public void Chunk_vertices_follow_the_heights_and_neighbours_share_their_edges()
    {
        // 33 samples over 32 units lie one unit apart, so index [16, 16] is also position (16,
        // 16). The 32 cells a side, at 16 per chunk, make two by two chunks.
        var heights = new float[33, 33];
        heights[16, 16] = 5f;
        List<MeshData> chunks = TerrainChunks.Build(heights, new Vector2(32, 32), 1, 16, White);
        Assert.Equal(4, chunks.Count);
        // The peak sits on the corner all four chunks share.
        Assert.All(chunks, c => Assert.Contains(new Vector3(16, 5, 16), c.Positions));
    }

    /// <summary>
    /// Each row breaks one limit alone; 129 cells is just past the 128 accepted above.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 0)]
    [InlineData(1, 129)]
    public void Bad_chunk_sizes_are_refused(int step, int cells)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TerrainChunks.Build(new float[9, 9], Vector2.One, step, cells, White));
    }
}
