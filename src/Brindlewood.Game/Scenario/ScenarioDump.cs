/*
 * Builds one JSON snapshot of the running game, which ScenarioRunner prints and checks. Build
 * reads the host once, lets Dialog, Hud, Labels and Values each fill a section, then passes the
 * same object to the registered contributors. At walks a finished snapshot by path. No state is
 * kept between calls, so a snapshot shows only the moment it was built, and a caller waiting for a
 * change has to build a new one.
 */
using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Scenario;

/// <summary>The state a script can print and check: one JSON object per dump.</summary>
public static class ScenarioDump
{
    /// <summary>
    /// The runner's expect-log searches this many lines too, so a change here also moves how far
    /// back that check looks.
    /// </summary>
    public const int LogLines = 50;

    public static JsonObject Build(GameHost host)
    {
        // Without a loaded scene the dump still has its sections: an empty scene name, a dialog
        // that is not shown, and empty hud and labels.
        Scene? scene = host.ActiveScene;
        var dump = new JsonObject
        {
            ["scene"] = scene?.Name ?? "",
            ["time"] = Math.Round(host.Clock.Time, 4),
            ["overlayState"] = host.Services.TryGet<GameWide>()?.OverlayState ?? 0,
            ["dialog"] = Dialog(scene),
            ["hud"] = Hud(scene),
            ["labels"] = Labels(scene),
            ["prefs"] = Values(host.Services.TryGet<ProfileStores>()?.Prefs.Snapshot()),
            ["protected"] = Values(host.Services.TryGet<ProfileStores>()?.Protected.Snapshot().ToDictionary(kv => kv.Key, kv => (object)kv.Value)),
            ["log"] = new JsonArray(host.Log.Recent(LogLines).Select(l => (JsonNode?)JsonValue.Create(l)).ToArray()),
        };

        // Contributors run last and write into the same object, so a contributor that sets an
        // existing key replaces the section built above. They need a scene, so their fields are
        // absent without one.
        if (scene is not null && host.Services.TryGet<DumpContributors>() is { } contributors)
        {
            foreach (IDumpContributor c in contributors.All)
            {
                c.Contribute(dump, scene);
            }
        }

        return dump;
    }

    private static JsonObject Dialog(Scene? scene)
    {
        DialogBox? dialog = scene?.FindObjectOfType<DialogBox>();
        if (dialog is null)
        {
            return new JsonObject { ["shown"] = false };
        }

        return new JsonObject
        {
            ["shown"] = dialog.IsShown,
            ["layout"] = dialog.Layout,
            ["picture"] = dialog.Picture,
            ["title"] = dialog.Title.Text,
            ["heading"] = dialog.Heading.Text,
            ["body"] = dialog.Body.Text,
            ["buttons"] = new JsonArray(dialog.VisibleButtons.Select(b => (JsonNode?)JsonValue.Create(b)).ToArray()),
            ["bodySize"] = dialog.Body.FontSize,
            ["bodyScrolls"] = dialog.BodyScrolls,
            ["moreBelow"] = dialog.MoreBelow,
        };
    }

    private static JsonArray Hud(Scene? scene)
    {
        var lines = new JsonArray();
        if (scene is null)
        {
            return lines;
        }

        foreach (FloatingTextDisplay display in scene.FindObjectsOfType<FloatingTextDisplay>())
        {
            foreach (FloatingText line in display.Lines)
            {
                lines.Add(line.Text);
            }
        }

        return lines;
    }

    private static JsonObject Labels(Scene? scene)
    {
        var labels = new JsonObject();
        if (scene is null)
        {
            return labels;
        }

        foreach (Label label in scene.FindObjectsOfType<Label>())
        {
            // Hidden and empty labels are left out, so a path missing here means nothing readable
            // is shown there. Two labels with the same path share one entry, and the later one
            // wins.
            if (label.IsVisible && label.Text.Length > 0)
            {
                labels[label.GameObject.Path] = label.Text;
            }
        }

        return labels;
    }

    /// <summary>
    /// Integers stay JSON numbers and strings stay JSON strings; a value of another type is written
    /// as its ToString text. A null snapshot, from a profile that is not open, gives an empty
    /// object.
    /// </summary>
    private static JsonObject Values(IReadOnlyDictionary<string, object>? snapshot)
    {
        var values = new JsonObject();
        if (snapshot is null)
        {
            return values;
        }

        // Ordinal order makes two dumps of equal values list their keys alike, whatever order the
        // store holds them in.
        foreach ((string key, object value) in snapshot.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            values[key] = value switch
            {
                int i => JsonValue.Create(i),
                string s => JsonValue.Create(s),
                _ => JsonValue.Create(value.ToString()),
            };
        }

        return values;
    }

    /// <summary>The node at a dotted path ("dialog.title", "dialog.buttons.0"), or null.</summary>
    public static JsonNode? At(JsonNode root, string path)
    {
        JsonNode? node = root;
        foreach (string part in path.Split('.'))
        {
            // Each part steps one level down: "dialog.buttons.0" takes the object's "dialog", its
            // "buttons", then array entry 0. An unknown key, an index outside the array or a step
            // into a plain value gives null, as a stored JSON null does.
            node = node switch
            {
                JsonObject o => o.TryGetPropertyValue(part, out JsonNode? child) ? child : null,
                JsonArray a when int.TryParse(part, out int i) && i >= 0 && i < a.Count => a[i],
                _ => null,
            };
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }
}
