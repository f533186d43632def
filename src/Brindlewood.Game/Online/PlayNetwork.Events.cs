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

        Action connected = () => { if (Heard()) { ConnectedToMaster?.Invoke(); } };
        Action lobby = () => { if (Heard()) { JoinedLobby?.Invoke(); } };
        Action list = () => { if (Heard()) { RoomListUpdated?.Invoke(); } };
        Action joined = () => { if (Heard()) { JoinedRoom?.Invoke(); } };
        Action<string> joinFailed = r => { if (Heard()) { JoinRoomFailed?.Invoke(r); } };
        Action<string> createFailed = r => { if (Heard()) { CreateRoomFailed?.Invoke(r); } };
        Action left = () => { if (Heard()) { LeftRoom?.Invoke(); } };
        Action<string> lost = r => { if (Heard()) { Disconnected?.Invoke(r); } };
        Action<NetworkPlayer> playerJoined = p => { if (Heard()) { PlayerJoined?.Invoke(p); } };
        Action<NetworkPlayer> playerLeft = p => { if (Heard()) { PlayerLeft?.Invoke(p); } };
        Action<NetworkPlayer> properties = p => { if (Heard()) { PlayerPropertiesChanged?.Invoke(p); } };
        Action master = () => { if (Heard()) { MasterClientSwitched?.Invoke(); } };
        Action friends = () => { if (Heard()) { FriendListUpdated?.Invoke(); } };

        service.ConnectedToMaster += connected;
        service.JoinedLobby += lobby;
        service.RoomListUpdated += list;
        service.JoinedRoom += joined;
        service.JoinRoomFailed += joinFailed;
        service.CreateRoomFailed += createFailed;
        service.LeftRoom += left;
        service.Disconnected += lost;
        service.PlayerJoined += playerJoined;
        service.PlayerLeft += playerLeft;
        service.PlayerPropertiesChanged += properties;
        service.MasterClientSwitched += master;
        service.FriendListUpdated += friends;
        unhooks[service] = () =>
        {
            service.ConnectedToMaster -= connected;
            service.JoinedLobby -= lobby;
            service.RoomListUpdated -= list;
            service.JoinedRoom -= joined;
            service.JoinRoomFailed -= joinFailed;
            service.CreateRoomFailed -= createFailed;
            service.LeftRoom -= left;
            service.Disconnected -= lost;
            service.PlayerJoined -= playerJoined;
            service.PlayerLeft -= playerLeft;
            service.PlayerPropertiesChanged -= properties;
            service.MasterClientSwitched -= master;
            service.FriendListUpdated -= friends;
        };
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
