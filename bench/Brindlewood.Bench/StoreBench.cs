/*
 * Times single integer writes to a profile store in a new temporary folder, plain and protected
 * ones in turn, and prints the median and p99 of each kind. The folder is deleted afterwards, even
 * when opening or writing fails.
 */
using System.Diagnostics;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Bench;

/// <summary>How long one durable store write takes (WAL, synchronous FULL, one transaction each).</summary>
internal static class StoreBench
{
    public static void Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "brindlewood-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The stores are disposed on leaving the try block, before the finally block deletes
            // their folder.
            ProfileOpenResult opened = ProfileStores.Open(dir, new DiagnosticLog());
            using ProfileStores stores = opened.Stores ?? throw new InvalidOperationException(opened.FailureMessage);
            var plain = new List<double>();
            var sealedWrites = new List<double>();
            // Warm-up writes, kept out of both lists.
            for (int i = 0; i < 50; i++)
            {
                stores.Prefs.SetInt("Warmup", i);
            }

            for (int i = 0; i < 400; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                // Alternates 0 and 1, so each write changes the stored value.
                stores.Prefs.SetInt(Keys.MusicOn, i & 1);
                plain.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                t0 = Stopwatch.GetTimestamp();
                stores.Protected.SetInt(Keys.HShoes, i);
                sealedWrites.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }

            // With 400 samples, p99 is the 396th smallest, leaving four at or above it.
            Console.WriteLine($"store write, plain:     median {Stats.Median(plain):F3} ms, p99 {Stats.Percentile(plain, 0.99):F3} ms ({plain.Count} writes)");
            Console.WriteLine($"store write, protected: median {Stats.Median(sealedWrites):F3} ms, p99 {Stats.Percentile(sealedWrites, 0.99):F3} ms ({sealedWrites.Count} writes)");
        }
        finally
        {
            try
            {
                // An IOException here is swallowed, so a failed clean-up leaves the folder behind
                // without hiding the figures or an earlier exception.
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
