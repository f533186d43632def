/*
 * Builds the currency screen's objects and connects them to the component that runs it. Build
 * creates the panel, tabs, pages and labels and returns them as a CurrencyScreenParts; Wire then
 * attaches BuyHorseshoes with those references. The balance and advert labels are created empty
 * and get their text when BuyHorseshoes starts, so a screen that is built but not wired shows no
 * numbers and its tabs do not switch pages.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Economy.Shop;

/// <summary>The parts of a built currency screen that its component needs.</summary>
public sealed record CurrencyScreenParts(
    GameObject Panel,
    GameObject HorseshoePage,
    GameObject GemPage,
    Label HorseshoeLabel,
    Label GemLabel,
    Label AdsRemainingLabel,
    Button HorseshoesTab,
    Button GemsTab,
    Button WatchAd,
    Button Back)
{
    /// <summary>
    /// Puts the screen's component (with its daily advert limit) on the owner and hooks the tabs and the
    /// advert button to it. The back button is left to the caller: where it leads differs by scene.
    /// </summary>
    public BuyHorseshoes Wire(GameObject owner, DialogBox dialog)
    {
        // Added first because BuyHorseshoes uses the limit as soon as it starts, to reset the
        // day's count and show what remains.
        var ads = owner.AddComponent<AdsDailyLimit>();
        // The references are set in the initializer, before the component joins the owner, since
        // its Start already writes to the labels.
        BuyHorseshoes currency = owner.AddComponent(new BuyHorseshoes
        {
            HorseshoePage = HorseshoePage,
            GemPage = GemPage,
            HorseshoeLabel = HorseshoeLabel,
            GemLabel = GemLabel,
            AdsRemainingLabel = AdsRemainingLabel,
            Dialog = dialog,
            AdsLimit = ads,
        });
        HorseshoesTab.OnClick(currency.SelectHorseshoes);
        GemsTab.OnClick(currency.SelectGems);
        WatchAd.OnClick(currency.WatchAd);
        return currency;
    }
}

/// <summary>Lays out the currency screen: two tabs, the horseshoe page (with the advert button) and the gem page.</summary>
public static class CurrencyScreenBuilder
{
    /// <summary>
    /// Each button passes through add, and the button it returns is the one kept in the parts, so
    /// add must hand back a usable button.
    /// </summary>
    public static CurrencyScreenParts Build(SceneInterface ui, int group, Vector2 hiddenShift, Func<Button, Button> add)
    {
        // In a world, HorseShoeController opens this screen by moving to its CurrencyGroup (9), so
        // a panel meant for it must be built with that group number.
        Image panel = SceneKit.GroupPanel(ui, group, "CurrencyPanel", UiBuilder.Centre, new Vector2(0, 50), new Vector2(720, 470), hiddenShift);
        GameObject p = panel.GameObject;
        Button shoesTab = add(UiBuilder.Button(p, "HorseshoesTab", "Horseshoes", UiBuilder.Top, new Vector2(-130, 46), new Vector2(240, 56), UiStyle.Saddle));
        Button gemsTab = add(UiBuilder.Button(p, "GemsTab", "Gems", UiBuilder.Top, new Vector2(130, 46), new Vector2(240, 56), UiStyle.Sky));

        // Both pages share one position and size, so switching tabs swaps them in place.
        GameObject shoes = UiBuilder.Group(p, "HorseshoePage", UiBuilder.Top, new Vector2(0, 245), new Vector2(680, 300));
        UiBuilder.Icon(shoes, "icon-horseshoe", "icon/horseshoe", UiBuilder.Top, new Vector2(-110, 40), 84);
        Label shoeCount = UiBuilder.Label(shoes, "Balance", "", UiBuilder.Top, new Vector2(40, 40), new Vector2(200, 70), 54, UiStyle.Ink, TextAlignment.Left);
        shoeCount.Bold = true;
        UiBuilder.Label(shoes, "About", "Earn Horseshoes by completing quests in the worlds.", UiBuilder.Top, new Vector2(0, 118), new Vector2(620, 40), 26, UiStyle.InkSoft);
        Button watchAd = add(UiBuilder.Button(shoes, "WatchAd", "Watch Ad", UiBuilder.Top, new Vector2(0, 190), new Vector2(240, 64), UiStyle.Leaf));
        Label ads = UiBuilder.Label(shoes, "AdsRemaining", "", UiBuilder.Top, new Vector2(0, 250), new Vector2(600, 36), 24, UiStyle.InkSoft);

        GameObject gems = UiBuilder.Group(p, "GemPage", UiBuilder.Top, new Vector2(0, 245), new Vector2(680, 300));
        UiBuilder.Icon(gems, "icon-gem", "icon/gem", UiBuilder.Top, new Vector2(-110, 40), 80);
        Label gemCount = UiBuilder.Label(gems, "Balance", "", UiBuilder.Top, new Vector2(40, 40), new Vector2(200, 70), 54, UiStyle.Ink, TextAlignment.Left);
        gemCount.Bold = true;
        UiBuilder.Label(gems, "About", "Gems unlock actions, areas and rare horses early.", UiBuilder.Top, new Vector2(0, 118), new Vector2(620, 40), 26, UiStyle.InkSoft);
        // BuyHorseshoes selects no page when it starts; without this line both pages would overlap
        // until a tab is clicked.
        gems.SetActive(false);

        Button back = add(UiBuilder.Button(p, "CurrencyBack", "Back", UiBuilder.Bottom, new Vector2(0, -44), new Vector2(200, 60), UiStyle.InkSoft));
        // The arguments are positional and several share a type, so two swapped labels or buttons
        // would still compile.
        return new CurrencyScreenParts(p, shoes, gems, shoeCount, gemCount, ads, shoesTab, gemsTab, watchAd, back);
    }
}
