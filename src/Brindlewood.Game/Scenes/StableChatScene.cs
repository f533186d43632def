using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Scenes;

/// <summary>The stable chat room.</summary>
public static class StableChatScene
{
    public static void Build(Scene scene)
    {
        SceneInterface ui = SceneKit.Interface(scene);
        var background = new GameObject("Background", ui.Canvas);
        background.AddComponent(new Image { Stretch = 0, Sprite = "bg/stable", Colour = Colour.White });
        background.SetSiblingIndex(0);
        scene.CreateObject("RoomSceneStart").AddComponent<Online.RoomSceneStart>();
    }
}
