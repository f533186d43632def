namespace Brindlewood.Engine.Core;

/// <summary>
/// What the front end tells the game about its window: focus lost or regained, and going into
/// the background (minimised) or coming back. Every enabled component of the loaded scene that has
/// the operation hears it: <c>OnApplicationFocus(bool focused)</c> and
/// <c>OnApplicationPause(bool paused)</c>. Called between frames, on the main thread.
/// </summary>
public static class ApplicationNotices
{
    public const string PauseMessage = "OnApplicationPause";
    public const string FocusMessage = "OnApplicationFocus";

    public static void NotifyApplicationPause(this GameHost host, bool paused) => Tell(host, PauseMessage, paused);

    public static void NotifyApplicationFocus(this GameHost host, bool focused) => Tell(host, FocusMessage, focused);

    private static void Tell(GameHost host, string message, bool value)
    {
        if (host.ActiveScene is not { } scene)
        {
            return;
        }

        host.Log.Info($"{message}({value})");
        foreach (GameObject o in scene.AllObjects().Where(o => o.ActiveInHierarchy).ToArray())
        {
            foreach (Component c in o.Components.ToArray())
            {
                if (c.IsActiveAndEnabled)
                {
                    host.Lifecycle.Guard(c, message, () => MessageDispatch.TryInvoke(c, message, [value]));
                }
            }
        }
    }
}
