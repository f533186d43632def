/*
 * Reports the player's progress from two independent sources: the balances from the protected
 * store, and the level and barriers from the loaded scene. The balances come first because the
 * scene part returns early when no LevelController is found. The level is read back from the HUD
 * caption, so the dump tells what the player sees.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Quests.Levels;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Dump;

/// <summary>
/// Adds the player's progress to the scenario dump: the balances always, and in a world the level
/// the HUD shows and which area barriers stand.
/// </summary>
public sealed class ProgressDumpContributor : IDumpContributor
{
    /// <summary>The dump's name for each area's barrier.</summary>
    public static readonly IReadOnlyList<(string Area, string Barrier)> Areas =
    [
        ("highlands", WorldNames.HighlandsGate),
        ("raven", WorldNames.RavensBridgeBarrier),
        ("paddocks", WorldNames.PaddocksBarrier),
        ("summerview", WorldNames.SummerviewBarrier),
        ("ruins", WorldNames.RuinsBarrier),
        ("locked", WorldNames.LockedAreaBarrier),
    ];

    public void Contribute(JsonObject dump, Scene scene)
    {
        if (scene.Host.Services.TryGet<ProfileStores>() is { } stores)
        {
            dump["balances"] = new JsonObject
            {
                ["hShoes"] = stores.Protected.GetInt(Keys.HShoes),
                ["gems"] = stores.Protected.GetInt(Keys.Gems),
            };
        }

        if (scene.FindWithTag(GameController.ObjectName)?.GetComponent<LevelController>() is not { } levels)
        {
            return;
        }

        // The digits after the prefix are parsed, so the prefix followed by "12" gives 12. With
        // any other caption "level" is left out, not written as 0.
        if (levels.LevelLabel?.Text is { } caption && caption.StartsWith(LevelTexts.LevelPrefix, StringComparison.Ordinal) &&
            int.TryParse(caption[LevelTexts.LevelPrefix.Length..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            dump["level"] = level;
        }

        var barriers = new JsonObject();
        foreach ((string area, string name) in Areas)
        {
            // Name and tag must both match. An area whose barrier isn't found gets no entry, while
            // false means that the barrier exists but is inactive, itself or through a parent.
            if (scene.AllObjects().FirstOrDefault(o => o.Name == name && o.Tag == WorldNames.BarrierTag) is { } barrier)
            {
                barriers[area] = barrier.ActiveInHierarchy;
            }
        }

        dump["barriers"] = barriers;
    }
}
