/*
 * Checks the story scene as geometry, using the terrain's heights, collider overlaps and a ray
 * cast, so the expectations follow the land and buildings as they are built. Some tests read the
 * scene as it first stands and probe the planned route point by point. Others go through Accepted
 * first, because the horse sets off only after the dialog, and then sample the running show at
 * offsets from that moment.
 */
using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Ui.Story;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Ui.Story;

/// <summary>The show over the first world: the horse's walk, the cameras' places, and nothing of the world but its land.</summary>
public class StoryWorldTests
{
    /// <summary>
    /// Accepts straight after the age step, so story.Time on return is the acceptance time to which
    /// the tests add their offsets. The caller disposes the fixture.
    /// </summary>
    private static StoryFixture Accepted()
    {
        var story = new StoryFixture();
        story.PassAge();
        story.Click("Button2");
        return story;
    }

    [Fact]
    public void The_show_stands_in_the_first_world_without_its_riding_quests_or_hud()
    {
        using var story = new StoryFixture();
        Terrain ground = story.Scene.FindObjectOfType<Terrain>()!;
        // The terrain size from the Main1 table and the bridge show which world's land this is;
        // the null checks after them show that its game controller was left out.
        Assert.Equal(Main1World.Table.Terrain.Size, ground.Size.X);
        Assert.NotNull(story.Scene.FindByName(WorldNames.Bridge));
        Assert.Null(story.Scene.FindWithTag("GameController"));
        Assert.Null(story.Scene.FindObjectOfType<GameController>());

        // The world's own camera stands down: the one live camera is the show's first.
        Camera[] live = story.Scene.FindObjectsOfType<Camera>().Where(c => c.GameObject.ActiveInHierarchy).ToArray();
        Assert.Single(live);
        Assert.Same(story.Controller.Cameras[0], live[0].GameObject);
    }

    [Fact]
    public void The_route_keeps_clear_of_every_building_fence_and_gate()
    {
        using var story = new StoryFixture();
        GameObject horse = story.Controller.HorseActor!;
        var walk = horse.GetComponent<StoryHorseWalk>()!;
        Terrain ground = story.Scene.FindObjectOfType<Terrain>()!;
        // The horse's starting place comes first, so leg 0 runs from there to the first route
        // point, and n route points give n legs.
        List<Vector3> legs = [horse.Transform.Position, .. walk.Route];
        for (int i = 0; i + 1 < legs.Count; i++)
        {
            float length = Vector3.Distance(legs[i], legs[i + 1]);
            // Steps of half a unit with a sphere of radius 1 make neighbouring probes overlap, so
            // nothing on the line slips between two of them.
            for (float d = 0f; d <= length; d += 0.5f)
            {
                Vector3 at = Vector3.Lerp(legs[i], legs[i + 1], d / length);
                // The height from the straight line is replaced, since that line may cut through a
                // hill or hang over a dip. One unit up, a sphere of radius 1 reaches just down to
                // the ground.
                at.Y = ground.SampleHeight(at) + 1f;
                // The horse's own colliders are left out by looking for StoryHorseWalk on the
                // object or its parents; otherwise the first probe could hit the horse itself.
                Collider[] hit = Physics.OverlapSphere(story.Scene, at, 1f, includeTriggers: false)
                    .Where(c => c.GameObject.GetComponentInParent<StoryHorseWalk>() is null).ToArray();
                Assert.True(hit.Length == 0, $"leg {i} at {at} runs into {string.Join(", ", hit.Select(c => c.GameObject.Path))}");
            }
        }
    }

    [Fact]
    public void The_route_is_dry_ground_all_the_way()
    {
        using var story = new StoryFixture();
        Terrain ground = story.Scene.FindObjectOfType<Terrain>()!;
        // Route points are flat: their Y is the world's Z. Each must lie more than one unit above
        // the water level, so a point right at the water's edge fails too.
        foreach (Vector2 p in StoryShowLayout.Route.Prepend(StoryShowLayout.HorseStart))
        {
            Assert.True(ground.SampleHeight(new Vector3(p.X, 0f, p.Y)) > Main1World.Table.Terrain.WaterLevel + 1f, $"{p} is in the water");
        }
    }

