using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Content;

/// <summary>The panel of the running quest: its title and its count so far, kept up to date while it shows.</summary>
public sealed class InQuestPanel : Component
{
    public QuestController? Engine { get; set; }

    public Label? Line { get; set; }

    protected override void Update()
    {
        if (Engine is { } q && Line is not null)
        {
            Line.Text = QuestTexts.Progress(q);
        }
    }
}
