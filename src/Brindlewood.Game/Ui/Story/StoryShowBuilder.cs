using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Rig;

namespace Brindlewood.Game.Ui.Story;

/// <summary>The show group: the six cameras of <see cref="StoryShowLayout"/> and the horse that walks its route, all on the world's ground.</summary>
public static class StoryShowBuilder
{
    public const string ShowName = "Show";
    public const string HorseName = "HorseActor";

    public static (GameObject Show, GameObject[] Cameras, GameObject Horse) Build(Scene scene, Terrain ground)
    {
        GameObject show = scene.CreateObject(ShowName);

        Vector3 start = OnGround(ground, StoryShowLayout.HorseStart);
        GameObject horse = scene.Instantiate(HorseTemplates.Build(1), start, MathUtil.Yaw(StoryShowLayout.HorseStartYaw), show);
        horse.Name = HorseName;
        AddWalkAnimation(horse);
        horse.AddComponent(new StoryHorseWalk { Route = StoryShowLayout.Route.Select(p => OnGround(ground, p)).ToList() });
        Transform aimPoint = horse.GetChild(HorseTemplates.LookTargetChild).Transform;

        var cameras = new GameObject[StoryShowLayout.Shots.Length];
        for (int i = 0; i < cameras.Length; i++)
        {
            StoryShot shot = StoryShowLayout.Shots[i];
            var o = new GameObject("Camera" + (i + 1), show) { Tag = "MainCamera" };
            o.AddComponent(new Camera { FieldOfView = shot.FieldOfView, FarClip = 600f });
            o.Transform.Position = shot.Follow is Vector3 offset ? start + offset : AboveGround(ground, shot.Position);
            o.Transform.LookAt(shot.AimsAtHorse ? start + Vector3.UnitY : AboveGround(ground, shot.LookAt));
            if (shot.AimsAtHorse)
            {
                o.AddComponent(new ShotAim { Target = aimPoint, Follow = shot.Follow, Ground = ground });
                // After the aim has placed the shot: a tree or a house between it and the horse pulls it in.
                o.AddComponent(new Horse.Cameras.CameraClearance { Target = aimPoint, AimOffset = Vector3.Zero, KeepsOwnPlace = shot.Follow is null });
            }

            o.SetActive(false);
            cameras[i] = o;
        }

        return (show, cameras, horse);
    }

    /// <summary>
    /// The actor only stands and walks, so it carries just those two clips, on the model root where
    /// the world's horses carry theirs (the front end poses the model from it).
    /// </summary>
    private static void AddWalkAnimation(GameObject horse)
    {
        var animator = horse.GetChild(HorseTemplates.ModelRootChild).AddComponent<Animator>();
        foreach ((string name, float length, WrapMode wrap) in HorseClipTable.Clips)
        {
            if (name is HorseClips.Idle or HorseClips.Walk)
            {
                animator.AddClip(name, length, wrap);
            }
        }

        animator.Play(HorseClips.Idle);
    }

    public static Vector3 OnGround(Terrain ground, Vector2 at) => AboveGround(ground, new Vector3(at.X, 0f, at.Y));

    /// <summary>(x, height above the ground, z) to a world point.</summary>
    public static Vector3 AboveGround(Terrain ground, Vector3 at) =>
        new(at.X, ground.SampleHeight(new Vector3(at.X, 0f, at.Z)) + at.Y, at.Z);
}
