using System.Diagnostics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Tests.Social.Chat;

namespace Brindlewood.Game.Tests.Online.Live;

using static ChatTable;

/// <summary>Every player's view of the room stays whole through friendship and chat, until players really leave.</summary>
public class RoomViewTests
{
    [Fact]
    public void A_friendship_and_a_room_wide_line_leave_every_view_of_a_room_of_three_whole()
    {
        using var table = new LiveTable();
        LivePlayer[] seated = SeatChatters(table, "Ash", "Bay", "Cob");
        (LivePlayer ash, LivePlayer bay, LivePlayer cob) = (seated[0], seated[1], seated[2]);
        Stores(cob).Prefs.SetInt(Keys.Over13, 0);
        table.Frames(3);
        table.MeetInMain1(ash, bay, cob);
        LivePlayer[] all = [ash, bay, cob];
        table.Until(() => all.All(p => Whole(p, all)), "the room of three in every view, with the others' horses");

        // Every call reached its receiver, the sound calls of a horse still hidden at the spawn point too.
        Assert.All(all, p => Assert.DoesNotContain(p.Host.Log.Recent(200), l => l.Contains("Dropped a remote call", StringComparison.Ordinal)));

        // Ash, who made the room, offers Bay friendship; Bay accepts; two seconds on, Ash speaks to the room.
        ash.Scene.FindObjectOfType<PlayerList>()!.AddFriendSelected(bay.NetworkName);
        table.Until(() => Network(bay).IsConnected && PlayerListOf(bay).requestsReceived.Contains(ash.NetworkName), "Ash's offer at Bay");
        PlayerListOf(bay).FriendRequestAccepted(ash.NetworkName);
        StepFor(table, TimeSpan.FromSeconds(2));
        Say(ash, "Hello everyone!");
        table.Until(() => Lines(bay, 0).Contains("Ash: Hello everyone!"), "Ash's line at Bay");

        StepFor(table, TimeSpan.FromSeconds(4), () =>
            Assert.All(all, p => Assert.True(Whole(p, all), $"{p.Name}'s view: [{string.Join(", ", Network(p).PlayerList.Select(x => x.Name))}], master {Network(p).IsMasterClient}")));

        Assert.Equal(ash.NetworkName, Assert.Single(all, p => Network(p).IsMasterClient).NetworkName);

        // Ash and Cob go: Bay hears both leave, keeps the room alone and is its master, and streams on undisturbed.
        table.Leave(ash);
        table.Leave(cob);
        StepUntil(table, () => Network(bay).PlayerList.Count == 1 && Network(bay).IsMasterClient, "Bay alone and master");
        Assert.Empty((System.Text.Json.Nodes.JsonArray)bay.Dump()["remoteHorses"]!);
        StepFor(table, TimeSpan.FromSeconds(2));
        Assert.True(Network(bay).InRoom);
        Assert.DoesNotContain(table.ServerLog, l => l.Contains("dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// A player on a first ride is placed right on the spawn point, where the others' copy of its
    /// horse waits hidden until it moves: the sound calls its owner sends meanwhile still find
    /// their receivers, and the horse that sets off is heard.
    /// </summary>
    [Fact]
    public void Sound_calls_for_a_horse_still_hidden_at_the_spawn_point_are_not_dropped()
    {
        using var table = new LiveTable();
        LivePlayer ash = table.Seat("Ash");
        LivePlayer bay = table.Seat("Bay");
        table.Until(() => ash.Scene.Name == SceneNames.Connect && bay.Scene.Name == SceneNames.Connect, "both menus");
        Stores(bay).Prefs.SetInt(Keys.FirstPass, 1);
        table.Frames(3);
        table.MeetInMain1(ash, bay);
        table.Until(() => ash.RemoteHorses.Count == 1 && bay.RemoteHorses.Count == 1, "each other's copy");
        StepFor(table, TimeSpan.FromSeconds(1));
        Assert.False((bool)ash.RemoteHorses[0]!["shown"]!, "Bay's copy waits at the spawn point");

        // Bay sets off: its copy on Ash's screen leaves the spawn point, shows, and is heard.
        bay.Scene.FindObjectOfType<GameController>()!.keyboardEnabled = true;
        bay.Hold(Engine.Input.KeyCode.UpArrow, true);
        table.Until(() => (bool)ash.RemoteHorses[0]!["shown"]!, "Bay's copy shown");
        GameObject copy = ash.Scene.Roots.Single(o => o.GetComponent<NetworkView>() is { IsMine: false } v && o.Tag == Game.Horse.Catalogue.HorseCatalogue.PlayerTag);
        StepUntil(table, () => copy.GetComponents<Engine.Audio.AudioSource>().Any(s => s.IsPlaying), "Bay's copy heard at Ash's");
        Assert.All(new[] { ash, bay }, p => Assert.DoesNotContain(p.Host.Log.Recent(200), l => l.Contains("Dropped a remote call", StringComparison.Ordinal)));
    }

    private static INetworkService Network(LivePlayer p) => p.Host.Services.Get<INetworkService>();

    private static PlayerList PlayerListOf(LivePlayer p) => p.Scene.FindObjectOfType<PlayerList>()!;

    /// <summary>The player's view holds every one of them, in one room, and shows the others' horses.</summary>
    private static bool Whole(LivePlayer p, LivePlayer[] all) =>
        Network(p).InRoom &&
        Network(p).PlayerList.Select(x => x.Name).Order().SequenceEqual(all.Select(x => x.NetworkName).Order()) &&
        p.RemoteHorses.Count(h => (bool)h!["shown"]!) == all.Length - 1;

    /// <summary>
    /// Steps the table for a span of real time at no more than 60 frames a second, as the games
    /// run for real: faster, the games' clocks would outrun the server's, and their ten movement
    /// records a game second would break the server's limit per real second.
    /// </summary>
    private static void StepFor(LiveTable table, TimeSpan span, Action? eachFrame = null) => Paced(table, () => false, span, eachFrame);

    /// <summary>Steps as <see cref="StepFor"/> does until the condition holds; fails after the table's patience.</summary>
    private static void StepUntil(LiveTable table, Func<bool> condition, string what)
    {
        if (!Paced(table, condition, LiveTable.Patience, null))
        {
            throw new Xunit.Sdk.XunitException($"Waited {LiveTable.Patience.TotalSeconds} s for {what}.\n-- server:\n" + string.Join("\n", table.ServerLog.TakeLast(20)));
        }
    }

    /// <summary>Steps at no more than 60 frames a second until the condition holds (true) or the span is over (false).</summary>
    private static bool Paced(LiveTable table, Func<bool> condition, TimeSpan span, Action? eachFrame)
    {
        var watch = Stopwatch.StartNew();
        for (int frame = 1; watch.Elapsed < span; frame++)
        {
            if (condition())
            {
                return true;
            }

            table.Step();
            eachFrame?.Invoke();
            TimeSpan due = TimeSpan.FromSeconds(frame / 60.0);
            if (due > watch.Elapsed)
            {
                Thread.Sleep(due - watch.Elapsed);
            }
        }

        return condition();
    }
}
