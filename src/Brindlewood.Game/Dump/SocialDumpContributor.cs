/*
 * Dumps the social state around the scene's PlayerList, which holds the friends, the requests and
 * the bio buffer; without it none of the four entries is written. Contribute joins the network's
 * player list with the slots and levels PlayerList knows, then adds the friends found in its
 * table. Bio builds the last entry, and Set and Names turn tables and grid rows into JSON arrays.
 */
using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Social;
using Brindlewood.Game.Social.Bios;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;

namespace Brindlewood.Game.Dump;

/// <summary>Adds the player list, the friends, the friendship offers and the bios to the scenario dump.</summary>
public sealed class SocialDumpContributor : IDumpContributor
{
    /// <summary>The names of the bio buffer's 14 entries in the dump.</summary>
    public static readonly IReadOnlyList<string> BioFields =
        ["userName", "gender", "breed", "herd", "home", "personality", "food", "activity", "mother", "father", "brother", "sister", "son", "daughter"];

    public void Contribute(JsonObject dump, Scene scene)
    {
        PlayerList? list = scene.FindObjectOfType<PlayerList>();
        if (list is null)
        {
            return;
        }

        INetworkService network = scene.Host.Services.Get<INetworkService>();
        string own = network.LocalPlayer?.Name ?? "";
        var players = new JsonArray();
        foreach (NetworkPlayer p in network.PlayerList.Where(p => p.Name != own))
        {
            // The slot can lie outside the table, so "addShown" compares it with Slots before
            // indexing mayOffer; such a player is still listed, with "addShown" false.
            int slot = list.SlotOf(p.Name);
            players.Add(new JsonObject
            {
                ["name"] = p.Name,
                ["displayName"] = PlayerList.DisplayName(p.Name),
                ["slot"] = slot,
                ["level"] = list.FindLevel(p.Name),
                ["addShown"] = slot < PlayerList.Slots && list.mayOffer[slot] == 1,
            });
        }

        var friends = new JsonArray();
        for (int slot = 0; slot < PlayerList.Slots; slot++)
        {
            // A null name marks an empty place. Friends may leave gaps between them, so each entry
            // records its slot.
            if (list.friends[slot, 0] is { } name)
            {
                friends.Add(new JsonObject { ["name"] = name, ["slot"] = slot, ["number"] = list.friends[slot, 1] });
            }
        }

        dump["players"] = new JsonObject
        {
            ["listed"] = players,
            ["shownRows"] = Names(list.PlayersGrid),
            ["chatTargets"] = Names(list.ChatTargetsGrid),
        };
        dump["friends"] = new JsonObject
        {
            ["inRoom"] = friends,
            ["shownRows"] = Names(list.FriendsGrid),
            ["stored"] = FriendsForeverList.Count(scene.Host.Services.Get<ProfileStores>().Arrays),
        };
        dump["requests"] = new JsonObject
        {
            ["received"] = Set(list.requestsReceived),
            ["sent"] = Set(list.requestsSent),
            ["shownRows"] = Names(list.RequestsGrid),
        };
        dump["bio"] = Bio(scene, list);
    }

    /// <summary>
    /// "fields" comes from the PlayerList's buffer, which must hold at least as many entries as
    /// BioFields. "own" comes from the BioController and is left out when there is none.
    /// </summary>
    private static JsonObject Bio(Scene scene, PlayerList list)
    {
        var shown = new JsonObject();
        for (int i = 0; i < BioFields.Count; i++)
        {
            shown[BioFields[i]] = list.bioBuffer[i];
        }

        var bio = new JsonObject
        {
            ["text"] = list.BioLabel?.Text ?? "",
            ["fields"] = shown,
        };
        if (scene.FindObjectOfType<BioController>() is { } own)
        {
            var fields = new JsonObject { ["name"] = own.bio[0], ["breed"] = own.breedName };
            // The own bio has no breed element, so its last index used is 12, one less than in
            // BioFields: element 2 goes to "herd" (3) and element 12 to "daughter" (13). The breed
            // is taken from breedName instead.
            for (int i = 1; i < BioFields.Count - 1; i++)
            {
                // Element 1 is the gender; from element 2 on, the shown bio has the breed one place before.
                fields[BioFields[i < 2 ? 1 : i + 1]] = own.bio[i];
            }

            bio["own"] = fields;
        }

        return bio;
    }

    /// <summary>
    /// Empty places are dropped, so an index in the result is not a slot number.
    /// </summary>
    private static JsonArray Set(string?[] table) =>
        new(table.Where(n => n is not null).Select(n => (JsonNode?)JsonValue.Create(n)).ToArray());

    /// <summary>
    /// A row without a label or FullName gives "", which keeps the array as long as the grid's
    /// rows; a null grid gives an empty array.
    /// </summary>
    private static JsonArray Names(PlayerListGrid? grid) =>
        new((grid?.Rows ?? []).Select(r => (JsonNode?)JsonValue.Create(r.Find(RowNames.LabelName)?.GetComponent<FullName>()?.fullName ?? "")).ToArray());
}
