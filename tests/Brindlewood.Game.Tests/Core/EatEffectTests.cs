/*
 * Starts the eating effect in both worlds and checks that it shows at the horse's mouth and then
 * removes itself. The object count taken beforehand is compared at the end, so anything left
 * behind fails the test.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Core;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Tests.Worlds;

namespace Brindlewood.Game.Tests.Core;

/// <summary>Eating ends with something to see at the horse's mouth, not only a sound.</summary>
public class EatEffectTests
{
    [Theory]
    [InlineData(SceneNames.Main1)]
    [InlineData(SceneNames.Main2)]
    public void The_eating_effect_appears_at_the_mouth_and_clears_itself(string world)
    {
        using var ride = new WorldRide(world);
        GameController controller = ride.Scene.FindObjectOfType<GameController>()!;
        Vector3 mouth = ride.Horse.Find(HorseTemplates.EatFXAnchorName)!.Transform.Position;
        int before = ride.Scene.AllObjects().Count();

        controller.EatFX();
        ride.Host.Frames(2);

        // The effect is a copy of a template, so it is recognised by the template's name at the
        // start and "(Clone)" at the end. Exactly one may exist.
        GameObject[] shown = ride.Scene.AllObjects().Where(o => o.Name.EndsWith("(Clone)", StringComparison.Ordinal)
            && o.Name.StartsWith(EatEffect.TemplateName, StringComparison.Ordinal)).ToArray();
        GameObject burst = Assert.Single(shown);
        Assert.True(Vector3.Distance(mouth, burst.Transform.Position) < 0.01f, $"the effect is at {burst.Transform.Position}, the mouth at {mouth}");
        // Being in the scene is not enough: at least six active objects in the burst must carry a
        // mesh.
        Assert.True(burst.SelfAndDescendants().Count(o => o.GetComponent<MeshRenderer>() is not null && o.ActiveInHierarchy) >= 6);

        ride.Host.Seconds(3);
        // Checked on the kept reference, since a destroyed object can no longer be looked up in
        // the scene.
        Assert.True(burst.IsDestroyed);
        Assert.Equal(before, ride.Scene.AllObjects().Count());
    }
}
