using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Social.Chat;

namespace Brindlewood.Game.Dump;

/// <summary>
/// Adds <c>chat</c> to the scenario dump while a world or the stable chat is loaded: each window
/// with whom it is reserved for, whether it is shown, and its lines; the current target; the
/// friends whose waiting-message marker is lit; and whether the input line is there.
/// </summary>
public sealed class ChatDumpContributor : IDumpContributor
{
    public void Contribute(JsonObject dump, Scene scene)
    {
        if (scene.FindObjectOfType<ChatBase>() is not { } chat)
        {
            return;
        }

        var windows = new JsonArray();
        foreach (GameObject window in chat.messageWindows)
        {
            windows.Add(new JsonObject
            {
                ["reservedFor"] = ChatBase.Reserved(window).reservedFor,
                ["shown"] = window.ActiveInHierarchy,
                ["lines"] = new JsonArray((window.GetComponent<FloatingTextDisplay>()?.Lines ?? [])
                    .Select(l => (JsonNode?)JsonValue.Create(l.Text)).ToArray()),
            });
        }

        dump["chat"] = new JsonObject
        {
            ["target"] = chat.currentTarget,
            ["heading"] = chat.banner?.Heading ?? "",
            ["toEveryone"] = chat.toEveryone,
            ["privateNumber"] = chat.privateNumber,
            ["windows"] = windows,
            ["markers"] = new JsonArray(chat.LitMarkers.Select(m => (JsonNode?)JsonValue.Create(m)).ToArray()),
            ["inputShown"] = chat.input?.IsVisible ?? false,
        };
    }
}
