/*
 * Checks how horses, zones and walkers react to contact and terrain: no-landing marks, cloud walls
 * that let a flyer through, teleports, and walkers that tilt to the ground. The horse tests build
 * a HorseStand, add the object under test through its extra callback, set the movement mode by
 * hand and then call the contact hook directly through Touch. No collision has to be simulated, so
 * the outcome depends on the breed, mode, owner and collider that were passed in. The walker tests
 * use a plain scene and let time run instead.
 */
using System.Numerics;
using System.Reflection;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Horse.Interactions;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Tests.Horse.Interactions;

public class FlyingRulesTests
{
    /// <summary>
    /// The first row meets all three conditions: breed 7, galloping and our own. Each later row
    /// breaks just one of them, so a failing row points to the condition that was lost.
    /// </summary>
    [Theory]
    [InlineData(7, MoveMode.Gallop, false, true)]
    [InlineData(7, MoveMode.Trot, false, false)]
    [InlineData(7, MoveMode.Gallop, true, false)]
    [InlineData(1, MoveMode.Gallop, false, false)]
    public void No_landing_zone_marks_only_our_own_flying_winged_horse(int breed, int mode, bool remote, bool marked)
    {
        GameObject? zone = null;
        // The callback runs while the scene is being set up, before Build returns, so the captured
        // zone is already assigned when it is used below.
        HorseStand stand = HorseStand.Build(breed, offline: false, remote: remote, extra: scene =>
        {
            zone = scene.CreateObject("NoLandZone");
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(10, 10, 10) });
            zone.AddComponent<NoLand>();
        });
        // Must follow Build, which leaves the horse in Walk. The mode then stays put because the
        // stand disables the MoveMode component.
        stand.Move.SetMode(mode);

        Touch(zone!.GetComponent<NoLand>()!, "OnTriggerEnter", stand.Horse.AddComponent(new CapsuleCollider()));
        Touch(zone.GetComponent<NoLand>()!, "OnTriggerExit", stand.Horse.GetComponent<CapsuleCollider>()!);

        // Leaving the zone does not clear the mark.
        Assert.Equal(marked, stand.Move.overNoLandZone);
    }

    [Fact]
    public void Pass_through_opens_for_a_flyer_clears_its_mark_and_closes_two_seconds_later()
    {
        GameObject? wall = null;
        HorseStand stand = HorseStand.Build(7, offline: true, extra: scene =>
        {
            wall = scene.CreateObject("CloudWall");
            wall.AddComponent(new BoxCollider { Size = new Vector3(10, 4, 1) });
            wall.AddComponent<PegasusPassThrough>();
        });
        stand.Move.SetMode(MoveMode.Gallop);
        stand.Move.SetOverNoLandZone(true);
        stand.Host.Frames(1);
        var box = wall!.GetComponent<BoxCollider>()!;

        Touch(wall.GetComponent<PegasusPassThrough>()!, "OnCollisionEnter", HorseCollider(stand));

        Assert.False(box.Enabled);
        Assert.False(stand.Move.overNoLandZone);
        // 1.9 seconds and then 0.2 more bracket the two-second delay: the wall is still open at
        // 1.9 and closed again by 2.1. The margin on each side keeps the test from depending on
        // the exact frame in which the collider returns.
        stand.Host.Seconds(1.9);
        Assert.False(box.Enabled);
        stand.Host.Seconds(0.2);
        Assert.True(box.Enabled);
    }

    /// <summary>
    /// Two rows have the winged breed in a mode other than Gallop, and one has another breed in
    /// Gallop, so neither breed nor mode is enough alone. The mark is set before contact so that a
    /// wall which wrongly cleared it would be noticed.
    /// </summary>
    [Theory]
    [InlineData(7, MoveMode.Trot)]
    [InlineData(7, MoveMode.Walk)]
    [InlineData(2, MoveMode.Gallop)]
    public void Pass_through_blocks_every_other_horse_and_leaves_its_mark(int breed, int mode)
    {
        GameObject? wall = null;
        HorseStand stand = HorseStand.Build(breed, offline: true, extra: scene =>
        {
            wall = scene.CreateObject("CloudWall");
            wall.AddComponent(new BoxCollider());
            wall.AddComponent<PegasusPassThrough>();
        });
        stand.Move.SetMode(mode);
        stand.Move.SetOverNoLandZone(true);
        stand.Host.Frames(1);

        Touch(wall!.GetComponent<PegasusPassThrough>()!, "OnCollisionEnter", HorseCollider(stand));

        Assert.True(wall.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(stand.Move.overNoLandZone);
    }

    /// <summary>
    /// The entrant picks the setup. For "other player's horse" the stand's horse is remote and
    /// touches the gate, while a separate object is the one to be carried. For "raccoon" the
    /// carried object is our own horse, but an unrelated collider touches the gate.
    /// </summary>
    [Theory]
    [InlineData("own horse", true)]
    [InlineData("other player's horse", false)]
    [InlineData("raccoon", false)]
    public void A_teleport_carries_only_our_own_horse_and_only_when_it_enters_itself(string entrant, bool carried)
    {
        GameObject? gate = null;
        GameObject? destination = null;
        Quaternion turned = MathUtil.Yaw(70);
        HorseStand stand = HorseStand.Build(1, offline: false, remote: entrant == "other player's horse", extra: scene =>
        {
            destination = scene.CreateObject("Dock");
            destination.Transform.Position = new Vector3(40, 2, -12);
            destination.Transform.Rotation = MathUtil.Yaw(-30);
            gate = scene.CreateObject("Gate");
            gate.AddComponent(new BoxCollider { IsTrigger = true });
        });
        // The world sets the player's horse as the object a teleport carries.
        GameObject carriedObject = entrant == "other player's horse" ? new GameObject("OurHorse") : stand.Horse;
        carriedObject.Transform.Rotation = turned;
        Vector3 before = carriedObject.Transform.Position;
        // Added after Build, unlike the gate's collider, because the object to carry may be the
        // stand's horse, which the test can reach only once Build has returned.
        gate!.AddComponent(new Teleportation { objectToMove = carriedObject, destination = destination });
        Collider touching = entrant == "raccoon"
            ? new GameObject("Raccoon").AddComponent(new SphereCollider())
            : HorseCollider(stand);

        Touch(gate.GetComponent<Teleportation>()!, "OnTriggerEnter", touching);

        Assert.Equal(carried ? new Vector3(40, 2, -12) : before, carriedObject.Transform.Position);
        // The destination is turned to -30 degrees and the horse to 70, so this shows that a
        // teleport changes position but leaves the rotation as it was.
        Assert.Equal(turned, carriedObject.Transform.Rotation);
    }

    [Fact]
    public void Walker_tilts_to_the_slope_and_faces_its_steering_point()
    {
        TerrainNormalAgent? agent = null;
        GameHost host = GameTestHost.WithScene(scene =>
        {
            GameObject ground = scene.CreateObject("Terrain");
            // A slope rising along +X: one unit up per unit across.
            Terrain terrain = ground.AddComponent(new Terrain { Size = new Vector3(10, 0, 10), Heights = new float[,] { { 0, 0 }, { 10, 10 } } });
            GameObject foal = scene.CreateObject("Foal");
            foal.Transform.Position = new Vector3(5, 5, 5);
            agent = foal.AddComponent(new TerrainNormalAgent { terrain = terrain });
            // The target lies 10 units along +Z, straight across the slope, so the walker can face
            // it exactly and still lean with the ground. A target up or down the slope would pitch
            // its forward direction too.
            agent.SteeringPoint = () => new Vector3(5, 5, 15);
        });

        host.Seconds(2);

        Transform t = agent!.Transform;
        // Height rises one unit per unit of X, so the surface normal leans back towards -X: (-1,
        // 1, 0) normalised is about (-0.71, 0.71, 0).
        Vector3 expectedUp = Vector3.Normalize(new Vector3(-1, 1, 0));
        Assert.True(Vector3.Distance(expectedUp, t.Up) < 0.01f, $"up {t.Up}");
        Assert.True(Vector3.Dot(t.Forward, Vector3.UnitZ) > 0.99f, $"forward {t.Forward}");
    }

    [Fact]
    public void Walker_that_does_not_move_keeps_its_rotation()
    {
        TerrainNormalAgent? agent = null;
        Quaternion start = MathUtil.Yaw(120);
        GameHost host = GameTestHost.WithScene(scene =>
        {
            Terrain terrain = scene.CreateObject("Terrain").AddComponent(new Terrain { Size = new Vector3(10, 0, 10) });
            GameObject dog = scene.CreateObject("Dog");
            dog.Transform.Position = new Vector3(5, 0, 5);
            dog.Transform.Rotation = start;
            agent = dog.AddComponent(new TerrainNormalAgent { terrain = terrain });
        });

        host.Seconds(1);

        // A dot product above 0.9999 allows a drift of about 1.6 degrees over the second. The
        // terrain is flat and no steering point is set, so nothing should turn the dog from its
        // starting 120 degrees.
        Assert.True(Quaternion.Dot(start, agent!.Transform.Rotation) > 0.9999f);
    }

    /// <summary>
    /// Reuses a capsule that is already on the horse, so that repeated calls do not pile up
    /// colliders.
    /// </summary>
    private static Collider HorseCollider(HorseStand stand) =>
        stand.Horse.GetComponent<CapsuleCollider>() ?? stand.Horse.AddComponent(new CapsuleCollider());

    // The physics step reports contacts through these protected hooks; here the test plays the physics.
    private static void Touch(Component receiver, string hook, Collider other) =>
        receiver.GetType().GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Collider)])!.Invoke(receiver, [other]);
}
