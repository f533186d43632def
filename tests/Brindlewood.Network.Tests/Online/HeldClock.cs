using System.Diagnostics;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// A server's clock that runs in real time but can be held still, so a test can fire a burst at a
/// rate limit and know that nothing refilled while the burst was on its way, however slow the machine.
/// </summary>
internal sealed class HeldClock
{
    private readonly object gate = new();
    private readonly Stopwatch real = Stopwatch.StartNew();
    private double heldAt;
    private double lost;
    private bool held;

    public double Now()
    {
        lock (gate)
        {
            return held ? heldAt : real.Elapsed.TotalSeconds - lost;
        }
    }

    /// <summary>Stops the clock until the returned handle is disposed; then it runs on from where it stood.</summary>
    public IDisposable Hold()
    {
        lock (gate)
        {
            heldAt = real.Elapsed.TotalSeconds - lost;
            held = true;
        }

        return new Release(this);
    }

    private sealed class Release(HeldClock clock) : IDisposable
    {
        public void Dispose()
        {
            lock (clock.gate)
            {
                clock.lost = clock.real.Elapsed.TotalSeconds - clock.heldAt;
                clock.held = false;
            }
        }
    }
}
