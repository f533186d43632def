/*
 * Takes two riders who start as strangers through offer, acceptance and number exchange in one
 * room, then sends a private line from the requester, Bay, to the accepter, Ash. Each step waits
 * until the one before has arrived.
 */
using Brindlewood.Engine.UI;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Tests.Online.Live;

namespace Brindlewood.Game.Tests.Social.Chat;

using static ChatTable;

/// <summary>
/// A friendship accepted in the room: the accepter's number exchange, started while the acceptance
/// runs at the accepter, must reach the requester after the acceptance itself.
/// </summary>
public class FriendsMadeInTheRoomChatTests
{
    [Fact]
    public void Friends_made_in_the_room_learn_each_others_numbers_and_chat_privately_at_once()
    {
        using var table = new LiveTable();
        LivePlayer[] seated = SeatChatters(table, "Ash", "Bay");
        (LivePlayer ash, LivePlayer bay) = (seated[0], seated[1]);
        table.Frames(3);
        table.MeetInMain1(ash, bay);
        table.Frames(10);

        bay.Scene.FindObjectOfType<PlayerList>()!.AddFriendSelected(ash.NetworkName);
        // Accepting makes sense only after the offer has crossed the network and stands in Ash's
        // received list.
        table.Until(() => ash.Scene.FindObjectOfType<PlayerList>()!.requestsReceived.Contains(bay.NetworkName), "Bay's offer at Ash");
        ash.Scene.FindObjectOfType<PlayerList>()!.FriendRequestAccepted(bay.NetworkName);
        // Both directions are awaited, because Bay can write privately only with Ash's number, and
        // the exchange has to succeed on both sides.
        table.Until(() => FriendNumber(bay, ash) is not null && FriendNumber(ash, bay) is not null, "the new friends' numbers");

        ChatOf(bay).TargetSelect(ash.NetworkName);
        UISystem.FindInput(bay.Scene, ChatNames.ChatInput)!.SetTextAndNotify("Now we are friends");
        Assert.True(bay.Host.GetSystem<UISystem>()!.ClickByName(bay.Scene, ChatNames.SendButton, out _));
        table.Until(() => Lines(ash, 1).Contains("Bay: Now we are friends"), "the private line at Ash");
    }
}
