/*
 * Paints the dialog pictures from flat shapes in a unit square where y grows downward. Later
 * shapes cover earlier ones, so the order of the calls is the depth order and moving a line can
 * hide a part. The public methods lay a rounded backdrop over the full square first, then build
 * the subject from back to front. Face and HorseHead paint no backdrop and rely on the caller
 * having drawn what lies behind them. Nothing is kept between calls: place, size, tint and opacity
 * come from the brush.
 */
namespace Brindlewood.Desktop.Ui;

/// <summary>The dialog box's pictures: the people and the horse who talk to the player (the two quest givers are in Portraits.Givers).</summary>
internal static partial class Portraits
{
    /// <summary>
    /// Skin fills the head and ears, and Face draws SkinShade, Eye and Blush over it, so a new skin
    /// tone must still contrast with those three.
    /// </summary>
    internal const string Skin = "#f6cfae";
    internal const string SkinShade = "#e3a888";
    internal const string Eye = "#3a2a2a";
    internal const string Blush = "#f28b8b";

    /// <summary>The young stable hand in his cap and overalls.</summary>
    public static void StableHand(SpriteBrush b)
    {
        b.Rect(0, 0, 1, 1, 0.16f, "#cfe8c4");
        // Angles 180 to 360 give the upper half of a disc, since 90 points down. Centred on the
        // bottom edge with radius 0.36, it forms shoulders that rise to y 0.64.
        b.Sector(0.5f, 1.0f, 0.36f, 180, 360, "#c8553d");
        b.Rect(0.3f, 0.8f, 0.4f, 0.2f, 0.02f, "#3f6fb5");
        b.Rect(0.31f, 0.72f, 0.06f, 0.12f, 0f, "#3f6fb5");
        b.Rect(0.63f, 0.72f, 0.06f, 0.12f, 0f, "#3f6fb5");
        b.Circle(0.34f, 0.87f, 0.018f, "#f4d35e");
        b.Circle(0.66f, 0.87f, 0.018f, "#f4d35e");
        // The ears are centred on the head's rim (0.5 - 0.215 = 0.285), and the head painted next
        // covers their inner halves.
        b.Circle(0.285f, 0.54f, 0.045f, Skin);
        b.Circle(0.715f, 0.54f, 0.045f, Skin);
        b.Circle(0.5f, 0.52f, 0.215f, Skin);
        // The hair reaches down to y 0.42 but the cap painted over it stops at 0.37, which leaves
        // a fringe showing.
        b.Sector(0.5f, 0.42f, 0.22f, 180, 360, "#7a4a2a");
        Face(b, 0.54f);
        foreach ((float x, float y) in new[] { (0.37f, 0.585f), (0.4f, 0.6f), (0.6f, 0.6f), (0.63f, 0.585f) })
        {
            b.Circle(x, y, 0.009f, "#b86b4b");
        }

        b.Sector(0.5f, 0.37f, 0.21f, 180, 360, "#3e8e5a");
        // Centred at 0.36 rather than 0.5, the brim runs from x 0.16 to 0.56 and turns the cap to
        // one side.
        b.Ellipse(0.36f, 0.37f, 0.2f, 0.045f, "#2f7248");
        b.Circle(0.5f, 0.17f, 0.02f, "#2f7248");
    }

