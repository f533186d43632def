/*
 * Builds the quest objects of one world and hands them to the quest engine's spawner. Build makes
 * a root object with a group for each sort of place, fills the groups from the content table, and
 * then creates the templates. Positions in the table are flat: a Vector2's Y is the world's Z, and
 * Ground supplies the height from the terrain. Find areas choose their own spawn points through
 * IsClear, which remembers the scene's solid boxes from its first call, so the solid scenery has
 * to be in place before then.
 */
using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Navigation;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Objectives;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Quests.Content;

/// <summary>
/// Puts one world's quest content into its scene from the world's quest table: the find areas,
/// the chase points, the obstacle and touch courses, and the templates the quests copy (find
/// objects, animals, the touch marker and rewards). Everything stands on the terrain.
/// </summary>
internal sealed class QuestContentBuilder(Scene scene, WorldTable world, QuestContentTable table, Terrain terrain)
{
    /// <summary>A spawn point keeps this far from anything solid and from the teleports.</summary>
    public const float SpawnClearance = 1.6f;

    /// <summary>Spawn points stand at least this high above the water.</summary>
    public const float DryMargin = 0.4f;

    /// <summary>
    /// Checkpoint and jump boxes are centred at half their height, so they stand on the ground;
    /// changing a height here moves the centre with it.
    /// </summary>
    public const float CheckpointWidth = 7f;
    public const float CheckpointHeight = 4f;
    public static readonly Vector3 JumpSize = new(3.2f, 1.4f, 0.8f);

    /// <summary>
    /// Bounds of the solid colliders, gathered once on the first IsClear call that gets past the
    /// water and teleport tests. Colliders added or moved later are not noticed.
    /// </summary>
    private List<(Vector3 Min, Vector3 Max)>? solids;

    /// <summary>
    /// Writes into numbered slots of the spawner, so those collections must already be large enough
    /// for the table and the kinds.
    /// </summary>
    public void Build(QuestController engine)
    {
        GameObject root = scene.CreateObject(QuestNames.ContentRoot);

        GameObject areas = new(QuestNames.FindAreas, root);
        for (int i = 0; i < table.FindAreas.Length; i++)
        {
            engine.Spawner.findAreas[i] = BuildFindArea(areas, i, table.FindAreas[i]);
        }

        engine.Spawner.chaseStartPoints = Points(new GameObject(QuestNames.ChaseStarts, root), "Start", table.ChaseStarts);
        GameObject groups = new(QuestNames.ChaseDestinations, root);
        // Groups count from 1, so entry 0 of the table gets no object and slot 0 of the spawner is
        // not written. Find areas, in contrast, start at 0.
        for (int g = 1; g < table.ChaseDestinations.Length; g++)
        {
            engine.Spawner.chaseDestinationGroups[g] = Points(new GameObject("Group" + g, groups), "Destination", table.ChaseDestinations[g]);
        }

        GameObject courses = new(QuestNames.ObstacleCourses, root);
        // Objects are numbered from 1 while the table starts at 0, so entry 0 becomes Course1. The
        // spawner receives the parent object and not a list of courses.
        for (int c = 0; c < table.Courses.Length; c++)
        {
            BuildCourse(courses, c + 1, table.Courses[c]);
        }

        engine.Spawner.obstacleCourses = courses;

        GameObject touch = new(QuestNames.TouchCourses, root);
        for (int c = 0; c < table.TouchCourses.Length; c++)
        {
            GameObject course = Points(new GameObject("TouchCourse" + (c + 1), touch), "Point", table.TouchCourses[c].Points);
            // The points of a touch course start out inactive, as the obstacle courses do.
            course.SetActive(false);
        }

        engine.Spawner.touchCourses = touch;

        BuildSounds(root);
        // The three effect objects are shared: each find and animal template gets its own array,
        // but the arrays point to the same objects.
        GameObject[] effects = [Effect("Gold"), Effect("Gem"), Effect("Flower")];
        // Starts at 1 because index 0 of the kind names is an unused placeholder; the animal loop
        // does the same.
        for (int kind = 1; kind < QuestMeshes.FindKinds.Length; kind++)
        {
            engine.Spawner.findTemplates[kind] = FindTemplate(kind, effects);
        }

        for (int kind = 1; kind < QuestMeshes.AnimalKinds.Length; kind++)
        {
            engine.Spawner.chaseTemplates[kind] = AnimalTemplate(kind, effects);
        }

        engine.Spawner.touchMarkerTemplate = MarkerTemplate();
        // Covers reward kinds 1 to 3. The catalogue also allows 0, for which no template is made.
        for (int kind = 1; kind <= 3; kind++)
        {
            var reward = new GameObject("TouchReward" + kind);
            reward.AddComponent(new MeshRenderer { MeshName = QuestMeshes.TouchReward(kind) });
            engine.Spawner.touchRewardTemplates[kind] = reward;
        }
    }

