using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using System.Text.Json.Nodes;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Tests.Online.Live;

using static HostileServer;

/// <summary>
/// The whole game against a server that lies: it never crashes or freezes, follows no more
/// redirects than it says, makes nothing of impossible objects, and its profile comes out as it went in.
/// </summary>
public class HostileServerTests
{
    /// <summary>
    /// No frame of the game may take this long of its own time: a lookup or a wait on the game's
    /// thread would. The time the loaded machine gave the game no processor does not count.
    /// </summary>
    private static readonly TimeSpan LongestFrame = TimeSpan.FromSeconds(1);

    public enum Lie
    {
        ListLongerThanItsBytes,
        HugeListOfLongNames,
        ImpossibleCounts,
        RedirectToItselfForever,
        RedirectToAnotherHost,
        RedirectToAName,
        ImpossibleObjects,
        CrowdedRoom,
        ImpossiblePlayers,
        FloodOfObjects,
    }

    [Theory]
    [InlineData(Lie.ListLongerThanItsBytes)]
    [InlineData(Lie.HugeListOfLongNames)]
    [InlineData(Lie.ImpossibleCounts)]
    [InlineData(Lie.RedirectToItselfForever)]
    [InlineData(Lie.RedirectToAnotherHost)]
    [InlineData(Lie.RedirectToAName)]
    [InlineData(Lie.ImpossibleObjects)]
    [InlineData(Lie.CrowdedRoom)]
    [InlineData(Lie.ImpossiblePlayers)]
    [InlineData(Lie.FloodOfObjects)]
    public void The_game_outlives_a_lying_server(Lie lie)
    {
        using var closedPort = new UdpClient(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
        int nowhere = ((IPEndPoint)closedPort.Client.LocalEndPoint!).Port;
        closedPort.Close();
        HostileServer? server = null;
        server = new HostileServer(_ => Welcome(lie), (message, connection) => Answer(lie, message, server!, nowhere));
        using (server)
        {
            using var player = new LivePlayer("Ash", server.Port, breed: 1, coat: 1, trail: 0, level: 1, seed: 7);
            var run = new Run(player, server);
            run.Until(() => player.Scene.Name == SceneNames.Connect, "the menu");
            run.GameSeconds(0.2);
            JsonObject profileBefore = Profile(player);

            player.GoOnline();
            run.Watching = true;
            Expect(lie, player, server, run, nowhere);

            Assert.Equal(0, player.Host.ErrorCount);
            Assert.DoesNotContain(player.Host.Log.Recent(200), l => l.Contains("failed in its receiver", StringComparison.Ordinal));
            Assert.True(run.Longest < LongestFrame, $"a frame took {run.Longest.TotalMilliseconds:F0} ms of its own");
            AssertProfileKept(profileBefore, Profile(player));
        }
    }

    private static void Expect(Lie lie, LivePlayer player, HostileServer server, Run run, int nowhere)
    {
        INetworkService network = player.Host.Services.Get<INetworkService>();
        switch (lie)
        {
            case Lie.ListLongerThanItsBytes:
                // The list that cannot be read is dropped; the honest one after it is shown.
                run.Until(() => player.Connect.entryCount == 1, "the one honest room listed");
                Assert.Equal("Meadow Lev 1", player.Connect.roomNames[0]);
                Assert.Contains(player.Host.Log.Recent(200), l => l.Contains("could not be read", StringComparison.Ordinal));
                break;
            case Lie.HugeListOfLongNames:
                run.Until(() => player.Connect.entryCount > 0, "the rooms listed");
                run.Settle();
                run.GameSeconds(Game.Online.Lobby.Connect.RoomListDelay + 0.5);
                Assert.Equal(Game.Online.Lobby.RoomListing.MaxEntries, player.Connect.entryCount);
                Assert.True(network.InLobby);
                break;
            case Lie.ImpossibleCounts:
                // Full, over-full or roomless entries are no rooms to join, and people play in them: nothing is made.
                run.Until(() => network.InLobby && player.Scene.Name == SceneNames.Connect, "the lobby");
                run.Settle();
                run.GameSeconds(Game.Online.Lobby.Connect.RoomListDelay + 1.5);
                run.HeardEverythingSent(network);
                Assert.Equal(0, player.Connect.entryCount);
                Assert.DoesNotContain(server.Heard, m => m is CreateRoomMessage or JoinRoomMessage);
                break;
            case Lie.RedirectToItselfForever:
                run.Until(() => HeadingShown(player, "Connection Lost"), "the lost connection told");
                run.Until(() => player.Scene.Name == SceneNames.Connect && !network.IsConnected, "back in the menu");

                // Three seconds of the game's own time later it has started no further connection.
                run.GameSeconds(3);
                Assert.Equal(ConnectionState.Disconnected, network.State);
                Assert.Equal(1 + RoomClient.MaxRedirects, server.Connections);
                break;
            case Lie.RedirectToAnotherHost:
            case Lie.RedirectToAName:
                run.Until(() => HeadingShown(player, "Connection Lost"), "the lost connection told");
                run.Until(() => player.Scene.Name == SceneNames.Connect && !network.IsConnected, "back in the menu");
                Assert.Equal(1, server.Connections);

                // A name is not looked up at all: the game gives up on the server's word alone.
                string said = lie == Lie.RedirectToAName ? "not the address of one server" : RoomClient.RoomServerUnreachable;
                Assert.Contains(player.Host.Log.Recent(200), l => l.Contains(said, StringComparison.Ordinal));
                break;
            case Lie.ImpossibleObjects:
                run.Until(() => player.Scene.Name == SceneNames.Main1 && player.World?.localHorse is not null, "the world");
                run.Until(() => server.Heard.Any(m => m is ObjectMessage), "the game's own horse made");
                run.Settle();
                run.GameSeconds(1);
                JsonArray horses = player.RemoteHorses;
                JsonNode only = Assert.Single(horses)!;
                Assert.Equal(NetworkIds.Make(1, 1), (int)only["viewId"]!);
                Assert.All(horses, h => Assert.All(h!["position"]!.AsArray(), c => Assert.True(double.IsFinite((double)c!))));
                Assert.Equal(SceneNames.Main1, player.Scene.Name);
                Assert.True(network.InRoom);
                break;
            case Lie.CrowdedRoom:
                // Eighty players in a room of twelve, more than the player list has slots for.
                run.Until(() => player.Scene.Name == SceneNames.Main1 && player.World?.localHorse is not null, "the world");
                run.Settle();
                run.GameSeconds(1);
                player.Scene.FindObjectOfType<Game.Social.Friends.PlayerList>()!.OpenPlayList();
                run.GameSeconds(1.5);
                Assert.Equal(1 + CrowdSize, network.PlayerList.Count);
                Assert.True(network.InRoom);
                break;
            case Lie.ImpossiblePlayers:
                // Told that it left itself, that a stranger is master, of players numbered nothing,
                // twice or below zero, and that its own horse is gone: the game plays on in its room.
                run.Until(() => player.Scene.Name == SceneNames.Main1 && player.World?.localHorse is not null, "the world");
                run.Until(() => server.Heard.Any(m => m is ObjectMessage), "the game's own horse made");
                run.Settle();
                run.GameSeconds(2);
                Assert.Equal(SceneNames.Main1, player.Scene.Name);
                Assert.False(player.World!.localHorse!.GameObject.IsDestroyed, "the player's own horse is the player's to destroy");
                Assert.True(network.InRoom);
                break;
            case Lie.FloodOfObjects:
                // One player making two hundred horses: the game makes as many as a player may own.
                run.Until(() => player.Scene.Name == SceneNames.Main1 && player.World?.localHorse is not null, "the world");
                run.Until(() => server.Heard.Any(m => m is ObjectMessage), "the game's own horse made");
                run.Settle();
                run.GameSeconds(1);
                Assert.Equal(NetworkLimits.MaxObjectsPerPlayer, player.RemoteHorses.Count);
                break;
        }
    }

    private const int CrowdSize = 80;

    private static IEnumerable<byte[]> Welcome(Lie lie) => lie switch
    {
        Lie.ListLongerThanItsBytes =>
        [
            Raw(MessageType.RoomList, w =>
            {
                w.UInt16(ushort.MaxValue);
                w.String("Meadow Lev 1");
                w.UInt16(1);
                w.UInt16(12);
            }),
            Say(new RoomListMessage([new RoomEntry("Meadow Lev 1", 1, 12)])),
        ],
        Lie.HugeListOfLongNames =>
        [
            Say(new RoomListMessage([.. Enumerable.Range(0, NetworkLimits.MaxListedRooms)
                .Select(i => new RoomEntry($"{i:D3}".PadRight(NetworkLimits.MaxRoomNameChars - 6, 'x') + " Lev 1", 1, 12))])),
        ],
        Lie.ImpossibleCounts =>
        [
            Raw(MessageType.RoomList, w =>
            {
                w.UInt16(3);
                foreach ((string name, short players, short max) in new[] { ("Meadow Lev 1", (short)-1, (short)12), ("Brook Lev 1", (short)3, (short)0), ("Hill Lev 1", (short)13, (short)12) })
                {
                    w.String(name);
                    w.Int16(players);
                    w.Int16(max);
                }
            }),
        ],
        _ => [Say(new RoomListMessage([]))],
    };

    private static IEnumerable<byte[]> Answer(Lie lie, IWireMessage message, HostileServer server, int nowhere)
    {
        if (message is not (CreateRoomMessage or JoinRoomMessage or ObjectMessage))
        {
            return [];
        }

        string room = message switch
        {
            CreateRoomMessage c => c.Room,
            JoinRoomMessage j => j.Room,
            _ => "",
        };
        WireRoomOptions options = new(true, true, 12);
        return lie switch
        {
            Lie.RedirectToItselfForever when message is not ObjectMessage => [Say(new RedirectMessage("127.0.0.1", server.Port, room, RoomIntent.Create, options))],
            Lie.RedirectToAnotherHost when message is not ObjectMessage => [Say(new RedirectMessage("127.0.0.2", nowhere, room, RoomIntent.Create, options))],
            Lie.RedirectToAName when message is not ObjectMessage => [Say(new RedirectMessage("rooms.example", 27960, room, RoomIntent.Create, options))],
            Lie.ImpossibleObjects when message is CreateRoomMessage =>
            [
                Say(new RoomEnteredMessage(room, 2, 1)),
                Say(new PlayerJoinedMessage(1, "000000000001Eve", new Dictionary<string, object> { ["PlayerLevel"] = 3 }, false)),
                Say(new PlayerJoinedMessage(2, "000000000002Ash", new Dictionary<string, object>(), false)),
                Say(new EmptyMessage(MessageType.RoomReady)),
            ],
            Lie.ImpossibleObjects when message is ObjectMessage => ImpossibleObjects(),
            Lie.CrowdedRoom when message is CreateRoomMessage =>
            [
                Say(new RoomEnteredMessage(room, 1, 1)),
                Say(new PlayerJoinedMessage(1, "000000000001Ash", new Dictionary<string, object>(), false)),
                .. Enumerable.Range(2, CrowdSize).Select(n => Say(new PlayerJoinedMessage(n, $"{n:D12}Rider{n}", new Dictionary<string, object> { ["PlayerLevel"] = n }, false))),
                Say(new EmptyMessage(MessageType.RoomReady)),
            ],
            Lie.FloodOfObjects when message is CreateRoomMessage =>
            [
                Say(new RoomEnteredMessage(room, 2, 1)),
                Say(new PlayerJoinedMessage(1, "000000000001Eve", new Dictionary<string, object>(), false)),
                Say(new PlayerJoinedMessage(2, "000000000002Ash", new Dictionary<string, object>(), false)),
                Say(new EmptyMessage(MessageType.RoomReady)),
            ],
            Lie.FloodOfObjects when message is ObjectMessage =>
                Enumerable.Range(1, 200).Select(i => Say(new ObjectMessage(MessageType.Instantiated, NetworkIds.Make(1, i), 1, "Horse1Prefab", new Vector3(i % 40, 0f, 20f + i / 40), Quaternion.Identity))),
            Lie.ImpossiblePlayers when message is CreateRoomMessage =>
            [
                Say(new RoomEnteredMessage(room, 2, 1)),
                Say(new PlayerJoinedMessage(1, "000000000001Eve", new Dictionary<string, object>(), false)),
                Say(new PlayerJoinedMessage(2, "000000000002Ash", new Dictionary<string, object>(), false)),
                Say(new EmptyMessage(MessageType.RoomReady)),
            ],
            Lie.ImpossiblePlayers when message is ObjectMessage =>
            [
                Say(new PlayerJoinedMessage(0, "000000000000Nil", new Dictionary<string, object>(), true)),
                Say(new PlayerJoinedMessage(-5, "", new Dictionary<string, object> { ["PlayerLevel"] = "many" }, true)),
                Say(new PlayerJoinedMessage(1, "000000000001Eve", new Dictionary<string, object>(), true)),
                Say(new PropertiesChangedMessage(77, new Dictionary<string, object> { ["PlayerLevel"] = 9 })),
                Say(new PlayerNumberMessage(MessageType.MasterChanged, 999)),
                Say(new PlayerNumberMessage(MessageType.PlayerLeft, 2)),
                Say(new PlayerNumberMessage(MessageType.PlayerLeft, 1)),
                Say(new ViewMessage(MessageType.Destroyed, NetworkIds.Make(2, 1))),
            ],
            _ => [],
        };
    }

    /// <summary>Eve's copies: one honest horse among a place that is no number, a place past the stars, a rotation of nothing and a breed that does not exist.</summary>
    private static IEnumerable<byte[]> ImpossibleObjects()
    {
        byte[] Made(int index, string template, Vector3 position, Quaternion rotation, bool raw = false) => raw
            ? Raw(MessageType.Instantiated, w =>
            {
                w.Int32(NetworkIds.Make(1, index));
                w.Int32(1);
                w.String(template);
                w.Float(position.X);
                w.Float(position.Y);
                w.Float(position.Z);
                w.Quaternion(rotation);
            })
            : Say(new ObjectMessage(MessageType.Instantiated, NetworkIds.Make(1, index), 1, template, position, rotation));

        return
        [
            Made(2, "Horse1Prefab", new Vector3(float.NaN, 0f, 10f), Quaternion.Identity, raw: true),
            Made(3, "Horse1Prefab", new Vector3(3e38f, 0f, 10f), Quaternion.Identity),
            Made(4, "Horse1Prefab", new Vector3(12f, 0f, 10f), new Quaternion(0f, 0f, 0f, 0f)),
            Made(5, "Horse9Prefab", new Vector3(14f, 0f, 10f), Quaternion.Identity),
            Made(1, "Horse1Prefab", new Vector3(10f, 0f, 10f), Quaternion.Identity),
        ];
    }

    private static bool HeadingShown(LivePlayer player, string heading) =>
        player.Dump()["dialog"] is JsonObject dialog && (bool)dialog["shown"]! && (string?)dialog["heading"] == heading;

    /// <summary>Both stores as the dump shows them, keyed "prefs/KEY" and "protected/KEY".</summary>
    private static JsonObject Profile(LivePlayer player)
    {
        JsonObject dump = player.Dump();
        var profile = new JsonObject();
        foreach (string store in new[] { "prefs", "protected" })
        {
            foreach ((string key, JsonNode? value) in dump[store]!.AsObject())
            {
                profile[store + "/" + key] = value?.DeepClone();
            }
        }

        return profile;
    }

    /// <summary>
    /// Every value the player had is kept (the start-up scene's run counter may go on, and the world
    /// works the level out from the story's progress, which is kept), and
    /// nothing the server said (its rooms, players, hosts or notes) found its way into a store.
    /// </summary>
    private static void AssertProfileKept(JsonObject before, JsonObject after)
    {
        foreach ((string key, JsonNode? value) in before)
        {
            if (key != "prefs/" + Game.Core.Stores.Keys.RunCount && key != "protected/" + Game.Core.Stores.Keys.CurrentLevel)
            {
                Assert.True(JsonNode.DeepEquals(value, after[key]), $"{key} was {value?.ToJsonString()}, is {after[key]?.ToJsonString()}");
            }
        }

        string written = after.ToJsonString();
        Assert.All(new[] { "Eve", "Meadow", "Lev 1", "rooms.example", "no friend" }, said => Assert.DoesNotContain(said, written, StringComparison.Ordinal));
    }

    /// <summary>Steps the game and polls the server, timing each frame once the game has gone online.</summary>
    private sealed class Run(LivePlayer player, HostileServer server)
    {
        public bool Watching { get; set; }

        public TimeSpan Longest { get; private set; }

        public void Step()
        {
            TimeSpan frame = OwnTime.Of(player.Step);
            if (Watching && frame > Longest)
            {
                Longest = frame;
            }

            server.Poll();
            Thread.Sleep(1);
        }

        public void Until(Func<bool> condition, string what)
        {
            var clock = Stopwatch.StartNew();
            while (!condition())
            {
                if (clock.Elapsed > LiveTable.Patience)
                {
                    throw new Xunit.Sdk.XunitException($"Waited {LiveTable.Patience.TotalSeconds} s for {what}.\n" + string.Join("\n", player.Host.Log.Recent(20)));
                }

                Step();
            }
        }

        /// <summary>Steps the game through that much of its own time, however long the machine takes.</summary>
        public void GameSeconds(double seconds)
        {
            for (int i = (int)Math.Ceiling(seconds / Game.Scenario.ScenarioRunner.FrameSeconds); i > 0; i--)
            {
                Step();
            }
        }

        /// <summary>Steps until the game has received and delivered every message the server sent.</summary>
        public void Settle()
        {
            var client = (RoomClient)((Game.Online.PlayNetwork)player.Host.Services.Get<INetworkService>()).OnlineClient!;
            Until(() => client.MessagesReceived == server.Sent && client.QueuedMessages == 0, $"the game to handle all {server.Sent} messages the server sent");
        }

        /// <summary>
        /// Sends a question of the game's after all it sent so far and steps until the server hears it:
        /// then the server has heard everything the game sent before (one ordered channel).
        /// </summary>
        public void HeardEverythingSent(INetworkService network)
        {
            network.FindFriends(["000000000099Marker"]);
            Until(() => server.Heard.OfType<FindFriendsMessage>().Any(f => f.Names.Contains("000000000099Marker")), "the server hears the game's marker");
        }
    }
}