    /// <summary>A friendly bay horse looking at the player.</summary>
    public static void Horse(SpriteBrush b)
    {
        b.Rect(0, 0, 1, 1, 0.16f, "#cde4f5");
        b.Rect(0.33f, 0.62f, 0.34f, 0.38f, 0.04f, "#8a4f28");
        // Both ears and their pink insides come before the head, whose top at 0.47 - 0.28 = 0.19
        // hides the ear bases.
        b.Triangle(0.33f, 0.28f, 0.39f, 0.07f, 0.46f, 0.25f, "#8a4f28");
        b.Triangle(0.67f, 0.28f, 0.61f, 0.07f, 0.54f, 0.25f, "#8a4f28");
        b.Triangle(0.36f, 0.25f, 0.39f, 0.12f, 0.43f, 0.24f, "#e8a9a0");
        b.Triangle(0.64f, 0.25f, 0.61f, 0.12f, 0.57f, 0.24f, "#e8a9a0");
        b.Ellipse(0.5f, 0.47f, 0.18f, 0.28f, "#9b5a2e");
        b.Ellipse(0.5f, 0.46f, 0.035f, 0.15f, "#fbf7f0");
        // The blaze ends at y 0.61 and the muzzle starts at 0.59, so painting the muzzle second
        // covers the blaze's lower tip.
        b.Ellipse(0.5f, 0.7f, 0.15f, 0.11f, "#c58a5a");
        b.Ellipse(0.445f, 0.72f, 0.022f, 0.032f, "#4a2a18");
        b.Ellipse(0.555f, 0.72f, 0.022f, 0.032f, "#4a2a18");
        b.Ring(0.5f, 0.75f, 0.05f, 0.062f, 30, 150, "#4a2a18");
        b.Ellipse(0.5f, 0.22f, 0.08f, 0.07f, "#3b2416");
        b.Triangle(0.44f, 0.22f, 0.56f, 0.22f, 0.52f, 0.34f, "#3b2416");
        b.Circle(0.385f, 0.42f, 0.034f, "#2a1a12");
        b.Circle(0.615f, 0.42f, 0.034f, "#2a1a12");
        // Both glints shift the same way, right and up, as from one light; mirroring them would
        // make the eyes look crossed.
        b.Circle(0.395f, 0.41f, 0.011f, "#ffffff");
        b.Circle(0.625f, 0.41f, 0.011f, "#ffffff");
    }

    /// <summary>The photo mode's camera.</summary>
    public static void Camera(SpriteBrush b)
    {
        b.Rect(0, 0, 1, 1, 0.16f, "#f6d8e3");
        // The hump and the button end at y 0.39 and 0.36, below the body's top at 0.33, so the
        // body must follow to cover their lower edges.
        b.Rect(0.33f, 0.25f, 0.24f, 0.14f, 0.04f, "#3d4a5c");
        b.Rect(0.2f, 0.28f, 0.1f, 0.08f, 0.02f, "#e05a5a");
        b.Rect(0.12f, 0.33f, 0.76f, 0.48f, 0.09f, "#3d4a5c");
        b.Rect(0.12f, 0.48f, 0.76f, 0.06f, 0f, "#2e3947");
        b.Circle(0.5f, 0.57f, 0.19f, "#d9e2ec");
        b.Circle(0.5f, 0.57f, 0.14f, "#23303f");
        b.Circle(0.5f, 0.57f, 0.08f, "#3c5a80");
        b.Circle(0.46f, 0.53f, 0.03f, "#ffffff", 0.85f);
        b.Rect(0.68f, 0.38f, 0.13f, 0.07f, 0.02f, "#ffd166");
    }

    /// <summary>Two horses side by side, a heart between them: a quest with a friend.</summary>
    public static void Friends(SpriteBrush b)
    {
        b.Rect(0, 0, 1, 1, 0.16f, "#e3f4d7");
        // Heads at 0.3 and 0.7 reach 0.13 to each side, leaving a gap from x 0.43 to 0.57 between
        // the faces.
        HorseHead(b, 0.3f, "#8a4f28", "#9b5a2e", "#3b2416");
        HorseHead(b, 0.7f, "#d8d2c4", "#ece7dc", "#6b6259");
        b.Circle(0.465f, 0.2f, 0.045f, "#e0527a");
        b.Circle(0.535f, 0.2f, 0.045f, "#e0527a");
        b.Triangle(0.423f, 0.215f, 0.577f, 0.215f, 0.5f, 0.31f, "#e0527a");
    }

    // A small horse's head centred at x: ears, face with a blaze, muzzle, eyes and forelock.
    private static void HorseHead(SpriteBrush b, float x, string coat, string face, string mane)
    {
        // All offsets are fixed, so x moves the head without scaling it, and x needs to stay at
        // least 0.13 from either side to keep the face inside the square.
        b.Rect(x - 0.12f, 0.7f, 0.24f, 0.3f, 0.03f, coat);
        b.Triangle(x - 0.12f, 0.36f, x - 0.08f, 0.2f, x - 0.03f, 0.34f, coat);
        b.Triangle(x + 0.12f, 0.36f, x + 0.08f, 0.2f, x + 0.03f, 0.34f, coat);
        b.Ellipse(x, 0.52f, 0.13f, 0.2f, face);
        b.Ellipse(x, 0.5f, 0.025f, 0.11f, "#fbf7f0");
        b.Ellipse(x, 0.7f, 0.11f, 0.08f, "#c58a5a");
        b.Ellipse(x - 0.04f, 0.72f, 0.016f, 0.024f, "#4a2a18");
        b.Ellipse(x + 0.04f, 0.72f, 0.016f, 0.024f, "#4a2a18");
        b.Circle(x - 0.08f, 0.47f, 0.025f, "#2a1a12");
        b.Circle(x + 0.08f, 0.47f, 0.025f, "#2a1a12");
        b.Circle(x - 0.073f, 0.46f, 0.008f, "#ffffff");
        b.Circle(x + 0.087f, 0.46f, 0.008f, "#ffffff");
        b.Ellipse(x, 0.33f, 0.06f, 0.05f, mane);
    }

