/*
 * Checks the named transitions that slide one group of panels out and another in. Build makes a
 * scene with a panel for each of 15 groups, minus those a test wants empty, and the tests then
 * invoke operations by name and step time around the quarter-second delay before the slide-in. One
 * test reads the transition table directly, without a scene.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Ui;

public class GUITransitionTests
{
    /// <summary>
    /// The array is indexed by group number, so slot 0 stays null, as does the slot of an empty
    /// group. Groups 1 and 11 start shown because the transitions tested here leave from them.
    /// </summary>
    private static (GameHost Host, GUITransition T, PanelSlide[] Panels) Build(params int[] emptyGroups)
    {
        GUITransition? t = null;
        var panels = new PanelSlide[16];
        GameHost host = GameTestHost.WithScene(s =>
        {
            GameObject canvas = UiBuilder.Canvas(s, "Canvas");
            t = s.CreateObject("GUITransition").AddComponent<GUITransition>();
            for (int g = 1; g <= 15; g++)
            {
                if (emptyGroups.Contains(g))
                {
                    continue;
                }

                Image panel = UiBuilder.Panel(canvas, "Panel" + g, UiBuilder.Centre, Vector2.Zero, new Vector2(100, 100), UiStyle.PanelCream);
                panels[g] = UiBuilder.Slide(panel, new Vector2(0, 800), startShown: g == 11 || g == 1, duration: 0.1f);
                // A null member goes in ahead of the real panel, so sliding a group has to step
                // over it.
                t.AddToGroup(g, null);
                t.AddToGroup(g, panels[g]);
            }
        });
        host.Frames(1);
        return (host, t!, panels);
    }

    [Fact]
    public void The_table_has_exactly_the_fifty_transitions_and_no_slide_out_for_group_6()
    {
        Assert.Equal(50, TransitionTable.Transitions.Count());
        Assert.DoesNotContain(TransitionTable.Transitions, t => t.From == 6);
        Assert.False(TransitionTable.TryParse("Out6", out _));
        Assert.True(TransitionTable.TryParse("In6", out _));
        Assert.False(TransitionTable.TryParse("Trans6to2", out _));
        Assert.False(TransitionTable.TryParse("Trans1to5", out _));
        Assert.False(TransitionTable.TryParse("In16", out _));
        Assert.False(TransitionTable.TryParse("In01", out _));
        // 15 slide-ins, 14 slide-outs because group 6 has none, and 50 transitions make 79 names.
        Assert.Equal(15 + 14 + 50, TransitionTable.OperationNames.Count());
    }

    [Fact]
    public void A_transition_slides_out_now_and_in_a_quarter_second_later()
    {
        var (host, t, panels) = Build();
        Assert.True(t.GameObject.SendMessage("Trans1to8"));
        // At 0.2 seconds the 0.1-second slide-out is over but the delay is not; the further 0.1
        // below passes the quarter second.
        host.Seconds(0.2);
        Assert.False(panels[1].IsShown);
        Assert.False(panels[8].GameObject.ActiveSelf);
        host.Seconds(0.1);
        Assert.True(panels[8].IsShown);
        Assert.True(panels[8].GameObject.ActiveSelf);
    }

    [Fact]
    public void Trans11to3_slides_in_group_2_not_group_3()
    {
        var (host, t, panels) = Build();
        // The name says 3 but the slide-in goes to group 2, so the target cannot be derived from
        // the operation's name.
        t.TryInvokeOperation("Trans11to3", []);
        host.Seconds(0.5);
        Assert.False(panels[11].IsShown);
        Assert.True(panels[2].IsShown);
        Assert.False(panels[3].IsShown);
    }

    [Fact]
    public void A_transition_to_an_empty_group_only_slides_the_first_out()
    {
        var (host, t, panels) = Build(emptyGroups: 13);
        t.TryInvokeOperation("Trans1to13", []);
        host.Seconds(0.5);
        Assert.False(panels[1].IsShown);
        Assert.Equal(0, host.ErrorCount);
    }

    [Fact]
    public void A_scene_load_within_the_delay_drops_the_pending_slide_in()
    {
        var (host, t, panels) = Build();
        host.RegisterScene("Other", _ => { });
        t.TryInvokeOperation("Trans1to2", []);
        // Loaded with no time passed since the transition began, so the slide-in is still pending;
        // the half second below would be long enough for it to fire.
        host.LoadScene("Other");
        host.Seconds(0.5);
        Assert.Equal("Other", host.ActiveScene!.Name);
        Assert.Equal(0, panels[2].SlideInCount);
    }
}
