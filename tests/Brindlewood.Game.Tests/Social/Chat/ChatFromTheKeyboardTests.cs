using System.Numerics;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Tests.Online.Live;

namespace Brindlewood.Game.Tests.Social.Chat;

using static ChatTable;

/// <summary>The chat line driven by key events, the way the window hands them to the game.</summary>
public class ChatFromTheKeyboardTests
{
    /// <summary>One key pressed and let go between two frames, with the character it typed.</summary>
    private static void Tap(LiveTable table, LivePlayer p, KeyCode key, string typed = "")
    {
        p.Host.Input.Enqueue(InputEvent.Press(key));
        p.Host.Input.Enqueue(InputEvent.Release(key));
        p.Host.Input.TypedText = typed;
        table.Step();
    }

    /// <summary>Types each character as its own key tap: letters, and Space for a space.</summary>
    private static void TypeKeys(LiveTable table, LivePlayer p, string text)
    {
        foreach (char c in text)
        {
            Assert.True(KeyNames.TryParse(c == ' ' ? "space" : c.ToString(), out KeyCode key));
            Tap(table, p, key, c.ToString());
        }
    }

    private static bool Typing(LivePlayer p) => p.Host.GetSystem<UISystem>()!.IsTyping;

    [Fact]
    public void Enter_opens_the_line_typed_keys_never_ride_Enter_sends_and_Escape_closes()
    {
        using var table = new LiveTable();
        LivePlayer[] seated = SeatChatters(table, "Ash", "Bay");
        (LivePlayer ash, LivePlayer bay) = (seated[0], seated[1]);
        table.Frames(3);
        table.MeetInMain1(ash, bay);
        table.Frames(60);
        Vector3 standing = ash.World!.localHorse!.Position;

        Tap(table, ash, KeyCode.Return);
        table.Frames(2);
        Assert.True(Typing(ash), "Enter opens the chat line and it stays open");
        Assert.Empty(ChatOf(ash).input!.Text);

        // W is forward and Space is jump: typed into the line, they are letters only.
        TypeKeys(table, ash, "wow a jump");
        table.Frames(30);
        Assert.Equal("wow a jump", ChatOf(ash).input!.Text);
        Assert.True(Vector3.Distance(standing, ash.World!.localHorse!.Position) < 0.05f,
            $"the horse stood still while its rider typed, but moved from {standing} to {ash.World!.localHorse!.Position}");

        Tap(table, ash, KeyCode.Return);
        table.Until(() => Lines(bay, 0).Contains("Ash: wow a jump"), "Ash's line at Bay");
        Assert.False(Typing(ash), "Enter sends and gives the keys back to riding");
        Assert.Empty(ChatOf(ash).input!.Text);
        Assert.Single(Lines(ash, 0), "Ash: wow a jump");

        // Escape closes the line without sending; what was written waits for the next Enter.
        Tap(table, ash, KeyCode.Return);
        table.Step();
        TypeKeys(table, ash, "hi");
        Tap(table, ash, KeyCode.Escape);
        table.Frames(30);
        Assert.False(Typing(ash));
        Assert.Equal("hi", ChatOf(ash).input!.Text);
        Assert.DoesNotContain(Lines(bay, 0), l => l.Contains("Ash: hi"));
        Assert.Equal(SceneNames.Main1, ash.Scene.Name);

        // Back to riding: the same keys steer again.
        ash.Host.Input.Enqueue(InputEvent.Press(KeyCode.W));
        table.Frames(60);
        ash.Host.Input.Enqueue(InputEvent.Release(KeyCode.W));
        table.Step();
        Assert.True(Vector3.Distance(standing, ash.World!.localHorse!.Position) > 1f, "W rides again once the line is closed");
    }
}
