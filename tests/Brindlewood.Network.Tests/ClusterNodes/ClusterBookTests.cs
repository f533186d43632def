using System.Net;
using Brindlewood.Cluster.Books;
using Brindlewood.Cluster.Node;
using Brindlewood.Network.Server;
using Orleans.Runtime;

namespace Brindlewood.Network.Tests.ClusterNodes;

/// <summary>The lobby's bookkeeping on its own: rooms by server, reserved names, loads and presence.</summary>
public class ClusterBookTests
{
    private static readonly NodeAddress A = Node(1);
    private static readonly NodeAddress B = Node(2);
    private static readonly NodeAddress C = Node(3);

    private readonly Dictionary<SiloAddress, NodeHealth> health = new() { [A.Silo] = NodeHealth.Up, [B.Silo] = NodeHealth.Up, [C.Silo] = NodeHealth.Up };
    private double now;

    private NodeHealth Health(SiloAddress silo) => health.GetValueOrDefault(silo, NodeHealth.Unsure);

    private static NodeAddress Node(int n) => new(SiloAddress.New(new IPEndPoint(IPAddress.Loopback, 11110 + n), n), "127.0.0.1", 27960 + n);

    private static RoomRecord Room(string name, int players = 1, int max = 12, bool visible = true, bool open = true) => new(name, players, max, visible, open);

    [Fact]
    public void The_list_holds_every_up_servers_rooms_in_the_order_first_heard_and_drops_a_dead_servers()
    {
        RoomBook book = new(Health, () => now);

        // A new book (a directory that woke after a failover) is whole once every node can have re-told its rooms.
        Assert.Equal(RoomBook.FillSeconds, book.FillingFor);
        now += RoomBook.FillSeconds;
        Assert.Equal(0, book.FillingFor);

        book.Report(A, 1, [Room("Oak Lev 1")]);
        book.Report(B, 1, [Room("Ash Lev 2"), Room("Elm Lev 3", players: 12)]);
        book.Report(A, 2, [Room("Oak Lev 1", players: 5), Room("Fir Lev 4")]);
        Assert.Equal(["Oak Lev 1", "Ash Lev 2", "Elm Lev 3", "Fir Lev 4"], book.List().Select(r => r.Room.Name));
        Assert.Equal(5, book.List()[0].Room.Players);
        Assert.False(book.List()[2].Room.Listed);

        // An older report that arrives late changes nothing.
        book.Report(A, 1, []);
        Assert.Equal(4, book.List().Length);

        // A server the membership doubts is left out but kept; a dead one is forgotten.
        health[B.Silo] = NodeHealth.Unsure;
        Assert.Equal(["Oak Lev 1", "Fir Lev 4"], book.List().Select(r => r.Room.Name));
        health[B.Silo] = NodeHealth.Up;
        Assert.Equal(4, book.List().Length);
        health[B.Silo] = NodeHealth.Dead;
        Assert.Equal(RoomWhereKind.Missing, book.Find("Ash Lev 2").Kind);
        health[B.Silo] = NodeHealth.Up;
        Assert.Equal(["Oak Lev 1", "Fir Lev 4"], book.List().Select(r => r.Room.Name));
    }

    [Fact]
    public async Task A_claimed_name_is_reserved_on_the_chosen_server_until_its_room_is_reported_or_the_reservation_runs_out()
    {
        RoomBook book = new(Health, () => now);
        book.Report(A, 1, [Room("Oak Lev 1")]);
        int chosen = 0;
        Task<NodeAddress?> ChooseB()
        {
            chosen++;
            return Task.FromResult<NodeAddress?>(B);
        }

        Assert.Equal(new RoomWhere(RoomWhereKind.Exists, A), await book.Claim("Oak Lev 1", ChooseB));
        Assert.Equal(new RoomWhere(RoomWhereKind.Reserved, B), await book.Claim("Ash Lev 1", ChooseB));
        Assert.Equal(new RoomWhere(RoomWhereKind.Reserved, B), await book.Claim("Ash Lev 1", ChooseB));
        Assert.Equal(new RoomWhere(RoomWhereKind.Reserved, B), book.Find("Ash Lev 1"));
        Assert.Equal(1, chosen);

        book.Report(B, 1, [Room("Ash Lev 1")]);
        Assert.Equal(new RoomWhere(RoomWhereKind.Exists, B), book.Find("Ash Lev 1"));

        // A reservation nobody comes for lapses, and so does one on a server that died.
        await book.Claim("Elm Lev 1", ChooseB);
        now += RoomBook.ReservationSeconds + 1;
        Assert.Equal(RoomWhereKind.Missing, book.Find("Elm Lev 1").Kind);
        await book.Claim("Fir Lev 1", ChooseB);
        health[B.Silo] = NodeHealth.Dead;
        Assert.Equal(RoomWhereKind.Missing, book.Find("Fir Lev 1").Kind);
        Assert.Equal(RoomWhereKind.NoServer, (await book.Claim("Yew Lev 1", () => Task.FromResult<NodeAddress?>(null))).Kind);
    }

    [Fact]
    public void New_rooms_go_to_the_least_loaded_server_that_is_up_and_a_burst_spreads_over_them()
    {
        LoadBook loads = new(Health, () => now);
        loads.Report(A, 30);
        loads.Report(B, 0);
        loads.Report(C, 10);
        Assert.Equal([B.Port, C.Port, B.Port, C.Port, B.Port, A.Port], Enumerable.Range(0, 6).Select(_ => loads.Choose(12)!.Port));

        // A report replaces what was placed on the server; a doubtful or long-silent server takes nothing.
        loads.Report(A, 0);
        health[B.Silo] = NodeHealth.Unsure;
        Assert.Equal(A, loads.Choose(12));
        now += LoadBook.StaleSeconds + 1;
        loads.Report(C, 50);
        Assert.Equal(C, loads.Choose(12));
        health[C.Silo] = NodeHealth.Dead;
        Assert.Null(loads.Choose(12));
    }

