using Orleans.Configuration;

namespace Brindlewood.Cluster.Node;

/// <summary>
/// How fast the cluster notices a server that died. Each server probes the others every two
/// seconds; three missed probes in a row make it vote, and two votes (or every other server's,
/// when fewer are left) declare the silent server dead. Its rooms then leave the list at the next
/// fetch, so they are gone within <see cref="RoomsGoneWithin"/> of the failure. A server declared
/// dead stops, so its players return to the menu rather than play on unlisted: the probes leave a
/// busy server six seconds to answer before anybody votes (a second a probe proved too eager on a
/// loaded machine).
/// </summary>
public static class ClusterTiming
{
    public static TimeSpan ProbePeriod { get; } = TimeSpan.FromSeconds(2);

    public const int MissedProbes = 3;

    public const int VotesForDeath = 2;

    /// <summary>The promise the hosting guide makes, with room for a busy machine.</summary>
    public static TimeSpan RoomsGoneWithin { get; } = TimeSpan.FromSeconds(20);

    public static void Apply(ClusterMembershipOptions o)
    {
        o.ProbeTimeout = ProbePeriod;
        o.MinProbeTimeout = ProbePeriod;
        o.MaxProbeTimeout = 2 * ProbePeriod;
        o.ExtendProbeTimeoutDuringDegradation = true;
        o.NumMissedProbesLimit = MissedProbes;
        o.NumVotesForDeathDeclaration = VotesForDeath;
        o.NumProbedSilos = 3;
        o.TableRefreshTimeout = TimeSpan.FromSeconds(2);
        o.IAmAliveTablePublishTimeout = TimeSpan.FromSeconds(10);
        o.DeathVoteExpirationTimeout = TimeSpan.FromSeconds(30);
        o.MaxJoinAttemptTime = TimeSpan.FromSeconds(30);
    }
}
