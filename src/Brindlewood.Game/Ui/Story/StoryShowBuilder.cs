using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse;

namespace Brindlewood.Game.Ui.Story;

/// <summary>The show group: the six cameras of <see cref="StoryShowLayout"/> and the horse that walks its loop.</summary>
public static class StoryShowBuilder
{
    public const string ShowName = "Show";
    public const string HorseName = "HorseActor";

    public static (GameObject Show, GameObject[] Cameras, GameObject Horse) Build(Scene scene)
    {
        GameObject show = scene.CreateObject(ShowName);

        GameObject horse = scene.Instantiate(HorseTemplates.Build(1), StoryShowLayout.HorseStart, MathUtil.Yaw(StoryShowLayout.HorseStartYaw), show);
        horse.Name = HorseName;
        var animator = horse.AddComponent<Animator>();
        animator.AddClip(HorseClips.Idle, 2f);
        animator.AddClip(HorseClips.Walk, 1.1f);
        animator.Play(HorseClips.Idle);
        horse.AddComponent(new StoryHorseWalk { Route = StoryShowLayout.Route.ToList() });
        Transform aimPoint = horse.GetChild(HorseTemplates.LookTargetChild).Transform;

        var cameras = new GameObject[StoryShowLayout.Shots.Length];
        for (int i = 0; i < cameras.Length; i++)
        {
            StoryShot shot = StoryShowLayout.Shots[i];
            var o = new GameObject("Camera" + (i + 1), show) { Tag = "MainCamera" };
            o.AddComponent(new Camera { FieldOfView = shot.FieldOfView, FarClip = 600f });
            o.Transform.Position = shot.Follow is Vector3 offset ? StoryShowLayout.HorseStart + offset : shot.Position;
            o.Transform.LookAt(shot.AimsAtHorse ? StoryShowLayout.HorseStart + Vector3.UnitY : shot.LookAt);
            if (shot.AimsAtHorse)
            {
                o.AddComponent(new ShotAim { Target = aimPoint, Follow = shot.Follow });
            }

            o.SetActive(false);
            cameras[i] = o;
        }

        return (show, cameras, horse);
    }
}
