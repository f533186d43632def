using System.Numerics;
using Brindlewood.Game.Quests.Catalogue;
using Raylib_cs;
using static Brindlewood.Desktop.Rendering.Quests.Sculpt;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>
/// The things a find quest hides, each about 0.8 high and standing on y = 0, painted in bright
/// colours so a child spots them in the grass. The drawing lifts, bobs, turns and glints them.
/// </summary>
internal static partial class FindObjectModels
{
    public static readonly Color Gold = Rgb("#f2c23a");
    public static readonly Color DarkGold = Rgb("#c8921e");
    public static readonly Color Iron = Rgb("#8d99a6");
    public static readonly Color DarkIron = Rgb("#5d6772");
    public static readonly Color Wood = Rgb("#9a6535");
    public static readonly Color DarkWood = Rgb("#6e4424");
    public static readonly Color Parchment = Rgb("#f3e2b3");
    public static readonly Color Ribbon = Rgb("#d8323c");
    public static readonly Color Glass = Rgb("#cfeefa");

    /// <summary>Builders by kind name, as the quests name the kinds.</summary>
    public static readonly IReadOnlyDictionary<string, Func<MeshData>> ByKind = QuestMeshes.ForEachFindKind<Func<MeshData>>(
        key: Key, potion: Potion, candlestick: Candlestick, clueLantern: Lantern, package: Package, crystal: Crystal,
        gateKey: GateKey, coin: Coin, flowerBasket: FlowerBasket, clueMap: Map, ancientSword: Sword, shield: Shield,
        hourglass: Hourglass, horseshoeCharm: HorseshoeCharm, ancientMask: Mask, book: Book, bow: Bow,
        clueScroll: Scroll, apple: Apple);

    /// <summary>A golden key standing on its bit: a round bow, a shaft and two teeth.</summary>
    public static MeshData Key()
    {
        var m = new MeshData();
        Torus(m, 0.15f, 0.08f, 14, 6, Gold, Turned(new Vector3(0, 0.64f, 0), pitch: 90f));
        Tube(m, [new Vector3(0, 0.06f, 0), new Vector3(0, 0.5f, 0)], 0.045f, Gold, 6, Matrix4x4.Identity);
        Box(m, new Vector3(0.18f, 0.08f, 0.06f), DarkGold, At(0.1f, 0.08f, 0));
        Box(m, new Vector3(0.13f, 0.07f, 0.06f), DarkGold, At(0.08f, 0.21f, 0));
        Ball(m, new Vector3(0.07f), 6, 4, DarkGold, At(0, 0.5f, 0));
        return m;
    }

    /// <summary>A round glass flask of bubbling pink potion with a cork.</summary>
    public static MeshData Potion()
    {
        var m = new MeshData();
        Color liquid = Rgb("#e0449a");
        // The liquid's surface is a hard line: two rings at one height, pink below and glass above.
        Lathe(m, [new(0f, 0.04f), new(0.16f, 0.07f), new(0.24f, 0.2f), new(0.235f, 0.3f), new(0.235f, 0.3f), new(0.14f, 0.45f), new(0.07f, 0.5f), new(0.07f, 0.64f), new(0.09f, 0.66f), new(0.09f, 0.68f)], 10,
            [liquid, liquid, liquid, Rgb("#f070b8"), Glass, Glass, Glass, Glass, Glass, Glass], Matrix4x4.Identity);
        Lathe(m, [new(0.06f, 0.66f), new(0.075f, 0.72f), new(0.06f, 0.78f), new(0f, 0.79f)], 6, Rgb("#b07a44"), Matrix4x4.Identity);
        Ball(m, new Vector3(0.045f), 5, 3, Rgb("#ffd0ec"), At(0.08f, 0.28f, -0.19f));
        Ball(m, new Vector3(0.03f), 5, 3, Rgb("#ffd0ec"), At(-0.06f, 0.36f, -0.17f));
        return m;
    }

