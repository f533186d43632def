namespace Brindlewood.Engine.Networking;

/// <summary>
/// One record of a view's state stream. The owner writes values with <see cref="SendNext"/>; other
/// clients read them back in the same order with <see cref="ReceiveNext"/>. Values are ints,
/// floats, bools, strings and vectors.
/// </summary>
public sealed class NetworkStream
{
    private readonly List<object> values;
    private int readIndex;

    public NetworkStream(bool isWriting, IEnumerable<object>? values = null)
    {
        IsWriting = isWriting;
        this.values = values?.ToList() ?? new List<object>();
    }

    public bool IsWriting { get; }

    public bool IsReading => !IsWriting;

    public IReadOnlyList<object> Values => values;

    public int Count => values.Count;

    public void SendNext(object value)
    {
        if (!IsWriting)
        {
            throw new InvalidOperationException("This stream record is being read.");
        }

        values.Add(value);
    }

    /// <summary>The next value; throws when the record has no more (a malformed record).</summary>
    public object ReceiveNext()
    {
        if (readIndex >= values.Count)
        {
            throw new InvalidDataException("The stream record has fewer values than expected.");
        }

        return values[readIndex++];
    }

    public T ReceiveNext<T>() => ReceiveNext() is T t ? t : throw new InvalidDataException($"Expected a {typeof(T).Name} in the stream record.");
}

/// <summary>A component whose state the view streams: the owner writes, the copies read.</summary>
public interface IStreamObserver
{
    void OnSerializeView(NetworkStream stream, MessageInfo info);
}
