namespace Brindlewood.Desktop.Ui;

/// <summary>The two quest givers as the dialog box shows them.</summary>
internal static partial class Portraits
{
    /// <summary>
    /// Mandy, the cheerful young stable hand of the Quest Center: a golden ponytail under a red
    /// bandana, freckles and a big grin, a checked work shirt with a horseshoe pin.
    /// </summary>
    public static void Mandy(SpriteBrush b)
    {
        const string hair = "#e2a73c", hairShade = "#c48a25", shirt = "#d65a4a", check = "#f2a89a", bandana = "#c73b3b";
        b.Rect(0, 0, 1, 1, 0.16f, "#ffe7a8");

        // The ponytail swings out behind her head.
        b.Ellipse(0.77f, 0.5f, 0.09f, 0.2f, hairShade);
        b.Ellipse(0.76f, 0.48f, 0.07f, 0.17f, hair);

        // Shoulders in a checked shirt with an open collar and a horseshoe pin.
        b.Sector(0.5f, 1.0f, 0.36f, 180, 360, shirt);
        foreach (float x in new[] { 0.24f, 0.36f, 0.64f, 0.76f })
        {
            b.Line(x, 0.76f, x, 1f, 0.02f, check);
        }

        b.Line(0.16f, 0.86f, 0.84f, 0.86f, 0.02f, check);
        b.Line(0.2f, 0.95f, 0.8f, 0.95f, 0.02f, check);
        b.Rect(0.45f, 0.72f, 0.1f, 0.12f, 0.02f, Skin);
        b.Triangle(0.4f, 0.7f, 0.5f, 0.86f, 0.33f, 0.78f, "#ffffff");
        b.Triangle(0.6f, 0.7f, 0.5f, 0.86f, 0.67f, 0.78f, "#ffffff");
        b.Ring(0.7f, 0.89f, 0.025f, 0.038f, 150, 390, "#8d99a6");

        // Head with a scalloped fringe, and the bandana tied over the crown.
        b.Circle(0.5f, 0.47f, 0.235f, hairShade);
        b.Circle(0.285f, 0.55f, 0.04f, Skin);
        b.Circle(0.715f, 0.55f, 0.04f, Skin);
        b.Circle(0.5f, 0.53f, 0.205f, Skin);
        b.Sector(0.5f, 0.44f, 0.222f, 180, 360, hair);
        foreach (float x in new[] { 0.35f, 0.43f, 0.51f, 0.59f, 0.66f })
        {
            b.Circle(x, 0.435f, 0.048f, hair);
        }

        b.Ring(0.5f, 0.47f, 0.19f, 0.238f, 200, 340, bandana);
        foreach (float angle in new[] { 215f, 245f, 270f, 295f, 325f })
        {
            float rad = angle * MathF.PI / 180f;
            b.Circle(0.5f + MathF.Cos(rad) * 0.214f, 0.47f + MathF.Sin(rad) * 0.214f, 0.009f, "#ffffff");
        }

        b.Triangle(0.67f, 0.33f, 0.74f, 0.27f, 0.75f, 0.36f, bandana);
        b.Triangle(0.67f, 0.33f, 0.76f, 0.38f, 0.7f, 0.41f, bandana);

        // Bright eyes, freckles and a wide open grin.
        b.Circle(0.42f, 0.54f, 0.024f, Eye);
        b.Circle(0.58f, 0.54f, 0.024f, Eye);
        b.Circle(0.428f, 0.532f, 0.008f, "#ffffff");
        b.Circle(0.588f, 0.532f, 0.008f, "#ffffff");
        b.Line(0.39f, 0.495f, 0.44f, 0.488f, 0.01f, hairShade);
        b.Line(0.56f, 0.488f, 0.61f, 0.495f, 0.01f, hairShade);
        b.Circle(0.5f, 0.59f, 0.015f, SkinShade);
        foreach ((float x, float y) in new[] { (0.36f, 0.6f), (0.385f, 0.615f), (0.35f, 0.625f), (0.64f, 0.6f), (0.615f, 0.615f), (0.65f, 0.625f) })
        {
            b.Circle(x, y, 0.007f, "#c8845e");
        }

        b.Circle(0.36f, 0.63f, 0.034f, Blush, 0.4f);
        b.Circle(0.64f, 0.63f, 0.034f, Blush, 0.4f);
        b.Sector(0.5f, 0.635f, 0.07f, 0, 180, "#9e3a3a");
        b.Rect(0.44f, 0.635f, 0.12f, 0.018f, 0.004f, "#ffffff");
        b.Sector(0.5f, 0.69f, 0.03f, 200, 340, "#e07a7a");
    }

