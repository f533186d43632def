/*
 * Rides a horse in a room, lets go of the key and counts the stop-sound calls while it comes to
 * rest and stands. The count comes from a handler on the horse's own view, and the size of one
 * call is worked out by encoding it. The traffic figures are only written to the test output; the
 * assertions are on the call count and the final mode.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Tests.Horse.Movement;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using Xunit.Abstractions;

namespace Brindlewood.Game.Tests.Online;

/// <summary>What a standing horse's owner sends to its room: one stop, not fifty a second.</summary>
public class StandingTrafficTests(ITestOutputHelper output)
{
    /// <summary>LiteNetLib's reliable header and the UDP and IPv4 headers around each call's datagram.</summary>
    private const int ReliableHeader = 4;
    private const int UdpIpHeaders = 28;

    [Fact]
    public void A_standing_horse_in_a_room_sends_one_stop_call_where_the_physics_steps_would_send_fifty_a_second()
    {
        using var rig = new RidingRig();
        rig.Wide.OfflineMode = false;
        NetworkView view = rig.Horse.GetComponent<NetworkView>()!;
        int stops = 0;
        view.On<StopMoveSounds>((_, _) => stops++);

        rig.RideAhead();
        rig.Host.Seconds(1);
        // Stops counted while setting off are dropped, so that only those after the key is
        // released count.
        stops = 0;
        rig.Hold(Engine.Input.KeyCode.UpArrow, false);
        rig.Host.Seconds(3);

        int callBytes = MessageCodec.Encode(new CallMessage(MessageType.Call, view.ViewId, CallTarget.All, 0,
            GameRemoteCalls.Table.Of<StopMoveSounds>().Id, [])).Length;
        // The headers add 4 + 28 = 32 bytes to the encoded message.
        int datagram = callBytes + ReliableHeader + UdpIpHeaders;
        output.WriteLine($"StopMoveSounds: {callBytes} B of message, {datagram} B a datagram; standing, every step: {50 * datagram} B/s; as sent: {stops} stop(s), {stops * datagram} B over 3 s of standing");
        Assert.Equal(1, stops);
        Assert.Equal(1, rig.Mode.mode);
    }
}
