using Orleans.Runtime;

namespace Brindlewood.Cluster.Books;

/// <summary>A room server of the cluster: its silo, and the game address players connect to.</summary>
[GenerateSerializer]
[Alias("Brindlewood.NodeAddress")]
public sealed record NodeAddress(SiloAddress Silo, string Host, int Port)
{
    public override string ToString() => $"{Host}:{Port}";
}

/// <summary>A room as its server reports it to the directory.</summary>
[GenerateSerializer]
[Alias("Brindlewood.RoomRecord")]
public sealed record RoomRecord(string Name, int Players, int MaxPlayers, bool Visible, bool Open)
{
    /// <summary>Listed in the lobby: visible, open and with a free place (as on one server).</summary>
    public bool Listed => Visible && Open && Players < MaxPlayers;
}

/// <summary>A room of the directory's list: the record, where it lives and when it was first heard of.</summary>
[GenerateSerializer]
[Alias("Brindlewood.ListedRoom")]
public sealed record ListedRoom(RoomRecord Room, NodeAddress Node, long Order);

/// <summary>
/// A directory's list. Not Whole while the directory is new (after a failover it wakes empty and
/// fills as the nodes report): a node missing from it may only not have reported yet.
/// </summary>
[GenerateSerializer]
[Alias("Brindlewood.DirectoryList")]
public sealed record DirectoryList(ListedRoom[] Rooms, bool Whole);

public enum RoomWhereKind
{
    /// <summary>The room exists on Node.</summary>
    Exists,

    /// <summary>The room is being made on Node: its name is reserved there.</summary>
    Reserved,

    /// <summary>No server holds or reserves the name.</summary>
    Missing,

    /// <summary>No server is up to take a new room.</summary>
    NoServer,
}

/// <summary>Where a room is, as the directory answers.</summary>
[GenerateSerializer]
[Alias("Brindlewood.RoomWhere")]
public sealed record RoomWhere(RoomWhereKind Kind, NodeAddress? Node);

/// <summary>Where a player is over the whole cluster.</summary>
[GenerateSerializer]
[Alias("Brindlewood.PresenceState")]
public sealed record PresenceState(bool Online, string Room);
