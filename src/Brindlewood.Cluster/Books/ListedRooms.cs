using Orleans.Runtime;

namespace Brindlewood.Cluster.Books;

/// <summary>Where the lobby's last list puts a room.</summary>
public static class ListedRooms
{
    /// <summary>The server that holds the room, when the list has it on another server that is up; otherwise null (ask the directory).</summary>
    public static NodeAddress? Where(IEnumerable<ListedRoom> list, string room, SiloAddress self, Func<SiloAddress, NodeHealth> health) =>
        list.FirstOrDefault(r => r.Room.Name == room && !r.Node.Silo.Equals(self) && health(r.Node.Silo) == NodeHealth.Up)?.Node;
}
