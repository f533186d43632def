/*
 * Feeds the fact label from a scripted random source, so its text can be foretold, and loads the
 * scene twice to show that each start draws again.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Tests.Social;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Tips;

namespace Brindlewood.Game.Tests.Ui.Tips;

public class FunFactsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(56)]
    public void Each_start_of_the_scene_puts_a_freshly_drawn_fact_on_the_label(int index)
    {
        // Holds one value for each load: the index under test first, then 1.
        var random = new ScriptedRandom(index, 1);
        var host = new GameHost(random: random);
        host.AddSystem(new UISystem(host));
        host.RegisterScene("Loading", s => FunFacts.AddLabel(UiBuilder.Canvas(s, "Canvas"), UiBuilder.Centre, default, new(600, 100), 30, UiStyle.Ink));
        host.LoadSceneNow("Loading");
        Assert.Equal("", host.ActiveScene!.FindObjectOfType<Label>()!.Text);

        // The label is empty after loading and gets its fact only once a frame has run.
        host.Frames(1);
        Assert.Equal(FunFactList.Facts[index], host.ActiveScene!.FindObjectOfType<Label>()!.Text);
        // Checks that there has been exactly one draw so far and that it was asked for over the
        // whole list.
        Assert.Equal([(0, FunFactList.Count)], random.IntRanges);

        host.LoadSceneNow("Loading");
        host.Frames(1);
        Assert.Equal(FunFactList.Facts[1], host.ActiveScene!.FindObjectOfType<Label>()!.Text);
    }
}
