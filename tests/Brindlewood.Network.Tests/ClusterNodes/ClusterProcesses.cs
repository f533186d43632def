namespace Brindlewood.Network.Tests.ClusterNodes;

/// <summary>
/// The tests that start clusters of server processes run one after the other: three clusters at
/// once on a machine busy with the other tests could starve a node long enough for its peers to
/// declare it dead.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ClusterProcesses
{
    public const string Name = "cluster processes";
}
