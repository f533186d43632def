/*
 * Drives a RoomServer in memory, with a clock that moves only when Tick is called. Open connects a
 * new player who makes a room, Close has that same player leave it, and the nested Link applies
 * the list messages it receives to a LobbyRooms as a client would. A test must assign the server
 * before it calls Connect, Open or Close. Most checks then compare what a waiting player has
 * pieced together from pages and changes with what the server should be listing.
 */
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>The lobby's room list on the room logic alone: pages per world, changes only, and messages that always fit.</summary>
public class LobbyListTests
{
    /// <summary>
    /// Room name to the link that made it, so that Close can speak as that player.
    /// </summary>
    private readonly Dictionary<string, Link> makers = new(StringComparer.Ordinal);
    private RoomServer server = null!;
    /// <summary>
    /// Seconds, read by the server through the lambda each test passes in.
    /// </summary>
    private double now;
    private int players;

    [Fact]
    public void Each_world_lists_its_first_hundred_rooms_and_one_world_never_hides_the_other()
    {
        server = new RoomServer(new InMemoryRoomDirectory(), () => now);
        for (int i = 0; i < 150; i++)
        {
            Open($"Second{i} Fall");
        }

        for (int i = 0; i < 120; i++)
        {
            Open($"First{i} Lev 3");
        }

        Link early = Connect();
        Tick(1);
        Link late = Connect();

        // The second-world rooms come first only because they were opened first: the list follows
        // the order of making, with up to a hundred rooms from each world.
        string[] expected = [.. Enumerable.Range(0, 100).Select(i => $"Second{i} Fall"), .. Enumerable.Range(0, 100).Select(i => $"First{i} Lev 3")];
        Assert.Equal(expected, early.Heard.Rooms.Select(r => r.Name));
        // The late player is given the list on connecting, as no tick has passed since then.
        Assert.Equal(expected, late.Heard.Rooms.Select(r => r.Name));

        // A listed first-world room closes: the 101st made takes the last place, in the order made.
        Close("First5 Lev 3");
        Tick(1);
        Assert.Equal(100, early.Heard.Rooms.Count(r => !RoomWorlds.IsSecondWorld(r.Name)));
        // Rooms 0 to 99 were listed. With number 5 gone, number 100 moves in, and being the
        // youngest it stands last.
        Assert.Equal("First100 Lev 3", early.Heard.Rooms[^1].Name);
        Assert.DoesNotContain(early.Heard.Rooms, r => r.Name == "First5 Lev 3");
    }

    [Fact]
    public void After_the_first_page_a_waiting_player_hears_only_the_changes_a_few_times_a_second()
    {
        server = new RoomServer(new InMemoryRoomDirectory(), () => now);
        for (int i = 0; i < 400; i++)
        {
            // Even numbers go to one world and odd numbers to the other, 200 rooms each, so both
            // lists are full with a hundred in reserve.
            Open($"Room{i}{(i % 2 == 0 ? " Lev 1" : " Fall")}");
        }

        Link watcher = Connect();
        Tick(1);
        Assert.Equal(200, watcher.Heard.Rooms.Count);

        // Ten changes a second for ten seconds: every 100 ms a listed room closes or a room opens.
        int bytesBefore = watcher.Bytes, messagesBefore = watcher.Messages;
        for (int step = 0; step < 100; step++)
        {
            if (step % 2 == 0)
            {
                // Steps 0, 4, 8 close a room of the first world, and steps 2, 6, 10 close Room3,
                // Room7, Room11 of the second. The parity has to match the names given above, or
                // Close finds no maker.
                Close(step % 4 == 0 ? $"Room{step} Lev 1" : $"Room{step + 1} Fall");
            }
            else
            {
                Open($"New{step} Lev 1");
            }

            Tick(0.1);
        }

        int messages = watcher.Messages - messagesBefore;
        // The protocol's bytes and, per message, LiteNetLib's reliable header and the UDP and IP headers.
        double perSecond = (watcher.Bytes - bytesBefore + (messages * (4 + 28))) / 10.0;
        // Forty messages, the most allowed below, would cost 1280 bytes of headers in ten seconds,
        // or 128 B/s of this budget.
        Assert.True(perSecond <= 2048, $"a waiting player received {perSecond:F0} B/s in {messages} messages");
        Assert.True(messages <= 10 * 4, $"{messages} list messages in ten seconds");
        Assert.Equal(server.PublishedRooms.Select(r => r.Name), watcher.Heard.Rooms.Select(r => r.Name));
        // Each world loses 25 rooms and keeps 175 of its old ones, so both lists stay full.
        Assert.Equal(200, watcher.Heard.Rooms.Count);
    }

