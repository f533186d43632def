/*
 * Checks when the host calls a component's lifecycle methods and what becomes of objects, scenes
 * and errors around a frame. Recorder components write the calls into a shared journal or count
 * them, and the tests compare these with the frames they have stepped. Destroying an object and
 * loading a scene are both requests that take effect as a frame runs, so the checks come in pairs,
 * before and after one.
 */
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void A_component_runs_awake_enable_start_fixed_update_then_disable_destroy()
    {
        var journal = new List<string>();
        GameObject? obj = null;
        GameHost host = TestHost.WithScene(s =>
        {
            obj = s.CreateObject("A");
            obj.AddComponent(new Recorder { Journal = journal });
        });

        // Both calls have been made before any frame is stepped; Start waits for the first one.
        Assert.Equal(["Awake", "OnEnable"], journal);
        host.Step(0.02); // one physics step, which runs before the frame's update
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update"], journal);

        // Destroy only marks the object here. The teardown calls come with the next frame, so code
        // running in between can still meet the object.
        host.Destroy(obj!);
        Assert.DoesNotContain("OnDestroy", journal);
        host.Frames(1);
        Assert.Equal(["OnDisable", "OnDestroy"], journal.TakeLast(2));
        Assert.True(obj!.IsDestroyed);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated()
    {
        var journal = new List<string>();
        GameObject? child = null;
        GameHost host = TestHost.WithScene(s =>
        {
            GameObject parent = s.CreateObject("Parent");
            child = new GameObject("Child", parent);
            child.AddComponent(new Recorder { Journal = journal });
            // The recorder is added before its parent is switched off, yet nothing is journalled,
            // so waking does not happen inside AddComponent. Had it done so, Awake would already
            // be in the list.
            parent.SetActive(false);
        });
        host.Frames(3);
        Assert.Empty(journal);

        child!.Parent!.SetActive(true);
        host.Step(0.02);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update"], journal.Take(5));
    }

    [Fact]
    public void Physics_runs_fifty_steps_a_second_whatever_the_frame_rate()
    {
        Recorder? r = null;
        GameHost host = TestHost.WithScene(s => r = s.CreateObject("A").AddComponent<Recorder>());
        host.Seconds(2);
        // Two seconds at 50 steps make 100, and at 60 frames make 120. The exact count also shows
        // that the time left over from each frame is carried on and not dropped.
        Assert.Equal(100, r!.FixedUpdates);
        Assert.Equal(120, r.Updates);
    }

    [Fact]
    public void Loading_a_scene_replaces_the_old_one_at_the_end_of_the_frame_and_drops_its_timed_calls()
    {
        var journal = new List<string>();
        var host = new GameHost();
        host.RegisterScene("One", s =>
        {
            Recorder r = s.CreateObject("A").AddComponent(new Recorder { Journal = journal, Tag = "1" });
            // The call is due half a second in, well after the scene change and well within the
            // extra second run at the end, so it would show up if it outlived its scene.
            r.Invoke(() => journal.Add("late call"), 0.5f);
        });
        host.RegisterScene("Two", s => s.CreateObject("B").AddComponent(new Recorder { Journal = journal, Tag = "2" }));
        host.LoadSceneNow("One");
        host.Frames(1);

        host.LoadScene("Two");
        Assert.Equal("One", host.ActiveScene!.Name);
        host.Frames(1);
        Assert.Equal("Two", host.ActiveScene!.Name);
        Assert.Contains("1OnDestroy", journal);
        // IndexOf gives -1 for a missing entry, which would pass as earlier, so the check above
        // first makes sure that the old scene's entry exists.
        Assert.True(journal.IndexOf("1OnDestroy") < journal.IndexOf("2Awake"));

        host.Seconds(1);
        Assert.DoesNotContain("late call", journal);
    }

    [Fact]
    public void A_throwing_component_is_logged_and_the_others_keep_running()
    {
        Recorder? good = null;
        GameHost host = TestHost.WithScene(s =>
        {
            s.CreateObject("Bad").AddComponent<Thrower>();
            good = s.CreateObject("Good").AddComponent<Recorder>();
        });
        host.Frames(3);
        Assert.Equal(3, good!.Updates);
        // One error for each of the three frames: a component that throws is called again in the
        // next frame and not switched off.
        Assert.Equal(3, host.ErrorCount);
        Assert.Contains(host.Log.Recent(10), l => l.Contains("Thrower.Update") && l.Contains("boom"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_message_sent_from_update_whose_receiver_throws_logs_the_receivers_own_exception()
    {
        GameHost host = TestHost.WithScene(s =>
        {
            GameObject target = s.CreateObject("Target");
            target.AddComponent<ThrowingReceiver>();
            s.CreateObject("Sender").AddComponent(new MessageSender { Target = target });
        });
        host.Frames(1);

        Assert.Equal(1, host.ErrorCount);
        // The receiver throws, but the log entry is filed under the sender's Update, the call that
        // the host itself made.
        string line = Assert.Single(host.Log.Recent(10), l => l.Contains("MessageSender.Update"));
        Assert.Contains("threw InvalidOperationException: receiver broke", line);
        // A method invoked through reflection has its exception wrapped in this type, so the
        // wrapper must be taken off before logging or the real cause would be hidden.
        Assert.DoesNotContain(nameof(System.Reflection.TargetInvocationException), line);
    }

    private sealed class MessageSender : Component
    {
        public GameObject? Target { get; set; }

        /// <summary>
        /// Using nameof keeps the message in step with the receiver's method, which is looked up by
        /// name.
        /// </summary>
        protected internal override void Update() => Target!.SendMessage(nameof(ThrowingReceiver.Hear));
    }

    private sealed class ThrowingReceiver : Component
    {
        public void Hear() => throw new InvalidOperationException("receiver broke");
    }

    [Fact]
    public void Destroyed_objects_are_gone_from_lookups_after_the_frame()
    {
        GameHost host = TestHost.WithScene(s =>
        {
            GameObject a = s.CreateObject("A");
            a.Tag = "Player";
            new GameObject("Child", a).Tag = "Player";
        });
        Scene scene = host.ActiveScene!;
        Assert.Equal(2, scene.FindObjectsWithTag("Player").Count());
        // Only the parent is destroyed; the tagged child has to go with it for both lookups to
        // come back empty.
        host.Destroy(scene.Find("A")!);
        host.Frames(1);
        Assert.Empty(scene.FindObjectsWithTag("Player"));
        Assert.Null(scene.Find("A/Child"));
    }
}
