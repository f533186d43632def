/*
 * Paints the find objects as small icons and maps find kind names to the methods that paint them.
 * ForEachFindKind receives one delegate per kind and gives the dictionary its keys; building it
 * draws nothing, and a caller looks up a delegate and runs it with a brush. The delegates share
 * one type, so the compiler can't notice two pictures swapped between kinds. The icons have no
 * backdrop, and many get their outline from a dark shape with a smaller bright one on top. Star,
 * Shard and HeaterShape build the forms the brush lacks out of triangles.
 */
using Brindlewood.Game.Quests.Catalogue;

namespace Brindlewood.Desktop.Ui;

/// <summary>
/// The HUD's pictures of the find objects ("find-icon-key"...): flat and bold, with a dark edge so
/// each reads on any background, in the colours of the model the rider looks for.
/// </summary>
internal static class QuestIcons
{
    /// <summary>
    /// The edge colours are painted first and slightly larger than the fill, so they need to stay
    /// darker than the colour they surround.
    /// </summary>
    public const string Gold = "#f2c23a";
    public const string GoldEdge = "#9a6a12";
    public const string Edge = "#3a2a20";
    public const string Iron = "#9aa6b2";
    public const string Parchment = "#f3e2b3";
    public const string Red = "#d8323c";

    /// <summary>Pictures by find kind name, as the quests name the kinds.</summary>
    public static readonly IReadOnlyDictionary<string, Action<SpriteBrush>> ByKind = QuestMeshes.ForEachFindKind<Action<SpriteBrush>>(
        key: Key, potion: Potion, candlestick: Candlestick, clueLantern: Lantern, package: Package, crystal: Crystal,
        gateKey: GateKey, coin: Coin, flowerBasket: FlowerBasket, clueMap: Map, ancientSword: Sword, shield: Shield,
        hourglass: Hourglass, horseshoeCharm: HorseshoeCharm, ancientMask: Mask, book: Book, bow: Bow,
        clueScroll: Scroll, apple: Apple);

    /// <summary>
    /// The whole dark silhouette comes before any gold; outlining part by part would draw dark
    /// lines across the joints. The gold ring and shaft are inset by 0.025, as in 0.43 + 0.025 =
    /// 0.455.
    /// </summary>
    public static void Key(SpriteBrush b)
    {
        b.Ring(0.5f, 0.26f, 0.07f, 0.19f, 0, 360, GoldEdge);
        b.Rect(0.43f, 0.4f, 0.14f, 0.52f, 0.03f, GoldEdge);
        b.Rect(0.53f, 0.66f, 0.22f, 0.12f, 0.02f, GoldEdge);
        b.Rect(0.53f, 0.8f, 0.17f, 0.12f, 0.02f, GoldEdge);
        b.Ring(0.5f, 0.26f, 0.095f, 0.165f, 0, 360, Gold);
        b.Rect(0.455f, 0.42f, 0.09f, 0.48f, 0.02f, Gold);
        b.Rect(0.55f, 0.685f, 0.18f, 0.07f, 0.01f, Gold);
        b.Rect(0.55f, 0.825f, 0.13f, 0.07f, 0.01f, Gold);
        b.Circle(0.44f, 0.18f, 0.025f, "#fff4c0");
    }

    public static void Potion(SpriteBrush b)
    {
        b.Circle(0.5f, 0.64f, 0.3f, "#5a7a8a");
        b.Rect(0.38f, 0.14f, 0.24f, 0.3f, 0.03f, "#5a7a8a");
        b.Circle(0.5f, 0.64f, 0.27f, "#cfeefa");
        // This strip runs down to y 0.46, well inside the bulb, and so opens the dark outline
        // between neck and bulb.
        b.Rect(0.41f, 0.2f, 0.18f, 0.26f, 0.02f, "#cfeefa");
        // Liquid and glass share their lowest point, 0.68 + 0.23 = 0.64 + 0.27 = 0.91, so the
        // space left over lies at the top.
        b.Circle(0.5f, 0.68f, 0.23f, "#e0449a");
        b.Rect(0.29f, 0.58f, 0.42f, 0.06f, 0f, "#f08cc4");
        b.Rect(0.4f, 0.08f, 0.2f, 0.13f, 0.03f, "#b07a44");
        b.Circle(0.42f, 0.7f, 0.05f, "#ffd0ec");
        b.Circle(0.58f, 0.78f, 0.035f, "#ffd0ec");
        b.Ellipse(0.36f, 0.52f, 0.04f, 0.07f, "#ffffff", 0.8f);
    }

