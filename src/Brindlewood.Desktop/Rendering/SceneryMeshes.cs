using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering;

/// <summary>Low-poly scenery: trees, rocks and fence sections, all standing on y = 0.</summary>
internal static class SceneryMeshes
{
    /// <summary>A round-topped tree about 4 tall: a tapering trunk and three stacked canopy cones.</summary>
    public static MeshModel Tree()
    {
        MeshData trunk = PrimitiveMeshes.Frustum(Vector3.Zero, 0.22f, 0.14f, 1.5f, 6, Shade(0.95f));
        var canopy = new MeshData();
        canopy.Append(PrimitiveMeshes.Cone(new Vector3(0, 1.1f, 0), 1.25f, 1.7f, 8, Shade(0.82f)), Matrix4x4.Identity);
        canopy.Append(PrimitiveMeshes.Cone(new Vector3(0, 1.9f, 0), 1.0f, 1.5f, 8, Shade(0.92f)), Matrix4x4.CreateRotationY(0.4f));
        canopy.Append(PrimitiveMeshes.Cone(new Vector3(0, 2.7f, 0), 0.7f, 1.3f, 8, Shade(1f)), Matrix4x4.CreateRotationY(0.8f));
        return new MeshModel([new MeshPart(trunk, "Bark"), new MeshPart(canopy, "Leaves")]);
    }

    /// <summary>A lumpy boulder about 1 across: an icosahedron with its corners pushed in and out.</summary>
    public static MeshModel Rock()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        float[] bumps = [1.0f, 0.85f, 0.9f, 1.1f, 0.95f, 1.05f, 0.8f, 1.0f, 1.1f, 0.9f, 1.0f, 0.88f];
        var centre = new Vector3(0, 0.35f, 0);
        for (int i = 0; i < v.Length; i++)
        {
            Vector3 p = Vector3.Normalize(v[i]) * 0.5f * bumps[i];
            v[i] = centre + new Vector3(p.X * 1.1f, p.Y * 0.75f, p.Z);
        }

        var m = new MeshData();
        for (int f = 0; f < faces.Length; f += 3)
        {
            float shade = 0.85f + 0.15f * ((f / 3 * 7) % 5) / 4f;
            PrimitiveMeshes.OutwardFacet(m, centre, Shade(shade), v[faces[f]], v[faces[f + 1]], v[faces[f + 2]]);
        }

        return new MeshModel(m, "Stone");
    }

    /// <summary>A fence section 2 long along X: two posts and two rails, 1.1 high.</summary>
    public static MeshModel Fence()
    {
        var m = new MeshData();
        foreach (float x in new[] { -0.95f, 0.95f })
        {
            m.Append(PrimitiveMeshes.Box(new Vector3(x, 0.55f, 0), new Vector3(0.14f, 1.1f, 0.14f), Shade(0.9f)), Matrix4x4.Identity);
        }

        foreach (float y in new[] { 0.45f, 0.9f })
        {
            m.Append(PrimitiveMeshes.Box(new Vector3(0, y, 0), new Vector3(2f, 0.12f, 0.06f), Shade(1f)), Matrix4x4.Identity);
        }

        return new MeshModel(m, "Wood");
    }

    /// <summary>A grey level used as a vertex colour: it darkens the material for relief.</summary>
    public static Color Shade(float level)
    {
        byte b = (byte)Math.Clamp(MathF.Round(level * 255f), 0f, 255f);
        return new Color(b, b, b, (byte)255);
    }
}