    /// <summary>
    /// Wise Willow, the old and calm guide: silver hair in a bun, eyes gently closed in a smile,
    /// a shawl pinned over her shoulders and a knotted wooden staff with a fresh leaf.
    /// </summary>
    public static void WiseWillow(SpriteBrush b)
    {
        const string hair = "#e6e4ee", hairShade = "#bdb9c9", shawl = "#6e8f5a", shawlDark = "#557246", dress = "#7b5c8e";
        const string skin = "#efc6a4", skinShade = "#d9a583", wood = "#8a5a33", woodDark = "#6b4324";
        b.Rect(0, 0, 1, 1, 0.16f, "#cbbfe3");

        // The staff stands at her side, taller than she is.
        b.Line(0.2f, 1f, 0.17f, 0.2f, 0.045f, woodDark);
        b.Line(0.205f, 1f, 0.175f, 0.2f, 0.028f, wood);
        b.Circle(0.17f, 0.19f, 0.05f, woodDark);
        b.Circle(0.165f, 0.18f, 0.035f, wood);
        b.Ellipse(0.245f, 0.24f, 0.05f, 0.022f, "#7fb069");
        b.Line(0.2f, 0.24f, 0.29f, 0.24f, 0.006f, "#5a8a46");

        // Dress, then the shawl over both shoulders, open at the neck and pinned with a brooch.
        b.Sector(0.5f, 1.0f, 0.36f, 180, 360, shawl);
        b.Triangle(0.41f, 0.7f, 0.59f, 0.7f, 0.5f, 0.9f, dress);
        b.Line(0.41f, 0.7f, 0.5f, 0.9f, 0.022f, shawlDark);
        b.Line(0.59f, 0.7f, 0.5f, 0.9f, 0.022f, shawlDark);
        b.Circle(0.5f, 0.89f, 0.028f, "#e9c46a");
        b.Circle(0.5f, 0.89f, 0.013f, "#b5542c");
        foreach ((float x, float y) in new[] { (0.27f, 0.84f), (0.33f, 0.93f), (0.73f, 0.84f), (0.67f, 0.93f), (0.8f, 0.95f) })
        {
            b.Circle(x, y, 0.012f, "#e9d8a6");
        }

        // Her hand on the staff.
        b.Circle(0.19f, 0.8f, 0.045f, skin);
        b.Line(0.16f, 0.79f, 0.22f, 0.79f, 0.006f, skinShade);

        // Head with silver hair and a round bun.
        b.Circle(0.5f, 0.2f, 0.085f, hairShade);
        b.Circle(0.5f, 0.2f, 0.07f, hair);
        b.Circle(0.5f, 0.46f, 0.24f, hairShade);
        b.Circle(0.5f, 0.45f, 0.225f, hair);
        b.Circle(0.5f, 0.53f, 0.195f, skin);
        b.Sector(0.5f, 0.45f, 0.2f, 190, 350, hair);
        b.Ring(0.5f, 0.45f, 0.12f, 0.13f, 210, 330, hairShade);

        // Calm closed eyes with laugh lines, a soft smile.
        b.Ring(0.42f, 0.54f, 0.026f, 0.036f, 20, 160, Eye);
        b.Ring(0.58f, 0.54f, 0.026f, 0.036f, 20, 160, Eye);
        b.Line(0.37f, 0.56f, 0.355f, 0.575f, 0.007f, skinShade);
        b.Line(0.63f, 0.56f, 0.645f, 0.575f, 0.007f, skinShade);
        b.Line(0.385f, 0.5f, 0.445f, 0.495f, 0.012f, hairShade);
        b.Line(0.555f, 0.495f, 0.615f, 0.5f, 0.012f, hairShade);
        b.Circle(0.5f, 0.6f, 0.017f, skinShade);
        b.Circle(0.37f, 0.63f, 0.034f, Blush, 0.3f);
        b.Circle(0.63f, 0.63f, 0.034f, Blush, 0.3f);
        b.Ring(0.5f, 0.615f, 0.055f, 0.067f, 35, 145, "#a85050");
        b.Ring(0.5f, 0.69f, 0.05f, 0.056f, 55, 125, skinShade);
    }
}
