using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>How the cluster's lobby answers for a room this server does not hold.</summary>
public enum PlacementKind
{
    /// <summary>Make the room on this server (the name is reserved for it).</summary>
    Here,

    /// <summary>The room exists on the server at Host:Port.</summary>
    Exists,

    /// <summary>The room is to be made on the server at Host:Port (the name is reserved for it).</summary>
    Placed,

    /// <summary>No server holds a room of that name.</summary>
    Missing,

    /// <summary>The lobby could not be asked just now.</summary>
    Unavailable,
}

/// <summary>The lobby's answer: what to do, and the game address of the server meant.</summary>
public readonly record struct RoomPlacement(PlacementKind Kind, string Host = "", int Port = 0);

/// <summary>One room of this server, as it reports its rooms to the lobby.</summary>
public readonly record struct LocalRoomReport(string Name, int Players, int MaxPlayers, bool Visible, bool Open);

/// <summary>
/// One room of the cluster's lobby, on whatever server it lives. Order is when the lobby first
/// heard of it, so rooms of every server list in the order they were made.
/// </summary>
public readonly record struct ClusterRoom(string Name, int Players, int MaxPlayers, bool Listed, bool OnThisServer, long Order);

/// <summary>
/// The lobby shared by the room servers of a cluster: one room list for all of them, the
/// placement of new rooms and where each player is. A single server has none. The room server
/// calls the reports from its own thread, and they must not block; the questions answer on any
/// thread, and the server takes the answers back onto its own.
/// </summary>
public interface IClusterLobby
{
    /// <summary>The rooms of every server as last heard, replaced whole when they change.</summary>
    IReadOnlyList<ClusterRoom> Rooms { get; }

    /// <summary>Counts up each time <see cref="Rooms"/> changes.</summary>
    int RoomsVersion { get; }

    /// <summary>Where a room this server does not hold is, or is to be made (create true).</summary>
    Task<RoomPlacement> LocateAsync(string room, bool create);

    /// <summary>Where each named player is on any server, in the order asked.</summary>
    Task<IReadOnlyList<FriendEntry>> FindFriendsAsync(IReadOnlyList<string> names);

    /// <summary>This server's rooms, whole, and how many players it has connected.</summary>
    void ReportRooms(IReadOnlyList<LocalRoomReport> rooms, int connectedPlayers);

    /// <summary>Where a player name is on this server: connected or not, and its room ("" in the lobby).</summary>
    void ReportPresence(string name, bool online, string room);
}
