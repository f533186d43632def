namespace Brindlewood.Engine.Input;

/// <summary>The keys the game reads. Escape doubles as the platform back key.</summary>
public enum KeyCode
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Escape,
    Space,
    Return,
    Backspace,
    Tab,
    LeftShift,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
}

public static class KeyNames
{
    /// <summary>Parses the script and config names: a-z, 0-9, escape, space, up, down, left, right, return, backspace, tab, shift.</summary>
    public static bool TryParse(string name, out KeyCode key)
    {
        string n = name.Trim().ToLowerInvariant();
        key = n switch
        {
            "escape" or "esc" or "back" => KeyCode.Escape,
            "space" => KeyCode.Space,
            "return" or "enter" => KeyCode.Return,
            "backspace" => KeyCode.Backspace,
            "tab" => KeyCode.Tab,
            "shift" => KeyCode.LeftShift,
            "up" => KeyCode.UpArrow,
            "down" => KeyCode.DownArrow,
            "left" => KeyCode.LeftArrow,
            "right" => KeyCode.RightArrow,
            { Length: 1 } when n[0] is >= 'a' and <= 'z' => KeyCode.A + (n[0] - 'a'),
            { Length: 1 } when n[0] is >= '0' and <= '9' => KeyCode.Alpha0 + (n[0] - '0'),
            _ => KeyCode.None,
        };
        return key != KeyCode.None;
    }
}
