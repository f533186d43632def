/*
 * Builds the meshes of eleven find objects in code, from small coloured solids at fixed places.
 * Each public method starts an empty mesh, appends its solids and returns it, so each call gives a
 * separate mesh and the methods share no changing state, only the palette and the shape helpers. Y
 * is up, with the lowest parts near 0. A find object turns while it waits (see FindMotion), so
 * several models repeat their details at plus and minus z to show on both faces. Flat details are
 * layered by small differences in thickness or offset, not by the order they are appended, so
 * thinning one layer can bury it in the next.
 */
using System.Numerics;
using Raylib_cs;
using static Brindlewood.Desktop.Rendering.Quests.Sculpt;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>The basket, the map, the old relics, the book, the bow, the scroll and the apple.</summary>
internal static partial class FindObjectModels
{
    /// <summary>A wicker basket with an arched handle, full of pink, yellow and white flowers.</summary>
    public static MeshData FlowerBasket()
    {
        var m = new MeshData();
        Color wicker = Rgb("#c9954f"), darkWicker = Rgb("#a57438");
        // Six profile points (radius, height) go with six colours: a point added to one list needs
        // a partner in the other. The last point closes the top on the axis in green, which makes
        // the bed the flowers sit on.
        Lathe(m, [new(0f, 0f), new(0.17f, 0f), new(0.24f, 0.14f), new(0.27f, 0.28f), new(0.24f, 0.29f), new(0f, 0.29f)], 10, [darkWicker, darkWicker, wicker, wicker, darkWicker, Rgb("#6c9a3a")], Matrix4x4.Identity);
        // Half a ring, stood upright by the pitch of -90 so that it arches above the rim at 0.29.
        // The horseshoe uses +90, which sends its arc downwards instead.
        Torus(m, 0.26f, 0.035f, 10, 4, darkWicker, Turned(new Vector3(0, 0.29f, 0), pitch: -90f), 180f);
        string[] petals = ["#f26ca7", "#ffd93d", "#ffffff", "#f26ca7", "#b58cff", "#ffd93d", "#ffffff"];
        for (int i = 0; i < petals.Length; i++)
        {
            float a = MathF.Tau * i / petals.Length;
            // The first flower sits in the middle and the other six stand round it at 0.14. Angles
            // go by sevenths of a turn, so flower 1 is at about 51 degrees and flower 6 at about
            // 309.
            float r = i == 0 ? 0f : 0.14f;
            // Odd flowers sit 0.04 higher (0.38 against 0.34), so neighbours in the ring overlap
            // less evenly.
            var at = new Vector3(MathF.Cos(a) * r, 0.34f + (i % 2) * 0.04f, MathF.Sin(a) * r);
            Ball(m, new Vector3(0.07f, 0.045f, 0.07f), 6, 3, Rgb(petals[i]), At(at));
            Ball(m, new Vector3(0.025f), 4, 2, Rgb("#f0a020"), At(at + new Vector3(0, 0.04f, 0)));
        }

        return m;
    }

