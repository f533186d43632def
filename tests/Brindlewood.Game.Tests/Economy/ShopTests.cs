/*
 * Checks buying horse coats with horseshoes or gems, and choosing trails. MenuFixture brings up
 * the menu with prepared stores; a test selects a coat with BreedCoatSelect, calls BuyHorseAttempt
 * and compares balances, unlock flags, the selected horse and what is on screen. A refusal is
 * shown only after a delay, so tests that expect one, or expect none, let the host run on first.
 * On Android it opens the currency page that the coat needs, on Linux it shows a dialog.
 */
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy;
using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Tests.Ui.Menu;

namespace Brindlewood.Game.Tests.Economy;

public class ShopTests
{
    /// <summary>
    /// Gives one row per lockable coat, by index, so a coat added to the catalogue is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<int> ShopRows()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < HorseCatalogue.LockableCoats.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    /// <summary>
    /// Gives the player a balance in the coat's own currency only. The trailer is marked as
    /// watched, since otherwise the first attempt on the pegasus would open the trailer and sell
    /// nothing.
    /// </summary>
    private static MenuFixture WithBalance(RuntimePlatform platform, CoatEntry coat, int balance) => new(platform, s =>
    {
        s.Protected.SetInt(Wallet.KeyOf(coat.Price!.Currency), balance);
        s.Prefs.SetInt(Keys.PegasusTrailerWatched, 1);
    });

    [Theory]
    [MemberData(nameof(ShopRows))]
    public void Buying_with_exactly_the_price_unlocks_the_coat_and_leaves_nothing(int row)
    {
        CoatEntry coat = HorseCatalogue.LockableCoat(row)!;
        using MenuFixture f = WithBalance(RuntimePlatform.Linux, coat, coat.Price!.Amount);
        f.Menu.BreedCoatSelect(coat.Breed, coat.Coat);
        Assert.Equal(coat.Price.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Shop.PriceLabel.Text);

        f.Shop.BuyHorseAttempt();
        Assert.Equal(1, f.Stores.Protected.GetInt(Keys.CoatUnlock(coat.Breed, coat.Coat)!));
        Assert.Equal(0, Wallet.Balance(f.Stores, coat.Price.Currency));
        Assert.False(f.Menu.LockPanel.ActiveSelf);
        Assert.Equal((coat.Breed, coat.Coat), (f.Breed, f.Coat));
        // Runs the lock check again: the bought coat must stay selected and not fall back to the
        // starting horse.
        f.Menu.CheckLocksForce();
        Assert.Equal((coat.Breed, coat.Coat), (f.Breed, f.Coat));
    }

    [Theory]
    [MemberData(nameof(ShopRows))]
    public void One_short_changes_nothing_and_opens_the_page_of_the_coats_currency_on_phones(int row)
    {
        CoatEntry coat = HorseCatalogue.LockableCoat(row)!;
        // One below the price, the nearest balance that must be refused; the test above covers the
        // exact price.
        int balance = coat.Price!.Amount - 1;
        using MenuFixture f = WithBalance(RuntimePlatform.Android, coat, balance);
        f.Menu.BreedCoatSelect(coat.Breed, coat.Coat);
        // Puts up the page of the other currency first, so that ending on the right page proves
        // the shop switched to it.
        f.Currency.SelectGems();
        if (coat.Price.Currency == Currency.Gems)
        {
            f.Currency.SelectHorseshoes();
        }

        f.Shop.BuyHorseAttempt();
        f.Host.Seconds(0.4);
        // After 0.4 s the page must still be the wrong one: off for a coat priced in horseshoes,
        // on for one priced in gems. In both cases the two sides differ.
        Assert.False(f.Currency.HorseshoePage.ActiveSelf == (coat.Price.Currency == Currency.Horseshoes), "the reaction waits half a second");
        // Brings the total to 1.2 s, well past the half second.
        f.Host.Seconds(0.8);

        Assert.Equal(0, f.Stores.Protected.GetInt(Keys.CoatUnlock(coat.Breed, coat.Coat)!));
        Assert.Equal(balance, Wallet.Balance(f.Stores, coat.Price.Currency));
        // The refused coat is not kept: the selection goes back to the starting horse.
        Assert.Equal((1, 1), (f.Breed, f.Coat));
        Assert.Equal(coat.Price.Currency == Currency.Horseshoes, f.Currency.HorseshoePage.ActiveSelf);
        Assert.Equal(coat.Price.Currency == Currency.Gems, f.Currency.GemPage.ActiveSelf);
        Assert.True(f.Scene.Find("Canvas/CurrencyPanel")!.ActiveSelf);
        Assert.False(f.Dialog.IsShown);
    }

    [Fact]
    public void Horseshoes_do_not_pay_for_a_coat_priced_in_gems()
    {
        // Plenty of horseshoes and no gems, so only a mix-up of the two currencies could let this
        // purchase through.
        using var f = new MenuFixture(RuntimePlatform.Android, s => s.Protected.SetInt(Keys.HShoes, 500));
        f.Menu.BreedCoatSelect(2, 3);
        f.Shop.BuyHorseAttempt();
        f.Host.Seconds(1);
        Assert.Equal((500, 0), (f.Stores.Protected.GetInt(Keys.HShoes), f.Stores.Protected.GetInt(Keys.Horse2Colour3Unlock)));
        Assert.True(f.Currency.GemPage.ActiveSelf);
    }