    [Fact]
    public void The_horse_walks_on_the_ground_with_its_hooves_keeping_pace()
    {
        using var story = Accepted();
        double accepted = story.Time;
        GameObject horse = story.Controller.HorseActor!;
        Terrain ground = story.Scene.FindObjectOfType<Terrain>()!;
        Animator animator = horse.GetChild(HorseTemplates.ModelRootChild).GetComponent<Animator>()!;
        Assert.True(animator.IsPlaying(HorseClips.Idle));

        Vector3 last = horse.Transform.Position;
        // Samples at 10, 17 and so on up to 101 seconds, all between the horse's appearance at 5
        // and the end of the show at 105.
        for (double t = 10; t < 104; t += 7)
        {
            story.RunUntil(accepted + t);
            Vector3 now = horse.Transform.Position;
            Assert.Equal(ground.SampleHeight(now), now.Y, 2);
            // Measures the straight line since the last sample, seven seconds earlier; the first
            // one is measured from where the horse stood before the show.
            Assert.True(Vector3.Distance(now, last) > 5f, $"the horse stood still near {now} at {t} s");
            Assert.True(animator.IsPlaying(HorseClips.Walk));
            AnimationState walk = animator[HorseClips.Walk]!;
            // Playback speed times HorseRig.WalkSpeed is the pace the legs show. It must lie
            // between 0.54 and 1.8, so the clip neither freezes nor runs faster than a walk.
            Assert.InRange(walk.Speed * HorseRig.WalkSpeed, 0.3f * 1.8f, 1.8f);
            last = now;
        }
    }

    /// <summary>
    /// The cameras change 5, 22, 36, 48 and 85 seconds after acceptance and the show ends at 105.
    /// These times lie one second inside each shot's start and end, such as 23 and 35 for the third
    /// camera.
    /// </summary>
    public static TheoryData<double> ShotTimes => new() { 6, 21, 23, 35, 37, 47, 49, 84, 86, 104 };

    [Theory]
    [MemberData(nameof(ShotTimes))]
    public void Every_shot_is_above_the_ground_and_near_enough_to_see_the_horse(double secondsAfterAcceptance)
    {
        using var story = Accepted();
        story.RunUntil(story.Time + secondsAfterAcceptance);
        Terrain ground = story.Scene.FindObjectOfType<Terrain>()!;
        // ActiveCamera counts from 1 and the Cameras list from 0.
        Transform camera = story.Controller.Cameras[story.Controller.ActiveCamera - 1].Transform;
        Vector3 horse = story.Controller.HorseActor!.Transform.Position;
        Assert.True(camera.Position.Y > ground.SampleHeight(camera.Position) + 1f, $"camera {story.Controller.ActiveCamera} in the ground at {camera.Position}");
        // The horse (about 2.4 long) fills at least a twentieth of the picture's height, and the camera is not inside it.
        float distance = Vector3.Distance(camera.Position, horse);
        float fieldOfView = camera.GameObject.GetComponent<Camera>()!.FieldOfView * MathF.PI / 180f;
        Assert.True(distance > 3f, $"camera {story.Controller.ActiveCamera} is {distance} from the horse");
        // The picture is 2 · distance · tan(fov / 2) high at the horse. With a 60 degree view, 20
        // units away gives about 23.1, and 2.4 / 23.1 = 0.10 passes; 50 units gives about 0.04 and
        // fails.
        Assert.True(2.4f / (2f * distance * MathF.Tan(fieldOfView / 2f)) > 0.05f, $"camera {story.Controller.ActiveCamera} is {distance} from the horse");

        // Nothing solid stands between the camera and the horse.
        Vector3 aim = horse + Vector3.UnitY * 1.2f - camera.Position;
        // The ray aims 1.2 above the horse's position and stops 1.5 short of it, so that the
        // horse's own body does not count as the obstacle. A hit without a collider is reported as
        // the hillside.
        bool blocked = Physics.Raycast(story.Scene, camera.Position, Vector3.Normalize(aim), aim.Length() - 1.5f, out RaycastHit hit);
        Assert.False(blocked, blocked ? $"camera {story.Controller.ActiveCamera} sees {hit.Collider?.GameObject.Path ?? "the hillside"} at {hit.Point} instead of the horse" : "");
    }
}
