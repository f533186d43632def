using System.Numerics;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Rendering.Trails;

/// <summary>
/// The geometry of the trails, as textured quads into the frame's trail vertices: a ribbon is one
/// quad a segment (its colour bands come from its atlas strip), a particle one quad facing the
/// camera (its shape comes from the atlas).
/// </summary>
internal static class TrailShapes
{
    public static void Ribbon(TrailVertices into, TrailAtlas atlas, TrailTrack track, TrailStyle style, float time)
    {
        IReadOnlyList<RibbonPoint> points = track.Points;
        float v = atlas.RibbonRow(style.Colours);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            RibbonPoint a = points[i], b = points[i + 1];
            float ageA = Math.Clamp((time - a.Time) / style.Lifetime, 0f, 1f);
            float ageB = Math.Clamp((time - b.Time) / style.Lifetime, 0f, 1f);
            // Lies tilted between flat and upright, so it reads from behind and from the side,
            // and ripples gently as it ages.
            Vector3 acrossA = Across(a, ageA), acrossB = Across(b, ageB);
            Vector3 waveA = new(0f, 0.06f * MathF.Sin(ageA * 9f), 0f), waveB = new(0f, 0.06f * MathF.Sin(ageB * 9f), 0f);
            float widthA = style.Width * RibbonWidth(ageA), widthB = style.Width * RibbonWidth(ageB);
            Vector3 a0 = a.Position + waveA - acrossA * (0.5f * widthA), a1 = a.Position + waveA + acrossA * (0.5f * widthA);
            Vector3 b0 = b.Position + waveB - acrossB * (0.5f * widthB), b1 = b.Position + waveB + acrossB * (0.5f * widthB);
            float alphaA = 0.85f * (1f - ageA), alphaB = 0.85f * (1f - ageB);
            into.Add(a0, new Vector2(0f, v), Vector4.One, alphaA);
            into.Add(a1, new Vector2(1f, v), Vector4.One, alphaA);
            into.Add(b1, new Vector2(1f, v), Vector4.One, alphaB);
            into.Add(a0, new Vector2(0f, v), Vector4.One, alphaA);
            into.Add(b1, new Vector2(1f, v), Vector4.One, alphaB);
            into.Add(b0, new Vector2(0f, v), Vector4.One, alphaB);
        }
    }

    /// <summary>
    /// A ribbon leaves the horse narrow and opens out behind it (so its newest part never covers
    /// the hindquarters), then thins again as it fades.
    /// </summary>
    public static float RibbonWidth(float age) => age < 0.15f ? 0.25f + 0.75f * (age / 0.15f) : 1f - 0.5f * (age - 0.15f) / 0.85f;

    public static void Particles(TrailVertices into, TrailTrack track, TrailStyle style, float time, Vector3 right, Vector3 up)
    {
        (Vector2 corner, Vector2 size) = TrailAtlas.ShapeCell(style.Particle);
        foreach (TrailParticleState p in track.Particles)
        {
            float age = Math.Clamp((time - p.Born) / style.Lifetime, 0f, 1f);
            float alpha = age < 0.1f ? age / 0.1f : 1f - (age - 0.1f) / 0.9f;
            // The shapes are white and bright in the middle; the colour is lifted towards white as
            // the glowing centre was.
            Vector4 c = Vector4.Lerp(style.Colours[p.Colour % style.Colours.Length], Vector4.One, 0.35f);
            float scale = style.Width * (1f - 0.4f * age);
            switch (style.Particle)
            {
                case TrailParticle.Heart:
                    Quad(into, p.Position, right, up, scale, 0.2f * MathF.Sin(p.Spin + time * 3f), corner, size, c, alpha);
                    break;
                case TrailParticle.Leaf:
                    Quad(into, p.Position + right * (0.15f * MathF.Sin(time * 4f + p.Spin)), right, up, scale, p.Spin + time * 2.5f, corner, size, c, alpha);
                    break;
                default:
                    // Sparkles twinkle: their size pulses.
                    float twinkle = 0.6f + 0.4f * MathF.Sin(time * 18f + p.Spin * 5f);
                    Quad(into, p.Position, right, up, scale * twinkle, p.Spin * 0.2f, corner, size, c, alpha);
                    break;
            }
        }
    }

    private static Vector3 Across(RibbonPoint p, float age) =>
        Vector3.Normalize(p.Across * 0.85f + Vector3.UnitY * (0.5f + 0.2f * age));

    /// <summary>A square facing the camera, turned by <paramref name="turn"/>, showing one atlas cell.</summary>
    private static void Quad(TrailVertices into, Vector3 centre, Vector3 right, Vector3 up, float scale, float turn,
        Vector2 corner, Vector2 size, Vector4 colour, float alpha)
    {
        float reach = TrailAtlas.ShapeReach * scale;
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        Vector3 x = (right * cos + up * sin) * reach, y = (up * cos - right * sin) * reach;
        Vector3 topLeft = centre - x + y, topRight = centre + x + y, bottomRight = centre + x - y, bottomLeft = centre - x - y;
        Vector2 uvTopLeft = corner, uvTopRight = corner + new Vector2(size.X, 0f);
        Vector2 uvBottomRight = corner + size, uvBottomLeft = corner + new Vector2(0f, size.Y);
        into.Add(topLeft, uvTopLeft, colour, alpha);
        into.Add(topRight, uvTopRight, colour, alpha);
        into.Add(bottomRight, uvBottomRight, colour, alpha);
        into.Add(topLeft, uvTopLeft, colour, alpha);
        into.Add(bottomRight, uvBottomRight, colour, alpha);
        into.Add(bottomLeft, uvBottomLeft, colour, alpha);
    }
}
