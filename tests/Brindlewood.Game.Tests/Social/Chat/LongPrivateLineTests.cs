using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Tests.Online.Live;

namespace Brindlewood.Game.Tests.Social.Chat;

/// <summary>Long private lines between friends: split one way in the echo, another at the receiver.</summary>
public class LongPrivateLineTests
{
    [Fact]
    public void A_private_line_of_50_characters_or_more_is_echoed_split_on_its_text_and_received_split_on_the_whole_line()
    {
        using var table = new LiveTable();
        LivePlayer ash = table.Seat("Ash");
        LivePlayer bay = table.Seat("Bay");
        table.Until(() => ash.Scene.Name == SceneNames.Connect && bay.Scene.Name == SceneNames.Connect, "both menus");
        ash.Host.Services.Get<ProfileStores>().Prefs.SetInt(Keys.Over13, 1);
        bay.Host.Services.Get<ProfileStores>().Prefs.SetInt(Keys.Over13, 1);
        foreach ((LivePlayer who, LivePlayer friend) in new[] { (ash, bay), (bay, ash) })
        {
            who.Host.Services.Get<ProfileStores>().Arrays.SetStringArray(Keys.FriendsForever, [friend.NetworkName]);
        }

        table.Frames(3);
        table.MeetInMain1(ash, bay);
        table.Frames(10);

        table.Until(() => Number(bay, ash) is not null && Number(ash, bay) is not null, "the new friends' numbers");

        RoomChatLiveTests.ChatOf(bay).TargetSelect(ash.NetworkName);
        UISystem.FindInput(bay.Scene, ChatNames.ChatInput)!.SetTextAndNotify("Psst Ash! I found the secret meadow behind the falls.");
        Assert.True(bay.Host.GetSystem<UISystem>()!.ClickByName(bay.Scene, ChatNames.SendButton, out _));
        // 50 characters and more: the echo is split on the text, the received line on the whole line.
        Assert.Equal(["Bay: Psst Ash! I found the secret meadow behind the fal-", "-ls."], RoomChatLiveTests.Lines(bay, 1));
        table.Until(() => RoomChatLiveTests.Lines(ash, 1).Count == 2, "the private line at Ash");
        Assert.Equal(["Bay: Psst Ash! I found the secret meadow behind th-", "-e falls."], RoomChatLiveTests.Lines(ash, 1));
        Assert.Contains(bay.NetworkName, RoomChatLiveTests.ChatOf(ash).LitMarkers);
    }

    private static string? Number(LivePlayer who, LivePlayer friend)
    {
        PlayerList list = who.Scene.FindObjectOfType<PlayerList>()!;
        return Enumerable.Range(0, PlayerList.Slots).Where(s => list.friends[s, 0] == friend.NetworkName).Select(s => list.friends[s, 1]).FirstOrDefault();
    }
}