    public static void Candlestick(SpriteBrush b)
    {
        b.Ellipse(0.5f, 0.88f, 0.3f, 0.08f, GoldEdge);
        b.Ellipse(0.5f, 0.86f, 0.27f, 0.06f, Gold);
        b.Rect(0.44f, 0.56f, 0.12f, 0.3f, 0.02f, Gold);
        b.Ellipse(0.5f, 0.56f, 0.2f, 0.06f, Gold);
        // The candle ends at y 0.56, the middle of the dish painted before it, and so appears to
        // stand in the dish.
        b.Rect(0.4f, 0.24f, 0.2f, 0.32f, 0.02f, "#c8b89a");
        b.Rect(0.42f, 0.25f, 0.16f, 0.3f, 0.02f, "#fbf6e8");
        b.Ellipse(0.5f, 0.15f, 0.08f, 0.12f, "#ff9a2a");
        b.Ellipse(0.5f, 0.17f, 0.045f, 0.08f, "#ffe680");
    }

    public static void Lantern(SpriteBrush b)
    {
        b.Ring(0.5f, 0.14f, 0.05f, 0.1f, 180, 360, "#3f4750");
        b.Triangle(0.22f, 0.32f, 0.78f, 0.32f, 0.5f, 0.14f, "#3f4750");
        b.Rect(0.26f, 0.3f, 0.48f, 0.54f, 0.04f, "#3f4750");
        b.Rect(0.32f, 0.36f, 0.36f, 0.42f, 0.02f, "#ffd860");
        b.Ellipse(0.5f, 0.6f, 0.07f, 0.12f, "#ff9a2a");
        b.Ellipse(0.5f, 0.62f, 0.035f, 0.07f, "#fff4c0");
        // The bar follows the flame so that the flame seems to burn behind it, inside the lantern.
        b.Rect(0.48f, 0.36f, 0.04f, 0.42f, 0f, "#3f4750");
        b.Rect(0.22f, 0.82f, 0.56f, 0.08f, 0.02f, "#3f4750");
    }

    public static void Package(SpriteBrush b)
    {
        b.Rect(0.14f, 0.3f, 0.72f, 0.58f, 0.05f, "#8a5a30");
        b.Rect(0.17f, 0.33f, 0.66f, 0.52f, 0.04f, "#c98d55");
        b.Rect(0.46f, 0.33f, 0.08f, 0.52f, 0f, "#f6e6bc");
        b.Rect(0.17f, 0.55f, 0.66f, 0.08f, 0f, "#f6e6bc");
        b.Ellipse(0.38f, 0.24f, 0.12f, 0.07f, "#f6e6bc");
        b.Ellipse(0.62f, 0.24f, 0.12f, 0.07f, "#f6e6bc");
        // The two loops meet at x 0.5 (0.38 + 0.12 and 0.62 - 0.12), and the knot hides that
        // joint.
        b.Circle(0.5f, 0.27f, 0.05f, "#e0c890");
    }

    public static void Crystal(SpriteBrush b)
    {
        b.Ellipse(0.5f, 0.86f, 0.36f, 0.09f, "#8a8580");
        // The shards touch without overlapping: the middle one spans x 0.37 to 0.63, where the
        // left one ends and the right one begins. Widening one means moving its neighbour. The
        // rock comes first so that they stand in it.
        Shard(b, 0.5f, 0.84f, 0.13f, 0.7f, "#7a3cc0", "#b06cf0");
        Shard(b, 0.28f, 0.86f, 0.09f, 0.42f, "#2e90b0", "#6fd8f4");
        Shard(b, 0.72f, 0.86f, 0.09f, 0.48f, "#9a50d0", "#d68cff");
        b.Circle(0.46f, 0.4f, 0.025f, "#ffffff", 0.9f);
    }

