using System.Numerics;
using System.Text;
using Brindlewood.Desktop.Platform;
using Brindlewood.Engine.Input;
using Raylib_cs;

namespace Brindlewood.Desktop.App;

/// <summary>
/// Hands the window's keyboard and mouse to the game as events, once a frame. Key presses come
/// from the window's own queue of presses, so a key pressed and let go between two frames still
/// counts; the game's input state then shows the press in one frame and the release in the next.
/// The mouse button comes from the X server's own button events where it has them, so a click
/// pressed and let go between two polls counts too; elsewhere from its state at each poll.
/// In a phone build the mouse is the finger: while the button is held it is touch 0.
/// </summary>
internal sealed class InputFeeder(bool mouseIsTouch) : IDisposable
{
    private static readonly (KeyCode Key, KeyboardKey[] Keys)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, KeyCode> KeyOf = KeyMap
        .SelectMany(m => m.Keys.Select(k => (k, m.Key))).ToDictionary(p => p.k, p => p.Key);

    private readonly StringBuilder typed = new();
    private readonly KeyEdges keys = new();
    private readonly X11ButtonEvents? buttonEvents = X11ButtonEvents.TryOpen();

    /// <summary>The button events have been seen to arrive: from then on they alone tell the button.</summary>
    private bool buttonEventsArrive;
    private bool pointerDown;
    private Vector2 lastPointer = new(float.NaN);
    private float scroll;
    private bool active;

    /// <summary>Hands over this frame's input: what <see cref="Collect"/> gathered and what the last poll saw.</summary>
    public void Feed(InputState input)
    {
        Collect(input);
        input.PointerIsTouch = mouseIsTouch;
        input.TypedText = typed.ToString();
        input.Scroll = scroll;
        typed.Clear();
        scroll = 0f;
    }

    /// <summary>
    /// Takes what the window saw at its last poll of events. The window forgets its presses and
    /// typed characters at each poll, so this runs after every poll, not only once a frame.
    /// </summary>
    public void Collect(InputState input)
    {
        FeedKeys(input);
        FeedPointer(input);
        FeedText();
        float wheel = Raylib.GetMouseWheelMove();
        scroll += wheel;
        active |= wheel != 0f;
    }

    /// <summary>True once anything came in since the last call (the frame pacer's sign of a player).</summary>
    public bool TakeActivity()
    {
        bool seen = active;
        active = false;
        return seen;
    }

    private void Enqueue(InputState input, InputEvent e)
    {
        input.Enqueue(e);
        active = true;
    }

    private void FeedKeys(InputState input)
    {
        // Every press the window saw since the last poll, in order; then the keys as they stand.
        for (KeyboardKey k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeyOf.TryGetValue(k, out KeyCode key))
            {
                foreach (InputEvent e in keys.Pressed(key))
                {
                    Enqueue(input, e);
                }
            }
        }

        foreach ((KeyCode key, KeyboardKey[] mapped) in KeyMap)
        {
            if (keys.Standing(key, mapped.Any(k => Raylib.IsKeyDown(k))) is { } e)
            {
                Enqueue(input, e);
            }
        }
    }

    private void FeedPointer(InputState input)
    {
        Vector2 pointer = Raylib.GetMousePosition();
        if (pointer != lastPointer)
        {
            Enqueue(input, InputEvent.PointerTo(pointer));
            lastPointer = pointer;
        }

        foreach (bool press in buttonEvents?.TakeLeftButtonEdges() ?? [])
        {
            buttonEventsArrive = true;
            if (press && !pointerDown && Raylib.IsCursorOnScreen())
            {
                Enqueue(input, InputEvent.PointerDown(pointer));
                pointerDown = true;
            }
            else if (!press && pointerDown)
            {
                Enqueue(input, InputEvent.PointerUp(pointer));
                pointerDown = false;
            }
        }

        // Until the server's events are seen to arrive, the button as it stands at each poll.
        bool isDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!buttonEventsArrive && isDown != pointerDown)
        {
            Enqueue(input, isDown ? InputEvent.PointerDown(pointer) : InputEvent.PointerUp(pointer));
            pointerDown = isDown;
        }
    }

    public void Dispose() => buttonEvents?.Dispose();

    private void FeedText()
    {
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c >= 0x20 && c != 0x7F && c <= 0x10FFFF && c is < 0xD800 or > 0xDFFF)
            {
                typed.Append(char.ConvertFromUtf32(c));
                active = true;
            }
        }
    }

    private static (KeyCode, KeyboardKey[])[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey[])>();
        for (int i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, [KeyboardKey.A + i]));
        }

        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, [KeyboardKey.Zero + i, KeyboardKey.Kp0 + i]));
        }

        map.Add((KeyCode.Escape, [KeyboardKey.Escape]));
        map.Add((KeyCode.Space, [KeyboardKey.Space]));
        map.Add((KeyCode.Return, [KeyboardKey.Enter, KeyboardKey.KpEnter]));
        map.Add((KeyCode.Backspace, [KeyboardKey.Backspace]));
        map.Add((KeyCode.Tab, [KeyboardKey.Tab]));
        map.Add((KeyCode.LeftShift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]));
        map.Add((KeyCode.UpArrow, [KeyboardKey.Up]));
        map.Add((KeyCode.DownArrow, [KeyboardKey.Down]));
        map.Add((KeyCode.LeftArrow, [KeyboardKey.Left]));
        map.Add((KeyCode.RightArrow, [KeyboardKey.Right]));
        return map.ToArray();
    }
}
