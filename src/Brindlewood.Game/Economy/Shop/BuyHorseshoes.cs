using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Economy.Shop;

/// <summary>
/// The currency screen: a horseshoe page and a gem page, one shown at a time, each with its
/// balance. The not-enough reactions of the shops lead here on phones.
/// </summary>
public sealed class BuyHorseshoes : Component
{
    // Scene references.
    public GameObject HorseshoePage { get; set; } = null!;

    public GameObject GemPage { get; set; } = null!;

    public Label HorseshoeLabel { get; set; } = null!;

    public Label GemLabel { get; set; } = null!;

    public Label AdsRemainingLabel { get; set; } = null!;

    public DialogBox Dialog { get; set; } = null!;

    public AdsDailyLimit AdsLimit { get; set; } = null!;

    /// <summary>The world's currency display, when the screen sits in a world scene; none in the menu.</summary>
    public Component? HorseShoeController { get; set; }

    private ProfileStores Stores => Services.Get<ProfileStores>();

    protected override void Start()
    {
        // A new day resets the advert count before it is shown.
        AdsLimit.ResetIfNewDay();
        ShowAdsRemaining();
        wallet = Wallet.Of(Stores);
        wallet.Changed += OnBalanceChanged;
        Refresh();
    }

    private Wallet? wallet;

    protected override void OnDestroy()
    {
        if (wallet is not null)
        {
            wallet.Changed -= OnBalanceChanged;
        }
    }

    private void OnBalanceChanged(Horse.Catalogue.Currency currency) => Refresh();

    /// <summary>Shows both balances (and the adverts left today) as they are now.</summary>
    public void Refresh()
    {
        UpdateHorseShoesBuyScreen();
        UpdateGemsBuyScreen();
    }

    public void UpdateHorseShoesBuyScreen()
    {
        HorseshoeLabel.Text = Wallet.Caption(Wallet.Of(Stores).Horseshoes);
        ShowAdsRemaining();
    }

    public void UpdateGemsBuyScreen() => GemLabel.Text = Wallet.Caption(Wallet.Of(Stores).Gems);

    public void SelectHorseshoes()
    {
        GemPage.SetActive(false);
        HorseshoePage.SetActive(true);
    }

    public void SelectGems()
    {
        HorseshoePage.SetActive(false);
        GemPage.SetActive(true);
    }

    /// <summary>
    /// The advert button. The game shows no adverts: past the day's limit it says so (except in
    /// the first world, where the button stays silent); otherwise nothing happens here.
    /// </summary>
    public void WatchAd()
    {
        if (!AdsLimit.CheckProceedAds() && Scene.Name != SceneNames.Main1)
        {
            Dialog.DialogShow(ShopTexts.OkLayout, ShopTexts.DialogPicture, ShopTexts.Sorry, ShopTexts.TooManyAdsHeading, ShopTexts.TooManyAdsBody);
        }
    }

    private void ShowAdsRemaining() =>
        AdsRemainingLabel.Text = AdsLimit.RemainingToday().ToString(System.Globalization.CultureInfo.InvariantCulture) + ShopTexts.AdsRemainingSuffix;
}
