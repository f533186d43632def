using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Networking;

/// <summary>
/// Makes an object networked: it has a view id and an owner, answers the remote calls its
/// components gave with <see cref="On{T}"/>, and streams the state of its observed component.
/// A networked copy gets its id and owner before any of its components wake
/// (<see cref="NetworkedCopies"/>), so every component can ask <see cref="IsMine"/> in Awake.
/// </summary>
public sealed class NetworkView : Component
{
    public int ViewId { get; set; }

    public NetworkPlayer? Owner { get; set; }

    /// <summary>This client owns the object (always true for scene views without owner).</summary>
    public bool IsMine => Owner is null || Owner.IsLocal;

    /// <summary>The component whose state is streamed (a movement controller, say).</summary>
    public IStreamObserver? Observed { get; set; }

    /// <summary>The operations of this object that the network may call, registered by its components.</summary>
    public RemoteCallHandlers Calls { get; private set; } = new();

    private INetworkService Network => Services.Get<INetworkService>();

    /// <summary>Answers calls of type <typeparamref name="T"/> on this view (given in Awake).</summary>
    public void On<T>(Action<T, MessageInfo> handler)
        where T : IRemoteCall => Calls.On(handler);

    /// <summary>Sends a call on this view to a group of players (offline: runs it here at once).</summary>
    public void Send(IRemoteCall call, RpcTarget target = RpcTarget.All) => Network.Send(this, call, target);

    /// <summary>Sends a call on this view to one player.</summary>
    public void Send(IRemoteCall call, NetworkPlayer target) => Network.Send(this, call, target);

    /// <summary>
    /// Delivers a received call to the handlers of its type. A call this view does not answer is
    /// dropped with a log line.
    /// </summary>
    public bool Deliver(IRemoteCall call, MessageInfo info)
    {
        if (Calls.TryDeliver(call, info))
        {
            return true;
        }

        if (GameObject?.Scene is not null)
        {
            Log.Warning($"Dropped a remote call on view {ViewId} from {info.Sender}: it does not answer {call.GetType().Name}.");
        }

        return false;
    }

    protected internal override Component CloneShallow()
    {
        var copy = (NetworkView)base.CloneShallow();
        copy.Calls = new RemoteCallHandlers();
        return copy;
    }
}
