/*
 * Answers the networking interface without any network, so game code can run unchanged when riding
 * alone. Status properties report no connection and no room, while the single local player counts
 * as master client. Room requests fail at once through their events, connection calls do nothing,
 * and remote calls go straight to the view when the local player is among the targets. Whatever it
 * raises or delivers has finished before the call returns.
 */
using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Networking;

/// <summary>
/// The service when riding alone: no connection, one local player, networked copies are plain
/// local copies and remote calls run at once on this client.
/// </summary>
public sealed class OfflineNetworkService : INetworkService
{
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    /// <summary>
    /// Shared by the player list, property changes and message senders. Being local, it makes a
    /// view it owns report IsMine as true.
    /// </summary>
    private readonly NetworkPlayer local = new(1, "", true);
    /// <summary>
    /// Starts at 1, so the first ids handed out are 1, 2, 3 and differ from the 0 of a view that
    /// was given none.
    /// </summary>
    private int nextViewId = 1;

    public ConnectionState State => ConnectionState.Disconnected;

    public bool IsConnected => false;

    public bool InLobby => false;

    public bool InRoom => false;

    public bool OfflineMode { get; set; } = true;

    public NetworkPlayer? LocalPlayer => local;

    public IReadOnlyList<NetworkPlayer> PlayerList => [local];

    /// <summary>
    /// True even outside a room, so work reserved for the master client runs here.
    /// </summary>
    public bool IsMasterClient => true;

    public string RoomName => "";

    public IReadOnlyList<RoomInfo> RoomList => [];

    public IReadOnlyList<FriendInfo> Friends => [];

    public int RoundTripTime => 0;

    public bool IsMessageQueueRunning { get; set; } = true;

    public void Connect(string gameVersion, string playerName)
    {
    }

    public void Disconnect()
    {
    }

    /// <summary>
    /// The failure is raised inside the call, so a caller must subscribe before asking.
    /// </summary>
    public void CreateRoom(string name, RoomOptions options) => CreateRoomFailed?.Invoke("offline");

    public void JoinRoom(string name) => JoinRoomFailed?.Invoke("offline");

    /// <summary>
    /// Reports through the join event, even though the request could also have created a room.
    /// </summary>
    public void JoinOrCreateRoom(string name, RoomOptions options) => JoinRoomFailed?.Invoke("offline");

    public void LeaveRoom()
    {
    }

    public void FindFriends(IReadOnlyList<string> names)
    {
    }

    public void SetLocalPlayerProperties(IReadOnlyDictionary<string, object> properties)
    {
        foreach ((string key, object value) in properties)
        {
            // Merges into the existing properties: a given key is overwritten, the others stay.
            local.Properties[key] = value;
        }

        // Raised once after the whole set is stored, even for an empty one, so subscribers never
        // see half an update.
        PlayerPropertiesChanged?.Invoke(local);
    }

    public void RegisterTemplate(GameObject template) => templates[template.Name] = template;

    public GameObject Instantiate(string templateName, Vector3 position, Quaternion rotation)
    {
        throw new InvalidOperationException("Offline play makes local copies; there is no networked instantiate.");
    }

    /// <summary>
    /// An object that is in no scene is left alone.
    /// </summary>
    public void Destroy(GameObject networkedObject) => networkedObject.Scene?.Host.Destroy(networkedObject);

    public void Rpc(NetworkView view, string method, RpcTarget target, params object[] arguments)
    {
        // With one player, Others addresses nobody, so only All runs anything.
        if (target == RpcTarget.All)
        {
            view.Deliver(method, arguments, new MessageInfo(local, 0));
        }
    }

    public void Rpc(NetworkView view, string method, NetworkPlayer target, params object[] arguments)
    {
        // A target that is not local is skipped silently.
        if (target.IsLocal)
        {
            view.Deliver(method, arguments, new MessageInfo(local, 0));
        }
    }

    /// <summary>Gives a local view an id, as a networked copy would have.</summary>
    public int AllocateViewId() => nextViewId++;

    public void Service(Scene? scene)
    {
    }

#pragma warning disable CS0067 // Offline nothing connects, joins or leaves: these never fire.
    public event Action? ConnectedToMaster;

    public event Action? JoinedLobby;

    public event Action? RoomListUpdated;

    public event Action? JoinedRoom;

    /// <summary>
    /// Raised by JoinRoom and JoinOrCreateRoom.
    /// </summary>
    public event Action<string>? JoinRoomFailed;

    public event Action<string>? CreateRoomFailed;

    public event Action? LeftRoom;

    public event Action<string>? Disconnected;

    public event Action<NetworkPlayer>? PlayerJoined;

    public event Action<NetworkPlayer>? PlayerLeft;

    /// <summary>
    /// Raised by SetLocalPlayerProperties, with the local player as its argument.
    /// </summary>
    public event Action<NetworkPlayer>? PlayerPropertiesChanged;

    public event Action? MasterClientSwitched;

    public event Action? FriendListUpdated;
#pragma warning restore CS0067
}
