using System.Numerics;

namespace Brindlewood.Game.Worlds;

/// <summary>Turns a world's <see cref="TerrainShape"/> into the heightmap of its Terrain component.</summary>
public static class TerrainShaper
{
    /// <summary>The world position of the terrain's first sample: the square is centred on the origin.</summary>
    public static Vector3 Origin(TerrainShape shape) => new(-shape.Size / 2f, 0f, -shape.Size / 2f);

    /// <summary>Heights [x, z] in world units, sample (0, 0) at <see cref="Origin"/>.</summary>
    public static float[,] Heights(TerrainShape shape)
    {
        var heights = new float[shape.Samples, shape.Samples];
        float step = shape.Size / (shape.Samples - 1);
        Vector3 origin = Origin(shape);
        for (int x = 0; x < shape.Samples; x++)
        {
            for (int z = 0; z < shape.Samples; z++)
            {
                heights[x, z] = HeightAt(shape, origin.X + x * step, origin.Z + z * step);
            }
        }

        return heights;
    }

    /// <summary>The shaped height at a world point, before sampling.</summary>
    public static float HeightAt(TerrainShape shape, float x, float z)
    {
        var p = new Vector2(x, z);
        float h = shape.BaseHeight + Rolling(shape, x, z);
        foreach (Hill hill in shape.Hills)
        {
            h += hill.Height * Bump(Vector2.Distance(p, new Vector2(hill.X, hill.Z)) / hill.Radius);
        }

        // The rim: the ground rises towards every edge, so the world ends in hills rather than a cliff.
        float half = shape.Size / 2f;
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z)) / half;
        h += shape.RimHeight * SmoothStep(0.72f, 1f, edge);

        foreach (River river in shape.Rivers)
        {
            float d = Polyline.Distance(p, river.Course);
            float inner = river.Width * 0.3f;
            float outer = river.Width * 1.1f;
            float bed = shape.WaterLevel - river.Depth;
            h = Lerp(h, bed, 1f - SmoothStep(inner, outer, d));
        }

        foreach (Flat flat in shape.Flats)
        {
            float d = Vector2.Distance(p, new Vector2(flat.X, flat.Z));
            h = Lerp(h, flat.Height, 1f - SmoothStep(flat.Radius * 0.6f, flat.Radius, d));
        }

        return h;
    }

    private static float Rolling(TerrainShape shape, float x, float z)
    {
        // A few crossed waves with phases from the world's seed: gentle, never repeating visibly.
        float s = shape.Seed * 0.618f;
        float a = MathF.Sin(x * 0.021f + s) * MathF.Cos(z * 0.018f - s * 1.3f);
        float b = MathF.Sin((x + z) * 0.043f + s * 2.1f) * 0.45f;
        float c = MathF.Cos((x - z * 0.7f) * 0.09f + s * 0.7f) * 0.18f;
        return shape.Roll * (a + b + c);
    }

    private static float Bump(float t) => t >= 1f ? 0f : (1f - t * t) * (1f - t * t);

    private static float SmoothStep(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
