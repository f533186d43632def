using Brindlewood.Cluster.Grains;
using Brindlewood.Network.Server;

namespace Brindlewood.Cluster.Node;

/// <summary>The names' keys of a cluster: each name's grain, which every server of the cluster asks.</summary>
public sealed class GrainNameKeyBook(IGrainFactory grains) : INameKeyBook
{
    public async ValueTask<NameKeyVerdict> ClaimAsync(string networkName, byte[] publicKey)
    {
        NameKeyClaim claim = await grains.GetGrain<INameKeyGrain>(networkName).Claim(publicKey);
        return claim switch
        {
            { Owner: false } => NameKeyVerdict.Taken,
            { New: true } => NameKeyVerdict.BoundNow,
            _ => NameKeyVerdict.Owner,
        };
    }
}
