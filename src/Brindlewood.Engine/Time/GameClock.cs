namespace Brindlewood.Engine.Time;

/// <summary>
/// The one source of game time. The host advances it; nothing in the game reads the wall clock.
/// <see cref="Time"/> is seconds since the application started, <see cref="DeltaTime"/> the length
/// of the current frame, or of the physics step while physics runs.
/// </summary>
public sealed class GameClock
{
    /// <summary>The physics step: 50 per second.</summary>
    public const double FixedStep = 0.02;

    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public float FixedDeltaTime => (float)FixedStep;

    /// <summary>Time at the start of the physics step being run (advances in fixed steps).</summary>
    public double FixedTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>True while the host runs the physics step (FixedUpdate and physics callbacks).</summary>
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(double frameSeconds)
    {
        Time += frameSeconds;
        DeltaTime = (float)frameSeconds;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedTime += FixedStep;
        DeltaTime = (float)FixedStep;
    }

    internal void EndFixedStep(double frameSeconds)
    {
        InFixedStep = false;
        DeltaTime = (float)frameSeconds;
    }
}