    [Fact]
    public void Presence_is_online_on_any_up_server_with_the_first_room_found_and_late_news_is_ignored()
    {
        PresenceBook book = new(Health);
        Assert.Equal(new PresenceState(false, ""), book.Get());
        book.Set(A.Silo, 1, true, "");
        book.Set(B.Silo, 1, true, "Oak Lev 1");
        Assert.Equal(new PresenceState(true, "Oak Lev 1"), book.Get());
        book.Set(B.Silo, 3, false, "");
        book.Set(B.Silo, 2, true, "Oak Lev 1");
        Assert.Equal(new PresenceState(true, ""), book.Get());
        health[A.Silo] = NodeHealth.Dead;
        Assert.Equal(new PresenceState(false, ""), book.Get());
        Assert.True(book.IsEmpty);
    }

    [Fact]
    public void A_filling_directory_keeps_the_rooms_of_up_nodes_it_has_not_heard_from_and_drops_a_dead_nodes()
    {
        ListedRoom oak = new(Room("Oak Lev 1"), A, 1);
        ListedRoom ash = new(Room("Ash Lev 1"), B, 2);
        ListedRoom elm = new(Room("Elm Lev 1"), C, 3);
        ListedRoom fir = new(Room("Fir Lev 1"), A, 4);
        health[C.Silo] = NodeHealth.Dead;

        // Only A has re-told its rooms: B's stay, C's go (it died), A's are as A told them.
        Assert.Equal([fir, ash], FillingList.Merge([oak, ash, elm], new DirectoryList([fir], false), Health));
        Assert.Equal([fir], FillingList.Merge([oak, ash, elm], new DirectoryList([fir], true), Health));
    }

    [Theory]
    [InlineData(RoomWhereKind.Exists, 2, false, PlacementKind.Exists)]
    [InlineData(RoomWhereKind.Exists, 2, true, PlacementKind.Exists)]
    [InlineData(RoomWhereKind.Exists, 1, true, PlacementKind.Here)]
    [InlineData(RoomWhereKind.Exists, 1, false, PlacementKind.Missing)]
    [InlineData(RoomWhereKind.Reserved, 2, true, PlacementKind.Placed)]
    [InlineData(RoomWhereKind.Reserved, 2, false, PlacementKind.Exists)]
    [InlineData(RoomWhereKind.Reserved, 1, true, PlacementKind.Here)]
    [InlineData(RoomWhereKind.Missing, 0, false, PlacementKind.Missing)]
    [InlineData(RoomWhereKind.NoServer, 0, true, PlacementKind.Unavailable)]
    public void The_directorys_answer_means_here_elsewhere_or_nowhere_to_the_asking_server(RoomWhereKind kind, int node, bool create, PlacementKind expected)
    {
        OrleansLobby lobby = new(null!, A.Silo, _ => NodeHealth.Up);
        RoomPlacement placement = lobby.Placement(new RoomWhere(kind, node == 0 ? null : Node(node)), create);
        Assert.Equal(expected, placement.Kind);
        Assert.Equal(expected is PlacementKind.Exists or PlacementKind.Placed ? 27962 : 0, placement.Port);
    }

    [Theory]
    [InlineData(100, 90, 95, 1)] // within a quarter of the least loaded: the maker's server keeps it
    [InlineData(130, 100, 110, 2)] // more than a quarter above: the least loaded takes it
    [InlineData(2, 0, 5, 2)] // an empty server takes the room of a maker on a server of two
    [InlineData(1, 0, 5, 1)] // one player more is not loaded
    public void A_new_room_stays_on_its_makers_server_unless_that_server_is_loaded(int makers, int least, int other, int expected)
    {
        LoadBook loads = new(Health, () => now);
        loads.Report(A, makers);
        loads.Report(B, least);
        loads.Report(C, other);
        Assert.Equal(Node(expected), loads.Choose(1, A.Silo));
    }

    [Fact]
    public void A_makers_burst_of_rooms_spills_over_once_its_server_is_loaded_and_a_doubtful_one_keeps_none()
    {
        LoadBook loads = new(Health, () => now);
        loads.Report(A, 24);
        loads.Report(B, 24);
        loads.Report(C, 30);

        // Each room counts 12 places against its server until the next report: the maker's keeps
        // a room while within a quarter of the least loaded, and the others take the rest.
        Assert.Equal([A.Port, B.Port, A.Port, C.Port], Enumerable.Range(0, 4).Select(_ => loads.Choose(12, A.Silo)!.Port));

        health[A.Silo] = NodeHealth.Unsure;
        loads.Report(A, 0);
        Assert.NotEqual(A, loads.Choose(12, A.Silo));
    }

    [Fact]
    public void The_last_list_answers_where_a_room_on_another_up_server_is()
    {
        ListedRoom[] list = [new(Room("Oak Lev 1"), A, 1), new(Room("Ash Lev 1"), B, 2), new(Room("Elm Lev 1"), C, 3)];
        health[C.Silo] = NodeHealth.Unsure;
        Assert.Equal(B, ListedRooms.Where(list, "Ash Lev 1", A.Silo, Health));

        // Its own rooms, a doubtful server's and unknown names are the directory's to answer.
        Assert.Null(ListedRooms.Where(list, "Oak Lev 1", A.Silo, Health));
        Assert.Null(ListedRooms.Where(list, "Elm Lev 1", A.Silo, Health));
        Assert.Null(ListedRooms.Where(list, "Yew Lev 1", A.Silo, Health));
    }
}
