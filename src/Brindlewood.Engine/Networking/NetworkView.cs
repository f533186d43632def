using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Networking;

/// <summary>
/// Makes an object networked: it has a view id, an owner, receives remote calls by name on its
/// object's components, and streams the state of its observed component.
/// </summary>
public sealed class NetworkView : Component
{
    public int ViewId { get; set; }

    public NetworkPlayer? Owner { get; set; }

    /// <summary>This client owns the object (always true offline and for scene views without owner).</summary>
    public bool IsMine => Owner is null || Owner.IsLocal;

    /// <summary>The component whose state is streamed (a movement controller, say).</summary>
    public IStreamObserver? Observed { get; set; }

    private INetworkService Network => Services.Get<INetworkService>();

    public void Rpc(string method, RpcTarget target, params object[] arguments) => Network.Rpc(this, method, target, arguments);

    public void Rpc(string method, NetworkPlayer target, params object[] arguments) => Network.Rpc(this, method, target, arguments);

    /// <summary>
    /// Delivers a received call to the object's components. A receiver may take a trailing
    /// <see cref="MessageInfo"/> to learn the real sender.
    /// </summary>
    public bool Deliver(string method, object[] arguments, MessageInfo info)
    {
        bool delivered = false;
        foreach (Component c in GameObject.Components.ToArray())
        {
            if (!c.IsDestroyed && MessageDispatch.TryInvoke(c, method, arguments, info))
            {
                delivered = true;
            }
        }

        return delivered;
    }
}
