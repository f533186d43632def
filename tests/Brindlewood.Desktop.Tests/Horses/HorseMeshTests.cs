/*
 * Tests the horse models themselves, before any posing or merging: that each mesh is well formed
 * in each coat, that breeds have the right parts and relative sizes, and that mesh names parse
 * only for meshes a breed has. HorseModelBuilder.Build yields a list of shapes, each with a joint
 * and a paint role, and the structural tests read that list directly. The validity test goes one
 * step further and passes the shapes and a coat's materials to HorseDresser.Dress.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Tests.Horses;

public class HorseMeshTests
{
    /// <summary>Every horse mesh the catalogue names, with every coat of its breed.</summary>
    public static TheoryData<string, int> MeshesAndCoats()
    {
        var data = new TheoryData<string, int>();
        foreach (BreedEntry breed in HorseCatalogue.Breeds)
        {
            foreach (CoatMesh mesh in breed.Meshes)
            {
                foreach (int coat in breed.Coats)
                {
                    data.Add(mesh.MeshName, coat);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MeshesAndCoats))]
    public void Every_horse_mesh_is_a_valid_low_poly_mesh_in_every_coat(string meshName, int coat)
    {
        Assert.True(HorseMeshName.TryParse(meshName, out int breed, out HorseMeshKind kind));
        CoatEntry entry = HorseCatalogue.Coat(breed, coat)!;
        CoatMesh mesh = HorseMeshName.CoatMeshOf(breed, kind)!;
        // The coat only enters through these materials, one for each world slot in slot order; the
        // shapes are built from breed and kind alone.
        string[] materials = mesh.WorldSlots.Select(s => s.Resolve(entry)!).ToArray();

        DressedHorse horse = HorseDresser.Dress(breed, kind, HorseModelBuilder.Build(breed, kind), materials);

        // The limits are for the whole mesh, all joints together, so a small tail must still reach
        // 30 vertices and a full body stay within 1500.
        Assert.InRange(horse.VertexCount, 30, 1500);
        foreach (MeshData? part in horse.Joints)
        {
            if (part is null)
            {
                continue;
            }

            // Below 65536 vertices the highest index is 65535, the largest that 16 bits can hold.
            Assert.True(part.VertexCount < 65536);
            Assert.NotEmpty(part.Indices);
            Assert.All(part.Indices, i => Assert.InRange(i, 0, part.VertexCount - 1));
            Assert.All(part.Normals, n => Assert.Equal(1f, n.Length(), 3));
            Assert.All(part.Positions, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)));
            for (int t = 0; t < part.Indices.Count; t += 3)
            {
                Vector3 a = part.Positions[part.Indices[t]], b = part.Positions[part.Indices[t + 1]], c = part.Positions[part.Indices[t + 2]];
                // The cross product points out of the side from which the corners run
                // anticlockwise. Corners (0,0,0), (1,0,0) and (0,1,0) give (0,0,1), so they pass
                // with normals towards +Z. A triangle with almost no area has no usable direction
                // and is let through.
                Vector3 facing = Vector3.Cross(b - a, c - a);
                // The three corner normals are summed without normalising, since only the sign of
                // the dot product is used.
                Vector3 shading = part.Normals[part.Indices[t]] + part.Normals[part.Indices[t + 1]] + part.Normals[part.Indices[t + 2]];
                // A triangle wound against its shading normals shows its back (and is culled).
                Assert.True(facing.LengthSquared() < 1e-12f || Vector3.Dot(facing, shading) > 0f, $"{meshName} triangle {t / 3} at {a} is wound backwards");
            }
        }
    }

    [Theory]
    [InlineData(1, "Body", "Tail", true)]
    [InlineData(5, "Body", "Feather", true)]
    [InlineData(1, "Body", "Feather", false)]
    [InlineData(6, "Body", "Tail", false)]
    [InlineData(6, "Tail", "Tail", true)]
    [InlineData(7, "Body", "WingFeather", false)]
    [InlineData(7, "Wings", "WingFeather", true)]
    [InlineData(7, "Wings", "WingArm", true)]
    [InlineData(8, "Body", "Horn", true)]
    [InlineData(3, "Body", "Horn", false)]
    public void Breeds_have_their_own_parts_and_only_theirs(int breed, string kind, string role, bool has)
    {
        // Kinds and roles are given as text and parsed by name, so renaming an enum member makes
        // these rows throw at run time instead of failing to compile.
        List<PartShape> parts = HorseModelBuilder.Build(breed, Enum.Parse<HorseMeshKind>(kind));
        Assert.Equal(has, parts.Any(p => p.Role == Enum.Parse<PaintRole>(role)));
    }

    [Fact]
    public void Every_body_has_four_two_part_legs_with_hooves_a_head_and_ears()
    {
        foreach (BreedEntry breed in HorseCatalogue.Breeds)
        {
            List<PartShape> parts = HorseModelBuilder.Build(breed.Number, HorseMeshKind.Body);
            // Hooves are looked for on the lower joint of each leg, so they follow the bend of the
            // knee rather than the upper leg.
            foreach (HorseJoint upper in HorseJoints.LegUppers)
            {
                Assert.Contains(parts, p => p.Joint == upper);
                Assert.Contains(parts, p => p.Joint == HorseJoints.Lower(upper) && p.Role == PaintRole.Hoof);
            }

            Assert.Contains(parts, p => p.Joint == HorseJoint.Head && p.Role == PaintRole.Head);
            Assert.Contains(parts, p => p.Joint == HorseJoint.EarLeft);
            Assert.Contains(parts, p => p.Joint == HorseJoint.EarRight);

            // Hooves stand on the ground, and nothing of a standing horse is below it.
            float lowest = parts.SelectMany(p => p.Positions).Min(p => p.Y);
            // These positions are already measured from the ground, with no joint offset to add.
            // The lowest may sink 0.01 or float 0.02.
            Assert.InRange(lowest, -0.01f, 0.02f);
        }
    }

    [Fact]
    public void Breeds_keep_their_sizes_against_each_other()
    {
        // Measures the highest point of the parts on the body joint only, so a raised head, ears
        // or a horn cannot affect the order.
        float Height(int b) => HorseModelBuilder.Build(b, HorseMeshKind.Body).Where(p => p.Joint == HorseJoint.Body).SelectMany(p => p.Positions).Max(p => p.Y);
        // Two separate chains are checked, 5 over 1 over 2 over 4, and 3 over 6; nothing is said
        // about how one chain stands to the other.
        Assert.True(Height(5) > Height(1) && Height(1) > Height(2) && Height(2) > Height(4));
        Assert.True(Height(6) < Height(3));
    }

    [Theory]
    [InlineData("horse/1/body", true)]
    [InlineData("horse/6/tail", true)]
    [InlineData("horse/7/wings", true)]
    [InlineData("horse/1/tail", false)]
    [InlineData("horse/1/wings", false)]
    [InlineData("horse/9/body", false)]
    [InlineData("horse/0/body", false)]
    [InlineData("horse/x/body", false)]
    [InlineData("horse/3", false)]
    public void Only_meshes_a_breed_has_are_horse_meshes(string name, bool known)
    {
        // Parsing fails for a malformed name, an unknown breed number, and also a well-formed name
        // for a mesh the breed lacks: breed 1 has no separate tail, so its tail name is refused
        // while breed 6's is accepted.
        Assert.Equal(known, HorseMeshName.TryParse(name, out _, out _));
    }
}
