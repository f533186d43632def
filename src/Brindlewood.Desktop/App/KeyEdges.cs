using Brindlewood.Engine.Input;

namespace Brindlewood.Desktop.App;

/// <summary>
/// Turns what the window tells of its keys at one poll (the presses it queued, then each key as it
/// stands) into press and release events, so a key pressed and let go between two polls, or let go
/// and pressed again, still makes both of its edges.
/// </summary>
internal sealed class KeyEdges
{
    private readonly HashSet<KeyCode> down = new();

    /// <summary>A press from the window's queue; a key already down was let go and pressed again in between.</summary>
    public IEnumerable<InputEvent> Pressed(KeyCode key)
    {
        if (!down.Add(key))
        {
            yield return InputEvent.Release(key);
        }

        yield return InputEvent.Press(key);
    }

    /// <summary>The key as it stands after the poll: let go since, or down with no press queued (the window got the focus with it held).</summary>
    public InputEvent? Standing(KeyCode key, bool isDown)
    {
        if (!isDown && down.Remove(key))
        {
            return InputEvent.Release(key);
        }

        return isDown && down.Add(key) ? InputEvent.Press(key) : null;
    }
}
