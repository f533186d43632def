/*
 * Casts a ray from the horse to the camera and fails if scenery, a tree crown or the ground lies
 * on it. One test rides the real worlds in both views, using CameraRide to stand the horse so that
 * an oak is between it and its camera; the other plays the story show and samples its riding shots
 * over time. Both gather every blocked view before asserting, so one failure lists all the places
 * at once.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Tests.Ui.Story;
using Brindlewood.Game.Tests.Worlds;
using Brindlewood.Game.Ui.Story;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Horse.Cameras;

/// <summary>In the real worlds and the story show, no trunk, crown, wall or hill stands between the camera and the horse.</summary>
public class SceneryInViewTests
{
    /// <summary>What hides the horse: solid scenery, tree crowns and the ground; not horses, not invisible zones.</summary>
    private static string? Blocker(Scene scene, Vector3 aim, Vector3 camera)
    {
        // The ray starts at the horse and stops 0.05 short of the camera, so something touching
        // the camera's own position does not count as a blocker.
        Vector3 along = camera - aim;
        // Horse colliders are ruled out first. A trigger then counts only with the view blocker
        // tag, and a solid collider only when its direct parent is one of the scenery groups, so
        // scenery nested any deeper is not seen by this check.
        bool Hides(Collider c) => HorseLocality.HorseOf(c.GameObject) is null && (c.IsTrigger ? c.GameObject.Tag == CameraClearance.ViewBlockerTag : c.GameObject.Parent?.Name is WorldNames.SceneryRoot or "Trees" or "Rocks");
        return Physics.Raycast(scene, aim, along, along.Length() - 0.05f, out RaycastHit hit, Hides)
            ? hit.Collider?.GameObject.Path ?? "the ground"
            : null;
    }

    [Theory]
    [MemberData(nameof(CameraRide.Views), MemberType = typeof(CameraRide))]
    public void A_tree_between_the_camera_and_the_horse_never_hides_it(string world, bool view3D)
    {
        using WorldRide ride = CameraRide.Open(world, view3D);
        // Requiring a crown child leaves out oaks that have no leaves to hide the horse, and
        // twelve trees keep the run short.
        GameObject[] oaks = ride.Scene.AllObjects().Where(o => o.Name.StartsWith("Oak", StringComparison.Ordinal) && o.Find(WorldNames.Crown) is not null)
            .Take(12).ToArray();
        Assert.NotEmpty(oaks);
        var hidden = new List<string>();
        int seen = 0;
        foreach (GameObject oak in oaks)
        {
            // Put the horse so that the tree stands between it and where its camera is.
            Vector3 at = CameraRide.StandBefore(ride, oak.Transform.Position, _ => 4.5f);
            Camera camera = Camera.Main(ride.Scene)!;
            // The horse's back, where the camera looks.
            Vector3 aim = ride.Horse.Transform.Position + (camera.GetComponent<CameraClearance>()?.AimOffset ?? new Vector3(0f, 1.2f, 0f));
            if (Physics.OverlapSphere(ride.Scene, aim, 0.8f).Any(c => c.GameObject.Tag == CameraClearance.ViewBlockerTag))
            {
                // The horse itself stands in the leaves of a grove: no camera place can help that.
                continue;
            }

            seen++;
            if (Blocker(ride.Scene, aim, camera.Transform.Position) is { } blocker)
            {
                CameraClearance? c = camera.GetComponent<CameraClearance>();
                hidden.Add($"{blocker} hides the horse at {at} from {camera.GameObject.Path} at {camera.Transform.Position} (pulled {c?.PulledIn}, target {c?.Target?.GameObject.Path})");
            }
        }

        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
        // Trees skipped above prove nothing, so at least six must really have been tried or the
        // test would pass on too little evidence.
        Assert.True(seen >= 6, $"only {seen} of the trees could be tried");
    }

    [Fact]
    public void The_story_show_keeps_every_riding_shot_clear_of_trees_and_houses()
    {
        using var story = new StoryFixture();
        story.PassAge();
        story.Click("Button2");
        // Taken after the click that starts the show, so the sample times below count from that
        // moment and not from the fixture's creation.
        double start = story.Time;
        GameObject horse = story.Controller.HorseActor!;
        // A local function and not a stored value, because the horse moves and its look target
        // must be read afresh for each sample.
        Vector3 Aim() => horse.GetChild(HorseTemplates.LookTargetChild).Transform.Position;
        var hidden = new List<string>();
        // Samples every half second from 1 s to 109.5 s; a view blocked for less than that can
        // fall between two samples.
        for (double t = 1; t < 110; t += 0.5)
        {
            story.RunUntil(start + t);
            // The controller leaves the scene when the show is over, and the remaining samples
            // would have no shot to look at.
            if (story.Scene.FindObjectOfType<StoryController>() is null)
            {
                break;
            }

            // Camera numbers start at 1, so 0 means no shot is active and would index the array at
            // -1 below.
            if (story.Controller.ActiveCamera < 1)
            {
                continue;
            }

            GameObject camera = story.Controller.Cameras[story.Controller.ActiveCamera - 1];
            // Only cameras with a ShotAim are judged; the other shots are not held to keeping the
            // horse in sight.
            if (camera.GetComponent<ShotAim>() is not null && Blocker(story.Scene, Aim(), camera.Transform.Position) is { } blocker)
            {
                hidden.Add($"{t} s: {blocker}");
            }
        }

        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }
}
