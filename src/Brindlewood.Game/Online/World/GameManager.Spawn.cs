using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Online.World;

// Putting the player's horse into the world and sharing its coat and trail.
public sealed partial class GameManager
{
    public const float SpawnYaw = -90f;

    private int HorseBreed => Stores.Protected.GetInt(Keys.HorseBreed);

    private int HorseColour => Stores.Protected.GetInt(Keys.HorseColour);

    private int Trail => Stores.Prefs.GetInt(Keys.Trail);

    public void SpawnHorse()
    {
        Quaternion rotation = MathUtil.Euler(0f, SpawnYaw, 0f);
        AreaLabel?.Hide();
        Vector3 position = (spawnPoint?.Position ?? Vector3.Zero) + spawnOffset;
        int breed = HorseBreed;
        GameObject? template = breed >= 1 && breed <= HorseTemplates.Count ? HorseTemplates[breed - 1] : null;

        if (Wide.OfflineMode)
        {
            OnlineOnlyObject?.SetActive(false);
            if (template is null)
            {
                Log.Info($"No horse of breed {breed} to ride.");
                return;
            }

            // Riding alone is a room of one: the horse is made the way it is online.
            GameObject horse = Network.Instantiate(template.Name, position, rotation);
            localHorse = horse.Transform;
            localViewId = 0;
            HideForBreed(breed);
            SetColour(0, breed, HorseColour);
            if (HorseCatalogue.Breed(breed) is not { NeverWearsTrail: true })
            {
                SetTrail(0, Trail);
            }

            LocalHorseSpawned?.Invoke(horse.Transform);
            return;
        }

        if (template is not null)
        {
            GameObject horse = Network.Instantiate(template.Name, position, rotation);
            localHorse = horse.Transform;
            localViewId = horse.GetComponent<NetworkView>()?.ViewId ?? 0;
            HideForBreed(breed);
            view?.Send(new SetColour(localViewId, breed, HorseColour));
            LocalHorseSpawned?.Invoke(horse.Transform);
        }

        // Sent even when no horse could be made, with view id 0.
        view?.Send(new SetTrail(localViewId, Trail));
    }

    private void HideForBreed(int breed)
    {
        if (breed is 7 or 8)
        {
            Breed78Object?.SetActive(false);
        }

        if (HorseCatalogue.Breed(breed) is { NeverWearsTrail: true })
        {
            // The winged horse wears no trail.
            Stores.Prefs.SetInt(Keys.Trail, 0);
        }
    }

    private void OnPlayerJoined(NetworkPlayer player)
    {
        // A newcomer learns everybody's looks, and everybody's looks are refreshed.
        view?.Send(new SetColour(localViewId, HorseBreed, HorseColour));
        view?.Send(new SetTrail(localViewId, Trail));
    }

    /// <summary>Shows a coat on the horse with that view id (every horse when riding alone).</summary>
    public void SetColour(int viewId, int breed, int coat) => SetColourFrom(viewId, breed, coat, sender: null);

    /// <summary>Shows a trail on the horse with that view id (every horse when riding alone).</summary>
    public void SetTrail(int viewId, int trail) => SetTrailFrom(viewId, trail, sender: null);

    /// <summary>The looks calls as they arrive from the room: only a horse's owner may dress it.</summary>
    private void RegisterRemoteCalls()
    {
        view?.On<SetColour>((call, info) => SetColourFrom(call.ViewId, call.Breed, call.Coat, info.Sender));
        view?.On<SetTrail>((call, info) => SetTrailFrom(call.ViewId, call.Trail, info.Sender));
    }

    private void SetColourFrom(int viewId, int breed, int coat, NetworkPlayer? sender)
    {
        foreach (GameObject horse in HorsesWithView(viewId, sender))
        {
            ShowCoat(horse, breed, coat);
        }
    }

    private void SetTrailFrom(int viewId, int trail, NetworkPlayer? sender)
    {
        foreach (GameObject horse in HorsesWithView(viewId, sender))
        {
            ShowTrail(horse, trail);
        }
    }

    private static void ShowCoat(GameObject horse, int breed, int coat)
    {
        CoatDisplay.ShowCoatInWorld(horse, breed, coat);
        if (HorseCatalogue.Coat(breed, coat) is not null && horse.GetComponent<HorseLook>() is { } look)
        {
            look.coat = coat;
        }
    }

    private static void ShowTrail(GameObject horse, int trail)
    {
        TrailDisplay.ShowTrail(horse, trail);
        if (HorseCatalogue.IsValidTrail(trail) && horse.GetComponent<HorseLook>() is { } look)
        {
            look.trail = trail;
        }
    }

    private List<GameObject> HorsesWithView(int viewId, NetworkPlayer? sender)
    {
        var horses = new List<GameObject>();
        if (Wide.OfflineMode)
        {
            horses.AddRange(Scene.FindObjectsWithTag(HorseCatalogue.PlayerTag));
            return horses;
        }

        // Hidden horses too: a newcomer's horse waits out of sight at the spawn point when its
        // looks arrive, and would otherwise stay undressed until the next player joins.
        foreach (GameObject horse in Scene.AllObjects().Where(o => o.Tag == HorseCatalogue.PlayerTag && !o.IsDestroyed))
        {
            if (horse.GetComponent<NetworkView>() is not { } horseView || horseView.ViewId != viewId)
            {
                continue;
            }

            // A player can change only the looks of a horse it owns.
            if (sender is not null && !SameOwner(horseView, sender))
            {
                Log.Info($"Ignored a look change for view {viewId} from {sender}, who does not own it.");
                continue;
            }

            horses.Add(horse);
        }

        return horses;
    }

    private static bool SameOwner(NetworkView horseView, NetworkPlayer sender) =>
        horseView.Owner is { } owner ? owner.Number == sender.Number : sender.IsLocal;
}
