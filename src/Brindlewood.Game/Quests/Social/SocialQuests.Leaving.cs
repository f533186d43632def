using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Social.Friends;

namespace Brindlewood.Game.Quests.Social;

// A friend who leaves the room takes the quest with them: nobody is left hunting alone for a
// reward that needs two, and nobody accepts a request from someone no longer there.
public sealed partial class SocialQuests
{
    private void OnPlayerLeft(NetworkPlayer player)
    {
        if (active && string.Equals(player.Name, partner, StringComparison.Ordinal))
        {
            Log.Info($"{PlayerList.DisplayName(player.Name)} left during the quest; it ends here.");
            EndHere();
            Say(PlayerList.DisplayName(player.Name) + SocialQuestTexts.PartnerLeft, Red);
        }

        if (string.Equals(player.Name, requester, StringComparison.Ordinal))
        {
            requester = "";
            if (dialog is { IsShown: true } d && d.Heading.Text == SocialQuestTexts.RequestHeading)
            {
                d.DialogHide();
                Say(PlayerList.DisplayName(player.Name) + SocialQuestTexts.RequesterLeft, Colour.White);
            }
        }

        if (string.Equals(player.Name, requestedFrom, StringComparison.Ordinal))
        {
            requestedFrom = "";
        }
    }
}
