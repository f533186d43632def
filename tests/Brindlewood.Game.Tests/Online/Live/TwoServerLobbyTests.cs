using System.Net;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Network.Server;
using Brindlewood.Network.Tests.Online;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>The game's lobby on one server of two that share a lobby: a room of the other is listed and joined.</summary>
public class TwoServerLobbyTests
{
    [Fact]
    public void A_room_on_the_other_server_is_listed_and_joined_with_one_joined_room_and_no_second_lobby()
    {
        TwoServerLobby lobby = new();
        using var table = new LiveTable(lobby.A);
        lobby.A.Port = table.Server.Port;
        using RoomServerHost other = RoomServerHost.Start(IPAddress.Loopback, 0, line => table.ServerLog.Enqueue("other: " + line), lobby: lobby.B);
        lobby.B.Port = other.Port;

        RawClient misty = table.Raw("000000000101Misty", other.Port);
        table.Until(() => misty.Client.InLobby, "Misty in the other server's lobby");
        misty.Client.CreateRoom("TheMistyRoom Lev 1", new RoomOptions());
        table.Until(() => misty.Client.InRoom, "Misty's room made on the other server");

        // Fern's list is built from what the shared lobby has heard, and with no room listed the game
        // makes one of its own: she goes online only once the other server has reported Misty's room.
        table.Until(() => lobby.A.Rooms.Any(r => r.Name == "TheMistyRoom Lev 1" && r.Listed), "the shared lobby lists Misty's room");

        LivePlayer fern = table.Seat("Fern");
        table.Until(() => fern.Scene.Name == SceneNames.Connect, "the menu");
        table.Frames(3);
        INetworkService network = fern.Host.Services.Get<INetworkService>();
        List<string> heard = [];
        network.ConnectedToMaster += () => heard.Add("master");
        network.JoinedLobby += () => heard.Add("lobby");
        network.JoinedRoom += () => heard.Add("joined");
        network.Disconnected += r => heard.Add("disconnected: " + r);
        fern.GoOnline();
        table.Until(() => fern.Connect.StatusLabel.Text == LobbyTexts.ChooseRoom && fern.Connect.entryCount == 1, "Fern's list shows the other server's room");
        Assert.Equal("TheMistyRoom Lev 1", fern.Connect.roomNames[0]);

        fern.Connect.RoomListButtonClick(0);
        table.Until(() => fern.Scene.Name == SceneNames.Main1 && fern.World?.localHorse is not null, "Fern rides in Misty's room");
        table.Until(() => misty.Client.PlayerList.Any(p => p.Name == fern.NetworkName), "Misty sees Fern come in");
        table.Frames(30);

        Assert.Equal(["master", "lobby", "joined"], heard);
        Assert.Contains(table.ServerLog, l => l == $"redirect {fern.NetworkName} to 127.0.0.1:{other.Port} for \"TheMistyRoom Lev 1\"");
        Assert.Equal(SceneNames.Main1, fern.Scene.Name);
        Assert.Equal("TheMistyRoom Lev 1", network.RoomName);
    }
}
