using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Tests.Ui.Menu;

/// <summary>Panels over the world are solid: nothing of the scene or of the horse's name competes with their text.</summary>
public class MenuPanelTests
{
    [Theory]
    [InlineData("Shop", "CurrencyPanel")]
    [InlineData("Ride", "RidePanel")]
    [InlineData("Ride PlayOffline Env1", "WaitPanel")]
    public void A_shown_panel_is_opaque_and_drawn_over_the_coat_name(string clicks, string panelName)
    {
        using var f = new MenuFixture();
        UISystem ui = f.Host.GetSystem<UISystem>()!;
        foreach (string button in clicks.Split(' '))
        {
            Assert.True(ui.ClickByName(f.Scene, button, out string error), error);
            f.Host.Seconds(1);
        }

        GameObject panel = f.Scene.FindByName(panelName)!;
        Image look = panel.GetComponent<Image>()!;
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(1f, look.Colour.A * look.EffectiveAlpha, 3);

        UIElement[] order = UISystem.DrawOrder(f.Scene).ToArray();
        int name = Array.IndexOf(order, f.Menu.DisplayNameLabel);
        Assert.True(name < Array.IndexOf(order, look), "the horse's name is drawn over the panel");
        // And none of the name peeks out beside the panel.
        Assert.Equal(0f, f.Menu.DisplayNameLabel.EffectiveAlpha);
    }
}
