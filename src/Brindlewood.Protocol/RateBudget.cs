/*
 * Refills tokens for the seconds passed at each TryTake, then spends one or refuses.
 */
namespace Brindlewood.Network.Protocol;

/// <summary>A token bucket: a sustained rate a second with a burst on top.</summary>
public sealed class RateBudget
{
    private readonly double perSecond;
    private readonly double burst;
    private double tokens;
    /// <summary>
    /// NaN until the first TryTake, which therefore refills nothing.
    /// </summary>
    private double last = double.NaN;

    public RateBudget(double perSecond, double burst)
    {
        this.perSecond = perSecond;
        this.burst = burst;
        tokens = burst;
    }

    public bool TryTake(double now)
    {
        if (double.IsNaN(last))
        {
            last = now;
        }

        // From empty, 0.25 seconds at 80 a second adds 20; time running backwards adds none.
        tokens = Math.Min(burst, tokens + Math.Max(0, now - last) * perSecond);
        last = now;
        // A refusal spends nothing, so fractions keep adding up.
        if (tokens < 1)
        {
            return false;
        }

        tokens -= 1;
        return true;
    }
}
