using System.Numerics;

namespace Brindlewood.Engine.Input;

public enum InputEventKind
{
    KeyPress,
    KeyRelease,
    PointerPress,
    PointerRelease,
    PointerMove,
}

/// <summary>
/// One thing the player did, as the front end saw it happen: a key or the pointer's button going
/// down or up, or the pointer moving. Events wait in <see cref="InputState"/> until the next frame.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, KeyCode Key, Vector2 Position)
{
    public static InputEvent Press(KeyCode key) => new(InputEventKind.KeyPress, key, default);

    public static InputEvent Release(KeyCode key) => new(InputEventKind.KeyRelease, key, default);

    public static InputEvent PointerDown(Vector2 position) => new(InputEventKind.PointerPress, KeyCode.None, position);

    public static InputEvent PointerUp(Vector2 position) => new(InputEventKind.PointerRelease, KeyCode.None, position);

    public static InputEvent PointerTo(Vector2 position) => new(InputEventKind.PointerMove, KeyCode.None, position);
}
