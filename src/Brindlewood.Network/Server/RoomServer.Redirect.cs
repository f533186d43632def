using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

// A room this server does not hold: the lobby says where it is (or is to be made), and the player
// is sent there with a redirect, or refused.
public sealed partial class RoomServer
{
    /// <summary>The refusal of a room request the lobby could not answer.</summary>
    public const string LobbyUnreachable = "The lobby cannot be reached just now. Please try again.";

    /// <summary>The options a redirected join carries (the room's own options hold there).</summary>
    private static readonly WireRoomOptions JoinOptions = new(true, true, 0);

    private void LocateForJoin(ServerClient client, string name) =>
        Locate(client, name, false, placement =>
        {
            if (directory.Find(name) is not null)
            {
                // Made here while the lobby was asked.
                JoinRoom(client, name, clock(), counted: true);
                return;
            }

            switch (placement.Kind)
            {
                case PlacementKind.Exists:
                    Redirect(client, false, placement, name, RoomIntent.Join, JoinOptions);
                    break;
                case PlacementKind.Unavailable:
                    Refuse(client, false, LobbyUnreachable);
                    break;
                default:
                    // Missing (a join is never placed here or elsewhere).
                    Refuse(client, false, $"There is no room called \"{name}\".");
                    break;
            }
        });

    private void LocateForCreate(ServerClient client, CreateRoomMessage create) =>
        Locate(client, create.Room, true, placement =>
        {
            if (directory.Find(create.Room) is not null)
            {
                // Made here while the lobby was asked: joined, or its name is taken.
                MakeRoom(client, create);
                return;
            }

            switch (placement.Kind)
            {
                case PlacementKind.Here:
                    MakeRoom(client, create);
                    break;
                case PlacementKind.Placed:
                    Redirect(client, true, placement, create.Room, create.JoinIfExists ? RoomIntent.JoinOrCreate : RoomIntent.Create, create.Options);
                    break;
                case PlacementKind.Exists when create.JoinIfExists:
                    // Join-or-create there too: if the room closes before the player arrives, it is made anew.
                    Redirect(client, true, placement, create.Room, RoomIntent.JoinOrCreate, create.Options);
                    break;
                case PlacementKind.Exists:
                    Refuse(client, true, $"A room called \"{create.Room}\" already exists.");
                    break;
                default:
                    Refuse(client, true, LobbyUnreachable);
                    break;
            }
        });

    /// <summary>Asks the lobby where a room is; the client waits (no other room request) until the answer is back here.</summary>
    private void Locate(ServerClient client, string room, bool create, Action<RoomPlacement> answer)
    {
        client.AwaitingLobby = true;
        Task<RoomPlacement> asked;
        try
        {
            asked = lobby!.LocateAsync(room, create).WaitAsync(LobbyAnswerTime);
        }
#pragma warning disable CA1031 // A lobby that throws is a lobby that cannot be reached.
        catch (Exception e)
#pragma warning restore CA1031
        {
            asked = Task.FromException<RoomPlacement>(e);
        }

        // Posted by the thread that answers (this one, for an answer already there), never queued
        // behind a busy thread pool: the post is only an enqueue.
        asked.ContinueWith(done => Post(() =>
        {
            client.AwaitingLobby = false;
            if (!Serving(client))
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
                log($"the lobby did not answer where \"{room}\" is for {client}: {Why(done)}");
            }

            Guard(client, () => answer(placement));
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Redirect(ServerClient client, bool create, RoomPlacement placement, string room, RoomIntent intent, WireRoomOptions options)
    {
        if (placement.Host.Length is 0 or > RedirectMessage.MaxHostChars || placement.Port is <= 0 or > ushort.MaxValue)
        {
            log($"the lobby named no usable server for \"{room}\" ({placement.Host}:{placement.Port})");
            Refuse(client, create, LobbyUnreachable);
            return;
        }

        log($"redirect {client.Name} to {placement.Host}:{placement.Port} for \"{room}\"");
        Send(client, new RedirectMessage(placement.Host, placement.Port, room, intent, options));
    }
}
