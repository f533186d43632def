using Brindlewood.Engine.Networking;

namespace Brindlewood.Game.Online;

// The callbacks of the service in use, passed on; the other service's are not heard.
public sealed partial class PlayNetwork
{
    private readonly Dictionary<INetworkService, Action> unhooks = new(ReferenceEqualityComparer.Instance);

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

    private INetworkService Hook(INetworkService service)
    {
        foreach (var template in templates)
        {
            service.RegisterTemplate(template);
        }

        bool Heard() => ReferenceEquals(service, wide.OfflineMode ? alone : online);
        Action? undo = null;

        // Each callback is hooked and its unhooking kept in one line, so neither can be forgotten.
        void Pass(Action<Action> add, Action<Action> remove, Func<Action?> raise)
        {
            Action handler = () => { if (Heard()) { raise()?.Invoke(); } };
            add(handler);
            undo += () => remove(handler);
        }

        void PassWith<T>(Action<Action<T>> add, Action<Action<T>> remove, Func<Action<T>?> raise)
        {
            Action<T> handler = value => { if (Heard()) { raise()?.Invoke(value); } };
            add(handler);
            undo += () => remove(handler);
        }

        Pass(h => service.ConnectedToMaster += h, h => service.ConnectedToMaster -= h, () => ConnectedToMaster);
        Pass(h => service.JoinedLobby += h, h => service.JoinedLobby -= h, () => JoinedLobby);
        Pass(h => service.RoomListUpdated += h, h => service.RoomListUpdated -= h, () => RoomListUpdated);
        Pass(h => service.JoinedRoom += h, h => service.JoinedRoom -= h, () => JoinedRoom);
        PassWith<string>(h => service.JoinRoomFailed += h, h => service.JoinRoomFailed -= h, () => JoinRoomFailed);
        PassWith<string>(h => service.CreateRoomFailed += h, h => service.CreateRoomFailed -= h, () => CreateRoomFailed);
        Pass(h => service.LeftRoom += h, h => service.LeftRoom -= h, () => LeftRoom);
        PassWith<string>(h => service.Disconnected += h, h => service.Disconnected -= h, () => Disconnected);
        PassWith<NetworkPlayer>(h => service.PlayerJoined += h, h => service.PlayerJoined -= h, () => PlayerJoined);
        PassWith<NetworkPlayer>(h => service.PlayerLeft += h, h => service.PlayerLeft -= h, () => PlayerLeft);
        PassWith<NetworkPlayer>(h => service.PlayerPropertiesChanged += h, h => service.PlayerPropertiesChanged -= h, () => PlayerPropertiesChanged);
        Pass(h => service.MasterClientSwitched += h, h => service.MasterClientSwitched -= h, () => MasterClientSwitched);
        Pass(h => service.FriendListUpdated += h, h => service.FriendListUpdated -= h, () => FriendListUpdated);
        unhooks[service] = undo!;
        return service;
    }

    private void Unhook(INetworkService service)
    {
        if (unhooks.Remove(service, out Action? undo))
        {
            undo();
        }
    }
}
