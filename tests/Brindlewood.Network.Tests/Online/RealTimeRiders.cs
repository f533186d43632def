using System.Diagnostics;
using Brindlewood.Network.Client;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// The players of a test kit, each a game host with a real client, and raw clients, all stepped
/// by the real time gone by: the kits differ only in the servers they start.
/// </summary>
internal sealed class RealTimeRiders : IDisposable
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double last;

    public List<GameFixture> Players { get; } = [];

    public List<RawClient> Raws { get; } = [];

    /// <summary>Steps everybody until the condition holds; on time out, the diagnosis says what the servers and clients said.</summary>
    public void Until(Func<bool> condition, string what, double seconds, Func<string> diagnosis)
    {
        double end = clock.Elapsed.TotalSeconds + seconds;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > end)
            {
                throw new TimeoutException($"Timed out waiting until {what}.\n{diagnosis()}");
            }

            Step();
        }
    }

    public void For(double seconds)
    {
        double end = clock.Elapsed.TotalSeconds + seconds;
        while (clock.Elapsed.TotalSeconds < end)
        {
            Step();
        }
    }

    public void Step()
    {
        Thread.Sleep(2);
        double now = clock.Elapsed.TotalSeconds;
        double frame = Math.Max(0.001, now - last);
        last = now;
        foreach (GameFixture f in Players.ToArray())
        {
            f.Host.Step(frame);
            f.Network.Service(f.Scene);
        }

        foreach (RawClient raw in Raws.ToArray())
        {
            raw.Poll();
        }
    }

    public void Dispose()
    {
        foreach (GameFixture f in Players)
        {
            ((NetClientService)f.Network).Dispose();
        }

        foreach (RawClient raw in Raws)
        {
            raw.Dispose();
        }
    }
}
