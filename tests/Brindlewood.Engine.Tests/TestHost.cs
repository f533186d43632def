using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Tests;

/// <summary>
/// A host with one scene built by the test, stepped in 1/60 s frames. The game's tests share it
/// (linked in) and add their game-wide parts through <c>prepare</c>.
/// </summary>
internal static class TestHost
{
    public const double Frame = 1.0 / 60.0;

    public static GameHost WithScene(Action<Scene> build, string name = "Test", Action<GameHost>? prepare = null)
    {
        var host = new GameHost();
        prepare?.Invoke(host);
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