    /// <summary>A brass candle stick with a white candle and its flame.</summary>
    public static MeshData Candlestick()
    {
        var m = new MeshData();
        Lathe(m, [new(0f, 0f), new(0.2f, 0f), new(0.2f, 0.04f), new(0.06f, 0.08f), new(0.04f, 0.2f), new(0.07f, 0.26f), new(0.04f, 0.32f), new(0.05f, 0.36f), new(0.14f, 0.38f), new(0.14f, 0.41f), new(0f, 0.41f)], 10, Gold, Matrix4x4.Identity);
        Lathe(m, [new(0f, 0.4f), new(0.065f, 0.4f), new(0.065f, 0.68f), new(0.04f, 0.7f), new(0f, 0.7f)], 8, Rgb("#fbf6e8"), Matrix4x4.Identity);
        Tube(m, [new Vector3(0, 0.69f, 0), new Vector3(0, 0.73f, 0)], 0.008f, DarkWood, 4, Matrix4x4.Identity);
        Lathe(m, [new(0f, 0.71f), new(0.04f, 0.75f), new(0.035f, 0.8f), new(0f, 0.88f)], 6, [Rgb("#ff7a10"), Rgb("#ffa020"), Rgb("#ffd040"), Rgb("#fff0a0")], Matrix4x4.Identity);
        Torus(m, 0.07f, 0.025f, 8, 4, Gold, Turned(new Vector3(0.17f, 0.22f, 0), pitch: 90f));
        return m;
    }

    /// <summary>A lantern with a warm glowing window, an iron frame and a carrying ring.</summary>
    public static MeshData Lantern()
    {
        var m = new MeshData();
        Box(m, new Vector3(0.3f, 0.06f, 0.3f), DarkIron, At(0, 0.03f, 0));
        Box(m, new Vector3(0.22f, 0.36f, 0.22f), Rgb("#fff2a8"), At(0, 0.24f, 0));
        Lathe(m, [new(0f, 0.18f), new(0.06f, 0.2f), new(0.05f, 0.3f), new(0f, 0.34f)], 6, Rgb("#ff9a2a"), Matrix4x4.Identity);
        foreach (float x in new[] { -0.125f, 0.125f })
        {
            foreach (float z in new[] { -0.125f, 0.125f })
            {
                Box(m, new Vector3(0.04f, 0.4f, 0.04f), DarkIron, At(x, 0.25f, z));
            }
        }

        Box(m, new Vector3(0.3f, 0.05f, 0.3f), DarkIron, At(0, 0.45f, 0));
        m.Append(PrimitiveMeshes.Cone(new Vector3(0, 0.47f, 0), 0.19f, 0.16f, 4, Rgb("#3f4750")), Matrix4x4.CreateRotationY(MathF.PI / 4f));
        Torus(m, 0.08f, 0.025f, 10, 4, DarkIron, Turned(new Vector3(0, 0.7f, 0), pitch: 90f));
        return m;
    }

    /// <summary>A brown paper parcel tied with twine, a bow on top.</summary>
    public static MeshData Package()
    {
        var m = new MeshData();
        Color paper = Rgb("#c98d55");
        Color twine = Rgb("#f6e6bc");
        Box(m, new Vector3(0.55f, 0.4f, 0.42f), paper, At(0, 0.22f, 0));
        Box(m, new Vector3(0.57f, 0.42f, 0.06f), twine, At(0, 0.22f, 0));
        Box(m, new Vector3(0.06f, 0.42f, 0.44f), twine, At(0, 0.22f, 0));
        foreach (float side in new[] { -1f, 1f })
        {
            Ball(m, new Vector3(0.1f, 0.06f, 0.05f), 6, 4, twine, Turned(new Vector3(side * 0.09f, 0.46f, 0), roll: side * 25f));
        }

        Ball(m, new Vector3(0.04f), 5, 3, twine, At(0, 0.44f, 0));
        Box(m, new Vector3(0.14f, 0.1f, 0.01f), Rgb("#fff8e6"), Turned(new Vector3(0.16f, 0.3f, -0.215f), roll: -8f));
        return m;
    }

