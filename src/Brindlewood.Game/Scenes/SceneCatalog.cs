using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Scenes;

/// <summary>Registers every scene's builder with the host, by the names the game loads them by.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(GameHost host)
    {
        host.RegisterScene(SceneNames.Startup, StartupScene.Build);
        host.RegisterScene(SceneNames.StoryIntro, StoryIntroScene.Build);
        host.RegisterScene(SceneNames.Connect, ConnectScene.Build);
        host.RegisterScene(SceneNames.Main1, scene => WorldScene.Build(scene, WorldLook.Meadows));
        host.RegisterScene(SceneNames.Main2, scene => WorldScene.Build(scene, WorldLook.Falls));
        host.RegisterScene(SceneNames.StableChat, StableChatScene.Build);
    }
}
