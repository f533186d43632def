using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol.Calls;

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
        namesBySlot = new string?[Slots];
        IReadOnlyList<NetworkPlayer> players = Network.PlayerList;
        for (int i = 0; i < players.Count && i + 1 < Slots; i++)
        {
            namesBySlot[i + 1] = players[i].Name;
        }

        for (int j = 0; j < Slots; j++)
        {
            if (namesBySlot[j] is not { } name)
            {
                continue;
            }

            MoveTo(requestsReceived, name, j);
            MoveTo(requestsSent, name, j);
            for (int k = 0; k < Slots; k++)
            {
                if (Same(friends[k, 0], name))
                {
                    friends[j, 0] = friends[k, 0];
                    mayOffer[j] = mayOffer[k];
                    if (k != j)
                    {
                        friends[k, 0] = null;
                        friends[k, 1] = null;
                        mayOffer[k] = 1;
                    }
                }
            }
        }

        for (int j = 0; j < Slots; j++)
        {
            string? name = namesBySlot[j];
            if (name is null)
            {
                requestsReceived[j] = null;
                requestsSent[j] = null;
                friends[j, 0] = null;
                friends[j, 1] = null;
                mayOffer[j] = 1;
                continue;
            }

            if (requestsReceived[j] is { } received && !Same(received, name))
            {
                requestsReceived[j] = null;
                mayOffer[j] = 1;
            }

            if (requestsSent[j] is { } sent && !Same(sent, name))
            {
                requestsSent[j] = null;
                mayOffer[j] = 1;
            }

            if (friends[j, 0] is { } friend && !Same(friend, name))
            {
                friends[j, 0] = null;
                friends[j, 1] = null;
                mayOffer[j] = 1;
            }
        }

        view?.Send(new UpdateID(OwnName, OwnNumber));
    }

    private void MoveTo(string?[] table, string name, int j)
    {
        for (int k = 0; k < Slots; k++)
        {
            if (Same(table[k], name))
            {
                table[j] = table[k];
                mayOffer[j] = mayOffer[k];
                if (k != j)
                {
                    table[k] = null;
                    mayOffer[k] = 1;
                }
            }
        }
    }

    /// <summary>A rider tells the room its number; a friend of theirs stores it and answers with its own.</summary>
    public void UpdateID(string name, int number)
    {
        for (int i = 0; i < Slots; i++)
        {
            if (Same(friends[i, 0], name))
            {
                friends[i, 1] = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                view?.Send(new UpdateIDReturn(OwnName, OwnNumber));
            }
        }
    }

    public void UpdateIDReturn(string name, int number)
    {
        for (int i = 0; i < Slots; i++)
        {
            if (Same(friends[i, 0], name))
            {
                friends[i, 1] = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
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
