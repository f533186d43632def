using System.Numerics;
using Raylib_cs;
using static Brindlewood.Desktop.Rendering.Quests.Sculpt;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>
/// The two quest givers, about 1.6 tall and facing +Z. Their first three parts take the materials
/// the world gives a giver (skin, their coat's colour, brown) over white vertex shades; the rest is
/// painted: Mandy, the cheerful young stable hand waving hello as her portrait shows her, and Wise Willow, calm and old, with
/// her shawl and staff.
/// </summary>
internal static class GiverModels
{
    private static readonly Color White = Rgb("#ffffff");
    private static readonly Color Shade = Rgb("#d8d8d8");

    /// <summary>
    /// Mandy as her portrait shows her: a young stable hand with a golden ponytail under a red
    /// bandana, freckles and a big grin, a checked red shirt with an open white collar and a
    /// horseshoe pin, jeans and boots, one hand up in a wave.
    /// </summary>
    public static MeshModel Mandy()
    {
        MeshData skin = new(), red = new(), brown = new(), painted = new();
        Color jeans = Rgb("#3f6fb8"), hair = Rgb("#e2a73c"), hairShade = Rgb("#c48a25"), check = Rgb("#f2a89a");
        // Boots and slim jeans.
        foreach (float x in new[] { -0.09f, 0.09f })
        {
            Box(brown, new Vector3(0.12f, 0.13f, 0.22f), White, At(x, 0.065f, 0.03f));
            Tube(painted, [new Vector3(x, 0.12f, 0), new Vector3(x * 0.9f, 0.8f, 0)], [0.065f, 0.08f], [jeans, jeans], 6, Matrix4x4.Identity);
        }

        Ball(painted, new Vector3(0.17f, 0.1f, 0.12f), 7, 3, jeans, At(0, 0.82f, 0));
        Box(painted, new Vector3(0.32f, 0.05f, 0.22f), Rgb("#6e4424"), At(0, 0.86f, 0));
        // The checked shirt: a slim body with a waist, light checks across and down it.
        Lathe(red, [new(0f, 0.84f), new(0.17f, 0.85f), new(0.16f, 1.0f), new(0.19f, 1.22f), new(0.13f, 1.33f), new(0f, 1.34f)], 8, [White, White, White, White, Shade, Shade], Matrix4x4.Identity);
        foreach ((float y, float r) in new[] { (0.95f, 0.165f), (1.1f, 0.175f) })
        {
            Torus(painted, r, 0.012f, 8, 3, check, At(0, y, 0));
        }

        foreach (float x in new[] { -0.1f, 0.1f })
        {
            Box(painted, new Vector3(0.014f, 0.34f, 0.02f), check, At(x, 1.03f, 0.15f));
            Box(painted, new Vector3(0.014f, 0.34f, 0.02f), check, At(x, 1.03f, -0.15f));
        }

        // An open white collar, and the little horseshoe pin on her chest.
        PrimitiveMeshes.OutwardFacet(painted, new Vector3(0, 1.3f, 0), Rgb("#ffffff"), new Vector3(-0.09f, 1.35f, 0.1f), new Vector3(-0.01f, 1.33f, 0.13f), new Vector3(-0.05f, 1.25f, 0.16f));
        PrimitiveMeshes.OutwardFacet(painted, new Vector3(0, 1.3f, 0), Rgb("#ffffff"), new Vector3(0.01f, 1.33f, 0.13f), new Vector3(0.09f, 1.35f, 0.1f), new Vector3(0.05f, 1.25f, 0.16f));
        Torus(painted, 0.022f, 0.01f, 6, 3, Rgb("#8d99a6"), Turned(new Vector3(0.09f, 1.18f, 0.185f), pitch: 90f), 270f, 135f);
        // Arms in rolled sleeves: the left hangs, the right waves.
        Tube(red, [new Vector3(-0.19f, 1.27f, 0), new Vector3(-0.25f, 1.1f, 0.02f)], 0.055f, White, 6, Matrix4x4.Identity);
        Tube(skin, [new Vector3(-0.25f, 1.12f, 0.02f), new Vector3(-0.27f, 0.89f, 0.05f)], 0.04f, White, 5, Matrix4x4.Identity);
        Ball(skin, new Vector3(0.045f), 5, 3, White, At(-0.27f, 0.86f, 0.05f));
        Tube(red, [new Vector3(0.19f, 1.27f, 0), new Vector3(0.32f, 1.39f, 0.02f)], 0.055f, White, 6, Matrix4x4.Identity);
        Tube(skin, [new Vector3(0.31f, 1.38f, 0.02f), new Vector3(0.38f, 1.6f, 0.04f)], 0.04f, White, 5, Matrix4x4.Identity);
        Ball(skin, new Vector3(0.05f, 0.06f, 0.03f), 5, 3, White, At(0.39f, 1.65f, 0.04f));
        // Head, golden hair with a fringe, and the ponytail swinging out behind.
        Tube(skin, [new Vector3(0, 1.32f, 0), new Vector3(0, 1.42f, 0)], 0.045f, White, 5, Matrix4x4.Identity);
        Ball(skin, new Vector3(0.13f, 0.15f, 0.13f), 8, 5, White, At(0, 1.55f, 0));
        foreach (float side in new[] { -1f, 1f })
        {
            Ball(skin, new Vector3(0.025f, 0.035f, 0.02f), 4, 2, White, At(side * 0.13f, 1.55f, 0));
        }

        Ball(painted, new Vector3(0.14f, 0.11f, 0.145f), 7, 4, hair, At(0, 1.62f, -0.02f));
        foreach (float x in new[] { -0.07f, 0f, 0.07f })
        {
            Ball(painted, new Vector3(0.04f, 0.03f, 0.025f), 4, 2, hair, At(x, 1.64f, 0.11f));
        }

        foreach (float side in new[] { -1f, 1f })
        {
            // Locks framing her face down to the chin.
            Tube(painted, [new Vector3(side * 0.12f, 1.63f, 0.04f), new Vector3(side * 0.135f, 1.5f, 0.05f), new Vector3(side * 0.12f, 1.43f, 0.04f)], [0.035f, 0.03f, 0.015f], [hair, hair, hairShade], 3, Matrix4x4.Identity);
        }

        Tube(painted, [new Vector3(-0.05f, 1.64f, -0.12f), new Vector3(-0.2f, 1.56f, -0.17f), new Vector3(-0.26f, 1.4f, -0.12f), new Vector3(-0.25f, 1.3f, -0.08f)], [0.06f, 0.055f, 0.04f, 0.015f], [hairShade, hair, hair, hair], 4, Matrix4x4.Identity);
        // The red bandana tied over the crown, white-spotted, its knot and ends at the side.
        Ball(red, new Vector3(0.148f, 0.075f, 0.152f), 8, 3, White, At(0, 1.665f, -0.02f));
        foreach (float angle in new[] { 50f, 90f, 130f })
        {
            float rad = Rad(angle);
            Ball(painted, new Vector3(0.01f), 3, 2, Rgb("#ffffff"), At(MathF.Cos(rad) * 0.13f, 1.69f, -0.02f + MathF.Sin(rad) * 0.13f));
        }

        Ball(red, new Vector3(0.035f), 4, 3, White, At(0.13f, 1.66f, -0.08f));
        PrimitiveMeshes.OutwardFacet(red, new Vector3(0.13f, 1.66f, -0.12f), White, new Vector3(0.14f, 1.67f, -0.09f), new Vector3(0.17f, 1.6f, -0.16f), new Vector3(0.14f, 1.59f, -0.12f));
        PrimitiveMeshes.OutwardFacet(red, new Vector3(0.13f, 1.66f, -0.12f), White, new Vector3(0.14f, 1.65f, -0.09f), new Vector3(0.12f, 1.58f, -0.15f), new Vector3(0.15f, 1.57f, -0.1f));
        Face(painted, new Vector3(0, 1.55f, 0), 0.13f, smiling: true);
        // Freckles over her cheeks.
        foreach ((float x, float y) in new[] { (-0.06f, 1.535f), (-0.045f, 1.522f), (0.06f, 1.535f), (0.045f, 1.522f) })
        {
            Ball(painted, new Vector3(0.006f), 3, 2, Rgb("#c8845e"), At(x, y, 0.123f));
        }

        return new MeshModel([new MeshPart(skin, "Skin"), new MeshPart(red, "Red"), new MeshPart(brown, "Brown"), new MeshPart(painted, MaterialLibrary.Painted)]);
    }

