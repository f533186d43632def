using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Tests.Online.Live;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Tests.Social.Chat;

using static ChatTable;

/// <summary>The room chat between real games through a room server on loopback.</summary>
public class RoomChatLiveTests
{
    [Fact]
    public void Friends_chat_room_wide_and_privately_in_Main1_and_forged_or_misdirected_lines_go_nowhere_else()
    {
        using var table = new LiveTable();
        LivePlayer[] seated = SeatChatters(table, "Ash", "Bay", "Cob");
        (LivePlayer ash, LivePlayer bay, LivePlayer cob) = (seated[0], seated[1], seated[2]);

        // Ash and Bay are friends from an earlier day; Cob is nobody's friend.
        Befriend(ash, bay);
        Befriend(bay, ash);
        table.Frames(3);

        table.MeetInMain1(ash, bay, cob);
        string room = (string)ash.Network["room"]!;

        // Room-wide: typed and sent with the button, seen once by everybody, the sender included.
        Say(ash, "Hello everyone!");
        table.Until(() => new[] { ash, bay, cob }.All(p => Lines(p, 0).Contains("Ash: Hello everyone!")), "Ash's line in every room window");
        table.Frames(10);
        Assert.All(new[] { ash, bay, cob }, p => Assert.Single(Lines(p, 0), "Ash: Hello everyone!"));
        Assert.Contains("Bay joined the room!", Lines(ash, 0));

        // Privately: once the friends know each other's numbers, Ash writes to Bay alone.
        table.Until(() => FriendNumber(ash, bay) is not null && FriendNumber(bay, ash) is not null, "the friends' numbers");
        ChatOf(ash).TargetSelect(bay.NetworkName);
        Say(ash, "Just for you");
        table.Until(() => Lines(bay, 1).Contains("Ash: Just for you"), "the private line in Bay's window for Ash");
        Assert.Equal(ash.NetworkName, ChatBase.Reserved(ChatOf(bay).messageWindows[1]).reservedFor);
        Assert.Contains(ash.NetworkName, ChatOf(bay).LitMarkers);
        Assert.Equal(["Ash: Just for you"], Lines(ash, 1));
        table.Frames(20);
        Assert.DoesNotContain(Lines(cob, 0).Concat(Lines(cob, 1)), l => l.Contains("Just for you"));
        Assert.DoesNotContain(Lines(bay, 0), l => l.Contains("Just for you"));

        // Bay answers from the keyboard: the friend's row, then Enter to type and Enter to send.
        ChatOf(bay).TargetSelect(ash.NetworkName);
        Assert.DoesNotContain(ash.NetworkName, ChatOf(bay).LitMarkers);
        bay.Host.GetSystem<UISystem>()!.Focus(ChatOf(bay).input);
        bay.Host.Input.TypedText = "Hi Ash";
        table.Step();
        bay.Hold(Brindlewood.Engine.Input.KeyCode.Return, true);
        table.Step();
        bay.Hold(Brindlewood.Engine.Input.KeyCode.Return, false);
        table.Until(() => Lines(ash, 1).Contains("Bay: Hi Ash"), "Bay's answer in Ash's window for Bay");
        Assert.False(bay.Host.GetSystem<UISystem>()!.IsTyping);

        // A bare client in the room: a line naming Ash as its sender is refused by the server; a
        // room-wide line naming Ash's window lands in the room window; a private line to Bay
        // claiming to be for Ash's conversation fills only the sender's own window.
        RawClient eve = table.Raw("000000000999Eve");
        table.Until(() => eve.Client.InLobby, "Eve in the lobby");
        eve.Client.JoinRoom(room);
        table.Until(() => eve.Client.InRoom, "Eve in the room");
        var view = new GameObject("EveChat").AddComponent(new NetworkView { ViewId = ChatNames.WorldChatViewId });
        eve.Client.Send(view, new SendChatMessageGlobal("I am Ash", ash.NetworkName, ChatNames.Everyone), RpcTarget.Others);
        eve.Client.Send(view, new SendChatMessageGlobal("Into your window", "000000000999Eve", bay.NetworkName), RpcTarget.Others);
        NetworkPlayer bayThere = eve.Client.PlayerList.Single(p => p.Name == bay.NetworkName);
        eve.Client.Send(view, new SendChatMessagePrivate("Psst", "000000000999Eve", bay.NetworkName), bayThere);
        table.Until(() => Lines(bay, 0).Contains("Eve: Into your window") && Lines(bay, 2).Contains("Eve: Psst"), "Eve's lines at Bay");
        table.Frames(20);
        Assert.DoesNotContain(Lines(bay, 0).Concat(Lines(bay, 1)), l => l.Contains("I am Ash"));
        Assert.Equal(["Ash: Just for you", "Bay: Hi Ash"], Lines(bay, 1));
        Assert.Contains(table.ServerLog, l => l.Contains("names another player as its sender"));

        // Should a forged name ever get past a server, the receiver still shows the real sender,
        // and a line break cannot start a row of its own.
        NetworkPlayer cobAtBay = bay.Host.Services.Get<INetworkService>().PlayerList.Single(p => p.Name == cob.NetworkName);
        ChatOf(bay).GetComponent<NetworkView>()!.Deliver(new SendChatMessageGlobal("Not me\nAsh says I owe Cob a horse", ash.NetworkName, ChatNames.Everyone), new MessageInfo(cobAtBay, 0));
        Assert.Equal("Cob: Not me Ash says I owe Cob a horse", Lines(bay, 0).Last());
    }
}
