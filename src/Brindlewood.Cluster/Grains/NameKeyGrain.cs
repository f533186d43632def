namespace Brindlewood.Cluster.Grains;

/// <summary>
/// A name's binding, in the cluster's grain storage (<see cref="Storage"/>: Redis beside the
/// membership, or the silos' memory on a development cluster). One activation per name in the
/// whole cluster, so two servers can never bind one name to two keys.
/// </summary>
public sealed class NameKeyGrain([PersistentState("key", NameKeyGrain.Storage)] IPersistentState<NameKeyState> state) : Grain, INameKeyGrain
{
    /// <summary>The grain storage the bindings are kept in.</summary>
    public const string Storage = "name-keys";

    public async Task<NameKeyClaim> Claim(byte[] publicKey)
    {
        if (state.State.PublicKey.Length > 0)
        {
            return new NameKeyClaim(state.State.PublicKey.AsSpan().SequenceEqual(publicKey), false);
        }

        state.State.PublicKey = publicKey;
        await state.WriteStateAsync();
        return new NameKeyClaim(true, true);
    }
}
