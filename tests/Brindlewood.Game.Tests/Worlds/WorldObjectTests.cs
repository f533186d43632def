/*
 * Checks the built worlds against what riding and quests need from them. Each test takes a world
 * name, gets the shared scene and landscape from WorldFixture and only reads them. One group looks
 * objects up by name, tag or child index and checks their kind; the other probes terrain and
 * colliders for water, gaps and obstacles that would stop or trap a horse. The clearance tests
 * gather their failing places in a list before asserting, so one run shows several, and they take
 * their margins from the deepest body among breeds 1 to 8.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Core;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Quests.Content;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Game.Tests.Worlds;

/// <summary>The objects that riding, quests, levels and the world session look up are there, as they expect them.</summary>
public class WorldObjectTests(WorldFixture worlds) : IClassFixture<WorldFixture>
{
    public static TheoryData<string> Worlds => WorldFixture.Worlds;

    /// <summary>
    /// Gives nine rows for each of the two worlds, eighteen in all. The last value is the expected
    /// IsTrigger: the quest givers have trigger boxes, while the bridge and the barriers are solid.
    /// </summary>
    public static TheoryData<string, string, string, bool> NamedObjects()
    {
        var data = new TheoryData<string, string, string, bool>();
        foreach (string world in new[] { SceneNames.Main1, SceneNames.Main2 })
        {
            data.Add(world, WorldNames.MandyGiver, WorldNames.QuestGiverTag, true);
            data.Add(world, WorldNames.WillowGiver, WorldNames.QuestGiverTag, true);
            data.Add(world, WorldNames.Bridge, WorldNames.BridgeTag, false);
            foreach (string barrier in BarrierNames)
            {
                data.Add(world, barrier, WorldNames.BarrierTag, false);
            }
        }

        return data;
    }

    /// <summary>
    /// The order matters: the barrier test compares this list in sequence with the landscape's
    /// barriers, and their labels follow the same order.
    /// </summary>
    private static readonly string[] BarrierNames =
    [
        WorldNames.HighlandsGate, WorldNames.RavensBridgeBarrier, WorldNames.PaddocksBarrier,
        WorldNames.SummerviewBarrier, WorldNames.RuinsBarrier, WorldNames.LockedAreaBarrier,
    ];

    [Theory]
    [MemberData(nameof(NamedObjects))]
    public void Named_objects_exist_once_with_their_tag_and_a_box_collider_of_the_right_kind(string world, string name, string tag, bool trigger)
    {
        Scene scene = worlds.Get(world).Scene;
        GameObject[] found = scene.AllObjects().Where(o => o.Name == name).ToArray();
        // Searching all objects and demanding a single match catches a duplicate name, which a
        // look-up returning one object would hide.
        GameObject o = Assert.Single(found);
        Assert.Equal(tag, o.Tag);
        // IsType accepts exactly BoxCollider, so another shape fails here even if its trigger
        // setting is right.
        BoxCollider box = Assert.IsType<BoxCollider>(o.GetComponent<Collider>());
        Assert.Equal(trigger, box.IsTrigger);
        Assert.True(o.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_spawn_point_is_found_by_its_tag_and_stands_on_dry_ground(string world)
    {
        (Scene scene, Landscape landscape) = worlds.Get(world);
        GameObject spawn = scene.FindWithTag(WorldNames.SpawnpointTag)!;
        Assert.Equal(WorldNames.Spawnpoint, spawn.Name);
        Vector3 at = spawn.Transform.Position;
        Assert.Equal(landscape.Terrain.SampleHeight(at), at.Y, 3);
        // The ground check alone would pass on a river bed, so the point must also lie more than
        // one unit above the water.
        Assert.True(at.Y > landscape.Table.Terrain.WaterLevel + 1f, $"spawn at height {at.Y} is in or by the water");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Barriers_come_in_the_label_order_with_gate_sign_pass_through_and_no_landing_zone(string world)
    {
        Landscape landscape = worlds.Get(world).Landscape;
        // Names and labels are both compared in order, so together they pair each gate with its
        // label: the first barrier must be HighlandsGate and carry HighlandsLabel.
        Assert.Equal(BarrierNames, landscape.Barriers.Select(b => b.Name));
        Assert.Equal(
            [WorldNames.HighlandsLabel, WorldNames.RavensBridgeLabel, WorldNames.PaddocksLabel, WorldNames.SummerviewLabel, WorldNames.RuinsLabel, WorldNames.LockedAreaLabel],
            landscape.Barriers.Select(b => b.GetComponent<AreaBarrier>()!.Label));
        foreach (GameObject barrier in landscape.Barriers)
        {
            // The parts are fetched by child index, so the name checks prove that each index still
            // leads to the right part. Adding or reordering children breaks this even when all the
            // parts are there.
            Assert.Equal(WorldNames.BarrierGate, barrier.GetChild(WorldNames.BarrierGateChild).Name);
            Assert.Equal(WorldNames.BarrierSign, barrier.GetChild(WorldNames.BarrierSignChild).Name);
            GameObject pass = barrier.GetChild(WorldNames.BarrierPassThroughChild);
            Assert.Equal((WorldNames.BarrierPassThrough, WorldNames.PassThroughTag), (pass.Name, pass.Tag));
            // The pass-through box is solid and is known by its tag, while the no-landing zone
            // further down must be a trigger.
            Assert.False(Assert.IsType<BoxCollider>(pass.GetComponent<Collider>()).IsTrigger);
            GameObject zone = barrier.GetChild(WorldNames.BarrierNoLandChild);
            Assert.Equal((WorldNames.BarrierNoLand, WorldNames.NoLandTag), (zone.Name, zone.Tag));
            Assert.True(Assert.IsType<BoxCollider>(zone.GetComponent<Collider>()).IsTrigger);
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Barriers_stand_on_the_ground_across_a_path_and_their_zone_lies_behind_them(string world)
    {
        Landscape landscape = worlds.Get(world).Landscape;
        Vector3 spawn = landscape.Spawnpoint.Transform.Position;
        foreach (GameObject barrier in landscape.Barriers)
        {
            Vector3 at = barrier.Transform.Position;
            Assert.Equal(landscape.Terrain.SampleHeight(at), at.Y, 3);
            // Distance to the nearest path, measured on the level: the barrier's X and Z against
            // the path's flat points. Under one unit means that the gate really stands across the
            // path.
            float toPath = landscape.Table.Paths.Min(p => Polyline.Distance(new Vector2(at.X, at.Z), p.Points));
            Assert.True(toPath < 1f, $"{barrier.Name} is {toPath:0.0} from the nearest path, so it blocks nothing");
            // Forward points into the locked area, so three units against it is where a rider
            // arrives. That spot must lie outside the zone, or the zone would reach out in front
            // of its own gate.
            Assert.False(Inside(barrier.GetChild(WorldNames.BarrierNoLandChild), at - barrier.Transform.Forward * 3f),
                $"the rider's side of {barrier.Name} is inside its own no-landing zone");
        }

        // Nowhere near the start is a no-landing zone: a winged horse must be able to come down there.
        foreach (GameObject zone in worlds.Get(world).Scene.FindObjectsWithTag(WorldNames.NoLandTag))
        {
            Assert.False(Inside(zone, spawn), $"{zone.Path} covers the spawn point");
            Assert.False(Inside(zone, landscape.QuestCenterMarker.Transform.Position), $"{zone.Path} covers the Quest Center");
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Place_markers_carry_the_labels_in_the_order_the_place_label_checks_them(string world)
    {
        Landscape landscape = worlds.Get(world).Landscape;
        // The line breaks are part of the label text. The worlds differ in the first three labels
        // and share the last three, and the comparison below holds them to this order.
        string[] expected = world == SceneNames.Main1
            ? ["Raven's Bridge", "The Paddocks", "Summerview\nJunction", "Crystal\nRuins", "Firelight\nVillage", "The Highlands"]
            : ["Triple Falls", "The Watering Hole", "Wolf Cave", "Crystal\nRuins", "Firelight\nVillage", "The Highlands"];
        Assert.Equal(expected, landscape.PlaceMarkers.Select(m => m.GetComponent<PlaceMarker>()!.Label));
        Assert.Equal("Quest Center", landscape.QuestCenterMarker.GetComponent<PlaceMarker>()!.Label);
        Assert.Equal("Wise\nWillow", landscape.GuideMarker.GetComponent<PlaceMarker>()!.Label);
        Assert.All(landscape.PlaceMarkers, m => Assert.Equal(WorldNames.PlaceMarkerTag, m.Tag));

        // The guide stands by Willow, who gives the guide's quests, within the label's 20 units.
        GameObject willow = worlds.Get(world).Scene.FindByName(WorldNames.WillowGiver)!;
        Assert.True(Vector3.Distance(willow.Transform.Position, landscape.GuideMarker.Transform.Position) < 20f);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Food_spots_and_jump_targets_are_triggers_found_by_their_tags(string world)
    {
        Scene scene = worlds.Get(world).Scene;
        GameObject[] food = scene.FindObjectsWithTag(WorldNames.FoodSpotTag).ToArray();
        Assert.True(food.Length >= 6, $"only {food.Length} food spots");
        Assert.Contains(food, f => f.Name.StartsWith("Hay", StringComparison.Ordinal));
        Assert.Contains(food, f => f.Name.StartsWith("Bush", StringComparison.Ordinal));
        // A food spot may carry several colliders, and one trigger among them is enough. For jump
        // targets the first collider itself must be a trigger box.
        Assert.All(food, f => Assert.Contains(f.GetComponents<Collider>(), c => c.IsTrigger));

        GameObject[] jumps = scene.FindObjectsWithTag(WorldNames.JumpTargetTag).ToArray();
        Assert.True(jumps.Length >= 4, $"only {jumps.Length} jump targets");
        Assert.All(jumps, j => Assert.True(Assert.IsType<BoxCollider>(j.GetComponent<Collider>()).IsTrigger));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Teleports_come_in_pairs_and_never_land_on_a_teleport(string world)
    {
        Scene scene = worlds.Get(world).Scene;
        GameObject[] pads = scene.FindObjectsWithTag(WorldNames.TeleportTag).ToArray();
        // Requires at least one pair and an even number, since an odd pad would have no partner.
        Assert.True(pads.Length >= 2 && pads.Length % 2 == 0, $"{pads.Length} teleport pads");
        foreach (GameObject pad in pads)
        {
            Assert.True(Assert.IsType<BoxCollider>(pad.GetComponent<Collider>()).IsTrigger);
            // The destination is a child of its pad but lies by another one. It must be outside
            // every pad's box widened by 1.5 on each side, yet less than 12 units from some pad
            // other than its own.
            GameObject destination = pad.GetChild(WorldNames.TeleportDestinationChild);
            Assert.Equal(WorldNames.TeleportDestination, destination.Name);
            // Arriving inside a pad would send the rider straight back.
            Assert.All(pads, other => Assert.False(Inside(other, destination.Transform.Position, margin: 1.5f),
                $"{pad.Name} lands on {other.Name}"));
            // Each pad sends somewhere near its partner.
            Assert.Contains(pads, other => other != pad && Vector3.Distance(other.Transform.Position, destination.Transform.Position) < 12f);
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_bridge_deck_spans_the_water_at_bank_height(string world)
    {
        Landscape landscape = worlds.Get(world).Landscape;
        Transform bridge = landscape.Bridge.Transform;
        Terrain terrain = landscape.Terrain;
        float water = landscape.Table.Terrain.WaterLevel;
        // Under the middle runs the river; both ends rest on the banks.
        Assert.True(terrain.SampleHeight(bridge.Position) < water, "no water under the bridge");
        // Half the deck's length along its heading, added to and taken from the middle, gives the
        // two ends. A length of 20 would put them 10 units either way.
        Vector3 half = bridge.Forward * (landscape.Table.Bridge.Length / 2f);
        foreach (Vector3 end in new[] { bridge.Position + half, bridge.Position - half })
        {
            float bank = terrain.SampleHeight(end);
            Assert.True(bank > water, "a bridge end is in the water");
            // The deck is taken as level, so the height of its middle serves for both ends. It may
            // stand up to 1.5 above a bank; the -0.01 only allows for rounding.
            Assert.InRange(bridge.Position.Y - bank, -0.01f, 1.5f);
        }
    }

    /// <summary>
    /// Tells whether a point lies in an object's box, faces included. The point is first moved into
    /// the object's own space, so a turned box works as well as a straight one. The margin widens
    /// each side: a box 4 wide with a margin of 1.5 reaches 3.5 from its centre, so a point 3 away
    /// is inside, though without the margin it is not. The object's first collider must be a
    /// BoxCollider, or the cast throws.
    /// </summary>
    private static bool Inside(GameObject o, Vector3 point, float margin = 0f)
    {
        var box = (BoxCollider)o.GetComponent<Collider>()!;
        Vector3 local = o.Transform.InverseTransformPoint(point) - box.Center;
        Vector3 half = box.Size / 2f + new Vector3(margin);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_worlds_edge_is_walled_all_round_inside_the_ground(string world)
    {
        (Scene scene, Landscape landscape) = worlds.Get(world);
        // The ground is centred on the origin, so it runs from -half to half on both axes.
        float half = landscape.Table.Terrain.Size / 2f;
        var open = new List<Vector3>();
        // Probes 4 apart with a radius of 2.5 overlap by one unit, so an opening cannot hide
        // between two of them.
        for (float along = -half + 1f; along < half; along += 4f)
        {
            // Takes one point on each of the four sides in the same pass, one unit in from the
            // ground's edge.
            foreach (Vector3 rim in new[] { new Vector3(along, 0f, half - 1f), new Vector3(along, 0f, 1f - half), new Vector3(half - 1f, 0f, along), new Vector3(1f - half, 0f, along) })
            {
                Vector3 at = rim with { Y = landscape.Terrain.SampleHeight(rim) + 1f };
                // A place is open if the terrain does not cover it or if no WorldEdge collider is
                // in reach. Other solid things there, such as a tree, do not count as the wall.
                if (!landscape.Terrain.Covers(at) || !Physics.OverlapSphere(scene, at, 2.5f, includeTriggers: false).Any(c => c.GameObject.Name == WorldNames.WorldEdge))
                {
                    open.Add(at);
                }
            }
        }

        Assert.True(open.Count == 0, $"{open.Count} open places at the edge, first {open.FirstOrDefault()}");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void No_scattered_tree_or_rock_leaves_a_gap_a_horse_could_be_caught_in_beside_a_wall_or_fence(string world)
    {
        Scene scene = worlds.Get(world).Scene;
        // The deepest body of the eight breeds decides, so a gap that suits a slim horse but would
        // catch a stout one is still reported.
        float widest = Enumerable.Range(1, 8).Max(b => HorseCatalogue.Breed(b)!.Shape.BodyDepth);
        GameObject scenery = scene.FindByName(WorldNames.SceneryRoot)!;
        // Single throws if a group is missing or doubled, so a renamed group cannot quietly empty
        // this list.
        Collider[] scattered = new[] { "Trees", "Rocks" }.SelectMany(g => scenery.Children.Single(c => c.Name == g).Children)
            .SelectMany(o => o.GetComponents<Collider>()).Where(c => !c.IsTrigger).ToArray();
        // Everything solid that is not scattered counts as built, so new kinds of walls and fences
        // are included without being named here.
        Collider[] built = scene.AllObjects().SelectMany(o => o.GetComponents<Collider>())
            .Where(c => !c.IsTrigger && !scattered.Contains(c)).ToArray();
        // With few or no scattered things the loop below would pass without testing anything.
        Assert.True(scattered.Length > 100, $"only {scattered.Length} scattered trees and rocks");

        var tight = new List<string>();
        foreach (Collider thing in scattered)
        {
            Vector3 at = thing.Transform.Position + Vector3.UnitY;
            // The nearest surface point to a spot 50 units along X is the thing's side, which
            // gives its radius. A trunk centred at X = 10 with its side at 10.4 has a radius of
            // 0.4. This takes trees and rocks as round on the level.
            Vector3 edge = thing.ClosestPoint(at + Vector3.UnitX * 50f);
            float radius = MathF.Abs(edge.X - at.X);
            foreach (Collider wall in built)
            {
                // Centre to wall less the radius: 1.5 - 0.4 leaves 1.1. Every gap under the widest
                // horse plus 0.1 is reported, including a negative one where the two overlap.
                float gap = Vector3.Distance(wall.ClosestPoint(at), at) - radius;
                if (gap < widest + 0.1f)
                {
                    tight.Add($"{thing.GameObject.Name} {gap:0.00} m from {wall.GameObject.Path}");
                }
            }
        }

        Assert.True(tight.Count == 0, string.Join("\n", tight.Take(10)));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void No_built_small_thing_stands_so_near_a_fence_or_wall_that_a_horse_fits_in_but_cannot_turn_out(string world)
    {
        Scene scene = worlds.Get(world).Scene;
        float widest = Enumerable.Range(1, 8).Max(b => HorseCatalogue.Breed(b)!.Shape.BodyDepth);
        GameObject scenery = scene.FindByName(WorldNames.SceneryRoot)!;
        // Leaves out what hangs directly under Trees or Rocks; those have their own test with a
        // different limit.
        Collider[] built = scene.AllObjects().Where(o => o.Parent is not { Name: "Trees" or "Rocks" })
            .SelectMany(o => o.GetComponents<Collider>()).Where(c => !c.IsTrigger).ToArray();
        // Hand-placed things a horse rides round: troughs, wells, rocks, pillars (not the fence rails themselves).
        Collider[] small = scenery.Children.Where(o => o.Name is not ("Trees" or "Rocks" or "PathFences") && !o.Name.StartsWith("Rail", StringComparison.Ordinal))
            .SelectMany(o => o.GetComponents<Collider>()).Where(c => !c.IsTrigger && Footprint(c) <= 4f).ToArray();
        // Proves that the name and size filters still let the troughs through, so the test cannot
        // pass on an empty list.
        Assert.Contains(small, c => c.GameObject.Name.StartsWith("Trough", StringComparison.Ordinal));

        var tight = new List<string>();
        foreach (Collider thing in small)
        {
            // Skips the thing's own object, whose colliders would otherwise be measured against
            // themselves.
            foreach (Collider wall in built.Where(w => w.GameObject != thing.GameObject))
            {
                // Up to 0.05 counts as touching, and from the widest horse plus 1 there is room to
                // turn. If the widest were 0.8, gaps of 0.03 and 1.9 would pass and 1.2 would be
                // reported.
                float gap = Gap(thing, wall);
                // A horse squeezed in sideways cannot turn out again: wide gaps only, or none.
                if (gap > 0.05f && gap < widest + 1f)
                {
                    tight.Add($"{thing.GameObject.Name} {gap:0.00} m from {wall.GameObject.Path}");
                }
            }
        }

        Assert.True(tight.Count == 0, string.Join("\n", tight.Take(10)));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Nothing_built_stands_on_a_road_where_a_horse_riding_along_it_would_stop(string world)
    {
        (Scene scene, Landscape landscape) = worlds.Get(world);
        // A horse keeps to the middle of the road, the courses' checkpoints stand on it and the
        // guide points along it: a house or well there stops a horse head-on.
        float reach = Enumerable.Range(1, 8).Max(b => HorseCatalogue.Breed(b)!.Shape.BodyDepth) / 2f + 0.3f;
        var blocked = new List<string>();
        foreach (PathStrip road in landscape.Table.Paths)
        {
            // Starts one step back because the loop adds half a unit before use, so the first
            // point is reported at 0 m. The value serves only the message.
            float along = -0.5f;
            foreach ((Vector2 p, _) in Polyline.Walk(road.Points, 0.5f))
            {
                along += 0.5f;
                var at = new Vector3(p.X, 0f, p.Y);
                // Road points carry no height, so it is taken from the terrain, and the probe is
                // raised one unit to meet what stands at the height of a horse's body.
                at.Y = landscape.Terrain.SampleHeight(at) + 1f;
                foreach (Collider c in Physics.OverlapSphere(scene, at, reach, includeTriggers: false).Where(c => !MeantToStandOnRoads(c)))
                {
                    blocked.Add($"{road.Name} at {along:0} m ({p.X:0.0}, {p.Y:0.0}): {c.GameObject.Path}");
                }
            }
        }

        // The text after the first colon is the object's path, so a house that blocks several
        // steps of a road is listed once, at the first place it was met.
        Assert.True(blocked.Count == 0, string.Join("\n", blocked.DistinctBy(b => b[(b.IndexOf(':') + 1)..]).Take(12)));
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_touch_point_stands_clear_of_built_things_so_a_horse_can_step_onto_it(string world)
    {
        (Scene scene, Landscape landscape) = worlds.Get(world);
        // Half the deepest body plus 0.3 to spare, as the probe is centred on the horse's line. A
        // depth of 0.8 would give a reach of 0.7.
        float reach = Enumerable.Range(1, 8).Max(b => HorseCatalogue.Breed(b)!.Shape.BodyDepth) / 2f + 0.3f;
        var buried = new List<string>();
        // The quest content is chosen by the same world name as the landscape, so its points are
        // tested on the ground they belong to.
        QuestContentTable content = QuestInstaller.TableFor(world);
        for (int course = 0; course < content.TouchCourses.Length; course++)
        {
            foreach (Vector2 p in content.TouchCourses[course].Points)
            {
                var at = new Vector3(p.X, 0f, p.Y);
                at.Y = landscape.Terrain.SampleHeight(at) + 1f;
                // A trunk or stone there is ridden round within the marker's reach; a wall is not.
                buried.AddRange(Physics.OverlapSphere(scene, at, reach, includeTriggers: false)
                    .Where(c => c.GameObject.Parent is not { Name: "Trees" or "Rocks" }).Select(c => $"touch course {course + 1} at ({p.X}, {p.Y}): {c.GameObject.Path}"));
            }
        }

        Assert.True(buried.Count == 0, string.Join("\n", buried.Take(12)));
    }

    /// <summary>The area barriers close their roads until the area is open; the bridge carries one.</summary>
    private static bool MeantToStandOnRoads(Collider c) =>
        c.GameObject.Tag is WorldNames.BarrierTag or WorldNames.PassThroughTag or WorldNames.BridgeTag ||
        c.GameObject.Parent?.Tag is WorldNames.BarrierTag || c.GameObject.Path.Contains(WorldNames.Bridge, StringComparison.Ordinal);

    /// <summary>The widest level reach of a collider across its middle, a metre up.</summary>
    private static float Footprint(Collider c)
    {
        // Measured from one unit above the object's position. The nearest surface points to spots
        // 50 units out on opposite sides mark the two edges, so a straight box of 3 by 5 gives 3
        // and 5, and the larger, 5, is returned. The caller keeps things up to 4 wide, so that box
        // would be left out.
        Vector3 at = c.Transform.Position + Vector3.UnitY;
        float x = Vector3.Distance(c.ClosestPoint(at + Vector3.UnitX * 50f), c.ClosestPoint(at - Vector3.UnitX * 50f));
        float z = Vector3.Distance(c.ClosestPoint(at + Vector3.UnitZ * 50f), c.ClosestPoint(at - Vector3.UnitZ * 50f));
        return MathF.Max(x, z);
    }

    /// <summary>The level gap between two solid shapes, found by stepping between their nearest points (both are convex).</summary>
    private static float Gap(Collider a, Collider b)
    {
        // Starts half a unit above a's position. The start need not be on the surface, because the
        // first round moves p onto a.
        Vector3 p = a.Transform.Position + Vector3.UnitY * 0.5f;
        Vector3 q = b.ClosestPoint(p);
        // Each step goes to the nearest point on the other shape, so for convex shapes the
        // distance cannot grow and closes in on the smallest one. The 32 rounds are a fixed limit,
        // so the result is a close approximation.
        for (int i = 0; i < 32; i++)
        {
            p = a.ClosestPoint(q);
            q = b.ClosestPoint(p);
        }

        // Height is dropped, since a horse cares only for the room between things on the level.
        // Nearest points (1, 0.5, 0) and (3, 2, 0) give a gap of 2.
        return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z));
    }
}
