namespace Brindlewood.Network.Server;

/// <summary>
/// What a server of a cluster tells the shared lobby: its rooms and load when they changed (a
/// burst of joins is one report), and where each of its players is. A server on its own has no
/// lobby and tells nothing. A lobby that fails never stops this server: its rooms go on.
/// </summary>
internal sealed class ClusterReports(ServerState state)
{
    /// <summary>Seconds between two reports of the rooms at most.</summary>
    private const double ReportInterval = 0.1;

    private double nextReportTime;
    private int seenRoomsVersion = int.MinValue;

    /// <summary>Tells the lobby this server's rooms when they changed, and notes a changed cluster list.</summary>
    public void Tick(double now)
    {
        if (state.Lobby is not { } lobby)
        {
            return;
        }

        int version = lobby.RoomsVersion;
        if (version != seenRoomsVersion)
        {
            seenRoomsVersion = version;
            state.ListDirty = true;
        }

        if (!state.RoomsDirty || now < nextReportTime)
        {
            return;
        }

        state.RoomsDirty = false;
        nextReportTime = now + ReportInterval;
        LocalRoomReport[] rooms = state.Directory.Rooms
            .Select(r => new LocalRoomReport(r.Name, r.Players.Count, r.MaxPlayers, r.IsVisible, r.IsOpen))
            .ToArray();
        int players = state.Clients.Count;
        if (!Tell(() => lobby.ReportRooms(rooms, players), "the room report"))
        {
            state.RoomsDirty = true;
        }
    }

    /// <summary>Where a name is on this server, over all of its connections: online while one is left, in the room of the first in one.</summary>
    public void Presence(string name)
    {
        if (state.Lobby is not { } lobby)
        {
            return;
        }

        List<ServerClient>? same = state.ByName.GetValueOrDefault(name);
        bool online = same is { Count: > 0 };
        string room = same?.FirstOrDefault(c => c.Room is not null)?.Room?.Name ?? "";
        Tell(() => lobby.ReportPresence(name, online, room), $"where {name} is");
    }

    private bool Tell(Action report, string what)
    {
        try
        {
            report();
            return true;
        }
#pragma warning disable CA1031 // A lobby that fails must not stop this server: its rooms go on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            state.Log($"the lobby did not take {what}: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }
}
