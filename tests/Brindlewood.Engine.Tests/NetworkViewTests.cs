/*
 * Checks how a network view hands remote calls to the components on its object, and what those
 * components can know when they wake. Handlers are registered on the view by call type during
 * Awake, and Deliver returns whether one took the call. The second test makes a copy from a
 * template and records what the copy sees in its Awake.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;

namespace Brindlewood.Engine.Tests;

public class NetworkViewTests
{
    [Fact]
    public void A_remote_call_reaches_only_registered_handlers_with_their_declared_arguments()
    {
        NetworkView? view = null;
        Receiver? receiver = null;
        TestHost.WithScene(s =>
        {
            GameObject o = s.CreateObject("Networked");
            view = o.AddComponent<NetworkView>();
            receiver = o.AddComponent<Receiver>();
        });
        var sender = new NetworkPlayer(2, "Other", isLocal: false);

        Assert.True(view!.Deliver(new Greet(7), new MessageInfo(sender, 1.5)));
        Assert.Equal(7, receiver!.Value);
        Assert.Same(sender, receiver.Sender);

        // Calls nobody on this view answers are dropped, whatever the components' methods are called.
        Assert.False(view.Deliver(new Reset(), new MessageInfo(sender, 2)));
        Assert.False(view.Deliver(new Secret(), new MessageInfo(sender, 2)));
        Assert.Equal(7, receiver.Value);
        Assert.False(receiver.SecretRan);
    }

    [Fact]
    public void A_networked_copy_knows_its_view_id_and_owner_when_its_components_wake()
    {
        var template = new GameObject("Horse");
        template.AddComponent<NetworkView>();
        template.AddComponent<OwnerAtWake>();
        var owner = new NetworkPlayer(4, "Far", isLocal: false);
        GameObject? copy = null;
        // The id, the owner and the position all have to be set before the copy wakes, because
        // OwnerAtWake reads them once, in Awake, and never again.
        TestHost.WithScene(s => copy = NetworkedCopies.Instantiate(s, template, new Vector3(1, 2, 3), Quaternion.Identity, 42, owner));

        OwnerAtWake seen = copy!.GetComponent<OwnerAtWake>()!;
        Assert.Equal(42, seen.ViewId);
        Assert.False(seen.WasMine);
        Assert.Equal(new Vector3(1, 2, 3), seen.Place);
        // The template belongs to no scene and so never wakes. Its empty call table shows that the
        // handler registered by the copy did not end up on the template's view.
        Assert.Empty(template.GetComponent<NetworkView>()!.Calls.Types);
    }

    private sealed class Receiver : Component
    {
        public int Value { get; private set; }

        public NetworkPlayer? Sender { get; private set; }

        public bool SecretRan { get; private set; }

        /// <summary>
        /// Greet alone is registered, and the lambda unpacks the call into plain arguments. Reset
        /// and Secret share their names with call types but have no registration, so a matching
        /// name must not be enough to run them.
        /// </summary>
        protected internal override void Awake() => GetComponent<NetworkView>()!.On<Greet>((call, info) => Greet(call.Value, info));

        public void Reset() => Value = 0;

        private void Greet(int value, MessageInfo info)
        {
            Value = value;
            Sender = info.Sender;
        }

        private void Secret() => SecretRan = true;
    }

    private sealed class OwnerAtWake : Component
    {
        public int ViewId { get; private set; }

        public bool WasMine { get; private set; }

        public Vector3 Place { get; private set; }

        protected internal override void Awake()
        {
            NetworkView view = GetComponent<NetworkView>()!;
            ViewId = view.ViewId;
            WasMine = view.IsMine;
            Place = Transform.Position;
            // The handler does nothing; it is there to leave an entry in the view's call table,
            // which the test looks for on the template.
            view.On<Ping>((_, _) => { });
        }
    }

    /// <summary>
    /// The record's type selects the handler and its properties are the arguments, so the calls
    /// without arguments need no body.
    /// </summary>
    private sealed record Greet(int Value) : IRemoteCall;

    private sealed record Reset : IRemoteCall;

    private sealed record Secret : IRemoteCall;

    private sealed record Ping : IRemoteCall;
}
