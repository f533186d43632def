using System.Numerics;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Rendering.Trails;

/// <summary>One point a ribbon passed through: where, which way was across, and when.</summary>
internal readonly record struct RibbonPoint(Vector3 Position, Vector3 Across, float Time);

/// <summary>One particle of a stream: where it is, how it drifts, when it was born, its colour and spin.</summary>
internal record struct TrailParticleState(Vector3 Position, Vector3 Velocity, float Born, int Colour, float Spin);

/// <summary>
/// What one trail has left behind: the recent points of a ribbon, or the live particles of a stream.
/// It follows the trail object as the horse moves; pieces older than the trail's lifetime drop away.
/// The random choices are seeded per trail so the streams look the same from run to run.
/// </summary>
internal sealed class TrailTrack
{
    /// <summary>A ribbon takes a new point once the horse has moved this far.</summary>
    public const float RibbonStep = 0.25f;

    private readonly List<RibbonPoint> points = new();
    private readonly List<TrailParticleState> particles = new();
    private readonly Random random;
    private float owed;
    private float lastTime = float.NaN;

    public TrailTrack(int seed)
    {
        random = new Random(seed);
    }

    public IReadOnlyList<RibbonPoint> Points => points;

    public IReadOnlyList<TrailParticleState> Particles => particles;

    public float Time => lastTime;

    /// <summary>Moves the trail on to <paramref name="time"/> with its object at <paramref name="position"/>.</summary>
    public void Advance(TrailKind kind, float lifetime, float emissionRate, int colourCount, Vector3 position, Vector3 across, float time)
    {
        float dt = float.IsNaN(lastTime) ? 0f : Math.Clamp(time - lastTime, 0f, 0.25f);
        lastTime = time;
        float life = MathF.Max(0.05f, lifetime);
        points.RemoveAll(p => time - p.Time > life);
        particles.RemoveAll(p => time - p.Born > life);
        if (kind == TrailKind.Ribbon)
        {
            if (points.Count == 0 || Vector3.Distance(points[^1].Position, position) >= RibbonStep)
            {
                points.Add(new RibbonPoint(position, across, time));
            }

            return;
        }

        foreach (ref TrailParticleState p in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(particles))
        {
            p.Position += p.Velocity * dt;
        }

        owed += MathF.Max(0f, emissionRate) * dt;
        while (owed >= 1f)
        {
            owed -= 1f;
            Vector3 jitter = new(Spread(0.25f), Spread(0.2f), Spread(0.25f));
            Vector3 drift = new(Spread(0.3f), 0.25f + Spread(0.25f), Spread(0.3f));
            particles.Add(new TrailParticleState(position + jitter, drift, time, random.Next(Math.Max(1, colourCount)), Spread(MathF.PI)));
        }
    }

    private float Spread(float half) => (float)(random.NextDouble() * 2.0 - 1.0) * half;
}
