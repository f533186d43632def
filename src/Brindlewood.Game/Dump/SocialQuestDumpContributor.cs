/*
 * Copies the fields of the scene's SocialQuests component into the "social" entry, and writes
 * nothing when the scene has no such component.
 */
using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Quests.Social;

namespace Brindlewood.Game.Dump;

/// <summary>Adds the quest with a friend to the scenario dump as "social".</summary>
public sealed class SocialQuestDumpContributor : IDumpContributor
{
    public void Contribute(JsonObject dump, Scene scene)
    {
        if (scene.FindObjectOfType<SocialQuests>() is not { } q)
        {
            return;
        }

        // The entry is written even while "active" is false, so its presence shows only that the
        // component is loaded.
        dump["social"] = new JsonObject
        {
            ["active"] = q.active,
            ["partner"] = q.partner,
            ["mode"] = q.mode,
            ["score"] = q.ownScore,
            ["otherScore"] = q.OtherScore,
            ["remaining"] = q.remaining,
            ["total"] = q.total,
        };
    }
}
