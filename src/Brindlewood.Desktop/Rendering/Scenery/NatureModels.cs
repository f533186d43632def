using System.Numerics;
using Raylib_cs;
using static Brindlewood.Desktop.Rendering.Scenery.Shapes;

namespace Brindlewood.Desktop.Rendering.Scenery;

/// <summary>Trees, bushes, flowers, rocks and water: low in vertices, since the worlds hold hundreds of them.</summary>
internal static class NatureModels
{
    /// <summary>A fir about 5.5 tall: a thin trunk and two dark cones.</summary>
    public static MeshModel Pine()
    {
        MeshData trunk = PrimitiveMeshes.Frustum(Vector3.Zero, 0.2f, 0.12f, 1.4f, 5, Shade(0.9f));
        var canopy = new MeshData();
        Append(canopy, PrimitiveMeshes.Cone(new Vector3(0, 0.9f, 0), 1.5f, 2.8f, 6, Shade(0.72f)), Vector3.Zero);
        canopy.Append(PrimitiveMeshes.Cone(new Vector3(0, 2.6f, 0), 1.05f, 2.9f, 6, Shade(0.8f)), Matrix4x4.CreateRotationY(0.5f));
        return new MeshModel([new MeshPart(trunk, "Bark"), new MeshPart(canopy, "Leaves")]);
    }

    /// <summary>A broad leafy tree about 5 tall with a lumpy round crown.</summary>
    public static MeshModel Oak()
    {
        MeshData trunk = PrimitiveMeshes.Frustum(Vector3.Zero, 0.3f, 0.18f, 2.2f, 5, Shade(0.85f));
        var crown = new MeshData();
        Blob(crown, new Vector3(0, 3.1f, 0), new Vector3(1.9f, 1.6f, 1.8f), 6, 3, Shade(1f));
        return new MeshModel([new MeshPart(trunk, "Bark"), new MeshPart(crown, "Leaves")]);
    }

    /// <summary>A round bush about 1.6 high: horses graze at it.</summary>
    public static MeshModel Bush()
    {
        var m = new MeshData();
        Blob(m, new Vector3(0, 0.7f, 0), new Vector3(1.2f, 0.85f, 1.1f), 6, 4, Shade(0.95f));
        Blob(m, new Vector3(0.7f, 0.5f, -0.3f), new Vector3(0.7f, 0.6f, 0.7f), 5, 3, Shade(0.8f));
        // A few berries to tell a food bush from the rest of the green.
        var berries = new MeshData();
        foreach (Vector3 at in new[] { new Vector3(0.5f, 1.2f, 0.6f), new Vector3(-0.6f, 1.0f, 0.5f), new Vector3(0.1f, 1.45f, -0.3f), new Vector3(1.0f, 0.8f, 0.2f) })
        {
            Box(berries, at, new Vector3(0.18f, 0.18f, 0.18f), Shade(1f), 45f);
        }

        return new MeshModel([new MeshPart(m, "Hedge"), new MeshPart(berries, "Red")]);
    }

    /// <summary>A patch of flowers lying on the grass: a tuft and five coloured heads.</summary>
    public static MeshModel Flower()
    {
        var m = new MeshData();
        Color[] heads = [Rgb(0xf4, 0x8f, 0xb8), Rgb(0xf6, 0xe0, 0x5a), Rgb(0xfb, 0xfb, 0xf4), Rgb(0xb8, 0x8c, 0xe8), Rgb(0xf6, 0xa0, 0x4f)];
        Color leaf = Rgb(0x4f, 0x94, 0x3c);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f;
            var c = new Vector3(MathF.Cos(a) * 0.45f * (i % 2 + 0.6f), 0.28f + 0.06f * (i % 3), MathF.Sin(a) * 0.45f);
            m.AddFacet(c + new Vector3(-0.14f, 0, -0.1f), c + new Vector3(0, 0.02f, 0.16f), c + new Vector3(0.14f, 0, -0.1f), heads[i % heads.Length]);
            m.AddFacet(c + new Vector3(-0.14f, 0, -0.1f), c + new Vector3(0.14f, 0, -0.1f), c + new Vector3(0, 0.02f, 0.16f), heads[i % heads.Length]);
        }

        m.AddFacet(new Vector3(-0.3f, 0, 0), new Vector3(0.3f, 0, 0), new Vector3(0, 0.35f, 0.05f), leaf);
        m.AddFacet(new Vector3(0.3f, 0, 0), new Vector3(-0.3f, 0, 0), new Vector3(0, 0.35f, 0.05f), leaf);
        return new MeshModel(m, MaterialLibrary.Painted);
    }

    /// <summary>Water: a flat square 10 by 10 split finely enough for the fog to vary across it.</summary>
    public static MeshModel Water() => new(PrimitiveMeshes.Plane(10f, 8), "Water");

    /// <summary>A cliff face 14 wide and about 12 high, made of stacked rough blocks.</summary>
    public static MeshModel Cliff()
    {
        var m = new MeshData();
        float[] heights = [9f, 12f, 10.5f, 12.5f, 8.5f];
        for (int i = 0; i < heights.Length; i++)
        {
            float x = -5.6f + i * 2.8f;
            Box(m, new Vector3(x, heights[i] / 2f, (i % 2) * 0.5f), new Vector3(3.2f, heights[i], 4f), Shade(0.82f + 0.05f * (i % 3)), (i - 2) * 4f);
        }

        Box(m, new Vector3(0, 12.2f, -0.5f), new Vector3(14f, 1.2f, 4.5f), Shade(0.9f));
        return new MeshModel(m, "Rock");
    }

    /// <summary>A waterfall 3.5 wide falling 12 from a lip to a foaming base, facing +Z.</summary>
    public static MeshModel Waterfall()
    {
        var water = new MeshData();
        var white = Rgb(255, 255, 255);
        const float w = 1.75f;
        Vector3[] spine = [new(0, 12.5f, -0.2f), new(0, 11.5f, 1.2f), new(0, 8f, 2.0f), new(0, 4f, 2.3f), new(0, 0.2f, 2.6f)];
        for (int i = 0; i + 1 < spine.Length; i++)
        {
            Vector3 a = spine[i], b = spine[i + 1];
            float wa = w * (1f + i * 0.08f), wb = w * (1f + (i + 1) * 0.08f);
            DoubleQuad(water, a + new Vector3(-wa, 0, 0), a + new Vector3(wa, 0, 0), b + new Vector3(wb, 0, 0), b + new Vector3(-wb, 0, 0), white);
        }

        var foam = new MeshData();
        Blob(foam, new Vector3(0, 0.2f, 2.8f), new Vector3(2.6f, 0.5f, 1.4f), 6, 3, white);
        return new MeshModel([new MeshPart(water, "Water"), new MeshPart(foam, "White")]);
    }
}
