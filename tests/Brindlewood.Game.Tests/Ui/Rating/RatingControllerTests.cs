/*
 * Runs the rating prompt in a small scene holding what RatingInstaller adds, with in-memory stores
 * and a browser that records what it is asked to open. Start loads that scene again to imitate
 * another launch, while the stores live on in the test object, so the run count and the "never"
 * mark carry over from one start to the next. Tests jump ahead by writing the run count just below
 * a multiple of fifteen.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Rating;
using Brindlewood.Game.Ui.Sharing;

namespace Brindlewood.Game.Tests.Ui.Rating;

public sealed class RatingControllerTests : IDisposable
{
    private readonly ProfileStores stores = ProfileStores.OpenInMemory(new DiagnosticLog());
    private readonly RecordingBrowserService browser = new();
    private readonly GameHost host = new();

    /// <summary>
    /// Services and the interface system are in place before the first load, because the scene is
    /// built and woken inside Start.
    /// </summary>
    public RatingControllerTests()
    {
        host.Services.Register(stores);
        host.Services.Register(new GameWide());
        host.Services.Register<IBrowserService>(browser);
        host.AddSystem(new UISystem(host));
        host.RegisterScene(SceneNames.Connect, s => RatingInstaller.Install(s, SceneKit.Interface(s)));
    }

    public void Dispose() => stores.Dispose();

    /// <summary>
    /// Looked up afresh on each use, since each Start replaces the scene and a kept reference would
    /// point into the old one.
    /// </summary>
    private DialogBox Dialog => host.ActiveScene!.FindObjectOfType<DialogBox>()!;

    /// <summary>Starts the scene once more; true when the rating prompt came up.</summary>
    private bool Start()
    {
        host.LoadSceneNow(SceneNames.Connect);
        // Gives the prompt half a second to come up before the answer is read.
        host.Seconds(0.5);
        return Dialog.IsShown;
    }

    private void Click(string name) => Assert.True(host.GetSystem<UISystem>()!.ClickByName(host.ActiveScene!, name, out string error), error);

    [Fact]
    public void The_prompt_comes_at_every_fifteenth_start_and_never_at_the_first()
    {
        var prompted = new List<int>();
        // 46 starts reach the third prompt and one start beyond it, so the test sees the prompt
        // stop again after 45.
        for (int start = 1; start <= 46; start++)
        {
            if (Start())
            {
                prompted.Add(start);
                Assert.Equal(10, Dialog.Layout);
                Assert.Equal(2, Dialog.Picture);
                Assert.Equal("Rate Us", Dialog.Title.Text);
                Assert.Equal("We need your help!", Dialog.Heading.Text);
                Assert.Equal(RatingController.Body, Dialog.Body.Text);
                Assert.Equal([3, 4, 5], Dialog.VisibleButtons.Order());
            }
        }

        Assert.Equal([15, 30, 45], prompted);
        // The count rises by one at each start, whether or not the prompt was shown.
        Assert.Equal(46, stores.Prefs.GetInt(Keys.RunCount));
    }

    [Theory]
    [InlineData("Button3", true)]
    [InlineData("Button4", false)]
    public void Rating_or_declining_ends_the_prompts_for_good(string button, bool opensStore)
    {
        // Each start adds one, so 14 makes the next start the fifteenth.
        stores.Prefs.SetInt(Keys.RunCount, 14);
        Assert.True(Start());
        Click(button);
        host.Seconds(0.5);

        Assert.False(Dialog.IsShown);
        Assert.Equal(1, stores.Prefs.GetInt(Keys.NeverRate));
        Assert.Equal(opensStore ? [GameLinks.StorePage] : [], browser.Opened);
        // Starts 16 to 61 pass 30, 45 and 60, three points where the prompt would otherwise
        // return.
        for (int start = 16; start <= 61; start++)
        {
            Assert.False(Start(), $"prompted at start {start}");
        }
    }

    [Fact]
    public void Later_only_closes_the_prompt_and_it_comes_back_fifteen_starts_on()
    {
        stores.Prefs.SetInt(Keys.RunCount, 14);
        Assert.True(Start());
        Click("Button5");
        host.Seconds(0.5);
        Assert.False(Dialog.IsShown);
        // The key must be absent, not merely zero: "later" leaves no trace in the stores.
        Assert.False(stores.Prefs.HasKey(Keys.NeverRate));
        Assert.Empty(browser.Opened);

        // Skips the starts in between; the next one counts as 30.
        stores.Prefs.SetInt(Keys.RunCount, 29);
        Assert.True(Start());
    }

    [Fact]
    public void The_rating_button_shows_the_prompt_unless_a_dialog_is_open_even_after_never()
    {
        stores.Prefs.SetInt(Keys.NeverRate, 1);
        Assert.False(Start());
        RatingController rating = host.ActiveScene!.FindObjectOfType<RatingController>()!;

        // Occupies the shared dialog box first. The title still reading "Sorry!" shows that the
        // rating request did not overwrite it.
        Dialog.DialogShow(2, 1, "Sorry!", "Busy", "Another dialog.");
        rating.ShowRatingDialog();
        Assert.Equal("Sorry!", Dialog.Title.Text);

        // No frame runs between hiding and asking again, so the box must count as free as soon as
        // DialogHide returns.
        Dialog.DialogHide();
        rating.ShowRatingDialog();
        Assert.Equal(10, Dialog.Layout);
        Assert.Equal("Rate Us", Dialog.Title.Text);
    }
}