    public static void GateKey(SpriteBrush b)
    {
        // Outline and fill are painted ring by ring, so the lower rings' outlines cross the top
        // ring, about 0.21 away with radii of 0.12, and seem to lie in front of it.
        foreach ((float x, float y) in new[] { (0.5f, 0.13f), (0.38f, 0.3f), (0.62f, 0.3f) })
        {
            b.Ring(x, y, 0.04f, 0.12f, 0, 360, "#4a535c");
            b.Ring(x, y, 0.06f, 0.1f, 0, 360, Iron);
        }

        b.Rect(0.44f, 0.38f, 0.12f, 0.56f, 0.02f, "#4a535c");
        b.Rect(0.465f, 0.4f, 0.07f, 0.52f, 0f, Iron);
        b.Rect(0.54f, 0.72f, 0.24f, 0.2f, 0.02f, "#4a535c");
        b.Rect(0.56f, 0.74f, 0.2f, 0.07f, 0f, Iron);
        b.Rect(0.56f, 0.84f, 0.12f, 0.06f, 0f, Iron);
        // The string ends at (0.24, 0.58), inside the tag, which is painted afterwards and hides
        // the loose end.
        b.Line(0.44f, 0.46f, 0.24f, 0.58f, 0.02f, Parchment);
        b.Rect(0.1f, 0.56f, 0.18f, 0.22f, 0.03f, Red);
    }

    public static void Coin(SpriteBrush b)
    {
        b.Circle(0.5f, 0.5f, 0.42f, GoldEdge);
        b.Circle(0.5f, 0.5f, 0.38f, Gold);
        b.Ring(0.5f, 0.5f, 0.3f, 0.33f, 0, 360, "#d8a42a");
        // A five-pointed star reaches 0.22 up but only about 0.18 down, so its centre is lowered
        // to 0.52 to look centred: it spans roughly 0.30 to 0.70.
        Star(b, 0.5f, 0.52f, 0.22f, 0.09f, 5, "#ffe27a");
        b.Ellipse(0.36f, 0.32f, 0.06f, 0.04f, "#fff4c0", 0.8f);
    }

    public static void FlowerBasket(SpriteBrush b)
    {
        b.Ring(0.5f, 0.52f, 0.26f, 0.32f, 180, 360, "#a57438");
        (float X, float Y, string Hex)[] flowers = [(0.3f, 0.48f, "#f26ca7"), (0.5f, 0.42f, "#ffd93d"), (0.7f, 0.48f, "#ffffff"), (0.4f, 0.52f, "#b58cff"), (0.6f, 0.53f, "#f26ca7")];
        // The flowers go between handle and basket: they hide part of the handle, and the basket's
        // rim at y 0.56 cuts off the lower blooms, which reach as far as 0.63.
        foreach ((float x, float y, string hex) in flowers)
        {
            b.Circle(x, y, 0.1f, Edge);
            b.Circle(x, y, 0.085f, hex);
            b.Circle(x, y, 0.03f, "#f0a020");
        }

        // The brush has no four-sided shape, so the basket is two triangles sharing a diagonal,
        // once dark and once inset. Both triangles of a pair must keep the same diagonal corners.
        b.Triangle(0.12f, 0.56f, 0.88f, 0.56f, 0.76f, 0.9f, "#8a5a2a");
        b.Triangle(0.12f, 0.56f, 0.76f, 0.9f, 0.24f, 0.9f, "#8a5a2a");
        b.Triangle(0.16f, 0.59f, 0.84f, 0.59f, 0.73f, 0.87f, "#c9954f");
        b.Triangle(0.16f, 0.59f, 0.73f, 0.87f, 0.27f, 0.87f, "#c9954f");
        b.Line(0.2f, 0.68f, 0.8f, 0.68f, 0.025f, "#a57438");
        b.Line(0.23f, 0.78f, 0.77f, 0.78f, 0.025f, "#a57438");
    }

