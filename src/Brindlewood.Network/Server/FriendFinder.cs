using System.Text;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// Find-friends: where each name asked is, from this server alone or, in a cluster, from every
/// server. A name connected here is told from this server (fresher than the lobby); a lobby that
/// fails leaves only what this server knows. One question per client is out at a time: asked
/// again meanwhile, the latest names are asked once it is back.
/// </summary>
internal sealed class FriendFinder(ServerState state, Outbox outbox)
{
    public void Find(ServerClient client, IReadOnlyList<string> names)
    {
        if (state.Lobby is { } lobby)
        {
            FindInCluster(client, names, lobby);
            return;
        }

        outbox.Send(client, Answer(names.Select(name => LocalFriend(name) ?? Offline(name)).ToArray()));
    }

    /// <summary>
    /// The answer to find-friends, made to fit one message: in the rare answer that would not
    /// (many friends in rooms of long names), the last friends' room names are left out, and
    /// each still shows online and in a room.
    /// </summary>
    public static FriendsFoundMessage Answer(FriendEntry[] friends)
    {
        int bytes = 3 + friends.Sum(f => 6 + Encoding.UTF8.GetByteCount(f.Name) + Encoding.UTF8.GetByteCount(f.Room));
        for (int i = friends.Length - 1; i >= 0 && bytes > NetworkLimits.MaxServerMessageBytes; i--)
        {
            bytes -= Encoding.UTF8.GetByteCount(friends[i].Room);
            friends[i] = friends[i] with { Room = "" };
        }

        return new FriendsFoundMessage(friends);
    }

    private void FindInCluster(ServerClient client, IReadOnlyList<string> names, IClusterLobby lobby)
    {
        if (client.FriendsAsked)
        {
            client.NextFriends = names;
            return;
        }

        client.FriendsAsked = true;
        state.WhenAnswered(ServerState.Ask(() => lobby.FindFriendsAsync(names)), done =>
        {
            client.FriendsAsked = false;
            if (!state.Serving(client))
            {
                return;
            }

            Dictionary<string, FriendEntry> far = new(StringComparer.Ordinal);
            if (done.IsCompletedSuccessfully)
            {
                foreach (FriendEntry f in done.Result)
                {
                    far.TryAdd(f.Name, f);
                }
            }
            else
            {
                state.Log($"the lobby did not find friends for {client}: {ServerState.Why(done)}");
            }

            outbox.Send(client, Answer(names.Select(n => LocalFriend(n) ?? far.GetValueOrDefault(n, Offline(n))).ToArray()));
            if (client.NextFriends is { } next)
            {
                client.NextFriends = null;
                FindInCluster(client, next, lobby);
            }
        });
    }

    /// <summary>Where a player of that name is on this server; null when none of its connections is here.</summary>
    private FriendEntry? LocalFriend(string name)
    {
        if (state.ByName.GetValueOrDefault(name) is not { Count: > 0 } online)
        {
            return null;
        }

        ServerClient? inRoom = online.FirstOrDefault(c => c.Room is not null);
        return new FriendEntry(name, true, inRoom is not null, inRoom?.Room?.Name ?? "");
    }

    private static FriendEntry Offline(string name) => new(name, false, false, "");
}
