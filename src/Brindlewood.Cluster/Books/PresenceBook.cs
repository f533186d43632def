using Orleans.Runtime;

namespace Brindlewood.Cluster.Books;

/// <summary>Where one name is, server by server; only servers that are up count.</summary>
public sealed class PresenceBook(Func<SiloAddress, NodeHealth> health)
{
    private readonly Dictionary<SiloAddress, string> online = [];
    private readonly Dictionary<SiloAddress, long> lastSequence = [];

    public void Set(SiloAddress node, long sequence, bool isOnline, string room)
    {
        if (lastSequence.TryGetValue(node, out long last) && last >= sequence)
        {
            return;
        }

        lastSequence[node] = sequence;
        if (isOnline)
        {
            online[node] = room;
        }
        else
        {
            online.Remove(node);
        }
    }

    /// <summary>Online on any server that is up; the room of the first one where the name is in a room.</summary>
    public PresenceState Get()
    {
        foreach (SiloAddress dead in lastSequence.Keys.Where(s => health(s) == NodeHealth.Dead).ToArray())
        {
            online.Remove(dead);
            lastSequence.Remove(dead);
        }

        string[] rooms = online.Where(e => health(e.Key) == NodeHealth.Up).Select(e => e.Value).ToArray();
        return new PresenceState(rooms.Length > 0, rooms.FirstOrDefault(r => r.Length > 0) ?? "");
    }

    /// <summary>Nothing left to remember: the grain may go.</summary>
    public bool IsEmpty => online.Count == 0;
}
