/*
 * Checks the models, pictures and motion of quest objects without opening a window. The theories
 * draw their cases from MeshNames, PictureNames and AnimalKinds, which are built from the
 * QuestMeshes tables, so a find or animal kind added there is tested without an edit here. Each
 * mesh test registers the scenery into its own catalogue and inspects the triangle data it gets
 * back. The animation tests compare poses and placements at chosen times.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Rendering.Quests;
using Brindlewood.Desktop.Rendering.World;
using Brindlewood.Desktop.Ui;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Quests.Catalogue;
using Xunit.Abstractions;

namespace Brindlewood.Desktop.Tests.Quests;

public class QuestModelTests(ITestOutputHelper output)
{
    /// <summary>Software GL pays for every triangle: a quest object stays within a few hundred.</summary>
    private const int TriangleBudget = 900;

    /// <summary>
    /// Find and animal kinds count from 1, so slot 0 of their arrays yields no name. Touch rewards
    /// use a fixed range of 1 to 3, so a further one needs that loop widened.
    /// </summary>
    public static TheoryData<string> MeshNames
    {
        get
        {
            var names = new TheoryData<string>();
            for (int kind = 1; kind < QuestMeshes.FindKinds.Length; kind++)
            {
                names.Add(QuestMeshes.FindObject(kind));
            }

            for (int kind = 1; kind < QuestMeshes.AnimalKinds.Length; kind++)
            {
                names.Add(QuestMeshes.Animal(kind));
            }

            for (int kind = 1; kind <= 3; kind++)
            {
                names.Add(QuestMeshes.TouchReward(kind));
            }

            foreach (string name in new[] { QuestMeshes.TouchMarker, QuestMeshes.Checkpoint, QuestMeshes.CourseJump, QuestMeshes.Mandy, QuestMeshes.Willow })
            {
                names.Add(name);
            }

            return names;
        }
    }

    /// <summary>
    /// Covers the same kinds as the first two loops of MeshNames, so a find or animal with a model
    /// must have a picture too.
    /// </summary>
    public static TheoryData<string> PictureNames
    {
        get
        {
            var names = new TheoryData<string>();
            for (int kind = 1; kind < QuestMeshes.FindKinds.Length; kind++)
            {
                names.Add(QuestMeshes.FindIcon(kind));
            }

            for (int kind = 1; kind < QuestMeshes.AnimalKinds.Length; kind++)
            {
                names.Add(QuestMeshes.AnimalIcon(kind));
            }

            return names;
        }
    }

    /// <summary>
    /// The second argument of Range is a count, so Length - 1 ends at the array's last index.
    /// </summary>
    public static TheoryData<int> AnimalKinds => new(Enumerable.Range(1, QuestMeshes.AnimalKinds.Length - 1));

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Every_quest_mesh_name_has_a_valid_low_poly_model(string name)
    {
        var catalogue = new MeshCatalogue();
        var materials = new MaterialLibrary();
        // Fills both the catalogue and the material library; the material check below has to ask
        // this same library.
        ScenerySetup.Register(catalogue, materials, () => null);
        MeshModel? model = catalogue.Find(name);
        Assert.True(model is not null, $"no model for '{name}'");
        Assert.NotEmpty(model.Parts);
        int triangles = 0;
        foreach (MeshPart part in model.Parts)
        {
            MeshData m = part.Data;
            Assert.True(m.TriangleCount > 0, $"{name} has an empty part");
            Assert.Equal(0, m.Indices.Count % 3);
            Assert.All(m.Indices, i => Assert.True(i < m.VertexCount));
            Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 2));
            // A NaN or infinite coordinate makes the sum non-finite, so one check covers all
            // three.
            Assert.All(m.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z)));
            Assert.True(materials.Knows(part.DefaultMaterial), $"no look for '{part.DefaultMaterial}'");
            // Summed over the parts, so splitting a model into more parts does not get it past the
            // budget.
            triangles += m.TriangleCount;
        }

        output.WriteLine($"{name}: {triangles} triangles, {model.VertexCount} vertices");
        Assert.InRange(triangles, 12, TriangleBudget);
    }

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Quest_models_stand_on_the_ground_and_face_their_normals(string name)
    {
        var catalogue = new MeshCatalogue();
        ScenerySetup.Register(catalogue, new MaterialLibrary(), () => null);
        MeshModel model = catalogue.Find(name)!;
        // Taken across all parts: one of them must come near the ground, and none may sink more
        // than 0.1 below it.
        float lowest = model.Parts.SelectMany(p => p.Data.Positions).Min(p => p.Y);
        Assert.InRange(lowest, -0.1f, 0.3f);
        // Triangles wind along their corners' normals, so the GPU's culling keeps the outside.
        foreach (MeshPart part in model.Parts)
        {
            MeshData m = part.Data;
            int against = 0;
            for (int t = 0; t < m.Indices.Count; t += 3)
            {
                Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
                Vector3 normals = m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]];
                Vector3 facing = Vector3.Cross(b - a, c - a);
                // The cross product points to the side from which the corners run
                // counter-clockwise. Corners (0,0,0), (1,0,0), (0,1,0) give (0,0,1), so normals
                // along +Z pass and normals along -Z give a negative dot product. Triangles of
                // almost no area have no reliable direction and are skipped.
                if (facing.LengthSquared() > 1e-12f && Vector3.Dot(facing, normals) < 0f)
                {
                    against++;
                }
            }

            Assert.True(against == 0, $"{name}: {against} triangles face away from their normals");
        }
    }

    [Fact]
    public void Mandy_in_the_world_is_the_girl_of_her_portrait()
    {
        var catalogue = new MeshCatalogue();
        ScenerySetup.Register(catalogue, new MaterialLibrary(), () => null);
        MeshModel mandy = catalogue.Find(QuestMeshes.Mandy)!;
        // Single also demands exactly one painted part; none or several would throw.
        MeshData painted = mandy.Parts.Single(p => p.DefaultMaterial == MaterialLibrary.Painted).Data;
        var golden = Raylib_cs.Raylib.ColorFromNormalized(new Vector4(0xe2 / 255f, 0xa7 / 255f, 0x3c / 255f, 1f));

        // Golden hair on her head and a ponytail hanging below it, as the portrait paints her.
        List<Vector3> hair = Enumerable.Range(0, painted.VertexCount).Where(i => Same(painted.Colours[i], golden)).Select(i => painted.Positions[i]).ToList();
        Assert.True(hair.Count > 0, "no golden hair");
        // Golden vertices must reach above 1.65 and below 1.4, so hair on the head alone is not
        // enough.
        Assert.True(hair.Max(p => p.Y) > 1.65f && hair.Min(p => p.Y) < 1.4f, "no ponytail below the head");
        // The red of her shirt also ties the bandana over her crown; brown is only her boots.
        Assert.True(mandy.Parts.Single(p => p.DefaultMaterial == "Red").Data.Positions.Max(p => p.Y) > 1.7f, "no bandana over the crown");
        Assert.True(mandy.Parts.Single(p => p.DefaultMaterial == "Brown").Data.Positions.Max(p => p.Y) < 0.2f, "brown hair, or brown above the boots");
    }

    /// <summary>
    /// One step of slack per channel absorbs rounding between float and byte colours; alpha is not
    /// compared.
    /// </summary>
    private static bool Same(Raylib_cs.Color a, Raylib_cs.Color b) => Math.Abs(a.R - b.R) <= 1 && Math.Abs(a.G - b.G) <= 1 && Math.Abs(a.B - b.B) <= 1;

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void Every_find_kind_and_animal_has_a_hud_picture(string name) => Assert.True(SpriteCatalogue.Knows(name), $"no picture '{name}'");

    [Theory]
    [MemberData(nameof(AnimalKinds))]
    public void Animals_pose_differently_running_and_idle(int kind)
    {
        AnimalRig rig = AnimalModels.Rig(QuestMeshes.Animal(kind))!;
        // The joint loop at the end indexes by AnimalJoint.Count, so the rig must have exactly
        // that many parts.
        Assert.Equal(AnimalJoint.Count, rig.Parts.Length);
        var run = new AnimalPose();
        var idle = new AnimalPose();
        var runStride = new AnimalPose();
        // The three samples share gait and the 1.3 argument, so only the clip or the phase
        // differs. Phases 0.25 and 0.75 lie half a cycle apart, where legs in a stride should have
        // swapped.
        AnimalClips.Sample(AnimalClips.Run, rig.Gait, 0.25f, 1.3f, run);
        AnimalClips.Sample(AnimalClips.Idle, rig.Gait, 0.25f, 1.3f, idle);
        AnimalClips.Sample(AnimalClips.Run, rig.Gait, 0.75f, 1.3f, runStride);
        Assert.True(run.DistanceTo(idle) > 0.2f, "run and idle look alike");
        // The run is a cycle: the legs swing through from one half of the stride to the other.
        Assert.True(run.DistanceTo(runStride) > 0.3f, "the run does not move the legs");

        // Posed from an animator: the clip playing decides, and the joints move with it.
        var animal = new GameObject("Animal");
        var animator = animal.AddComponent<Animator>();
        animator.AddClip(AnimalClips.Run, 0.5f);
        animator.AddClip(AnimalClips.Idle, 4f);
        var cache = new AnimalPoseCache();
        animator.Play(AnimalClips.Run, restart: true);
        // Set by hand after Play, so the pose depends on neither elapsed time nor the restart.
        animator[AnimalClips.Run]!.NormalizedTime = 0.25f;
        // ToArray takes a copy, so the second JointsFor call cannot overwrite the running joints
        // if the cache reuses its storage.
        Matrix4x4[] running = cache.JointsFor(animal, rig, 0f).ToArray();
        animator.Play(AnimalClips.Idle, restart: true);
        animator[AnimalClips.Idle]!.NormalizedTime = 0.25f;
        Matrix4x4[] standing = cache.JointsFor(animal, rig, 0f).ToArray();
        float moved = 0f;
        for (int j = 0; j < AnimalJoint.Count; j++)
        {
            // Follows a point 0.1 below each pivot, because a joint that only rotates leaves the
            // pivot itself in place and would measure zero. The largest shift of any joint counts.
            moved = MathF.Max(moved, Vector3.Distance(Vector3.Transform(rig.Pivots[j] - Vector3.UnitY * 0.1f, running[j]), Vector3.Transform(rig.Pivots[j] - Vector3.UnitY * 0.1f, standing[j])));
        }

        Assert.True(moved > 0.02f, $"animal {kind} stands the same running and idle");
    }

    [Fact]
    public void Find_objects_bob_turn_and_glint_in_the_drawing_only()
    {
        // The seed comes from the position alone, so asking twice for one spot must give the same
        // value.
        float seed = FindMotion.SeedOf(new Vector3(3f, 0f, 7f));
        Assert.Equal(seed, FindMotion.SeedOf(new Vector3(3f, 0f, 7f)));
        // M42 is the height in the matrix. The two moments are a quarter of a bob apart, and both
        // heights must stay within BobHeight of Hover, with a little room for float error.
        Matrix4x4 early = FindMotion.Placement(0f, seed), later = FindMotion.Placement(FindMotion.BobSeconds / 4f, seed);
        Assert.NotEqual(early.M42, later.M42);
        Assert.All(new[] { early.M42, later.M42 }, y => Assert.InRange(y, FindMotion.Hover - FindMotion.BobHeight - 1e-4f, FindMotion.Hover + FindMotion.BobHeight + 1e-4f));
        // M11 belongs to the rotation, so a difference in its first three decimals shows that the
        // object turned.
        Assert.NotEqual(early.M11, later.M11, 3);
        // Samples 2.8 seconds in steps of 0.01; a negative progress means no glint. Between 50 and
        // 70 hits therefore means about 0.5 to 0.7 seconds of glint in that span.
        int glinting = Enumerable.Range(0, 280).Count(i => FindMotion.GlintProgress(i * 0.01f, seed) >= 0f);
        Assert.InRange(glinting, 50, 70);
    }
}