    [Fact]
    public void On_desktop_a_refused_purchase_says_not_enough()
    {
        using var f = new MenuFixture(RuntimePlatform.Linux, s => s.Protected.SetInt(Keys.HShoes, 29));
        f.Menu.BreedCoatSelect(1, 2);
        f.Shop.BuyHorseAttempt();
        f.Host.Seconds(0.7);
        Assert.Equal((true, 2, 3, "Sorry!", "Not enough!"), (f.Dialog.IsShown, f.Dialog.Layout, f.Dialog.Picture, f.Dialog.Title.Text, f.Dialog.Heading.Text));
        Assert.Equal(29, f.Stores.Protected.GetInt(Keys.HShoes));
    }

    [Theory]
    [InlineData(1, 2, "Horseshoes", "Gems")]
    [InlineData(2, 3, "Gems", "Horseshoes")]
    public void On_desktop_the_refusal_speaks_of_the_currency_the_horse_is_priced_in(int breed, int coat, string priced, string other)
    {
        using var f = new MenuFixture(RuntimePlatform.Linux, s => s.Protected.SetInt(Keys.HShoes, 500));
        // Confirms that the catalogue still prices the coat as the row claims; otherwise the text
        // checks below would test the wrong currency.
        Assert.Equal(priced, HorseCatalogue.LockableCoat(HorseCatalogue.LockableIndex(breed, coat))!.Price!.Currency.ToString());
        f.Menu.BreedCoatSelect(breed, coat);
        // The 500 horseshoes must not pay for the coat priced in them, so they are taken away
        // after selecting. The gem case needs no such step, as there are no gems.
        if (priced == "Horseshoes")
        {
            f.Stores.Protected.SetInt(Keys.HShoes, 0);
        }

        f.Shop.BuyHorseAttempt();
        f.Host.Seconds(0.7);
        Assert.Equal("Not enough!", f.Dialog.Heading.Text);
        Assert.Contains(priced, f.Dialog.Body.Text);
        Assert.DoesNotContain(other, f.Dialog.Body.Text);
    }

    [Fact]
    public void The_pegasus_first_shows_its_trailer_and_charges_nothing_then_sells_for_200_gems()
    {
        using var f = new MenuFixture(RuntimePlatform.Linux, s => s.Protected.SetInt(Keys.Gems, 250));
        f.Menu.BreedCoatSelect(7, 1);
        Assert.True(f.Shop.TrailerPrompt.ActiveSelf);
        Assert.False(f.Menu.LockPanel.GetChild(BuyHorses.FirstElement).ActiveSelf);

        // The first attempt only opens the trailer link: the gems stay at 250, the prompt goes
        // away and the price appears.
        f.Shop.BuyHorseAttempt();
        Assert.Equal([MenuLinks.PegasusTrailer], f.Browser.Opened);
        Assert.Equal(250, f.Stores.Protected.GetInt(Keys.Gems));
        Assert.False(f.Shop.TrailerPrompt.ActiveSelf);
        Assert.False(f.LevelMarker);
        Assert.Equal("200", f.Shop.PriceLabel.Text);

        // The second attempt is the sale: 250 less 200 leaves 50, and the unlock flag is set.
        f.Shop.BuyHorseAttempt();
        Assert.Equal((50, 1), (f.Stores.Protected.GetInt(Keys.Gems), f.Stores.Protected.GetInt(Keys.Horse7Colour1Unlock)));
    }

    [Fact]
    public void The_starting_horse_is_never_sold()
    {
        using var f = new MenuFixture(RuntimePlatform.Linux, s => s.Protected.SetInt(Keys.HShoes, 100));
        f.Menu.BreedCoatSelect(1, 1);
        f.Shop.BuyHorseAttempt();
        // Waits past the refusal delay, so a late dialog would be caught too.
        f.Host.Seconds(1);
        Assert.Equal(100, f.Stores.Protected.GetInt(Keys.HShoes));
        Assert.False(f.Dialog.IsShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Choosing_a_trail_stores_it_whatever_the_balances(int trail)
    {
        using var f = new MenuFixture();
        f.Scene.FindObjectOfType<BuyTrails>()!.TrailSelect(trail);
        Assert.Equal(trail, f.Stores.Prefs.GetInt(Keys.Trail));
        // The trails can also be chosen by operation name, and the result tells whether the name
        // is known: Trail0Select, Trail3Select and Trail5Select are, Trail6Select is not.
        Assert.True(f.Scene.FindObjectOfType<BuyTrails>()!.TryInvokeOperation($"Trail{trail}Select", []));
        Assert.False(f.Scene.FindObjectOfType<BuyTrails>()!.TryInvokeOperation("Trail6Select", []));
    }
}
