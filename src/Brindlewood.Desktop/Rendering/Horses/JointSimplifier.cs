/*
 * Averages a part's vertices per grid cell and rebuilds its triangles on the averages, giving a
 * new JointGeometry and leaving the input arrays untouched. Cluster assigns each vertex a cluster
 * number, turns the running sums into means, then rewrites the indices through that mapping.
 * Compact runs last, because only the surviving triangles show which clusters are still needed.
 */
using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// Makes the far version of a horse part by clustering: the vertices within one cell of a grid
/// become one (mean position, normal and coat colour) and triangles that collapse are dropped.
/// A distant horse is a few dozen pixels tall, and under software GL each vertex costs.
/// </summary>
internal static class JointSimplifier
{
    public static JointGeometry Cluster(JointGeometry part, float cell)
    {
        var clusterOf = new int[part.VertexCount];
        var cells = new Dictionary<(int, int, int), int>();
        var sums = new List<(Vector3 Position, Vector3 Normal, Vector4 Colour, int Count)>();
        for (int i = 0; i < part.VertexCount; i++)
        {
            Vector3 p = part.Positions[i];
            // Floor, not a plain cast, keeps cells equal in size across zero: with cell 0.1, x =
            // -0.05 gives -1 and 0.05 gives 0, where truncation would merge both into 0.
            var key = ((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Y / cell), (int)MathF.Floor(p.Z / cell));
            if (!cells.TryGetValue(key, out int cluster))
            {
                cluster = sums.Count;
                cells[key] = cluster;
                sums.Add((Vector3.Zero, Vector3.Zero, Vector4.Zero, 0));
            }

            Color c = part.Colours[i];
            (Vector3 sp, Vector3 sn, Vector4 sc, int count) = sums[cluster];
            sums[cluster] = (sp + p, sn + part.Normals[i], sc + new Vector4(c.R, c.G, c.B, c.A), count + 1);
            clusterOf[i] = cluster;
        }

        var positions = new Vector3[sums.Count];
        var normals = new Vector3[sums.Count];
        var colours = new Color[sums.Count];
        for (int k = 0; k < sums.Count; k++)
        {
            (Vector3 sp, Vector3 sn, Vector4 sc, int count) = sums[k];
            positions[k] = sp / count;
            // The summed normal points the same way as the mean, so it needs no division by count.
            normals[k] = MeshData.SafeNormal(sn);
            Vector4 c = sc / count;
            colours[k] = new Color((byte)MathF.Round(c.X), (byte)MathF.Round(c.Y), (byte)MathF.Round(c.Z), (byte)MathF.Round(c.W));
        }

        var indices = new List<ushort>(part.Indices.Length);
        for (int t = 0; t + 2 < part.Indices.Length; t += 3)
        {
            int a = clusterOf[part.Indices[t]], b = clusterOf[part.Indices[t + 1]], c = clusterOf[part.Indices[t + 2]];
            // Two corners in one cluster leave no area. Survivors keep their corner order, and so
            // their winding.
            if (a != b && b != c && a != c)
            {
                // Clusters are numbered as first met, so a vertex's cluster never exceeds its own
                // index and fits a ushort.
                indices.Add((ushort)a);
                indices.Add((ushort)b);
                indices.Add((ushort)c);
            }
        }

        return Compact(positions, normals, colours, indices);
    }

    /// <summary>Drops clusters no triangle uses any more and renumbers the rest.</summary>
    private static JointGeometry Compact(Vector3[] positions, Vector3[] normals, Color[] colours, List<ushort> indices)
    {
        var renumber = new int[positions.Length];
        Array.Fill(renumber, -1);
        int kept = 0;
        foreach (ushort i in indices)
        {
            // New numbers follow first use: indices 4, 2, 7 become 0, 1, 2, and unused clusters
            // stay at -1.
            if (renumber[i] < 0)
            {
                renumber[i] = kept++;
            }
        }

        var p = new Vector3[kept];
        var n = new Vector3[kept];
        var c = new Color[kept];
        for (int i = 0; i < positions.Length; i++)
        {
            if (renumber[i] >= 0)
            {
                p[renumber[i]] = positions[i];
                n[renumber[i]] = normals[i];
                c[renumber[i]] = colours[i];
            }
        }

        return new JointGeometry(p, n, c, indices.Select(i => (ushort)renumber[i]).ToArray());
    }
}
