using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Online;

/// <summary>
/// The networking service the game talks to: riding alone it is a one-player room in this
/// process, online the client of a room server. Both are the same kind of service, so every part
/// of the game takes one path; this only chooses, by the game-wide offline flag, which one answers
/// and whose callbacks are heard. Each ride alone starts in a fresh room of its own.
/// </summary>
public sealed partial class PlayNetwork : NetworkCallbacks, INetworkService, IDisposable
{
    private readonly GameWide wide;
    private readonly Func<INetworkService> makeAlone;
    private readonly Func<INetworkService> makeOnline;
    private readonly List<GameObject> templates = new();
    private INetworkService? alone;
    private INetworkService? online;

    public PlayNetwork(GameWide wide, Func<INetworkService> makeAlone, Func<INetworkService> makeOnline)
    {
        this.wide = wide;
        this.makeAlone = makeAlone;
        this.makeOnline = makeOnline;
    }

    /// <summary>The service that answers now: the lone room riding alone, the room server's client otherwise.</summary>
    public INetworkService Current => wide.OfflineMode ? Alone() : Online();

    /// <summary>Runs before each online connection attempt.</summary>
    public Action? BeforeConnect { get; init; }

    /// <summary>The online client, when one was made.</summary>
    public INetworkService? OnlineClient => online;

    private INetworkService Alone() => alone ??= Hook(makeAlone());

    private INetworkService Online() => online ??= Hook(makeOnline());

    /// <summary>Riding alone ended (back in the menu): the next ride starts in a new room.</summary>
    public void CloseAloneRoom()
    {
        if (alone is null)
        {
            return;
        }

        Unhook(alone);
        (alone as IDisposable)?.Dispose();
        alone = null;
    }

    public void Dispose()
    {
        CloseAloneRoom();
        if (online is not null)
        {
            online.Disconnect();
            online.Service(null);
            (online as IDisposable)?.Dispose();
            online = null;
        }
    }

    public ConnectionState State => Current.State;

    public bool IsConnected => Current.IsConnected;

    public bool InLobby => Current.InLobby;

    public bool InRoom => Current.InRoom;

    public bool OfflineMode
    {
        get => wide.OfflineMode;
        set => wide.OfflineMode = value;
    }

    public NetworkPlayer? LocalPlayer => Current.LocalPlayer;

    public IReadOnlyList<NetworkPlayer> PlayerList => Current.PlayerList;

    public bool IsMasterClient => Current.IsMasterClient;

    public string RoomName => Current.RoomName;

    public IReadOnlyList<RoomInfo> RoomList => Current.RoomList;

    public IReadOnlyList<FriendInfo> Friends => Current.Friends;

    public int RoundTripTime => Current.RoundTripTime;

    public bool IsMessageQueueRunning
    {
        get => Current.IsMessageQueueRunning;
        set => Current.IsMessageQueueRunning = value;
    }

    public void Connect(string gameVersion, string playerName)
    {
        if (!wide.OfflineMode)
        {
            BeforeConnect?.Invoke();
        }

        Current.Connect(gameVersion, playerName);
    }

    public void Disconnect()
    {
        // Nothing to leave on a service never made.
        if (wide.OfflineMode ? alone is not null : online is not null)
        {
            Current.Disconnect();
        }
    }

    public void CreateRoom(string name, RoomOptions options) => Current.CreateRoom(name, options);

    public void JoinRoom(string name) => Current.JoinRoom(name);

    public void JoinOrCreateRoom(string name, RoomOptions options) => Current.JoinOrCreateRoom(name, options);

    public void LeaveRoom() => Current.LeaveRoom();

    public void FindFriends(IReadOnlyList<string> names) => Current.FindFriends(names);

    public void SetLocalPlayerProperties(IReadOnlyDictionary<string, object> properties) => Current.SetLocalPlayerProperties(properties);

    public GameObject Instantiate(string templateName, Vector3 position, Quaternion rotation) => Current.Instantiate(templateName, position, rotation);

    /// <summary>Templates are known to both services, whichever is made later.</summary>
    public void RegisterTemplate(GameObject template)
    {
        templates.RemoveAll(t => t.Name == template.Name);
        templates.Add(template);
        alone?.RegisterTemplate(template);
        online?.RegisterTemplate(template);
    }

    public void Destroy(GameObject networkedObject) => Current.Destroy(networkedObject);

    public void Send(NetworkView view, IRemoteCall call, RpcTarget target) => Current.Send(view, call, target);

    public void Send(NetworkView view, IRemoteCall call, NetworkPlayer target) => Current.Send(view, call, target);

    /// <summary>Services the one in use; the other only keeps its connection alive (or lets it go).</summary>
    public void Service(Scene? scene)
    {
        INetworkService current = Current;
        current.Service(scene);
        INetworkService? other = ReferenceEquals(current, alone) ? online : alone;
        if (other is not null && other.IsConnected)
        {
            other.Service(null);
        }
    }
}
