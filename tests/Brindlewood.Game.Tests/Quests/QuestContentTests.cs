/*
 * Compares the quest catalogue with the objects placed in the two worlds. The main test walks all
 * quests, finds the spawner's objects for each by quest type, and passes their positions to a
 * local check against locked barrier zones and water. Two smaller tests cover find points near
 * solids or teleports, and the meshes and components of givers and animals. OpensAt is the story
 * order these tests rely on, and it needs an entry for each barrier in the world tables, because a
 * missing name throws.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Core;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Worlds;
using WorldBarrier = Brindlewood.Game.Worlds.Barrier;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>
/// Every quest of the chain can be played in both worlds where the story stands when it is
/// offered: its objects, animals, courses and points exist, stand on dry open ground, and lie
/// outside every area still locked at that point of the story.
/// </summary>
public class QuestContentTests
{
    /// <summary>The story progress at which each barrier's area opens (the Locked Area never does).</summary>
    private static readonly Dictionary<string, int> OpensAt = new()
    {
        [WorldNames.HighlandsGate] = 8,
        [WorldNames.RavensBridgeBarrier] = 12,
        [WorldNames.PaddocksBarrier] = 22,
        [WorldNames.SummerviewBarrier] = 64,
        [WorldNames.RuinsBarrier] = 86,
        [WorldNames.LockedAreaBarrier] = int.MaxValue,
    };

    public static TheoryData<string> Worlds => new(SceneNames.Main1, SceneNames.Main2);

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_quest_of_the_chain_has_its_places_open_when_it_is_offered(string world)
    {
        using var rig = new QuestRig(world: world);
        var q = rig.Quest;
        WorldTable table = WorldTables.For(world);
        // Misplaced positions are collected and reported together at the end, so one run lists
        // them all. The asserts inside the loop stop at once, since a missing point would make the
        // later lookups meaningless.
        var faults = new List<string>();

        void Check(int quest, string what, Vector3 at)
        {
            foreach (WorldBarrier b in table.Barriers)
            {
                // The zone is a rectangle seen from above, given by centre and full size, so half
                // the size is the reach each way. Height is ignored, and a point exactly on the
                // edge counts as outside.
                bool inside = MathF.Abs(at.X - b.ZoneX) < b.ZoneWidth / 2f && MathF.Abs(at.Z - b.ZoneZ) < b.ZoneDepth / 2f;
                // An area is open from its own number onwards. The Highlands gate has 8, so a
                // place behind it is a fault for quest 7 but not for quest 8.
                if (inside && OpensAt[b.Name] > quest)
                {
                    faults.Add($"quest {quest}: {what} at {at} is behind {b.Name}");
                }
            }

            if (at.Y < table.Terrain.WaterLevel)
            {
                faults.Add($"quest {quest}: {what} at {at} is under water");
            }
        }

        foreach (QuestDefinition d in QuestCatalogue.All)
        {
            switch (d.QuestType)
            {
                case QuestDefinition.Find:
                    GameObject area = q.Spawner.findAreas[d.AreaOrRequired]!;
                    Assert.True(area.ChildCount >= d.CountOrCourse, $"quest {d.Number}: area {d.AreaOrRequired} has {area.ChildCount} points for {d.CountOrCourse}");
                    // Checks all points of the area, not only as many as the quest asks for.
                    foreach (GameObject p in area.Children)
                    {
                        Check(d.Number, $"find point {p.Path}", p.Transform.Position);
                    }

                    break;
                case QuestDefinition.Chase:
                    GameObject group = q.Spawner.chaseDestinationGroups[d.DestinationGroup]!;
                    Assert.True(q.Spawner.chaseStartPoints!.ChildCount >= d.CountOrCourse && group.ChildCount >= d.CountOrCourse);
                    for (int i = 0; i < d.CountOrCourse; i++)
                    {
                        // Start and destination are paired by index: animal i runs from start
                        // point i to point i of the group.
                        Vector3 from = q.Spawner.chaseStartPoints.GetChild(i).Transform.Position, to = group.GetChild(i).Transform.Position;
                        // Walks the straight line between the two in steps of a tenth, so a run
                        // that crosses a locked zone is caught even when both ends are outside it.
                        // The samples take the destination's height, so only the zone test differs
                        // between them.
                        for (float f = 0f; f <= 1f; f += 0.1f)
                        {
                            Check(d.Number, $"animal {i}'s run to group {d.DestinationGroup}", Vector3.Lerp(from, to, f) with { Y = to.Y });
                        }

                        // A run shorter than 60 units counts as a fault.
                        if (Vector3.Distance(from, to) < 60f)
                        {
                            faults.Add($"quest {d.Number}: animal {i} runs only {Vector3.Distance(from, to)} to group {d.DestinationGroup}");
                        }
                    }

                    break;
                case QuestDefinition.ObstacleCourse:
                    // Courses are numbered from 1 in the catalogue but are children counted from
                    // 0, so course 10 is child 9. Touch courses below work the same way, while
                    // find areas are indexed directly.
                    GameObject course = q.Spawner.obstacleCourses!.GetChild(d.CountOrCourse - 1);
                    Assert.True(course.ChildCount > 0);
                    foreach (GameObject item in course.Children)
                    {
                        Check(d.Number, $"course {d.CountOrCourse} item {item.Name}", item.Transform.Position);
                        // Jumping is learnt by completing quest 14.
                        Assert.False(d.Number < 15 && item.Name.StartsWith("Jump"), $"quest {d.Number} asks for a jump before jumping is learnt");
                    }

                    break;
                case QuestDefinition.TouchCourseType:
                    GameObject touch = q.Spawner.touchCourses!.GetChild(d.TouchCourse - 1);
                    // Unused step slots hold "0", so this counts the real texts. A course may have
                    // fewer points than texts but not more, or a point would be left without its
                    // text.
                    int texts = d.StepTexts.Count(t => t != "0");
                    Assert.True(touch.ChildCount >= 1 && touch.ChildCount <= texts, $"quest {d.Number}: course {d.TouchCourse} has {touch.ChildCount} points for {texts} steps");
                    foreach (GameObject p in touch.Children)
                    {
                        Check(d.Number, $"touch point {p.Path}", p.Transform.Position);
                        if (InsideSolid(rig.Scene, p.Transform.Position))
                        {
                            faults.Add($"quest {d.Number}: {p.Path} at {p.Transform.Position} is inside something solid");
                        }
                    }

                    break;
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The catalogue need not use all the courses, areas and groups, so their totals are
        // checked apart from the quests. Find areas count from 0, and chase groups from 1 to 10
        // with four points each.
        Assert.Equal(15, q.Spawner.obstacleCourses!.ChildCount);
        Assert.Equal(20, q.Spawner.touchCourses!.ChildCount);
        Assert.All(Enumerable.Range(0, 15), i => Assert.NotNull(q.Spawner.findAreas[i]));
        Assert.All(Enumerable.Range(1, 10), g => Assert.Equal(4, q.Spawner.chaseDestinationGroups[g]!.ChildCount));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Find_points_keep_clear_of_solid_things_and_teleports(string world)
    {
        using var rig = new QuestRig(world: world);
        foreach (GameObject area in rig.Quest.Spawner.findAreas.Select(a => a!))
        {
            foreach (GameObject p in area.Children)
            {
                // InsideSolid widens each collider by half a unit at the sides and one unit on
                // top, so a point standing just beside or on a solid object fails as well.
                // Triggers, terrain and inactive objects are left out.
                Assert.False(InsideSolid(rig.Scene, p.Transform.Position), $"{p.Path} at {p.Transform.Position} is inside something solid");
                // Distance is measured on the ground plane, so the point's X and Z are compared
                // with the teleport's two coordinates and height plays no part.
                Assert.DoesNotContain(WorldTables.For(world).Teleports, t => Vector2.Distance(t.From, new Vector2(p.Transform.Position.X, p.Transform.Position.Z)) < 3f);
            }
        }
    }

    [Fact]
    public void The_givers_stand_as_themselves_and_the_animals_run_and_rest_on_their_agents()
    {
        using var rig = new QuestRig();
        Assert.Equal(QuestMeshes.Mandy, rig.Scene.FindByName(WorldNames.MandyGiver)!.Find("Figure")!.GetComponent<Engine.Rendering.MeshRenderer>()!.MeshName);
        Assert.Equal(QuestMeshes.Willow, rig.Scene.FindByName(WorldNames.WillowGiver)!.Find("Figure")!.GetComponent<Engine.Rendering.MeshRenderer>()!.MeshName);
        // Animal kinds, like the chase templates, are numbered from 1 to 4.
        for (int kind = 1; kind <= 4; kind++)
        {
            GameObject animal = rig.Quest.Spawner.chaseTemplates[kind]!;
            Assert.NotNull(animal.GetComponent<Engine.Navigation.NavAgent>());
            Assert.True(animal.GetComponent<Engine.Animation.Animator>()!.HasClip("run"));
            Assert.Equal(QuestMeshes.Animal(kind), animal.GetComponent<Engine.Rendering.MeshRenderer>()!.MeshName);
        }
    }

    /// <summary>Inside (or touching) a solid collider's bounds, seen from above.</summary>
    private static bool InsideSolid(Scene scene, Vector3 at) =>
        scene.AllObjects().SelectMany(o => o.GetComponents<Collider>())
            .Where(c => !c.IsTrigger && c.GetComponent<Terrain>() is null && c.GameObject.ActiveInHierarchy)
            .Any(c => at.X > c.Bounds.Min.X - 0.5f && at.X < c.Bounds.Max.X + 0.5f && at.Z > c.Bounds.Min.Z - 0.5f && at.Z < c.Bounds.Max.Z + 0.5f &&
                      at.Y < c.Bounds.Max.Y + 1f);
}