    public static void Map(SpriteBrush b)
    {
        b.Rect(0.16f, 0.18f, 0.68f, 0.64f, 0.02f, "#a88a50");
        b.Rect(0.18f, 0.2f, 0.64f, 0.6f, 0f, Parchment);
        b.Ellipse(0.38f, 0.42f, 0.14f, 0.12f, "#7cc47a");
        b.Ellipse(0.66f, 0.6f, 0.09f, 0.07f, "#6fb0e0");
        // The trail climbs from (0.34, 0.62) at t 0 to (0.565, 0.485) at t 0.75. Leaving out t 1
        // stops it short of the red cross.
        foreach (float t in new[] { 0f, 0.25f, 0.5f, 0.75f })
        {
            b.Circle(0.34f + t * 0.3f, 0.62f - t * 0.18f, 0.018f, "#8a5a36");
        }

        b.Line(0.6f, 0.3f, 0.72f, 0.42f, 0.045f, Red);
        b.Line(0.72f, 0.3f, 0.6f, 0.42f, 0.045f, Red);
        // The rolls come last to cover the sheet's top and bottom edges at 0.18 and 0.82.
        b.Rect(0.1f, 0.12f, 0.8f, 0.1f, 0.05f, "#c9ad6a");
        b.Rect(0.1f, 0.78f, 0.8f, 0.1f, 0.05f, "#c9ad6a");
    }

    public static void Sword(SpriteBrush b)
    {
        // The tip's base at y 0.2 overlaps the blade, which starts at 0.18, so no seam shows
        // between them. The guard later covers the blade's lower end.
        b.Triangle(0.42f, 0.2f, 0.58f, 0.2f, 0.5f, 0.04f, "#7a8590");
        b.Rect(0.42f, 0.18f, 0.16f, 0.46f, 0f, "#7a8590");
        b.Triangle(0.45f, 0.2f, 0.55f, 0.2f, 0.5f, 0.08f, "#dfe7ee");
        b.Rect(0.45f, 0.19f, 0.1f, 0.44f, 0f, "#dfe7ee");
        b.Rect(0.49f, 0.18f, 0.02f, 0.44f, 0f, "#aeb9c4");
        b.Rect(0.22f, 0.62f, 0.56f, 0.09f, 0.04f, GoldEdge);
        b.Rect(0.24f, 0.635f, 0.52f, 0.06f, 0.03f, Gold);
        b.Circle(0.5f, 0.665f, 0.035f, "#3a7ff0");
        b.Rect(0.45f, 0.71f, 0.1f, 0.16f, 0.02f, "#7a4a2a");
        b.Circle(0.5f, 0.9f, 0.06f, GoldEdge);
        b.Circle(0.5f, 0.9f, 0.045f, Gold);
    }

    public static void Shield(SpriteBrush b)
    {
        HeaterShape(b, 0.5f, 0.5f, 0.4f, GoldEdge);
        HeaterShape(b, 0.5f, 0.5f, 0.37f, Gold);
        // The blue field is smaller and 0.02 lower, so the gold border is 0.09 wide at the top
        // (0.13 to 0.22) and 0.05 at the point (0.82 to 0.87).
        HeaterShape(b, 0.5f, 0.52f, 0.3f, "#2f6fd0");
        Star(b, 0.5f, 0.46f, 0.15f, 0.06f, 5, Gold);
    }

