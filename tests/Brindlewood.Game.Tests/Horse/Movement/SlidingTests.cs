/*
 * Gallops a horse at buildings, wells, fences and the world's edge through WallRide, which returns
 * a list of frames, and judges the ride from those frames. A WallFace describes one flat side by
 * its middle, its direction along, its direction out and the colliders that belong to it. Most
 * tests choose faces and ways and leave the verdict to RideAndCheck, which first asks IsClear for
 * a free lane and then checks contact, speed and smoothness. Blocked lanes are skipped, so the
 * tests also demand a minimum number of rides.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Core;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Horse.Movement;

/// <summary>
/// A horse galloped into the walls of both worlds keeps the part of its way that runs along the
/// wall: it slides along at a speed that falls with the angle, stops head-on, and never goes into
/// the wall, climbs it or rocks against it. Ridden with the arrow keys at 60 and at 10 frames a second.
/// </summary>
public class SlidingTests
{
    /// <summary>How close to the wall's plane the horse counts as touching it.</summary>
    private const float TouchSlack = 0.12f;

    /// <summary>
    /// For the 3D view, where Up alone rides along the way the horse was started on.
    /// </summary>
    private static readonly KeyCode[] Up = [KeyCode.UpArrow];
    /// <summary>
    /// For the quest view, where the keys held decide the way through ScreenWay.
    /// </summary>
    private static readonly KeyCode[][] ScreenKeys = [Up, [KeyCode.UpArrow, KeyCode.LeftArrow], [KeyCode.UpArrow, KeyCode.RightArrow]];

    /// <summary>
    /// Each row names a building by kind and by its x and z, which SidesOf looks up. The last value
    /// is the frame rate: 10 a second makes steps of 0.1 s, in which the horse gets much further
    /// into a wall before it can be corrected.
    /// </summary>
    public static TheoryData<string, string, float, float, int> Walls()
    {
        var data = new TheoryData<string, string, float, float, int>();
        foreach (int fps in new[] { 60, 10 })
        {
            data.Add(SceneNames.Main1, "Barn", -18, -14, fps);
            data.Add(SceneNames.Main1, "House", -15, 15, fps);
            data.Add(SceneNames.Main2, "Barn", 0, -38, fps);
            data.Add(SceneNames.Main2, "House", -6, -6, fps);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Walls))]
    public void In_the_3D_view_the_horse_slides_along_a_wall_at_a_speed_that_falls_with_the_angle(string world, string kind, float x, float z, int fps)
    {
        using var ride = new WallRide(world, view3D: true, 1.0 / fps);
        var rode = new List<string>();
        // The filter is lazy and reads the count as each side comes up, so once six rides are done
        // the remaining sides are passed over. A side that has been started still gets its three
        // angles.
        foreach (WallFace face in SidesOf(ride, kind, x, z).Where(f => rode.Count < 6))
        {
            // Head-on, then leaning to one side and to the other, so that slides in both
            // directions are covered.
            foreach (float angle in new[] { 0f, 30f, -50f })
            {
                if (RideAndCheck(ride, face, face.Approach(angle), Up, $"{face.Name} at {angle}°"))
                {
                    rode.Add($"{face.Name} {angle}");
                }
            }
        }

        // A blocked lane gives no ride and no failure, so without this minimum the test could pass
        // with nothing ridden. Six rides at three angles a side need at least two sides.
        Assert.True(rode.Count >= 6, $"only {rode.Count} rides: {string.Join(", ", rode)}");
    }

    [Theory]
    [MemberData(nameof(Walls))]
    public void In_the_quest_view_the_arrows_slide_the_horse_along_a_wall(string world, string kind, float x, float z, int fps)
    {
        using var ride = new WallRide(world, view3D: false, 1.0 / fps);
        int rides = 0;
        foreach (WallFace face in SidesOf(ride, kind, x, z).Where(f => rides < 3))
        {
            foreach (KeyCode[] keys in ScreenKeys)
            {
                Vector3 way = ride.ScreenWay(keys);
                // The keys fix the way here, so the angle follows from the face. Faces met at 75°
                // or more, including those the way leads away from, are left out because the horse
                // would hardly press against them.
                float angle = AngleOff(face, way);
                if (MathF.Abs(angle) < 75f && RideAndCheck(ride, face, way, keys, $"{face.Name} with {string.Join("+", keys)} at {angle:0}°"))
                {
                    rides++;
                }
            }
        }

        Assert.True(rides >= 2, $"only {rides} rides at the {kind}");
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Ridden_at_a_well_a_little_off_its_middle_the_horse_slides_round_it_and_rides_on(string world, int fps)
    {
        using var ride = new WallRide(world, view3D: true, 1.0 / fps);
        // The place where the well is expected; the nearest object with a matching name is taken.
        Vector3 centre = world == SceneNames.Main1 ? new Vector3(-4f, 0f, 16f) : new Vector3(-12f, 0f, -22f);
        GameObject well = ride.Scene.FindByName(WorldNames.SceneryRoot)!.Children
            .Where(o => o.Name.StartsWith("Well", StringComparison.Ordinal))
            .MinBy(o => Vector2.Distance(new Vector2(o.Transform.Position.X, o.Transform.Position.Z), new Vector2(centre.X, centre.Z)))!;
        Collider ring = well.GetComponent<Collider>()!;
        // The distance between the well's middle and the horse's when they touch: the ring's
        // radius, found as the closest point towards a spot 50 m away at the same height, plus the
        // horse's own radius. A ring of 1 m and a horse of 0.5 m would give 1.5.
        float reach = Vector3.Distance(ring.ClosestPoint(well.Transform.Position + new Vector3(50f, 1f, 0f)), well.Transform.Position + Vector3.UnitY) + ride.Radius;
        var rides = new List<string>();
        foreach (float heading in new[] { 0f, 90f, 180f, 270f, 45f, 225f })
        {
            Vector3 way = Vector3.Transform(Vector3.UnitZ, MathUtil.Yaw(heading));
            // Level and at right angles to the way: for a way along +Z it is +X.
            Vector3 side = Vector3.Cross(Vector3.UnitY, way);
            foreach (float off in new[] { 0.3f, -0.5f })
            {
                // Straight at the well, a hand's breadth or two beside its middle.
                Vector3 line = well.Transform.Position with { Y = 0f } + side * off;
                Vector3 start = line - way * WallRide.StartMetres, beyond = line + way * (reach + 1.5f);
                // Serves as a holder for the ring, so that IsClear does not count the well itself
                // as an obstacle; its length of zero is not used there.
                var lane = new WallFace("the well", line, side, 0f, [ring]);
                // Checks the lane up to the well and the stretch behind it, but not the space
                // beside it. After four rides the remaining headings are skipped.
                if (rides.Count >= 4 || !IsClear(ride, lane, start, line - way * (reach + 0.5f)) || !IsClear(ride, lane, line + way * (reach + 0.5f), beyond))
                {
                    continue;
                }

                string label = $"{world} at {fps} fps, heading {heading}°, {off} m off the middle";
                List<WallRideFrame> frames = ride.Ride(start, way, Up, [ring],
                    until: f => Vector3.Dot((f.Position - beyond) with { Y = 0f }, way) > 0f);
                WallRideFrame? inside = frames.FirstOrDefault(f => f.Inside);
                Assert.True(inside is null, $"{label}: the horse went into the well at {inside?.Position}");
                WallRideFrame end = frames[^1];
                // The ride stops early once the horse is past the end point, measured along the
                // way alone. A last frame short of that point means the horse was held up.
                Assert.True(Vector3.Dot((end.Position - beyond) with { Y = 0f }, way) > 0f,
                    $"{label}: the horse stopped at the well, at {end.Position} after {end.Time:0.0} s");
                // Rounding the well pushes the horse aside by about the touching distance at most;
                // more than 0.3 m beyond that means it was turned off its way.
                float drift = MathF.Abs(Vector3.Dot((end.Position - line) with { Y = 0f }, side));
                Assert.True(drift <= reach + 0.3f, $"{label}: the horse ended {drift:0.00} m aside of its line");
                rides.Add(label);
            }
        }

        Assert.True(rides.Count >= 2, $"only {rides.Count} rides at the well: {string.Join("; ", rides)}");
    }

    /// <summary>The paddock by each world's Quest Center: its middle, width (x) and depth (z).</summary>
    public static TheoryData<string, float, float, float, float, int> Paddocks()
    {
        var data = new TheoryData<string, float, float, float, float, int>();
        foreach (int fps in new[] { 60, 10 })
        {
            data.Add(SceneNames.Main1, 14, -24, 16, 10, fps);
            data.Add(SceneNames.Main2, 33, -38, 14, 10, fps);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Paddocks))]
    public void Along_a_paddock_fence_the_horse_slides_past_every_rail_in_both_views(string world, float x, float z, float width, float depth, int fps)
    {
        int rides = 0;
        foreach (bool view3D in new[] { true, false })
        {
            // A ride for each view, since the view is fixed when the ride is made.
            using var ride = new WallRide(world, view3D, 1.0 / fps);
            // The east fence from outside (a trough stands by the north one).
            WallFace east = FenceLine(ride, new Vector3(x + width / 2f, 0f, z - depth / 2f), new Vector3(x + width / 2f, 0f, z + depth / 2f), Vector3.UnitX);
            // Every rail of the paddock counts: the fences meeting this one at its ends stay out of the horse too.
            WallFace fence = east with { Solids = [.. PaddockRails(ride, x, z, width, depth)] };
            // In the 3D view the angles can be chosen freely; in the quest view the three key sets
            // give whatever angles they make with the fence.
            IEnumerable<(Vector3 Way, KeyCode[] Keys, string Label)> ways = view3D
                ? new[] { 30f, -45f, 60f }.Select(a => (fence.Approach(a), Up, $"{fence.Name} in the 3D view"))
                : ScreenKeys.Select(k => (ride.ScreenWay(k), k, $"{fence.Name} with {string.Join("+", k)}"));
            foreach ((Vector3 way, KeyCode[] keys, string label) in ways)
            {
                float angle = AngleOff(fence, way);
                // Below 20° RideAndCheck would test for a stop instead of a slide, and from 75°
                // the horse barely leans on the rails.
                if (MathF.Abs(angle) is >= 20f and < 75f && RideAndCheck(ride, fence, way, keys, $"{label} at {angle:0}°"))
                {
                    rides++;
                }
            }
        }

        // Counted over both views together.
        Assert.True(rides >= 3, $"only {rides} rides along the fence");
    }

    [Theory]
    [MemberData(nameof(Paddocks))]
    public void Into_a_paddock_corner_the_horse_slides_in_and_stops_without_rocking(string world, float x, float z, float width, float depth, int fps)
    {
        using var ride = new WallRide(world, view3D: true, 1.0 / fps);
        // The north-west corner, from inside: the north fence faces south, the west fence east.
        var corner = new Vector3(x - width / 2f, 0f, z + depth / 2f);
        // Both fences start at the corner and their outward sides point into the paddock, where
        // the horse is. In the first world the middle (14, -24) with width 16 and depth 10 puts
        // the corner at (6, -19).
        WallFace north = FenceLine(ride, corner, corner + Vector3.UnitX * width, -Vector3.UnitZ);
        WallFace west = FenceLine(ride, corner, corner - Vector3.UnitZ * depth, Vector3.UnitX);
        // The rails of both fences count as solid for the ride, so going into either one is
        // noticed.
        Collider[] rails = [.. north.Solids, .. west.Solids];
        float r = ride.Radius;
        foreach (float off in new[] { 0f, 20f, -25f })
        {
            // Straight into the corner (north-west), or leaning onto one of its fences.
            Vector3 way = Vector3.Transform(Vector3.Normalize(new Vector3(-1f, 0f, 1f)), MathUtil.Yaw(off));
            // Aims at the spot that lies the horse's radius plus 0.2 m from both fence lines, then
            // goes back 6 m along the way, so that the leaning rides head for the same spot.
            Vector3 start = corner + new Vector3(1f, 0f, -1f) * (r + 0.2f) - way * 6f;
            string label = $"the {world} paddock's corner at {off}°";
            // The condition never holds, so the ride runs its full time and its last second shows
            // the horse at rest.
            List<WallRideFrame> frames = ride.Ride(start, way, Up, rails, until: _ => false);

            WallRideFrame? inside = frames.FirstOrDefault(f => f.Inside);
            Assert.True(inside is null, $"{label}: the horse went into a rail at {inside?.Position}");
            WallRideFrame end = frames[^1];
            // Both gaps must be small: a horse stuck on one fence has not slid into the corner.
            Assert.True(Gap(north, end, r) < TouchSlack && Gap(west, end, r) < TouchSlack,
                $"{label}: stopped {Gap(north, end, r):0.00} m from the north fence and {Gap(west, end, r):0.00} m from the west one");
            // Compares the frames of the last second with the final one. Anything above 3 cm or
            // half a degree counts as rocking, even if the horse ends where it was.
            List<WallRideFrame> last = frames.Where(f => f.Time >= end.Time - 1.0).ToList();
            float wander = last.Max(f => Vector3.Distance(f.Position with { Y = 0f }, end.Position with { Y = 0f }));
            float turn = last.Max(f => MathF.Abs(MathUtil.DeltaAngle(f.Yaw, end.Yaw)));
            Assert.True(wander < 0.03f && turn < 0.5f, $"{label}: in the corner it still moved {wander:0.000} m and turned {turn:0.0}° in the last second");
            Assert.True(frames.All(f => f.Position.Y - f.Ground < 0.2f), $"{label}: the horse climbed the fence");
        }
    }

    public static TheoryData<string, int> Worlds() => new()
    {
        { SceneNames.Main1, 60 },
        { SceneNames.Main1, 10 },
        { SceneNames.Main2, 60 },
        { SceneNames.Main2, 10 },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void At_the_worlds_edge_the_horse_slides_along_it_and_never_rides_off_the_ground(string world, int fps)
    {
        using var ride = new WallRide(world, view3D: true, 1.0 / fps);
        // Of the edge's walls, the one with the greatest z is the northern one.
        BoxCollider north = ride.Scene.FindByName(WorldNames.WorldEdge)!.Children.Select(o => o.GetComponent<BoxCollider>()!).MaxBy(b => b.Transform.Position.Z)!;
        // Picks the side that faces south, towards the world; Single throws unless exactly one
        // side does.
        WallFace edge = WallFace.SidesOf(north, "the north edge").Single(f => f.Out.Z < -0.9f);
        int rides = 0;
        // The edge is far longer than a ride, so it is tried in places 20 m apart until two of
        // them are clear.
        for (float x = -170f; x <= 150f && rides < 2; x += 20f)
        {
            // A piece 24 m long cut from the edge, so that the meeting point and the end of the
            // slide are reckoned from x and not from the middle of the whole wall.
            WallFace stretch = edge with { Middle = edge.Middle with { X = x }, HalfLength = 12f };
            if (RideAndCheck(ride, stretch, stretch.Approach(35f), Up, $"{stretch.Name} at x {x}"))
            {
                rides++;
                Terrain ground = ride.Scene.FindObjectOfType<Terrain>()!;
                Assert.True(ground.Covers(ride.Horse.Transform.Position), $"the horse left the ground at {ride.Horse.Transform.Position}");
            }
        }

        Assert.Equal(2, rides);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Holding_Up_in_the_3D_view_rides_straight_across_a_hillside(string world, int fps)
    {
        // Along the rim hills at the north edge, where the ground slopes across the horse's way.
        using var ride = new WallRide(world, view3D: true, 1.0 / fps);
        Terrain ground = ride.Scene.FindObjectOfType<Terrain>()!;
        // Has no solids of its own, so IsClear reports whatever stands in the way.
        var line = new WallFace("the hillside", Vector3.Zero, Vector3.UnitZ, 0f, []);
        // Tries x from -170 to 130 in steps of 20 and takes the first spot where the ground tilts
        // across the ride along X and the next 35 m are free. First throws if there is none, so
        // the test cannot pass on level ground.
        Vector3 start = Enumerable.Range(0, 16).Select(i => new Vector3(-170f + i * 20f, 0f, 186f))
            .First(p => MathF.Abs(ground.NormalAt(p).Z) > 0.1f && IsClear(ride, line, p, p + Vector3.UnitX * 35f));
        List<WallRideFrame> frames = ride.Ride(start, Vector3.UnitX, Up, [], until: _ => false);
        // A yaw of 90° is straight along +X. The largest deviation of the whole ride counts, so a
        // swerve that is corrected later still fails.
        float turned = frames.Max(f => MathF.Abs(MathUtil.DeltaAngle(90f, f.Yaw)));
        float drift = frames.Max(f => MathF.Abs(f.Position.Z - start.Z));
        Assert.True(turned < 1f && drift < 0.5f, $"the horse turned {turned:0.0}° and drifted {drift:0.00} m off its line over {frames[^1].Position.X - start.X:0} m");
    }

    /// <summary>
    /// Rides at the face along <paramref name="way"/> and holds the horse to sliding, stopping and
    /// staying out; false (and no ride) when something else stands on the way there or along the face.
    /// </summary>
    private static bool RideAndCheck(WallRide ride, WallFace face, Vector3 way, KeyCode[] keys, string label)
    {
        float angle = AngleOff(face, way);
        float r = ride.Radius;
        // Meet the face short of its middle on the side the slide comes from, so there is wall to slide along.
        float meet = -MathF.Sign(angle) * MathF.Min(face.HalfLength * 0.5f, 2f);
        // Where the middle of the horse is at contact: its radius and 5 cm out from the face. With
        // a half length of 3 m and a positive angle the meeting point is 1.5 m before the middle,
        // which leaves 4.5 m of wall to slide along.
        Vector3 touch = face.Middle + face.Along * meet + face.Out * (r + 0.05f);
        Vector3 start = touch - way * WallRide.StartMetres;
        // Lies 1.5 m past the end of the face, so the space the horse slides out into has to be
        // free too.
        Vector3 slideEnd = face.Middle + face.Along * (MathF.Sign(angle) * (face.HalfLength + 1.5f)) + face.Out * (r + 0.05f);
        // Both lanes are checked before riding, so false means that nothing was tried, not that a
        // check failed.
        if (!IsClear(ride, face, start, touch) || !IsClear(ride, face, touch, slideEnd))
        {
            return false;
        }

        // The ride ends once the horse has slid off the end of the face.
        bool touched = false;
        // The contact is remembered because a slanted start can already lie further along than the
        // end of the face; without it such a ride could stop before the horse got there.
        List<WallRideFrame> frames = ride.Ride(start, way, keys, face.Solids, until: f =>
        {
            touched |= Touching(face, f, r);
            return touched && MathF.Abs(face.AlongOf(f.Position)) > face.HalfLength + r + 1f;
        });

        WallRideFrame? inside = frames.FirstOrDefault(f => f.Inside);
        Assert.True(inside is null, $"{label}: the horse went into the wall at {inside?.Position} ({inside?.Time:0.00} s)");
        // The height is taken against the ground under the horse in the same frame, so a slope
        // does not count as climbing.
        WallRideFrame? climbed = frames.FirstOrDefault(f => f.Position.Y - f.Ground > 0.2f);
        Assert.True(climbed is null, $"{label}: the horse rose {climbed?.Position.Y - climbed?.Ground:0.00} m off the ground at {climbed?.Position}");

        List<WallRideFrame> touching = frames.Where(f => Touching(face, f, r)).ToList();
        // At 10 frames a second three frames span 0.2 s. They also keep the time between first and
        // last contact above zero for the division below.
        Assert.True(touching.Count >= 3, $"{label}: the horse never reached the wall (closest {frames.Min(f => Gap(face, f, r)):0.00} m)");

        // Sliding: the part of the gallop along the wall, less a little for the horse's turn and the corners.
        double seconds = touching[^1].Time - touching[0].Time;
        float slid = face.AlongOf(touching[^1].Position) - face.AlongOf(touching[0].Position);
        // The part of the gallop that runs along the wall, with the sign of the angle. At 7 m/s
        // and 30° it is 3.5 m/s, and the check below accepts 2.63 to 3.85 m/s in that direction.
        float expected = ride.Gallop * MathF.Sin(angle * MathUtil.Deg2Rad);
        if (MathF.Abs(angle) >= 20f)
        {
            // An average from the first contact to the last, so a horse that sticks for part of
            // the slide falls below the limit.
            float speed = slid / (float)seconds;
            Assert.True(MathF.Sign(speed) == MathF.Sign(expected) && MathF.Abs(speed) >= 0.75f * MathF.Abs(expected) && MathF.Abs(speed) <= 1.1f * MathF.Abs(expected),
                $"{label}: slid at {speed:0.00} m/s for {seconds:0.00} s where its way along the wall is {expected:0.00} m/s");
            // A slide under 1 m is accepted when the wall gave no room for more: the last contact
            // was near or past the end of the face, or the ride ended within 0.2 s of it.
            bool passed = MathF.Abs(face.AlongOf(touching[^1].Position)) >= face.HalfLength - r - 0.5f || frames[^1].Time - touching[^1].Time < 0.2;
            Assert.True(MathF.Abs(slid) >= 1f || passed, $"{label}: slid only {slid:0.00} m");
        }
        else
        {
            // Allows 0.3 m for settling, plus 1.2 times what a slight lean would yield over the
            // time of contact.
            Assert.True(MathF.Abs(slid) <= 0.3f + MathF.Abs(expected) * (float)seconds * 1.2f, $"{label}: head-on, yet it moved {slid:0.00} m along the wall");
        }

        AssertSmooth(touching, face, label);
        return true;
    }

    /// <summary>No rocking: at the wall, the horse neither steps back and forth along it, nor in and out, nor turns to and fro.</summary>
    private static void AssertSmooth(List<WallRideFrame> touching, WallFace face, string label)
    {
        // Changes up to these sizes between two frames count as standing still, so small jitter
        // from the physics is not taken for rocking.
        const float StillMetres = 0.004f;
        const float StillDegrees = 0.3f;
        int reversals = 0, turnsBack = 0;
        float lastStep = 0f, lastTurn = 0f;
        for (int i = 1; i < touching.Count; i++)
        {
            float step = face.AlongOf(touching[i].Position) - face.AlongOf(touching[i - 1].Position);
            if (MathF.Abs(step) > StillMetres)
            {
                // The last step is replaced just by another real step, so a pause does not hide a
                // change of direction: steps of 0.05, 0.001 and -0.02 m make one reversal. At the
                // start it is zero, so the first step cannot count as one.
                reversals += MathF.Abs(lastStep) > StillMetres && MathF.Sign(step) != MathF.Sign(lastStep) ? 1 : 0;
                lastStep = step;
            }

            // Takes the short way round the circle, so going from 359° to 1° is a turn of 2° and
            // not of 358°.
            float turn = MathUtil.DeltaAngle(touching[i - 1].Yaw, touching[i].Yaw);
            if (MathF.Abs(turn) > StillDegrees)
            {
                turnsBack += MathF.Abs(lastTurn) > StillDegrees && MathF.Sign(turn) != MathF.Sign(lastTurn) ? 1 : 0;
                lastTurn = turn;
            }
        }

        // The radius would cancel out in the difference, so it is passed as zero.
        float inOut = touching.Max(f => Gap(face, f, 0f)) - touching.Min(f => Gap(face, f, 0f));
        Assert.True(reversals == 0 && turnsBack == 0, $"{label}: rocked at the wall ({reversals} steps back along it, {turnsBack} turns back)");
        // Contact frames already lie within the slack on the outside, so this limit mostly catches
        // a horse pressed in and pushed out again.
        Assert.True(inOut <= TouchSlack + 0.02f, $"{label}: moved {inOut:0.00} m in and out at the wall");
    }

    /// <summary>Between the horse's body and the face's plane, from the nearer end of its body's axis.</summary>
    private static float Gap(WallFace face, WallRideFrame f, float r) => MathF.Min(face.OutOf(f.Low), face.OutOf(f.High)) - r;

    /// <summary>
    /// Being close to the face's plane is not enough: past either end of the face the plane goes on
    /// but there is no wall.
    /// </summary>
    private static bool Touching(WallFace face, WallRideFrame f, float r) =>
        Gap(face, f, r) < TouchSlack && MathF.Abs(face.AlongOf(f.Position)) < face.HalfLength;

    /// <summary>Degrees between the way ridden and straight at the face; positive leans along the face.</summary>
    private static float AngleOff(WallFace face, Vector3 way) =>
        MathF.Atan2(Vector3.Dot(way, face.Along), Vector3.Dot(way, -face.Out)) * MathUtil.Rad2Deg;

    /// <summary>
    /// Takes rails by their middles, inside the paddock's rectangle widened by 0.3 m, so that rails
    /// standing on its border are included on all four sides.
    /// </summary>
    private static IEnumerable<Collider> PaddockRails(WallRide ride, float x, float z, float width, float depth) =>
        ride.Scene.FindByName(WorldNames.SceneryRoot)!.Children
            .Where(o => o.Name.StartsWith("Rail", StringComparison.Ordinal) &&
                        MathF.Abs(o.Transform.Position.X - x) < width / 2f + 0.3f && MathF.Abs(o.Transform.Position.Z - z) < depth / 2f + 0.3f)
            .Select(o => o.GetComponent<Collider>()!);

    /// <summary>
    /// The side facing <paramref name="out"/> of the row of rails on the line from
    /// <paramref name="from"/> to <paramref name="to"/>.
    /// </summary>
    private static WallFace FenceLine(WallRide ride, Vector3 from, Vector3 to, Vector3 @out)
    {
        Vector3 along = Vector3.Normalize(to - from);
        float length = Vector3.Distance(from, to);
        BoxCollider[] rails = ride.Scene.FindByName(WorldNames.SceneryRoot)!.Children
            .Where(o => o.Name.StartsWith("Rail", StringComparison.Ordinal))
            .Select(o => o.GetComponent<BoxCollider>()!)
            .Where(c =>
            {
                Vector3 d = (c.Transform.Position - from) with { Y = 0f };
                // How far along the line the rail's middle lies; what is left of the offset is its
                // distance from the line. On a line from (0, 0, 0) to (10, 0, 0), a rail at (4, 0,
                // 0.1) has 4 along and 0.1 aside and is kept, while a rail of the fence meeting it
                // at a corner lies too far aside.
                float on = Vector3.Dot(d, along);
                return on > 0f && on < length && (d - along * on).Length() < 0.3f;
            }).ToArray();
        // Guards against a fence that was moved or not found: a line of 10 m must have at least 3
        // rails, one of 16 m at least 6.
        Assert.True(rails.Length >= (int)(length / 2f) - 2, $"only {rails.Length} rails from {from} to {to}");
        // Half the depth of a rail, which moves the plane from the middle of the rails to the
        // surface the horse touches.
        float thickness = rails[0].Size.Z / 2f;
        Terrain ground = ride.Scene.FindObjectOfType<Terrain>()!;
        Vector3 middle = (from + to) / 2f + @out * thickness;
        return new WallFace("the paddock fence", middle with { Y = ground.SampleHeight(middle) }, @out, length / 2f, [.. rails]);
    }

    /// <summary>The four sides of the building of that kind standing at (x, z).</summary>
    private static IEnumerable<WallFace> SidesOf(WallRide ride, string kind, float x, float z)
    {
        // The pattern drops objects without a box collider as well as those whose box is a
        // trigger, so the building found is one that can stop a horse.
        GameObject building = ride.Scene.FindByName(WorldNames.SceneryRoot)!.Children
            .Where(o => o.Name.StartsWith(kind, StringComparison.Ordinal) && o.GetComponent<BoxCollider>() is { IsTrigger: false })
            .MinBy(o => Vector2.Distance(new Vector2(o.Transform.Position.X, o.Transform.Position.Z), new Vector2(x, z)))!;
        // The nearest building of the kind could be a different one when the expected one has
        // moved; a metre of tolerance rules that out.
        Assert.True(Vector2.Distance(new Vector2(building.Transform.Position.X, building.Transform.Position.Z), new Vector2(x, z)) < 1f, $"no {kind} at {x}, {z}");
        return WallFace.SidesOf(building.GetComponent<BoxCollider>()!, building.Name);
    }

    /// <summary>Solid things, and the triggers that would stop or move a horse: a giver's offer, a teleport, a jump.</summary>
    private static bool InTheWay(Collider c, WallFace face) =>
        !face.Solids.Contains(c) && c.AttachedRigidbody is null &&
        (!c.IsTrigger || c.GameObject.Tag is WorldNames.QuestGiverTag or WorldNames.TeleportTag or WorldNames.JumpTargetTag);

    /// <summary>Nothing in the way but the face's own wall on a horse's way between two points.</summary>
    private static bool IsClear(WallRide ride, WallFace face, Vector3 from, Vector3 to)
    {
        Terrain ground = ride.Scene.FindObjectOfType<Terrain>()!;
        // Steps of at most half a metre: 3 m make 6 steps and 7 spheres. With a radius of 1 m they
        // overlap well, so nothing slips between two of them.
        int samples = (int)MathF.Ceiling(Vector3.Distance(with0(from), with0(to)) / 0.5f);
        for (int i = 0; i <= samples; i++)
        {
            // With both points at the same place there are zero steps; the lower bound of 1 avoids
            // dividing zero by zero, and the single sample lies at the start.
            Vector3 at = Vector3.Lerp(from, to, i / (float)Math.Max(1, samples));
            // Follows the ground, with the sphere's middle 1 m above it, so it covers the height
            // from the ground to 2 m.
            at.Y = ground.SampleHeight(at) + 1f;
            if (Physics.OverlapSphere(ride.Scene, at, 1f).Any(c => InTheWay(c, face)))
            {
                return false;
            }
        }

        return true;

        // Leaves height out of the distance, since the samples get their height from the terrain.
        static Vector3 with0(Vector3 v) => v with { Y = 0f };
    }
}
