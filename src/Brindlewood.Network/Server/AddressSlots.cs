using System.Net;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// Fair slots: how many connections one address may hold, how many of those may still be
/// starting (accepted but never heard from, as a half-open handshake stays), and how fast it may
/// knock. A family or a classroom behind one router fits well within the defaults; one address
/// cannot take the server's slots from everybody else. Addresses with nothing held and a full
/// budget are forgotten each second, so spoofed knocks cannot grow the table for long.
/// </summary>
public sealed class AddressSlots(ServerOptions options)
{
    private readonly Dictionary<IPAddress, Slots> byAddress = [];
    private double nextPrune;

    /// <summary>Addresses remembered now (for the figures of a flood).</summary>
    public int Remembered => byAddress.Count;

    public const string TooManyLive = "Too many players are connected from your network. Please try again later.";

    public const string TooManyStarting = "Too many connections from your network are still starting. Please try again in a moment.";

    public const string TooFast = "Too many connection attempts from your network. Please wait a moment.";

    /// <summary>Counts a knock from the address; the reason to refuse it, or null when it may take a slot (then taken, as starting).</summary>
    public string? Admit(IPAddress address, double now)
    {
        Prune(now);
        if (!byAddress.TryGetValue(address, out Slots? slots))
        {
            byAddress[address] = slots = new Slots(new RateBudget(options.HandshakesPerSecond, options.HandshakesPerSecond * 4));
        }

        slots.LastKnock = now;
        string? refusal = slots switch
        {
            _ when !slots.Knocks.TryTake(now) => TooFast,
            { Live: var live } when live >= options.ConnectionsPerAddress => TooManyLive,
            { Starting: var starting } when starting >= options.StartingPerAddress => TooManyStarting,
            _ => null,
        };
        if (refusal is null)
        {
            slots.Live++;
            slots.Starting++;
        }

        return refusal;
    }

    /// <summary>A connection of the address was heard from: it no longer counts as starting.</summary>
    public void Started(IPAddress address)
    {
        if (byAddress.TryGetValue(address, out Slots? slots) && slots.Starting > 0)
        {
            slots.Starting--;
        }
    }

    /// <summary>A connection of the address ended (started or not).</summary>
    public void Left(IPAddress address, bool started)
    {
        if (!byAddress.TryGetValue(address, out Slots? slots))
        {
            return;
        }

        slots.Live = Math.Max(0, slots.Live - 1);
        if (!started)
        {
            slots.Starting = Math.Max(0, slots.Starting - 1);
        }
    }

    private void Prune(double now)
    {
        if (now < nextPrune)
        {
            return;
        }

        nextPrune = now + 1;
        // A budget refills from empty in four seconds; an address idle longer holds nothing worth keeping.
        foreach (IPAddress address in byAddress.Where(p => p.Value.Live == 0 && now - p.Value.LastKnock > 5).Select(p => p.Key).ToArray())
        {
            byAddress.Remove(address);
        }
    }

    private sealed class Slots(RateBudget knocks)
    {
        public RateBudget Knocks { get; } = knocks;

        public int Live { get; set; }

        public int Starting { get; set; }

        public double LastKnock { get; set; }
    }
}