    /// <summary>A treasure map held open between two rolls: land, a dotted path and a red cross.</summary>
    public static MeshData Map()
    {
        var m = new MeshData();
        Box(m, new Vector3(0.52f, 0.5f, 0.012f), Parchment, At(0, 0.42f, 0));
        foreach (float y in new[] { 0.17f, 0.67f })
        {
            Tube(m, [new Vector3(-0.3f, y, 0), new Vector3(0.3f, y, 0)], 0.04f, Rgb("#e0c98f"), 7, Matrix4x4.Identity);
            foreach (float x in new[] { -0.31f, 0.31f })
            {
                Ball(m, new Vector3(0.03f), 4, 3, DarkWood, At(x, y, 0));
            }
        }

        foreach (float face in new[] { -1f, 1f })
        {
            // The sheet is 0.012 thick, so its faces lie at 0.006 from the middle; 0.008 puts the
            // centre of each mark just outside them. The path's dots (0.006) and the cross (0.007)
            // are thicker than the land and water (0.004), which keeps the last dot visible where
            // it crosses the blue patch.
            float z = face * 0.008f;
            Slab(m, Polygon(7, 0.13f), 0.004f, Rgb("#7cc47a"), Rgb("#5a9a58"), At(-0.08f, 0.47f, z));
            Slab(m, Polygon(5, 0.07f), 0.004f, Rgb("#6fb0e0"), Rgb("#4f8fc0"), At(0.15f, 0.36f, z));
            for (int i = 0; i < 4; i++)
            {
                // Four dots climb to the right from (-0.04, 0.31) to (0.11, 0.385), heading for
                // the cross at (0.17, 0.55).
                Box(m, new Vector3(0.03f, 0.018f, 0.006f), Rgb("#8a5a36"), At(-0.04f + i * 0.05f, 0.31f + i * 0.025f, z));
            }

            Box(m, new Vector3(0.1f, 0.025f, 0.007f), Ribbon, Turned(new Vector3(0.17f, 0.55f, z), roll: 45f));
            Box(m, new Vector3(0.1f, 0.025f, 0.007f), Ribbon, Turned(new Vector3(0.17f, 0.55f, z), roll: -45f));
        }

        return m;
    }

    /// <summary>An old sword standing point up: a shining blade, a golden guard with a blue gem, a leather grip.</summary>
    public static MeshData Sword()
    {
        var m = new MeshData();
        Color blade = Rgb("#dfe7ee");
        Slab(m, [new(-0.035f, 0.25f), new(0.035f, 0.25f), new(0.035f, 0.78f), new(0f, 0.88f), new(-0.035f, 0.78f)], 0.02f, blade, Rgb("#aeb9c4"), Matrix4x4.Identity);
        // A ridge down the middle of the blade: at 0.024 it is thicker than the blade's 0.02, so
        // it shows on both faces. It ends at 0.77, just below the shoulders at 0.78 where the
        // point begins.
        Box(m, new Vector3(0.012f, 0.5f, 0.024f), Rgb("#b9c4cf"), At(0, 0.52f, 0));
        // The guard spans about 0.218 to 0.263, hiding both the foot of the blade (0.25) and the
        // top of the grip (0.22).
        Box(m, new Vector3(0.3f, 0.045f, 0.06f), Gold, At(0, 0.24f, 0));
        foreach (float x in new[] { -0.16f, 0.16f })
        {
            Ball(m, new Vector3(0.035f), 5, 3, Gold, At(x, 0.24f, 0));
        }

        Ball(m, new Vector3(0.03f, 0.03f, 0.02f), 5, 3, Rgb("#3a7ff0"), At(0, 0.24f, -0.035f));
        Ball(m, new Vector3(0.03f, 0.03f, 0.02f), 5, 3, Rgb("#3a7ff0"), At(0, 0.24f, 0.035f));
        Tube(m, [new Vector3(0, 0.08f, 0), new Vector3(0, 0.22f, 0)], 0.028f, Rgb("#7a4a2a"), 6, Matrix4x4.Identity);
        Ball(m, new Vector3(0.045f), 6, 4, Gold, At(0, 0.06f, 0));
        return m;
    }

    /// <summary>A knight's shield: a blue field in a golden rim with a golden star.</summary>
    public static MeshData Shield()
    {
        var m = new MeshData();
        Vector2[] outline = ShieldOutline(1f);
        // Rim, field, bar and star share one middle plane and grow thicker in turn (0.05, 0.07,
        // 0.08, 0.09), so each smaller piece stands out of the larger one on both faces. The lift
        // of 0.02 matters for the rim: scaling takes its tip to -0.007, and the lift brings it
        // back to 0.013.
        Slab(m, ShieldOutline(1.1f), 0.05f, Gold, DarkGold, At(0, 0.02f, 0));
        Slab(m, outline, 0.07f, Rgb("#2f6fd0"), Rgb("#2458a8"), At(0, 0.02f, 0));
        Box(m, new Vector3(0.5f, 0.06f, 0.08f), Rgb("#e8eef4"), At(0, 0.47f, 0));
        Slab(m, Star(5, 0.12f, 0.05f), 0.09f, Gold, DarkGold, At(0, 0.36f, 0));
        return m;
    }