    public static void Hourglass(SpriteBrush b)
    {
        b.Triangle(0.26f, 0.16f, 0.74f, 0.16f, 0.5f, 0.5f, "#5a7a8a");
        b.Triangle(0.26f, 0.84f, 0.74f, 0.84f, 0.5f, 0.5f, "#5a7a8a");
        b.Triangle(0.3f, 0.18f, 0.7f, 0.18f, 0.5f, 0.48f, "#cfeefa");
        b.Triangle(0.3f, 0.82f, 0.7f, 0.82f, 0.5f, 0.52f, "#cfeefa");
        b.Triangle(0.4f, 0.3f, 0.6f, 0.3f, 0.5f, 0.44f, "#f0c25a");
        b.Triangle(0.32f, 0.82f, 0.68f, 0.82f, 0.5f, 0.64f, "#f0c25a");
        // The stream joins the upper sand's tip at 0.44 to the lower heap and must follow the
        // glass, because it crosses the dark waist between 0.48 and 0.52.
        b.Line(0.5f, 0.44f, 0.5f, 0.66f, 0.02f, "#f0c25a");
        b.Rect(0.2f, 0.1f, 0.6f, 0.08f, 0.03f, "#6e4424");
        b.Rect(0.2f, 0.82f, 0.6f, 0.08f, 0.03f, "#6e4424");
        b.Rect(0.23f, 0.18f, 0.04f, 0.64f, 0f, "#9a6535");
        b.Rect(0.73f, 0.18f, 0.04f, 0.64f, 0f, "#9a6535");
    }

    public static void HorseshoeCharm(SpriteBrush b)
    {
        // Open end up, the way that keeps the luck in.
        b.Ring(0.5f, 0.52f, 0.17f, 0.36f, -50, 230, GoldEdge);
        b.Ring(0.5f, 0.52f, 0.2f, 0.33f, -48, 228, Gold);
        foreach (float angle in new[] { -20f, 20f, 60f, 120f, 160f, 200f })
        {
            // MathF wants radians while Ring takes degrees. Radius 0.265 is the middle of the gold
            // band (0.2 to 0.33); angle 60 gives about (0.63, 0.75), below the centre because y
            // grows downward.
            float rad = angle * MathF.PI / 180f;
            b.Circle(0.5f + MathF.Cos(rad) * 0.265f, 0.52f + MathF.Sin(rad) * 0.265f, 0.022f, "#8a6414");
        }

        b.Ellipse(0.4f, 0.16f, 0.1f, 0.06f, Red);
        b.Ellipse(0.6f, 0.16f, 0.1f, 0.06f, Red);
        b.Circle(0.5f, 0.16f, 0.045f, "#a0141e");
    }

    public static void Mask(SpriteBrush b)
    {
        // The feathers precede the face so that the gold oval covers their bases and just the tips
        // stick out.
        b.Triangle(0.5f, 0.02f, 0.42f, 0.2f, 0.58f, 0.2f, "#2bb5a8");
        b.Triangle(0.2f, 0.08f, 0.3f, 0.28f, 0.4f, 0.2f, "#2bb5a8");
        b.Triangle(0.8f, 0.08f, 0.7f, 0.28f, 0.6f, 0.2f, "#2bb5a8");
        b.Ellipse(0.5f, 0.56f, 0.32f, 0.4f, GoldEdge);
        b.Ellipse(0.5f, 0.56f, 0.29f, 0.37f, Gold);
        b.Rect(0.2f, 0.3f, 0.6f, 0.1f, 0.04f, "#2bb5a8");
        b.Ellipse(0.38f, 0.48f, 0.08f, 0.05f, "#2a1a10");
        b.Ellipse(0.62f, 0.48f, 0.08f, 0.05f, "#2a1a10");
        b.Rect(0.47f, 0.5f, 0.06f, 0.16f, 0.02f, "#c8921e");
        b.Circle(0.33f, 0.66f, 0.05f, "#e0503a");
        b.Circle(0.67f, 0.66f, 0.05f, "#e0503a");
        b.Rect(0.4f, 0.76f, 0.2f, 0.04f, 0.02f, "#2a1a10");
    }