    [Fact]
    public void The_changes_are_encoded_once_and_the_same_bytes_go_to_every_waiting_player()
    {
        server = new RoomServer(new InMemoryRoomDirectory(), () => now);
        Link[] waiting = [.. Enumerable.Range(0, 50).Select(_ => Connect())];
        Tick(1);
        Open("Meadow Lev 2");
        Tick(1);

        // Skips the first list message, and Single then requires that exactly one more came for
        // the new room.
        byte[] first = Assert.Single(waiting[0].Raw.Skip(1));
        // Same compares references, not contents: encoding the change again for each player would
        // fail even with equal bytes.
        Assert.All(waiting, w => Assert.Same(first, Assert.Single(w.Raw.Skip(1))));
        Assert.All(waiting, w => Assert.Equal("Meadow Lev 2", Assert.Single(w.Heard.Rooms).Name));
    }

    [Fact]
    public void Every_list_message_fits_with_the_longest_names_of_three_byte_characters()
    {
        server = new RoomServer(new InMemoryRoomDirectory(), () => now);
        // The filler is shortened by the three digits and the ending, so a name is exactly
        // MaxRoomNameChars long. The ending stays whole because it decides the world.
        string Long(int i, string end) => i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture) + new string('馬', NetworkLimits.MaxRoomNameChars - 3 - end.Length) + end;
        for (int i = 0; i < 110; i++)
        {
            Open(Long(i, " Lev 9"));
            Open(Long(i, " Fall"));
        }

        Link watcher = Connect();
        Tick(1);
        for (int i = 0; i < 5; i++)
        {
            // Five closings leave 105 rooms in that world, so it still lists a hundred and the
            // changes carry both removals and additions.
            Close(Long(i, " Fall"));
        }

        Tick(1);
        Link late = Connect();