    /// <summary>An hourglass: two glass bulbs, golden sand running down, wooden ends and posts.</summary>
    public static MeshData Hourglass()
    {
        var m = new MeshData();
        Color sand = Rgb("#f0c25a");
        foreach (float y in new[] { 0.03f, 0.73f })
        {
            Lathe(m, [new(0f, y - 0.03f), new(0.21f, y - 0.03f), new(0.21f, y + 0.03f), new(0f, y + 0.03f)], 8, DarkWood, Matrix4x4.Identity);
        }

        // The profile runs from 0.06 to 0.7, exactly between the wooden ends, and narrows to 0.02
        // at the neck (0.38). There is one colour a point, nine of each: sand for the lowest three
        // and the top two, glass between.
        Lathe(m, [new(0f, 0.06f), new(0.14f, 0.07f), new(0.15f, 0.14f), new(0.1f, 0.26f), new(0.02f, 0.38f), new(0.1f, 0.5f), new(0.15f, 0.62f), new(0.14f, 0.69f), new(0f, 0.7f)], 10,
            [sand, sand, sand, Glass, Glass, Glass, Glass, sand, sand], Matrix4x4.Identity);
        // The falling sand is thinner (0.008) than the neck (0.02), so it passes through without
        // touching the glass.
        Tube(m, [new Vector3(0, 0.2f, 0), new Vector3(0, 0.5f, 0)], 0.008f, sand, 3, Matrix4x4.Identity);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.Tau * i / 3f;
            // Posts 0.17 out with a radius of 0.018 reach in to 0.152, just clear of the bulbs'
            // 0.15, and out to 0.188, within the ends' 0.21.
            Tube(m, [new Vector3(MathF.Cos(a) * 0.17f, 0.06f, MathF.Sin(a) * 0.17f), new Vector3(MathF.Cos(a) * 0.17f, 0.7f, MathF.Sin(a) * 0.17f)], 0.018f, Wood, 4, Matrix4x4.Identity);
        }

