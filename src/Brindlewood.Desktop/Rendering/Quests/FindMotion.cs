using System.Numerics;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>
/// How a find object moves while it waits to be found: it floats above the ground, bobs, turns
/// slowly, and every few seconds a glint runs up over it with a twinkle at its top. Only the
/// drawing moves; the game's object stays where the quest put it. Each object is a little out of
/// step with the others (by <c>seed</c>), so a row of coins does not bob as one.
/// </summary>
internal static class FindMotion
{
    public const float Hover = 0.35f;
    public const float BobHeight = 0.1f;
    public const float BobSeconds = 2.4f;
    public const float TurnDegreesPerSecond = 50f;
    public const float GlintEvery = 2.8f;
    public const float GlintSeconds = 0.6f;

    /// <summary>The model's placement over its object (row vectors: model, then this, then the object's world matrix).</summary>
    public static Matrix4x4 Placement(float time, float seed)
    {
        float bob = MathF.Sin((time / BobSeconds + seed) * MathF.Tau) * BobHeight;
        float yaw = (time * TurnDegreesPerSecond + seed * 360f) * MathF.PI / 180f;
        return Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(0f, Hover + bob, 0f);
    }

    /// <summary>How far through its glint the object is (0..1), or a negative number between glints.</summary>
    public static float GlintProgress(float time, float seed)
    {
        float t = (time + seed * GlintEvery) % GlintEvery;
        return t < GlintSeconds ? t / GlintSeconds : -1f;
    }

    /// <summary>A steady number in 0..1 for an object, from where it stands.</summary>
    public static float SeedOf(Vector3 position)
    {
        float h = MathF.Sin(position.X * 12.9898f + position.Z * 78.233f + position.Y * 3.17f) * 43758.547f;
        return h - MathF.Floor(h);
    }
}
