using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse;

/// <summary>
/// Makes the world's horse templates: the catalogue's object tree, then the riding parts (body,
/// motor, movement modes, view) and the animation and sound parts.
/// </summary>
public static partial class HorseRig
{
    public static GameObject BuildWorldTemplate(int breed)
    {
        GameObject template = InstallMovement(HorseTemplates.Build(breed), breed);
        InstallAnimationAndSound(template, breed);
        return template;
    }
}
