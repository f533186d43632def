/*
 * Times single writes and a read against real profile stores on disk. Setup opens them in a new
 * folder and seeds the key that ReadPlain reads; Cleanup closes them and removes the folder.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Micro;

/// <summary>One durable write of each store (WAL, synchronous FULL, one transaction each) and a read, in a temporary profile folder.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 10, invocationCount: 200)]
public class StoreBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brindlewood-micro-" + Guid.NewGuid().ToString("N"));
    private ProfileStores stores = null!;
    private int value;

    [GlobalSetup]
    public void Setup()
    {
        ProfileOpenResult opened = ProfileStores.Open(folder, new DiagnosticLog(TextWriter.Null));
        // A failed open comes back as null Stores, so it is turned into an exception here, before
        // anything is measured.
        stores = opened.Stores ?? throw new InvalidOperationException(opened.FailureMessage);
        stores.Prefs.SetInt(Keys.MusicOn, 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        stores.Dispose();
        // Pooled connections can hold the database files open after Dispose, which would make the
        // delete fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The low bit alternates 1, 0, 1, so successive writes store different values.
    /// </summary>
    [Benchmark]
    public void WritePlain() => stores.Prefs.SetInt(Keys.MusicOn, ++value & 1);

    [Benchmark]
    public void WriteProtected() => stores.Protected.SetInt(Keys.HShoes, ++value);

    [Benchmark]
    public int ReadPlain() => stores.Prefs.GetInt(Keys.MusicOn);
}