        return m;
    }

    /// <summary>A lucky golden horseshoe, open end up, with nail holes and heels, hung from a red ribbon.</summary>
    public static MeshData HorseshoeCharm()
    {
        var m = new MeshData();
        // The arc runs round the bottom, so the open end points up (lucky).
        Torus(m, 0.24f, 0.09f, 14, 5, Gold, Turned(new Vector3(0, 0.4f, 0), pitch: 90f), 250f, -35f);
        // Three nail holes a side, mirrored about 90 degrees (the bottom of the arc) and kept
        // inside its sweep of -35 to 215 degrees.
        foreach (float a in new[] { -20f, 20f, 60f, 120f, 160f, 200f })
        {
            float r = Rad(a);
            foreach (float face in new[] { -0.04f, 0.04f })
            {
                // The height subtracts the sine because the arc is turned downwards: 90 degrees
                // gives 0.16, the lowest point of the centre line, not the highest.
                Ball(m, new Vector3(0.02f, 0.02f, 0.012f), 4, 2, Rgb("#8a6414"), At(MathF.Cos(r) * 0.24f, 0.4f - MathF.Sin(r) * 0.24f, face));
            }
        }

        foreach (float side in new[] { -1f, 1f })
        {
            // The two ends of the arc, at -35 and 215 degrees, worked out by hand: about 0.197 to
            // either side and 0.538 high. A change to the arc's sweep or start must be made here
            // too, or the heels and ribbons come away from the shoe.
            var heel = new Vector3(side * MathF.Cos(Rad(35f)) * 0.24f, 0.4f + MathF.Sin(Rad(35f)) * 0.24f, 0);
            Box(m, new Vector3(0.1f, 0.06f, 0.1f), DarkGold, At(heel + new Vector3(0, 0.02f, 0)));
            Tube(m, [heel + new Vector3(0, 0.04f, 0), new Vector3(side * 0.04f, 0.72f, 0)], 0.012f, Ribbon, 4, Matrix4x4.Identity);
            Ball(m, new Vector3(0.06f, 0.04f, 0.03f), 5, 3, Ribbon, Turned(new Vector3(side * 0.06f, 0.74f, 0), roll: -side * 20f));
        }

        Ball(m, new Vector3(0.03f), 4, 2, Rgb("#b0202a"), At(0, 0.74f, 0));
        return m;
    }

    /// <summary>An ancient golden mask with dark eyes, a turquoise brow and red cheeks.</summary>
    public static MeshData Mask()
    {
        var m = new MeshData();
        Ball(m, new Vector3(0.24f, 0.32f, 0.08f), 10, 6, Gold, At(0, 0.38f, 0));
        // Taken before the brow is added, so that the repaint starts at the brow's first vertex
        // and leaves the golden face alone.
        int painted = m.VertexCount;
        Ball(m, new Vector3(0.25f, 0.06f, 0.085f), 8, 3, Rgb("#2bb5a8"), At(0, 0.5f, 0));
        Paint(m, painted, _ => true, Rgb("#2bb5a8"));
        foreach (float face in new[] { -1f, 1f })
        {
            foreach (float x in new[] { -0.09f, 0.09f })
            {
                Ball(m, new Vector3(0.055f, 0.035f, 0.02f), 6, 3, Rgb("#2a1a10"), At(x, 0.42f, face * 0.075f));
                Ball(m, new Vector3(0.035f, 0.025f, 0.015f), 5, 3, Rgb("#e0503a"), At(x * 1.3f, 0.3f, face * 0.068f));
            }

            Box(m, new Vector3(0.035f, 0.12f, 0.03f), DarkGold, At(0, 0.34f, face * 0.075f));
            Box(m, new Vector3(0.12f, 0.025f, 0.02f), Rgb("#2a1a10"), At(0, 0.2f, face * 0.07f));
        }

        m.Append(PrimitiveMeshes.Cone(new Vector3(0, 0.64f, 0), 0.06f, 0.16f, 5, Rgb("#2bb5a8")), Matrix4x4.Identity);
        foreach (float side in new[] { -1f, 1f })
        {
            // A positive turn about Z tips up towards -X, so the right-hand spike leans left and
            // the left-hand one right: both lean in towards the middle spike by 0.6 radians, about
            // 34 degrees. The turn comes before the move, so each pivots on its own base.
            m.Append(PrimitiveMeshes.Cone(Vector3.Zero, 0.05f, 0.14f, 5, Rgb("#2bb5a8")), Matrix4x4.CreateRotationZ(side * 0.6f) * At(side * 0.17f, 0.6f, 0));
        }

        return m;
    }

    /// <summary>A thick red book with golden corners and a clasp, standing a little open like on a shelf.</summary>
    public static MeshData Book()
    {
        var m = new MeshData();
        Color cover = Rgb("#c2303a");
        Box(m, new Vector3(0.05f, 0.6f, 0.42f), cover, At(-0.12f, 0.32f, 0));
        Box(m, new Vector3(0.05f, 0.6f, 0.42f), cover, At(0.12f, 0.32f, 0));
        // The spine is 0.29 wide to end flush with the covers' outer sides, at 0.12 + 0.025 =
        // 0.145 from the middle.
        Box(m, new Vector3(0.29f, 0.6f, 0.05f), Rgb("#a8242e"), At(0, 0.32f, -0.2f));
        // Slightly wider than the gap between the covers (0.2 against 0.19), so no slit shows, and
        // lower than them by 0.02 at top and bottom.
        Box(m, new Vector3(0.2f, 0.56f, 0.39f), Rgb("#fbf3dc"), At(0, 0.32f, 0.01f));
        foreach (float x in new[] { -0.15f, 0.15f })
        {
            Slab(m, Star(4, 0.09f, 0.035f), 0.02f, Gold, DarkGold, Turned(new Vector3(x, 0.38f, 0), yaw: 90f));
            foreach (float y in new[] { 0.05f, 0.59f })
            {
                // Drawn in from 0.15 to 0.1275, each corner wraps its cover's edge and still
                // stands out 0.0125 beyond it. The heights line up with the cover's foot (0.02)
                // and top (0.62).
                Box(m, new Vector3(0.06f, 0.06f, 0.06f), Gold, At(x * 0.85f, y, 0.19f));
            }
        }

        Box(m, new Vector3(0.32f, 0.07f, 0.03f), Gold, At(0, 0.32f, 0.21f));
        return m;
    }

    /// <summary>A curved wooden bow with its string and an arrow nocked across it.</summary>
    public static MeshData Bow()
    {
        var m = new MeshData();
        var arc = new List<Vector3>();
        var radii = new List<float>();
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            float y = 0.04f + t * 0.76f;
            // Half a sine wave: no bend at the tips and the full 0.2 at the middle (i = 4, height
            // 0.42). The radius below follows the same wave, from 0.018 at the tips to 0.032 at
            // the grip.
            float bend = MathF.Sin(t * MathF.PI) * 0.2f;
            arc.Add(new Vector3(0, y, bend));
            radii.Add(0.018f + MathF.Sin(t * MathF.PI) * 0.014f);
        }

        // Radii and colours are matched to the nine points by index; point 4, the middle one, gets
        // the dark grip.
        Tube(m, arc, radii, arc.Select((_, i) => i is 4 ? Rgb("#3a2414") : Rgb("#a86a34")).ToArray(), 5, Matrix4x4.Identity);
        // The string's middle is pulled back to z -0.06, away from the bend, at the arrow's height
        // of 0.42; the arrow's tail ends just behind it at -0.08.
        Tube(m, [new Vector3(0, 0.05f, 0), new Vector3(0, 0.42f, -0.06f), new Vector3(0, 0.79f, 0)], 0.005f, Rgb("#f4efe2"), 3, Matrix4x4.Identity);
        Tube(m, [new Vector3(0, 0.42f, -0.08f), new Vector3(0, 0.42f, 0.36f)], 0.011f, Rgb("#d9b27a"), 4, Matrix4x4.Identity);
        // A cone rises along +Y, so a quarter turn about X points it along +Z. Its base at 0.35
        // overlaps the shaft's end at 0.36, leaving no gap.
        m.Append(PrimitiveMeshes.Cone(Vector3.Zero, 0.03f, 0.08f, 4, Iron), Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0, 0.42f, 0.35f));
        foreach (float side in new[] { -1f, 1f })
        {
            PrimitiveMeshes.OutwardFacet(m, new Vector3(0, 0.42f, -0.04f), Ribbon,
                new Vector3(0, 0.42f, -0.02f), new Vector3(side * 0.045f, 0.45f, -0.05f), new Vector3(0, 0.42f, -0.1f));
        }

        return m;
    }

    /// <summary>
    /// A rolled parchment scroll tied with a red ribbon and sealed with wax, held aslant so it still
    /// reads as a scroll when it turns end on.
    /// </summary>
    public static MeshData Scroll()
    {
        var m = new MeshData();
        AppendTilted(m, LyingScroll(), 28f, new Vector3(0, 0.3f, 0));
        return m;
    }

    /// <summary>
    /// Matrices apply from left to right: the part is moved so that the pivot is at the origin,
    /// rolled, then put back 0.12 higher. The pivot should be the part's own centre, or the roll
    /// also swings it sideways; for the scroll, the centre goes from 0.3 to 0.42.
    /// </summary>
    private static void AppendTilted(MeshData into, MeshData part, float rollDegrees, Vector3 about) =>
        into.Append(part, At(-about) * Matrix4x4.CreateRotationZ(Rad(rollDegrees)) * At(about + new Vector3(0, 0.12f, 0)));

    /// <summary>
    /// The scroll lying level along X with its axis at height 0.3, the pivot that Scroll passes on;
    /// move one and the other must follow.
    /// </summary>
    private static MeshData LyingScroll()
    {
        var m = new MeshData();
        Tube(m, [new Vector3(-0.28f, 0.3f, 0), new Vector3(0.28f, 0.3f, 0)], 0.1f, Parchment, 10, Matrix4x4.Identity);
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            // Scaling the signed x serves both ends: each rod starts at 0.279, just inside the
            // roll's end at 0.28, and runs out to 0.336, where the knob covers its tip.
            Tube(m, [new Vector3(x * 0.93f, 0.3f, 0), new Vector3(x * 1.12f, 0.3f, 0)], 0.045f, DarkWood, 6, Matrix4x4.Identity);
            Ball(m, new Vector3(0.04f), 5, 3, DarkWood, At(x * 1.13f, 0.3f, 0));
        }

        // The band is 0.007 wider in radius than the roll, enough to lie over it, and has the same
        // ten sides so that their flats line up.
        Tube(m, [new Vector3(-0.025f, 0.3f, 0), new Vector3(0.025f, 0.3f, 0)], 0.107f, Ribbon, 10, Matrix4x4.Identity);
        Ball(m, new Vector3(0.05f, 0.05f, 0.02f), 6, 3, Rgb("#a0141e"), At(0, 0.3f, -0.11f));
        foreach (float side in new[] { -1f, 1f })
        {
            Box(m, new Vector3(0.04f, 0.16f, 0.01f), Ribbon, Turned(new Vector3(side * 0.035f, 0.17f, -0.1f), roll: side * 15f));
        }

        return m;
    }

    /// <summary>A shiny red apple with a stem and a green leaf.</summary>
    public static MeshData Apple()
    {
        var m = new MeshData();
        Color red = Rgb("#e0302a");
        // After its highest ring (0.41) the profile drops to 0.36 on the axis, making the hollow
        // the stem grows from. Eight points go with eight colours.
        Lathe(m, [new(0f, 0.04f), new(0.12f, 0.05f), new(0.2f, 0.12f), new(0.23f, 0.24f), new(0.21f, 0.35f), new(0.12f, 0.41f), new(0.03f, 0.38f), new(0f, 0.36f)], 12,
            [Rgb("#a81e1a"), red, red, red, red, Rgb("#f05a40"), Rgb("#f08a40"), Rgb("#c0a040")], Matrix4x4.Identity);
        Tube(m, [new Vector3(0, 0.36f, 0), new Vector3(0.01f, 0.45f, 0), new Vector3(0.03f, 0.5f, 0)], 0.014f, Rgb("#6a4424"), 4, Matrix4x4.Identity);
        // The leaf's outline starts at its own origin, so the turns swing it about its root, which
        // sits beside the stem.
        Slab(m, [new(0f, 0f), new(0.05f, 0.03f), new(0.12f, 0.02f), new(0.05f, -0.025f)], 0.01f, Rgb("#4fa83a"), Rgb("#3a8a2a"), Turned(new Vector3(0.02f, 0.46f, 0), yaw: -20f, roll: 20f));
        return m;
    }

    /// <summary>
    /// The shield's nine corners, scaled about (0, 0.4) rather than the origin so that a larger
    /// copy surrounds the smaller one. At 1.1 the corner (0.25, 0.7) becomes (0.275, 0.73), and the
    /// rim is widest at the tip: 0.037 against 0.025 at the sides.
    /// </summary>
    private static Vector2[] ShieldOutline(float scale)
    {
        Vector2[] corners = [new(-0.25f, 0.7f), new(0.25f, 0.7f), new(0.25f, 0.4f), new(0.2f, 0.22f), new(0.1f, 0.09f), new(0f, 0.03f), new(-0.1f, 0.09f), new(-0.2f, 0.22f), new(-0.25f, 0.4f)];
        var centre = new Vector2(0f, 0.4f);
        return corners.Select(c => centre + (c - centre) * scale).ToArray();
    }
}
