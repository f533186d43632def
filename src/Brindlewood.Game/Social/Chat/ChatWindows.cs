using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// The chat's lines: its message windows, one per conversation. Window 0 is the room's; the
/// others are reserved for friends on first use, and keep their partner for the session.
/// </summary>
public sealed class ChatWindows
{
    /// <summary>The windows in order, given by the scene builder.</summary>
    public List<GameObject> List { get; set; } = new();

    public int Count => List.Count;

    /// <summary>The window at an index, as its line display.</summary>
    public FloatingTextDisplay? Window(int index) =>
        index >= 0 && index < List.Count ? List[index].GetComponent<FloatingTextDisplay>() : null;

    public static ChatReservedFor Reserved(GameObject window) =>
        window.GetComponent<ChatReservedFor>() ?? window.AddComponent<ChatReservedFor>();

    /// <summary>Shows only the partner's window, reserving the first free one; its index, the window count when none is free.</summary>
    public int Open(string partner)
    {
        HideAll();
        int index = WalkTo(partner, show: true);
        if (index < List.Count)
        {
            List[index].SetActive(true);
        }

        return index;
    }

    /// <summary>Shows the windows reserved for the partner.</summary>
    public void ShowFor(string partner)
    {
        ReserveRoom();
        foreach (GameObject window in List)
        {
            if (Reserved(window).reservedFor == partner)
            {
                window.SetActive(true);
            }
        }
    }

    public void HideAll()
    {
        foreach (GameObject window in List)
        {
            window.SetActive(false);
        }

        ReserveRoom();
    }

    /// <summary>
    /// The index of the window reserved for the partner, reserving the first free one when there
    /// is none (and showing it, when asked); the window count when every window holds someone else.
    /// </summary>
    public int WalkTo(string partner, bool show)
    {
        int index = 0;
        foreach (GameObject window in List)
        {
            ChatReservedFor reserved = Reserved(window);
            if (reserved.reservedFor == partner)
            {
                return index;
            }

            if (reserved.reservedFor.Length == 0)
            {
                reserved.reservedFor = partner;
                if (show)
                {
                    window.SetActive(true);
                }

                return index;
            }

            index++;
        }

        return index;
    }

    /// <summary>Adds a received line to a window, split to the window's width.</summary>
    public static void AddLine(FloatingTextDisplay window, string sender, string text, Colour colour, string note = "")
    {
        foreach (string part in LineParts(sender, text, note))
        {
            window.Add(part, colour, ChatNames.LineSeconds);
        }
    }

    /// <summary>The parts a received line shows as: the sender's shown name, the note, then the text, all plain.</summary>
    public static IReadOnlyList<string> LineParts(string sender, string text, string note = "") =>
        ChatText.Split(ChatText.Plain(ChatNames.DisplayName(sender)) + note + ": " + ChatText.Plain(text));

    private void ReserveRoom()
    {
        if (List.Count > 0)
        {
            Reserved(List[0]).reservedFor = ChatNames.Everyone;
        }
    }
}