    /// <summary>A cluster of violet and sky-blue crystal points on a rock.</summary>
    public static MeshData Crystal()
    {
        var m = new MeshData();
        Ball(m, new Vector3(0.22f, 0.08f, 0.2f), 6, 3, Rgb("#8a8580"), At(0, 0.05f, 0));
        (Vector3 At, float Tilt, float Yaw, float Height, float Radius, string Hex)[] points =
        [
            (new(0, 0.06f, 0), 0f, 0f, 0.55f, 0.1f, "#b06cf0"),
            (new(0.1f, 0.06f, 0.02f), -28f, 10f, 0.35f, 0.07f, "#6fd8f4"),
            (new(-0.09f, 0.06f, 0.04f), 30f, 40f, 0.38f, 0.07f, "#d68cff"),
            (new(0.02f, 0.06f, -0.1f), 0f, 0f, 0.28f, 0.06f, "#8fe8ff"),
        ];
        foreach (var p in points)
        {
            Color c = Rgb(p.Hex);
            var shard = new MeshData();
            shard.Append(PrimitiveMeshes.Frustum(Vector3.Zero, p.Radius, p.Radius, p.Height, 6, c), Matrix4x4.Identity);
            shard.Append(PrimitiveMeshes.Cone(new Vector3(0, p.Height, 0), p.Radius, p.Radius * 1.8f, 6, Lighter(c)), Matrix4x4.Identity);
            m.Append(shard, Matrix4x4.CreateRotationZ(Rad(p.Tilt)) * Matrix4x4.CreateRotationY(Rad(p.Yaw)) * At(p.At));
        }

        return m;
    }

    /// <summary>A big iron gate key with a clover bow and a red tag: not the little golden key.</summary>
    public static MeshData GateKey()
    {
        var m = new MeshData();
        foreach (float a in new[] { 0f, 120f, 240f })
        {
            float r = Rad(a + 90f);
            Torus(m, 0.07f, 0.045f, 10, 5, Iron, Turned(new Vector3(MathF.Cos(r) * 0.08f, 0.72f + MathF.Sin(r) * 0.08f, 0), pitch: 90f));
        }

        Tube(m, [new Vector3(0, 0.06f, 0), new Vector3(0, 0.62f, 0)], 0.04f, Iron, 6, Matrix4x4.Identity);
        Box(m, new Vector3(0.2f, 0.13f, 0.05f), DarkIron, At(0.1f, 0.12f, 0));
        Box(m, new Vector3(0.05f, 0.07f, 0.06f), Iron, At(0.17f, 0.03f, 0));
        Torus(m, 0.06f, 0.02f, 8, 4, Iron, Turned(new Vector3(0, 0.58f, 0)));
        Box(m, new Vector3(0.12f, 0.18f, 0.02f), Ribbon, Turned(new Vector3(-0.14f, 0.42f, 0), roll: 20f));
        Tube(m, [new Vector3(-0.03f, 0.6f, 0), new Vector3(-0.12f, 0.5f, 0)], 0.008f, Parchment, 3, Matrix4x4.Identity);
        return m;
    }

    /// <summary>A big gold coin standing on its edge, with a rim and a star stamped on both faces.</summary>
    public static MeshData Coin()
    {
        var m = new MeshData();
        Lathe(m, [new(0f, -0.04f), new(0.26f, -0.04f), new(0.3f, -0.03f), new(0.3f, 0.03f), new(0.26f, 0.04f), new(0f, 0.04f)], 16, [DarkGold, Gold, Gold, Gold, Gold, DarkGold], Turned(new Vector3(0, 0.34f, 0), pitch: 90f));
        Slab(m, Star(5, 0.16f, 0.07f), 0.1f, Rgb("#ffe27a"), DarkGold, At(0, 0.34f, 0));
        return m;
    }

    private static Color Lighter(Color c) => new((byte)(c.R + (255 - c.R) / 2), (byte)(c.G + (255 - c.G) / 2), (byte)(c.B + (255 - c.B) / 2), c.A);
}
