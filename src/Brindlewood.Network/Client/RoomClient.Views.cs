using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Client;

// Networked copies, remote calls and the per-view stream.
public abstract partial class RoomClient
{
    /// <summary>How long a call for a view that does not exist here yet waits for it (game seconds).</summary>
    public const double CallWaitSeconds = 5;

    private readonly Dictionary<int, NetworkView> views = [];
    private readonly List<WaitingCall> waitingCalls = [];
    private double lastWaitTime = double.NaN;
    private Scene? lastScene;
    private int nextViewIndex = 1;
    private double nextStreamTime;

    /// <summary>Calls dropped because their view never appeared.</summary>
    public int DroppedCalls { get; private set; }

    public GameObject Instantiate(string templateName, Vector3 position, Quaternion rotation)
    {
        if (!InRoom || LocalPlayer is not { } me)
        {
            throw new InvalidOperationException("A networked copy needs a room.");
        }

        // The scene being started may not have been serviced yet: ask the host for its active one.
        Scene scene = ActiveScene?.Invoke() ?? lastScene?.Host.ActiveScene ?? throw new InvalidOperationException("There is no scene to make the copy in.");
        if (!templates.TryGetValue(templateName, out GameObject? template))
        {
            throw new InvalidOperationException($"No template called {templateName} is registered.");
        }

        int viewId = NextViewId(me.Number);
        GameObject copy = NetworkedCopies.Instantiate(scene, template, position, rotation, viewId, me);
        views[viewId] = copy.GetComponent<NetworkView>()!;
        Send(new ObjectMessage(MessageType.Instantiate, viewId, me.Number, templateName, position, rotation));
        return copy;
    }

    public void Destroy(GameObject networkedObject)
    {
        NetworkView? view = networkedObject.GetComponent<NetworkView>();
        if (view is not null && views.ContainsKey(view.ViewId))
        {
            if (!view.IsMine)
            {
                Log($"Only its owner destroys view {view.ViewId}.");
                return;
            }

            views.Remove(view.ViewId);
            if (InRoom)
            {
                Send(new ViewMessage(MessageType.Destroy, view.ViewId));
            }
        }

        networkedObject.Scene?.Host.Destroy(networkedObject);
    }

    public void Send(NetworkView view, IRemoteCall call, RpcTarget target)
    {
        if (Pack(call) is not { } packed)
        {
            return;
        }

        // Sent before it runs here: a call the local run makes in turn (an answer, say) must reach
        // the others after this one, as it does everywhere else.
        if (InRoom)
        {
            Send(new CallMessage(MessageType.Call, view.ViewId, target == RpcTarget.All ? CallTarget.All : CallTarget.Others, 0, packed.Id, packed.Arguments));
        }

        if (target == RpcTarget.All && LocalPlayer is { } me)
        {
            view.Deliver(call, new MessageInfo(me, 0));
        }
    }

    public void Send(NetworkView view, IRemoteCall call, NetworkPlayer target)
    {
        if (Pack(call) is not { } packed)
        {
            return;
        }

        if (target.IsLocal)
        {
            view.Deliver(call, new MessageInfo(target, 0));
        }
        else if (InRoom)
        {
            Send(new CallMessage(MessageType.Call, view.ViewId, CallTarget.Player, target.Number, packed.Id, packed.Arguments));
        }
    }

    /// <summary>The call's number and arguments, checked as the server will check them; null (and a log line) when it may not travel.</summary>
    private (byte Id, object[] Arguments)? Pack(IRemoteCall call)
    {
        if (GameRemoteCalls.Table.Find(call.GetType()) is not { } declared)
        {
            Log($"{call.GetType().Name} is not a remote call; it was not sent.");
            return null;
        }

        object[] arguments = declared.Pack(call);
        if (RemoteCallTable.CheckShape(declared, arguments) is { } fault)
        {
            Log($"Remote call not sent: {fault}.");
            return null;
        }

        return (declared.Id, arguments);
    }

    private int NextViewId(int number)
    {
        for (int i = 0; i < NetworkIds.PerPlayer - 1; i++)
        {
            int index = nextViewIndex;
            nextViewIndex = nextViewIndex % (NetworkIds.PerPlayer - 1) + 1;
            int id = NetworkIds.Make(number, index);

            // Never an id a view placed in the scene already has, whatever number that scene chose.
            if (!views.ContainsKey(id) && CurrentScene?.FindObjectsOfType<NetworkView>().Any(v => v.ViewId == id) != true)
            {
                return id;
            }
        }

        throw new InvalidOperationException("This player has no free view ids left.");
    }

    private void MakeRemoteCopy(ObjectMessage made, Scene scene)
    {
        if (views.ContainsKey(made.ViewId) || Player(made.Owner) is not { } owner || owner.IsLocal)
        {
            return;
        }

        if (!templates.TryGetValue(made.Template, out GameObject? template))
        {
            Log($"No template called {made.Template} for view {made.ViewId}; the copy was not made.");
            return;
        }

        if (Placement.Fault(made.Position, made.Rotation, Bounds) is { } fault)
        {
            Log($"View {made.ViewId} of {made.Template} was asked for at {fault}; the copy was not made.");
            return;
        }

        // No honest server lets a player own more than this: a flood of copies would stall every frame.
        if (!NetworkIds.BelongsTo(made.ViewId, owner.Number) || views.Values.Count(v => v.Owner?.Number == owner.Number && !v.GameObject.IsDestroyed) >= NetworkLimits.MaxObjectsPerPlayer)
        {
            Log($"View {made.ViewId} is not one player {owner.Number} may make; the copy was not made.");
            return;
        }

        GameObject copy = NetworkedCopies.Instantiate(scene, template, made.Position, made.Rotation, made.ViewId, owner);
        views[made.ViewId] = copy.GetComponent<NetworkView>()!;
    }

