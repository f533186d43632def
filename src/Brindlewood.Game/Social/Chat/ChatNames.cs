using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Chat;

/// <summary>The names, tags, texts and numbers the chats and their scenes share.</summary>
public static class ChatNames
{
    public const string Everyone = "EVERYONE";

    /// <summary>Object name and tag of the chat's input line and of its send button.</summary>
    public const string ChatInput = "ChatInput";
    public const string SendButton = "SendButton";

    /// <summary>The child of a list row that shows the name and holds its <see cref="FullName"/>.</summary>
    public const string LabelName = "LabelName";

    /// <summary>Child of a chat-target row that lights while a private message from that friend waits.</summary>
    public const int MarkerChild = 2;

    /// <summary>Seconds a line stays in its window.</summary>
    public const float LineSeconds = 100f;

    /// <summary>A line this long or longer is shown as two.</summary>
    public const int SplitAt = 50;

    /// <summary>Longest chat line a player may send (the server refuses longer ones).</summary>
    public const int MaxChars = Brindlewood.Network.Protocol.Calls.GameRemoteCalls.ChatChars;

    /// <summary>Windows of a chat: window 0 for the room and one for each of the first partners.</summary>
    public const int WindowCount = 6;

    /// <summary>The network name's prefix (the 12-digit id) that no display shows.</summary>
    public const int IdChars = 12;

    /// <summary>Scene view ids, the same on every client: the world chat, the stable chat's list and its chat.</summary>
    public const int WorldChatViewId = 3;
    public const int StableListViewId = 4;
    public const int StableChatViewId = 5;

    public const string JoinedRoom = " joined the room!";
    public const string JoinedStableChat = " joined Stable Chat!";

    public const string Under13Notice = "Chat is for players aged 13 and over.";
    public const string PopupText = "New private message!";

    /// <summary>
    /// The chosen conversation's row is lit in its window's colour (green for the room, plum for a
    /// friend); the other rows are plain grey, so no other row reads as the highlighted one.
    /// </summary>
    public static readonly Colour SelectedRow = Brindlewood.Game.Ui.UiStyle.Leaf;
    public static readonly Colour SelectedPrivateRow = Colour.Hex("#8e3f9e");
    public static readonly Colour OtherRow = Colour.Hex("#5c5c5ccc");
    public static readonly Colour SelectedRowText = Colour.White;
    public static readonly Colour OtherRowText = Colour.Hex("#d8d8d8");

    public static readonly Colour LineColour = Colour.White;

    /// <summary>Private lines, sent and received, in their own colour on their own tint of window.</summary>
    public static readonly Colour PrivateLineColour = Colour.Hex("#ffc6ee");
    public static readonly Colour RoomWindowTint = Colour.Hex("#0000007a");
    public static readonly Colour PrivateWindowTint = Colour.Hex("#4a1856b0");

    /// <summary>A line that reached nobody, and the chat's own notes (slow down, a friend left).</summary>
    public static readonly Colour NoticeColour = Colour.Hex("#ffd27a");

    public const string ToEveryoneHeading = "To everyone here";
    /// <summary>The empty input line's prompt; the heading over the windows says to whom.</summary>
    public const string Prompt = "Press Enter to chat";

    /// <summary>The window's heading while writing privately to a friend (display name).</summary>
    public static string PrivateHeading(string friend) => "Private chat with " + friend;

    public static string LeftHeading(string friend) => friend + " has left";

    public static string LeftNotice(string friend) => friend + " has left the room.";

    public const string NotDelivered = " (not delivered)";
    public const string SlowDown = "Slow down! Wait a moment, then send your line again.";
    public static readonly Colour JoinedGreen = Colour.Hex("#7ee07e");
    public static readonly Colour JoinedBlue = Colour.Hex("#8cc8ff");

    /// <summary>What every display shows of a network name: the name without its 12-digit id.</summary>
    public static string DisplayName(string networkName) =>
        Brindlewood.Network.Names.NameRules.Shown(networkName.Length > IdChars ? networkName[IdChars..] : "");
}
