using System.Numerics;
using System.Text;
using Brindlewood.Engine.Input;
using Raylib_cs;

namespace Brindlewood.Desktop.App;

/// <summary>
/// Hands the window's keyboard and mouse to the game each frame. In a phone build the mouse is the
/// finger: while the button is held it is touch 0, moving or still.
/// </summary>
internal sealed class InputFeeder(bool mouseIsTouch)
{
    private static readonly (KeyCode Key, KeyboardKey[] Keys)[] KeyMap = BuildKeyMap();
    private readonly StringBuilder typed = new();
    private Vector2 lastTouch;
    private bool touching;

    public void Feed(InputState input)
    {
        foreach ((KeyCode key, KeyboardKey[] keys) in KeyMap)
        {
            input.SetKey(key, keys.Any(k => Raylib.IsKeyDown(k)));
        }

        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c >= 0x20 && c != 0x7F && c <= 0x10FFFF && c is < 0xD800 or > 0xDFFF)
            {
                typed.Append(char.ConvertFromUtf32(c));
            }
        }

        input.TypedText = typed.ToString();
        Vector2 pointer = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(pointer, down);
        input.Scroll = Raylib.GetMouseWheelMove();
        if (mouseIsTouch)
        {
            FeedTouch(input, pointer, down);
        }
    }

    private void FeedTouch(InputState input, Vector2 pointer, bool down)
    {
        if (down)
        {
            TouchPhase phase = !touching ? TouchPhase.Began : pointer != lastTouch ? TouchPhase.Moved : TouchPhase.Stationary;
            input.SetTouches([new Touch(0, pointer, phase)]);
        }
        else if (touching)
        {
            input.SetTouches([new Touch(0, pointer, TouchPhase.Ended)]);
        }
        else
        {
            input.SetTouches([]);
        }

        touching = down;
        lastTouch = pointer;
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
