/*
 * Holds the events of a networking service and lets one service repeat the events of another. A
 * derived service calls a protected raise method, which runs the subscribers on the calling thread
 * before it returns. PassOn hooks a handler to each event of a source; when the source fires, the
 * handler asks the caller's condition and, if it holds, calls the matching raise method here. The
 * caller keeps the action PassOn returns and runs it to detach from the source.
 */
namespace Brindlewood.Engine.Networking;

/// <summary>
/// The callbacks every network service raises, written once: a service raises them through the
/// protected methods, and one that stands in front of another passes that one's on with
/// <see cref="PassOn"/>.
/// </summary>
public abstract class NetworkCallbacks
{
    public event Action? ConnectedToMaster;

    public event Action? JoinedLobby;

    public event Action? RoomListUpdated;

    public event Action? JoinedRoom;

    public event Action<string>? JoinRoomFailed;

    public event Action<string>? CreateRoomFailed;

    public event Action? LeftRoom;

    public event Action<string>? Disconnected;

    public event Action<NetworkPlayer>? PlayerJoined;

    public event Action<NetworkPlayer>? PlayerLeft;

    public event Action<NetworkPlayer>? PlayerPropertiesChanged;

    public event Action? MasterClientSwitched;

    public event Action? FriendListUpdated;

    /// <summary>
    /// C# lets only the declaring class invoke an event, so derived services need these methods.
    /// With no subscriber the call does nothing; an exception from one subscriber reaches the
    /// caller and skips the later ones.
    /// </summary>
    protected void RaiseConnectedToMaster() => ConnectedToMaster?.Invoke();

    protected void RaiseJoinedLobby() => JoinedLobby?.Invoke();

    protected void RaiseRoomListUpdated() => RoomListUpdated?.Invoke();

    protected void RaiseJoinedRoom() => JoinedRoom?.Invoke();

    protected void RaiseJoinRoomFailed(string reason) => JoinRoomFailed?.Invoke(reason);

    protected void RaiseCreateRoomFailed(string reason) => CreateRoomFailed?.Invoke(reason);

    protected void RaiseLeftRoom() => LeftRoom?.Invoke();

    protected void RaiseDisconnected(string reason) => Disconnected?.Invoke(reason);

    protected void RaisePlayerJoined(NetworkPlayer player) => PlayerJoined?.Invoke(player);

    protected void RaisePlayerLeft(NetworkPlayer player) => PlayerLeft?.Invoke(player);

    protected void RaisePlayerPropertiesChanged(NetworkPlayer player) => PlayerPropertiesChanged?.Invoke(player);

    protected void RaiseMasterClientSwitched() => MasterClientSwitched?.Invoke();

    protected void RaiseFriendListUpdated() => FriendListUpdated?.Invoke();

    /// <summary>
    /// Raises each of the source's callbacks here too, while <paramref name="heard"/> says so.
    /// Returns what unhooks them all again.
    /// </summary>
    protected Action PassOn(INetworkService source, Func<bool> heard)
    {
        // Grows by one unhooking step per event; running the combined delegate runs them all.
        Action? undo = null;

        // Each callback is hooked and its unhooking kept in one line, so neither can be forgotten.
        void Pass(Action<Action> add, Action<Action> remove, Action raise)
        {
            // The condition is asked at each firing, not at hooking, so its answer can change
            // while the hooks stay in place.
            Action handler = () => { if (heard()) { raise(); } };
            add(handler);
            // Removal must use the same delegate instance that was added, which is why the handler
            // is held in a local and captured here.
            undo += () => remove(handler);
        }

        void PassWith<T>(Action<Action<T>> add, Action<Action<T>> remove, Action<T> raise)
        {
            Action<T> handler = value => { if (heard()) { raise(value); } };
            add(handler);
            undo += () => remove(handler);
        }

        // An event of another object can only be used with += and -=, so each one is handed over
        // as a pair of lambdas. Both must name the same event as the raise method, or a callback
        // would surface as another or stay hooked.
        Pass(h => source.ConnectedToMaster += h, h => source.ConnectedToMaster -= h, RaiseConnectedToMaster);
        Pass(h => source.JoinedLobby += h, h => source.JoinedLobby -= h, RaiseJoinedLobby);
        Pass(h => source.RoomListUpdated += h, h => source.RoomListUpdated -= h, RaiseRoomListUpdated);
        Pass(h => source.JoinedRoom += h, h => source.JoinedRoom -= h, RaiseJoinedRoom);
        PassWith<string>(h => source.JoinRoomFailed += h, h => source.JoinRoomFailed -= h, RaiseJoinRoomFailed);
        PassWith<string>(h => source.CreateRoomFailed += h, h => source.CreateRoomFailed -= h, RaiseCreateRoomFailed);
        Pass(h => source.LeftRoom += h, h => source.LeftRoom -= h, RaiseLeftRoom);
        PassWith<string>(h => source.Disconnected += h, h => source.Disconnected -= h, RaiseDisconnected);
        PassWith<NetworkPlayer>(h => source.PlayerJoined += h, h => source.PlayerJoined -= h, RaisePlayerJoined);
        PassWith<NetworkPlayer>(h => source.PlayerLeft += h, h => source.PlayerLeft -= h, RaisePlayerLeft);
        PassWith<NetworkPlayer>(h => source.PlayerPropertiesChanged += h, h => source.PlayerPropertiesChanged -= h, RaisePlayerPropertiesChanged);
        Pass(h => source.MasterClientSwitched += h, h => source.MasterClientSwitched -= h, RaiseMasterClientSwitched);
        Pass(h => source.FriendListUpdated += h, h => source.FriendListUpdated -= h, RaiseFriendListUpdated);
        // Not null here, because the calls above have each added a step.
        return undo!;
    }
}
