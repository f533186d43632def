using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// Whom the chat's input line writes to: everyone present, or one friend, with the friend's
/// player number once the friends table has learnt it. Also finds the friend's row in the
/// chat-target grid, which lists "EVERYONE" first and then the friends in slot order.
/// </summary>
public sealed class ChatTarget
{
    /// <summary>The friends table and chat-target grid the chat reads.</summary>
    public IChatFriends? Friends { get; set; }

    /// <summary>The network name written to, or "EVERYONE".</summary>
    public string Name { get; private set; } = ChatNames.Everyone;

    public bool ToEveryone { get; private set; } = true;

    /// <summary>The friend's player number, the last one learnt (0 before any).</summary>
    public int PrivateNumber { get; private set; }

    public void Choose(string name)
    {
        Name = name;
        ToEveryone = name == ChatNames.Everyone;
    }

    /// <summary>Takes the friend's number from the friends table once it is learnt; true when it changed.</summary>
    public bool ResolveNumber()
    {
        if (Friends is null || ToEveryone)
        {
            return false;
        }

        bool changed = false;
        for (int slot = 0; slot < IChatFriends.Slots; slot++)
        {
            if (Friends.FriendName(slot) == Name && Friends.FriendNumber(slot) is { } number && int.TryParse(number, out int parsed)
                && parsed != PrivateNumber)
            {
                PrivateNumber = parsed;
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>The conversation after <paramref name="current"/> in the grid's order (after the last, the first); null for no rows.</summary>
    public static string? After(IReadOnlyList<string> targets, string current) =>
        targets.Count == 0 ? null : targets[(IndexOf(targets, current) + 1) % targets.Count];

    /// <summary>The rows of the chat-target grid in order ("EVERYONE" first).</summary>
    public IReadOnlyList<GameObject> Rows() =>
        Friends?.ChatTargetList?.Children.Where(c => !c.IsDestroyed && c.Parent is not null).ToList() ?? (IReadOnlyList<GameObject>)[];

    /// <summary>The name a row stands for: "EVERYONE", a friend's network name, or "" for a row of neither.</summary>
    public static string NameOf(GameObject row)
    {
        GameObject? label = row.Find(ChatNames.LabelName);
        return label?.GetComponent<Label>()?.Text == ChatNames.Everyone ? ChatNames.Everyone : label?.GetComponent<FullName>()?.fullName ?? "";
    }

    /// <summary>The chat-target row of a friend: its position among the friends in slot order, after the "EVERYONE" row.</summary>
    public GameObject? FriendRowOf(string name)
    {
        if (name == ChatNames.Everyone || Friends is null)
        {
            return null;
        }

        int n = 0;
        for (int slot = 0; slot < IChatFriends.Slots; slot++)
        {
            if (Friends.FriendName(slot) is not { } friend)
            {
                continue;
            }

            n++;
            if (friend == name)
            {
                IReadOnlyList<GameObject> rows = Rows();
                return n < rows.Count ? rows[n] : null;
            }
        }

        return null;
    }

    /// <summary>Lights or darkens the waiting-message marker on a friend's row.</summary>
    public void Mark(string name, bool lit)
    {
        if (FriendRowOf(name) is { } row && row.ChildCount > ChatNames.MarkerChild)
        {
            row.GetChild(ChatNames.MarkerChild).SetActive(lit);
        }
    }

    private static int IndexOf(IReadOnlyList<string> targets, string current)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] == current)
            {
                return i;
            }
        }

        return -1;
    }
}
