using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Scenes;

/// <summary>The first-run introduction: the age question, the name and the story's opening shots.</summary>
public static class StoryIntroScene
{
    public static void Build(Scene scene)
    {
        SceneInterface ui = SceneKit.Interface(scene);
        var background = new GameObject("Background", ui.Canvas);
        background.AddComponent(new Image { Stretch = 0, Sprite = "bg/meadow", Colour = Colour.White });
        background.SetSiblingIndex(0);
    }
}
