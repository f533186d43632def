using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// Says whom the input line writes to: the heading over the message windows and the windows'
/// tint, for the room or for one friend (present, or gone).
/// </summary>
public sealed class ChatTargetBanner : Component
{
    public Label? heading;
    public Image? windows;

    public string Heading => heading?.Text ?? "";

    public void ShowRoom() => Show(ChatNames.ToEveryoneHeading, ChatNames.LineColour, ChatNames.RoomWindowTint);

    /// <summary>A friend's conversation; <paramref name="present"/> false once the friend has left.</summary>
    public void ShowPrivate(string friend, bool present)
    {
        if (present)
        {
            Show(ChatNames.PrivateHeading(friend), ChatNames.PrivateLineColour, ChatNames.PrivateWindowTint);
        }
        else
        {
            Show(ChatNames.LeftHeading(friend), ChatNames.NoticeColour, ChatNames.PrivateWindowTint);
        }
    }

    private void Show(string text, Colour colour, Colour tint)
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
    }
}