        Assert.All(watcher.Raw.Concat(late.Raw), m => Assert.InRange(m.Length, 1, NetworkLimits.MaxListMessageBytes));
        Assert.Equal(200, watcher.Heard.Rooms.Count);
        // One list was built from a first page and later changes, the other was sent whole, and
        // they must agree entry by entry.
        Assert.Equal(watcher.Heard.Rooms, late.Heard.Rooms);
        // Forty messages for two hundred rooms means five names to a message on average, which
        // shows that the names really force the list to be split.
        Assert.True(late.Raw.Count >= 40, "two hundred long names take at least forty messages");
    }

    [Fact]
    public void A_player_back_from_a_room_gets_the_list_whole_and_then_its_changes()
    {
        server = new RoomServer(new InMemoryRoomDirectory(), () => now);
        Open("Oak Lev 1");
        Link ann = Connect();
        server.Receive(ann, MessageCodec.Encode(new JoinRoomMessage("Oak Lev 1")));
        Open("Elm Lev 1");
        Tick(1);
        // Ann is in a room by now, so list changes pass her by.
        Assert.DoesNotContain(ann.Heard.Rooms, r => r.Name == "Elm Lev 1");

        server.Receive(ann, MessageCodec.Encode(new EmptyMessage(MessageType.LeaveRoom)));
        Tick(1);
        Assert.Equal(["Oak Lev 1", "Elm Lev 1"], ann.Heard.Rooms.Select(r => r.Name));
        // Only the maker is left in Oak, so the count no longer includes Ann.
        Assert.Equal(1, ann.Heard.Rooms[0].PlayerCount);
    }

    [Fact]
    public void A_client_keeps_a_list_in_the_order_made_whatever_order_the_changes_come_in()
    {
        LobbyRooms rooms = new();
        Assert.True(rooms.Apply(new RoomListMessage([new RoomEntry("B", 1, 12, 2), new RoomEntry("D", 1, 12, 4)])));
        // More says that further pages follow, so Apply returns false until the last one is in.
        Assert.False(rooms.Apply(new RoomListMessage([new RoomEntry("A", 2, 12, 1)], [], Whole: false, More: true)));
        Assert.True(rooms.Apply(new RoomListMessage([new RoomEntry("C", 3, 12, 3), new RoomEntry("B", 5, 12, 2)], ["D"], Whole: false)));
        // The last number of an entry sets its place. A has 1 and goes first although it came
        // later, B keeps place 2 with its count replaced by 5, and D is removed.
        Assert.Equal(["A 2", "B 5", "C 3"], rooms.Rooms.Select(r => $"{r.Name} {r.PlayerCount}"));

        // A hostile server cannot grow the list past the most a client keeps.
        for (int i = 0; i < 10; i++)
        {
            // Sends a thousand different names in ten messages, none of which replaces the list,
            // so they would add up without a limit.
            rooms.Apply(new RoomListMessage([.. Enumerable.Range(0, 100).Select(k => new RoomEntry($"R{i}-{k}", 1, 12, i * 100 + k))], [], Whole: false));
        }

        Assert.Equal(NetworkLimits.MaxListedRooms, rooms.Rooms.Count);
    }

    private Link Connect()
    {
        Link link = new();
        // The counter gives each player a different name, such as 000000000001Pat.
        server.Connected(link, new Handshake(NetworkLimits.ProtocolVersion, $"{++players:D12}Pat"));
        return link;
    }

    private void Open(string room)
    {
        Link maker = Connect();
        server.Receive(maker, MessageCodec.Encode(new CreateRoomMessage(room, new WireRoomOptions(true, true, 12), false)));
        // Checked at once, so a refused creation fails here and not later as a puzzling gap in a
        // list.
        Assert.NotNull(server.Directory.Find(room));
        makers[room] = maker;
    }

    private void Close(string room)
    {
        // The maker has to be the last one in the room, since the check below expects it to be
        // gone.
        server.Receive(makers[room], MessageCodec.Encode(new EmptyMessage(MessageType.LeaveRoom)));
        Assert.Null(server.Directory.Find(room));
    }

    /// <summary>Moves time on in steps of 10 ms, ticking the server as its host does.</summary>
    private void Tick(double seconds)
    {
        // Adding 0.01 ten times may end just short of 0.1. The small margin stops that from
        // causing an eleventh step.
        for (double t = 0; t < seconds - 1e-9; t += 0.01)
        {
            now += 0.01;
            server.Tick();
        }
    }

    /// <summary>A waiting player: the list messages it was sent, and the list it makes of them as the game client does.</summary>
    private sealed class Link : IClientLink
    {
        public string Address => "test";

        public LobbyRooms Heard { get; } = new();

        public List<byte[]> Raw { get; } = [];

        public int Bytes { get; private set; }

        public int Messages { get; private set; }

        public void Send(byte[] data, Delivery delivery)
        {
            // Other messages are ignored, so the byte and message counts cover the room list
            // alone.
            if (MessageCodec.DecodeFromServer(data) is RoomListMessage list)
            {
                // Keeps the array itself, not a copy, because one test compares references.
                Raw.Add(data);
                Bytes += data.Length;
                Messages++;
                Heard.Apply(list);
            }
        }

        public void Disconnect(string reason)
        {
        }
    }
}
