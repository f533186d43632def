
namespace Brindlewood.Game.Economy;

/// <summary>What a fresh daily quest allowance costs in horseshoes, by story progress.</summary>
public static class DailySkipPrices
{
    /// <summary>(the lowest <c>CurrentQuest</c> of the band, the price), in rising order.</summary>
    private static readonly (int From, int Price)[] Bands = [(1, 16), (8, 30), (21, 50), (41, 80), (51, 150)];

    public static int For(int currentQuest)
    {
        int price = 0;
        foreach ((int from, int p) in Bands)
        {
            if (currentQuest >= from)
            {
                price = p;
            }
        }

        return price;
    }
}
