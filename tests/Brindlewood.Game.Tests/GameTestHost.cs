using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Tests;

/// <summary>A bare host with the game-wide values and the interface system, for component tests.</summary>
internal static class GameTestHost
{
    public const double Frame = TestHost.Frame;

    public static GameHost WithScene(Action<Scene> build, string name = "Test") => TestHost.WithScene(build, name, host =>
    {
        host.Services.Register(new GameWide());
        host.AddSystem(new UISystem(host));
    });
}
