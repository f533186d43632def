using System.Numerics;
using Raylib_cs;
using static Brindlewood.Desktop.Rendering.Scenery.Shapes;

namespace Brindlewood.Desktop.Rendering.Scenery;

/// <summary>The things riders use: the bridge, gates, signs, jumps, hay and portals (the quest givers are quest models).</summary>
internal static class FeatureModels
{
    /// <summary>A plank bridge 16 long along Z and 4.4 wide; the deck's top is at y = 0.2, piers reach down.</summary>
    public static MeshModel Bridge()
    {
        var m = new MeshData();
        Box(m, new Vector3(0, 0.05f, 0), new Vector3(4.4f, 0.3f, 16f), Shade(1f));
        for (float z = -7.5f; z <= 7.6f; z += 2.5f)
        {
            foreach (float x in new[] { -2.1f, 2.1f })
            {
                Box(m, new Vector3(x, 0.75f, z), new Vector3(0.2f, 1.1f, 0.2f), Shade(0.85f));
            }
        }

        foreach (float x in new[] { -2.1f, 2.1f })
        {
            Box(m, new Vector3(x, 1.25f, 0), new Vector3(0.16f, 0.14f, 15.4f), Shade(0.95f));
        }

        foreach (float z in new[] { -5f, 0f, 5f })
        {
            Box(m, new Vector3(0, -1.8f, z), new Vector3(3.6f, 3.4f, 0.5f), Shade(0.7f));
        }

        return new MeshModel(m, "Wood");
    }

    /// <summary>A closed gate 8 wide across a way: posts, rails, a brace and a red and white bar.</summary>
    public static MeshModel Gate()
    {
        var wood = new MeshData();
        foreach (float x in new[] { -3.9f, 3.9f })
        {
            Box(wood, new Vector3(x, 1.2f, 0), new Vector3(0.35f, 2.4f, 0.35f), Shade(0.85f));
        }

        foreach (float y in new[] { 0.5f, 1.1f })
        {
            Box(wood, new Vector3(0, y, 0), new Vector3(7.6f, 0.16f, 0.12f), Shade(1f));
        }

        Box(wood, new Vector3(0, 0.85f, 0), new Vector3(8f, 0.14f, 0.1f), Shade(0.9f), 0f, 9f);
        var bar = new MeshData();
        for (int i = 0; i < 4; i++)
        {
            Box(bar, new Vector3(-2.85f + i * 1.9f, 1.75f, 0), new Vector3(1.9f, 0.28f, 0.2f), i % 2 == 0 ? Shade(1f) : Rgb(245, 245, 240));
        }

        return new MeshModel([new MeshPart(wood, "Wood"), new MeshPart(bar, "Red")]);
    }

    /// <summary>A signpost about 2.3 high with its board facing +Z.</summary>
    public static MeshModel Sign()
    {
        var post = new MeshData();
        Box(post, new Vector3(0, 1.1f, 0), new Vector3(0.16f, 2.2f, 0.16f), Shade(0.8f));
        var board = new MeshData();
        Box(board, new Vector3(0, 1.75f, 0.1f), new Vector3(1.5f, 0.7f, 0.08f), Shade(1f));
        Box(board, new Vector3(0.35f, 1.1f, 0.1f), new Vector3(1.1f, 0.3f, 0.06f), Shade(0.9f), 0f, -6f);
        return new MeshModel([new MeshPart(post, "Wood"), new MeshPart(board, "Fence")]);
    }

    /// <summary>
    /// A rail fence section 2 long along X: one post (the next section brings the other) and two
    /// rails without end caps, a third of the vertices of a boxed fence.
    /// </summary>
    public static MeshModel Rail()
    {
        var m = new MeshData();
        OpenBox(m, new Vector3(-1f, 0.55f, 0), new Vector3(0.14f, 1.1f, 0.14f), Shade(0.85f), top: true);
        foreach (float y in new[] { 0.45f, 0.9f })
        {
            OpenBox(m, new Vector3(0, y, 0), new Vector3(2f, 0.12f, 0.06f), Shade(1f), top: false, alongX: true);
        }

        return new MeshModel(m, "Wood");
    }

    /// <summary>A box without its bottom (and, along X, without its ends): faces nobody sees are left out.</summary>
    private static void OpenBox(MeshData m, Vector3 c, Vector3 size, Color colour, bool top, bool alongX = false)
    {
        Vector3 h = size / 2f;
        Vector3 P(float x, float y, float z) => c + new Vector3(x * h.X, y * h.Y, z * h.Z);
        PrimitiveMeshes.OutwardFacet(m, c, colour, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        PrimitiveMeshes.OutwardFacet(m, c, colour, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        if (!alongX)
        {
            PrimitiveMeshes.OutwardFacet(m, c, colour, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
            PrimitiveMeshes.OutwardFacet(m, c, colour, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        }

        if (top || alongX)
        {
            PrimitiveMeshes.OutwardFacet(m, c, colour, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        }
    }

    /// <summary>A round hay bale lying on its side, about 1.3 high.</summary>
    public static MeshModel Hay()
    {
        var m = new MeshData();
        LyingCylinder(m, new Vector3(0, 0.65f, 0), 0.65f, 1.3f, 8, Shade(1f));
        return new MeshModel(m, "Hay");
    }

    /// <summary>A fallen log 3 long, lying across the way along X.</summary>
    public static MeshModel Log()
    {
        var m = new MeshData();
        LyingCylinder(m, new Vector3(0, 0.38f, 0), 0.38f, 3f, 7, Shade(1f));
        return new MeshModel(m, "Bark");
    }

    /// <summary>A show jump 3 wide: two wings and two painted rails.</summary>
    public static MeshModel Jump()
    {
        var wings = new MeshData();
        foreach (float x in new[] { -1.55f, 1.55f })
        {
            Box(wings, new Vector3(x, 0.75f, 0), new Vector3(0.22f, 1.5f, 0.5f), Shade(1f));
        }

        var rails = new MeshData();
        Box(rails, new Vector3(0, 0.45f, 0), new Vector3(2.9f, 0.12f, 0.12f), Rgb(255, 255, 255));
        Box(rails, new Vector3(0, 0.95f, 0), new Vector3(2.9f, 0.12f, 0.12f), Rgb(220, 80, 70));
        return new MeshModel([new MeshPart(wings, "White"), new MeshPart(rails, MaterialLibrary.Painted)]);
    }

    /// <summary>A standing stone ring with a glow inside: step through and be somewhere else.</summary>
    public static MeshModel Portal()
    {
        var stone = new MeshData();
        Box(stone, new Vector3(-1.3f, 1.4f, 0), new Vector3(0.6f, 2.8f, 0.6f), Shade(0.9f));
        Box(stone, new Vector3(1.3f, 1.4f, 0), new Vector3(0.6f, 2.8f, 0.6f), Shade(0.85f));
        Box(stone, new Vector3(0, 3f, 0), new Vector3(3.4f, 0.55f, 0.7f), Shade(0.95f));
        var glow = new MeshData();
        DoubleQuad(glow, new Vector3(-1f, 0.05f, 0), new Vector3(1f, 0.05f, 0), new Vector3(1f, 2.7f, 0), new Vector3(-1f, 2.7f, 0), Shade(1f));
        return new MeshModel([new MeshPart(stone, "Stone"), new MeshPart(glow, "Gem")]);
    }
}
