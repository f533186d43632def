using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Ui.Menu;

// Choosing the horse: breeds, coats, the model on the stand and the locks.
public sealed partial class MenuController : INamedOperations
{
    public const int LevelMarkerChild = BuyHorses.LevelMarkerChild;
    public const int PurchaseMarkerChild = BuyHorses.PurchaseMarkerChild;

    public IEnumerable<string> OperationNames =>
        HorseCatalogue.Coats.Select(c => $"Breed{c.Breed}C{c.Coat}Select")
            .Concat(HorseCatalogue.Breeds.Select(b => $"Breed{b.Number}Select"))
            .Concat(Enumerable.Range(1, 3).Select(c => $"Colour{c}Select"));

    /// <summary>
    /// A coat button (<c>Breed&lt;b&gt;C&lt;c&gt;Select</c>): names the coat, puts the breed on the
    /// stand in that coat, refreshes the shop and shows the lock panel with the marker of the
    /// coat's lock kind unless the coat is owned.
    /// </summary>
    public void BreedCoatSelect(int breed, int coat)
    {
        if (HorseCatalogue.Coat(breed, coat) is not { } entry)
        {
            return;
        }

        ShowDisplayName(breed, coat);
        BreedSelect(breed);
        ColourSelect(coat);
        Shop.UpdateHorseBuy();

        if (!CoatButton.IsCoatLocked(Stores, breed, coat))
        {
            LockPanel.SetActive(false);
        }
        else
        {
            LockPanel.SetActive(true);
            LockPanel.GetChild(LevelMarkerChild).SetActive(entry.LockKind == CoatLockKind.Level);
            LockPanel.GetChild(PurchaseMarkerChild).SetActive(entry.LockKind == CoatLockKind.Purchase);
        }

        RefreshCoatButtons();
    }

    /// <summary><c>Breed&lt;b&gt;Select</c>: stores the breed and puts it on the stand in coat 1, with sparkles.</summary>
    public void BreedSelect(int breed)
    {
        Stores.Protected.SetInt(Keys.HorseBreed, breed);
        InstantiateHorse();
        ColourSelect(1);
        ShowParticles();
    }

    /// <summary>
    /// <c>Colour&lt;c&gt;Select</c>: stores the coat and dresses the model on the stand in it. A coat
    /// the breed does not have changes nothing beyond the stored number.
    /// </summary>
    public void ColourSelect(int coat)
    {
        Stores.Protected.SetInt(Keys.HorseColour, coat);
        int breed = Stores.Protected.GetInt(Keys.HorseBreed);
        CoatMaterials = HorseCatalogue.MaterialNamesOf(breed).ToArray();
        if (CurrentModel is not null)
        {
            CoatDisplay.ShowCoatInMenu(CurrentModel, breed, coat);
        }
    }

    /// <summary>
    /// Keeps a locked coat from reaching a world: a locked selection falls back to the Brown
    /// Hanoverian. Run before a world is entered, when the menu starts, when the close view is
    /// chosen and when a purchase is refused.
    /// </summary>
    public void CheckLocksForce()
    {
        int breed = Stores.Protected.GetInt(Keys.HorseBreed);
        int coat = Stores.Protected.GetInt(Keys.HorseColour);
        if (!CoatButton.IsCoatLocked(Stores, breed, coat))
        {
            return;
        }

        Stores.Protected.SetInt(Keys.HorseBreed, 1);
        InstantiateHorse();
        ColourSelect(1);
        DisplayNameLabel.GameObject.SetActive(false);
    }

    /// <summary>The locked coat's marker was pressed.</summary>
    public void LockedDialog()
    {
        LockSound?.Play();
        Dialog.DialogShow(MenuTexts.LockedLayout, MenuTexts.LockedPicture, MenuTexts.LockedTitle, MenuTexts.LockedHeading, MenuTexts.LockedBody);
    }

    /// <summary>Shows the adult horses and picks the Brown Hanoverian.</summary>
    public void AdultHorsesSelected()
    {
        AdultList.SetActive(true);
        FoalList.SetActive(false);
        BreedCoatSelect(1, 1);
    }

    /// <summary>Shows the second list and picks its first horse.</summary>
    public void FoalsSelected()
    {
        AdultList.SetActive(false);
        FoalList.SetActive(true);
        BreedCoatSelect(7, 1);
    }

    /// <summary>Replaces the model on the stand with the stored breed's (breed 6 pitched as its model needs).</summary>
    public void InstantiateHorse()
    {
        if (CurrentModel is not null)
        {
            Destroy(CurrentModel);
            CurrentModel = null;
        }

        int breed = Stores.Protected.GetInt(Keys.HorseBreed);
        if (HorseCatalogue.Breed(breed) is not { } entry || breed > MenuModelTemplates.Count)
        {
            return;
        }

        CurrentModel = Instantiate(MenuModelTemplates[breed - 1], StandAnchor.Position, MathUtil.Euler(entry.MenuModelPitch, 0f, 0f));
    }

    /// <summary>Plays one of the two sparkle effects, at random, at the stand.</summary>
    public void ShowParticles()
    {
        if (ParticleTemplates.Count < 2)
        {
            return;
        }

        Instantiate(ParticleTemplates[Random.Range(0, 2)], StandAnchor.Position, System.Numerics.Quaternion.Identity);
    }

    /// <summary>Brings every coat button's lock badge and highlight up to date.</summary>
    public void RefreshCoatButtons()
    {
        int breed = Stores.Protected.GetInt(Keys.HorseBreed);
        int coat = Stores.Protected.GetInt(Keys.HorseColour);
        foreach (CoatButton button in CoatButtons)
        {
            button.Refresh(Stores, breed, coat);
        }
    }

    private void ShowDisplayName(int breed, int coat)
    {
        if (HorseCatalogue.Coat(breed, coat) is { } entry)
        {
            DisplayNameLabel.Text = entry.DisplayName;
            DisplayNameLabel.GameObject.SetActive(true);
        }
    }

    public bool TryInvokeOperation(string name, object?[] arguments)
    {
        if (arguments.Length != 0 || !MenuOperation.TryParse(name, out MenuOperation op))
        {
            return false;
        }

        switch (op.Kind)
        {
            case MenuOperationKind.BreedCoat:
                BreedCoatSelect(op.Breed, op.Coat);
                break;
            case MenuOperationKind.Breed:
                BreedSelect(op.Breed);
                break;
            default:
                ColourSelect(op.Coat);
                break;
        }

        return true;
    }
}
