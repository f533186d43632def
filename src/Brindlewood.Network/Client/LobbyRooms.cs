using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Client;

/// <summary>
/// The lobby's room list as the server tells it: a whole list, then changes to it (rooms added
/// or updated, rooms gone), kept in the order the rooms were made. It never holds more than
/// <see cref="NetworkLimits.MaxListedRooms"/> rooms, whatever a server sends.
/// </summary>
public sealed class LobbyRooms
{
    private readonly Dictionary<string, (RoomEntry Entry, long Arrival)> byName = new(StringComparer.Ordinal);
    private long arrivals;

    public IReadOnlyList<RoomInfo> Rooms { get; private set; } = [];

    public void Clear()
    {
        byName.Clear();
        Rooms = [];
    }

    /// <summary>Takes one list message; true when the list is complete for the game to read (no part of it follows).</summary>
    public bool Apply(RoomListMessage list)
    {
        if (list.Whole)
        {
            byName.Clear();
        }

        foreach (string name in list.Gone)
        {
            byName.Remove(name);
        }

        foreach (RoomEntry room in list.Rooms)
        {
            if (byName.TryGetValue(room.Name, out (RoomEntry Entry, long Arrival) known))
            {
                byName[room.Name] = (room, known.Arrival);
            }
            else if (byName.Count < NetworkLimits.MaxListedRooms)
            {
                byName[room.Name] = (room, arrivals++);
            }
        }

        Rooms = byName.Values
            .OrderBy(r => r.Entry.Order)
            .ThenBy(r => r.Arrival)
            .Select(r => new RoomInfo(r.Entry.Name, r.Entry.Players, r.Entry.MaxPlayers))
            .ToList();
        return !list.More;
    }
}
