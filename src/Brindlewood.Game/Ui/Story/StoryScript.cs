using System.Text;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Engine.UI.Text;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Ui.Story;

/// <summary>
/// The story log: what the givers said for every story quest completed so far, oldest first,
/// each under its quest number and its giver's name. Filled each time the panel opens.
/// </summary>
public sealed class StoryScript : Component
{
    public const string MandyGiver = "M";

    public Label LogLabel { get; set; } = null!;

    /// <summary>The scrolling panel the log sits in; the log opens at its top.</summary>
    public ScrollPanel? Scroll { get; set; }

    /// <summary>The quest catalogue the givers' texts come from.</summary>
    public QuestParameters Catalogue { get; set; } = null!;

    private ProfileStores Stores => Services.Get<ProfileStores>();

    /// <summary>Builds the log from quests 1 to <c>CurrentQuest</c> − 1 (empty before the first is done).</summary>
    public void InitScript()
    {
        LogLabel.Text = Compose(Stores.Protected.GetInt(Keys.CurrentQuest), Catalogue.GetQuestDetails);
        FitScroll();
    }

    /// <summary>Opens the story's introduction video in the browser.</summary>
    public void IntroVideo() => Services.Get<IBrowserService>().OpenUrl(StoryLinks.IntroVideo);

    /// <summary>The log's text for a player whose next story quest is <paramref name="currentQuest"/>.</summary>
    public static string Compose(int currentQuest, Func<int, QuestRecord> details)
    {
        var log = new StringBuilder();
        for (int number = 1; number < currentQuest; number++)
        {
            QuestRecord record = details(number);
            bool mandy = record[QuestRecord.Giver] == MandyGiver;
            log.Append("Quest ").Append(number.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Append(mandy ? " - Mandy\n\n" : " - Willow\n\n")
                .Append(mandy ? record[QuestRecord.MandyText] : record[QuestRecord.WillowText])
                .Append("\n\n\n");
        }

        return log.ToString();
    }

    /// <summary>Sizes the label to its text and scrolls back to the top, so every line can be reached.</summary>
    private void FitScroll()
    {
        if (Scroll is null)
        {
            return;
        }

        float height = TextLayout.BlockHeight(LogLabel, LogLabel.FontSize);
        LogLabel.Size = LogLabel.Size with { Y = Math.Max(height, Scroll.Size.Y) };
        Scroll.ContentHeight = LogLabel.Size.Y;
        Scroll.ScrollToTop();
    }
}
