/*
 * Replays window polls into one KeyEdges and compares the events with a list of downs ("v") and
 * ups ("^"). In each poll the queued presses go in first, then Standing compares the key's real
 * state with what the game has been told and supplies the missing press or release.
 */
using Brindlewood.Desktop.App;
using Brindlewood.Engine.Input;

namespace Brindlewood.Desktop.Tests;

/// <summary>The window's key presses and key states, poll by poll, become the game's key events.</summary>
public class KeyEdgesTests
{
    /// <summary>One poll: the presses the window queued, then whether Space stands down.</summary>
    public static TheoryData<string, (string[] Queued, bool Down)[], string[]> Polls => new()
    {
        { "a tap between two polls", [([" "], false)], ["v", "^"] },
        { "held over three polls", [([" "], true), ([], true), ([], false)], ["v", "^"] },
        { "let go and pressed again between two polls", [([" "], true), ([" "], true), ([], false)], ["v", "^", "v", "^"] },
        { "two taps between two polls", [([" ", " "], false)], ["v", "^", "v", "^"] },
        { "down when the window got the focus", [([], true), ([], false)], ["v", "^"] },
        { "a release the game never saw pressed", [([], false)], [] },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void Each_press_the_window_saw_makes_one_press_and_one_release(string what, (string[] Queued, bool Down)[] polls, string[] expected)
    {
        var edges = new KeyEdges();
        var events = new List<InputEvent>();
        foreach ((string[] queued, bool down) in polls)
        {
            foreach (string _ in queued)
            {
                // Pressed can give two events: a press of a key still counted as down first
                // releases it. Two taps in one poll thus run v, then ^ v, and Standing adds the
                // last ^.
                events.AddRange(edges.Pressed(KeyCode.Space));
            }

            // Null means that the state already agrees with the events sent, as for a key that is
            // up and was never pressed.
            if (edges.Standing(KeyCode.Space, down) is { } e)
            {
                events.Add(e);
            }
        }

        Assert.True(events.All(e => e.Key == KeyCode.Space), what);
        Assert.Equal(expected, events.Select(e => e.Kind == InputEventKind.KeyPress ? "v" : "^"));
    }
}
