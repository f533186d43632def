/*
 * Runs rooms end to end: a kit starts a server and real clients, and the tests check lobby,
 * membership, master, calls, streaming and refusals from the clients' side. Player brings a client
 * to the lobby, Seat or InRoom takes it into a room, and the test then acts through its Network or
 * SessionView. Answers come later, so a test subscribes to an event first, makes the request, and
 * waits in Until, which steps the clients, before it asserts. Some tests use Lockstep in place of
 * OnlineKit, and the last has no server and steps its one client itself.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// The tests share no state: each makes its own kit or client, so room and player names can recur
/// between them.
/// </summary>
public class RoomTests
{
    [Fact]
    public void The_lobby_lists_visible_open_rooms_that_have_room_with_their_counts_and_a_full_room_is_refused()
    {
        using OnlineKit kit = new();
        // The watcher stays in the lobby throughout, because the room list under test is the one
        // it sees there.
        GameFixture watcher = kit.Player("000000000000Watcher");
        List<GameFixture> riders = [];
        // Twelve riders fill the room, whose default limit is 12. Each is in before the next asks,
        // so the count rises by one per turn.
        for (int i = 0; i < 12; i++)
        {
            // The index is padded to two digits, which keeps the leading number at twelve digits:
            // rider 3 is 000000000003Rider.
            GameFixture rider = kit.Player($"0000000000{i:00}Rider");
            OnlineKit.InRoom(rider, "Meadow Lev 1");
            kit.Until(() => rider.Network.InRoom, $"rider {i} is in the room");
            riders.Add(rider);
            // At index 10 eleven riders are in, the last moment at which the room still has a
            // place and must be listed, as 11 of 12.
            if (i == 10)
            {
                kit.Until(() => watcher.Network.RoomList.Any(r => r.PlayerCount == 11), "the list counts 11");
                Assert.Equal(new RoomInfo("Meadow Lev 1", 11, 12), Assert.Single(watcher.Network.RoomList));
            }
        }

        GameFixture hider = kit.Player("000000000000Hider");
        hider.Network.CreateRoom("StableChat", new RoomOptions(IsVisible: false, MaxPlayers: 200));
        GameFixture closer = kit.Player("000000000000Closer");
        closer.Network.CreateRoom("Shut Lev 1", new RoomOptions(IsOpen: false));
        kit.Until(() => hider.Network.InRoom && closer.Network.InRoom, "the hidden and closed rooms are made");
        // A listed room made after them: once the watcher sees it, the list it came in knows the others too.
        GameFixture later = kit.Player("000000000000Later");
        later.Network.CreateRoom("Later Lev 1", new RoomOptions());
        kit.Until(() => watcher.Network.RoomList.Any(r => r.Name == "Later Lev 1"), "the room made after them is listed");
        // Only the later room is left: the first is full with 12 of 12, one is hidden and one is
        // closed. Single fails if any of the three is still listed.
        Assert.Equal(new RoomInfo("Later Lev 1", 1, 12), Assert.Single(watcher.Network.RoomList));

        string? failed = null;
        watcher.Network.JoinRoomFailed += reason => failed = reason;
        watcher.Network.JoinRoom("Meadow Lev 1");
        kit.Until(() => failed is not null, "the join into a full room fails");
        Assert.Equal("That room is full.", failed);
        // A refused join leaves the watcher in the lobby, from where it can make the next request.
        Assert.True(watcher.Network.InLobby);

        string? refused = null;
        watcher.Network.CreateRoomFailed += reason => refused = reason;
        watcher.Network.CreateRoom("Meadow Lev 1", new RoomOptions());
        kit.Until(() => refused is not null, "creating a room of a taken name fails");
        Assert.Contains("already exists", refused);
        // The hidden room does exist on the server with its own limit of 200, so its absence from
        // the list above comes from being hidden and not from a failed creation.
        Assert.Equal(200, kit.Host.Server.Directory.Find("StableChat")!.MaxPlayers);
        Assert.Equal(0, kit.Host.Server.Faults);
    }

    [Fact]
    public void Players_are_numbered_in_order_the_master_hands_over_and_a_leavers_horse_vanishes_everywhere()
    {
        using OnlineKit kit = new();
        GameFixture a = kit.Player("000000000001Ann");
        GameFixture b = kit.Player("000000000002Ben");
        GameFixture c = kit.Player("000000000003Cid");
        // Cid listens before entering. The expected list further down has no line for Ann, Ben or
        // Cid, so players already in the room, and one's own entry, must not raise PlayerJoined.
        List<string> seenByC = [];
        c.Network.PlayerJoined += p => seenByC.Add("joined " + p.Name);
        c.Network.PlayerLeft += p => seenByC.Add("left " + p.Name);
        c.Network.MasterClientSwitched += () => seenByC.Add("master");
        kit.Seat("Hills Lev 2", a, b, c);

        Assert.True(a.Network.IsMasterClient);
        Assert.Equal(["000000000001Ann", "000000000002Ben", "000000000003Cid"], c.Network.PlayerList.Select(p => p.Name));
        Assert.Equal([1, 2, 3], c.Network.PlayerList.Select(p => p.Number));

        // Set before the horse is spawned, so that waiting for the horse is enough: the level is
        // read on Cid's side afterwards with no wait of its own.
        a.Network.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = 7, ["Temp"] = 1 });
        GameObject horse = GameFixture.Spawn(a, new Vector3(10, 1, -5));
        int viewId = horse.GetComponent<NetworkView>()!.ViewId;
        kit.Until(() => c.HorseOf(viewId) is not null && b.HorseOf(viewId) is not null, "the horse is made on both others");
        Mover copy = c.HorseOf(viewId)!;
        // These two values were taken when the copy awoke, so the view must have its id and its
        // owner before the components start, not just some time later.
        Assert.Equal(viewId, copy.ViewIdAtAwake);
        Assert.False(copy.MineAtAwake);
        Assert.Equal(new Vector3(10, 1, -5), copy.Transform.Position);
        Assert.Equal(7, c.Network.PlayerList[0].Properties["PlayerLevel"]);

        // A late joiner gets the players with their properties and the horse.
        GameFixture d = kit.Player("000000000004Dee");
        OnlineKit.InRoom(d, "Hills Lev 2");
        kit.Until(() => d.HorseOf(viewId) is not null, "the late joiner gets the horse");
        Assert.Equal(7, d.Network.PlayerList[0].Properties["PlayerLevel"]);
        Assert.Equal(4, d.Network.LocalPlayer!.Number);

        ((NetClientService)a.Network).Dispose();
        // Ann's fixture stays among the kit's players: it is still stepped after its client is
        // disposed, and disposed again with the kit, so the client must bear both.
        kit.Until(() => c.HorseOf(viewId) is null && b.HorseOf(viewId) is null && d.HorseOf(viewId) is null, "the leaver's horse is gone everywhere");
        kit.Until(() => b.Network.IsMasterClient, "the next player is master");
        Assert.False(c.Network.IsMasterClient);
        // The order counts: the leaver is reported before the change of master, and the change is
        // reported once, though Cid is not the new master.
        Assert.Equal(["joined 000000000004Dee", "left 000000000001Ann", "master"], seenByC);
        Assert.Equal(["000000000002Ben", "000000000003Cid", "000000000004Dee"], c.Network.PlayerList.Select(p => p.Name));
    }

    [Fact]
    public void A_master_whose_process_dies_is_timed_out_its_horse_vanishes_and_the_next_player_is_master()
    {
        using OnlineKit kit = new();
        GameFixture a = kit.Player("000000000001Ann");
        GameFixture b = kit.Player("000000000002Ben");
        kit.Seat("Crash Lev 1", a, b);

        int viewId = GameFixture.Spawn(a, Vector3.One).GetComponent<NetworkView>()!.ViewId;
        kit.Until(() => b.HorseOf(viewId) is not null, "ben sees ann's horse");
        ((NetClientService)a.Network).Vanish();
        // Ten seconds instead of the usual eight, since the server learns of this loss only from
        // the silence that follows.
        kit.Until(() => b.Network.IsMasterClient, "ben becomes master once ann times out", 10);
        kit.Until(() => b.HorseOf(viewId) is null, "ann's horse is gone");
        Assert.Equal(["000000000002Ben"], b.Network.PlayerList.Select(p => p.Name));

        // The server tells the room before it logs the leave: the line may come a moment after.
        kit.Until(() => { lock (kit.ServerLog) { return kit.ServerLog.Any(l => l.StartsWith("disconnect 000000000001Ann", StringComparison.Ordinal) && l.EndsWith("Timeout", StringComparison.Ordinal)); } }, "the server logs that ann timed out");
    }

    [Fact]
    public void When_the_server_stops_every_player_is_told_the_connection_is_lost()
    {
        using OnlineKit kit = new();
        GameFixture a = kit.Player("000000000001Ann");
        kit.Seat("Last Lev 1", a);
        string? reason = null;
        a.Network.Disconnected += r => reason = r;
        // Only the server goes; the kit goes on stepping Ann's client, which has to notice by
        // itself. The kit disposes the host a second time at the end.
        kit.Host.Dispose();
        kit.Until(() => reason is not null, "ann hears the server is gone");
        Assert.Equal("The server closed the connection.", reason);
        // Losing the connection also clears the room state, so no stale players are left to show.
        Assert.False(a.Network.InRoom);
        Assert.Empty(a.Network.PlayerList);
    }

    [Fact]
    public void Calls_reach_all_others_or_one_with_the_real_sender_and_wait_while_delivery_is_paused()
    {
        using Lockstep kit = new();
        GameFixture a = kit.Player("000000000001Ann");
        GameFixture b = kit.Player("000000000002Ben");
        GameFixture c = kit.Player("000000000003Cid");
        kit.Seat("Chat Lev 1", a, b, c);

        // Without a target the call goes to everyone, the sender included. With the two sends
        // below, Ann ends with one line, Cid with two and Ben with three.
        a.SessionView.Send(new SetTrail(0, 1));
        a.SessionView.Send(new SetTrail(0, 2), RpcTarget.Others);
        NetworkPlayer ben = a.Network.PlayerList.Single(p => p.Name.EndsWith("Ben", StringComparison.Ordinal));
        a.SessionView.Send(new SendChatMessagePrivate("psst", "000000000001Ann", ben.Name), ben);
        kit.Until(() => b.Calls.Lines.Count == 3 && c.Calls.Lines.Count == 2, "the calls arrive");
        Assert.Equal(["SetTrail 0 1 from 000000000001Ann"], a.Calls.Lines);
        Assert.Equal(["SetTrail 0 1 from 000000000001Ann", "SetTrail 0 2 from 000000000001Ann", "Private psst from 000000000001Ann"], b.Calls.Lines);
        Assert.Equal(["SetTrail 0 1 from 000000000001Ann", "SetTrail 0 2 from 000000000001Ann"], c.Calls.Lines);

        // While delivery is paused nothing is lost and the order holds.
        c.Network.IsMessageQueueRunning = false;
        for (int trail = 0; trail < 6; trail++)
        {
            a.SessionView.Send(new SetTrail(0, trail), RpcTarget.Others);
        }

        kit.Until(() => b.Calls.Lines.Count == 9, "ben gets the six");
        // Without this wait the next assertion could pass merely because the calls were still on
        // their way. The test is for at least six, as other messages may be queued too.
        kit.Until(() => ((RoomClient)c.Network).QueuedMessages >= 6, "the six reach cid's queue");
        Assert.Equal(2, c.Calls.Lines.Count);
        c.Network.IsMessageQueueRunning = true;
        // The two lines from before the pause and the six held back make eight; Skip(2) then
        // leaves trails 0 to 5, in the order sent.
        kit.Until(() => c.Calls.Lines.Count == 8, "cid gets the six once resumed");
        Assert.Equal(Enumerable.Range(0, 6).Select(t => $"SetTrail 0 {t} from 000000000001Ann"), c.Calls.Lines.Skip(2));
    }

    [Fact]
    public void A_call_made_while_handling_ones_own_call_to_all_reaches_the_others_after_it()
    {
        using Lockstep kit = new();
        GameFixture a = kit.Player("000000000001Ann");
        GameFixture b = kit.Player("000000000002Ben");
        kit.Seat("Relay Lev 1", a, b);

        // Ann's own copy of the first call answers with a second one, as a quest's end does.
        a.SessionView.On<SetTrail>((call, info) =>
        {
            // The test for trail 1 ends the chain: the answer carries trail 2 and comes through
            // this same handler, where it must not cause another call.
            if (call.Trail == 1 && info.Sender.IsLocal)
            {
                a.SessionView.Send(new SetTrail(0, 2));
            }
        });
        a.SessionView.Send(new SetTrail(0, 1));
        kit.Until(() => b.Calls.Lines.Count == 2, "both calls arrive");
        // Were Ann's own copy handled before the first call was sent out, the nested call would
        // leave first and Ben would hear 2 and then 1.
        Assert.Equal(["SetTrail 0 1 from 000000000001Ann", "SetTrail 0 2 from 000000000001Ann"], b.Calls.Lines);
        Assert.Equal(["SetTrail 0 1 from 000000000001Ann", "SetTrail 0 2 from 000000000001Ann"], a.Calls.Lines);
    }

    [Fact]
    public void The_owner_streams_its_horse_and_the_others_get_the_records_at_the_stream_rate()
    {
        // A rate over a second: a second of the game's time, whatever the machine's load.
        using Lockstep kit = new();
        GameFixture a = kit.Player("000000000001Ann");
        GameFixture b = kit.Player("000000000002Ben");
        kit.Seat("Run Lev 1", a, b);

        GameObject horse = GameFixture.Spawn(a, Vector3.Zero);
        int viewId = horse.GetComponent<NetworkView>()!.ViewId;
        Mover mine = horse.GetComponent<Mover>()!;
        mine.State = new MotionState(new Vector3(12.5f, 3, -40), 3, false, Quaternion.CreateFromYawPitchRoll(0.7f, 0.1f, 0));
        // The pattern is also false while Ben has no copy of the horse, so one wait covers both
        // the spawn and the first record.
        kit.Until(() => b.HorseOf(viewId) is { Received.Count: > 0 }, "a record arrives");
        kit.For(1.0);
        Mover copy = b.HorseOf(viewId)!;
        // The count takes in the records that ended the wait above as well as those of the second
        // that followed, so the range is wide: 10 to 20.
        Assert.InRange(copy.Received.Count, 10, 20);
        MotionState last = copy.Received[^1];
        // The state is not changed after it is set, so the newest record must match it; the
        // position is compared within 0.01, not for equality.
        Assert.True(Vector3.Distance(mine.State.Position, last.Position) < 0.01f);
        Assert.Equal(3, last.Mode);
        // The owner gets none of its own records back, which would otherwise pull its horse to an
        // older place.
        Assert.Empty(mine.Received);
    }

    [Fact]
    public void Find_friends_tells_who_is_online_and_in_which_room_and_properties_reach_the_room()
    {
        using OnlineKit kit = new();
        GameFixture a = kit.Player("000000000001Ann");
        GameFixture b = kit.Player("000000000002Ben");
        GameFixture lobby = kit.Player("000000000003Cid");
        kit.Seat("Pond Lev 4", a, b);

        // One name for each case: in a room, in the lobby only (the asker), and not online at all.
        // The unknown name still gets an entry, with both flags false and no room, and the answers
        // keep the order asked.
        lobby.Network.FindFriends(["000000000001Ann", "000000000003Cid", "000000000009Zed"]);
        kit.Until(() => lobby.Network.Friends.Count == 3, "the friends answer");
        Assert.Equal(
            [new FriendInfo("000000000001Ann", true, true, "Pond Lev 4"), new FriendInfo("000000000003Cid", true, false, ""), new FriendInfo("000000000009Zed", false, false, "")],
            lobby.Network.Friends);

        List<string> changed = [];
        b.Network.PlayerPropertiesChanged += p => changed.Add($"{p.Name} {p.Properties.GetValueOrDefault("PlayerLevel")}");
        a.Network.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = 12 });
        kit.Until(() => changed.Count == 1, "ben hears ann's level");
        Assert.Equal("000000000001Ann 12", changed[0]);
        // The setter's own player carries the new value too, not just the copies the others hold.
        Assert.Equal(12, a.Network.LocalPlayer!.Properties["PlayerLevel"]);
    }

    [Fact]
    public void A_client_of_another_version_is_refused_with_the_reason_and_never_connected()
    {
        using OnlineKit kit = new();
        // Not connected by the kit, which would send the right version and then wait for a lobby
        // this client must never reach.
        GameFixture old = kit.Player("000000000009Old", connect: false);
        string? reason = null;
        bool lobby = false;
        old.Network.Disconnected += r => reason = r;
        old.Network.JoinedLobby += () => lobby = true;
        old.Network.Connect("v0.9", "000000000009Old");
        kit.Until(() => reason is not null, "the refusal arrives");
        // The reason names v1.0 though the client offered v0.9, so a player can see which version
        // is wanted.
        Assert.Contains("v1.0", reason);
        Assert.False(lobby);
        Assert.False(old.Network.IsConnected);
        Assert.Equal(0, kit.Host.Server.ClientCount);
        Assert.Contains(kit.ServerLog, l => l.StartsWith("refused: connection", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_does_not_answer_gives_a_reason_to_show()
    {
        NetClientService client = new("127.0.0.1", 1, null);
        GameFixture f = new(client);
        string? reason = null;
        client.Disconnected += r => reason = r;
        client.Connect(NetworkLimits.ProtocolVersion, "000000000001Ann");
        // A limit on the wait: if no reason comes within 15 seconds the loop ends and the
        // assertion on the null reason fails, so the test cannot hang.
        DateTime end = DateTime.UtcNow.AddSeconds(15);
        while (reason is null && DateTime.UtcNow < end)
        {
            Thread.Sleep(20);
            // There is no kit to step the game here, so each turn runs a frame by hand to let the
            // client report its failure.
            f.Frame();
        }

        client.Dispose();
        Assert.Equal("Could not connect to the server at 127.0.0.1:1.", reason);
        Assert.Equal(ConnectionState.Disconnected, client.State);
    }
}
