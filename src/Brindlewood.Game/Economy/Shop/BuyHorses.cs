using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Economy.Shop;

/// <summary>
/// The horse shop: sells the breeds and coats the story has not unlocked yet, for horseshoes or
/// gems, from the menu's lock panel. The pegasus is only offered once its trailer was opened.
/// A refused purchase changes no key and no balance.
/// </summary>
public sealed class BuyHorses : Component
{
    /// <summary>
    /// Children 1..5 of the purchase panel are its five elements; among them are the level and
    /// purchase markers (<see cref="LevelMarkerChild"/>, <see cref="PurchaseMarkerChild"/>).
    /// </summary>
    public const int FirstElement = 1;
    public const int LastElement = 5;
    public const int LevelMarkerChild = 4;
    public const int PurchaseMarkerChild = 5;

    /// <summary>The reaction to a refused purchase waits a moment, like every refused spending.</summary>
    public const float NotEnoughDelay = 0.5f;

    // Scene references.
    public GameObject PurchasePanel { get; set; } = null!;

    public Label PriceLabel { get; set; } = null!;

    public GameObject TrailerPrompt { get; set; } = null!;

    public DialogBox Dialog { get; set; } = null!;

    public IMainMenu Menu { get; set; } = null!;

    public GUITransition Transitions { get; set; } = null!;

    public BuyHorseshoes CurrencyScreen { get; set; } = null!;

    /// <summary>A coat was bought, with its shop code ("h2c1"): the app-event log listens.</summary>
    public event Action<string>? HorseBought;

    private ProfileStores Stores => Services.Get<ProfileStores>();

    /// <summary>What the refused horse is priced in, for the refusal to speak of it.</summary>
    private Currency refusedCurrency = Currency.Horseshoes;

    private int SelectedBreed => Stores.Protected.GetInt(Keys.HorseBreed);

    private int SelectedCoat => Stores.Protected.GetInt(Keys.HorseColour);

    /// <summary>Shows the price of the selected breed and coat, or the trailer prompt for the pegasus.</summary>
    public void UpdateHorseBuy()
    {
        TrailerPrompt.SetActive(false);
        SetElements(true);
        if (HorseCatalogue.LockableCoat(HorseCatalogue.LockableIndex(SelectedBreed, SelectedCoat))?.Price is { } price)
        {
            PriceLabel.Text = price.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (NeedsTrailer(SelectedBreed, SelectedCoat))
        {
            if (Stores.Prefs.HasKey(Keys.PegasusTrailerWatched))
            {
                PurchasePanel.GetChild(LevelMarkerChild).SetActive(false);
            }
            else
            {
                TrailerPrompt.SetActive(true);
                SetElements(false);
            }
        }
    }

    /// <summary>The buy button: buys the selected breed and coat if the balance of its currency covers the price.</summary>
    public void BuyHorseAttempt()
    {
        int breed = SelectedBreed;
        int coat = SelectedCoat;
        if (HorseCatalogue.LockableCoat(HorseCatalogue.LockableIndex(breed, coat)) is not { } entry || Keys.CoatUnlock(breed, coat) is not { } key)
        {
            return;
        }

        if (NeedsTrailer(breed, coat) && !Stores.Prefs.HasKey(Keys.PegasusTrailerWatched))
        {
            Stores.Prefs.SetInt(Keys.PegasusTrailerWatched, 1);
            UpdateHorseBuy();
            Services.Get<IBrowserService>().OpenUrl(MenuLinks.PegasusTrailer);
            return;
        }

        if (!Wallet.Of(Stores).TrySpend(entry.Price!))
        {
            refusedCurrency = entry.Price!.Currency;
            CancelInvoke(nameof(NotEnough));
            Invoke(nameof(NotEnough), NotEnoughDelay);
            return;
        }

        Stores.Protected.SetInt(key, 1);
        Menu.BreedCoatSelect(breed, coat);
        UpdateHorseBuy();
        if (entry.ShopLogCode is { } code)
        {
            HorseBought?.Invoke(code);
        }
    }

    /// <summary>
    /// On phones: to the currency screen, on the page of the currency the locked coat is priced
    /// in. On desktop builds: a dialog.
    /// </summary>
    public void NotEnough()
    {
        if (Services.Get<IPlatformInfo>().IsDesktop())
        {
            Dialog.DialogShow(ShopTexts.OkLayout, ShopTexts.DialogPicture, ShopTexts.Sorry, ShopTexts.NotEnoughHeading, ShopTexts.NotEnoughFor(refusedCurrency));
            return;
        }

        Transitions.Trans(3, 9);
        Menu.CheckLocksForce();
        CurrencyScreen.Refresh();
        if (PurchasePanel.GetChild(LevelMarkerChild).ActiveSelf)
        {
            CurrencyScreen.SelectHorseshoes();
        }
        else if (PurchasePanel.GetChild(PurchaseMarkerChild).ActiveSelf)
        {
            CurrencyScreen.SelectGems();
        }
    }

    private static bool NeedsTrailer(int breed, int coat) => HorseCatalogue.Coat(breed, coat)?.ShopNeedsTrailer == true;

    private void SetElements(bool shown)
    {
        for (int i = FirstElement; i <= LastElement && i < PurchasePanel.ChildCount; i++)
        {
            PurchasePanel.GetChild(i).SetActive(shown);
        }
    }
}
