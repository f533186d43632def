/*
 * Turns the messages the transport has queued into room state and game callbacks. Received fills
 * the inbox while the transport is pumped; Service then calls Deliver, which empties it one
 * message at a time through Handle. Handle updates the lobby, room, views or redirect state first
 * and raises the callback after, so a receiver sees the new state and may start its next request
 * from inside it. A lost connection takes precedence over the queue: it drops whatever is still
 * waiting.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Client;

// Delivering what the server said, in the order it said it.
public abstract partial class RoomClient
{
    private void Deliver(Scene? scene)
    {
        // lostReason is cleared and the room emptied before the event, and nothing runs after it,
        // so a receiver may call Connect straight from Disconnected.
        if (lostReason is { } reason)
        {
            // A lost connection is told even while delivery is paused: the game must leave the room.
            lostReason = null;
            inbox.Clear();
            EndRedirects();
            ClearRoom();
            rooms.Clear();
            RaiseDisconnected(reason);
            return;
        }

        views.DeliverWaitingCalls(scene);
        // The pause flag is read again for each message: a receiver that clears it stops delivery
        // there, and the rest stays queued in order.
        while (IsMessageQueueRunning && inbox.TryPeek(out IWireMessage? message))
        {
            // A copy can only be made into a scene: wait for the next serviced one.
            if (message is ObjectMessage && (scene ?? CurrentScene) is null)
            {
                // The message stays at the head, so everything behind it waits too and order is
                // kept.
                return;
            }

            // Removed before handling, so a message whose receiver throws is not delivered again,
            // and FollowRedirect can clear the inbox from inside Handle.
            inbox.Dequeue();
            try
            {
                Handle(message, scene ?? CurrentScene);
            }
#pragma warning disable CA1031 // A fault in a receiver is the game's: log it and go on with the next message.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log($"A {message.Type} message failed in its receiver: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private Scene? CurrentScene => ActiveScene?.Invoke() ?? lastScene?.Host.ActiveScene;

    /// <summary>
    /// The first matching case wins, so each guarded case must stay above the plain one of its
    /// type. A message that matches none is ignored.
    /// </summary>
    private void Handle(IWireMessage message, Scene? scene)
    {
        switch (message)
        {
            case WelcomeMessage when redirects.AwaitingWelcome:
                AskAfterRedirect();
                break;
            case WelcomeMessage:
                State = ConnectionState.InLobby;
                RaiseConnectedToMaster();
                RaiseJoinedLobby();
                break;
            case RoomListMessage list:
                // Apply stays on the left of the test so that the list is updated even when no
                // event follows. Three messages with More set on the first two raise one event.
                if (rooms.Apply(list) && !redirects.Moved)
                {
                    // Kept quietly while moving to a room's server: the game's lobby must not rebuild its list then.
                    RaiseRoomListUpdated();
                }

                break;
            case RoomEnteredMessage entered:
                // State stays Joining until RoomReady, so InRoom is still false while the room is
                // being filled.
                ClearRoom();
                room.Enter(entered);
                break;
            case PlayerJoinedMessage joined:
                NetworkPlayer added = room.Add(joined);
                if (joined.Announce)
                {
                    RaisePlayerJoined(added);
                }

                break;
            case EmptyMessage { Type: MessageType.RoomReady }:
                EndRedirects();
                State = ConnectionState.InRoom;
                RaiseJoinedRoom();
                break;
            case EmptyMessage { Type: MessageType.RoomLeft }:
                ClearRoom();
                State = ConnectionState.InLobby;
                RaiseLeftRoom();
                break;
            // After a move, stateBeforeRequest describes the server left behind: a player who was
            // InRoom there must not be put back in that room.
            case RoomRefusedMessage refused when redirects.Moved:
                RefusedAfterRedirect(refused);
                break;
            case RoomRefusedMessage refused:
                // A refused request leaves the player where it was (in its room, or the lobby).
                State = stateBeforeRequest == ConnectionState.InRoom && RoomName.Length > 0 ? ConnectionState.InRoom : ConnectionState.InLobby;
                RaiseRequestFailed(refused.WasCreate, refused.Reason);
                break;
            case RedirectMessage redirect:
                FollowRedirect(redirect);
                break;
            case PlayerNumberMessage { Type: MessageType.PlayerLeft } left when left.Number == LocalPlayer?.Number:
                // Only this client leaves its room, and it is told so by RoomLeft.
                Log($"The server said this player left its own room (number {left.Number}); that was ignored.");
                break;
            case PlayerNumberMessage { Type: MessageType.PlayerLeft } left:
                // An unknown number gives null and raises nothing.
                if (room.Remove(left.Number) is { } gone)
                {
                    views.DestroyViewsOf(gone);
                    RaisePlayerLeft(gone);
                }

                break;
            case PlayerNumberMessage { Type: MessageType.MasterChanged } master:
                room.MasterIs(master.Number);
                RaiseMasterClientSwitched();
                break;
            case PropertiesChangedMessage changed:
                if (Player(changed.Number) is { } player)
                {
                    ClientRoom.Merge(player, changed.Properties);
                    RaisePlayerPropertiesChanged(player);
                }

                break;
            case ObjectMessage made:
                // Deliver holds this message back until there is a scene, so scene is not null
                // here.
                views.MakeRemoteCopy(made, scene!);
                break;
            case ViewMessage destroyed when views.IsOwn(destroyed.ViewId):
                // This player's own objects go only when it destroys them.
                Log($"The server asked to destroy view {destroyed.ViewId}, which this player owns; it was kept.");
                break;
            case ViewMessage destroyed:
                views.DestroyView(destroyed.ViewId);
                break;
            case CallMessage call:
                views.ReceiveCall(call, scene);
                break;
            case StreamMessage stream:
                views.ReceiveStream(stream);
                break;
            case StreamBatchMessage batch:
                foreach (StreamMessage stream in batch.Records)
                {
                    views.ReceiveStream(stream);
                }

                break;
            case FriendsFoundMessage found:
                // This may send the next part of the question or, after the last, publish the list
                // and raise its event.
                friendQuery.Take(found);
                break;
        }
    }
}
