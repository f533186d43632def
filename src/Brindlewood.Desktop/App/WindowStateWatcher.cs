using Brindlewood.Engine.Core;

namespace Brindlewood.Desktop.App;

/// <summary>
/// Turns the window's focus and minimised state, read each frame, into the game's notices: focus
/// lost or regained, and pause (minimised, the desktop's "in the background") or resume. Only
/// changes are told; the first reading is the starting state.
/// </summary>
internal sealed class WindowStateWatcher
{
    private bool? focused;
    private bool? minimised;

    public void Observe(GameHost host, bool isFocused, bool isMinimised)
    {
        if (focused is bool wasFocused && wasFocused != isFocused)
        {
            host.NotifyApplicationFocus(isFocused);
        }

        if (minimised is bool wasMinimised && wasMinimised != isMinimised)
        {
            host.NotifyApplicationPause(isMinimised);
        }

        focused = isFocused;
        minimised = isMinimised;
    }
}
