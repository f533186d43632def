/*
 * Puts a dressed horse through two routes, the CPU merger and the packed mesh with its pose row,
 * and asks both for the same indices, positions and normals. A second test queues five horses into
 * one HorseInstances over two frames and checks the rows and draws that come out. A third ties the
 * shader's source text to the constants the rows are written with. The first two take their joints
 * from Posed, which turns each joint by a different amount, so a vertex bound to the wrong joint
 * lands in the wrong place.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Tests.Horses;

/// <summary>
/// The instanced horses: a packed mesh posed by its row as the vertex shader poses it must land
/// exactly where the CPU merger puts the same horse, and a frame's horses become one draw per mesh.
/// </summary>
public class InstancedHorseTests
{
    [Theory]
    [MemberData(nameof(HorseMergeTests.BodiesAndCoats), MemberType = typeof(HorseMergeTests))]
    public void A_packed_horse_posed_by_its_row_lands_where_the_merger_puts_it(string meshName, int coat)
    {
        DressedGeometry horse = HorseMergeTests.Dressed(meshName, coat);
        Matrix4x4[] joints = Posed(horse.Skeleton);
        // System.Numerics applies the left factor first: scale, then turn, then move. The 1.1
        // scale also reaches the normals, which are compared without normalising here, so both
        // routes must treat their length alike.
        Matrix4x4 world = Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(12f, 3f, -40f);
        foreach (JointGeometry?[] level in new[] { horse.Joints, horse.SilhouetteJoints })
        {
            var merger = new HorseMeshMerger();
            merger.Begin();
            // Vertices are compared by index further down, so HorseMeshPack.Of has to lay its
            // parts out in this same joint order and skip the same null joints.
            for (int j = 0; j < HorseJoints.Count; j++)
            {
                if (level[j] is { } part)
                {
                    merger.Add(part, joints[j] * world, Vector4.One);
                }
            }

            HorseMeshPack pack = HorseMeshPack.Of(level);
            var row = new float[HorsePoseRows.FloatsPerRow];
            // Red is halved in the row alone while the merger gets white, so the two meshes'
            // colours can still be compared directly.
            HorsePoseRows.Write(row, joints, world, new Vector4(0.5f, 1f, 1f, 1f));
            // Only the first page is read, so the whole level has to fit on it for the vertex
            // counts to agree.
            MergedPage page = merger.Page(0);
            Assert.Equal(page.VertexCount, pack.VertexCount);
            Assert.Equal(page.Indices.AsSpan(0, page.IndexCount).ToArray(), pack.Indices);
            for (int v = 0; v < pack.VertexCount; v++)
            {
                Vector3 at = HorsePoseRows.Apply(row, pack.Joints[v], pack.Positions[v]);
                // With w at 0 the row's translation drops out; at 1 the normal would be carried
                // off by (12, 3, -40) along with the horse.
                Vector3 normal = HorsePoseRows.Apply(row, pack.Joints[v], pack.Normals[v], w: 0f);
                Near(new Vector3(page.Positions[v * 3], page.Positions[v * 3 + 1], page.Positions[v * 3 + 2]), at);
                Near(new Vector3(page.Normals[v * 3], page.Normals[v * 3 + 1], page.Normals[v * 3 + 2]), normal);
                Assert.Equal(page.Colours[v * 4], pack.Colours[v].R);
            }

            // The tint rides in the row, not in the mesh's colours.
            Assert.Equal([0.5f, 1f, 1f, 1f], row.AsSpan(HorsePoseRows.TintTexel * 4, 4).ToArray());
        }
    }

    [Fact]
    public void A_frame_of_horses_becomes_one_draw_per_mesh_over_consecutive_rows_and_the_next_frame_starts_empty()
    {
        DressedGeometry a = HorseMergeTests.Dressed(HorseCatalogue.Body(1), 1), b = HorseMergeTests.Dressed(HorseCatalogue.Body(5), 1);
        Matrix4x4[] pose = Posed(a.Skeleton);
        var instances = new HorseInstances();
        var draws = new List<InstanceDraw>();
        for (int frame = 0; frame < 2; frame++)
        {
            instances.Begin();
            // Interleaved as a scene lists them: a near horse of one breed, far ones of both.
            JointGeometry?[][] queued = [a.Joints, b.SilhouetteJoints, a.SilhouetteJoints, b.SilhouetteJoints, a.SilhouetteJoints];
            for (int i = 0; i < queued.Length; i++)
            {
                instances.Add(queued[i], pose, Matrix4x4.CreateTranslation(i * 10f, 0f, 0f), Vector4.One);
            }

            var rows = new float[instances.Count * HorsePoseRows.FloatsPerRow];
            // The draws list is reused and not cleared here, so WriteRows must replace its
            // contents; if it appended, the second frame would show six draws instead of three.
            instances.WriteRows(rows, draws);
            Assert.Equal(5, instances.Count);
            // Draws come in the order their meshes were first queued, as (mesh, first row, row
            // count). Queue places 1 and 3 share b's silhouette and become rows 1 and 2; places 2
            // and 4 share a's and become rows 3 and 4. That is why the expected x runs 0, 10, 30,
            // 20, 40.
            Assert.Equal(
                [new InstanceDraw(a.Joints, 0, 1), new InstanceDraw(b.SilhouetteJoints, 1, 2), new InstanceDraw(a.SilhouetteJoints, 3, 2)],
                draws);
            // Each row is its own horse's: the body joint's origin sits where that horse was placed.
            float[] expectedX = [0f, 10f, 30f, 20f, 40f];
            for (int r = 0; r < 5; r++)
            {
                Vector3 body = HorsePoseRows.Apply(rows.AsSpan(r * HorsePoseRows.FloatsPerRow), (int)HorseJoint.Body, Vector3.Zero);
                Assert.InRange(body.X - (expectedX[r] + pose[(int)HorseJoint.Body].Translation.X), -1e-3f, 1e-3f);
            }
        }
    }

    [Fact]
    public void The_shader_reads_the_rows_as_they_are_written()
    {
        // The match is on exact text, spaces included, so reformatting these shader lines fails
        // the test even when their meaning is unchanged.
        string source = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Shaders", "horse_instanced.vs"));
        Assert.Contains($"const int TINT_TEXEL = {HorsePoseRows.TintTexel};", source);
        Assert.Contains($"int(vertexTexCoord.x + 0.5) * {HorsePoseRows.TexelsPerJoint}", source);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, drawn at {actual}");

    /// <summary>A pose with every joint turned a little, the body lifted and the hindquarters swung.</summary>
    private static Matrix4x4[] Posed(HorseSkeleton skeleton)
    {
        var pose = new HorsePose { Lift = new Vector3(0f, 0.1f, 0.05f) };
        for (int j = 0; j < HorseJoints.Count; j++)
        {
            // Joint 0 gets (0.1, 0, 0) and joint 2 gets (0.16, -0.1, 0.04): no two joints share a
            // rotation.
            pose[(HorseJoint)j] = new Vector3(0.1f + j * 0.03f, -0.05f * j, 0.02f * j);
        }

        var joints = new Matrix4x4[HorseJoints.Count];
        skeleton.Matrices(pose, joints, Quaternion.CreateFromYawPitchRoll(0.1f, 0f, 0f), Quaternion.CreateFromYawPitchRoll(-0.15f, 0f, 0f));
        return joints;
    }
}
