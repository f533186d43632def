namespace Brindlewood.Engine.Core;

/// <summary>
/// An engine subsystem that the host steps along with the components (physics, navigation, UI
/// animation). Systems run in the order they were added.
/// </summary>
public interface IHostSystem
{
    /// <summary>After the components' FixedUpdate, once per physics step.</summary>
    void FixedStep(Scene scene);

    /// <summary>After the frame's Update, timed calls and routines, before LateUpdate.</summary>
    void Frame(Scene scene);

    /// <summary>When a scene is unloaded, to drop what belonged to it.</summary>
    void SceneUnloaded(Scene scene);
}
