/*
 * Checks the daily advert limit and the shop screen that shows and enforces it. Screen builds a
 * host with a settable date and in-memory stores, loads a scene holding AdsDailyLimit and
 * BuyHorseshoes on one object, and returns the parts a test needs. The limit keeps its count and
 * the date it belongs to in the preferences, so a test sets up a used day by writing both before
 * the scene loads. Moving the date forward makes the old count lapse.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Time;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy;
using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Economy;

public class AdsDailyLimitTests
{
    private static readonly DateOnly Day = new(2025, 3, 14);

    /// <summary>
    /// Builds a running screen in the named scene. The before callback fills the stores ahead of
    /// loading, because the saved date and count are looked at as the scene starts.
    /// </summary>
    private static (GameHost Host, ProfileStores Stores, BuyHorseshoes Screen, FixedDeviceDate Date) Screen(string sceneName, Action<ProfileStores>? before = null)
    {
        var date = new FixedDeviceDate(Day);
        var host = new GameHost(date: date);
        ProfileStores stores = ProfileStores.OpenInMemory(host.Log);
        before?.Invoke(stores);
        host.Services.Register(stores);
        host.Services.Register(new GameWide());
        host.AddSystem(new Brindlewood.Engine.UI.UISystem(host));
        // Assigned by the scene builder, which runs during LoadSceneNow; it is null until then.
        BuyHorseshoes? screen = null;
        host.RegisterScene(sceneName, scene =>
        {
            DialogBox dialog = DialogBoxBuilder.Build(UiBuilder.Canvas(scene, "DialogCanvas"));
            GameObject o = scene.CreateObject("Currency");
            // Added before BuyHorseshoes, which is handed this component as its AdsLimit.
            var limit = o.AddComponent<AdsDailyLimit>();
            GameObject canvas = UiBuilder.Canvas(scene, "Canvas");
            screen = o.AddComponent(new BuyHorseshoes
            {
                HorseshoePage = new GameObject("Shoes", canvas),
                GemPage = new GameObject("Gems", canvas),
                HorseshoeLabel = UiBuilder.Label(canvas, "ShoeCount", "", UiBuilder.Centre, default, default, 20, UiStyle.Ink),
                GemLabel = UiBuilder.Label(canvas, "GemCount", "", UiBuilder.Centre, default, default, 20, UiStyle.Ink),
                AdsRemainingLabel = UiBuilder.Label(canvas, "Ads", "", UiBuilder.Centre, default, default, 20, UiStyle.Ink),
                Dialog = dialog,
                AdsLimit = limit,
            });
        });
        host.LoadSceneNow(sceneName);
        // By the end of these frames the saved date has been checked and the label filled in, so
        // tests can read both directly.
        host.Frames(2);
        return (host, stores, screen!, date);
    }

    [Fact]
    public void A_first_start_dates_the_counter_today_and_a_new_day_shows_15_remaining()
    {
        var (host, stores, screen, _) = Screen(SceneNames.Connect, s =>
        {
            // Yesterday was used up at 15. Starting today sets the count back to 0, so the label
            // offers the full 15 again.
            s.Prefs.SetString(Keys.LastDateAds, DayStamp.Of(Day.AddDays(-1)));
            s.Prefs.SetInt(Keys.AdsToday, 15);
        });
        Assert.Equal("15 Ads Remaining Today.", screen.AdsRemainingLabel.Text);
        Assert.Equal(0, stores.Prefs.GetInt(Keys.AdsToday));
        Assert.DoesNotContain(host.Log.Recent(50), l => l.Contains("allowedDailyAds"));

        // With nothing saved, starting up stamps the counter with today's date.
        var (_, fresh, _, _) = Screen(SceneNames.Connect);
        Assert.Equal(DayStamp.Of(Day), fresh.Prefs.GetString(Keys.LastDateAds));
    }

    [Fact]
    public void Fifteen_adverts_close_the_day_until_the_date_changes_and_the_first_of_a_new_day_counts_1()
    {
        var (_, stores, screen, date) = Screen(SceneNames.Connect);
        // The check comes before the count, as for a real advert: it still allows the fifteenth,
        // and refuses once 15 are counted.
        for (int i = 1; i <= AdsDailyLimit.DailyLimit; i++)
        {
            Assert.True(screen.AdsLimit.CheckProceedAds());
            Assert.Equal(i, screen.AdsLimit.AddAdsToday());
        }

        Assert.False(screen.AdsLimit.CheckProceedAds());
        date.Today = Day.AddDays(1);
        // No check has run since the date changed, so AddAdsToday must notice the new day itself:
        // it gives 1 and not 16.
        Assert.Equal(1, screen.AdsLimit.AddAdsToday());
        Assert.True(screen.AdsLimit.CheckProceedAds());
        Assert.Equal(1, stores.Prefs.GetInt(Keys.AdsToday));
    }

    [Theory]
    [InlineData(SceneNames.Connect, true)]
    [InlineData(SceneNames.Main2, true)]
    [InlineData(SceneNames.Main1, false)]
    public void The_advert_button_past_the_limit_says_too_many_except_in_the_first_world(string scene, bool says)
    {
        var (_, _, screen, _) = Screen(scene, s =>
        {
            // Dated today, so the count of 15 still holds when the scene starts and the limit is
            // already reached.
            s.Prefs.SetString(Keys.LastDateAds, DayStamp.Of(Day));
            s.Prefs.SetInt(Keys.AdsToday, 15);
        });
        screen.WatchAd();
        Assert.Equal(says, screen.Dialog.IsShown);
        if (says)
        {
            Assert.Equal(("Sorry!", "Too many ads today!"), (screen.Dialog.Title.Text, screen.Dialog.Heading.Text));
        }
    }

    [Fact]
    public void Under_the_limit_the_advert_button_shows_nothing_and_counts_nothing()
    {
        var (_, stores, screen, _) = Screen(SceneNames.Connect);
        screen.WatchAd();
        Assert.False(screen.Dialog.IsShown);
        // Pressing the button does not add to the count by itself.
        Assert.Equal(0, stores.Prefs.GetInt(Keys.AdsToday));
    }
}
