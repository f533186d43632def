using System.Collections;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;

namespace Brindlewood.Engine.Tests;

public class NetworkViewTests
{
    [Fact]
    public void A_remote_call_tells_a_receiver_its_sender_and_starts_a_receivers_routine()
    {
        NetworkView? view = null;
        SenderAware? aware = null;
        RoutineReceiver? routine = null;
        TestHost.WithScene(s =>
        {
            GameObject o = s.CreateObject("Networked");
            view = o.AddComponent<NetworkView>();
            aware = o.AddComponent<SenderAware>();
            routine = o.AddComponent<RoutineReceiver>();
        });
        var sender = new NetworkPlayer(2, "Other", isLocal: false);

        Assert.True(view!.Deliver("Greet", [7], new MessageInfo(sender, 1.5)));

        Assert.Equal(7, aware!.Value);
        Assert.Same(sender, aware.Sender);
        Assert.Equal(7, routine!.Started);
    }

    private sealed class SenderAware : Component
    {
        public int Value { get; private set; }

        public NetworkPlayer? Sender { get; private set; }

        public void Greet(int value, MessageInfo info)
        {
            Value = value;
            Sender = info.Sender;
        }
    }

    private sealed class RoutineReceiver : Component
    {
        public int Started { get; private set; }

        public IEnumerator Greet(int value)
        {
            Started = value;
            yield return null;
        }
    }
}
