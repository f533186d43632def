using Brindlewood.Engine.Networking;

namespace Brindlewood.Game.Social.Friends;

// Keeping the tables by slot right when riders come and go, and learning the friends' numbers.
public sealed partial class PlayerList
{
    /// <summary>
    /// Moves every offer and friendship to the slot its player has now, clears what belongs to
    /// nobody in the room, and asks the friends in the room for their numbers again.
    /// </summary>
    public void RestructureArrays()
    {
        Book.Rebuild(RoomNames());
        Calls?.SendOwnNumber();
    }

    private void OnPlayerJoined(NetworkPlayer player)
    {
        MembershipChanged();
        PlayerJoinedRoom?.Invoke(player.Name);
    }

    private void OnPlayerLeft(NetworkPlayer player) => MembershipChanged();

    private void MembershipChanged()
    {
        if (Wide.OfflineMode)
        {
            return;
        }

        RestructureArrays();
        UpdatePlayer();
        PlayerListButton?.SetActive(false);
        CancelInvoke(nameof(ShowPlayerListButton));
        Invoke(nameof(ShowPlayerListButton), 3f);
    }

    public void UpdatePlayer()
    {
        PlayersGrid?.Clear();
        Log.Info("calling invoke");
        RefreshPlayerList();
        TellSocialList();
    }
}