    public static void Book(SpriteBrush b)
    {
        b.Rect(0.2f, 0.1f, 0.6f, 0.8f, 0.05f, "#7a1820");
        // The pages start at x 0.66 but the cover painted next reaches 0.68, so the strip from
        // 0.68 to 0.78 stays visible.
        b.Rect(0.66f, 0.14f, 0.12f, 0.72f, 0.02f, "#fbf3dc");
        b.Rect(0.23f, 0.13f, 0.45f, 0.74f, 0.03f, "#c2303a");
        b.Rect(0.23f, 0.13f, 0.07f, 0.74f, 0f, "#a8242e");
        Star(b, 0.48f, 0.46f, 0.13f, 0.05f, 4, Gold);
        // Both plates fit the cover's right-hand corners: 0.58 + 0.1 = 0.68 across, and 0.8 + 0.07
        // = 0.87 at the bottom.
        foreach (float y in new[] { 0.13f, 0.8f })
        {
            b.Rect(0.58f, y, 0.1f, 0.07f, 0.01f, Gold);
        }

        b.Rect(0.62f, 0.44f, 0.14f, 0.08f, 0.02f, Gold);
    }

    public static void Bow(SpriteBrush b)
    {
        // The circle's centre lies to the right at 0.82, and angles 135 to 225 take its left side.
        // The outer tips land near (0.42, 0.1) and (0.42, 0.9), where the string is tied, so a new
        // radius or angle moves the string as well.
        b.Ring(0.82f, 0.5f, 0.5f, 0.57f, 135, 225, "#6e4424");
        b.Ring(0.82f, 0.5f, 0.515f, 0.555f, 137, 223, "#a86a34");
        b.Line(0.42f, 0.1f, 0.42f, 0.9f, 0.015f, "#f4efe2");
        b.Line(0.22f, 0.5f, 0.86f, 0.5f, 0.03f, "#8a6030");
        b.Triangle(0.86f, 0.44f, 0.86f, 0.56f, 0.96f, 0.5f, "#7a8590");
        b.Triangle(0.2f, 0.5f, 0.28f, 0.5f, 0.16f, 0.42f, Red);
        b.Triangle(0.2f, 0.5f, 0.28f, 0.5f, 0.16f, 0.58f, Red);
        b.Rect(0.22f, 0.46f, 0.06f, 0.08f, 0.01f, "#3a2414");
    }

    public static void Scroll(SpriteBrush b)
    {
        b.Rect(0.14f, 0.3f, 0.72f, 0.4f, 0.1f, "#a88a50");
        b.Rect(0.16f, 0.32f, 0.68f, 0.36f, 0.09f, Parchment);
        // The end rolls are painted over the sheet to hide its rounded corners.
        b.Ellipse(0.14f, 0.5f, 0.06f, 0.2f, "#6e4424");
        b.Ellipse(0.86f, 0.5f, 0.06f, 0.2f, "#6e4424");
        b.Rect(0.45f, 0.3f, 0.1f, 0.4f, 0f, Red);
        b.Triangle(0.47f, 0.68f, 0.4f, 0.88f, 0.48f, 0.84f, Red);
        b.Triangle(0.53f, 0.68f, 0.6f, 0.88f, 0.52f, 0.84f, Red);
        b.Circle(0.5f, 0.5f, 0.08f, "#a0141e");
        b.Circle(0.5f, 0.5f, 0.045f, "#c8323c");
    }

    public static void Apple(SpriteBrush b)
    {
        // Both dark lobes come before both red ones; finishing one lobe at a time would leave a
        // dark arc through the middle of the apple.
        b.Circle(0.38f, 0.58f, 0.28f, "#8a1a16");
        b.Circle(0.62f, 0.58f, 0.28f, "#8a1a16");
        b.Circle(0.38f, 0.58f, 0.25f, "#e0302a");
        b.Circle(0.62f, 0.58f, 0.25f, "#e0302a");
        b.Ellipse(0.32f, 0.48f, 0.06f, 0.1f, "#f8a090", 0.8f);
        // The stem starts at y 0.36, the bottom of the dip where the two red circles meet at x
        // 0.5.
        b.Line(0.5f, 0.36f, 0.54f, 0.14f, 0.04f, "#6a4424");
        b.Triangle(0.54f, 0.22f, 0.8f, 0.12f, 0.7f, 0.26f, "#4fa83a");
        b.Triangle(0.54f, 0.22f, 0.66f, 0.08f, 0.8f, 0.12f, "#3a8a2a");
    }

