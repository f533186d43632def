using System.Globalization;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Economy.Shop;

/// <summary>
/// The world's currency display and what is spent there: a fresh daily quest allowance for
/// horseshoes, and actions and areas unlocked early for gems. A spend the balance does not cover
/// changes nothing and, half a second later, says so (on phones it opens the currency screen).
/// </summary>
public sealed class HorseShoeController : Component
{
    /// <summary>Counters slide in this long after they change.</summary>
    public const float CounterSlideDelay = 0.1f;

    public const float NotEnoughDelay = 0.5f;

    public const int CurrencyGroup = 9;
    public const int HudGroup = 1;

    /// <summary>The dialog layout of the daily limit, whose skip button shows the price.</summary>
    public const int DailyLimitLayout = Quests.Engine.QuestTexts.LimitLayout;

    // Scene references.
    public Label? HorseshoeLabel { get; set; }

    public PanelSlide? HorseshoePanel { get; set; }

    public Label? GemLabel { get; set; }

    public PanelSlide? GemPanel { get; set; }

    public DialogBox Dialog { get; set; } = null!;

    /// <summary>Shows the skip price beside the skip choice of the daily-limit dialog.</summary>
    public Label? SkipPriceLabel { get; set; }

    /// <summary>The dialog's gem button: child 1 holds the price, child 2's name the id of what it unlocks.</summary>
    public GameObject? GemButton { get; set; }

    /// <summary>The world's levels, whose barrier references an area bought with gems opens.</summary>
    public IAreaBarriers? Levels { get; set; }

    public GUITransition? Transitions { get; set; }

    public BuyHorseshoes? CurrencyScreen { get; set; }

    private ProfileStores Stores => Services.Get<ProfileStores>();

    private Wallet? wallet;

    private Wallet Wallet => wallet ??= Wallet.Of(Stores);

    protected override void Start()
    {
        // The counters follow the balances whoever changes them (a quest, a quest with a friend, a shop).
        Wallet.Changed += OnBalanceChanged;
        UpdateHShoes();
        UpdateGems();
    }

    protected override void OnDestroy()
    {
        if (wallet is not null)
        {
            wallet.Changed -= OnBalanceChanged;
        }
    }

    private void OnBalanceChanged(Horse.Catalogue.Currency currency)
    {
        if (currency == Horse.Catalogue.Currency.Gems)
        {
            UpdateGems();
        }
        else
        {
            UpdateHShoes();
        }
    }

    /// <summary>
    /// While the daily-limit dialog is up its skip price is what the skip would take now, even
    /// when the progress moved without a change of balance (the development skip).
    /// </summary>
    protected override void LateUpdate()
    {
        if (SkipPriceLabel is not null && Dialog.IsShown && Dialog.Layout == DailyLimitLayout)
        {
            SkipPriceLabel.Text = Wallet.Caption(RequiredForDailySkip());
        }
    }

    /// <summary>Pays horseshoes (two for every completed quest).</summary>
    public void AddHorseShoes(int amount) => Wallet.Earn(Horse.Catalogue.Currency.Horseshoes, amount);

    /// <summary>Grants gems; no flow of the game does so yet.</summary>
    public void AddGems(int amount) => Wallet.Earn(Horse.Catalogue.Currency.Gems, amount);

    public void UpdateHShoes()
    {
        if (HorseshoeLabel is not null)
        {
            HorseshoeLabel.Text = Wallet.Horseshoes.ToString(CultureInfo.InvariantCulture);
        }

        Invoke(() => HorseshoePanel?.SlideIn(), CounterSlideDelay);
        if (SkipPriceLabel is not null)
        {
            SkipPriceLabel.Text = Wallet.Caption(RequiredForDailySkip());
        }
    }

    public void UpdateGems()
    {
        if (GemLabel is not null)
        {
            GemLabel.Text = Wallet.Gems.ToString(CultureInfo.InvariantCulture);
        }

        Invoke(() => GemPanel?.SlideIn(), CounterSlideDelay);
    }

    /// <summary>What a fresh daily allowance costs at the current progress.</summary>
    public int RequiredForDailySkip() => DailySkipPrices.For(Stores.Protected.GetInt(Keys.CurrentQuest));

    /// <summary>
    /// The skip of the daily-limit dialog: the day's count goes back to 0 (its date stays), so the
    /// whole allowance of the day is there again.
    /// </summary>
    public void DailySkipAttempt()
    {
        int price = RequiredForDailySkip();
        if (!Wallet.TrySpend(Horse.Catalogue.ShopPrice.Horseshoes(price)))
        {
            CancelInvoke(nameof(NotEnoughHorseshoes));
            Invoke(nameof(NotEnoughHorseshoes), NotEnoughDelay);
            return;
        }

        Stores.Protected.SetInt(Keys.QuestsToday, 0);
    }

    /// <summary>The gem button of the locked-item dialog: buys what the button names, at the price it shows.</summary>
    public void UnlockWithGems()
    {
        if (GemButton is null || GemButton.ChildCount < 3 || GemButton.GetChild(1).GetComponent<Label>() is not { } priceLabel ||
            !int.TryParse(priceLabel.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price))
        {
            Log.Warning("The gem button carries no price; nothing was bought.");
            return;
        }

        if (Wallet.Gems < price)
        {
            CancelInvoke(nameof(NotEnoughGems));
            Invoke(nameof(NotEnoughGems), NotEnoughDelay);
            return;
        }

        // An id the game does not sell buys nothing and takes nothing.
        GemUnlock? item = GemUnlocks.ById(GemButton.GetChild(2).Name);
        if (item is null || (item.ActionKey is null && item.AreaKey is null) || !Wallet.TrySpend(Horse.Catalogue.ShopPrice.Gems(price)))
        {
            UpdateGems();
            return;
        }

        if (item.ActionKey is { } action)
        {
            Stores.Protected.SetInt(action, 1);
        }
        else if (item.AreaKey is { } area)
        {
            // The area stays bought even where a world has no barrier for it: the next world that
            // has one opens it when it starts.
            Levels?.HideBarrier(item.Barrier!, item.HideWithChildren);
            Stores.Prefs.SetInt(area, 1);
        }
    }

    /// <summary>On a desktop build a dialog; on phones the currency screen on its horseshoe page.</summary>
    public void NotEnoughHorseshoes()
    {
        if (Services.Get<IPlatformInfo>().IsDesktop())
        {
            Dialog.DialogShow(ShopTexts.OkLayout, ShopTexts.DialogPicture, ShopTexts.Sorry, ShopTexts.NotEnoughHorseshoesHeading, ShopTexts.NotEnoughHorseshoesBody);
            return;
        }

        Transitions?.Trans(HudGroup, CurrencyGroup);
        CurrencyScreen?.UpdateHorseShoesBuyScreen();
        CurrencyScreen?.SelectHorseshoes();
    }

    /// <summary>On a desktop build a dialog; on phones the currency screen on its gem page.</summary>
    public void NotEnoughGems()
    {
        if (Services.Get<IPlatformInfo>().IsDesktop())
        {
            Dialog.DialogShow(ShopTexts.OkLayout, ShopTexts.DialogPicture, ShopTexts.Sorry, ShopTexts.NotEnoughGemsHeading, ShopTexts.NotEnoughGemsBody);
            return;
        }

        Transitions?.Trans(HudGroup, CurrencyGroup);
        CurrencyScreen?.UpdateGemsBuyScreen();
        CurrencyScreen?.SelectGems();
    }
}
