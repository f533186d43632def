/*
 * Tests how dressed horses become merged pages of vertices and indices, how their lighter versions
 * compare with the full mesh, and how a dress is keyed. Catalogue rows of mesh name and coat are
 * turned into geometry by Dressed, which other horse tests call too. For the merger, Begin opens a
 * frame, Add appends one joint's part under a matrix and tint, and the pages are read afterwards.
 * The level tests compare parts joint by joint, so the arrays must line up by HorseJoint index.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Game.Horse.Catalogue;
using Raylib_cs;

namespace Brindlewood.Desktop.Tests.Horses;

public class HorseMergeTests
{
    public static TheoryData<string, int> BodiesAndCoats()
    {
        var data = new TheoryData<string, int>();
        foreach (BreedEntry breed in HorseCatalogue.Breeds)
        {
            foreach (CoatMesh mesh in breed.Meshes)
            {
                // The first and last coats stand for the whole range, and Distinct avoids a
                // duplicate row when a breed has one coat. A breed with two meshes and coats 1 to
                // 5 gives four rows.
                foreach (int coat in new[] { breed.Coats.First(), breed.Coats.Last() }.Distinct())
                {
                    data.Add(mesh.MeshName, coat);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(BodiesAndCoats))]
    public void A_merged_horse_lands_where_its_joints_put_it_mirrored_into_gl_with_its_coat(string meshName, int coat)
    {
        DressedGeometry horse = Dressed(meshName, coat);
        Matrix4x4 world = Matrix4x4.CreateScale(1.1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(12f, 3f, -40f);
        var merger = new HorseMeshMerger();
        merger.Begin();
        foreach (JointGeometry? part in horse.Joints)
        {
            // Joints holds null where this mesh has no part, as in a separate tail, so those
            // entries are skipped here and count as zero in the sums below.
            if (part is not null)
            {
                merger.Add(part, world, Vector4.One);
            }
        }

        MergedPage page = merger.Page(0);
        Assert.Equal(1, merger.PageCount);
        Assert.Equal(horse.Joints.Sum(j => j?.VertexCount ?? 0), page.VertexCount);
        Assert.Equal(horse.Joints.Sum(j => j?.Indices.Length ?? 0), page.IndexCount);
        // Only the first IndexCount entries belong to the page, so the check stops there.
        Assert.All(page.Indices.Take(page.IndexCount), i => Assert.InRange(i, 0, page.VertexCount - 1));

        // Each vertex is the part's own, moved by the matrix and mirrored in Z, with the painted colour.
        int v = 0;
        // OfType drops the nulls but keeps joint order, the order in which the parts were added.
        // That lets v run on across parts and stay in step with the page.
        foreach (JointGeometry part in horse.Joints.OfType<JointGeometry>())
        {
            for (int i = 0; i < part.VertexCount; i++, v++)
            {
                Vector3 expected = Vector3.Transform(part.Positions[i], world);
                // Positions take three floats a vertex and colours four bytes, so vertex 2 starts
                // at position 6 and colour 8.
                Assert.Equal(expected.X, page.Positions[v * 3], 4);
                Assert.Equal(expected.Y, page.Positions[v * 3 + 1], 4);
                // Z is negated by the merger, so a vertex at world Z of -40 is stored as 40.
                Assert.Equal(-expected.Z, page.Positions[v * 3 + 2], 4);
                // The tint passed to Add was all ones, so the painted colour must come through
                // unchanged.
                Assert.Equal(part.Colours[i].R, page.Colours[v * 4]);
                Assert.Equal(part.Colours[i].B, page.Colours[v * 4 + 2]);
            }
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(60, 1)]
    [InlineData(200, 3)]
    public void A_herd_fills_pages_without_splitting_a_part_or_overflowing_16_bit_indices(int horses, int minimumPages)
    {
        DressedGeometry horse = Dressed(HorseCatalogue.Body(4), 1);
        var merger = new HorseMeshMerger();
        // Two frames: the second must start empty and come out the same.
        for (int frame = 0; frame < 2; frame++)
        {
            merger.Begin();
            for (int h = 0; h < horses; h++)
            {
                foreach (JointGeometry? part in horse.Joints)
                {
                    if (part is not null)
                    {
                        merger.Add(part, Matrix4x4.CreateTranslation(h * 3f, 0f, 0f), Vector4.One);
                    }
                }
            }

            int perHorse = horse.Joints.Sum(j => j?.VertexCount ?? 0);
            Assert.Equal(perHorse * horses, merger.VertexCount);
            // The lower bound proves that a large herd spills into more pages, and the upper bound
            // allows at worst a page per horse. For 200 horses that is 3 to 200.
            Assert.InRange(merger.PageCount, minimumPages, horses);
            int triangles = 0;
            for (int p = 0; p < merger.PageCount; p++)
            {
                MergedPage page = merger.Page(p);
                Assert.InRange(page.VertexCount, 1, HorseMeshMerger.PageVertices);
                // A whole number of triangles on each page, together with indices that stay inside
                // it, means no triangle reaches across two pages.
                Assert.Equal(0, page.IndexCount % 3);
                Assert.All(page.Indices.Take(page.IndexCount), i => Assert.InRange(i, 0, page.VertexCount - 1));
                triangles += page.IndexCount / 3;
            }

            // Nothing may be lost or drawn twice at a page break. A horse of 900 indices has 300
            // triangles, so 200 horses must total 60000.
            Assert.Equal(horse.Joints.Sum(j => j?.Indices.Length ?? 0) / 3 * horses, triangles);
        }
    }

    [Fact]
    public void A_tint_darkens_the_merged_colours()
    {
        DressedGeometry horse = Dressed(HorseCatalogue.Body(1), 1);
        JointGeometry body = horse.Joints[(int)HorseJoint.Body]!;
        var merger = new HorseMeshMerger();
        merger.Begin();
        merger.Add(body, Matrix4x4.Identity, new Vector4(0.5f, 1f, 1f, 1f));
        // The cast cuts the fraction off rather than rounding: a red of 201 at half tint is 100.5
        // and is stored as 100. Green has a factor of 1 and must stay the same.
        Assert.Equal((byte)(body.Colours[0].R * 0.5f), merger.Page(0).Colours[0]);
        Assert.Equal(body.Colours[0].G, merger.Page(0).Colours[1]);
    }

    [Theory]
    [MemberData(nameof(BodiesAndCoats))]
    public void The_far_and_distant_horses_are_smaller_valid_meshes_of_the_same_size_and_colours(string meshName, int coat)
    {
        DressedGeometry horse = Dressed(meshName, coat);
        float height = horse.Skeleton.Shape.Height;
        int near = Triangles(horse.Joints), far = Triangles(horse.FarJoints), distant = Triangles(horse.DistantJoints);
        foreach (JointGeometry?[] level in new[] { horse.FarJoints, horse.DistantJoints })
        {
            for (int j = 0; j < HorseJoints.Count; j++)
            {
                JointGeometry? full = horse.Joints[j], simple = level[j];
                // A simpler level must have parts at exactly the same joints, or a limb would
                // vanish or appear as the horse changes distance.
                Assert.Equal(full is null, simple is null);
                if (full is null || simple is null)
                {
                    continue;
                }

                // A single part may keep all its vertices; the saving is demanded of the whole
                // horse after the loop.
                Assert.True(simple.VertexCount <= full.VertexCount);
                Assert.All(simple.Indices, i => Assert.InRange(i, 0, simple.VertexCount - 1));
                Assert.All(simple.Normals, n => Assert.Equal(1f, n.Length(), 3));
                // Fewer sides round a tube and fewer cross-sections along it leave it about as long and as wide.
                (Vector3 lo, Vector3 hi) = Extent(full.Positions);
                (Vector3 slo, Vector3 shi) = Extent(simple.Positions);
                // Each corner of the bounding box may shift by less than 8% of the horse's height,
                // which is 0.12 for a height of 1.5.
                Assert.True(Vector3.Distance(lo, slo) < height * 0.08f && Vector3.Distance(hi, shi) < height * 0.08f, $"joint {(HorseJoint)j} changed size");
                // The coat is painted the same way at every level: no black or stray colours appear.
                Assert.All(simple.Colours, c => Assert.InRange(c.R, full.Colours.Min(k => k.R), full.Colours.Max(k => k.R)));
            }
        }

        // The far horse must save over a fifth: with 1000 triangles near, it needs fewer than 800.
        // The distant one only has to be smaller than the far one.
        Assert.True(far < near * 0.8, $"{meshName}: the far horse has {far} triangles, the near one {near}");
        Assert.True(distant < far, $"{meshName}: the distant horse has {distant} triangles, the far one {far}");
    }

    [Theory]
    [MemberData(nameof(BodiesAndCoats))]
    public void A_silhouette_keeps_the_horse_its_size_with_far_fewer_triangles(string meshName, int coat)
    {
        DressedGeometry horse = Dressed(meshName, coat);
        float height = horse.Skeleton.Shape.Height;
        JointGeometry?[] silhouette = horse.SilhouetteJoints;
        var small = new[] { HorseJoint.EarLeft, HorseJoint.EarRight };
        for (int j = 0; j < HorseJoints.Count; j++)
        {
            JointGeometry? full = horse.Joints[j], simple = silhouette[j];
            // Ears are dropped at that distance; every other part that moves keeps a shape.
            Assert.Equal(full is null || small.Contains((HorseJoint)j), simple is null);
            // The assertion above has already settled which joints may be empty, so what is
            // skipped here is an ear or a joint the full mesh lacks too.
            if (full is null || simple is null)
            {
                continue;
            }

            Assert.All(simple.Indices, i => Assert.InRange(i, 0, simple.VertexCount - 1));
            Assert.All(simple.Normals, n => Assert.Equal(1f, n.Length(), 3));
            Assert.All(simple.Colours, c => Assert.InRange(c.R, full.Colours.Min(k => k.R), full.Colours.Max(k => k.R)));
        }

        // Separate tails and wings have no body joint, so the size and foot checks apply only to
        // body meshes.
        if (horse.Joints[(int)HorseJoint.Body] is not null)
        {
            // The legs still reach the ground and the body keeps its length and height.
            (Vector3 lo, Vector3 hi) = Extent(horse.Joints[(int)HorseJoint.Body]!.Positions);
            (Vector3 slo, Vector3 shi) = Extent(silhouette[(int)HorseJoint.Body]!.Positions);
            Assert.True(Vector3.Distance(lo, slo) < height * 0.1f && Vector3.Distance(hi, shi) < height * 0.1f, "the body changed size");
            var skeleton = horse.Skeleton;
            // Part positions are relative to their joint, so the joint's resting height is added
            // to get height above the ground. A joint at 0.4 whose lowest vertex is at -0.4 puts
            // the foot at 0.
            float footLow = silhouette[(int)HorseJoint.ForeLeftLower]!.Positions
                .Min(p => p.Y + skeleton.Rest(HorseJoint.ForeLeftLower).Y);
            Assert.InRange(footLow, -0.02f * height, 0.03f * height);
        }

        // A body loses its legs' detail, eyes and ears; a separate tail or pair of wings only its rings.
        int distant = Triangles(horse.DistantJoints), far = Triangles(silhouette);
        bool body = horse.Joints[(int)HorseJoint.Body] is not null;
        // Here far holds the silhouette's count. Against a distant horse of 400 triangles, a body
        // must come in under 300, while a tail or wings need only be under 400.
        Assert.True(far < distant * (body ? 0.75 : 1.0), $"{meshName}: the silhouette has {far} triangles, the distant horse {distant}");
    }

    [Fact]
    public void A_dress_is_known_by_its_mesh_and_each_of_its_materials()
    {
        var keys = new DressKeyComparer();
        (string, string[]) a = ("horse/1/body", ["Horse1Color1"]), same = ("horse/1/body", ["Horse1Color1"]);
        // The two keys hold separate arrays with equal text, so the comparer must look at the
        // contents; comparing array references would call them different. Equal keys must also
        // share a hash code, or a dictionary lookup would miss.
        Assert.True(keys.Equals(a, same));
        Assert.Equal(keys.GetHashCode(a), keys.GetHashCode(same));
        // Joined with a bar, both lists would read the same, so this holds only if materials are
        // compared one by one.
        Assert.False(keys.Equals(("horse/8/body", ["a|b"]), ("horse/8/body", ["a", "b"])));
        Assert.False(keys.Equals(a, ("horse/2/body", ["Horse1Color1"])));
    }

    /// <summary>
    /// The division happens before the fallback, so a missing part gives null and then 0, and 36
    /// indices give 12.
    /// </summary>
    private static int Triangles(JointGeometry?[] parts) => parts.Sum(p => p?.Indices.Length / 3 ?? 0);

    /// <summary>
    /// Aggregate has no seed and starts from the first point, so an empty array throws.
    /// </summary>
    private static (Vector3 Lo, Vector3 Hi) Extent(Vector3[] points) =>
        (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));

    /// <summary>
    /// Resolves each world slot of the mesh against the coat, in slot order, to get the materials,
    /// then asks a new wardrobe for the geometry, so no dress is shared between calls. A name that
    /// does not parse fails the calling test here.
    /// </summary>
    internal static DressedGeometry Dressed(string meshName, int coat)
    {
        Assert.True(HorseMeshName.TryParse(meshName, out int breed, out HorseMeshKind kind));
        CoatEntry entry = HorseCatalogue.Coat(breed, coat)!;
        string[] materials = HorseMeshName.CoatMeshOf(breed, kind)!.WorldSlots.Select(s => s.Resolve(entry)!).ToArray();
        return new HorseWardrobe().Get(meshName, materials)!;
    }
}