    /// <summary>Something locked that gems open now: a padlock with a gem before it.</summary>
    public static void GemLock(SpriteBrush b)
    {
        b.Rect(0, 0, 1, 1, 0.16f, "#dff3f7");
        b.Ring(0.44f, 0.4f, 0.13f, 0.2f, 180, 360, "#8d96a0");
        // The legs continue the half ring exactly: 0.44 - 0.2 = 0.24 and 0.44 - 0.13 = 0.31 are
        // the left leg's two sides. Change them together with the ring's radii.
        b.Rect(0.24f, 0.38f, 0.07f, 0.08f, 0f, "#8d96a0");
        b.Rect(0.57f, 0.38f, 0.07f, 0.08f, 0f, "#8d96a0");
        b.Rect(0.15f, 0.42f, 0.58f, 0.44f, 0.08f, "#e8b93a");
        b.Rect(0.15f, 0.42f, 0.58f, 0.09f, 0.04f, "#f3cf63");
        b.Circle(0.44f, 0.6f, 0.055f, "#6b4e12");
        b.Triangle(0.41f, 0.62f, 0.47f, 0.62f, 0.44f, 0.76f, "#6b4e12");
        // The gem, overlapping the lock's lower right corner.
        b.Circle(0.74f, 0.76f, 0.2f, "#ffffff", 0.9f);
        // The seven facets share corners, such as (0.67, 0.74), so a moved corner must be moved in
        // each triangle that uses it or a gap opens.
        b.Triangle(0.58f, 0.74f, 0.9f, 0.74f, 0.74f, 0.93f, "#2fb4d0");
        b.Triangle(0.67f, 0.74f, 0.81f, 0.74f, 0.74f, 0.93f, "#5fd6ea");
        b.Triangle(0.65f, 0.62f, 0.58f, 0.74f, 0.67f, 0.74f, "#7fe3f2");
        b.Triangle(0.65f, 0.62f, 0.67f, 0.74f, 0.74f, 0.62f, "#a8eef8");
        b.Triangle(0.74f, 0.62f, 0.67f, 0.74f, 0.81f, 0.74f, "#c9f6fc");
        b.Triangle(0.74f, 0.62f, 0.81f, 0.74f, 0.83f, 0.62f, "#a8eef8");
        b.Triangle(0.83f, 0.62f, 0.81f, 0.74f, 0.9f, 0.74f, "#7fe3f2");
        b.Circle(0.69f, 0.67f, 0.014f, "#ffffff", 0.9f);
    }

    // Eyes, nose, cheeks and a smile: the shared friendly face, its eyes at height eyeY.
    internal static void Face(SpriteBrush b, float eyeY)
    {
        // The eyes sit 0.02 above eyeY and the other features hang from the same value, so the
        // face moves as one. With 0.54 the eyes are at 0.52 and the smile's lowest point is at
        // 0.54 + 0.04 + 0.084 = 0.664.
        b.Circle(0.42f, eyeY - 0.02f, 0.022f, Eye);
        b.Circle(0.58f, eyeY - 0.02f, 0.022f, Eye);
        b.Circle(0.427f, eyeY - 0.028f, 0.007f, "#ffffff");
        b.Circle(0.587f, eyeY - 0.028f, 0.007f, "#ffffff");
        b.Circle(0.5f, eyeY + 0.03f, 0.016f, SkinShade);
        b.Circle(0.37f, eyeY + 0.06f, 0.036f, Blush, 0.45f);
        b.Circle(0.63f, eyeY + 0.06f, 0.036f, Blush, 0.45f);
        b.Ring(0.5f, eyeY + 0.04f, 0.068f, 0.084f, 25, 155, "#b34a4a");
    }
}
