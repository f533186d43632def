using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Tests.Server;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// A player carrying the most the limits allow, or trying to carry far more, enters a room of
/// two innocent players over the real transport (16 fragments at most per message): everybody
/// hears the join, a later joiner gets the whole room and its "ready", and nothing is half done.
/// </summary>
public class LargestStateTests
{
    public static TheoryData<string, string> Cases() => new()
    {
        { "the largest legal state", "Meadow Lev 3" },
        { "the largest legal state", ReservedRooms.StableChat },
        { "32 properties of 1,536 bytes each", "Meadow Lev 3" },
        { "32 properties of 1,536 bytes each", ReservedRooms.StableChat },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_room_entered_with_the_most_a_player_may_carry_is_entered_whole_by_everyone(string state, string room)
    {
        using OnlineKit kit = new();
        GameFixture ann = kit.Player("000000000001Ann");
        GameFixture ben = kit.Player("000000000002Ben");
        kit.Seat(room, ann, ben);

        RawClient big = kit.Raw("000000000007" + new string('\u20AC', NetworkLimits.MaxPlayerNameChars - 12));
        Dictionary<string, object> sent = state == "the largest legal state" ? LargestMessageTests.LargestProperties() : Flood();
        foreach (KeyValuePair<string, object>[] chunk in sent.Chunk(state == "the largest legal state" ? 8 : 1))
        {
            big.Send(new SetPropertiesMessage(chunk.ToDictionary(p => p.Key, p => p.Value)));
            kit.For(0.02);
        }

        big.Send(new CreateRoomMessage(room, new WireRoomOptions(true, true, 0), true));
        kit.Until(() => ben.Network.PlayerList.Count == 3 && ann.Network.PlayerList.Count == 3, "both innocents hear the big player join");
        NetworkPlayer seen = ben.Network.PlayerList.Single(p => p.Name == big.Name);
        // Two of the flood's properties fit the byte cap (about 1.5 KB each); the rest are refused.
        int expected = state == "the largest legal state" ? NetworkLimits.MaxPropertiesPerPlayer : 2;
        kit.Until(() => seen.Properties.Count == expected, "ben has every property the server kept");
        Assert.InRange(PropertyCodec.Bytes(seen.Properties), 1, NetworkLimits.MaxPlayerPropertyBytes);
        // The big player's own client reads on its own: its ready may come a moment after the others hear it.
        kit.Until(() => big.Received.OfType<EmptyMessage>().Any(m => m.Type == MessageType.RoomReady), "the big player hears its room is ready");
        Assert.Single(big.Received.OfType<EmptyMessage>(), m => m.Type == MessageType.RoomReady);

        GameFixture cid = kit.Player("000000000003Cid");
        OnlineKit.InRoom(cid, room);
        kit.Until(() => cid.Network.InRoom && cid.Network.PlayerList.Count == 4, "a later joiner gets the whole room and its ready");
        Assert.Equal(expected, cid.Network.PlayerList.Single(p => p.Name == big.Name).Properties.Count);
        kit.Until(() => ann.Network.PlayerList.Count == 4 && big.Received.OfType<PlayerJoinedMessage>().Any(j => j.Name == "000000000003Cid"), "everybody hears the later joiner");

        Assert.Equal(0, kit.Host.Server.Faults);
        if (state != "the largest legal state")
        {
            Assert.Contains(kit.ServerLog, l => l.Contains("set more properties than a player may have", StringComparison.Ordinal));
        }
    }

    /// <summary>One property per message, each a string of 512 three-byte characters.</summary>
    private static Dictionary<string, object> Flood() =>
        Enumerable.Range(0, NetworkLimits.MaxPropertiesPerPlayer).ToDictionary(i => "P" + i, _ => (object)new string('\u20AC', NetworkLimits.MaxPropertyStringChars));
}
