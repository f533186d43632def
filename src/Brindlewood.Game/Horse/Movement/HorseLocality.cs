using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>Whose horse is this: the rules every riding component shares.</summary>
public static class HorseLocality
{
    /// <summary>
    /// A horse is the player's own when this device owns its view, or when riding alone (then every
    /// horse counts as the player's own). A horse without a view is a plain local copy.
    /// </summary>
    public static bool IsLocal(GameObject horse, GameWide wide) =>
        wide.OfflineMode || horse.GetComponent<NetworkView>() is not { } view || view.IsMine;

    /// <summary>The breed a horse copy was made from, by its object's name ("Horse7Prefab(Clone)" is 7); 0 when unknown.</summary>
    public static int BreedOf(GameObject horse)
    {
        string name = horse.Name;
        const string prefix = "Horse";
        int end = name.IndexOf("Prefab", StringComparison.Ordinal);
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || end <= prefix.Length)
        {
            return 0;
        }

        return int.TryParse(name.AsSpan(prefix.Length, end - prefix.Length), out int breed) && HorseCatalogue.Breed(breed) is not null ? breed : 0;
    }

    /// <summary>Whether the horse object is a copy of that breed's template, as the game tells breeds apart in the world.</summary>
    public static bool IsCopyOfBreed(GameObject horse, int breed) =>
        horse.Name == HorseTemplates.TemplateName(breed) + "(Clone)";
}
