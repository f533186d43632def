/*
 * Checks how the host passes pause and focus notices on to the components of its scene. Each test
 * builds a scene of Listener components, runs one frame, sends notices through the host and then
 * reads what each listener wrote down.
 */
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Tests;

public class ApplicationNoticeTests
{
    [Fact]
    public void Pause_and_focus_reach_every_enabled_component_of_the_scene_and_only_those()
    {
        Listener? awake = null, disabled = null, hidden = null;
        GameHost host = TestHost.WithScene(s =>
        {
            awake = s.CreateObject("Awake").AddComponent<Listener>();
            disabled = s.CreateObject("Disabled").AddComponent(new Listener { Enabled = false });
            GameObject off = s.CreateObject("Off");
            // The child is never switched off itself, only its parent, so its silence shows that
            // an inactive ancestor is enough.
            hidden = new GameObject("Child", off).AddComponent<Listener>();
            off.SetActive(false);
        });
        host.Frames(1);

        host.NotifyApplicationFocus(false);
        host.NotifyApplicationPause(true);
        host.NotifyApplicationPause(false);
        host.NotifyApplicationFocus(true);

        Assert.Equal(["focus False", "pause True", "pause False", "focus True"], awake!.Heard);
        Assert.Empty(disabled!.Heard);
        Assert.Empty(hidden!.Heard);
    }

    [Fact]
    public void A_listener_that_throws_is_reported_and_the_others_still_hear()
    {
        Listener? second = null;
        GameHost host = TestHost.WithScene(s =>
        {
            s.CreateObject("Bad").AddComponent(new Listener { Throws = true });
            second = s.CreateObject("Good").AddComponent<Listener>();
        });
        host.Frames(1);

        host.NotifyApplicationPause(false);

        // The exception is counted by the host and does not reach the caller, which is why the
        // test can go on to its next check.
        Assert.Equal(1, host.ErrorCount);
        Assert.Equal(["pause False"], second!.Heard);
    }

    /// <summary>
    /// Neither handler overrides anything, so the host has to find them by name and renaming one
    /// would silence it. Booleans are written as True and False, hence the capitals in the expected
    /// text.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = new();

        public bool Throws { get; init; }

        public void OnApplicationPause(bool paused)
        {
            // Only the pause handler can throw, so a test of a broken listener has to send a pause
            // notice.
            if (Throws)
            {
                throw new InvalidOperationException("broken listener");
            }

            Heard.Add($"pause {paused}");
        }

        public void OnApplicationFocus(bool focused) => Heard.Add($"focus {focused}");
    }
}
