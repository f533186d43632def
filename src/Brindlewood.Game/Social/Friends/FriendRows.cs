using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Social.Friends;

/// <summary>A rider of the room as the players list shows them: network name, slot and level text.</summary>
public readonly record struct RiderRow(string Name, int Slot, string Level);

/// <summary>
/// The player list's four lists of rows (riders here, friend requests, friends here and the chat
/// targets), drawn from the friend book. It only draws: what the rows' buttons do is the list's.
/// </summary>
public sealed class FriendRows
{
    /// <summary>The add-friend button's place on a player row.</summary>
    public const int PlayerRowAddButton = 3;

    /// <summary>The note that stands where the add button was while this player's offer waits for an answer.</summary>
    public const string RequestSentName = "RequestSent";

    public GameObject? PlayerRowTemplate { get; set; }
    public GameObject? FriendRowTemplate { get; set; }
    public GameObject? RequestRowTemplate { get; set; }
    public GameObject? ChatTargetRowTemplate { get; set; }
    public PlayerListGrid? PlayersGrid { get; set; }
    public PlayerListGrid? FriendsGrid { get; set; }
    public PlayerListGrid? RequestsGrid { get; set; }
    public PlayerListGrid? ChatTargetsGrid { get; set; }

    /// <summary>Destroys the rows of the players, friends and requests lists, and of the chat targets unless they are kept.</summary>
    public void Clear(bool keepChatTargets)
    {
        PlayersGrid?.Clear();
        FriendsGrid?.Clear();
        RequestsGrid?.Clear();
        if (!keepChatTargets)
        {
            ChatTargetsGrid?.Clear();
        }
    }

    /// <summary>
    /// Draws every list afresh. The riders, requests and friends lists fill only once the panel has
    /// been opened; the chat targets take "everyone" and, when asked, the friends.
    /// </summary>
    public void Draw(FriendBook book, IEnumerable<RiderRow> riders, Func<string, string> levelOf, bool listShown, bool everyoneTarget, bool friendTargets)
    {
        Clear(false);
        if (listShown)
        {
            foreach (RiderRow rider in riders)
            {
                GameObject? row = AddRow(PlayersGrid, PlayerRowTemplate, rider.Name, rider.Level);
                bool inBook = rider.Slot < FriendBook.Slots;
                row?.GetChild(PlayerRowAddButton).SetActive(inBook && book.MayOffer[rider.Slot] == 1);
                row?.Find(RequestSentName)?.SetActive(inBook && string.Equals(book.RequestsSent[rider.Slot], rider.Name, StringComparison.Ordinal));
            }

            foreach (string requester in book.RequestsReceived.OfType<string>())
            {
                AddRow(RequestsGrid, RequestRowTemplate, requester, "Level " + levelOf(requester));
            }
        }

        if (everyoneTarget)
        {
            AddRow(ChatTargetsGrid, ChatTargetRowTemplate, PlayerList.Everyone, null, shown: PlayerList.Everyone);
        }

        foreach (string friend in book.FriendsInRoom())
        {
            if (listShown)
            {
                AddRow(FriendsGrid, FriendRowTemplate, friend, "Level " + levelOf(friend));
            }

            if (friendTargets)
            {
                AddRow(ChatTargetsGrid, ChatTargetRowTemplate, friend, null);
            }
        }

        PlayersGrid?.Reposition();
        FriendsGrid?.Reposition();
        RequestsGrid?.Reposition();
        ChatTargetsGrid?.Reposition();
    }

    private static GameObject? AddRow(PlayerListGrid? grid, GameObject? template, string networkName, string? level, string? shown = null)
    {
        if (grid is null || template is null)
        {
            return null;
        }

        GameObject row = grid.Add(template);
        GameObject nameChild = row.GetChild(1);
        if (nameChild.GetComponent<Label>() is { } nameLabel)
        {
            OneLineText.Set(nameLabel, shown ?? PlayerList.DisplayName(networkName));
        }

        (nameChild.GetComponent<FullName>() ?? nameChild.AddComponent<FullName>()).fullName = networkName;
        if (level is not null && row.ChildCount > 2 && row.GetChild(2).GetComponent<Label>() is { } levelLabel)
        {
            levelLabel.Text = level;
        }

        return row;
    }
}
