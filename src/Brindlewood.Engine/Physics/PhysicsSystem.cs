using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Physics;

/// <summary>
/// Runs the physics of the loaded scene once per physics step, after the components' FixedUpdate:
/// integrates the rigid bodies (forces, gravity, drag, turning), rests them on the terrain, keeps
/// them out of solid colliders, then calls the trigger and collision enter/exit hooks. The game
/// adds one to its host at start-up (<c>host.AddSystem(new PhysicsSystem())</c>); a second one on
/// the same host does nothing.
/// </summary>
public sealed class PhysicsSystem : IHostSystem
{
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void FixedStep(Scene scene) =>
        PhysicsWorld.Of(scene).Step(scene.Host.Clock.FixedTime, scene.Host.Clock.FixedDeltaTime, Gravity);

    public void Frame(Scene scene)
    {
    }

    public void SceneUnloaded(Scene scene)
    {
        PhysicsWorld.Of(scene).Clear();
        PhysicsWorld.Forget(scene);
    }
}
