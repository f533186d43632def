/*
 * Drives a headless game through lobby outcomes against a real loopback server: nothing listening,
 * a room name already taken, a full stable chat, and the stable chat entered normally. A test
 * arranges the server side, gives the game time to reach the Connect scene, since
 * LivePlayer.Connect throws in any other, and then works the lobby through that object. The three
 * failures end in ToldOnTheMenuUntilClosed, which takes its waiting and stepping as delegates: the
 * table steps seated players, while the unseated player of the first test is stepped by the
 * private helpers.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Network.Server;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>The ways online play can fail in the lobby: each is told, and leads back to the menu.</summary>
public class LobbyFailureTests
{
    [Fact]
    public void A_server_that_does_not_answer_is_told_and_the_menu_comes_back()
    {
        using var table = new LiveTable();
        // The port is read while the server still runs. Closing the server then leaves the game a
        // loopback address where that server no longer listens.
        int nobodyThere = table.Server.Port;
        table.Server.Dispose();
        // Built directly and not through Seat, so the table neither steps nor disposes this
        // player: hence the private Step and StepUntil, and the finally block.
        LivePlayer player = new("Iris", nobodyThere, 1, 1, 0, 1, seed: 5);
        try
        {
            Step(player, 90);
            player.GoOnline();
            // Checked before another frame is stepped, because the next frames may already replace
            // this text with the outcome.
            Assert.Equal(LobbyTexts.Connecting, player.Connect.StatusLabel.Text);
            StepUntil(player, () => player.Dump()["dialog"]!["heading"]?.GetValue<string>() == LobbyTexts.ConnectFailedHeading, "the failure told");
            Assert.Equal(LobbyTexts.Sorry, player.Dump()["dialog"]!["title"]!.GetValue<string>());
            ToldOnTheMenuUntilClosed(player, LobbyTexts.ConnectFailedHeading, c => StepUntil(player, c, "the menu again"), n => Step(player, n));
        }
        finally
        {
            player.Dispose();
        }
    }

    [Fact]
    public void A_room_the_server_will_not_make_is_told_and_the_menu_comes_back()
    {
        using var table = new LiveTable();
        RawClient holder = table.Raw("000000000101Holder");
        table.Until(() => holder.Client.InLobby, "a bare client in the lobby");
        // The lobby adds the level to the typed name, so "Taken" at level 1 becomes "Taken Lev 1"
        // and collides with this room. The holder also keeps the first world occupied; with nobody
        // playing there, the game would make a room at once and not stop at the room list.
        holder.Client.CreateRoom("Taken Lev 1", new RoomOptions());
        LivePlayer player = table.Seat("Juno", level: 1);
        table.Until(() => player.Scene.Name == SceneNames.Connect && holder.Client.InRoom, "the menu");
        table.Frames(3);
        player.GoOnline();
        table.Until(() => player.Connect.StatusLabel.Text == LobbyTexts.ChooseRoom, "the room list");

        // The collision depends on the level: at 2 the game would ask for "Taken Lev 2", which is
        // free, and no refusal would come.
        int level = player.Host.Services.Get<Game.Core.Stores.ProfileStores>().Protected.GetInt(Game.Core.Stores.Keys.CurrentLevel);
        Assert.Equal(1, level);
        player.Connect.RoomNameInput.Text = "Taken";
        player.Connect.CreateRoom();
        table.Until(() => player.Dump()["dialog"]!["heading"]?.GetValue<string>() == LobbyTexts.CreateFailedHeading, "the refusal told");
        ToldOnTheMenuUntilClosed(player, LobbyTexts.CreateFailedHeading, c => table.Until(c, "the menu again"), table.Frames);
        Assert.False(player.Network["inRoom"]!.GetValue<bool>());
    }

    [Fact]
    public void The_stable_chat_path_ends_in_the_stable_chat_scene()
    {
        using var table = new LiveTable();
        LivePlayer player = table.Seat("Kit");
        table.Until(() => player.Scene.Name == SceneNames.Connect, "the menu");
        table.Frames(3);
        player.Connect.StableChat();
        // The same terms step as in LivePlayer.GoOnline, but after StableChat it leads straight to
        // the chat room, with no world to choose.
        player.Connect.CheckStableChatBeforeEnv();
        table.Until(() => player.Scene.Name == SceneNames.StableChat, "the stable chat");
        table.Frames(10);
        Assert.Equal(SceneNames.StableChat, player.Scene.Name);
        Assert.Equal(Connect.StableChatRoom, player.Network["room"]!.GetValue<string>());
        Assert.True(player.Host.Services.Get<INetworkService>().IsMessageQueueRunning);
    }

    [Fact]
    public void A_full_stable_chat_is_told_as_full_with_no_other_room_to_try_and_the_menu_comes_back()
    {
        // Two hundred visitors, all from the one loopback address: its slots are opened wide.
        using var table = new LiveTable(options: ServerOptions.Network with { ConnectionsPerAddress = 1000, StartingPerAddress = 1000, HandshakesPerSecond = 1000 });
        var visitors = Enumerable.Range(0, Network.Protocol.NetworkLimits.StableChatPlayers)
            .Select(i => table.Raw($"{i + 500:D12}Visitor")).ToList();
        table.Until(() => visitors.All(v => v.Client.InLobby), "the visitors in the lobby");
        // The first request to arrive creates the room and the later ones join it. The test needs
        // the visitor count to equal the room's MaxPlayers, so that the player seated afterwards
        // finds no place.
        foreach (RawClient v in visitors)
        {
            v.Client.JoinOrCreateRoom(Connect.StableChatRoom, new RoomOptions(IsVisible: false, IsOpen: true, MaxPlayers: Connect.StableChatMaxPlayers));
        }

        table.Until(() => visitors.All(v => v.Client.InRoom), "the stable chat filled");
        LivePlayer player = table.Seat("Kit");
        table.Until(() => player.Scene.Name == SceneNames.Connect, "the menu");
        table.Frames(3);
        player.Connect.StableChat();
        player.Connect.CheckStableChatBeforeEnv();
        table.Until(() => player.Dump()["dialog"]!["heading"]?.GetValue<string>() == LobbyTexts.JoinFailedHeading, "the refusal told");
        Assert.Equal(LobbyTexts.StableChatFullBody, player.Dump()["dialog"]!["body"]!.GetValue<string>());
        Assert.DoesNotContain("another room", LobbyTexts.StableChatFullBody + LobbyTexts.StableChatFailedBody);
        ToldOnTheMenuUntilClosed(player, LobbyTexts.JoinFailedHeading, c => table.Until(c, "the menu again"), table.Frames);
        Assert.All(visitors, v => Assert.True(v.Client.InRoom));
    }

    /// <summary>
    /// The failure told outlives the way back to the menu: on the menu it still stands, seconds
    /// later, with its heading, and goes only when the player closes it.
    /// </summary>
    internal static void ToldOnTheMenuUntilClosed(LivePlayer player, string heading, Action<Func<bool>> until, Action<int> frames)
    {
        // The failure is told in a Connect scene and the menu is a Connect scene too, so the name
        // alone would match at once. Comparing with the scene held here makes the wait last until
        // a new one is loaded.
        Brindlewood.Engine.Core.Scene told = player.Scene;
        until(() => player.Scene != told && player.Scene.Name == SceneNames.Connect);
        frames(300);
        var dialog = (System.Text.Json.Nodes.JsonObject)player.Dump()["dialog"]!;
        Assert.Equal((true, heading), (dialog["shown"]!.GetValue<bool>(), dialog["heading"]?.GetValue<string>()));

        Game.Ui.DialogBox box = player.Scene.FindObjectOfType<Game.Ui.DialogBox>()!;
        // Single throws unless exactly one button is visible, so this also checks that the dialog
        // offers one way out. The value it yields is the button's child index in the container.
        Brindlewood.Engine.Core.GameObject ok = box.ButtonContainer.GetChild(box.VisibleButtons.Single());
        Assert.True(player.Host.GetSystem<Brindlewood.Engine.UI.UISystem>()!.ClickByName(player.Scene, ok.Path, out string error), error);
        frames(30);
        Assert.False(player.Dump()["dialog"]!["shown"]!.GetValue<bool>());
    }

    private static void Step(LivePlayer player, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            player.Step();
        }
    }

    /// <summary>
    /// The counterpart of LiveTable.Until for a player without a seat. The condition is tested
    /// before the first step, and the short sleep gives the socket real time between frames.
    /// </summary>
    private static void StepUntil(LivePlayer player, Func<bool> condition, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < LiveTable.Patience, $"waited for {what}: {string.Join("\n", player.Host.Log.Recent(10))}");
            player.Step();
            Thread.Sleep(1);
        }
    }
}
