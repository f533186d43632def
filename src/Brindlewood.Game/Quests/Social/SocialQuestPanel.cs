using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Social.Friends;

namespace Brindlewood.Game.Quests.Social;

/// <summary>The panel of a running quest with a friend: who with, both scores and what is left.</summary>
public sealed class SocialQuestPanel : Component
{
    public SocialQuests? Quest { get; set; }

    public Label? Line { get; set; }

    protected override void Update()
    {
        if (Quest is { } q && Line is not null)
        {
            Line.Text = Text(q);
        }
    }

    public static string Text(SocialQuests q)
    {
        string friend = PlayerList.DisplayName(q.partner);
        string how = q.mode == SocialQuests.Against ? "Against " : "With ";
        return how + friend + ":  you " + q.ownScore + ", " + friend + " " + q.OtherScore + ",  " + q.remaining + " left";
    }
}
