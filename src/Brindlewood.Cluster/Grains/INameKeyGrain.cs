namespace Brindlewood.Cluster.Grains;

/// <summary>Which sign-in key one network name belongs to, for every server of the cluster (key: the network name).</summary>
[Alias("Brindlewood.INameKeyGrain")]
public interface INameKeyGrain : IGrainWithStringKey
{
    /// <summary>Binds the name to the key when it has none; says whether the name is the key's, and whether it was bound just now.</summary>
    [Alias("Claim")]
    Task<NameKeyClaim> Claim(byte[] publicKey);
}

/// <summary>The answer to a claim: the name is the key's (Owner), and it was bound by this claim (New).</summary>
[GenerateSerializer]
[Alias("Brindlewood.NameKeyClaim")]
public readonly record struct NameKeyClaim(bool Owner, bool New);

/// <summary>What the grain keeps: the public key the name is bound to (none yet: empty).</summary>
[GenerateSerializer]
[Alias("Brindlewood.NameKeyState")]
public sealed class NameKeyState
{
    [Id(0)]
    public byte[] PublicKey { get; set; } = [];
}
