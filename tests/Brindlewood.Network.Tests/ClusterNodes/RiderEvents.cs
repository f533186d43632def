using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Tests.ClusterNodes;

/// <summary>Counts what the game would see of a rider's connection from the moment it is made.</summary>
internal sealed class RiderEvents
{
    public RiderEvents(INetworkService network)
    {
        network.ConnectedToMaster += () => Lobbies++;
        network.JoinedLobby += () => Lobbies++;
        network.JoinedRoom += () => Rooms++;
        network.Disconnected += reason => Lost = reason;
    }

    /// <summary>ConnectedToMaster and JoinedLobby raised (a redirect must raise neither).</summary>
    public int Lobbies { get; private set; }

    public int Rooms { get; private set; }

    public string? Lost { get; private set; }
}
