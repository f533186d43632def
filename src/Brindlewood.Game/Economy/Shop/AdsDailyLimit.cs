using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Economy.Shop;

/// <summary>
/// Counts the adverts watched today against a limit of 15. The count belongs to the day stored in
/// <c>LastDateAds</c>; a count of another day is read as 0 the next time it is checked. The game's
/// own flows never add to it: an advert service would call <see cref="AddAdsToday"/> once an
/// advert had been watched.
/// </summary>
public sealed class AdsDailyLimit : Component
{
    public const int DailyLimit = 15;

    private ProfileStores Stores => Services.Get<ProfileStores>();

    private string Today => DayStamp.Today(Host.Date);

    /// <summary>Dates the counter on its first start, so the first day starts at 0.</summary>
    protected override void Start()
    {
        if (!Stores.Prefs.HasKey(Keys.LastDateAds))
        {
            Stores.Prefs.SetString(Keys.LastDateAds, Today);
        }
    }

    /// <summary>A count of another day than <c>LastDateAds</c>'s is set back to 0 (the date stays as it is).</summary>
    public void ResetIfNewDay()
    {
        if (Stores.Prefs.GetString(Keys.LastDateAds) != Today)
        {
            Stores.Prefs.SetInt(Keys.AdsToday, 0);
        }
    }

    /// <summary>Whether another advert may be watched today; a new day resets the count first.</summary>
    public bool CheckProceedAds()
    {
        ResetIfNewDay();
        int count = Stores.Prefs.GetInt(Keys.AdsToday);
        Log.Info("allowedDailyAds: " + DailyLimit);
        Log.Info("questsTodayAds: " + count);
        if (count < DailyLimit)
        {
            Log.Info("pass");
            return true;
        }

        Log.Info("fail");
        return false;
    }

    /// <summary>Counts one watched advert: the first of a new day stores 1. Returns the new count.</summary>
    public int AddAdsToday()
    {
        PreferenceStore prefs = Stores.Prefs;
        string today = Today;
        int count = prefs.GetString(Keys.LastDateAds) == today ? prefs.GetInt(Keys.AdsToday) + 1 : 1;
        prefs.SetInt(Keys.AdsToday, count);
        prefs.SetString(Keys.LastDateAds, today);
        return count;
    }

    /// <summary>How many adverts are left today, as the currency screen tells it (without resetting).</summary>
    public int RemainingToday() => DailyLimit - Stores.Prefs.GetInt(Keys.AdsToday);
}
