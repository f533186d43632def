
namespace Brindlewood.Game.Economy;

/// <summary>What the shops say, in one place.</summary>
public static class ShopTexts
{
    public const string Sorry = "Sorry!";
    public const string NotEnoughHeading = "Not enough!";
    public const string NotEnoughBody = "You don't have enough to buy this horse yet.\nHorseshoes are earned by completing quests.";
    public const string NotEnoughGemsForHorseBody = "You don't have enough Gems to buy this horse yet.";

    /// <summary>Why a horse cannot be bought yet, in the currency it is priced in.</summary>
    public static string NotEnoughFor(Horse.Catalogue.Currency currency) => currency == Horse.Catalogue.Currency.Gems ? NotEnoughGemsForHorseBody : NotEnoughBody;
    public const string TooManyAdsHeading = "Too many ads today!";
    public const string TooManyAdsBody = "Come back tomorrow for more.";
    public const string AdsRemainingSuffix = " Ads Remaining Today.";
    public const string NotEnoughHorseshoesHeading = "Not enough Horseshoes!";
    public const string NotEnoughHorseshoesBody = "You can earn Horseshoes by completing Random Quests";
    public const string NotEnoughGemsHeading = "Not enough Gems!";
    public const string NotEnoughGemsBody = "Gems unlock actions and areas before the story does.\nYou don't have enough for this one yet.";

    /// <summary>The picture the shop's dialogs show (the horse).</summary>
    public const int DialogPicture = 3;

    /// <summary>The dialog layout with a single OK button.</summary>
    public const int OkLayout = 2;
}
