using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Terrain;

/// <summary>The ground colour at a point of the terrain: from its height, slope and what runs there.</summary>
internal delegate Color GroundColour(Vector3 local, Vector3 normal);

/// <summary>
/// Cuts a heightmap into indexed chunks. Software GL pays per vertex, so the ground is drawn from
/// every <c>step</c>-th sample (the physics still uses them all), in square chunks that stay well
/// inside 16-bit indices and can be skipped when they are out of view. Neighbouring chunks share
/// their edge samples, so there are no cracks.
/// </summary>
internal static class TerrainChunks
{
    public const int MaxChunkVertices = 129;

    /// <summary>
    /// The chunks of a heightmap whose samples span <paramref name="size"/> (X, Z) from the origin.
    /// <paramref name="step"/> is how many samples one cell spans; <paramref name="cellsPerChunk"/>
    /// how many cells a chunk is wide (at most 128).
    /// </summary>
    public static List<MeshData> Build(float[,] heights, Vector2 size, int step, int cellsPerChunk, GroundColour colour)
    {
        if (step < 1 || cellsPerChunk < 1 || cellsPerChunk + 1 > MaxChunkVertices)
        {
            throw new ArgumentOutOfRangeException(nameof(cellsPerChunk), "A chunk is 1..128 cells wide and a step is at least 1 sample.");
        }

        int samplesX = heights.GetLength(0), samplesZ = heights.GetLength(1);
        // The drawn grid: every step-th sample, always ending on the last one.
        int[] xs = Grid(samplesX, step), zs = Grid(samplesZ, step);
        float dx = size.X / (samplesX - 1), dz = size.Y / (samplesZ - 1);
        var chunks = new List<MeshData>();
        for (int cz = 0; cz < zs.Length - 1; cz += cellsPerChunk)
        {
            for (int cx = 0; cx < xs.Length - 1; cx += cellsPerChunk)
            {
                int nx = Math.Min(cellsPerChunk, xs.Length - 1 - cx), nz = Math.Min(cellsPerChunk, zs.Length - 1 - cz);
                chunks.Add(Chunk(heights, xs, zs, cx, cz, nx, nz, dx, dz, colour));
            }
        }

        return chunks;
    }

    private static int[] Grid(int samples, int step)
    {
        var grid = new List<int>();
        for (int i = 0; i < samples - 1; i += step)
        {
            grid.Add(i);
        }

        grid.Add(samples - 1);
        return grid.ToArray();
    }

    private static MeshData Chunk(float[,] heights, int[] xs, int[] zs, int cx, int cz, int nx, int nz, float dx, float dz, GroundColour colour)
    {
        var mesh = new MeshData();
        for (int j = 0; j <= nz; j++)
        {
            for (int i = 0; i <= nx; i++)
            {
                int sx = xs[cx + i], sz = zs[cz + j];
                var p = new Vector3(sx * dx, heights[sx, sz], sz * dz);
                Vector3 n = Normal(heights, sx, sz, dx, dz);
                mesh.AddVertex(p, n, colour(p, n));
            }
        }

        mesh.AddGridTriangles(0, nx, nz);
        return mesh;
    }

    private static Vector3 Normal(float[,] h, int x, int z, float dx, float dz)
    {
        int maxX = h.GetLength(0) - 1, maxZ = h.GetLength(1) - 1;
        int x0 = Math.Max(0, x - 1), x1 = Math.Min(maxX, x + 1), z0 = Math.Max(0, z - 1), z1 = Math.Min(maxZ, z + 1);
        float sx = (h[x1, z] - h[x0, z]) / ((x1 - x0) * dx);
        float sz = (h[x, z1] - h[x, z0]) / ((z1 - z0) * dz);
        return Vector3.Normalize(new Vector3(-sx, 1f, -sz));
    }
}
