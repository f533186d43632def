namespace Brindlewood.Network.Protocol;

/// <summary>
/// The templates a player may make networked copies of: the horse of each breed. A copy of any
/// other template is made by no honest game, and the server relays none.
/// </summary>
public static class NetworkTemplates
{
    /// <summary>"Horse1Prefab" … "Horse8Prefab", by breed.</summary>
    public static IReadOnlySet<string> All { get; } = Enumerable.Range(1, 8).Select(Horse).ToHashSet(StringComparer.Ordinal);

    /// <summary>The template of a breed's horse.</summary>
    public static string Horse(int breed) => $"Horse{breed.ToString(System.Globalization.CultureInfo.InvariantCulture)}Prefab";
}
