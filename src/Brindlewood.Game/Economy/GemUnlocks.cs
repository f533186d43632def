using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Economy;

/// <summary>
/// One thing gems can unlock before the story does: an action (its protected key) or an area
/// (its plain key and the barrier that closes it). Areas also carry the text their sign shows.
/// </summary>
public sealed record GemUnlock(
    string Id,
    int Price,
    ProtectedIntKey? ActionKey = null,
    PrefIntKey? AreaKey = null,
    string? Barrier = null,
    bool HideWithChildren = false,
    string? SignText = null)
{
    public bool IsArea => AreaKey is not null;
}

/// <summary>The gem prices: the three actions offered by their locked buttons, the four areas by their signs.</summary>
public static class GemUnlocks
{
    public static readonly IReadOnlyList<GemUnlock> All =
    [
        new("jump", 20, ActionKey: Keys.CanJump),
        new("kick", 18, ActionKey: Keys.CanKick),
        new("rear", 25, ActionKey: Keys.CanRear),
        new("highlands", 10, AreaKey: Keys.HighlandsUnlocked, Barrier: WorldNames.HighlandsGate, SignText: WorldNames.HighlandsLabel),
        new("raven", 19, AreaKey: Keys.RavenUnlocked, Barrier: WorldNames.RavensBridgeBarrier, SignText: WorldNames.RavensBridgeLabel),
        new("summerview", 35, AreaKey: Keys.SummerviewUnlocked, Barrier: WorldNames.SummerviewBarrier, SignText: WorldNames.SummerviewLabel),
        new("paddocks", 45, AreaKey: Keys.PaddocksUnlocked, Barrier: WorldNames.PaddocksBarrier, HideWithChildren: true,
            SignText: WorldNames.PaddocksLabel),
    ];

    public static GemUnlock? ById(string id) => All.FirstOrDefault(u => u.Id == id);

    /// <summary>The area whose sign shows this text; null for the Ruins and any other locked area.</summary>
    public static GemUnlock? BySign(string signText) => All.FirstOrDefault(u => u.SignText is not null && u.SignText == signText);

    public static IEnumerable<GemUnlock> Areas => All.Where(u => u.IsArea);
}
