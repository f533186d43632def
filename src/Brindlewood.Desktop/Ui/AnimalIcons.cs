/*
 * Paints four animal faces with SpriteBrush shapes, looked up by kind name through ByKind.
 * Coordinates are fractions of the icon, from 0 to 1, with y growing downwards. Each painter works
 * back to front, tail first and face details last, because later shapes cover earlier ones; moving
 * a line can hide a part. The painters keep no state between calls.
 */
namespace Brindlewood.Desktop.Ui;

/// <summary>The HUD's pictures of the chase animals ("animal-icon-raccoon"...): each one's face, with the tail that tells it apart.</summary>
internal static class AnimalIcons
{
    private const string Ink = "#15110e";

    /// <summary>
    /// Keys match by exact case, so "Mouse" is not found. A new animal needs an entry here as well
    /// as its painter.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SpriteBrush>> ByKind = new Dictionary<string, Action<SpriteBrush>>
    {
        ["raccoon"] = Raccoon,
        ["skunk"] = Skunk,
        ["squirrel"] = Squirrel,
        ["mouse"] = Mouse,
    };

    public static void Raccoon(SpriteBrush b)
    {
        // The ringed tail curls up behind the head.
        for (int i = 0; i < 6; i++)
        {
            // t runs from 0 to 1 over the six circles: the tail goes from (0.86, 0.9) with radius
            // 0.085 up to (0.84, 0.4) with radius 0.065, alternating dark and light from a dark
            // base.
            float t = i / 5f;
            b.Circle(0.86f - t * 0.02f, 0.9f - t * 0.5f, 0.085f - t * 0.02f, i % 2 == 0 ? "#2e2926" : "#b3ada5");
        }

        // The right ear is the left one mirrored, x becoming 1 - x, so change both together.
        b.Triangle(0.18f, 0.36f, 0.22f, 0.1f, 0.38f, 0.26f, "#6e6964");
        b.Triangle(0.82f, 0.36f, 0.78f, 0.1f, 0.62f, 0.26f, "#6e6964");
        b.Triangle(0.23f, 0.32f, 0.25f, 0.16f, 0.34f, 0.26f, "#f2eee8");
        b.Triangle(0.77f, 0.32f, 0.75f, 0.16f, 0.66f, 0.26f, "#f2eee8");
        b.Ellipse(0.5f, 0.5f, 0.34f, 0.28f, "#8f8a85");
        b.Ellipse(0.5f, 0.6f, 0.26f, 0.2f, "#f2eee8");
        // The dark mask must follow the face and muzzle, and come before the eyes that sit on it.
        b.Ellipse(0.5f, 0.47f, 0.33f, 0.1f, "#1e1a18");
        b.Ellipse(0.5f, 0.33f, 0.18f, 0.05f, "#f2eee8");
        foreach (float x in new[] { 0.37f, 0.63f })
        {
            b.Circle(x, 0.47f, 0.055f, "#ffffff");
            b.Circle(x + 0.01f, 0.475f, 0.03f, Ink);
        }

        b.Ellipse(0.5f, 0.66f, 0.06f, 0.04f, Ink);
    }

    public static void Skunk(SpriteBrush b)
    {
        // The bushy tail rises behind, black with its white stripe.
        b.Ellipse(0.74f, 0.44f, 0.2f, 0.4f, "#24211f");
        b.Ellipse(0.74f, 0.42f, 0.07f, 0.34f, "#f4f2ee");
        b.Triangle(0.16f, 0.42f, 0.2f, 0.2f, 0.34f, 0.34f, "#24211f");
        b.Triangle(0.64f, 0.42f, 0.6f, 0.2f, 0.46f, 0.34f, "#24211f");
        // The head sits left of centre to leave room for the tail; eyes and ears are placed evenly
        // about x = 0.4.
        b.Ellipse(0.4f, 0.6f, 0.28f, 0.26f, "#24211f");
        b.Triangle(0.34f, 0.36f, 0.46f, 0.36f, 0.4f, 0.6f, "#f4f2ee");
        foreach (float x in new[] { 0.3f, 0.5f })
        {
            b.Circle(x, 0.58f, 0.05f, "#ffffff");
            b.Circle(x + 0.008f, 0.585f, 0.028f, Ink);
        }

        b.Ellipse(0.4f, 0.74f, 0.05f, 0.035f, "#e08a9a");
    }

    public static void Squirrel(SpriteBrush b)
    {
        // The big tail curls up over the back like a question mark.
        b.Ring(0.68f, 0.36f, 0.1f, 0.26f, 150, 450, "#c4622a");
        b.Ellipse(0.8f, 0.74f, 0.14f, 0.2f, "#c4622a");
        b.Circle(0.68f, 0.36f, 0.1f, "#e08a4a");
        b.Triangle(0.18f, 0.36f, 0.2f, 0.08f, 0.34f, 0.3f, "#c4622a");
        b.Triangle(0.54f, 0.36f, 0.52f, 0.08f, 0.38f, 0.3f, "#c4622a");
        b.Triangle(0.19f, 0.14f, 0.2f, 0.04f, 0.24f, 0.12f, "#8a3a18");
        b.Triangle(0.53f, 0.14f, 0.52f, 0.04f, 0.48f, 0.12f, "#8a3a18");
        b.Ellipse(0.36f, 0.56f, 0.25f, 0.24f, "#c4622a");
        b.Ellipse(0.36f, 0.68f, 0.15f, 0.12f, "#f3dcb8");
        foreach (float x in new[] { 0.27f, 0.45f })
        {
            b.Circle(x, 0.52f, 0.05f, "#ffffff");
            b.Circle(x + 0.008f, 0.525f, 0.03f, Ink);
        }

        b.Ellipse(0.36f, 0.66f, 0.04f, 0.03f, Ink);
    }

    public static void Mouse(SpriteBrush b)
    {
        // The thin pink tail loops away below.
        b.Ring(0.74f, 0.76f, 0.13f, 0.155f, 200, 470, "#f2a6b0");
        foreach (float x in new[] { 0.24f, 0.76f })
        {
            b.Circle(x, 0.3f, 0.17f, "#8a8078");
            b.Circle(x, 0.3f, 0.115f, "#f2a6b0");
        }

        b.Ellipse(0.5f, 0.56f, 0.26f, 0.24f, "#9a8f86");
        b.Triangle(0.34f, 0.62f, 0.66f, 0.62f, 0.5f, 0.84f, "#9a8f86");
        foreach (float x in new[] { 0.4f, 0.6f })
        {
            b.Circle(x, 0.52f, 0.045f, Ink);
            b.Circle(x - 0.012f, 0.508f, 0.014f, "#ffffff");
        }

        b.Circle(0.5f, 0.82f, 0.04f, "#e07a8a");
        // side mirrors the whiskers about x = 0.5: at -1 they run from 0.44 to 0.2, at 1 from 0.56
        // to 0.8.
        foreach (float side in new[] { -1f, 1f })
        {
            b.Line(0.5f + side * 0.06f, 0.76f, 0.5f + side * 0.3f, 0.72f, 0.01f, "#5a504a");
            b.Line(0.5f + side * 0.06f, 0.78f, 0.5f + side * 0.3f, 0.82f, 0.01f, "#5a504a");
        }
    }
}
