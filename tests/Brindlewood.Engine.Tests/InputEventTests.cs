/*
 * Checks how queued input events are dealt out to frames, so that quick taps between two slow
 * frames are neither lost nor merged. Some tests step a whole host and read counts from a
 * component or a widget; others call BeginFrame and EndFrame on the input state themselves to see
 * one frame at a time. The last one adds a text line that takes the keyboard away from the game.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.UI;

namespace Brindlewood.Engine.Tests;

public class InputEventTests
{
    /// <summary>
    /// Adds one for each Update or FixedUpdate call in which the key state is seen, so an edge
    /// still visible in a second call would be counted twice.
    /// </summary>
    private sealed class KeyCounter : Component
    {
        public int FramePresses;
        public int FixedPresses;
        public int Releases;
        public int FramesHeld;

        /// <summary>
        /// A frame can hold no physics step or several, so the press must wait for a step if there
        /// is none and be hidden from the later ones if there are many.
        /// </summary>
        protected internal override void FixedUpdate() => FixedPresses += Input.GetKeyDown(KeyCode.Space) ? 1 : 0;

        protected internal override void Update()
        {
            FramePresses += Input.GetKeyDown(KeyCode.Space) ? 1 : 0;
            Releases += Input.GetKeyUp(KeyCode.Space) ? 1 : 0;
            FramesHeld += Input.GetKey(KeyCode.Space) ? 1 : 0;
        }
    }

    private static (GameHost Host, KeyCounter Counter) KeyHost()
    {
        KeyCounter? counter = null;
        GameHost host = TestHost.WithScene(s => counter = s.CreateObject("Keys").AddComponent<KeyCounter>());
        return (host, counter!);
    }

    /// <summary>
    /// At 1/60 s a frame is shorter than the 0.02 s physics step, so some frames have no step at
    /// all; at 0.1 s a frame spans five.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1)]
    [InlineData(0.1, 1)]
    [InlineData(0.1, 3)]
    [InlineData(0.5, 2)]
    public void Taps_made_between_two_frames_each_count_once_in_frames_and_in_physics(double frameSeconds, int taps)
    {
        var (host, counter) = KeyHost();
        host.Step(frameSeconds);
        for (int i = 0; i < taps; i++)
        {
            host.Input.Enqueue(InputEvent.Press(KeyCode.Space));
            host.Input.Enqueue(InputEvent.Release(KeyCode.Space));
        }

        // A tap needs two frames, one for the press and one for the release. Three taps take six,
        // and the two spare frames let physics catch up and would expose anything counted again.
        for (int i = 0; i < 2 * taps + 2; i++)
        {
            host.Step(frameSeconds);
        }

        Assert.Equal(taps, counter.FramePresses);
        Assert.Equal(taps, counter.FixedPresses);
        Assert.Equal(taps, counter.Releases);
        // Each tap is down for exactly the frame of its press, then up the next.
        Assert.Equal(taps, counter.FramesHeld);
        Assert.False(host.Input.GetKey(KeyCode.Space));
        Assert.Equal(0, host.Input.QueuedEvents);
    }

    [Fact]
    public void A_second_press_waits_with_everything_after_it_so_the_order_is_kept()
    {
        GameHost host = TestHost.WithScene(_ => { });
        InputState input = host.Input;
        input.Enqueue(InputEvent.Press(KeyCode.A));
        input.Enqueue(InputEvent.Release(KeyCode.A));
        input.Enqueue(InputEvent.Press(KeyCode.B));
        input.Enqueue(InputEvent.Press(KeyCode.A));
        input.Enqueue(InputEvent.Press(KeyCode.C));

        // A frame takes events until one touches a key that has already changed in it. The first
        // takes A down and stops at A's release; the second takes that release and B, then stops
        // at the second A, which also holds back C; the third takes A and C, and the fourth has
        // nothing left.
        var seen = new List<string>();
        for (int frame = 0; frame < 4; frame++)
        {
            input.BeginFrame();
            // Keys are visited in the order A, B, C, so the text within one frame follows the keys
            // and not the order of the events.
            seen.Add(string.Concat(new[] { KeyCode.A, KeyCode.B, KeyCode.C }.Select(k =>
                (input.GetKeyDown(k) ? k + "v" : "") + (input.GetKeyUp(k) ? k + "^" : ""))));
            input.EndFrame();
        }

        Assert.Equal(["Av", "A^Bv", "AvCv", ""], seen);
    }

    [Fact]
    public void A_click_pressed_and_let_go_between_two_slow_frames_clicks_the_button_once()
    {
        Button? button = null;
        GameHost host = TestHost.WithScene(s =>
        {
            GameObject canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            button = new GameObject("Over13", canvas).AddComponent(new Button { Size = new Vector2(200, 80) });
        });
        host.AddSystem(new UISystem(host));
        Vector2 centre = new(640, 360);
        host.Step(0.1);

        host.Input.Enqueue(InputEvent.PointerTo(centre));
        host.Input.Enqueue(InputEvent.PointerDown(centre));
        host.Input.Enqueue(InputEvent.PointerUp(centre));
        // The press and the release take a frame each; the third frame shows that no further click
        // follows.
        host.Step(0.1);
        host.Step(0.1);
        host.Step(0.1);

        Assert.Equal(1, button!.ClickCount);
        Assert.False(host.Input.PointerHeld);
    }

    [Fact]
    public void In_a_phone_build_a_tap_between_frames_is_a_touch_that_begins_then_ends()
    {
        GameHost host = TestHost.WithScene(_ => { });
        InputState input = host.Input;
        input.PointerIsTouch = true;
        Vector2 finger = new(100, 200);
        input.Enqueue(InputEvent.PointerDown(finger));
        input.Enqueue(InputEvent.PointerUp(finger));

        var phases = new List<TouchPhase?>();
        for (int frame = 0; frame < 3; frame++)
        {
            input.BeginFrame();
            // Null stands for a frame without exactly one touch. The ended touch is still listed
            // for the frame of its release and is gone in the next.
            phases.Add(input.Touches.Count == 1 ? input.Touches[0].Phase : null);
            input.EndFrame();
        }

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, null], phases);
    }

    [Fact]
    public void A_flood_of_events_keeps_only_the_newest_and_the_queue_stays_bounded()
    {
        // X carries the event's number, so the position tells which event came last: with room for
        // N events, it must be 10N - 1. A single BeginFrame gets there, so pointer moves do not
        // wait for one another as presses do.
        var input = new InputState();
        for (int i = 0; i < 10 * InputState.MaxQueuedEvents; i++)
        {
            input.Enqueue(InputEvent.PointerTo(new Vector2(i, 0)));
        }

        Assert.Equal(InputState.MaxQueuedEvents, input.QueuedEvents);
        input.BeginFrame();
        Assert.Equal(10 * InputState.MaxQueuedEvents - 1, input.PointerPosition.X);
    }

    [Fact]
    public void While_an_input_line_has_the_keyboard_keys_are_text_and_a_key_held_through_it_counts_only_when_pressed_anew()
    {
        InputLine? line = null;
        GameHost host = TestHost.WithScene(s =>
        {
            GameObject canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            line = new GameObject("Line", canvas).AddComponent(new InputLine { Size = new Vector2(300, 40) });
        });
        var ui = new UISystem(host);
        host.AddSystem(ui);
        InputState input = host.Input;
        // Up goes down before the line has focus, Space after it, so both ways for a key to be
        // held through typing are covered.
        input.Enqueue(InputEvent.Press(KeyCode.UpArrow));
        host.Frames(1);
        Assert.True(input.GetKey(KeyCode.UpArrow));

        ui.Focus(line);
        input.Enqueue(InputEvent.Press(KeyCode.Space));
        host.Frames(1);
        // Taking focus also hides a key that was already held, not just new presses.
        Assert.False(input.GetKey(KeyCode.UpArrow));
        Assert.False(input.GetKey(KeyCode.Space));
        Assert.False(input.GetKeyDown(KeyCode.Space));

        input.Enqueue(InputEvent.Press(KeyCode.Escape));
        host.Frames(1);
        Assert.False(ui.IsTyping);
        // Up and Space went down while typing: riding takes them only once they are pressed again.
        host.Frames(1);
        Assert.False(input.GetKey(KeyCode.UpArrow));
        Assert.False(input.GetKey(KeyCode.Space));
        // The release gets a frame of its own, and only the press after it makes the key count as
        // held again.
        input.Enqueue(InputEvent.Release(KeyCode.UpArrow));
        host.Frames(1);
        input.Enqueue(InputEvent.Press(KeyCode.UpArrow));
        // The frame is begun by hand so that the press edge can be read while that frame is still
        // open.
        input.BeginFrame();
        Assert.True(input.GetKeyDown(KeyCode.UpArrow));
        Assert.True(input.GetKey(KeyCode.UpArrow));
    }
}
