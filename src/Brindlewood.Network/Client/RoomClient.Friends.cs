using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Client;

// Find-friends for a list of any length. The list goes out in messages that fit, one at a time:
// each answer brings the next, and the whole answer is published once, when the last part is
// back. A new question while a part is out waits for that part (its answer is dropped), so there
// is never more than one question at the server and no answer is taken for another's.
public abstract partial class RoomClient
{
    private readonly Queue<string[]> friendParts = new();
    private List<FriendInfo> friendsGathered = [];
    private bool friendQueryOpen;
    private bool friendPartOut;
    private bool friendAnswerStale;

    public void FindFriends(IReadOnlyList<string> names)
    {
        if (!IsConnected)
        {
            return;
        }

        friendParts.Clear();
        foreach (string[] part in FriendQueryChunks.Split(names))
        {
            friendParts.Enqueue(part);
        }

        friendsGathered = [];
        friendQueryOpen = true;
        if (friendPartOut)
        {
            friendAnswerStale = true;
            return;
        }

        AskNextFriends();
    }

    private void FriendsAnswered(FriendsFoundMessage found)
    {
        friendPartOut = false;
        if (friendAnswerStale)
        {
            friendAnswerStale = false;
        }
        else if (friendQueryOpen)
        {
            friendsGathered.AddRange(found.Friends.Select(f => new FriendInfo(f.Name, f.Online, f.InRoom, f.Room)));
        }

        AskNextFriends();
    }

    private void AskNextFriends()
    {
        if (friendParts.TryDequeue(out string[]? part))
        {
            friendPartOut = true;
            Send(new FindFriendsMessage(part));
            return;
        }

        if (friendQueryOpen)
        {
            friendQueryOpen = false;
            friends = friendsGathered;
            friendsGathered = [];
            RaiseFriendListUpdated();
        }
    }

    /// <summary>A question whose answer can no longer come (a new connection) is given up.</summary>
    private void ForgetFriendQuery()
    {
        friendParts.Clear();
        friendsGathered = [];
        friendQueryOpen = false;
        friendPartOut = false;
        friendAnswerStale = false;
    }
}
