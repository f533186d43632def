/*
 * Writes two top-level entries into the scenario dump: "network", read from the registered
 * INetworkService, and "remoteHorses", read from the root objects of the scene. Contribute returns
 * before writing either when the service is absent, so a dump gains both or neither. RemoteHorses
 * is a lazy iterator; Contribute drains it at once, so the scene is walked during that call.
 */
using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;

namespace Brindlewood.Game.Dump;

/// <summary>Adds the networking service's view of the game and the other players' horses to the scenario dump.</summary>
public sealed class NetworkDumpContributor : IDumpContributor
{
    public void Contribute(JsonObject dump, Scene scene)
    {
        if (scene.Host.Services.TryGet<INetworkService>() is not { } network)
        {
            return;
        }

        dump["network"] = new JsonObject
        {
            ["connected"] = network.IsConnected,
            ["inLobby"] = network.InLobby,
            ["inRoom"] = network.InRoom,
            ["room"] = network.RoomName,
            ["rooms"] = new JsonArray(network.RoomList.Select(r => (JsonNode?)new JsonObject
            {
                ["name"] = r.Name,
                ["players"] = r.PlayerCount,
                ["max"] = r.MaxPlayers,
            }).ToArray()),
            ["players"] = new JsonArray(network.PlayerList.Select(p => (JsonNode?)JsonValue.Create(p.Name)).ToArray()),
            ["isMaster"] = network.IsMasterClient,
            ["rtt"] = network.RoundTripTime,
        };

        dump["remoteHorses"] = new JsonArray(RemoteHorses(scene).ToArray());
    }

    /// <summary>Every horse of the scene another player owns, hidden ones included, in scene order.</summary>
    private static IEnumerable<JsonNode?> RemoteHorses(Scene scene)
    {
        foreach (GameObject horse in scene.Roots)
        {
            // The pattern on the view fails for null as well as for an own view, so a tagged horse
            // without a NetworkView is skipped too.
            if (horse.IsDestroyed || horse.Tag != HorseCatalogue.PlayerTag || horse.GetComponent<NetworkView>() is not { IsMine: false } view)
            {
                continue;
            }

            var position = horse.Transform.Position;
            // A missing HorseLook or MoveMode reads as 0, which the dump can't tell from a stored
            // 0. The tag is searched among inactive children too, yet "nameTag" is null unless it
            // is active in the hierarchy.
            yield return new JsonObject
            {
                ["owner"] = view.Owner?.Name ?? "",
                ["viewId"] = view.ViewId,
                ["shown"] = horse.ActiveSelf,
                ["breed"] = HorseCatalogue.BreedOf(horse),
                ["coat"] = horse.GetComponent<HorseLook>()?.coat ?? 0,
                ["trail"] = horse.GetComponent<HorseLook>()?.trail ?? 0,
                ["mode"] = horse.GetComponent<MoveMode>()?.mode ?? 0,
                ["position"] = new JsonArray(Math.Round(position.X, 2), Math.Round(position.Y, 2), Math.Round(position.Z, 2)),
                ["nameTag"] = horse.GetComponentInChildren<NameTag>(includeInactive: true) is { } tag && tag.GameObject.ActiveInHierarchy ? tag.Text : null,
            };
        }
    }
}
