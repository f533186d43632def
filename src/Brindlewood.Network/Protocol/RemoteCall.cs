namespace Brindlewood.Network.Protocol;

/// <summary>What the server checks an argument against besides its kind and size.</summary>
public enum ArgumentRole
{
    /// <summary>Any value of the kind.</summary>
    Plain,

    /// <summary>Must equal the sender's own network name (a call cannot speak for another player).</summary>
    SenderName,

    /// <summary>Must equal the sender's own player number.</summary>
    SenderNumber,

    /// <summary>A view id the sender owns, or 0 (no object).</summary>
    OwnView,
}

/// <summary>One declared argument: its kind, its size limit (characters or items) and its role.</summary>
public sealed record RemoteArgument(WireValueKind Kind, int MaxSize = 0, ArgumentRole Role = ArgumentRole.Plain)
{
    public static RemoteArgument Int(ArgumentRole role = ArgumentRole.Plain) => new(WireValueKind.Int, 0, role);

    public static RemoteArgument Text(int maxChars, ArgumentRole role = ArgumentRole.Plain) => new(WireValueKind.String, maxChars, role);

    public static RemoteArgument Ints(int maxItems) => new(WireValueKind.IntArray, maxItems);
}

/// <summary>A remote-callable operation: its name, its number on the wire and its arguments in order.</summary>
public sealed record RemoteCall(string Name, byte Id, IReadOnlyList<RemoteArgument> Arguments, bool OnOwnViewOnly = false)
{
    public override string ToString() => $"{Name}({string.Join(", ", Arguments.Select(a => a.Kind))})";
}
