using Brindlewood.Engine.Core;
using Brindlewood.Game.Quests.Catalogue;

namespace Brindlewood.Game.Quests.Engine;

/// <summary>
/// The quest catalogue as a component of the world's quest object (next to the quest engine) and
/// of the story log: it hands out each quest's 17-field record.
/// </summary>
public sealed class QuestParameters : Component
{
    /// <summary>The record built by the last <see cref="GetQuestDetails"/> call (all "0" before any).</summary>
    public QuestRecord LastRecord { get; private set; } = new();

    /// <summary>
    /// A new record of 17 "0" fields, kept as <see cref="LastRecord"/>, filled with quest
    /// <paramref name="number"/>'s fields. A number outside 1 … 110 returns it all "0".
    /// </summary>
    public QuestRecord GetQuestDetails(int number)
    {
        var record = new QuestRecord();
        LastRecord = record;
        if (QuestCatalogue.Contains(number))
        {
            QuestCatalogue.Get(number).FillRecord(record);
        }
        return record;
    }
}
