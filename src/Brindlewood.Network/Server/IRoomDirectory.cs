namespace Brindlewood.Network.Server;

/// <summary>
/// The rooms this server holds. In a cluster the other servers' rooms are known through the
/// <see cref="IClusterLobby"/>; the rooms a server hosts, with their players, are always its own.
/// </summary>
public interface IRoomDirectory
{
    IReadOnlyCollection<Room> Rooms { get; }

    Room? Find(string name);

    /// <summary>False when a room of that name exists already.</summary>
    bool TryAdd(Room room);

    void Remove(Room room);
}

/// <summary>The rooms of one server, kept in the order they were made (the lobby lists them so).</summary>
public sealed class InMemoryRoomDirectory : IRoomDirectory
{
    // Ordered: a plain dictionary lets a new room take the place of a closed one.
    private readonly OrderedDictionary<string, Room> rooms = new(StringComparer.Ordinal);

    public IReadOnlyCollection<Room> Rooms => rooms.Values;

    public Room? Find(string name) => rooms.GetValueOrDefault(name);

    public bool TryAdd(Room room) => rooms.TryAdd(room.Name, room);

    public void Remove(Room room) => rooms.Remove(room.Name);
}
