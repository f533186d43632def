using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

/// <summary>A network name is one player: while it plays on a server, nobody else connects under it there.</summary>
public class NameInUseTests
{
    [Fact]
    public void A_second_connection_under_a_playing_name_is_refused_and_the_player_plays_on()
    {
        using OnlineKit kit = new();
        GameFixture ann = kit.Player("000000000001Ann");
        GameFixture ben = kit.Player("000000000002Ben");
        kit.Seat("Meadow Lev 1", ann, ben);

        RawClient posing = kit.Knock("000000000001Ann");
        kit.Until(() => posing.Disconnect is not null, "the second Ann is refused");
        Assert.Equal(RoomServer.NameInUse, posing.ServerReason);
        Assert.False(posing.Received.Any(), "the refused connection hears nothing of the room");

        Assert.True(ann.Network.InRoom);
        Assert.Equal(["000000000001Ann", "000000000002Ben"], ben.Network.PlayerList.Select(p => p.Name));
        Assert.Equal(2, kit.Host.Server.ClientCount);

        // Once the player has gone, the name is free again.
        ann.Network.Disconnect();
        kit.Until(() => ben.Network.PlayerList.Count == 1, "ann leaves");
        RawClient back = kit.Knock("000000000001Ann");
        kit.Until(() => back.Connected, "ann comes back under her name");
    }
}