    /// <summary>Wise Willow: a long sage dress, a shawl round her shoulders, silver hair in a bun, leaning a little on a tall staff.</summary>
    public static MeshModel Willow()
    {
        MeshData skin = new(), shawl = new(), brown = new(), painted = new();
        Color dress = Rgb("#5f7a62"), hair = Rgb("#e4e2de");
        Lathe(painted, [new(0f, 0.02f), new(0.3f, 0.02f), new(0.27f, 0.4f), new(0.2f, 0.9f), new(0.17f, 1.2f), new(0f, 1.25f)], 10, [dress, dress, dress, dress, dress, dress], Matrix4x4.Identity);
        foreach (float x in new[] { -0.1f, 0.1f })
        {
            Box(brown, new Vector3(0.12f, 0.06f, 0.2f), Shade, At(x, 0.03f, 0.12f));
        }

        // The shawl: a wrap over the shoulders and a point falling down the back.
        Lathe(shawl, [new(0f, 0.98f), new(0.25f, 1.0f), new(0.24f, 1.14f), new(0.17f, 1.27f), new(0.08f, 1.31f), new(0f, 1.31f)], 10, [Shade, White, White, White, White, White], Matrix4x4.Identity);
        PrimitiveMeshes.OutwardFacet(shawl, new Vector3(0, 1f, 0), Shade, new Vector3(-0.22f, 1.1f, -0.2f), new Vector3(0.22f, 1.1f, -0.2f), new Vector3(0, 0.72f, -0.22f));
        foreach (float x in new[] { -0.27f, 0.27f })
        {
            for (int t = 0; t < 3; t++)
            {
                Ball(shawl, new Vector3(0.025f), 4, 2, Shade, At(x * (1f - t * 0.05f), 0.95f - t * 0.05f, 0.02f));
            }
        }

        // Arms in the shawl's sleeves: the right hand holds the staff, the left rests at her waist.
        Tube(shawl, [new Vector3(0.22f, 1.2f, 0), new Vector3(0.3f, 1.0f, 0.1f), new Vector3(0.3f, 0.95f, 0.2f)], 0.06f, White, 6, Matrix4x4.Identity);
        Ball(skin, new Vector3(0.045f), 5, 3, White, At(0.3f, 0.96f, 0.24f));
        Tube(shawl, [new Vector3(-0.22f, 1.2f, 0), new Vector3(-0.24f, 1.0f, 0.08f), new Vector3(-0.08f, 0.92f, 0.18f)], 0.06f, White, 6, Matrix4x4.Identity);
        Ball(skin, new Vector3(0.045f), 5, 3, White, At(-0.05f, 0.92f, 0.19f));
        // The staff, taller than she is, with a crook and a little green leaf.
        Tube(brown, [new Vector3(0.31f, 0.02f, 0.26f), new Vector3(0.3f, 1.0f, 0.24f), new Vector3(0.31f, 1.72f, 0.22f)], 0.028f, White, 5, Matrix4x4.Identity);
        Torus(brown, 0.07f, 0.05f, 8, 4, White, Turned(new Vector3(0.31f, 1.75f, 0.29f), yaw: 90f, pitch: 90f), 200f);
        Ball(painted, new Vector3(0.05f, 0.02f, 0.03f), 5, 2, Rgb("#6fb04a"), Turned(new Vector3(0.36f, 1.62f, 0.22f), roll: -30f));
        // Head bowed a touch, silver hair with a bun.
        Tube(skin, [new Vector3(0, 1.27f, 0), new Vector3(0, 1.36f, 0.02f)], 0.05f, White, 5, Matrix4x4.Identity);
        Ball(skin, new Vector3(0.12f, 0.14f, 0.12f), 8, 5, White, At(0, 1.48f, 0.03f));
        Ball(painted, new Vector3(0.13f, 0.1f, 0.13f), 8, 4, hair, At(0, 1.55f, 0.0f));
        Ball(painted, new Vector3(0.08f), 6, 4, hair, At(0, 1.64f, -0.08f));
        Face(painted, new Vector3(0, 1.48f, 0.03f), 0.12f, smiling: false);
        // Little round spectacles.
        foreach (float x in new[] { -0.045f, 0.045f })
        {
            Torus(painted, 0.03f, 0.008f, 8, 3, Rgb("#c8a040"), Turned(new Vector3(x, 1.5f, 0.145f), pitch: 90f));
        }

        return new MeshModel([new MeshPart(skin, "Skin"), new MeshPart(shawl, "Purple"), new MeshPart(brown, "Brown"), new MeshPart(painted, MaterialLibrary.Painted)]);
    }

    /// <summary>Eyes, rosy cheeks and a mouth on a head of <paramref name="radius"/> facing +Z.</summary>
    private static void Face(MeshData into, Vector3 head, float radius, bool smiling)
    {
        float front = radius * 0.93f;
        foreach (float side in new[] { -1f, 1f })
        {
            Ball(into, new Vector3(0.018f, 0.022f, 0.012f), 4, 2, Rgb("#2a1a10"), At(head + new Vector3(side * radius * 0.36f, radius * 0.12f, front)));
            Ball(into, new Vector3(0.025f, 0.018f, 0.01f), 4, 2, Rgb("#f09a90"), At(head + new Vector3(side * radius * 0.55f, -radius * 0.2f, front * 0.9f)));
        }

        if (smiling)
        {
            Torus(into, 0.04f, 0.014f, 6, 3, Rgb("#a0302a"), Turned(head + new Vector3(0, -radius * 0.25f, front), pitch: 90f), 180f);
        }
        else
        {
            Box(into, new Vector3(0.05f, 0.012f, 0.012f), Rgb("#a0504a"), At(head + new Vector3(0, -radius * 0.35f, front)));
        }
    }
}
