using System.Numerics;
using Brindlewood.Game.Horse;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Trails;

/// <summary>The geometry of the trails, sent straight to raylib's batch: ribbon bands and particle shapes.</summary>
internal static class TrailShapes
{
    private static readonly Vector2[] Heart = HeartOutline();

    public static void Ribbon(TrailTrack track, TrailStyle style, float time)
    {
        IReadOnlyList<RibbonPoint> points = track.Points;
        int bands = style.Colours.Length;
        for (int i = 0; i + 1 < points.Count; i++)
        {
            RibbonPoint a = points[i], b = points[i + 1];
            float ageA = Math.Clamp((time - a.Time) / style.Lifetime, 0f, 1f);
            float ageB = Math.Clamp((time - b.Time) / style.Lifetime, 0f, 1f);
            // Lies tilted between flat and upright, so it reads from behind and from the side,
            // and ripples gently as it ages.
            Vector3 acrossA = Across(a, ageA), acrossB = Across(b, ageB);
            Vector3 waveA = new(0f, 0.06f * MathF.Sin(ageA * 9f), 0f), waveB = new(0f, 0.06f * MathF.Sin(ageB * 9f), 0f);
            float widthA = style.Width * (1f - 0.5f * ageA), widthB = style.Width * (1f - 0.5f * ageB);
            for (int k = 0; k < bands; k++)
            {
                float f0 = k / (float)bands - 0.5f, f1 = (k + 1) / (float)bands - 0.5f;
                Vector4 c = style.Colours[k];
                Vector3 a0 = a.Position + waveA + acrossA * (f0 * widthA), a1 = a.Position + waveA + acrossA * (f1 * widthA);
                Vector3 b0 = b.Position + waveB + acrossB * (f0 * widthB), b1 = b.Position + waveB + acrossB * (f1 * widthB);
                Quad(a0, a1, b1, b0, c, 0.85f * (1f - ageA), 0.85f * (1f - ageB));
            }
        }
    }

    public static void Particles(TrailTrack track, TrailStyle style, float time, Vector3 right, Vector3 up)
    {
        foreach (TrailParticleState p in track.Particles)
        {
            float age = Math.Clamp((time - p.Born) / style.Lifetime, 0f, 1f);
            float alpha = age < 0.1f ? age / 0.1f : 1f - (age - 0.1f) / 0.9f;
            Vector4 c = style.Colours[p.Colour % style.Colours.Length];
            float size = style.Width * (1f - 0.4f * age);
            switch (style.Particle)
            {
                case TrailParticle.Heart:
                    Fan(p.Position, right, up, Heart, size, 0.2f * MathF.Sin(p.Spin + time * 3f), c, alpha);
                    break;
                case TrailParticle.Leaf:
                    Fan(p.Position + right * (0.15f * MathF.Sin(time * 4f + p.Spin)), right, up, LeafOutline, size, p.Spin + time * 2.5f, c, alpha);
                    break;
                default:
                    // Sparkles twinkle: their size pulses.
                    float twinkle = 0.6f + 0.4f * MathF.Sin(time * 18f + p.Spin * 5f);
                    Fan(p.Position, right, up, StarOutline, size * twinkle, p.Spin * 0.2f, c, alpha);
                    break;
            }
        }
    }

    private static Vector3 Across(RibbonPoint p, float age) =>
        Vector3.Normalize(p.Across * 0.85f + Vector3.UnitY * (0.5f + 0.2f * age));

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 colour, float alphaAd, float alphaBc)
    {
        Vertex(a, colour, alphaAd);
        Vertex(b, colour, alphaAd);
        Vertex(c, colour, alphaBc);
        Vertex(a, colour, alphaAd);
        Vertex(c, colour, alphaBc);
        Vertex(d, colour, alphaBc);
    }

    private static void Fan(Vector3 centre, Vector3 right, Vector3 up, Vector2[] outline, float size, float turn, Vector4 colour, float alpha)
    {
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        Vector3 At(Vector2 o) => centre + (right * (o.X * cos - o.Y * sin) + up * (o.X * sin + o.Y * cos)) * size;
        Vector4 bright = Vector4.Lerp(colour, Vector4.One, 0.35f);
        for (int i = 0; i < outline.Length; i++)
        {
            Vertex(centre, bright, alpha);
            Vertex(At(outline[i]), colour, alpha);
            Vertex(At(outline[(i + 1) % outline.Length]), colour, alpha);
        }
    }

    private static void Vertex(Vector3 world, Vector4 colour, float alpha)
    {
        Vector3 gl = WorldToGl.Point(world);
        Rlgl.Color4ub((byte)(colour.X * 255f), (byte)(colour.Y * 255f), (byte)(colour.Z * 255f), (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
        Rlgl.Vertex3f(gl.X, gl.Y, gl.Z);
    }

    private static readonly Vector2[] StarOutline = Enumerable.Range(0, 8)
        .Select(i => Polar(i * MathF.PI / 4f, i % 2 == 0 ? 0.6f : 0.16f)).ToArray();

    private static readonly Vector2[] LeafOutline =
        [new(0f, 0.6f), new(0.22f, 0.3f), new(0.26f, -0.05f), new(0.14f, -0.38f), new(0f, -0.55f), new(-0.14f, -0.38f), new(-0.26f, -0.05f), new(-0.22f, 0.3f)];

    private static Vector2 Polar(float angle, float radius) => new(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);

    private static Vector2[] HeartOutline()
    {
        // The classic heart curve, scaled to about one unit across.
        const int steps = 10;
        var outline = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            float t = MathF.Tau * i / steps;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            outline[i] = new Vector2(x, y + 2f) / 34f;
        }

        return outline;
    }
}
