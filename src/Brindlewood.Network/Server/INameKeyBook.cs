namespace Brindlewood.Network.Server;

/// <summary>What the book says of a network name and the public key that proved itself for it.</summary>
public enum NameKeyVerdict
{
    /// <summary>The name had no key: it is this key's from now on.</summary>
    BoundNow,

    /// <summary>The name is this key's.</summary>
    Owner,

    /// <summary>The name is another key's.</summary>
    Taken,
}

/// <summary>
/// Which public key each network name belongs to: bound on the first sign-in under the name,
/// never changed after. Fails (throws, or a faulted task) when the book cannot be read or
/// written; the sign-in is then refused, never let through unchecked. A book on this machine
/// answers at once; a cluster's answers later, and the server goes on meanwhile.
/// </summary>
public interface INameKeyBook
{
    ValueTask<NameKeyVerdict> ClaimAsync(string networkName, byte[] publicKey);
}

/// <summary>The book of name keys could not be read or written.</summary>
public sealed class NameKeyBookException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>A book kept in memory: the bindings last as long as the server.</summary>
public sealed class MemoryNameKeyBook : INameKeyBook
{
    private readonly Dictionary<string, byte[]> keys = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public ValueTask<NameKeyVerdict> ClaimAsync(string networkName, byte[] publicKey) => ValueTask.FromResult(Claim(networkName, publicKey));

    private NameKeyVerdict Claim(string networkName, byte[] publicKey)
    {
        lock (gate)
        {
            if (keys.TryGetValue(networkName, out byte[]? bound))
            {
                return bound.AsSpan().SequenceEqual(publicKey) ? NameKeyVerdict.Owner : NameKeyVerdict.Taken;
            }

            keys[networkName] = publicKey.ToArray();
            return NameKeyVerdict.BoundNow;
        }
    }
}
