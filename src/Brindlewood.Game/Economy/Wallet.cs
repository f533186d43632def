using System.Runtime.CompilerServices;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Economy;

/// <summary>
/// The one owner of the two balances, horseshoes (<c>hShoes</c>) and gems (<c>Gems</c>), both kept
/// in the protected store so they cannot be edited from outside the game (absent reads as 0). Every
/// change goes through <see cref="Earn"/> or <see cref="TrySpend"/> and raises <see cref="Changed"/>,
/// which every balance label listens to: no label is looked up and refreshed by hand.
/// </summary>
public sealed class Wallet
{
    private static readonly ConditionalWeakTable<ProfileStores, Wallet> Wallets = new();

    private readonly ProfileStores stores;

    private Wallet(ProfileStores stores) => this.stores = stores;

    /// <summary>Raised after a balance changed, with the currency that did.</summary>
    public event Action<Currency>? Changed;

    /// <summary>The wallet of a profile: one for each, shared by every scene.</summary>
    public static Wallet Of(ProfileStores stores) => Wallets.GetValue(stores, s => new Wallet(s));

    public static ProtectedIntKey KeyOf(Currency currency) => currency == Currency.Gems ? Keys.Gems : Keys.HShoes;

    public static int Balance(ProfileStores stores, Currency currency) => Of(stores).Balance(currency);

    /// <summary>The balance as the menus show it: the number followed by " x".</summary>
    public static string Caption(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " x";

    public int Horseshoes => Balance(Currency.Horseshoes);

    public int Gems => Balance(Currency.Gems);

    public int Balance(Currency currency) => stores.Protected.GetInt(KeyOf(currency));

    /// <summary>Pays <paramref name="amount"/> into the balance (quest rewards); nothing for an amount below 1.</summary>
    public void Earn(Currency currency, int amount)
    {
        if (amount < 1)
        {
            return;
        }

        stores.Protected.SetInt(KeyOf(currency), (int)Math.Min((long)Balance(currency) + amount, int.MaxValue));
        Changed?.Invoke(currency);
    }

    /// <summary>Takes the price if the balance covers it; a refused spend leaves the balance as it was and tells no one.</summary>
    public bool TrySpend(ShopPrice price)
    {
        int balance = Balance(price.Currency);
        if (price.Amount < 0 || balance < price.Amount)
        {
            return false;
        }

        stores.Protected.SetInt(KeyOf(price.Currency), balance - price.Amount);
        Changed?.Invoke(price.Currency);
        return true;
    }
}
