/*
 * Keeps a room's networked objects matched between this client and the others. Copies made here
 * and copies made for other players share one dictionary keyed by view id, which calls, streams
 * and destruction look up. Outgoing calls are packed and checked before they are sent; incoming
 * ones run at once, or wait in a list until a later DeliverWaitingCalls finds their view or gives
 * up. That method and SendStreams measure time on the scene's clock, so they need calling
 * repeatedly. A template must be registered before a copy can be made from its name, and it
 * survives Clear.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Client;

/// <summary>What the networked copies need of the connection they travel on.</summary>
internal interface IViewLink
{
    bool InRoom { get; }

    NetworkPlayer? LocalPlayer { get; }

    /// <summary>The scene copies go into: the host's active one.</summary>
    Scene? CurrentScene { get; }

    /// <summary>
    /// While false, waiting calls neither run nor age.
    /// </summary>
    bool IsMessageQueueRunning { get; }

    MotionBounds Bounds { get; }

    /// <summary>
    /// Stream records per second for each view; values below 1 count as 1.
    /// </summary>
    int StreamRate { get; }

    NetworkPlayer? Player(int number);

    void Send(IWireMessage message, Delivery delivery = Delivery.ReliableOrdered);

    void Log(string line);
}

/// <summary>
/// The networked copies of a room: the templates they are made from, the views made here and by
/// the others, the remote calls on them (a call for a view not here yet waits for it a while),
/// and the stream each owned view sends at a fixed rate.
/// </summary>
internal sealed class ClientViews
{
    /// <summary>How long a call for a view that does not exist here yet waits for it (game seconds).</summary>
    public const double CallWaitSeconds = 5;

    /// <summary>
    /// Holds only views made through Instantiate or MakeRemoteCopy; a view placed in the scene is
    /// not added and is found by searching the scene.
    /// </summary>
    private readonly Dictionary<int, NetworkView> views = [];
    private readonly List<WaitingCall> waitingCalls = [];
    /// <summary>
    /// NaN until a clock has been read, which makes the first waiting step zero.
    /// </summary>
    private double lastWaitTime = double.NaN;
    /// <summary>
    /// Runs from 1 to PerPlayer - 1 and wraps, so index 0 is never handed out.
    /// </summary>
    private int nextViewIndex = 1;
    private double nextStreamTime;

    private readonly IViewLink link;
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);
    private readonly WireWriter scratch = new(256);

    public ClientViews(IViewLink link) => this.link = link;

    /// <summary>
    /// Names match case-sensitively, and a second template of the same name replaces the first.
    /// </summary>
    public void RegisterTemplate(GameObject template) => templates[template.Name] = template;

    /// <summary>A view of this player's, which only this player destroys.</summary>
    public bool IsOwn(int viewId) => views.TryGetValue(viewId, out NetworkView? view) && view.IsMine;

    /// <summary>Calls dropped because their view never appeared.</summary>
    public int DroppedCalls { get; private set; }

    public GameObject Instantiate(string templateName, Vector3 position, Quaternion rotation)
    {
        if (!link.InRoom || link.LocalPlayer is not { } me)
        {
            throw new InvalidOperationException("A networked copy needs a room.");
        }

        // The scene being started may not have been serviced yet: ask the host for its active one.
        Scene scene = link.CurrentScene ?? throw new InvalidOperationException("There is no scene to make the copy in.");
        if (!templates.TryGetValue(templateName, out GameObject? template))
        {
            throw new InvalidOperationException($"No template called {templateName} is registered.");
        }

        int viewId = NextViewId(me.Number);
        GameObject copy = NetworkedCopies.Instantiate(scene, template, position, rotation, viewId, me);
        views[viewId] = copy.GetComponent<NetworkView>()!;
        // Only the template's name travels, so the receiving client needs a template registered
        // under the same name.
        link.Send(new ObjectMessage(MessageType.Instantiate, viewId, me.Number, templateName, position, rotation));
        return copy;
    }

    /// <summary>
    /// An object without a view in the dictionary skips the ownership check and is destroyed here
    /// with no message to the room.
    /// </summary>
    public void Destroy(GameObject networkedObject)
    {
        NetworkView? view = networkedObject.GetComponent<NetworkView>();
        if (view is not null && views.ContainsKey(view.ViewId))
        {
            if (!view.IsMine)
            {
                link.Log($"Only its owner destroys view {view.ViewId}.");
                return;
            }

            views.Remove(view.ViewId);
            if (link.InRoom)
            {
                link.Send(new ViewMessage(MessageType.Destroy, view.ViewId));
            }
        }

        networkedObject.Scene?.Host.Destroy(networkedObject);
    }

    /// <summary>
    /// With RpcTarget.All the call also runs here, even outside a room, as long as there is a local
    /// player.
    /// </summary>
    public void Send(NetworkView view, IRemoteCall call, RpcTarget target)
    {
        if (Pack(call) is not { } packed)
        {
            return;
        }

        // Sent before it runs here: a call the local run makes in turn (an answer, say) must reach
        // the others after this one, as it does everywhere else.
        if (link.InRoom)
        {
            link.Send(new CallMessage(MessageType.Call, view.ViewId, target == RpcTarget.All ? CallTarget.All : CallTarget.Others, 0, packed.Id, packed.Arguments));
        }

        if (target == RpcTarget.All && link.LocalPlayer is { } me)
        {
            view.Deliver(call, new MessageInfo(me, 0));
        }
    }

    /// <summary>
    /// A call to this player is delivered directly and never travels; a call to anyone else outside
    /// a room is silently not sent.
    /// </summary>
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
        else if (link.InRoom)
        {
            // The number field names the target here, whereas Run reads the same field of an
            // arriving call as the sender.
            link.Send(new CallMessage(MessageType.Call, view.ViewId, CallTarget.Player, target.Number, packed.Id, packed.Arguments));
        }
    }

    /// <summary>The call's number and arguments, checked as the server will check them; null (and a log line) when it may not travel.</summary>
    private (byte Id, object[] Arguments)? Pack(IRemoteCall call)
    {
        if (GameRemoteCalls.Table.Find(call.GetType()) is not { } declared)
        {
            link.Log($"{call.GetType().Name} is not a remote call; it was not sent.");
            return null;
        }

        object[] arguments = declared.Pack(call);
        if (RemoteCallTable.CheckShape(declared, arguments) is { } fault)
        {
            link.Log($"Remote call not sent: {fault}.");
            return null;
        }

        return (declared.Id, arguments);
    }

    /// <summary>
    /// Tries each index at most once, starting after the last one handed out, so a freed id is not
    /// reused until the counter comes round again.
    /// </summary>
    private int NextViewId(int number)
    {
        for (int i = 0; i < NetworkIds.PerPlayer - 1; i++)
        {
            int index = nextViewIndex;
            // If PerPlayer were 1000, index 998 would step to 999, and 999 % 999 + 1 would wrap to
            // 1.
            nextViewIndex = nextViewIndex % (NetworkIds.PerPlayer - 1) + 1;
            int id = NetworkIds.Make(number, index);

            // Never an id a view placed in the scene already has, whatever number that scene chose.
            if (!views.ContainsKey(id) && link.CurrentScene?.FindObjectsOfType<NetworkView>().Any(v => v.ViewId == id) != true)
            {
                return id;
            }
        }

        throw new InvalidOperationException("This player has no free view ids left.");
    }

    /// <summary>
    /// All checks come before the copy is created, so a refused message leaves the scene untouched.
    /// Objects already destroyed do not count towards the owner's limit, even while their entries
    /// remain.
    /// </summary>
    public void MakeRemoteCopy(ObjectMessage made, Scene scene)
    {
        // A repeated id, an unknown owner and this player's own object are skipped without a log
        // line; Instantiate has already made the local copy.
        if (views.ContainsKey(made.ViewId) || link.Player(made.Owner) is not { } owner || owner.IsLocal)
        {
            return;
        }

        if (!templates.TryGetValue(made.Template, out GameObject? template))
        {
            link.Log($"No template called {made.Template} for view {made.ViewId}; the copy was not made.");
            return;
        }

        if (Placement.Fault(made.Position, made.Rotation, link.Bounds) is { } fault)
        {
            link.Log($"View {made.ViewId} of {made.Template} was asked for at {fault}; the copy was not made.");
            return;
        }

        // No honest server lets a player own more than this: a flood of copies would stall every frame.
        if (!NetworkIds.BelongsTo(made.ViewId, owner.Number) || views.Values.Count(v => v.Owner?.Number == owner.Number && !v.GameObject.IsDestroyed) >= NetworkLimits.MaxObjectsPerPlayer)
        {
            link.Log($"View {made.ViewId} is not one player {owner.Number} may make; the copy was not made.");
            return;
        }

        GameObject copy = NetworkedCopies.Instantiate(scene, template, made.Position, made.Rotation, made.ViewId, owner);
        views[made.ViewId] = copy.GetComponent<NetworkView>()!;
    }

    public void DestroyView(int viewId)
    {
        // The entry goes even when its object is already destroyed, which frees the id.
        if (views.Remove(viewId, out NetworkView? view) && !view.GameObject.IsDestroyed)
        {
            view.GameObject.Scene?.Host.Destroy(view.GameObject);
        }
    }

    public void DestroyViewsOf(NetworkPlayer player)
    {
        // The ids are copied to an array first because DestroyView removes entries from the
        // dictionary being searched.
        foreach (int id in views.Where(v => v.Value.Owner?.Number == player.Number && v.Value.Owner?.IsLocal == false).Select(v => v.Key).ToArray())
        {
            DestroyView(id);
        }
    }

    /// <summary>
    /// Forgets the views without destroying their objects; templates, the id counter and the
    /// dropped count stay.
    /// </summary>
    public void Clear()
    {
        views.Clear();
        waitingCalls.Clear();
    }

    /// <summary>
    /// A registered view whose object is destroyed gives null without a scene search, so a call for
    /// it waits like one for a missing view.
    /// </summary>
    private NetworkView? FindView(int viewId, Scene? scene)
    {
        if (views.TryGetValue(viewId, out NetworkView? view))
        {
            return view.GameObject.IsDestroyed ? null : view;
        }

        return scene?.FindObjectsOfType<NetworkView>().FirstOrDefault(v => v.ViewId == viewId);
    }

    public void ReceiveCall(CallMessage call, Scene? scene)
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
    public void DeliverWaitingCalls(Scene? scene)
    {
        // Without a scene the last time is kept, which makes the step zero.
        double now = scene?.Host.Clock.Time ?? lastWaitTime;
        // A clock that goes back, say from 120 to 2 with a new scene, gives 0 rather than -118, so
        // no call's wait shrinks.
        double step = double.IsNaN(lastWaitTime) || double.IsNaN(now) ? 0 : Math.Max(0, now - lastWaitTime);
        // Updated before the early return: if the queue pauses from 10 to 40 while this keeps
        // being called, those 30 seconds are not added in one step and do not expire every waiting
        // call.
        lastWaitTime = now;
        if (waitingCalls.Count == 0 || !link.IsMessageQueueRunning || scene is null)
        {
            return;
        }

        // Loops over a copy because entries are removed on the way, and a call that runs may cause
        // others to be added.
        foreach (WaitingCall waiting in waitingCalls.ToArray())
        {
            waiting.Waited += step;
            // Looked up before the age check, so a view that appears late still gets its call on
            // this pass.
            if (FindView(waiting.Call.ViewId, scene) is { } view)
            {
                waitingCalls.Remove(waiting);
                Run(waiting.Call, view);
            }
            else if (waiting.Waited > CallWaitSeconds)
            {
                waitingCalls.Remove(waiting);
                DroppedCalls++;
                link.Log($"A call {GameRemoteCalls.Table.Find(waiting.Call.CallId)?.Name} for view {waiting.Call.ViewId} was dropped: no such object appeared.");
            }
        }
    }

    private void Run(CallMessage call, NetworkView view)
    {
        // The sender is looked up when the call runs, so a call that waited is dropped silently if
        // its sender has since left the room.
        if (GameRemoteCalls.Table.Find(call.CallId) is not { } declared || link.Player(call.Player) is not { } sender)
        {
            return;
        }

        if (declared.Unpack(call.Arguments, out string? fault) is not { } received)
        {
            link.Log($"Dropped a remote call on view {call.ViewId} from {sender}: {fault}.");
            return;
        }

        view.Deliver(received, new MessageInfo(sender, 0));
    }

    public void ReceiveStream(StreamMessage stream)
    {
        if (!views.TryGetValue(stream.ViewId, out NetworkView? view) || view.Observed is not { } observer || link.Player(stream.Sender) is not { } sender)
        {
            return;
        }

        // Only the owner's records are applied; another player's record for this view is ignored.
        if (view.Owner?.Number != sender.Number)
        {
            return;
        }

        if (StreamRecordCodec.Decode(stream.Payload) is not { } values)
        {
            link.Log($"A stream record for view {stream.ViewId} could not be read; it was dropped.");
            return;
        }

        // The observer reads the values itself, so a record that decodes but does not suit it can
        // fail here; InvalidDataException costs only that record.
        try
        {
            observer.OnSerializeView(new NetworkStream(false, values), new MessageInfo(sender, 0));
        }
        catch (InvalidDataException e)
        {
            link.Log($"A stream record for view {stream.ViewId} was dropped: {e.Message}");
        }
    }

    public void SendStreams(Scene scene)
    {
        double now = scene.Host.Clock.Time;
        if (!link.InRoom || now < nextStreamTime || link.LocalPlayer is not { } me)
        {
            return;
        }

        double interval = 1.0 / Math.Max(1, link.StreamRate);
        // At a rate of 10 the interval is 0.1. Due at 2.00 and run at 2.03, the next is due at
        // 2.10, so small delays do not lower the average rate. Run at 2.50, it is due at 2.60,
        // which avoids a burst of catch-up sends.
        nextStreamTime = now - nextStreamTime > interval ? now + interval : nextStreamTime + interval;
        foreach (NetworkView view in views.Values)
        {
            // An inactive object keeps its entry, so its stream resumes once it is active again.
            if (view.Owner?.IsLocal != true || view.Observed is not { } observer || view.GameObject.IsDestroyed || !view.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            NetworkStream stream = new(true);
            observer.OnSerializeView(stream, new MessageInfo(me, now));
            // An observer that writes nothing sends no record for this interval.
            if (stream.Count == 0)
            {
                continue;
            }

            if (StreamRecordCodec.Encode(stream.Values, scratch) is { } payload)
            {
                link.Send(new StreamMessage(MessageType.Stream, 0, view.ViewId, payload), Delivery.Sequenced);
            }
            else
            {
                link.Log($"The stream record of view {view.ViewId} holds values that cannot travel; it was not sent.");
            }
        }
    }

    private sealed class WaitingCall(CallMessage call)
    {
        public CallMessage Call { get; } = call;

        /// <summary>
        /// Game seconds added up over delivery passes, not the time since arrival.
        /// </summary>
        public double Waited { get; set; }
    }
}
