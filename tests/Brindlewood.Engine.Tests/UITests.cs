/*
 * Checks the interface: pointer clicks, sliding panels, layout, floating texts and the typewriter
 * label. Most tests share the scene from Build, where a panel with its own button lies over
 * another button and starts hidden. Clicks go through the host's input or the UISystem, and frames
 * are stepped so that slides and timers can run.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Engine.Tests;

public class UITests
{
    /// <summary>
    /// Play sits in the middle of the canvas and the panel comes after it, so the panel is on top
    /// once shown. Ok is a child of the panel and moves and hides with it.
    /// </summary>
    private static (GameHost Host, Button Under, Button Over, PanelSlide Slide) Build()
    {
        Button? under = null, over = null;
        PanelSlide? slide = null;
        GameHost host = TestHost.WithScene(s =>
        {
            GameObject canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            under = new GameObject("Play", canvas).AddComponent(new Button { Size = new Vector2(200, 80) });
            GameObject panel = new("Panel", canvas);
            UIElement element = panel.AddComponent(new Image { Size = new Vector2(400, 300), BlocksPointer = true });
            slide = panel.AddComponent(new PanelSlide { ShownOffset = Vector2.Zero, HiddenOffset = new Vector2(0, 800), Duration = 0.3f });
            over = new GameObject("Ok", panel).AddComponent(new Button { Size = new Vector2(100, 50), Offset = new Vector2(0, 100) });
            slide.SetHidden();
        });
        host.AddSystem(new UISystem(host));
        return (host, under!, over!, slide!);
    }

    /// <summary>
    /// A click takes two frames, one with the pointer down and one with it up. Both states need a
    /// frame of their own to be noticed.
    /// </summary>
    private static void PointerClick(GameHost host, Vector2 screen)
    {
        host.Input.SetPointer(screen, true);
        host.Frames(1);
        host.Input.SetPointer(screen, false);
        host.Frames(1);
    }

    [Fact]
    public void The_pointer_clicks_the_topmost_button_and_a_panel_shields_what_is_under_it()
    {
        var (host, under, over, slide) = Build();
        int playClicks = 0, okClicks = 0;
        under.OnClick(() => playClicks++);
        over.OnClick(() => okClicks++);
        // The middle of Play, and also of the panel once it is shown. Ok is 50 high and 100 away
        // from the middle, so this point misses it.
        Vector2 centre = new(640, 360);

        PointerClick(host, centre);
        Assert.Equal(1, playClicks);

        slide.SlideIn();
        // Longer than the slide's 0.3 s, so the panel is at rest before the next click.
        host.Seconds(0.5);
        Assert.True(slide.GameObject.ActiveSelf);
        PointerClick(host, centre);
        // The panel's image blocks the pointer, so Play keeps its single click from before.
        Assert.Equal(1, playClicks);
        PointerClick(host, centre + new Vector2(0, 100));
        Assert.Equal(1, okClicks);
    }

    [Fact]
    public void A_slid_out_panel_is_hidden_and_its_buttons_cannot_be_clicked_by_name()
    {
        var (host, _, over, slide) = Build();
        UISystem ui = host.GetSystem<UISystem>()!;
        Assert.False(ui.ClickByName(host.ActiveScene!, "Ok", out _));
        slide.SlideIn();
        // One frame is far less than the slide takes, so a button can be clicked by name while its
        // panel is still moving.
        host.Frames(1);
        Assert.True(ui.ClickByName(host.ActiveScene!, "Canvas/Panel/Ok", out _));
        slide.SlideOut();
        host.Seconds(0.5);
        Assert.False(slide.GameObject.ActiveSelf);
        Assert.False(ui.ClickByName(host.ActiveScene!, "Ok", out string error));
        Assert.Contains("Ok", error);
        // Only the accepted click counts; the two refused ones leave the counter alone.
        Assert.Equal(1, over.ClickCount);
    }

    [Fact]
    public void Slide_in_then_out_at_once_follows_the_later_command()
    {
        var (host, _, _, slide) = Build();
        slide.SlideIn();
        // No frame runs between the two commands, so the second must win over a slide that has not
        // yet moved.
        slide.SlideOut();
        host.Seconds(0.5);
        Assert.False(slide.IsShown);
        Assert.False(slide.GameObject.ActiveSelf);
    }

    [Fact]
    public void Layout_places_children_in_their_parent_and_the_canvas_follows_the_window_shape()
    {
        var (host, under, _, _) = Build();
        // The window's middle is (640, 360). Taking off half of the 200 by 80 size gives the
        // corner (540, 320).
        Assert.Equal(new UIRect(540, 320, 200, 80), under.Rect);
        host.Screen.Width = 1920;
        host.Screen.Height = 720;
        // No frame is stepped after the resize, so the rectangle must follow the window when it is
        // read. Half of 1920 is 960.
        Assert.Equal(960f, under.Rect.Center.X, 3);
    }

    [Fact]
    public void Floating_texts_disappear_after_their_stay_time_and_a_typewriter_reveals_over_time()
    {
        FloatingTextDisplay? hud = null;
        Label? label = null;
        GameHost host = TestHost.WithScene(s =>
        {
            GameObject canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            hud = new GameObject("Hud", canvas).AddComponent<FloatingTextDisplay>();
            label = new GameObject("Notice", canvas).AddComponent(new Label { CharactersPerSecond = 10 });
        });
        bool finished = false;
        label!.TypewriterFinished += () => finished = true;
        hud!.Add("first", Colour.White, 4);
        host.Seconds(2);
        hud.Add("second", Colour.White, 4);
        label.Text = "3D View";
        Assert.Equal(["first", "second"], hud.Lines.Select(l => l.Text));
        // Ten characters a second for 0.25 s reveals two whole ones, "3D". All seven are out after
        // 0.7 s.
        host.Seconds(0.25);
        Assert.Equal("3D", label.VisibleText);
        // By now 4.25 s have passed since "first" and 2.25 s since "second". With a stay of 4 s,
        // only the first is gone.
        host.Seconds(2);
        Assert.Equal(["second"], hud.Lines.Select(l => l.Text));
        Assert.True(finished);
    }
}
