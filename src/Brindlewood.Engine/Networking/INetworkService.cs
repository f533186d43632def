using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Networking;

/// <summary>
/// The real-time networking service the game plays through: a lobby with a room list, rooms of
/// players with properties and a master client, networked copies of templates with views,
/// typed remote calls and per-view state streams. All callbacks arrive on the main thread during
/// <see cref="Service"/>, which the host calls once per frame.
/// </summary>
public interface INetworkService
{
    ConnectionState State { get; }

    bool IsConnected { get; }

    bool InLobby { get; }

    bool InRoom { get; }

    /// <summary>Riding alone: no service; remote calls run locally at once.</summary>
    bool OfflineMode { get; set; }

    /// <summary>The local player (present once connected, and always offline).</summary>
    NetworkPlayer? LocalPlayer { get; }

    /// <summary>The room's players ordered by player number.</summary>
    IReadOnlyList<NetworkPlayer> PlayerList { get; }

    bool IsMasterClient { get; }

    string RoomName { get; }

    IReadOnlyList<RoomInfo> RoomList { get; }

    IReadOnlyList<FriendInfo> Friends { get; }

    /// <summary>Last measured round-trip time in milliseconds.</summary>
    int RoundTripTime { get; }

    /// <summary>While false, incoming messages wait (used while a scene loads after joining a room).</summary>
    bool IsMessageQueueRunning { get; set; }

    /// <summary>Connects with a game version; only clients of the same version meet.</summary>
    void Connect(string gameVersion, string playerName);

    void Disconnect();

    void CreateRoom(string name, RoomOptions options);

    void JoinRoom(string name);

    void JoinOrCreateRoom(string name, RoomOptions options);

    void LeaveRoom();

    void FindFriends(IReadOnlyList<string> names);

    void SetLocalPlayerProperties(IReadOnlyDictionary<string, object> properties);

    /// <summary>
    /// Makes a networked copy of a registered template in the local scene and on every client of
    /// the room; the local player owns it.
    /// </summary>
    GameObject Instantiate(string templateName, Vector3 position, Quaternion rotation);

    /// <summary>Registers the templates networked copies are made from, by name.</summary>
    void RegisterTemplate(GameObject template);

    /// <summary>Destroys a networked copy this client owns, everywhere.</summary>
    void Destroy(GameObject networkedObject);

    /// <summary>Sends a remote call on a view to a group of players.</summary>
    void Send(NetworkView view, IRemoteCall call, RpcTarget target);

    /// <summary>Sends a remote call on a view to one player.</summary>
    void Send(NetworkView view, IRemoteCall call, NetworkPlayer target);

    /// <summary>Delivers queued messages and raises callbacks. Called by the host each frame.</summary>
    void Service(Scene? scene);

    event Action? ConnectedToMaster;

    event Action? JoinedLobby;

    event Action? RoomListUpdated;

    event Action? JoinedRoom;

    event Action<string>? JoinRoomFailed;

    event Action<string>? CreateRoomFailed;

    event Action? LeftRoom;

    event Action<string>? Disconnected;

    event Action<NetworkPlayer>? PlayerJoined;

    event Action<NetworkPlayer>? PlayerLeft;

    event Action<NetworkPlayer>? PlayerPropertiesChanged;

    event Action? MasterClientSwitched;

    event Action? FriendListUpdated;
}
