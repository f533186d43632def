using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Social.Friends;

// The panel's buttons and the rebuilding of its four lists.
public sealed partial class PlayerList
{
    public const int HudGroup = 1;
    public const int ButtonGroup = 13;
    public const int ListGroup = 2;
    public const int BioGroup = 5;

    public void OpenPlayList()
    {
        HideRequestNotification();
        Wide.OverlayState = GameWide.OverlayPlayerList;
        Transitions?.Trans(ButtonGroup, ListGroup);
        WorldControls?.SetActive(false);
        listShown = true;
        RefreshPlayerList();
    }

    public void ExitPlayList()
    {
        CloseBio();
        HideRequestNotification();
        Wide.OverlayState = GameWide.OverlayNone;
        RefreshPlayerList();
        WorldControls?.SetActive(true);
        Transitions?.Trans(ListGroup, HudGroup);
        ClearLists(true);
    }

    public void BackToPlayList()
    {
        CloseBio();
        Transitions?.Trans(BioGroup, ListGroup);
        HideRequestNotification();
        Wide.OverlayState = GameWide.OverlayPlayerList;
        WorldControls?.SetActive(false);
        listShown = true;
        RefreshPlayerList();
    }

    public void ViewBio()
    {
        bioShown = false;
        HideRequestNotification();
        ClearLists(true);
        Transitions?.Trans(ListGroup, BioGroup);
        if (BioLabel is not null)
        {
            BioLabel.Text = "Please Wait...";
        }

        Invoke(ShowBio, 1f);
    }

    public void ShowPlayerListButton() => PlayerListButton?.SetActive(true);

    /// <summary>Destroys the rows of the players, friends and requests lists, and of the chat targets unless they are kept.</summary>
    public void ClearLists(bool keepChatTargets)
    {
        PlayersGrid?.Clear();
        FriendsGrid?.Clear();
        RequestsGrid?.Clear();
        if (!keepChatTargets)
        {
            ChatTargetsGrid?.Clear();
        }
    }

    public void RefreshPlayerList()
    {
        ClearLists(false);
        CheckExistingFriends();
        IReadOnlyList<NetworkPlayer> players = Network.PlayerList;
        if (listShown)
        {
            foreach (NetworkPlayer player in players)
            {
                if (string.Equals(player.Name, OwnName, StringComparison.Ordinal))
                {
                    continue;
                }

                int slot = SlotOf(player.Name);
                GameObject? row = AddRow(PlayersGrid, PlayerRowTemplate, player.Name, "Level " + (LevelText(player) ?? "..."));
                row?.GetChild(PlayerRowAddButton).SetActive(slot < Slots && mayOffer[slot] == 1);
                row?.Find(RequestSentName)?.SetActive(slot < Slots && string.Equals(requestsSent[slot], player.Name, StringComparison.Ordinal));
            }

            for (int slot = 0; slot < Slots; slot++)
            {
                if (requestsReceived[slot] is { } requester)
                {
                    AddRow(RequestsGrid, RequestRowTemplate, requester, "Level " + FindLevel(requester));
                }
            }
        }

        if (Over13)
        {
            AddRow(ChatTargetsGrid, ChatTargetRowTemplate, Everyone, null, shown: Everyone);
        }

        for (int slot = 0; slot < Slots; slot++)
        {
            if (friends[slot, 0] is not { } friend)
            {
                continue;
            }

            if (listShown)
            {
                AddRow(FriendsGrid, FriendRowTemplate, friend, "Level " + FindLevel(friend));
            }

            if (Wide.OverlayState == GameWide.OverlayNone && Over13)
            {
                AddRow(ChatTargetsGrid, ChatTargetRowTemplate, friend, null);
            }
        }

        PlayersGrid?.Reposition();
        FriendsGrid?.Reposition();
        RequestsGrid?.Reposition();
        ChatTargetsGrid?.Reposition();
    }

    /// <summary>The add-friend button's place on a player row.</summary>
    public const int PlayerRowAddButton = 3;

    /// <summary>The note that stands where the add button was while this player's offer waits for an answer.</summary>
    public const string RequestSentName = "RequestSent";

    public const string RequestSentText = "Request\nsent";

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
            OneLineText.Set(nameLabel, shown ?? DisplayName(networkName));
        }

        (nameChild.GetComponent<FullName>() ?? nameChild.AddComponent<FullName>()).fullName = networkName;
        if (level is not null && row.ChildCount > 2 && row.GetChild(2).GetComponent<Label>() is { } levelLabel)
        {
            levelLabel.Text = level;
        }

        return row;
    }

    private void HideRequestNotification() => RequestNotification?.SetActive(false);

    /// <summary>Makes the request notification active and slides it in a moment later.</summary>
    private void ShowRequestNotification()
    {
        if (RequestNotification is null)
        {
            return;
        }

        RequestNotification.SetActive(true);
        Invoke(() => RequestNotification.GetComponent<PanelSlide>()?.SlideIn(), 0.1f);
    }
}
