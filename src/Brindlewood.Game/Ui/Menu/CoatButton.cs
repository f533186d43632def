using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>
/// One coat button of the horse lists: it wears a lock badge while the coat's unlock key is not 1
/// (a padlock for coats that come with levels, a gem for coats sold for gems) and a frame while
/// its coat is the one selected.
/// </summary>
public sealed class CoatButton : Component
{
    public int Breed { get; set; }

    public int Coat { get; set; }

    /// <summary>The badge shown for a locked coat that comes with levels (or horseshoes).</summary>
    public GameObject LevelBadge { get; set; } = null!;

    /// <summary>The badge shown for a locked coat sold for gems.</summary>
    public GameObject GemBadge { get; set; } = null!;

    public GameObject SelectedFrame { get; set; } = null!;

    /// <summary>
    /// Whether coat <paramref name="coat"/> of breed <paramref name="breed"/> is locked: it has an
    /// unlock key and that key is not 1. Coats without a key (the Brown Hanoverian, pairs that are no coat) never are.
    /// </summary>
    public static bool IsCoatLocked(ProfileStores stores, int breed, int coat) =>
        Keys.CoatUnlock(breed, coat) is { } key && stores.Protected.GetInt(key) != 1;

    public void Refresh(ProfileStores stores, int selectedBreed, int selectedCoat)
    {
        bool locked = IsCoatLocked(stores, Breed, Coat);
        CoatLockKind kind = HorseCatalogue.Coat(Breed, Coat)?.LockKind ?? CoatLockKind.None;
        LevelBadge.SetActive(locked && kind == CoatLockKind.Level);
        GemBadge.SetActive(locked && kind == CoatLockKind.Purchase);
        SelectedFrame.SetActive(Breed == selectedBreed && Coat == selectedCoat);
    }
}
