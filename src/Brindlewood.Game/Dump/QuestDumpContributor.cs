/*
 * Copies the state of the scene's QuestController into "quest", with the target positions that
 * QuestTargets works out from that controller. Nothing is written without the controller, not even
 * the guide's entry. "guide" is added after it, only when a QuestGuide is in the scene.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Guide;
using Brindlewood.Game.Quests.Objectives;

namespace Brindlewood.Game.Dump;

/// <summary>Adds the quest engine's state to the scenario dump, with the places the player must reach next.</summary>
public sealed class QuestDumpContributor : IDumpContributor
{
    public void Contribute(JsonObject dump, Scene scene)
    {
        if (scene.FindWithTag(QuestController.ObjectName)?.GetComponent<QuestController>() is not { } q)
        {
            return;
        }

        var targets = new JsonArray();
        foreach (Vector3 t in QuestTargets.Of(scene, q))
        {
            targets.Add(new JsonArray(Math.Round(t.X, 3), Math.Round(t.Y, 3), Math.Round(t.Z, 3)));
        }

        // The timer is taken from the label, so it is null when the label is missing, disabled or
        // not a plain integer: "45" gives 45, "1:30" gives null.
        int? timer = q.timerLabel is { Enabled: true } label &&
            int.TryParse(label.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int shown) ? shown : null;
        dump["quest"] = new JsonObject
        {
            ["active"] = q.questActive,
            ["number"] = q.questNumber,
            ["random"] = q.isRandomQuest,
            ["type"] = q.questType,
            ["title"] = q.questTitle,
            ["found"] = q.foundCount,
            ["chased"] = q.chasedCount,
            ["escaped"] = q.escapedCount,
            ["courseProgress"] = q.courseProgress,
            ["courseTotal"] = q.courseTotal,
            ["touchStep"] = q.touchStep,
            ["timerRunning"] = q.timerRunning,
            ["timer"] = timer,
            ["targets"] = targets,
        };

        // No "guide" entry means there is no guide object; a null entry means the guide exists but
        // has no reading.
        if (scene.FindObjectOfType<QuestGuide>() is { } guide)
        {
            dump["guide"] = guide.Reading is { } r
                ? new JsonObject { ["name"] = r.Name, ["distance"] = Math.Round(r.Distance, 1), ["angle"] = Math.Round(r.ScreenAngle, 1) }
                : null;
        }
    }
}
