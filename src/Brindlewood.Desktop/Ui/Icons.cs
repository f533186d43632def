/*
 * Draws five interface icons from flat SpriteBrush shapes, placed as fractions of the icon with y
 * growing downwards. Each method stands alone and keeps no state; within one, later shapes cover
 * earlier ones, so a darker base comes before its highlight.
 */
namespace Brindlewood.Desktop.Ui;

/// <summary>Small interface icons.</summary>
internal static class Icons
{
    public static void Horseshoe(SpriteBrush b)
    {
        b.Ring(0.5f, 0.45f, 0.2f, 0.34f, 130, 410, "#7d8791");
        // Inset by 0.015 at both radii and 2 degrees at each end, so the darker ring shows as a
        // rim.
        b.Ring(0.5f, 0.45f, 0.215f, 0.325f, 132, 408, "#c3ccd5");
        foreach (float angle in new[] { 165f, 205f, 245f, 295f, 335f, 375f })
        {
            float rad = angle * MathF.PI / 180f;
            // 0.27 is midway between the ring's radii of 0.2 and 0.34, which keeps the dots
            // centred on the metal.
            b.Circle(0.5f + MathF.Cos(rad) * 0.27f, 0.45f + MathF.Sin(rad) * 0.27f, 0.022f, "#5a636c");
        }

        b.Rect(0.22f, 0.62f, 0.14f, 0.08f, 0.02f, "#7d8791");
        b.Rect(0.64f, 0.62f, 0.14f, 0.08f, 0.02f, "#7d8791");
    }

    public static void Gem(SpriteBrush b)
    {
        b.Triangle(0.15f, 0.42f, 0.85f, 0.42f, 0.5f, 0.88f, "#2fb4d0");
        b.Triangle(0.35f, 0.42f, 0.65f, 0.42f, 0.5f, 0.88f, "#5fd6ea");
        b.Triangle(0.3f, 0.18f, 0.15f, 0.42f, 0.35f, 0.42f, "#7fe3f2");
        b.Triangle(0.3f, 0.18f, 0.35f, 0.42f, 0.5f, 0.18f, "#a8eef8");
        b.Triangle(0.5f, 0.18f, 0.35f, 0.42f, 0.65f, 0.42f, "#c9f6fc");
        b.Triangle(0.5f, 0.18f, 0.65f, 0.42f, 0.7f, 0.18f, "#a8eef8");
        b.Triangle(0.7f, 0.18f, 0.65f, 0.42f, 0.85f, 0.42f, "#7fe3f2");
        b.Circle(0.4f, 0.27f, 0.025f, "#ffffff", 0.9f);
    }

    public static void Music(SpriteBrush b)
    {
        const string ink = "#5b4b8a";
        b.Ellipse(0.3f, 0.75f, 0.12f, 0.09f, ink);
        b.Ellipse(0.7f, 0.67f, 0.12f, 0.09f, ink);
        b.Rect(0.37f, 0.22f, 0.05f, 0.53f, 0f, ink);
        b.Rect(0.77f, 0.14f, 0.05f, 0.53f, 0f, ink);
        // The slanted beam is a four-sided shape split into two triangles along the edge from
        // (0.37, 0.22) to (0.82, 0.26).
        b.Triangle(0.37f, 0.22f, 0.82f, 0.14f, 0.82f, 0.26f, ink);
        b.Triangle(0.37f, 0.22f, 0.82f, 0.26f, 0.37f, 0.34f, ink);
    }

    public static void Close(SpriteBrush b)
    {
        b.Circle(0.5f, 0.5f, 0.46f, "#c84848");
        b.Circle(0.5f, 0.5f, 0.41f, "#e05a5a");
        b.Line(0.33f, 0.33f, 0.67f, 0.67f, 0.1f, "#ffffff");
        b.Line(0.67f, 0.33f, 0.33f, 0.67f, 0.1f, "#ffffff");
    }

    public static void Lock(SpriteBrush b)
    {
        b.Ring(0.5f, 0.44f, 0.13f, 0.2f, 180, 360, "#9aa3ad");
        // The legs match the ring's width, 0.3 to 0.37 being 0.5 less 0.2 and 0.13, and the body
        // drawn next hides their lower ends.
        b.Rect(0.3f, 0.42f, 0.07f, 0.06f, 0f, "#9aa3ad");
        b.Rect(0.63f, 0.42f, 0.07f, 0.06f, 0f, "#9aa3ad");
        b.Rect(0.22f, 0.44f, 0.56f, 0.42f, 0.08f, "#e8b93a");
        b.Rect(0.22f, 0.44f, 0.56f, 0.08f, 0.04f, "#f3cf63");
        b.Circle(0.5f, 0.6f, 0.055f, "#6b4e12");
        b.Triangle(0.47f, 0.62f, 0.53f, 0.62f, 0.5f, 0.76f, "#6b4e12");
    }
}
