/*
 * Plays two befriended riders, Ash and Bay, in one room and follows how the chosen target shows in
 * the heading, the window tint, the target rows and the line colours. Every test starts with
 * Friends, which returns only when each side knows the other's player number. Actions are then
 * given through Tab, TargetSelect or Say, and Until steps the table until their effect has reached
 * the other game. Window 0 holds the room's lines and window 1 the lines shared with the friend.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Tests.Online.Live;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Tests.Social.Chat;

using static ChatTable;

/// <summary>Whom a chat line goes to, as the sender sees it, between real games on loopback.</summary>
public class ChatTargetLiveTests
{
    /// <summary>Ash and Bay, friends from an earlier day, in one room of the first world with each other's numbers.</summary>
    private static (LivePlayer Ash, LivePlayer Bay) Friends(LiveTable table)
    {
        LivePlayer[] seated = SeatChatters(table, "Ash", "Bay");
        (LivePlayer ash, LivePlayer bay) = (seated[0], seated[1]);
        // Each rider has stores of their own, so the friendship is written on both sides, and
        // while both are still at the menu.
        Befriend(ash, bay);
        Befriend(bay, ash);
        table.Frames(3);
        table.MeetInMain1(ash, bay);
        // The numbers arrive over the network some frames after the meeting, so a private line
        // must not be tried before both are there.
        table.Until(() => FriendNumber(ash, bay) is not null && FriendNumber(bay, ash) is not null, "the friends' numbers");
        return (ash, bay);
    }

    private static void TapTab(LiveTable table, LivePlayer p)
    {
        // Press and release are queued together before any frame runs, so the key is not held over
        // the following frames.
        p.Host.Input.Enqueue(InputEvent.Press(KeyCode.Tab));
        p.Host.Input.Enqueue(InputEvent.Release(KeyCode.Tab));
        table.Frames(2);
    }

    /// <summary>
    /// Inactive and destroyed rows may still be among the children, so they are left out to count
    /// only what the player sees.
    /// </summary>
    private static List<GameObject> Rows(LivePlayer p) => [.. ChatOf(p).friends!.ChatTargetList!.Children.Where(r => r.ActiveSelf && !r.IsDestroyed)];

    private static string RowName(GameObject row) => row.Find(ChatNames.LabelName)!.GetComponent<Label>()!.Text;

    private static Colour RowColour(GameObject row) => row.GetComponent<Button>()!.Colour;

    private static List<Colour> Colours(LivePlayer p, int window) => [.. ChatOf(p).Window(window)!.Lines.Select(l => l.Colour)];

    [Fact]
    public void The_window_says_whom_a_line_goes_to_the_chosen_row_alone_is_lit_and_private_lines_look_private()
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table);
        ChatBase chat = ChatOf(ash);
        Assert.Equal(ChatNames.ToEveryoneHeading, chat.banner!.Heading);

        // One Tab: the heading, the window's tint and the lit row all say it is Bay now.
        TapTab(table, ash);
        Assert.Equal(bay.NetworkName, chat.currentTarget);
        Assert.Equal(ChatNames.PrivateHeading("Bay"), chat.banner.Heading);
        Assert.Equal(ChatNames.PrivateWindowTint, chat.banner.windows!.Colour);
        List<GameObject> rows = Rows(ash);
        Assert.Equal([ChatNames.Everyone, "Bay"], rows.Select(RowName));
        Assert.Equal([ChatNames.OtherRow, ChatNames.SelectedPrivateRow], rows.Select(RowColour));

        Say(ash, "Just for you");
        table.Until(() => Lines(bay, 1).Contains("Ash: Just for you"), "the private line at Bay");
        // Comparing with a one-element list also proves that the window holds this line and no
        // other.
        Assert.Equal([ChatNames.PrivateLineColour], Colours(ash, 1));
        Assert.Equal([ChatNames.PrivateLineColour], Colours(bay, 1));

        // A second Tab goes back to everyone: room-wide lines keep the room's look.
        TapTab(table, ash);
        Assert.Equal(ChatNames.ToEveryoneHeading, chat.banner.Heading);
        Assert.Equal(ChatNames.RoomWindowTint, chat.banner.windows!.Colour);
        Assert.Equal([ChatNames.SelectedRow, ChatNames.OtherRow], Rows(ash).Select(RowColour));
        Say(ash, "Hello all");
        table.Until(() => Lines(bay, 0).Contains("Ash: Hello all"), "the room-wide line at Bay");
        // The room window can hold other lines, such as join notices, so the line is picked by its
        // text; Single also fails if it arrived twice.
        Assert.Equal(ChatNames.LineColour, ChatOf(bay).Window(0)!.Lines.Single(l => l.Text == "Ash: Hello all").Colour);
        // If the two colours were equal, the colour checks above could not tell a private line
        // from a room line.
        Assert.NotEqual(ChatNames.LineColour, ChatNames.PrivateLineColour);
    }

    [Fact]
    public void A_friend_who_left_is_no_target_and_a_line_to_them_is_shown_as_not_delivered()
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table);
        ChatBase chat = ChatOf(ash);
        chat.TargetSelect(bay.NetworkName);
        Say(ash, "Wait for me");
        table.Until(() => Lines(bay, 1).Contains("Ash: Wait for me"), "the line at Bay");

        table.Leave(bay);
        // The one row left is the one for everyone.
        table.Until(() => Rows(ash).Count == 1, "Bay's row gone from Ash's targets");
        // The target does not jump to the room when Bay leaves: the heading says that Bay left, so
        // the next line is not shown to everyone by accident.
        Assert.Equal(ChatNames.LeftHeading("Bay"), chat.banner!.Heading);
        Assert.Equal(ChatNames.LeftNotice("Bay"), Lines(ash, 1).Last());

        Say(ash, "Are you there?");
        table.Frames(5);
        Assert.Equal("Ash: Are you there?" + ChatNames.NotDelivered, Lines(ash, 1).Last());
        Assert.Equal(ChatNames.NoticeColour, Colours(ash, 1).Last());
        // The input is emptied even though the line was not delivered, unlike a line held back for
        // speed, which stays in the input.
        Assert.Empty(chat.input!.Text);

        // Tab finds only the room now.
        TapTab(table, ash);
        // The first Tab leaves the departed friend for the room. The second has only one
        // conversation to choose from and comes round to it again.
        Assert.Equal(ChatNames.Everyone, chat.currentTarget);
        TapTab(table, ash);
        Assert.Equal(ChatNames.Everyone, chat.currentTarget);
    }

    [Fact]
    public void Lines_faster_than_the_server_takes_are_kept_back_and_the_player_is_told_to_slow_down()
    {
        using var table = new LiveTable();
        (LivePlayer ash, LivePlayer bay) = Friends(table);
        table.Frames(10);

        // Ten lines in one frame: the chat keeps the server's rate, so what it sends all arrives.
        for (int i = 1; i <= 10; i++)
        {
            // Nothing steps the table between these calls, so all ten lines meet the limit at the
            // same moment.
            Say(ash, "Line " + i);
        }

        // The chat stops one line short of the server's burst, so the server has no cause to
        // refuse any of them.
        int sent = NetworkLimits.ChatLineBurst - 1;
        table.Until(() => Lines(bay, 0).Count(l => l.StartsWith("Ash: Line", StringComparison.Ordinal)) == sent, "the lines sent at Bay");
        // The extra frames give a line beyond the expected ones time to arrive, so that the next
        // check would catch it.
        table.Frames(30);
        Assert.Equal(Enumerable.Range(1, sent).Select(i => "Ash: Line " + i), Lines(bay, 0).Where(l => l.StartsWith("Ash: Line", StringComparison.Ordinal)));
        Assert.Equal(10 - sent, Lines(ash, 0).Count(l => l == ChatNames.SlowDown));
        Assert.Equal("Line 10", ChatOf(ash).input!.Text);
        Assert.DoesNotContain(table.ServerLog, l => l.Contains("chatting too fast"));

        // A moment later the kept line goes out.
        table.Frames(60);
        // Only the button is clicked, since Say would write the text anew and hide whether the
        // line had really been kept.
        Assert.True(ash.Host.GetSystem<UISystem>()!.ClickByName(ash.Scene, ChatNames.SendButton, out string error), error);
        table.Until(() => Lines(bay, 0).Contains("Ash: Line 10"), "the kept line at Bay");
        Assert.Empty(ChatOf(ash).input!.Text);
    }
}
