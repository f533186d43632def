using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy;

namespace Brindlewood.Game.Quests.Daily;

/// <summary>
/// Counts the story quests completed today against the day's allowance. The count belongs to the
/// day stored in <c>LastDatePassed</c>; a count of another day reads as 0 at the next check. A
/// development build (<c>Release</c> 0) is never held back. Random quests are not counted.
/// </summary>
public sealed class DailyRestrictions : Component
{
    private ProfileStores Stores => Services.Get<ProfileStores>();

    private string Today => DayStamp.Today(Host.Date);

    /// <summary>Dates the counter on its first start, so the first day starts at 0.</summary>
    protected override void Start()
    {
        if (!Stores.Prefs.HasKey(Keys.LastDatePassed))
        {
            Stores.Prefs.SetString(Keys.LastDatePassed, Today);
        }
    }

    /// <summary>Today's allowance of story quests, read from the progress at each check.</summary>
    public int AllowedDailyQuests() => DailyAllowance.For(Stores.Protected.GetInt(Keys.CurrentQuest));

    /// <summary>
    /// Whether the giver may offer the next story quest. A new day sets the count back to 0 (the
    /// stored date is left for the next completion to move on).
    /// </summary>
    public bool CheckProceed()
    {
        if (Stores.Prefs.GetString(Keys.LastDatePassed) != Today)
        {
            Stores.Protected.SetInt(Keys.QuestsToday, 0);
        }

        int allowed = AllowedDailyQuests();
        int done = Stores.Protected.GetInt(Keys.QuestsToday);
        Log.Info("allowedDaily: " + allowed);
        Log.Info("questsToday: " + done);
        if (done < allowed)
        {
            Log.Info("pass");
            return true;
        }

        Log.Info("fail");
        return Stores.Protected.GetInt(Keys.Release) == 0;
    }

    /// <summary>Counts one completed story quest: the first of a new day stores 1. Returns the new count.</summary>
    public int AddQuestsToday()
    {
        string today = Today;
        int count = Stores.Prefs.GetString(Keys.LastDatePassed) == today ? Stores.Protected.GetInt(Keys.QuestsToday) + 1 : 1;
        Stores.Protected.SetInt(Keys.QuestsToday, count);
        Stores.Prefs.SetString(Keys.LastDatePassed, today);
        return count;
    }
}
