using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Tests;

/// <summary>A bare host with the game-wide values and the interface system, for component tests.</summary>
internal static class GameTestHost
{
    public const double Frame = 1.0 / 60.0;

    public static GameHost WithScene(Action<Scene> build, string name = "Test")
    {
        var host = new GameHost();
        host.Services.Register(new GameWide());
        host.AddSystem(new UISystem(host));
        host.RegisterScene(name, build);
        host.LoadSceneNow(name);
        return host;
    }

    public static void Frames(this GameHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step(Frame);
        }
    }

    public static void Seconds(this GameHost host, double seconds) => host.Frames((int)Math.Round(seconds / Frame));
}
