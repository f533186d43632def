using System.Numerics;
using System.Text.Json.Nodes;
using Brindlewood.Engine.Input;
using Brindlewood.Game.Core;
using Brindlewood.Game.Flow;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>Players meeting in a room of the first world through a real room server.</summary>
public class MeetingInAWorldTests
{
    [Fact]
    public void Riders_meet_in_one_room_see_each_others_horses_dressed_and_moving_and_a_late_joiner_sees_both()
    {
        using var table = new LiveTable();
        LivePlayer ash = table.Seat("Ash", breed: 3, coat: 2, trail: 4, level: 7);
        LivePlayer bay = table.Seat("Bay", breed: 1, coat: 3, trail: 2, level: 12);
        table.Until(() => ash.Scene.Name == SceneNames.Connect && bay.Scene.Name == SceneNames.Connect, "both menus");
        table.Frames(3);

        // Nobody plays yet: the first rider's room is made at once, and it rides in.
        ash.GoOnline();
        table.Until(() => ash.Scene.Name == SceneNames.Main1 && ash.World?.localHorse is not null, "Ash in Main1");
        string room = (string)ash.Network["room"]!;
        Assert.EndsWith(" Lev 7", room);

        // The second finds that room listed with its one player, and joins it.
        bay.GoOnline();
        table.Until(() => bay.Scene.Name == SceneNames.Connect && bay.Connect.entryCount == 1, "Bay's room list");
        Assert.Equal(room, bay.Connect.roomNames[0]);
        bay.Connect.RoomListButtonClick(0);
        // Joined, the menu waits half a second before the world loads: nothing is delivered meanwhile.
        table.Until(() => (bool)bay.Network["inRoom"]!, "Bay in the room");
        Assert.Equal(SceneNames.Connect, bay.Scene.Name);
        Assert.False(bay.Host.Services.Get<Engine.Networking.INetworkService>().IsMessageQueueRunning);
        table.Until(() => bay.Scene.Name == SceneNames.Main1 && bay.World?.localHorse is not null, "Bay in Main1");
        Assert.Equal(room, (string)bay.Network["room"]!);

        // Each sees the other's horse in its coat and trail, with the rider's name and level.
        table.Until(() => Shown(ash).Count == 1 && Shown(bay).Count == 1, "each other's horse shown");
        AssertHorse(Shown(ash)[0], bay, breed: 1, coat: 3, trail: 2, tag: bay.Tag);
        AssertHorse(Shown(bay)[0], ash, breed: 3, coat: 2, trail: 4, tag: ash.Tag);

        // Bay rides ahead: on Ash's screen the copy follows to where Bay is.
        bay.Scene.FindObjectOfType<GameController>()!.keyboardEnabled = true;
        Vector3 start = bay.World!.localHorse!.Position;
        bay.Hold(KeyCode.UpArrow, true);
        table.Frames(120);
        bay.Hold(KeyCode.UpArrow, false);
        table.Frames(60);
        Vector3 ridden = bay.World!.localHorse!.Position;
        Assert.True(Vector3.Distance(start, ridden) > 2f, $"Bay's horse moved from {start} to {ridden}");
        table.Until(() => Vector3.Distance(Place(Shown(ash)[0]), ridden) < 0.5f, $"Bay's copy on Ash's screen near {ridden}");

        // A third rider joins later: it sees both horses dressed, which only the re-sent looks can tell it.
        LivePlayer cob = table.Seat("Cob", breed: 2, coat: 1, trail: 5, level: 3);
        table.Until(() => cob.Scene.Name == SceneNames.Connect, "Cob's menu");
        table.Frames(3);
        cob.GoOnline();
        table.Until(() => cob.Scene.Name == SceneNames.Connect && cob.Connect.entryCount == 1, "Cob's room list");
        cob.Connect.RoomListButtonClick(0);
        table.Until(() => cob.Scene.Name == SceneNames.Main1 && Shown(cob).Count == 2, "Cob seeing both horses");
        table.Until(() => Shown(cob).All(h => (int)h["coat"]! != 0), "the looks reaching Cob");
        AssertHorse(Shown(cob).Single(h => (string)h["owner"]! == ash.NetworkName), ash, breed: 3, coat: 2, trail: 4, tag: ash.Tag);
        AssertHorse(Shown(cob).Single(h => (string)h["owner"]! == bay.NetworkName), bay, breed: 1, coat: 3, trail: 2, tag: bay.Tag);
        table.Until(() => Shown(ash).Count == 2 && Shown(bay).Count == 2, "Cob's horse on both screens");
        Assert.Equal(3, ((JsonArray)ash.Network["players"]!).Count);
    }

    [Fact]
    public void When_the_server_goes_away_the_riders_are_told_and_go_back_to_the_menu()
    {
        var table = new LiveTable();
        try
        {
            LivePlayer ash = table.Seat("Ash");
            table.Until(() => ash.Scene.Name == SceneNames.Connect, "the menu");
            table.Frames(3);
            ash.GoOnline();
            table.Until(() => ash.Scene.Name == SceneNames.Main1 && ash.World?.localHorse is not null, "Ash in Main1");

            // The copy of the game that hosted the server quits.
            table.Server.Dispose();
            table.Until(() => ash.Dump()["dialog"]!["heading"]?.GetValue<string>() == Game.Online.Lobby.LobbyTexts.ConnectionLostHeading, "the loss told");
            LobbyFailureTests.ToldOnTheMenuUntilClosed(ash, Game.Online.Lobby.LobbyTexts.ConnectionLostHeading, c => table.Until(c, "the menu again"), table.Frames);
            Assert.False((bool)ash.Network["connected"]!);
        }
        finally
        {
            table.Dispose();
        }
    }

    private static List<JsonObject> Shown(LivePlayer player) =>
        player.RemoteHorses.OfType<JsonObject>().Where(h => (bool)h["shown"]!).ToList();

    private static Vector3 Place(JsonObject horse)
    {
        JsonArray p = (JsonArray)horse["position"]!;
        return new Vector3((float)(double)p[0]!, (float)(double)p[1]!, (float)(double)p[2]!);
    }

    private static void AssertHorse(JsonObject horse, LivePlayer owner, int breed, int coat, int trail, string tag)
    {
        Assert.Equal(owner.NetworkName, (string)horse["owner"]!);
        Assert.Equal(breed, (int)horse["breed"]!);
        Assert.Equal(coat, (int)horse["coat"]!);
        Assert.Equal(trail, (int)horse["trail"]!);
        Assert.Equal(tag, (string?)horse["nameTag"]);
    }
}
