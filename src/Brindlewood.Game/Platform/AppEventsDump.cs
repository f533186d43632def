using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Platform;

/// <summary>Adds `events` to the scenario dump: the app events this run has recorded, oldest first.</summary>
public sealed class AppEventsDump(ProfileSocialKit kit) : IDumpContributor
{
    public void Contribute(JsonObject dump, Scene scene) =>
        dump["events"] = new JsonArray(kit.Recorded.Select(e => (JsonNode?)e.ToJson()).ToArray());
}
