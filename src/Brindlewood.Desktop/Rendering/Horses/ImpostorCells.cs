using System.Numerics;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// How a far horse's pictures are laid out: one atlas per dress and clip, a column per angle the
/// horse is seen from and a row per moment of the clip. Each cell shows the horse in the same
/// square (see <see cref="Fit"/>), seen from a little above, as an orthographic camera looking
/// along +Z (GL -Z) sees it.
/// </summary>
internal static class ImpostorCells
{
    /// <summary>Angles round the horse: a step of 30 degrees does not show at the size these horses are drawn.</summary>
    public const int Angles = 12;

    /// <summary>Moments of a clip, from its start to its end (a loop's last equals its first).</summary>
    public const int Frames = 9;

    /// <summary>Pixels a cell is wide and tall: about what a horse covers at <see cref="HorseRenderer.ImpostorDistance"/>.</summary>
    public const int CellPixels = 64;

    /// <summary>How far above the horse the pictures are taken from (a rider's camera looks down a little).</summary>
    public const float ElevationDegrees = 8f;

    /// <summary>The standing horse's breath, baked over this many seconds when no clip plays.</summary>
    public const float StandSeconds = 4f;

    public const int AtlasWidth = Angles * CellPixels;

    public const int AtlasHeight = Frames * CellPixels;

    /// <summary>
    /// The square every cell of an atlas shows, fitted to the horse in all the poses baked into it:
    /// seen from any side it is at most its reach wide, and from a little above its height (tipped)
    /// and a little of its reach tall. A small margin keeps the edge texels empty.
    /// </summary>
    public static ImpostorSquare Fit(JointGeometry?[] parts, IEnumerable<Matrix4x4[]> poses)
    {
        float reach = 0f, low = float.MaxValue, high = float.MinValue;
        foreach (Matrix4x4[] joints in poses)
        {
            for (int j = 0; j < parts.Length; j++)
            {
                if (parts[j] is not { } part)
                {
                    continue;
                }

                foreach (Vector3 p in part.Positions)
                {
                    Vector3 at = Vector3.Transform(p, joints[j]);
                    reach = MathF.Max(reach, MathF.Sqrt(at.X * at.X + at.Z * at.Z));
                    low = MathF.Min(low, at.Y);
                    high = MathF.Max(high, at.Y);
                }
            }
        }

        if (low > high)
        {
            return new ImpostorSquare(1f, Vector3.Zero);
        }

        float elevation = ElevationDegrees * MathF.PI / 180f;
        float side = MathF.Max(2f * reach, (high - low) * MathF.Cos(elevation) + 2f * reach * MathF.Sin(elevation));
        return new ImpostorSquare(side * 1.04f, new Vector3(0f, (low + high) / 2f, 0f));
    }

    /// <summary>The column of the picture for a horse seen from <paramref name="towardsEye"/> (its own frame, any length).</summary>
    public static int Angle(Vector3 towardsEye)
    {
        float turn = MathF.Atan2(towardsEye.X, towardsEye.Z) / MathF.Tau * Angles;
        int column = (int)MathF.Round(turn) % Angles;
        return column < 0 ? column + Angles : column;
    }

    /// <summary>The row for a clip at <paramref name="phase"/> (0 to 1).</summary>
    public static int Frame(float phase) => (int)MathF.Round(Math.Clamp(phase, 0f, 1f) * (Frames - 1));

    /// <summary>The clip's phase baked into <paramref name="frame"/>.</summary>
    public static float PhaseOf(int frame) => frame / (float)(Frames - 1);

    /// <summary>
    /// Where the horse is put to bake cell (<paramref name="angle"/>, <paramref name="frame"/>): turned
    /// so the camera sees it from the cell's angle, tipped by the elevation, scaled to the cell and
    /// moved to it. The atlas is the view in pixels, (0, 0) at its bottom left.
    /// </summary>
    public static Matrix4x4 BakeWorld(ImpostorSquare square, int angle, int frame)
    {
        float theta = angle * MathF.Tau / Angles;
        float pixelsPerMetre = CellPixels / square.Side;
        var centre = new Vector3((angle + 0.5f) * CellPixels, (frame + 0.5f) * CellPixels, 0f);
        // The camera looks along +Z, so the eye lies towards -Z: turn the horse until its side at
        // theta faces -Z, then tip it so the eye sits above it.
        return Matrix4x4.CreateTranslation(-square.Pivot)
               * Matrix4x4.CreateRotationY(MathF.PI - theta)
               * Matrix4x4.CreateRotationX(-ElevationDegrees * MathF.PI / 180f)
               * Matrix4x4.CreateScale(pixelsPerMetre)
               * Matrix4x4.CreateTranslation(centre);
    }

    /// <summary>The cell's bottom-left corner in the atlas's texture coordinates (GL: v grows upwards).</summary>
    public static Vector2 Origin(int angle, int frame) => new(angle / (float)Angles, frame / (float)Frames);
}

/// <summary>The square a horse's pictures show: its side in the horse's metres and the point (horse frame) at its middle.</summary>
internal readonly record struct ImpostorSquare(float Side, Vector3 Pivot);
