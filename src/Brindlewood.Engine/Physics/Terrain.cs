using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Physics;

/// <summary>
/// Ground from a heightmap: a grid of heights over a rectangle of the world, starting at the
/// object's position and reaching <see cref="Size"/> along X and Z. Heights between samples are
/// interpolated, and so is the surface normal, so a horse tilts smoothly with the slope.
/// </summary>
public sealed class Terrain : Component
{
    private float[,] heights = new float[2, 2];
    private (int Version, float[,]? Of, float Min, float Max) range;

    /// <summary>Extent of the terrain in world units along X (width) and Z (depth); Y is unused.</summary>
    public Vector3 Size { get; set; } = new(100f, 0f, 100f);

    /// <summary>Samples along X.</summary>
    public int Resolution => heights.GetLength(0);

    /// <summary>Heights in world units, [x, z], with at least 2 samples each way.</summary>
    public float[,] Heights
    {
        get => heights;
        set
        {
            if (value.GetLength(0) < 2 || value.GetLength(1) < 2)
            {
                throw new ArgumentException("A heightmap needs at least 2x2 samples.");
            }

            heights = value;
            Version++;
        }
    }

    /// <summary>Bumped on every change of the heights, so drawn meshes know to rebuild.</summary>
    public int Version { get; private set; }

    public Vector3 Origin => Transform.Position;

    /// <summary>The lowest sample, relative to the origin (kept until the heights are assigned again).</summary>
    public float MinHeight => Range().Min;

    /// <summary>The highest sample, relative to the origin.</summary>
    public float MaxHeight => Range().Max;

    /// <summary>The ground height (world Y) at a world point; edges clamp.</summary>
    public float SampleHeight(Vector3 worldPoint)
    {
        (float u, float v) = Normalised(worldPoint);
        return Origin.Y + HeightAtNormalised(u, v);
    }

    /// <summary>The interpolated surface normal at normalised coordinates (0..1 across the terrain).</summary>
    public Vector3 GetInterpolatedNormal(float u, float v)
    {
        int nx = heights.GetLength(0) - 1;
        int nz = heights.GetLength(1) - 1;
        float dx = Size.X / nx;
        float dz = Size.Z / nz;
        // Central differences half a cell either side: smooth across cell edges.
        float eu = 0.5f / nx;
        float ev = 0.5f / nz;
        float sx = (HeightAtNormalised(u + eu, v) - HeightAtNormalised(u - eu, v)) / dx;
        float sz = (HeightAtNormalised(u, v + ev) - HeightAtNormalised(u, v - ev)) / dz;
        return Vector3.Normalize(new Vector3(-sx, 1f, -sz));
    }

    public Vector3 NormalAt(Vector3 worldPoint)
    {
        (float u, float v) = Normalised(worldPoint);
        return GetInterpolatedNormal(u, v);
    }

    /// <summary>Whether a world point lies over the terrain.</summary>
    public bool Covers(Vector3 worldPoint)
    {
        Vector3 local = worldPoint - Origin;
        return local.X >= 0 && local.Z >= 0 && local.X <= Size.X && local.Z <= Size.Z;
    }

    public (float U, float V) Normalised(Vector3 worldPoint)
    {
        Vector3 local = worldPoint - Origin;
        return (local.X / Size.X, local.Z / Size.Z);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Scene).Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(Scene).Remove(this);

    private (float Min, float Max) Range()
    {
        if (range.Of != heights || range.Version != Version)
        {
            float min = float.MaxValue;
            float max = float.MinValue;
            foreach (float h in heights)
            {
                min = Math.Min(min, h);
                max = Math.Max(max, h);
            }

            range = (Version, heights, min, max);
        }

        return (range.Min, range.Max);
    }

    private float HeightAtNormalised(float u, float v)
    {
        int nx = heights.GetLength(0) - 1;
        int nz = heights.GetLength(1) - 1;
        float fx = Math.Clamp(u, 0f, 1f) * nx;
        float fz = Math.Clamp(v, 0f, 1f) * nz;
        int x0 = Math.Min((int)fx, nx - 1);
        int z0 = Math.Min((int)fz, nz - 1);
        float tx = fx - x0;
        float tz = fz - z0;
        float a = heights[x0, z0] + (heights[x0 + 1, z0] - heights[x0, z0]) * tx;
        float b = heights[x0, z0 + 1] + (heights[x0 + 1, z0 + 1] - heights[x0, z0 + 1]) * tx;
        return a + (b - a) * tz;
    }
}
