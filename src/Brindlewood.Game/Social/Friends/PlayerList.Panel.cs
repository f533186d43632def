using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;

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
        Wide.Overlays.Push(this, GameWide.OverlayPlayerList);
        Transitions?.Trans(ButtonGroup, ListGroup);
        WorldControls?.SetActive(false);
        listShown = true;
        RefreshPlayerList();
    }

    public void ExitPlayList()
    {
        CloseBio();
        HideRequestNotification();
        Wide.Overlays.Pop(this);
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
        Wide.Overlays.Push(this, GameWide.OverlayPlayerList);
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
    public void ClearLists(bool keepChatTargets) => Rows.Clear(keepChatTargets);

    public void RefreshPlayerList()
    {
        CheckExistingFriends();
        IEnumerable<RiderRow> riders = Network.PlayerList
            .Where(p => !string.Equals(p.Name, OwnName, StringComparison.Ordinal))
            .Select(p => new RiderRow(p.Name, SlotOf(p.Name), "Level " + (LevelText(p) ?? "...")));
        Rows.Draw(Book, riders, FindLevel, listShown, everyoneTarget: Over13, friendTargets: Wide.OverlayState == GameWide.OverlayNone && Over13);
    }

    /// <summary>The add-friend button's place on a player row.</summary>
    public const int PlayerRowAddButton = FriendRows.PlayerRowAddButton;

    /// <summary>The note that stands where the add button was while this player's offer waits for an answer.</summary>
    public const string RequestSentName = FriendRows.RequestSentName;

    public const string RequestSentText = "Request\nsent";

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
