using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>A connected player: its name, its room and number there, its properties and its budgets.</summary>
public sealed class ServerClient : ICallSender
{
    internal ServerClient(IClientLink link, string name, ServerOptions options)
    {
        Link = link;
        Name = name;
        Offers = new OfferBook(options);
    }

    /// <summary>The offers this player made lately, and which still wait for their answer.</summary>
    internal OfferBook Offers { get; }

    public IClientLink Link { get; }

    public string Name { get; }

    public Room? Room { get; internal set; }

    /// <summary>The player number in the current room (0 outside a room).</summary>
    public int Number { get; internal set; }

    public Dictionary<string, object> Properties { get; internal set; } = new(StringComparer.Ordinal);

    /// <summary>The profile's public key this player proved (by its sign-in or its redirect ticket), or null when none was asked.</summary>
    internal byte[]? PublicKey { get; init; }

    internal RateBudget Messages { get; } = new(NetworkLimits.MessagesPerSecond, NetworkLimits.MessageBurst);

    internal RateBudget Calls { get; } = new(NetworkLimits.CallsPerSecond, NetworkLimits.CallBurst);

    internal RateBudget ChatLines { get; } = new(NetworkLimits.ChatLinesPerSecond, NetworkLimits.ChatLineBurst);

    internal RateBudget Streams { get; } = new(NetworkLimits.StreamsPerSecond, NetworkLimits.StreamBurst);

    internal RateBudget PropertyChanges { get; } = new(NetworkLimits.PropertyChangesPerSecond, NetworkLimits.PropertyChangeBurst);

    internal RateBudget RoomRequests { get; } = new(NetworkLimits.RoomRequestsPerMinute / 60.0, NetworkLimits.RoomRequestsPerMinute / 3.0);

    /// <summary>Messages dropped in the current second, and log lines written about them.</summary>
    internal int Drops { get; set; }

    internal int DropLines { get; set; }

    internal bool Closing { get; set; }

    /// <summary>Stream records gathered for this client and not yet sent (see StreamRelay).</summary>
    internal StreamBatch Batch { get; } = new();

    /// <summary>A room request of this client waits for the cluster's lobby to answer.</summary>
    internal bool AwaitingLobby { get; set; }

    /// <summary>A find-friends question of this client is with the lobby, and the names asked since (asked next).</summary>
    internal bool FriendsAsked { get; set; }

    internal IReadOnlyList<string>? NextFriends { get; set; }

    public bool OwnsView(int viewId) => Room?.Objects.TryGetValue(viewId, out NetObject? o) == true && o.Owner == this;

    public override string ToString() => Number > 0 ? $"{Name} (#{Number}, {Link.Address})" : $"{Name} ({Link.Address})";
}
