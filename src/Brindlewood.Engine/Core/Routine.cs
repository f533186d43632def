using System.Collections;

namespace Brindlewood.Engine.Core;

/// <summary>What a routine may yield: null waits one frame; these wait longer.</summary>
public abstract class YieldInstruction
{
}

public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedStep : YieldInstruction
{
    public static readonly WaitForFixedStep Instance = new();
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Shorthands for routine waits.</summary>
public static class Wait
{
    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    public static WaitForFixedStep FixedStep => WaitForFixedStep.Instance;

    public static WaitUntil Until(Func<bool> condition) => new(condition);
}

/// <summary>A running routine; stop it with <see cref="Stop"/>. It also ends with its component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal WaitKind Waiting { get; set; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Inner { get; set; }

    public void Stop() => IsRunning = false;
}

internal enum WaitKind
{
    Frame,
    Seconds,
    FixedStep,
    Condition,
    Routine,
}

/// <summary>A pending timed call; <see cref="Cancel"/> drops it.</summary>
public sealed class TimedCall
{
    internal TimedCall(Component owner, Action action, double due, string? name, long sequence)
    {
        Owner = owner;
        Action = action;
        Due = due;
        Name = name;
        Sequence = sequence;
    }

    public Component Owner { get; }

    public string? Name { get; }

    public bool IsPending => !Cancelled && !Done;

    internal Action Action { get; }

    internal double Due { get; }

    internal long Sequence { get; }

    internal bool Cancelled { get; set; }

    internal bool Done { get; set; }

    public void Cancel() => Cancelled = true;
}
