/*
 * Keeps one name's whereabouts in an in-memory PresenceBook: servers push changes through Set, and
 * Get weighs them by membership health.
 */
using Brindlewood.Cluster.Books;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Grains;

public sealed class PresenceGrain : Grain, IPresenceGrain
{
    private readonly PresenceBook book;

    public PresenceGrain(IClusterMembershipService membership)
    {
        book = new PresenceBook(NodeHealths.From(membership));
    }

    public Task Set(SiloAddress node, long sequence, bool online, string room)
    {
        // The book ignores a sequence not above the node's last: after 5, a late 4 changes
        // nothing.
        book.Set(node, sequence, online, room);
        if (book.IsEmpty)
        {
            // Nobody of this name is online anywhere: nothing to keep in memory.
            DeactivateOnIdle();
        }

        return Task.CompletedTask;
    }

    public Task<PresenceState> Get() => Task.FromResult(book.Get());
}
