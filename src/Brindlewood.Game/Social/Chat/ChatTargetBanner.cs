using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// Says whom the input line writes to: the heading over the message windows, the windows' tint
/// and the input line's prompt, for the room or for one friend (present, or gone).
/// </summary>
public sealed class ChatTargetBanner : Component
{
    public Label? heading;
    public Image? windows;
    public InputLine? input;

    public string Heading => heading?.Text ?? "";

    public void ShowRoom() => Show(ChatNames.ToEveryoneHeading, ChatNames.LineColour, ChatNames.RoomWindowTint, ChatNames.ToEveryonePrompt);

    /// <summary>A friend's conversation; <paramref name="present"/> false once the friend has left.</summary>
    public void ShowPrivate(string friend, bool present)
    {
        if (present)
        {
            Show(ChatNames.PrivateHeading(friend), ChatNames.PrivateLineColour, ChatNames.PrivateWindowTint, ChatNames.PrivatePrompt(friend));
        }
        else
        {
            Show(ChatNames.LeftHeading(friend), ChatNames.NoticeColour, ChatNames.PrivateWindowTint, ChatNames.LeftPrompt(friend));
        }
    }

    private void Show(string text, Colour colour, Colour tint, string prompt)
    {
        if (heading is not null)
        {
            heading.Text = text;
            heading.Colour = colour;
        }

        if (windows is not null)
        {
            windows.Colour = tint;
        }

        if (input is not null)
        {
            input.Placeholder = prompt;
        }
    }
}
