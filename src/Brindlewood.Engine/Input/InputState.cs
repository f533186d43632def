using System.Numerics;

namespace Brindlewood.Engine.Input;

/// <summary>A finger on the screen, in screen pixels (origin top-left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>
/// Keys, pointer and touches as the front end (or the scenario runner) reports them each frame.
/// A key press is seen by <see cref="GetKeyDown"/> for the whole frame it happened in, and inside
/// physics steps by the first step that follows it, so a press is never lost in a frame that has
/// no physics step.
/// <para>
/// The front end hands over what happened as <see cref="InputEvent"/>s; they are applied at the
/// start of the next frame. A key (or the pointer's button) takes one edge a frame: a press and its
/// release between two frames show as the press in one frame and the release in the next, and a
/// second press waits for a later frame with everything after it, so every press counts once, in
/// order, however slow the frames.
/// </para>
/// <para>
/// While an input line has the keyboard (<see cref="KeysAreTyping"/>), keys are text: the game's key
/// reads see none, and a key still held when typing starts or stops counts again only once released.
/// </para>
/// </summary>
public sealed class InputState
{
    /// <summary>Events waiting beyond this many are the oldest dropped: a stalled game never hoards input.</summary>
    public const int MaxQueuedEvents = 512;

    private readonly Queue<InputEvent> queued = new();
    private readonly HashSet<KeyCode> swallowed = new();
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> pressedThisFrame = new();
    private readonly HashSet<KeyCode> releasedThisFrame = new();
    private readonly HashSet<KeyCode> pressedSinceFixed = new();
    private readonly List<Touch> touches = new();
    private bool inFixedStep;

    /// <summary>The pointer (mouse) in screen pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Scroll { get; set; }

    /// <summary>Text typed this frame, for focused input lines.</summary>
    public string TypedText { get; set; } = "";

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>The pointer is the finger (a phone build): it is reported as touch 0 too.</summary>
    public bool PointerIsTouch { get; set; }

    /// <summary>An input line has the keyboard: keys are typing, not commands.</summary>
    public bool KeysAreTyping { get; private set; }

    /// <summary>Events handed over and not yet applied to a frame.</summary>
    public int QueuedEvents => queued.Count;

    public bool GetKey(KeyCode key) => !KeysAreTyping && held.Contains(key) && !swallowed.Contains(key);

    /// <summary>Any key is held down now (typing included: the player is there).</summary>
    public bool AnyKeyHeld => held.Count > 0;

    public bool GetKeyDown(KeyCode key) => !KeysAreTyping && RawKeyDown(key);

    public bool GetKeyUp(KeyCode key) => !KeysAreTyping && releasedThisFrame.Contains(key) && !swallowed.Contains(key);

    /// <summary>A press this frame for the focused input line's own keys (Enter, Escape, Backspace).</summary>
    public bool GetTypingKeyDown(KeyCode key) => KeysAreTyping && RawKeyDown(key);

    private bool RawKeyDown(KeyCode key) => inFixedStep ? pressedSinceFixed.Contains(key) : pressedThisFrame.Contains(key);

    /// <summary>Hands over something the player did; it takes effect at the start of the next frame.</summary>
    public void Enqueue(InputEvent e)
    {
        if (queued.Count >= MaxQueuedEvents)
        {
            queued.Dequeue();
        }

        queued.Enqueue(e);
    }

    /// <summary>-1, 0 or 1 from a pair of keys.</summary>
    public float Axis(KeyCode negative, KeyCode positive) => (GetKey(positive) ? 1f : 0f) - (GetKey(negative) ? 1f : 0f);

    public void SetKey(KeyCode key, bool down)
    {
        if (down && held.Add(key))
        {
            pressedThisFrame.Add(key);
            pressedSinceFixed.Add(key);
        }
        else if (!down && held.Remove(key))
        {
            releasedThisFrame.Add(key);
            swallowed.Remove(key);
        }
    }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down && !PointerHeld)
        {
            PointerPressedThisFrame = true;
        }
        else if (!down && PointerHeld)
        {
            PointerReleasedThisFrame = true;
        }

        PointerHeld = down;
    }

    /// <summary>Gives the keyboard to an input line or back to the game; keys held now are spent.</summary>
    internal void SetTyping(bool typing)
    {
        if (typing == KeysAreTyping)
        {
            return;
        }

        KeysAreTyping = typing;
        swallowed.UnionWith(held);
    }

    /// <summary>Called by the host before each frame: applies the events handed over since the last one.</summary>
    internal void BeginFrame()
    {
        Vector2 before = PointerPosition;
        while (queued.Count > 0 && Fits(queued.Peek()))
        {
            Apply(queued.Dequeue());
        }

        if (PointerIsTouch)
        {
            ReportPointerAsTouch(before);
        }
    }

    /// <summary>Whether an event can join this frame: not a second edge of a key or the pointer.</summary>
    private bool Fits(InputEvent e) => e.Kind switch
    {
        InputEventKind.KeyPress or InputEventKind.KeyRelease => !pressedThisFrame.Contains(e.Key) && !releasedThisFrame.Contains(e.Key),
        _ => !PointerPressedThisFrame && !PointerReleasedThisFrame,
    };

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyPress:
                SetKey(e.Key, true);
                break;
            case InputEventKind.KeyRelease:
                SetKey(e.Key, false);
                break;
            case InputEventKind.PointerPress:
                SetPointer(e.Position, true);
                break;
            case InputEventKind.PointerRelease:
                SetPointer(e.Position, false);
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
        }
    }

    /// <summary>The finger is touch 0 from the frame it goes down to the frame it comes up.</summary>
    private void ReportPointerAsTouch(Vector2 before)
    {
        touches.Clear();
        if (PointerPressedThisFrame)
        {
            touches.Add(new Touch(0, PointerPosition, TouchPhase.Began));
        }
        else if (PointerReleasedThisFrame)
        {
            touches.Add(new Touch(0, PointerPosition, TouchPhase.Ended));
        }
        else if (PointerHeld)
        {
            touches.Add(new Touch(0, PointerPosition, PointerPosition != before ? TouchPhase.Moved : TouchPhase.Stationary));
        }
    }

    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }

    /// <summary>Called by the host after each frame: forgets this frame's edges.</summary>
    internal void EndFrame()
    {
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        Scroll = 0f;
        TypedText = "";
    }

    internal void EnterFixedStep() => inFixedStep = true;

    internal void LeaveFixedStep()
    {
        inFixedStep = false;
        pressedSinceFixed.Clear();
    }
}
