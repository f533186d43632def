using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Networking;

/// <summary>
/// Makes an object networked: it has a view id and an owner, answers the remote calls its
/// components registered in <see cref="Calls"/>, and streams the state of its observed component.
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

    public void Rpc(string method, RpcTarget target, params object[] arguments) => Network.Rpc(this, method, target, arguments);

    public void Rpc(string method, NetworkPlayer target, params object[] arguments) => Network.Rpc(this, method, target, arguments);

    /// <summary>
    /// Delivers a received call to the handler registered under its name. A call to anything
    /// else, or with other arguments than the handler declares, is dropped with a log line.
    /// </summary>
    public bool Deliver(string method, object?[] arguments, MessageInfo info)
    {
        if (Calls.TryDeliver(method, arguments, info, out string refusal))
        {
            return true;
        }

        if (GameObject?.Scene is not null)
        {
            Log.Warning($"Dropped a remote call on view {ViewId} from {info.Sender}: {refusal}.");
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
