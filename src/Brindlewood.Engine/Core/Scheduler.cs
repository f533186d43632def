/*
 * Keeps two lists, timed calls and routines, and works through them against the game clock.
 * RunFrame runs the calls that are due and then resumes routines, while RunAfterFixedStep resumes
 * only routines waiting for a physics step. Cancelling and stopping just set flags, and later
 * sweeps remove the entries, so both can be done while a call or routine is running. An exception
 * from a call's action or a routine's step goes to onError, and the remaining work goes on.
 */
using System.Collections;
using Brindlewood.Engine.Time;

namespace Brindlewood.Engine.Core;

/// <summary>
/// Timed calls and routines of every component, run on the main thread after the frame's updates
/// (routines waiting for a physics step resume right after it). Work owned by a destroyed component
/// is dropped; routines also stop when their object goes inactive.
/// </summary>
public sealed class Scheduler
{
    // Half a microsecond of slack so that a delay of 0.25 s made of float frame steps is not a frame late.
    private const double Epsilon = 5e-7;
    private readonly GameClock clock;
    private readonly List<TimedCall> calls = new();
    private readonly List<Routine> routines = new();
    private readonly Action<Component, string, Exception> onError;
    /// <summary>
    /// Breaks ties between calls with the same due time, so they run in the order they were
    /// scheduled.
    /// </summary>
    private long sequence;

    internal Scheduler(GameClock clock, Action<Component, string, Exception> onError)
    {
        this.clock = clock;
        this.onError = onError;
    }

    public int PendingCalls => calls.Count(c => c.IsPending);

    public int RunningRoutines => routines.Count(r => r.IsRunning);

    internal TimedCall Schedule(Component owner, Action action, float seconds, string? name)
    {
        // A negative delay counts as zero: at time 10, a delay of -2 gives a due time of 10.
        var call = new TimedCall(owner, action, clock.Time + Math.Max(0f, seconds), name, sequence++);
        calls.Add(call);
        return call;
    }

    internal void CancelCalls(Component owner, string? name)
    {
        foreach (TimedCall c in calls)
        {
            // A null name matches every call of the owner; unnamed calls can be cancelled here
            // only that way.
            if (c.Owner == owner && (name is null || c.Name == name))
            {
                c.Cancelled = true;
            }
        }
    }

    internal bool HasCall(Component owner, string name) => calls.Any(c => c.Owner == owner && c.Name == name && c.IsPending);

    internal Routine StartRoutine(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // Listed before its first step, so that StopRoutines called from inside the body finds it.
        // Advance then runs the body up to its first wait, and a body that never waits has already
        // ended when this returns.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopRoutines(Component owner)
    {
        foreach (Routine r in routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    /// <summary>Stops the routines of components whose object is no longer active (or is gone).</summary>
    internal void StopInactive()
    {
        foreach (Routine r in routines)
        {
            if (r.IsRunning && (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy))
            {
                r.IsRunning = false;
            }
        }
    }

    /// <summary>Drops everything owned by components of objects that left the running scene.</summary>
    internal void DropDestroyed()
    {
        calls.RemoveAll(c => c.Owner.IsDestroyed || !c.IsPending);
        routines.RemoveAll(r => !r.IsRunning || r.Owner.IsDestroyed);
    }

    internal void RunFrame()
    {
        // Calls go first, so a condition that a timed call makes true can release a waiting
        // routine in the same frame.
        RunDueCalls();
        ResumeRoutines(fixedStep: false);
    }

    internal void RunAfterFixedStep() => ResumeRoutines(fixedStep: true);

    private void RunDueCalls()
    {
        double now = clock.Time + Epsilon;
        // Calls made while these run wait for the next frame, even with no delay.
        TimedCall[] due = calls.Where(c => c.IsPending && c.Due <= now)
            .OrderBy(c => c.Due).ThenBy(c => c.Sequence).ToArray();
        foreach (TimedCall call in due)
        {
            // Checked again because an earlier call in this pass may have cancelled this one or
            // destroyed its owner.
            if (!call.IsPending || call.Owner.IsDestroyed)
            {
                continue;
            }

            // Marked before the action runs, so a call that throws is not repeated, and HasCall no
            // longer counts it while its action runs.
            call.Done = true;
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                onError(call.Owner, "timed call " + (call.Name ?? "action"), e);
            }
        }

        calls.RemoveAll(c => !c.IsPending);
    }

    private void ResumeRoutines(bool fixedStep)
    {
        // Resumed code may start routines and so change the list; the copy keeps the loop valid
        // and leaves the new ones for a later pass.
        Routine[] snapshot = routines.ToArray();
        foreach (Routine r in snapshot)
        {
            if (!r.IsRunning || r.Owner.IsDestroyed)
            {
                r.IsRunning = false;
                continue;
            }

            if (Ready(r, fixedStep))
            {
                Advance(r);
            }
        }

        routines.RemoveAll(r => !r.IsRunning);
    }

    /// <summary>
    /// The order of the arms matters: once the physics wait is handled, the second arm turns away
    /// every other wait during a fixed-step pass. A routine that yielded null in frame 7 resumes
    /// once the frame count reaches 8. Waiting on another routine ends when that one stops running,
    /// whether it finished, failed or was stopped.
    /// </summary>
    private bool Ready(Routine r, bool fixedStep) => r.Waiting switch
    {
        WaitKind.FixedStep => fixedStep,
        _ when fixedStep => false,
        WaitKind.Frame => clock.FrameCount > r.ResumeFrame,
        WaitKind.Seconds => clock.Time + Epsilon >= r.ResumeAt,
        WaitKind.Condition => r.Condition!(),
        WaitKind.Routine => !r.Inner!.IsRunning,
        _ => false,
    };

    /// <summary>
    /// Steps the enumerator on top of the stack until the routine has to wait or ends. Entering a
    /// nested enumerator and returning from it both happen within this loop, so neither costs a
    /// frame.
    /// </summary>
    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            IEnumerator top = r.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure in a nested enumerator ends the whole routine; the enumerators below
                // it are not resumed.
                r.IsRunning = false;
                onError(r.Owner, "routine", e);
                return;
            }

            if (!more)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0)
                {
                    r.IsRunning = false;
                }

                continue;
            }

            switch (top.Current)
            {
                case null:
                    r.Waiting = WaitKind.Frame;
                    r.ResumeFrame = clock.FrameCount;
                    return;
                case WaitForSeconds w:
                    r.Waiting = WaitKind.Seconds;
                    // There is no frame check here, so a wait of zero seconds is ready at the next
                    // frame pass, even one later in the same frame.
                    r.ResumeAt = clock.Time + w.Seconds;
                    return;
                case WaitForFixedStep:
                    r.Waiting = WaitKind.FixedStep;
                    return;
                case WaitUntil u:
                    if (u.Condition())
                    {
                        continue;
                    }

                    r.Waiting = WaitKind.Condition;
                    r.Condition = u.Condition;
                    return;
                case Routine inner:
                    r.Waiting = WaitKind.Routine;
                    r.Inner = inner;
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                // Any other yielded value, such as a number, waits one frame just as null does.
                default:
                    r.Waiting = WaitKind.Frame;
                    r.ResumeFrame = clock.FrameCount;
                    return;
            }
        }
    }
}
