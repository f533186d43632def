using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Online.World;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>
/// Makes the world's horse templates: the catalogue's object tree, then the riding parts (body,
/// motor, movement modes, view), the animation and sound parts, and the rule that hides another
/// player's copy until it leaves the spawn point.
/// </summary>
public static partial class HorseRig
{
    public static GameObject BuildWorldTemplate(int breed)
    {
        GameObject template = InstallMovement(HorseTemplates.Build(breed), breed);
        InstallAnimationAndSound(template, breed);

        // Last: it hides another player's copy in its Awake, and the components after it would not
        // wake until the copy is shown, so the calls they answer ("PlayMoveSounds" as the owner
        // sets off from the spawn point) would find no receiver.
        template.AddComponent<InactiveHorse>();
        return template;
    }
}