    /// <summary>A star of <paramref name="points"/> points, the first pointing up.</summary>
    public static void Star(SpriteBrush b, float x, float y, float outer, float inner, int points, string hex)
    {
        // A fan of two triangles per point around the centre, alternating between tip and notch;
        // the last one ends where the first began. With points at zero or below nothing is drawn.
        for (int i = 0; i < points * 2; i++)
        {
            // Starting at -90 degrees points up, as y grows downward. With 5 points a step is 36
            // degrees, so i = 0 runs from the tip at -90 to the notch at -54. Multiplying by PI
            // first keeps the division in floats; i / points alone would round down to whole
            // numbers.
            float a0 = -MathF.PI / 2f + MathF.PI * i / points;
            float a1 = -MathF.PI / 2f + MathF.PI * (i + 1) / points;
            float r0 = i % 2 == 0 ? outer : inner, r1 = i % 2 == 0 ? inner : outer;
            b.Triangle(x, y, x + MathF.Cos(a0) * r0, y + MathF.Sin(a0) * r0, x + MathF.Cos(a1) * r1, y + MathF.Sin(a1) * r1, hex);
        }
    }

    /// <summary>
    /// An upright crystal standing on bottom, twice half wide, whose point takes up the top 1.6 *
    /// half; height must exceed that for a straight body to remain. The middle crystal has its tip
    /// at 0.84 - 0.7 = 0.14 and its shoulders at 0.14 + 0.208 = 0.348.
    /// </summary>
    private static void Shard(SpriteBrush b, float x, float bottom, float half, float height, string dark, string light)
    {
        float top = bottom - height;
        b.Triangle(x - half, bottom, x + half, bottom, x + half, top + half * 1.6f, dark);
        b.Triangle(x - half, bottom, x + half, top + half * 1.6f, x - half, top + half * 1.6f, dark);
        b.Triangle(x - half, top + half * 1.6f, x + half, top + half * 1.6f, x, top, dark);
        // The light facet repeats the three triangles from -0.3 to +0.6 of half, off centre, so
        // more dark shows on the left and the crystal looks lit from the right.
        b.Triangle(x - half * 0.3f, bottom, x + half * 0.6f, bottom, x + half * 0.6f, top + half * 1.6f, light);
        b.Triangle(x - half * 0.3f, bottom, x + half * 0.6f, top + half * 1.6f, x - half * 0.3f, top + half * 1.6f, light);
        b.Triangle(x - half * 0.3f, top + half * 1.6f, x + half * 0.6f, top + half * 1.6f, x, top + half * 0.3f, light);
    }

    /// <summary>
    /// A shield from y - size down to its point at y + size, 0.8 * size to each side. Everything
    /// scales with size, so calls with shrinking sizes nest as borders.
    /// </summary>
    private static void HeaterShape(SpriteBrush b, float x, float y, float size, string hex)
    {
        b.Rect(x - size * 0.8f, y - size, size * 1.6f, size * 0.9f, size * 0.08f, hex);
        // The box above ends at y - 0.1 * size, so starting at -0.15 overlaps it and leaves no
        // seam.
        b.Triangle(x - size * 0.8f, y - size * 0.15f, x + size * 0.8f, y - size * 0.15f, x, y + size, hex);
        // These two side pieces round the flanks: halfway down, at y + 0.5 * size, the plain
        // triangle is about 0.35 * size wide on each side and they push it out to 0.45.
        b.Triangle(x - size * 0.8f, y - size * 0.15f, x - size * 0.45f, y + size * 0.5f, x, y + size, hex);
        b.Triangle(x + size * 0.8f, y - size * 0.15f, x + size * 0.45f, y + size * 0.5f, x, y + size, hex);
    }
}
