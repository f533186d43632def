/*
 * Checks that a horse's name tag stands over its head as that head is drawn. The first class works
 * in world space: it poses a skeleton, gives the joint matrices to HorseHeadTops, and compares the
 * resulting tag point with a box built from the same vertices and matrices. The second class
 * builds a world scene with an animated horse and a camera, and makes the comparison on the
 * canvas, where Y runs down. In a frame the order is BeginFrame, then Note for each horse mesh,
 * then TagPoint.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Desktop.Tests.Horses;

/// <summary>Name tags stand over the head as drawn: every breed, every clip it plays, any place, tilt and size.</summary>
public class HeadTopTests
{
    private static readonly HorseJoint[] HeadParts = [HorseJoint.Head, HorseJoint.EarLeft, HorseJoint.EarRight];

    public static TheoryData<int> Breeds => new(HorseCatalogue.Breeds.Select(b => b.Number));

    [Theory]
    [MemberData(nameof(Breeds))]
    public void The_tag_stands_just_over_the_drawn_head_at_every_gait(int breed)
    {
        // One coat per breed is enough here, because the assertions read positions and never
        // colours.
        DressedGeometry horse = HorseMergeTests.Dressed(HorseCatalogue.Body(breed), HorseCatalogue.Breed(breed)!.Coats.First());
        // Note is given the child mesh but TagPoint is asked about this parent, so the two only
        // meet if HorseHeadTops finds the horse that a mesh belongs to.
        var owner = new GameObject("Horse") { Tag = HorseCatalogue.PlayerTag };
        var mesh = new GameObject("Body", owner);
        var heads = new HorseHeadTops();
        var poser = new HorsePoser();
        var pose = new HorsePose();
        var joints = new Matrix4x4[HorseJoints.Count];
        // Vectors are rows here, so products apply from left to right: scale, then tilt, then
        // turn, then move. Putting the translation earlier would scale and swing the position as
        // well.
        var worlds = new (string Where, Matrix4x4 World)[]
        {
            ("standing level", Matrix4x4.Identity),
            ("uphill, turned, grown", Matrix4x4.CreateScale(1.2f) * Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateRotationY(2.1f) * Matrix4x4.CreateTranslation(40f, 6f, -12f)),
            ("downhill, leaning", Matrix4x4.CreateRotationZ(0.15f) * Matrix4x4.CreateRotationX(0.3f) * Matrix4x4.CreateTranslation(-3f, 1f, 8f)),
        };

        foreach (string clip in HorseClips.All)
        {
            foreach (float phase in new[] { 0f, 0.2f, 0.45f, 0.7f, 0.9f })
            {
                // One sample at full weight on layer 0 means no other clip is blended in. The
                // poser, pose and joints are reused, so each pass overwrites the last one.
                poser.Pose(horse.Skeleton, [new ClipSample(clip, 1f, 0, phase)], 3.3f, pose);
                horse.Skeleton.Matrices(pose, joints, Quaternion.Identity, Quaternion.Identity);
                foreach ((string where, Matrix4x4 world) in worlds)
                {
                    // Drops what was noted for the previous world, so the tag read below can only
                    // come from the Note that follows.
                    heads.BeginFrame();
                    heads.Note(mesh, horse, joints, world);
                    Vector3 tag = heads.TagPoint(owner)!.Value;
                    (Vector3 lo, Vector3 hi) = DrawnHead(horse, joints, world);
                    // The second row of the matrix is where a unit step up ends, so its length is
                    // the horse's scale: 1.2 for the grown horse and 1 for the others. The grown
                    // horse's tag must therefore be more than 0.6 and at most 1.2 gaps above its
                    // highest head vertex.
                    float scale = new Vector3(world.M21, world.M22, world.M23).Length();
                    string at = $"breed {breed}, {clip} at {phase}, {where}: tag {tag}, head {lo}..{hi}";

                    // Clear of the ears and horn, and no higher than the gap above them.
                    Assert.True(tag.Y > hi.Y + HorseHeadTops.TagGap * scale * 0.5f, at);
                    // The extra 1e-3 leaves room for float rounding when the tag sits exactly one
                    // gap up.
                    Assert.True(tag.Y <= hi.Y + HorseHeadTops.TagGap * scale + 1e-3f, at);

                    // Over the head itself, not behind it over the neck nor ahead of the muzzle.
                    Assert.True(tag.X >= lo.X && tag.X <= hi.X && tag.Z >= lo.Z && tag.Z <= hi.Z, at);
                }
            }
        }
    }

    [Fact]
    public void A_horse_out_of_view_this_frame_has_no_drawn_head_and_a_tail_mesh_leaves_the_bodys_head_alone()
    {
        // Breed 6 is used because its tail is a mesh of its own, which gives the horse a second
        // mesh without a head.
        DressedGeometry body = HorseMergeTests.Dressed(HorseCatalogue.Body(6), HorseCatalogue.Breed(6)!.Coats.First());
        var owner = new GameObject("Horse") { Tag = HorseCatalogue.PlayerTag };
        var heads = new HorseHeadTops();
        var joints = new Matrix4x4[HorseJoints.Count];
        body.Skeleton.Matrices(new HorsePose(), joints, Quaternion.Identity, Quaternion.Identity);
        // Noted without a BeginFrame, so a new HorseHeadTops must accept a mesh straight away;
        // otherwise reading Value on the next line would throw.
        heads.Note(new GameObject("Body", owner), body, joints, Matrix4x4.Identity);
        Vector3 head = heads.TagPoint(owner)!.Value;

        string tail = HorseCatalogue.Breed(6)!.Meshes.Select(m => m.MeshName).First(m => m != HorseCatalogue.Body(6));
        DressedGeometry tailOnly = HorseMergeTests.Dressed(tail, HorseCatalogue.Breed(6)!.Coats.First());
        // The tail is placed 5 units to the side, so if its note replaced or widened the body's
        // head, the point would move and the equality below would fail.
        heads.Note(new GameObject("Tail", owner), tailOnly, joints, Matrix4x4.CreateTranslation(5f, 0f, 0f));
        Assert.Equal(head, heads.TagPoint(owner));

        // A new frame with nothing noted must give null rather than last frame's point.
        heads.BeginFrame();
        Assert.Null(heads.TagPoint(owner));
    }

    /// <summary>The box round the head, ears and horn where the pose and the world put them.</summary>
    private static (Vector3 Lo, Vector3 Hi) DrawnHead(DressedGeometry horse, Matrix4x4[] joints, in Matrix4x4 world)
    {
        // The box starts inside out so that the first vertex sets both corners. If the horse had
        // no head vertices it would stay that way, and the caller's upper limit on the tag would
        // fail.
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (HorseJoint j in HeadParts)
        {
            foreach (Vector3 p in horse.Joints[(int)j]?.Positions ?? [])
            {
                // The joint matrix is applied first, taking the vertex from its joint's space to
                // the posed horse, and the world matrix then places the horse.
                Vector3 at = Vector3.Transform(p, joints[(int)j] * world);
                lo = Vector3.Min(lo, at);
                hi = Vector3.Max(hi, at);
            }
        }

        return (lo, hi);
    }
}

/// <summary>
/// In a real world, a real horse of each breed, animated by its own animator at each gait and seen
/// by the world's camera: the card the painter draws stands over the head as the renderer poses it.
/// </summary>
public class NameTagOverDrawnHeadTests
{
    [Theory]
    [InlineData(1, HorseClips.Walk)]
    [InlineData(1, HorseClips.Gallop)]
    [InlineData(4, HorseClips.Trot)]
    [InlineData(5, HorseClips.Gallop)]
    [InlineData(6, HorseClips.Walk)]
    [InlineData(7, HorseClips.Fly)]
    [InlineData(8, HorseClips.Eat)]
    public void The_card_stands_over_the_drawn_head_on_screen(int breed, string clip)
    {
        var host = new GameHost();
        host.Services.Register(new GameWide());
        host.AddSystem(new UISystem(host));
        host.RegisterScene(SceneNames.Main1, s => WorldLandscape.Build(s, WorldTables.For(SceneNames.Main1)));
        host.LoadSceneNow(SceneNames.Main1);
        Scene scene = host.ActiveScene!;

        // A horse on the ground 9 m in front of the world's camera, side on.
        Camera camera = scene.FindWithTag(WorldNames.MainCameraTag)!.GetComponent<Camera>()!;
        // Flattening the camera's forward vector before normalising keeps the 9 units along the
        // ground however far the camera looks down. The height is then taken from the terrain at
        // that spot.
        Vector3 spot = camera.Transform.Position + Vector3.Normalize(camera.Transform.Forward with { Y = 0f }) * 9f;
        spot.Y = scene.FindObjectOfType<Terrain>()!.SampleHeight(spot);
        GameObject horse = scene.Instantiate(HorseRig.BuildWorldTemplate(breed), spot, MathUtil.Yaw(MathUtil.Heading(camera.Transform.Right)));
        horse.SetActive(true);
        var tag = new GameObject("NameTag", horse.GetChild(HorseTemplates.NameTagAnchorChild));
        tag.AddComponent(new NameTag { Text = "Bay-Clover\nLevel 4" });
        Animator animator = horse.GetChild(HorseTemplates.ModelRootChild).GetComponent<Animator>()!;
        animator.CrossFade(clip, 0f);
        // The fade of zero leaves no blend with an earlier clip, and advancing 0.37 seconds moves
        // the horse off the clip's first moment.
        animator.Advance(0.37f);

        // Posed and noted as the renderer does for each horse mesh it queues.
        var poses = new HorsePoseCache();
        var wardrobe = new HorseWardrobe();
        var heads = new HorseHeadTops();
        // Both per-frame stores are started before any mesh is handled, so every mesh of the horse
        // is posed and noted within one frame.
        poses.BeginFrame();
        heads.BeginFrame();
        (Vector3 Lo, Vector3 Hi)? drawn = null;
        foreach (MeshRenderer mesh in horse.GetComponentsInChildren<MeshRenderer>().Where(m => HorseRenderer.IsHorseMesh(m.MeshName)))
        {
            DressedGeometry dressed = wardrobe.Get(mesh.MeshName, mesh.Materials)!;
            Matrix4x4 world = mesh.GameObject.Transform.WorldMatrix;
            Matrix4x4[] joints = poses.JointsFor(HorsePoseCache.HorseOf(mesh.GameObject), dressed.Skeleton, 1.3f);
            heads.Note(mesh.GameObject, dressed, joints, world);
            // Only the first mesh with a head joint sets the box. A separate tail or pair of wings
            // leaves it null, and the next mesh is tried.
            drawn ??= dressed.Joints[(int)HorseJoint.Head] is null ? null : ScreenBox(camera, dressed, joints, world);
        }

        // ScreenBox uses the same 16:9 width, which puts the card and the head box on one canvas;
        // the two must change together.
        float width = Canvas.ReferenceHeight * 16f / 9f;
        PlacedNameTag card = Assert.Single(NameTagLayout.Place(scene, width, t => heads.TagPoint(t.GameObject)));
        (Vector3 lo, Vector3 hi) = drawn!.Value;
        // The foot is the middle of the card's bottom edge. Y runs down, so the height is added to
        // the card's top.
        Vector2 foot = new(card.Card.Center.X, card.Card.Y + card.Card.Height);
        string at = $"breed {breed} {clip}: card foot {foot}, head on screen {lo}..{hi}";
        Assert.True(foot.X >= lo.X && foot.X <= hi.X, at);
        // Smaller Y is higher on screen. With the top of the head at 200, the foot must lie
        // strictly between 160 and 200.
        Assert.True(foot.Y < lo.Y && foot.Y > lo.Y - 40f, at);
    }

    /// <summary>The head, ears and horn on the canvas: X across, Y down (lo.Y its top).</summary>
    private static (Vector3 Lo, Vector3 Hi) ScreenBox(Camera camera, DressedGeometry horse, Matrix4x4[] joints, in Matrix4x4 world)
    {
        float width = Canvas.ReferenceHeight * 16f / 9f;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (HorseJoint j in new[] { HorseJoint.Head, HorseJoint.EarLeft, HorseJoint.EarRight })
        {
            foreach (Vector3 p in horse.Joints[(int)j]?.Positions ?? [])
            {
                // A vertex with no screen point makes Value throw, so the whole head has to be in
                // the camera's view. Z is held at 0 just to use the Vector3 minimum and maximum.
                Vector2 s = WorldLabel.ScreenPoint(camera, Vector3.Transform(p, joints[(int)j] * world), width)!.Value;
                lo = Vector3.Min(lo, new Vector3(s, 0f));
                hi = Vector3.Max(hi, new Vector3(s, 0f));
            }
        }

        return (lo, hi);
    }
}