    private void DestroyView(int viewId)
    {
        if (views.Remove(viewId, out NetworkView? view) && !view.GameObject.IsDestroyed)
        {
            view.GameObject.Scene?.Host.Destroy(view.GameObject);
        }
    }

    private void DestroyViewsOf(NetworkPlayer player)
    {
        foreach (int id in views.Where(v => v.Value.Owner?.Number == player.Number && v.Value.Owner?.IsLocal == false).Select(v => v.Key).ToArray())
        {
            DestroyView(id);
        }
    }

    private void ClearViews()
    {
        views.Clear();
        waitingCalls.Clear();
    }

    private NetworkView? FindView(int viewId, Scene? scene)
    {
        if (views.TryGetValue(viewId, out NetworkView? view))
        {
            return view.GameObject.IsDestroyed ? null : view;
        }

        return scene?.FindObjectsOfType<NetworkView>().FirstOrDefault(v => v.ViewId == viewId);
    }

    private void ReceiveCall(CallMessage call, Scene? scene)
    {
        if (FindView(call.ViewId, scene) is { } view)
        {
            Run(call, view);
        }
        else
        {
            waitingCalls.Add(new WaitingCall(call));
        }
    }

    /// <summary>Runs the calls whose object has appeared; the others age only while delivery runs.</summary>
    private void DeliverWaitingCalls(Scene? scene)
    {
        double now = scene?.Host.Clock.Time ?? lastWaitTime;
        double step = double.IsNaN(lastWaitTime) || double.IsNaN(now) ? 0 : Math.Max(0, now - lastWaitTime);
        lastWaitTime = now;
        if (waitingCalls.Count == 0 || !IsMessageQueueRunning || scene is null)
        {
            return;
        }

        foreach (WaitingCall waiting in waitingCalls.ToArray())
        {
            waiting.Waited += step;
            if (FindView(waiting.Call.ViewId, scene) is { } view)
            {
                waitingCalls.Remove(waiting);
                Run(waiting.Call, view);
            }
            else if (waiting.Waited > CallWaitSeconds)
            {
                waitingCalls.Remove(waiting);
                DroppedCalls++;
                Log($"A call {GameRemoteCalls.Table.Find(waiting.Call.CallId)?.Name} for view {waiting.Call.ViewId} was dropped: no such object appeared.");
            }
        }
    }

    private void Run(CallMessage call, NetworkView view)
    {
        if (GameRemoteCalls.Table.Find(call.CallId) is not { } declared || Player(call.Player) is not { } sender)
        {
            return;
        }

        if (declared.Unpack(call.Arguments, out string? fault) is not { } received)
        {
            Log($"Dropped a remote call on view {call.ViewId} from {sender}: {fault}.");
            return;
        }

        view.Deliver(received, new MessageInfo(sender, 0));
    }

    private void ReceiveStream(StreamMessage stream)
    {
        if (!views.TryGetValue(stream.ViewId, out NetworkView? view) || view.Observed is not { } observer || Player(stream.Sender) is not { } sender)
        {
            return;
        }

        if (view.Owner?.Number != sender.Number)
        {
            return;
        }

        if (StreamRecordCodec.Decode(stream.Payload) is not { } values)
        {
            Log($"A stream record for view {stream.ViewId} could not be read; it was dropped.");
            return;
        }

        try
        {
            observer.OnSerializeView(new NetworkStream(false, values), new MessageInfo(sender, 0));
        }
        catch (InvalidDataException e)
        {
            Log($"A stream record for view {stream.ViewId} was dropped: {e.Message}");
        }
    }

    private void SendStreams(Scene scene)
    {
        lastScene = scene;
        double now = scene.Host.Clock.Time;
        if (!InRoom || now < nextStreamTime || LocalPlayer is not { } me)
        {
            return;
        }

        double interval = 1.0 / Math.Max(1, StreamRate);
        nextStreamTime = now - nextStreamTime > interval ? now + interval : nextStreamTime + interval;
        foreach (NetworkView view in views.Values)
        {
            if (view.Owner?.IsLocal != true || view.Observed is not { } observer || view.GameObject.IsDestroyed || !view.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            NetworkStream stream = new(true);
            observer.OnSerializeView(stream, new MessageInfo(me, now));
            if (stream.Count == 0)
            {
                continue;
            }

            if (StreamRecordCodec.Encode(stream.Values, writer) is { } payload)
            {
                Send(new StreamMessage(MessageType.Stream, 0, view.ViewId, payload), Delivery.Sequenced);
            }
            else
            {
                Log($"The stream record of view {view.ViewId} holds values that cannot travel; it was not sent.");
            }
        }
    }

    private sealed class WaitingCall(CallMessage call)
    {
        public CallMessage Call { get; } = call;

        public double Waited { get; set; }
    }
}
