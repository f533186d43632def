/*
 * Checks what a client does with a call whose target view is not in its scene yet. Two players
 * share a room, and each side makes its boards by hand with a chosen view id, so the sender can
 * have an object that the receiver lacks.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Tests.Online;

public class WaitingCallTests
{
    [Fact]
    public void A_call_for_an_object_not_made_yet_runs_when_it_appears_and_is_dropped_after_five_seconds_otherwise()
    {
        using Lockstep kit = new();
        GameFixture a = kit.Player("000000000001Ann");
        GameFixture b = kit.Player("000000000002Ben");
        kit.Seat("Late Lev 1", a, b);

        NetworkView chat = Board(a, 500);
        NetworkView never = Board(a, 501);
        chat.Send(new SetTrail(0, 3), RpcTarget.Others);
        never.Send(new SetTrail(0, 4), RpcTarget.Others);
        // Lets both calls reach b while it has neither board, yet stays well inside the five
        // seconds they are kept.
        kit.For(1.0);

        CallLog late = Board(b, 500).GetComponent<CallLog>()!;
        kit.Until(() => late.Lines.Count == 1, "the waiting call runs on the late object");
        Assert.Equal("SetTrail 0 3 from 000000000001Ann", late.Lines[0]);

        RoomClient ben = (RoomClient)b.Network;
        // Board 501 is never made on b. The count of exactly 1 also shows that the call for 500
        // was not dropped.
        kit.Until(() => ben.DroppedCalls == 1, "the call for an object that never comes is dropped", 10);
        Assert.Contains(kit.ClientLog, l => l.Contains("for view 501 was dropped", StringComparison.Ordinal));
    }

    private static NetworkView Board(GameFixture f, int viewId)
    {
        GameObject o = f.Scene.CreateObject("Board" + viewId);
        NetworkView view = o.AddComponent(new NetworkView { ViewId = viewId });
        o.AddComponent(new CallLog());
        return view;
    }
}
