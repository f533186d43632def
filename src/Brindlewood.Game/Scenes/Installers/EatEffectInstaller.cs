using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Online.World;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>The eating effect of a world.</summary>
public static class EatEffectInstaller
{
    /// <summary>Gives the world's controller the effect and points it at the player's horse's mouth once that horse exists.</summary>
    public static void Install(WorldSetup world)
    {
        world.Controller.EatFxTemplate = EatEffect.Template();
        if (world.Scene.FindObjectOfType<GameManager>() is { } manager)
        {
            manager.LocalHorseSpawned += horse => world.Controller.EatFxAnchor = horse.GameObject.Find(HorseTemplates.EatFXAnchorName) ?? horse.GameObject;
        }
    }
}
