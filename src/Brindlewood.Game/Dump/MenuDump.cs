using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Ui.Menu;

namespace Brindlewood.Game.Dump;

/// <summary>
/// Adds "menu" to the scenario dump while the menu is loaded: the stored breed and coat, the
/// coat name shown, whether the lock panel and each of its markers are on, and the price shown.
/// </summary>
public sealed class MenuDump : IDumpContributor
{
    public void Contribute(JsonObject dump, Scene scene)
    {
        if (scene.Name != SceneNames.Connect || scene.FindObjectOfType<MenuController>() is not { } menu ||
            scene.Host.Services.TryGet<ProfileStores>() is not { } stores)
        {
            return;
        }

        dump["menu"] = new JsonObject
        {
            ["breed"] = stores.Protected.GetInt(Keys.HorseBreed),
            ["coat"] = stores.Protected.GetInt(Keys.HorseColour),
            ["displayName"] = menu.DisplayNameLabel.GameObject.ActiveSelf ? menu.DisplayNameLabel.Text : "",
            ["lockPanel"] = menu.LockPanel.ActiveSelf,
            ["levelMarker"] = menu.LockPanel.ActiveSelf && menu.LockPanel.GetChild(MenuController.LevelMarkerChild).ActiveSelf,
            ["purchaseMarker"] = menu.LockPanel.ActiveSelf && menu.LockPanel.GetChild(MenuController.PurchaseMarkerChild).ActiveSelf,
            ["price"] = menu.Shop.PriceLabel.Text,
            ["camera"] = menu.LiveCamera.ToString(),
            ["model"] = menu.CurrentModel?.Name ?? "",
        };
    }
}
