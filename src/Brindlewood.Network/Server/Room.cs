using System.Numerics;

namespace Brindlewood.Network.Server;

/// <summary>A networked object of a room: its view id, owner and how it was made (for late joiners).</summary>
public sealed record NetObject(int ViewId, ServerClient Owner, string Template, Vector3 Position, Quaternion Rotation);

/// <summary>A room: options, players in join order with their numbers, the master and the objects.</summary>
public sealed class Room
{
    internal Room(string name, bool visible, bool open, int maxPlayers)
    {
        Name = name;
        IsVisible = visible;
        IsOpen = open;
        MaxPlayers = maxPlayers;
    }

    public string Name { get; }

    public bool IsVisible { get; }

    public bool IsOpen { get; }

    public int MaxPlayers { get; }

    /// <summary>Players by number; numbers are never reused while the room lives.</summary>
    public List<ServerClient> Players { get; } = [];

    public ServerClient? Master { get; internal set; }

    public Dictionary<int, NetObject> Objects { get; } = [];

    internal int NextNumber { get; set; } = 1;

    /// <summary>When the room was made on this server, counting up: the lobby lists rooms in this order.</summary>
    public long Order { get; internal init; }

    public bool IsFull => Players.Count >= MaxPlayers;

    /// <summary>Listed in the lobby: visible, open and with a free place.</summary>
    public bool IsListed => IsVisible && IsOpen && !IsFull;
}
