using Orleans.Runtime;

namespace Brindlewood.Cluster.Books;

/// <summary>
/// One world's list as a node shows it. A directory still filling after a failover may not have
/// heard yet from a node that is up: that node's rooms are kept from the last list rather than
/// blinking out of the lobby. A whole list, or a node that is not up, replaces them.
/// </summary>
public static class FillingList
{
    public static IEnumerable<ListedRoom> Merge(IEnumerable<ListedRoom> last, DirectoryList answer, Func<SiloAddress, NodeHealth> health)
    {
        if (answer.Whole)
        {
            return answer.Rooms;
        }

        HashSet<SiloAddress> heard = [.. answer.Rooms.Select(r => r.Node.Silo)];
        return answer.Rooms.Concat(last.Where(r => !heard.Contains(r.Node.Silo) && health(r.Node.Silo) == NodeHealth.Up));
    }
}