    /// <summary>
    /// Tries points along a spiral and keeps the clear ones until the wanted number is reached or
    /// four times that many have been tried. An area on crowded or wet ground can end up with fewer
    /// points than asked for, or none.
    /// </summary>
    private GameObject BuildFindArea(GameObject parent, int number, FindArea area)
    {
        var o = new GameObject("FindArea" + number, parent);
        o.Transform.Position = Ground(area.X, area.Z);
        int made = 0;
        // Rings outward from the centre; a point that cannot be reached is left out.
        for (int i = 0; made < area.Points && i < area.Points * 4; i++)
        {
            // The square root gives each try an equal share of area, so points do not bunch at the
            // centre. With 10 points and radius 20, try 0 lies 3.2 out and try 9 lies 13.8 out.
            // Tries from 20 on pass the radius, up to about 28, so an obstructed area spreads
            // beyond its nominal size.
            float r = area.Radius * MathF.Sqrt((i + 0.5f) / (area.Points * 2f));
            // Each try turns about 137.5 degrees further than the last, so neighbouring tries land
            // on different sides of the centre.
            float a = i * 2.39996f;
            var at = new Vector2(area.X + r * MathF.Sin(a), area.Z + r * MathF.Cos(a));
            if (!IsClear(at))
            {
                continue;
            }

            // The counter advances for kept points alone, so the names run Spawn0, Spawn1 and on
            // without gaps even when tries are rejected.
            var point = new GameObject("Spawn" + made++, o);
            point.Transform.Position = Ground(at.X, at.Y) + new Vector3(0f, QuestNames.FindLift, 0f);
        }

        return o;
    }

