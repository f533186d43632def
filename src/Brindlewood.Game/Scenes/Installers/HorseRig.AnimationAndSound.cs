using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Horse.Sound;
using EngineAnimator = Brindlewood.Engine.Animation.Animator;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>
/// Puts the animation and sound parts on a horse template:
/// <list type="bullet">
/// <item>on the model root (child 0): an animator holding every horse clip, <see cref="PlayerAnimation"/>
/// and <see cref="NotMineAnimations"/>;</item>
/// <item>under the model root: the bones "Hips" (at the hip joints) and "Chest" (at the withers). Their
/// rotations carry the hip twist: the front end turns the hindquarters and hind legs with "Hips" and the
/// neck, head and forelegs with "Chest";</item>
/// <item>on the horse object: eight audio sources in the order of <see cref="HorseSoundClips.MoveSources"/>
/// (no other audio source may sit on the horse object) and <see cref="PlayerSounds"/>.</item>
/// </list>
/// </summary>
public static partial class HorseRig
{
    public const string HipsName = "Hips";
    public const string ChestName = "Chest";

    // The gait speeds are the motor's: the gait clips are paced to them when the template is built.
    public const float WalkSpeed = FreeMovementMotor.WalkSpeed;
    public const float TrotSpeed = FreeMovementMotor.TrotSpeed;
    public const float GallopSpeed = FreeMovementMotor.GallopSpeed;
    public const float JumpSpeed = FreeMovementMotor.JumpSpeed;

    public static void InstallAnimationAndSound(GameObject template, int breed)
    {
        BreedEntry entry = HorseCatalogue.Breed(breed) ?? throw new ArgumentOutOfRangeException(nameof(breed), breed, "Breeds are 1..8.");
        GameObject modelRoot = template.GetChild(HorseTemplates.ModelRootChild);

        var animator = modelRoot.AddComponent<EngineAnimator>();
        foreach ((string name, float length, Engine.Animation.WrapMode wrap) in HorseClipTable.Clips)
        {
            animator.AddClip(name, length, wrap);
        }

        BreedShape shape = entry.Shape;
        var hips = new GameObject(HipsName, modelRoot);
        hips.Transform.LocalPosition = new Vector3(0f, shape.LegLength, -shape.BodyLength * 0.35f);
        var chest = new GameObject(ChestName, modelRoot);
        chest.Transform.LocalPosition = shape.Withers;

        string gallopClip = GallopClipOf(breed);
        modelRoot.AddComponent(new PlayerAnimation
        {
            animator = animator,
            gaitClips =
            [
                new MoveAnimation(HorseClips.Trot, new Vector3(0f, 0f, TrotSpeed)),
                new MoveAnimation(HorseClips.Walk, new Vector3(0f, 0f, WalkSpeed)),
                new MoveAnimation(gallopClip, new Vector3(0f, 0f, GallopSpeed)),
                new MoveAnimation(HorseClips.Jump, new Vector3(0f, 0f, JumpSpeed)),
            ],
            hipBone = hips.Transform,
            chestBone = chest.Transform,
        });
        modelRoot.AddComponent(new NotMineAnimations { animator = animator, gallopClip = gallopClip });

        foreach (HorseSoundClip sound in HorseSoundClips.MoveSources)
        {
            template.AddComponent(new AudioSource { Clip = sound.Clip, Loop = sound.Loop, ClipLength = sound.Length });
        }

        template.AddComponent<PlayerSounds>();
    }

    /// <summary>The clip of the fastest gait: the winged horse flies where the others gallop.</summary>
    public static string GallopClipOf(int breed) => HorseCatalogue.Breed(breed) is { Flies: true } ? HorseClips.Fly : HorseClips.Gallop;
}
