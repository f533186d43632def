/*
 * Checks the stack of panels that cover the world at two levels. A theory and a guard test drive a
 * bare OverlayStack and read its Top, Count and AnyOpen. The other tests run a whole
 * ProgressWorld, where the story log and the dialog put themselves on the stack, and read the
 * outcome through GameWide's OverlayState and Overlays. Each test builds its own stack or world,
 * so nothing carries over between them.
 */
using Brindlewood.Game.Core;
using Brindlewood.Game.Tests.Quests;
using Brindlewood.Game.Ui.Story;

namespace Brindlewood.Game.Tests.Core;

/// <summary>The panels covering the world stack: the one on top says what covers it, and each panel takes only itself away.</summary>
public class OverlayStackTests
{
    private const int List = GameWide.OverlayPlayerList;
    private const int Dialog = GameWide.OverlayDialog;

    /// <summary>Steps such as "+A1" (panel A opens with overlay 1), "-B" (panel B closes) and "clear".</summary>
    [Theory]
    [InlineData("+A1", List, 1)]
    [InlineData("+A1 +B2", Dialog, 2)]
    [InlineData("+A1 +B2 -B", List, 1)]
    [InlineData("+A1 +B2 -A", Dialog, 1)]
    [InlineData("+A1 +B2 -A -B", GameWide.OverlayNone, 0)]
    [InlineData("+A2 +B1 +A2", Dialog, 2)]
    [InlineData("+A1 +A1 -A", GameWide.OverlayNone, 0)]
    [InlineData("-A +B1 -A", List, 1)]
    [InlineData("+A1 +B2 +C1 clear", GameWide.OverlayNone, 0)]
    public void The_panel_on_top_covers_the_world_and_each_close_takes_only_its_own_panel(string steps, int top, int count)
    {
        var stack = new OverlayStack();
        var panels = new Dictionary<char, object>();
        foreach (string step in steps.Split(' '))
        {
            if (step == "clear")
            {
                // The word is caught before the parsing below, which would take its second letter
                // 'l' for a panel and, with no '+' in front, pop it.
                stack.Clear();
                continue;
            }

            // One object stands for a letter throughout the script, so "+A1 +A1 -A" opens and
            // closes the same panel. A letter first met in a close, as in "-A +B1 -A", gets an
            // object that was never pushed, and popping it must leave the stack as it was.
            object panel = panels.TryGetValue(step[1], out object? p) ? p : panels[step[1]] = new object();
            if (step[0] == '+')
            {
                // Subtracting '0' turns the digit into its number, so '2' gives 2. In "+A2 +B1
                // +A2" the last push meets a panel already on the stack: the expected count of 2
                // shows that A moves to the top and isn't added again.
                stack.Push(panel, step[2] - '0');
            }
            else
            {
                stack.Pop(panel);
            }
        }

        Assert.Equal((top, count, count > 0), (stack.Top, stack.Count, stack.AnyOpen));
    }

    [Fact]
    public void A_panel_cannot_open_without_covering_the_world()
    {
        var stack = new OverlayStack();
        Assert.Throws<ArgumentOutOfRangeException>(() => stack.Push(new object(), GameWide.OverlayNone));
        Assert.Throws<ArgumentNullException>(() => stack.Push(null!, List));
        // Both refused pushes must leave nothing behind, so the arguments have to be checked
        // before the stack changes.
        Assert.False(stack.AnyOpen);
    }

    [Fact]
    public void A_dialog_over_the_open_story_log_leaves_the_log_covering_when_it_closes()
    {
        using var world = new ProgressWorld();
        GameWide wide = world.Host.Services.Get<GameWide>();
        StoryLogScreen log = world.Scene.FindObjectOfType<StoryLogScreen>()!;
        // Clicking the button, rather than calling Open, brings the button's link to the log under
        // test as well.
        Assert.True(world.Ui.Click(world.Scene.AllObjects().First(o => o.Name == "StoryLog").GetComponent<Engine.UI.Button>()!));
        world.Host.Seconds(1);
        Assert.Equal(List, wide.OverlayState);

        world.Dialog.DialogShow(2, 4, "Success", "Saved", "Done.");
        Assert.Equal(Dialog, wide.OverlayState);
        world.Dialog.DialogHide();
        world.Host.Seconds(0.5);
        Assert.Equal(List, wide.OverlayState);

        // Out of order: the log closes under a dialog, which still covers the world until it goes.
        world.Dialog.DialogShow(2, 4, "Success", "Saved", "Done.");
        // The log goes from beneath the dialog, so the top stays as it was. When the dialog hides
        // next, no log is left to uncover and the state falls to OverlayNone, read here without
        // letting any time pass.
        log.Close();
        Assert.Equal(Dialog, wide.OverlayState);
        world.Dialog.DialogHide();
        Assert.Equal(GameWide.OverlayNone, wide.OverlayState);
    }

    [Fact]
    public void A_new_world_starts_uncovered_whatever_the_scene_before_left_open()
    {
        using var world = new ProgressWorld();
        GameWide wide = world.Host.Services.Get<GameWide>();
        world.Scene.FindObjectOfType<StoryLogScreen>()!.Open();
        world.Dialog.DialogShow(2, 4, "Success", "Saved", "Done.");
        // Confirms that two panels are open before the load; without it, the zero at the end could
        // come from panels that never opened.
        Assert.Equal(2, wide.Overlays.Count);

        // Neither panel is closed first, so the load itself must lead to an empty stack. The check
        // reads the GameWide fetched before the load, the one that held both panels.
        world.Host.LoadSceneNow(SceneNames.Main1);
        world.Host.Frames(3);
        Assert.Equal((GameWide.OverlayNone, 0), (wide.OverlayState, wide.Overlays.Count));
    }
}
