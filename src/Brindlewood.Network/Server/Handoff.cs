using System.Collections.Concurrent;

namespace Brindlewood.Network.Server;

/// <summary>A batch of work one thread fills and another handles, then clears for use again.</summary>
internal interface IBatch
{
    bool IsEmpty { get; }

    void Clear();
}

/// <summary>
/// Whole batches passed from one thread to another: the producer fills a batch through a turn and
/// publishes it once, the consumer takes it, handles every entry, and gives it back. One exchange
/// a turn each way, so no lock is fought over per message; batches are reused, not made anew.
/// </summary>
internal sealed class Handoff<T>
    where T : class, IBatch, new()
{
    private readonly ConcurrentQueue<T> full = new();
    private readonly ConcurrentQueue<T> spare = new();

    /// <summary>An empty batch to fill.</summary>
    public T Rent() => spare.TryDequeue(out T? batch) ? batch : new T();

    /// <summary>Hands the batch over in the order published.</summary>
    public void Publish(T batch) => full.Enqueue(batch);

    public bool TryTake(out T batch) => full.TryDequeue(out batch!);

    /// <summary>Nothing published waits to be taken.</summary>
    public bool IsQuiet => full.IsEmpty;

    /// <summary>Clears a handled batch and keeps it for the producer's next turn.</summary>
    public void Return(T batch)
    {
        batch.Clear();
        spare.Enqueue(batch);
    }
}
