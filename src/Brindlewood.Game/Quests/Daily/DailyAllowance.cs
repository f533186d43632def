namespace Brindlewood.Game.Quests.Daily;

/// <summary>How many story quests a day allows, by story progress (one fewer from quest 21 on).</summary>
public static class DailyAllowance
{
    public static int For(int currentQuest) => currentQuest switch
    {
        <= 0 => 0,
        <= 6 => 5,
        <= 20 => 7,
        _ => 6,
    };
}
