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
/// </summary>
public sealed class InputState
{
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

    public bool GetKey(KeyCode key) => held.Contains(key);

    /// <summary>Any key is held down now.</summary>
    public bool AnyKeyHeld => held.Count > 0;

    public bool GetKeyDown(KeyCode key) => inFixedStep ? pressedSinceFixed.Contains(key) : pressedThisFrame.Contains(key);

    public bool GetKeyUp(KeyCode key) => releasedThisFrame.Contains(key);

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
