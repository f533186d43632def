using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// A room this server does not hold, in a cluster: the lobby says where it is (or is to be
/// made), and the player is sent there with a redirect, made here, or refused. While the lobby
/// is asked the client waits: it may make no other room request.
/// </summary>
internal sealed class RoomRedirect(ServerState state, Outbox outbox, Refusals refusals, IClusterLobby lobby, RoomLife rooms)
{
    /// <summary>The options a redirected join carries (the room's own options hold there).</summary>
    private static readonly WireRoomOptions JoinOptions = new(true, true, 0);

    public void LocateForJoin(ServerClient client, string name) =>
        Locate(client, name, false, placement =>
        {
            if (state.Directory.Find(name) is not null)
            {
                // Made here while the lobby was asked.
                rooms.Join(client, name, state.Clock(), counted: true);
                return;
            }

            switch (placement.Kind)
            {
                case PlacementKind.Exists:
                    Redirect(client, false, placement, name, RoomIntent.Join, JoinOptions);
                    break;
                case PlacementKind.Unavailable:
                    refusals.RefuseRoom(client, false, RoomServer.LobbyUnreachable);
                    break;
                default:
                    // Missing (a join is never placed here or elsewhere).
                    refusals.RefuseRoom(client, false, $"There is no room called \"{name}\".");
                    break;
            }
        });

    public void LocateForCreate(ServerClient client, CreateRoomMessage create) =>
        Locate(client, create.Room, true, placement =>
        {
            if (state.Directory.Find(create.Room) is not null)
            {
                // Made here while the lobby was asked: joined, or its name is taken.
                rooms.Make(client, create);
                return;
            }

            switch (placement.Kind)
            {
                case PlacementKind.Here:
                    rooms.Make(client, create);
                    break;
                case PlacementKind.Placed:
                    Redirect(client, true, placement, create.Room, create.JoinIfExists ? RoomIntent.JoinOrCreate : RoomIntent.Create, create.Options);
                    break;
                case PlacementKind.Exists when create.JoinIfExists:
                    // Join-or-create there too: if the room closes before the player arrives, it is made anew.
                    Redirect(client, true, placement, create.Room, RoomIntent.JoinOrCreate, create.Options);
                    break;
                case PlacementKind.Exists:
                    refusals.RefuseRoom(client, true, $"A room called \"{create.Room}\" already exists.");
                    break;
                default:
                    refusals.RefuseRoom(client, true, RoomServer.LobbyUnreachable);
                    break;
            }
        });

    /// <summary>
    /// Asks the lobby where a room is; the answer runs on the server's thread, for a client still
    /// here. One the lobby knew at once (a room of its last list) is taken in this same turn.
    /// </summary>
    private void Locate(ServerClient client, string room, bool create, Action<RoomPlacement> answer)
    {
        client.AwaitingLobby = true;
        Task<RoomPlacement> asked = ServerState.Ask(() => lobby.LocateAsync(room, create));
        if (asked.IsCompleted)
        {
            Answered(asked);
            return;
        }

        state.WhenAnswered(asked, Answered);

        void Answered(Task<RoomPlacement> done)
        {
            client.AwaitingLobby = false;
            if (!state.Serving(client))
            {
                return;
            }

            RoomPlacement placement = new(PlacementKind.Unavailable);
            if (done.IsCompletedSuccessfully)
            {
                placement = done.Result;
            }
            else
            {
                state.Log($"the lobby did not answer where \"{room}\" is for {client}: {ServerState.Why(done)}");
            }

            refusals.Guard(client, () => answer(placement));
        }
    }

    private void Redirect(ServerClient client, bool create, RoomPlacement placement, string room, RoomIntent intent, WireRoomOptions options)
    {
        if (placement.Host.Length is 0 or > RedirectMessage.MaxHostChars || placement.Port is <= 0 or > ushort.MaxValue)
        {
            state.Log($"the lobby named no usable server for \"{room}\" ({placement.Host}:{placement.Port})");
            refusals.RefuseRoom(client, create, RoomServer.LobbyUnreachable);
            return;
        }

        state.Log($"redirect {client.Name} to {placement.Host}:{placement.Port} for \"{room}\"");
        byte[] ticket = state.Tickets is { } tickets && client.PublicKey is { } key
            ? tickets.Issue(client.Name, key, placement.Host, placement.Port, intent, room, options)
            : [];
        outbox.Send(client, new RedirectMessage(placement.Host, placement.Port, room, intent, options) { Ticket = ticket });
    }
}
