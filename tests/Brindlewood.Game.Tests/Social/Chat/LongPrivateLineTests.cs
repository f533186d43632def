using Brindlewood.Engine.UI;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Tests.Online.Live;

namespace Brindlewood.Game.Tests.Social.Chat;

using static ChatTable;

/// <summary>Long private lines between friends: split one way in the echo, another at the receiver.</summary>
public class LongPrivateLineTests
{
    [Fact]
    public void A_private_line_of_50_characters_or_more_is_echoed_split_on_its_text_and_received_split_on_the_whole_line()
    {
        using var table = new LiveTable();
        LivePlayer[] seated = SeatChatters(table, "Ash", "Bay");
        (LivePlayer ash, LivePlayer bay) = (seated[0], seated[1]);
        Befriend(ash, bay);
        Befriend(bay, ash);

        table.Frames(3);
        table.MeetInMain1(ash, bay);
        table.Frames(10);

        table.Until(() => FriendNumber(bay, ash) is not null && FriendNumber(ash, bay) is not null, "the new friends' numbers");

        ChatOf(bay).TargetSelect(ash.NetworkName);
        UISystem.FindInput(bay.Scene, ChatNames.ChatInput)!.SetTextAndNotify("Psst Ash! I found the secret meadow behind the falls.");
        Assert.True(bay.Host.GetSystem<UISystem>()!.ClickByName(bay.Scene, ChatNames.SendButton, out _));
        // 50 characters and more: the echo is split on the text, the received line on the whole line.
        Assert.Equal(["Bay: Psst Ash! I found the secret meadow behind the fal-", "-ls."], Lines(bay, 1));
        table.Until(() => Lines(ash, 1).Count == 2, "the private line at Ash");
        Assert.Equal(["Bay: Psst Ash! I found the secret meadow behind th-", "-e falls."], Lines(ash, 1));
        Assert.Contains(bay.NetworkName, ChatOf(ash).LitMarkers);
    }
}
