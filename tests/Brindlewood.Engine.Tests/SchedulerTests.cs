/*
 * Checks timed calls and routines against frame counts. A component schedules the work, the host
 * is moved on in frames of 1/60 s, and counters or a log show what ran and when. Results depend on
 * stepped time, not on the real clock.
 */
using System.Collections;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Tests;

public class SchedulerTests
{
    /// <summary>
    /// At 60 frames a second, 0.25 s is 15 frames and 1.5 s is 90, so the call must be absent one
    /// frame earlier. A delay of 0.01 s is shorter than a frame and runs on the first one.
    /// </summary>
    [Theory]
    [InlineData(0.25, 14, 15)]
    [InlineData(1.5, 89, 90)]
    [InlineData(0.01, 0, 1)]
    public void A_timed_call_runs_on_the_first_frame_its_delay_has_passed(double delay, int framesBefore, int framesAt)
    {
        int calls = 0;
        Recorder? r = null;
        GameHost host = TestHost.WithScene(s => r = s.CreateObject("A").AddComponent<Recorder>());
        host.Frames(1);
        r!.Invoke(() => calls++, (float)delay);
        host.Frames(framesBefore);
        Assert.Equal(0, calls);
        host.Frames(framesAt - framesBefore);
        Assert.Equal(1, calls);
        // Another second of frames shows that the call does not repeat.
        host.Frames(60);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Calls_by_name_reach_the_operation_and_cancelled_calls_never_run()
    {
        Recorder? r = null;
        GameHost host = TestHost.WithScene(s => r = s.CreateObject("A").AddComponent<Recorder>());
        int named = 0;
        r!.Invoke(() => named++, 0.1f);
        // Adds 100 so that a cancelled call which still ran would be plain to see: 101 instead of
        // 1.
        TimedCall cancelled = r.Invoke(() => named += 100, 0.1f);
        cancelled.Cancel();
        host.Seconds(0.5);
        Assert.Equal(1, named);

        var c = host.ActiveScene!.CreateObject("B").AddComponent<Counter>();
        c.Invoke(nameof(Counter.Bump), 0.2f);
        Assert.True(c.IsInvoking(nameof(Counter.Bump)));
        // Cancelling by name removes the pending call but does not block the name, so the call
        // made next still runs. The 0.5 s outlast both delays, and a count of 1 means only the
        // second ran.
        c.CancelInvoke(nameof(Counter.Bump));
        c.Invoke(nameof(Counter.Bump), 0.3f);
        host.Seconds(0.5);
        Assert.Equal(1, c.Count);
    }

    private sealed class Counter : Component
    {
        public int Count { get; private set; }

        public void Bump() => Count++;

        /// <summary>
        /// Goes through the kinds of wait in turn: next frame, a time, and another routine that
        /// itself waits for a physics step.
        /// </summary>
        public IEnumerator Steps(List<string> log)
        {
            log.Add("start " + Clock.FrameCount);
            yield return null;
            log.Add("next frame " + Clock.FrameCount);
            yield return Wait.Seconds(0.5f);
            log.Add("after wait");
            yield return Nested(log);
            log.Add("after nested");
        }

        private static IEnumerator Nested(List<string> log)
        {
            yield return Wait.FixedStep;
            log.Add("nested fixed");
        }
    }

    [Fact]
    public void Routines_run_to_their_first_wait_at_once_and_resume_in_order()
    {
        var log = new List<string>();
        Counter? c = null;
        GameHost host = TestHost.WithScene(s => c = s.CreateObject("A").AddComponent<Counter>());
        host.Frames(1);
        c!.StartRoutine(c.Steps(log));
        Assert.Equal(["start 1"], log);
        host.Frames(1);
        Assert.Equal("next frame 2", log[1]);
        // 0.4 s is 24 frames, short of the 0.5 s wait. The next 0.2 s pass it and leave time for
        // the nested routine to finish.
        host.Seconds(0.4);
        Assert.Equal(2, log.Count);
        host.Seconds(0.2);
        Assert.Equal(["start 1", "next frame 2", "after wait", "nested fixed", "after nested"], log);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_or_stopped()
    {
        var log = new List<string>();
        Counter? c = null;
        GameHost host = TestHost.WithScene(s => c = s.CreateObject("A").AddComponent<Counter>());
        Routine r = c!.StartRoutine(c.Steps(log));
        c.GameObject.SetActive(false);
        host.Seconds(1);
        Assert.False(r.IsRunning);
        Assert.Single(log);

        // Activating the object again does not revive the first routine. The second one adds its
        // opening line before it is stopped, which makes two entries in all.
        c.GameObject.SetActive(true);
        Routine again = c.StartRoutine(c.Steps(log));
        again.Stop();
        host.Seconds(1);
        Assert.Equal(2, log.Count);
    }
}
