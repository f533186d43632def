using System.Numerics;

namespace Brindlewood.Game.Worlds;

/// <summary>Small helpers that keep the world tables short: fence lines, paddocks, rings of houses.</summary>
public static class Layout
{
    public static Vector2 P(float x, float z) => new(x, z);

    /// <summary>Rail fence sections (2 long) from one point to another.</summary>
    public static IEnumerable<Prop> FenceLine(float x0, float z0, float x1, float z1)
    {
        var a = new Vector2(x0, z0);
        var b = new Vector2(x1, z1);
        float length = Vector2.Distance(a, b);
        int sections = Math.Max(1, (int)MathF.Round(length / 2f));
        Vector2 d = (b - a) / length;
        float yaw = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
        for (int i = 0; i < sections; i++)
        {
            Vector2 at = a + (b - a) * ((i + 0.5f) / sections);
            yield return new Prop("rail", at.X, at.Y, yaw);
        }
    }

    /// <summary>
    /// A fenced rectangle with a gap of <paramref name="gap"/> units in the middle of its south side,
    /// and of its west side too with <paramref name="westGate"/> (where a road comes in).
    /// </summary>
    public static IEnumerable<Prop> Paddock(float cx, float cz, float width, float depth, float gap = 4f, bool westGate = false)
    {
        float x0 = cx - width / 2f, x1 = cx + width / 2f, z0 = cz - depth / 2f, z1 = cz + depth / 2f;
        IEnumerable<Prop> west = westGate
            ? FenceLine(x0, z0, x0, cz - gap / 2f).Concat(FenceLine(x0, cz + gap / 2f, x0, z1))
            : FenceLine(x0, z0, x0, z1);
        return FenceLine(x0, z1, x1, z1)
            .Concat(west)
            .Concat(FenceLine(x1, z0, x1, z1))
            .Concat(FenceLine(x0, z0, cx - gap / 2f, z0))
            .Concat(FenceLine(cx + gap / 2f, z0, x1, z0));
    }

    /// <summary>Meshes in a ring, each turned to face the centre (a village round its fire).</summary>
    public static IEnumerable<Prop> Ring(string mesh, float cx, float cz, float radius, int count, float startDegrees = 0f)
    {
        for (int i = 0; i < count; i++)
        {
            float a = (startDegrees + 360f * i / count) * MathF.PI / 180f;
            float x = cx + MathF.Sin(a) * radius;
            float z = cz + MathF.Cos(a) * radius;
            // Forward (+Z) towards the centre.
            float yaw = MathF.Atan2(cx - x, cz - z) * 180f / MathF.PI;
            yield return new Prop(mesh, x, z, yaw);
        }
    }
}
