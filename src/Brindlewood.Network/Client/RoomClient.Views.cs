using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Client;

// The networked copies are the views' (ClientViews); the service reaches them through here.
public abstract partial class RoomClient : IViewLink
{
    /// <summary>How long a call for a view that does not exist here yet waits for it (game seconds).</summary>
    public const double CallWaitSeconds = ClientViews.CallWaitSeconds;

    /// <summary>Calls dropped because their view never appeared.</summary>
    public int DroppedCalls => views.DroppedCalls;

    public void RegisterTemplate(GameObject template) => views.RegisterTemplate(template);

    public GameObject Instantiate(string templateName, Vector3 position, Quaternion rotation) => views.Instantiate(templateName, position, rotation);

    public void Destroy(GameObject networkedObject) => views.Destroy(networkedObject);

    public void Send(NetworkView view, IRemoteCall call, RpcTarget target) => views.Send(view, call, target);

    public void Send(NetworkView view, IRemoteCall call, NetworkPlayer target) => views.Send(view, call, target);

    Scene? IViewLink.CurrentScene => CurrentScene;

    NetworkPlayer? IViewLink.Player(int number) => Player(number);

    void IViewLink.Send(IWireMessage message, Delivery delivery) => Send(message, delivery);

    void IViewLink.Log(string line) => Log(line);
}
