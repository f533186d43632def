using Brindlewood.Cluster.Books;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Grains;

/// <summary>Where one player name is, over every server (key: the network name). Find-friends asks it.</summary>
[Alias("Brindlewood.IPresenceGrain")]
public interface IPresenceGrain : IGrainWithStringKey
{
    /// <summary>The name on one server: connected or not, and its room there ("" in the lobby).</summary>
    [Alias("Set")]
    Task Set(SiloAddress node, long sequence, bool online, string room);

    [Alias("Get")]
    Task<PresenceState> Get();
}
