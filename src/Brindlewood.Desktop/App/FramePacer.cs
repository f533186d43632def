using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;

namespace Brindlewood.Desktop.App;

/// <summary>
/// How often the window draws. A ridden world keeps the full rate; a menu nobody has touched for a
/// while drops to a lower one (its horses still breathe, only less often), and lower again once it
/// has been left alone for longer, and so does a world held still under a dialog with nobody else
/// in it; a minimised window drops to a trickle, so a game left open does not keep cores busy. Any
/// input brings the full rate back at once. Under software GL nearly all of an idle menu's cost is
/// rasterising the whole frame (the scene behind it and the panels about equally), so the cost
/// follows the rate.
/// </summary>
internal sealed class FramePacer
{
    public const int IdleMenuFps = 20;

    /// <summary>A menu left alone past <see cref="RestAfterSeconds"/>: a slow breath still reads as breathing.</summary>
    public const int RestingMenuFps = 10;

    public const int MinimisedFps = 10;

    /// <summary>How long a menu must go without input before it slows down.</summary>
    public const double IdleAfterSeconds = 2.0;

    /// <summary>How long a menu must go without input before it slows down again.</summary>
    public const double RestAfterSeconds = 10.0;

    private static readonly HashSet<string> Menus = [SceneNames.Startup, SceneNames.Connect];

    private double lastInput = double.NegativeInfinity;
    private string? lastScene;

    /// <summary>Tells the pacer that the player did something at <paramref name="now"/> (seconds).</summary>
    public void InputSeen(double now) => lastInput = now;

    /// <summary>Frames a second to draw now, in <paramref name="scene"/>.</summary>
    /// <param name="held">The world stands still: a dialog covers it and nobody else rides in it.</param>
    public int TargetFps(string? scene, double now, bool minimised, bool held = false)
    {
        if (scene != lastScene)
        {
            // A new scene counts as something happening: it is shown at full rate first.
            lastScene = scene;
            lastInput = now;
        }

        if (minimised)
        {
            return MinimisedFps;
        }

        bool still = held || scene is not null && Menus.Contains(scene);
        double quiet = now - lastInput;
        return !still || quiet < IdleAfterSeconds ? WindowSettings.TargetFps
            : quiet < RestAfterSeconds ? IdleMenuFps
            : RestingMenuFps;
    }

    /// <summary>Whether <paramref name="host"/>'s world is held still: a dialog is open over it and the player rides alone.</summary>
    public static bool IsHeld(GameHost host) =>
        host.Services.TryGet<GameWide>() is { OverlayState: GameWide.OverlayDialog, OfflineMode: true };
}
