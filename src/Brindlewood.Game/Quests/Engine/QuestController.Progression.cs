using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Quests.Daily;
using Brindlewood.Game.Quests.Levels;

namespace Brindlewood.Game.Quests.Engine;

// What a quest pays and counts: horseshoes, the daily allowance, levels and unlocks.
public sealed partial class QuestController
{
    private LevelController? levels;
    private DailyRestrictions? daily;
    private HorseShoeController? horseShoes;

    private void FindProgression()
    {
        // They live beside the game controller the builder handed over.
        Brindlewood.Engine.Core.GameObject? game = controller?.GameObject;
        levels = game?.GetComponent<LevelController>();
        daily = game?.GetComponent<DailyRestrictions>();
        horseShoes = game?.GetComponent<HorseShoeController>();
        if (levels is null || daily is null || horseShoes is null)
        {
            Log.Warning("QuestController: the world's levels, daily allowance or horseshoes are missing; quests pay and count nothing there.");
        }
    }

    /// <summary>A world without its allowance counter lets every quest through.</summary>
    private bool CheckProceed() => daily?.CheckProceed() ?? true;

    private void AddQuestsToday() => daily?.AddQuestsToday();

    private void AddHorseShoes(int amount) => horseShoes?.AddHorseShoes(amount);

    private void UnlockIfNeeded(bool announce) => levels?.UnlockIfNeeded(announce);

    private void ShowHorseshoesWon(int amount) => levels?.ShowHorseshoesWon(amount);
}
