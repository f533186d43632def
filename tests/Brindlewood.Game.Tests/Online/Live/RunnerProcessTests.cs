using System.Net;
using System.Text.Json.Nodes;
using Brindlewood.Network.Server;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>
/// Scenario runs as separate processes meeting on one room server: the runner's --server, its
/// real-time pacing and its wait-until, and what happens when a player's process is killed.
/// </summary>
public class RunnerProcessTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_killed_rider_vanishes_from_the_other_riders_world_and_the_others_play_on()
    {
        using RoomServerHost server = RoomServerHost.Start(IPAddress.Loopback, 0);
        using var first = new RunnerProcess("first-rider.txt", server.Port);
        first.WaitForDump(1, Patience);
        using var second = new RunnerProcess("second-rider.txt", server.Port);
        JsonObject seen = first.WaitForDump(2, Patience);
        second.WaitForDump(1, Patience);
        AssertSees(seen, breed: 1, coat: 3, trail: 2, tagStart: "Bay\nLevel ");

        second.Kill();
        Assert.True(first.WaitForExit(Patience) == 0, first.Errors);
        JsonObject after = first.Dumps[^1];
        Assert.Empty(after["remoteHorses"]!.AsArray());
        Assert.Single(after["network"]!["players"]!.AsArray());
    }

    /// <summary>
    /// Three riders, the last under 13: Ash makes the room, offers Bay friendship, and speaks to the
    /// room two seconds after Bay accepts. Bay dumps every frame and its output is read only once Ash
    /// and Cob have gone, so its game stands still meanwhile. Going on, Bay hears all that happened
    /// at once (its view is then Bay alone, and its master, rightly) and plays on at real time: it
    /// does not rush through the time it stood still, streaming its horse faster than the server lets it.
    /// </summary>
    [Fact]
    public void A_rider_whose_game_stood_still_catches_up_on_the_room_without_streaming_too_fast()
    {
        var serverLog = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using RoomServerHost server = RoomServerHost.Start(IPAddress.Loopback, 0, serverLog.Enqueue);
        using var ash = new RunnerProcess("room-of-three-ash.txt", server.Port);
        ash.WaitForDump(1, Patience);
        using var bay = new RunnerProcess("room-of-three-bay.txt", server.Port, holdOutput: true);
        ash.WaitForDump(2, Patience);
        using var cob = new RunnerProcess("room-of-three-cob.txt", server.Port);
        Assert.True(ash.WaitForExit(Patience) == 0, ash.Errors);
        Assert.True(cob.WaitForExit(Patience) == 0, cob.Errors);

        bay.ReadOutput();
        Assert.True(bay.WaitForExit(Patience) == 0, bay.Errors + "\n-- server:\n" + string.Join("\n", serverLog));
        JsonObject last = bay.Dumps[^1];
        Assert.Equal(["000000000002Bay"], last["network"]!["players"]!.AsArray().Select(p => (string)p!));
        Assert.DoesNotContain(serverLog, l => l.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void When_the_master_is_killed_another_player_becomes_master()
    {
        using RoomServerHost server = RoomServerHost.Start(IPAddress.Loopback, 0);
        using var first = new RunnerProcess("first-rider.txt", server.Port);
        first.WaitForDump(1, Patience);
        using var second = new RunnerProcess("second-rider.txt", server.Port);
        JsonObject joined = second.WaitForDump(1, Patience);
        Assert.False(joined["network"]!["isMaster"]!.GetValue<bool>());
        AssertSees(joined, breed: 3, coat: 2, trail: 4, tagStart: "Ash\nLevel ");

        first.Kill();
        Assert.True(second.WaitForExit(Patience) == 0, second.Errors);
        JsonObject after = second.Dumps[^1];
        Assert.True(after["network"]!["isMaster"]!.GetValue<bool>());
        Assert.Empty(after["remoteHorses"]!.AsArray());
    }

    private static void AssertSees(JsonObject dump, int breed, int coat, int trail, string tagStart)
    {
        JsonObject horse = Assert.Single(dump["remoteHorses"]!.AsArray())!.AsObject();
        Assert.Equal(breed, horse["breed"]!.GetValue<int>());
        Assert.Equal(coat, horse["coat"]!.GetValue<int>());
        Assert.Equal(trail, horse["trail"]!.GetValue<int>());
        Assert.StartsWith(tagStart, horse["nameTag"]!.GetValue<string>());
    }
}
