using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Client;

/// <summary>
/// The room as the server tells it to this client: its name, its players in the order of their
/// numbers, which of them is the master, and this player as the room numbers it.
/// </summary>
public sealed class ClientRoom
{
    private readonly List<NetworkPlayer> players = [];
    private int masterNumber;

    public string Name { get; private set; } = "";

    public IReadOnlyList<NetworkPlayer> Players => players;

    /// <summary>This player: number 0 outside a room.</summary>
    public NetworkPlayer? Local { get; private set; }

    public bool LocalIsMaster => Local is { } me && me.Number == masterNumber;

    /// <summary>A new connection: this player by name, in no room.</summary>
    public void SignIn(string playerName) => Local = new NetworkPlayer(0, playerName, true);

    /// <summary>The server placed this player in a room, under a number of its own.</summary>
    public void Enter(RoomEnteredMessage entered)
    {
        Clear();
        Name = entered.Room;
        masterNumber = entered.MasterNumber;
        Local = WithNumber(Local!, entered.LocalNumber);
    }

    /// <summary>Out of the room: nobody in it, and this player numbered 0 again (its properties kept).</summary>
    public void Clear()
    {
        players.Clear();
        Name = "";
        masterNumber = 0;
        if (Local is { } me && me.Number != 0)
        {
            Local = WithNumber(me, 0);
        }
    }

    /// <summary>A player joined (or is listed on entering): kept in number order, replacing one of the same number.</summary>
    public NetworkPlayer Add(PlayerJoinedMessage joined)
    {
        bool isLocal = joined.Number == Local?.Number;
        NetworkPlayer player = isLocal ? Local! : new NetworkPlayer(joined.Number, joined.Name, false);
        if (!isLocal)
        {
            Merge(player, joined.Properties);
        }

        players.RemoveAll(p => p.Number == joined.Number);
        int at = players.FindIndex(p => p.Number > joined.Number);
        players.Insert(at < 0 ? players.Count : at, player);
        return player;
    }

    /// <summary>The player of that number left; null when there was none.</summary>
    public NetworkPlayer? Remove(int number)
    {
        if (Player(number) is not { } gone)
        {
            return null;
        }

        players.Remove(gone);
        return gone;
    }

    public void MasterIs(int number) => masterNumber = number;

    public NetworkPlayer? Player(int number) => players.FirstOrDefault(p => p.Number == number);

    /// <summary>Sets the given properties on a player, keeping the ones not named.</summary>
    public static void Merge(NetworkPlayer player, IEnumerable<KeyValuePair<string, object>> properties)
    {
        foreach ((string key, object value) in properties)
        {
            player.Properties[key] = value;
        }
    }

    private static NetworkPlayer WithNumber(NetworkPlayer player, int number)
    {
        NetworkPlayer copy = new(number, player.Name, player.IsLocal);
        Merge(copy, player.Properties);
        return copy;
    }
}
