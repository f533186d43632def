using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Online.Lobby;

/// <summary>One entry of the lobby's room list: the room's name and what its entry reads.</summary>
public sealed record RoomEntry(string Name, string Text);

/// <summary>What the lobby makes of the service's room list for one world.</summary>
public sealed record RoomListing(IReadOnlyList<RoomEntry> Entries, int AllPlayers, int SecondWorldPlayers)
{
    /// <summary>At most this many rooms are listed; further ones are left out.</summary>
    public const int MaxEntries = 100;

    /// <summary>The word that ends every room name of the second world (the first world's end in a level number).</summary>
    public const string SecondWorldMarker = Brindlewood.Network.Protocol.RoomWorlds.SecondWorldMarker;

    /// <summary>Nobody plays in this world's rooms: the player's own room is made at once.</summary>
    public bool NobodyPlays(int environment) => environment == 2 ? SecondWorldPlayers == 0 : AllPlayers == 0;

    public static bool IsSecondWorld(string roomName) => Brindlewood.Network.Protocol.RoomWorlds.IsSecondWorld(roomName);

    /// <summary>
    /// The rooms of the chosen world that have a free place, in the service's order; rooms whose
    /// names hold bad language are skipped and counted nowhere.
    /// </summary>
    public static RoomListing For(IEnumerable<RoomInfo> rooms, int environment)
    {
        var entries = new List<RoomEntry>();
        int all = 0;
        int second = 0;
        foreach (RoomInfo room in rooms)
        {
            if (RoomWorlds.NameFault(room.Name) is not null)
            {
                continue;
            }

            all += room.PlayerCount;
            bool inWorld = environment == 2 ? IsSecondWorld(room.Name) : !IsSecondWorld(room.Name);
            if (room.PlayerCount < room.MaxPlayers && inWorld && entries.Count < MaxEntries)
            {
                entries.Add(new RoomEntry(room.Name, $"{room.Name}\n Players: {room.PlayerCount}/{room.MaxPlayers}"));
                if (environment == 2)
                {
                    second += room.PlayerCount;
                }
            }
        }

        return new RoomListing(entries, all, second);
    }

    /// <summary>The name a room is created under: "Name Lev 12" in the first world, "Name Fall" in the second.</summary>
    public static string RoomNameFor(string typed, int environment, int level) =>
        environment == 2 ? typed + " " + SecondWorldMarker : typed + " Lev " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
