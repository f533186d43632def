using System.Numerics;

namespace Brindlewood.Desktop.Rendering;

/// <summary>
/// Where the sky can show on screen. The cameras never roll, so the horizon is a level line; below
/// it the ground covers the view, and the frame's clear colour (the sky's colour at the horizon)
/// fills any gap. Drawing the sky only down to the horizon saves a full-screen layer of pixels,
/// which software GL pays for, and the whole layer when the camera looks down on the world.
/// </summary>
internal static class SkyBand
{
    /// <summary>How far below the horizon the sky still reaches, as a share of the screen's height.</summary>
    public const float Margin = 0.05f;

    /// <summary>
    /// The screen row (0 at the top) where the sky's gradient ends for a camera looking along
    /// <paramref name="forward"/> (world space, +Y up) with a vertical field of view of
    /// <paramref name="fovDegrees"/>; 0 when the horizon is above the screen, the height when below.
    /// </summary>
    public static int Bottom(Vector3 forward, float fovDegrees, int height)
    {
        if (height <= 0)
        {
            return 0;
        }

        Vector3 f = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        float down = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float halfFov = Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f;
        if (down >= MathF.PI / 2f - 1e-4f)
        {
            return 0;
        }

        // The level direction lies this far above the middle of the screen, in half-heights.
        float above = MathF.Tan(down) / MathF.Tan(halfFov);
        float horizon = height / 2f * (1f - above);
        float bottom = horizon + Margin * height;
        return (int)Math.Clamp(MathF.Ceiling(bottom), 0f, height);
    }
}
