using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse;

namespace Brindlewood.Game.Economy;

/// <summary>
/// The two balances, horseshoes (<c>hShoes</c>) and gems (<c>Gems</c>), both kept in the protected
/// store so they cannot be edited from outside the game. Absent reads as 0.
/// </summary>
public static class Wallet
{
    public static ProtectedIntKey KeyOf(Currency currency) => currency == Currency.Gems ? Keys.Gems : Keys.HShoes;

    public static int Balance(ProfileStores stores, Currency currency) => stores.Protected.GetInt(KeyOf(currency));

    /// <summary>Takes the price if the balance covers it; a refused spend leaves the balance as it was.</summary>
    public static bool TrySpend(ProfileStores stores, ShopPrice price)
    {
        int balance = Balance(stores, price.Currency);
        if (balance < price.Amount)
        {
            return false;
        }

        stores.Protected.SetInt(KeyOf(price.Currency), balance - price.Amount);
        return true;
    }

    /// <summary>The balance as the menus show it: the number followed by " x".</summary>
    public static string Caption(int amount) => amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " x";
}
