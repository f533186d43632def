using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Worlds.Building;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Terrain;

/// <summary>
/// The colours of the ground: sand by the water, meadow grass on the flat, darker grass on the
/// slopes and higher up, rock where it is steep, and the riding paths in packed earth. A little
/// fixed mottling keeps large fields from looking like plastic.
/// </summary>
internal sealed class GroundPalette(TerrainPaint? paint, Vector3 origin)
{
    private static readonly Vector3 Sand = Rgb(0xdd, 0xc9, 0x93);
    private static readonly Vector3 Meadow = Rgb(0x7d, 0xb8, 0x4e);
    private static readonly Vector3 DeepGrass = Rgb(0x4f, 0x8e, 0x3a);
    private static readonly Vector3 Rock = Rgb(0x8c, 0x86, 0x7c);
    private static readonly Vector3 PathEarth = Rgb(0xc2, 0x9e, 0x6a);
    private static readonly Vector3 RiverBed = Rgb(0x8a, 0x7a, 0x5a);

    private readonly float waterLevel = paint?.WaterLevel ?? 0f;

    public Color At(Vector3 local, Vector3 normal)
    {
        Vector3 world = origin + local;
        float aboveWater = world.Y - waterLevel;
        float steep = 1f - normal.Y;

        Vector3 c = Vector3.Lerp(Meadow, DeepGrass, Smooth(2f, 14f, aboveWater) * 0.7f + Smooth(0.04f, 0.14f, steep) * 0.5f);
        c = Vector3.Lerp(c, Rock, Smooth(0.18f, 0.32f, steep));
        c = Vector3.Lerp(c, Sand, 1f - Smooth(0.4f, 1.4f, aboveWater));
        c = Vector3.Lerp(c, RiverBed, 1f - Smooth(-1.2f, -0.2f, aboveWater));

        if (paint is not null && aboveWater > 0.2f)
        {
            float edge = paint.PathEdgeDistance(new Vector2(world.X, world.Z));
            c = Vector3.Lerp(c, PathEarth, 1f - Smooth(-0.6f, 0.9f, edge));
        }

        float mottle = 0.94f + 0.06f * MathF.Sin(world.X * 0.37f + MathF.Cos(world.Z * 0.29f) * 2f) * MathF.Cos(world.Z * 0.41f);
        c *= mottle;
        return new Color(Byte(c.X), Byte(c.Y), Byte(c.Z), (byte)255);
    }

    private static float Smooth(float from, float to, float v) => MathUtil.SmoothStep((v - from) / (to - from));

    private static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
