namespace Brindlewood.Engine.Networking;

/// <summary>A player of the room as the networking service reports it.</summary>
public sealed class NetworkPlayer
{
    public NetworkPlayer(int number, string name, bool isLocal)
    {
        Number = number;
        Name = name;
        IsLocal = isLocal;
    }

    /// <summary>The player's number in the room (unique while the room lives).</summary>
    public int Number { get; }

    /// <summary>The network name: the 12-digit id followed by the player's name.</summary>
    public string Name { get; }

    public bool IsLocal { get; }

    /// <summary>Custom properties (ints and strings) that every client of the room sees.</summary>
    public Dictionary<string, object> Properties { get; } = new(StringComparer.Ordinal);

    public override string ToString() => $"#{Number} {Name}";
}

/// <summary>A room as listed in the lobby.</summary>
public sealed record RoomInfo(string Name, int PlayerCount, int MaxPlayers, bool IsOpen = true);

public sealed record RoomOptions(bool IsVisible = true, bool IsOpen = true, int MaxPlayers = 12);

/// <summary>Where a friend of a find-friends query is.</summary>
public sealed record FriendInfo(string Name, bool IsOnline, bool IsInRoom, string Room);

public enum RpcTarget
{
    /// <summary>Every player of the room, the sender included.</summary>
    All,

    /// <summary>Every player but the sender.</summary>
    Others,
}

public enum ConnectionState
{
    Disconnected,
    Connecting,
    ConnectedToMaster,
    InLobby,
    Joining,
    InRoom,
}

/// <summary>Who sent a remote call or stream record, as the service (not the caller) says.</summary>
public readonly record struct MessageInfo(NetworkPlayer Sender, double SentTime);