    /// <summary>Dry ground, away from anything solid and from the teleports.</summary>
    public bool IsClear(Vector2 at)
    {
        Vector3 ground = Ground(at.X, at.Y);
        if (ground.Y < world.Terrain.WaterLevel + DryMargin)
        {
            return false;
        }

        // Measures from the spot where a teleport starts; its destination is not considered.
        if (world.Teleports.Any(t => Vector2.Distance(t.From, at) < 5f))
        {
            return false;
        }

        // Triggers are left out, which includes the boxes this builder makes. The terrain's own
        // collider is left out too, as its bounds span the ground and would rule out the points on
        // it.
        solids ??= scene.AllObjects()
            .SelectMany(o => o.GetComponents<Collider>())
            .Where(c => !c.IsTrigger && c.GetComponent<Terrain>() is null)
            .Select(c => c.Bounds)
            .ToList();
        foreach ((Vector3 min, Vector3 max) in solids)
        {
            // Compares on the ground plane alone, so something solid overhead blocks a point as
            // well. A box from X 10 to 12 rules out X between 8.4 and 13.6 when Z is also within
            // its widened range.
            if (at.X > min.X - SpawnClearance && at.X < max.X + SpawnClearance &&
                at.Y > min.Z - SpawnClearance && at.Y < max.Z + SpawnClearance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Adds one child per position, numbered from 0, and returns the same group so the call can be
    /// used in an assignment.
    /// </summary>
    private GameObject Points(GameObject group, string name, Vector2[] points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject(name + i, group);
            p.Transform.Position = Ground(points[i].X, points[i].Y);
        }

        return group;
    }

    private void BuildCourse(GameObject parent, int number, CourseLayout layout)
    {
        var course = new GameObject("Course" + number, parent);
        // Done before the path is looked up, so a course left empty by a missing path is inactive
        // too and still keeps its place in the numbering.
        course.SetActive(false);
        if (world.Paths.FirstOrDefault(p => p.Name == layout.Path) is not { } path)
        {
            scene.Host.Log.Warning($"Obstacle course {number} of {world.Scene} follows '{layout.Path}', which is no path of the world; it stays empty.");
            return;
        }

        // Items must have a character for each entry of At. J makes a jump and any other character
        // a checkpoint, both counted in one sequence: "xJx" gives Checkpoint1, Jump2, Checkpoint3.
        for (int i = 0; i < layout.At.Length; i++)
        {
            (Vector2 at, Vector2 along) = PointAlong(path.Points, layout.At[i]);
            bool jump = layout.Items[i] == 'J';
            var item = new GameObject((jump ? "Jump" : "Checkpoint") + (i + 1), course);
            item.Transform.Position = Ground(at.X, at.Y);
            // X comes first in Atan2 because the angle is measured from +Z towards +X: a path
            // running along +X gives 90 degrees, so the item is turned to the path's direction.
            item.Transform.Rotation = MathUtil.Yaw(MathF.Atan2(along.X, along.Y) * MathUtil.Rad2Deg);
            if (jump)
            {
                BoxCollider box = item.AddComponent(new BoxCollider { IsTrigger = true, Size = JumpSize, Center = new Vector3(0, JumpSize.Y / 2f, 0) });
                item.AddComponent(new MeshRenderer { MeshName = QuestMeshes.CourseJump });
                item.AddComponent(new JumpObstacleCollision { box = box });
            }
            else
            {
                item.AddComponent(new BoxCollider
                {
                    IsTrigger = true,
                    Size = new Vector3(CheckpointWidth, CheckpointHeight, 1.2f),
                    Center = new Vector3(0, CheckpointHeight / 2f, 0),
                });
                item.AddComponent(new MeshRenderer { MeshName = QuestMeshes.Checkpoint });
                item.AddComponent<ObstaclePathCollision>();
            }
        }
    }

    /// <summary>The point <paramref name="distance"/> along a line, with the line's direction there.</summary>
    public static (Vector2 Point, Vector2 Direction) PointAlong(Vector2[] line, float distance)
    {
        // Holds what remains after the segments already passed. On the line (0,0), (0,10), (5,10),
        // distance 12 uses up the first 10 and lands 2 into the second segment, at (2,10) with
        // direction (1,0).
        float left = distance;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            Vector2 a = line[i], b = line[i + 1];
            float length = Vector2.Distance(a, b);
            // The last segment takes whatever is left, and the Min below stops it at the line's
            // end: distance 40 on that same line gives (5,10).
            if (left <= length || i + 2 == line.Length)
            {
                Vector2 d = (b - a) / length;
                return (a + d * Math.Min(left, length), d);
            }

            left -= length;
        }

        // Reached with a one-point line, which has no segment to take a direction from; an empty
        // line throws here.
        return (line[^1], Vector2.UnitY);
    }

    /// <summary>
    /// These sources are not handed to the engine; their tags, defined by the two collision
    /// classes, are what identify them.
    /// </summary>
    private void BuildSounds(GameObject root)
    {
        var sounds = new GameObject("QuestSounds", root);
        var item = new GameObject("ItemPickup", sounds) { Tag = ChaseObjectCollision.PickupSoundTag };
        item.AddComponent(new AudioSource { Clip = "fx/pickup", ClipLength = 0.4f });
        var game = new GameObject("GameItemPickup", sounds) { Tag = FindObjectCollision.PickupSoundTag };
        game.AddComponent(new AudioSource { Clip = "fx/pickup-chime", ClipLength = 0.5f });
    }

    /// <summary>
    /// The material name is both the suffix of the object's name and the material of its sphere.
    /// </summary>
    private static GameObject Effect(string material)
    {
        var o = new GameObject("PickupEffect" + material);
        o.Transform.LocalScale = new Vector3(0.5f);
        o.AddComponent(new MeshRenderer { MeshName = "sphere", Materials = [material] });
        o.AddComponent<PickupEffect>();
        return o;
    }

    private static GameObject FindTemplate(int kind, GameObject[] effects)
    {
        var o = new GameObject("Find-" + QuestMeshes.FindKinds[kind]) { Tag = QuestNames.FindObjectTag };
        o.AddComponent(new MeshRenderer { MeshName = QuestMeshes.FindObject(kind) });
        o.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1.5f });
        o.AddComponent(new FindObjectCollision { effectTemplates = [.. effects] });
        return o;
    }

    /// <summary>
    /// Unlike the other template methods this one is not static, because the navigation agent needs
    /// the world's terrain.
    /// </summary>
    private GameObject AnimalTemplate(int kind, GameObject[] effects)
    {
        var o = new GameObject("Animal-" + QuestMeshes.AnimalKinds[kind]) { Tag = QuestNames.AnimalTag };
        o.AddComponent(new MeshRenderer { MeshName = QuestMeshes.Animal(kind) });
        o.AddComponent(new NavAgent { Terrain = terrain, StoppingDistance = 0.5f, Radius = 0.4f, Height = 1f, Acceleration = 10f, AngularSpeed = 360f });
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 1.4f, 1.8f), Center = new Vector3(0, 0.7f, 0) });
        Animator animator = o.AddComponent<Animator>();
        animator.AddClip(ChaseObjectCollision.IdleClip, 1.2f);
        animator.AddClip(ChaseObjectCollision.RunClip, 0.4f);
        o.AddComponent(new ChaseObjectCollision { effectTemplates = [.. effects] });
        return o;
    }

    private static GameObject MarkerTemplate()
    {
        var o = new GameObject("TouchMarker") { Tag = QuestNames.TouchMarkerTag };
        o.AddComponent(new MeshRenderer { MeshName = QuestMeshes.TouchMarker });
        // Centred 1 above the marker's origin, the trigger reaches from 1.5 below it to 3.5 above.
        o.AddComponent(new SphereCollider { IsTrigger = true, Radius = 2.5f, Center = new Vector3(0, 1f, 0) });
        o.AddComponent<TouchMarker>();
        return o;
    }

    /// <summary>
    /// Samples the height by X and Z, passing 0 as the height of the query point. Positions for
    /// areas, points and course items come from here.
    /// </summary>
    private Vector3 Ground(float x, float z) => new(x, terrain.SampleHeight(new Vector3(x, 0f, z)), z);
}
