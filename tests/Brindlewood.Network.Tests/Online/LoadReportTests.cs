/*
 * Checks that the lobby's count of a server's connected players follows arrivals and departures by
 * themselves, with real and raw clients and no room to prompt a report.
 */
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Tests.Online;

public class LoadReportTests
{
    [Fact]
    public void A_servers_load_report_counts_its_players_as_they_come_and_go_in_the_lobby_without_any_room_changing()
    {
        using TwoServerKit kit = new();
        GameFixture ann = kit.Player("000000000001Ann", kit.A);
        kit.Until(() => kit.Lobby.A.ConnectedPlayers == 1, "A reports its one player");

        RawClient ben = kit.Raw("000000000002Ben", kit.A);
        GameFixture cid = kit.Player("000000000003Cid", kit.A);
        kit.Until(() => kit.Lobby.A.ConnectedPlayers == 3, "A reports three players");

        // Leaving, in whatever way, counts down too; no room was ever made.
        ben.Dispose();
        cid.Network.Disconnect();
        // Ann stays connected, so the count has to land on 3 - 2 = 1, which needs both departures
        // to be reported.
        kit.Until(() => kit.Lobby.A.ConnectedPlayers == 1, "A reports the one player left");
        Assert.True(ann.Network.InLobby);
        Assert.Empty(kit.A.Server.Directory.Rooms);
    }
}
