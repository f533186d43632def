using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// The offers one player made to others (friendship, a quest together), so that nobody can
/// bury another player in them: of each kind, one offer from the sender to one player may wait
/// for its answer (until answered, the target leaves, or its time is up), and a few a minute.
/// Kept for the players offered to lately, at most <see cref="MaxTargets"/>.
/// </summary>
public sealed class OfferBook(ServerOptions options)
{
    /// <summary>Players one sender's book remembers at once; past it, offers to further players wait.</summary>
    public const int MaxTargets = 256;

    private readonly Dictionary<(string Target, Type Kind), Entry> entries = [];

    /// <summary>Why this offer may not go now, or null when it may (then it waits for its answer).</summary>
    public string? TryOffer(string target, Type kind, double now)
    {
        if (!entries.TryGetValue((target, kind), out Entry? entry))
        {
            if (entries.Count >= MaxTargets)
            {
                Forget(now);
            }

            if (entries.Count >= MaxTargets)
            {
                return "offers to too many players at once";
            }

            entries[(target, kind)] = entry = new Entry(new RateBudget(options.OffersPerMinute / 60.0, options.OffersPerMinute));
        }

        if (entry.WaitsUntil > now)
        {
            return $"made a {kind.Name} to a player who has not answered the last";
        }

        if (!entry.Budget.TryTake(now))
        {
            return $"made more than {options.OffersPerMinute} of {kind.Name} a minute to one player";
        }

        entry.WaitsUntil = now + options.OfferWaitSeconds;
        entry.Last = now;
        return null;
    }

    /// <summary>The target answered (or can no longer answer): the sender may offer again, within its budget.</summary>
    public void Answered(string target, Type kind)
    {
        if (entries.TryGetValue((target, kind), out Entry? entry))
        {
            entry.WaitsUntil = 0;
        }
    }

    /// <summary>Every offer to that player stops waiting (it left the room).</summary>
    public void Gone(string target)
    {
        foreach (((string t, Type _), Entry entry) in entries)
        {
            if (t == target)
            {
                entry.WaitsUntil = 0;
            }
        }
    }

    /// <summary>Forgets the players not offered to for a minute, whose budgets are whole again.</summary>
    private void Forget(double now)
    {
        foreach ((string, Type) key in entries.Where(e => now - e.Value.Last > 60 && e.Value.WaitsUntil <= now).Select(e => e.Key).ToArray())
        {
            entries.Remove(key);
        }
    }

    private sealed class Entry(RateBudget budget)
    {
        public RateBudget Budget { get; } = budget;

        public double WaitsUntil { get; set; }

        public double Last { get; set; }
    }
}
