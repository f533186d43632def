/*
 * Checks the geometry that MeshCatalogue hands out: well-formed triangle lists, outward faces,
 * agreed sizes, and lookup through registered providers. AssertValid holds the rules that all the
 * fixed meshes must meet, and Extent measures a mesh's bounding box. The limit on vertices is
 * tested on a bare MeshData.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering;

namespace Brindlewood.Desktop.Tests;

public class MeshTests
{
    /// <summary>
    /// The names come from the catalogue itself, so a newly added fixed mesh is checked without a
    /// change here.
    /// </summary>
    public static TheoryData<string> FixedMeshes => new(new MeshCatalogue().FixedNames);

    [Theory]
    [MemberData(nameof(FixedMeshes))]
    public void Built_in_meshes_are_valid_indexed_meshes(string name)
    {
        MeshModel model = new MeshCatalogue().Find(name)!;
        Assert.NotEmpty(model.Parts);
        foreach (MeshPart part in model.Parts)
        {
            AssertValid(part.Data);
        }

        // Low-poly on purpose: software GL pays for every vertex.
        Assert.InRange(model.VertexCount, 4, 1500);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    public void Closed_primitives_face_outwards(string name)
    {
        MeshData mesh = new MeshCatalogue().Find(name)!.Parts[0].Data;
        // The average of the vertices lies inside these convex shapes, so an outward triangle
        // faces away from it. With the centre at the origin, (0,0,1), (1,0,1), (0,1,1) has facing
        // (0,0,1) and a dot product of 1; swapping two corners makes it -1.
        Vector3 centre = mesh.Positions.Aggregate(Vector3.Zero, (s, p) => s + p) / mesh.VertexCount;
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            Vector3 facing = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(facing, (a + b + c) / 3f - centre) > 0f, $"{name} triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Unit_primitives_have_the_sizes_scenes_expect()
    {
        var catalogue = new MeshCatalogue();
        Assert.Equal(new Vector3(1, 1, 1), Extent(catalogue.Find("box")!.Parts[0].Data), new Tolerance());
        Assert.Equal(new Vector3(10, 0, 10), Extent(catalogue.Find("plane")!.Parts[0].Data), new Tolerance());
        // The 3 is a number of decimal places, not a size.
        Assert.Equal(2f, Extent(catalogue.Find("cylinder")!.Parts[0].Data).Y, 3);
        Assert.Equal(1f, Extent(catalogue.Find("sphere")!.Parts[0].Data).Y, 3);
    }

    [Fact]
    public void Providers_build_families_of_meshes_by_prefix_longest_first()
    {
        var catalogue = new MeshCatalogue();
        var asked = new List<string>();
        catalogue.RegisterProvider("horse/", n => { asked.Add("horse:" + n); return new MeshModel(PrimitiveMeshes.Box(), "Bay"); });
        // Both prefixes match "horse/foal/head", and the longer one must answer. Providers are
        // given the full name, prefix included.
        catalogue.RegisterProvider("horse/foal/", n => { asked.Add("foal:" + n); return new MeshModel(PrimitiveMeshes.Sphere(), "Grey"); });

        Assert.Equal("Bay", catalogue.Find("horse/3/body")!.Parts[0].DefaultMaterial);
        Assert.Equal("Grey", catalogue.Find("horse/foal/head")!.Parts[0].DefaultMaterial);
        Assert.Null(catalogue.Find("terrain/Main1"));
        // A repeated lookup must come from the catalogue's store: asking the provider again would
        // add a third entry to the list below.
        catalogue.Find("horse/3/body");
        Assert.Equal(["horse:horse/3/body", "foal:horse/foal/head"], asked);
    }

    [Fact]
    public void A_mesh_refuses_more_vertices_than_16_bit_indices_reach()
    {
        var mesh = new MeshData();
        for (int i = 0; i < MeshData.MaxVertices; i++)
        {
            mesh.AddVertex(Vector3.Zero, Vector3.UnitY, default);
        }

        // The loop fills the mesh exactly to its limit without an error; only the next vertex is
        // refused.
        Assert.Throws<InvalidOperationException>(() => mesh.AddVertex(Vector3.Zero, Vector3.UnitY, default));
    }

    private static void AssertValid(MeshData mesh)
    {
        Assert.InRange(mesh.VertexCount, 3, MeshData.MaxVertices);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Count);
        Assert.Equal(mesh.VertexCount, mesh.Colours.Count);
        Assert.True(mesh.Indices.Count > 0 && mesh.Indices.Count % 3 == 0);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            int ia = mesh.Indices[t], ib = mesh.Indices[t + 1], ic = mesh.Indices[t + 2];
            Vector3 facing = Vector3.Cross(mesh.Positions[ib] - mesh.Positions[ia], mesh.Positions[ic] - mesh.Positions[ia]);
            // The cross product's length is twice the triangle's area, so corners that coincide or
            // lie in a line give 0.
            Assert.True(facing.Length() > 1e-7f, $"triangle {t / 3} is degenerate");
            // The winding must agree with the normals, or the GPU culls the wrong side.
            Assert.True(Vector3.Dot(facing, mesh.Normals[ia]) > 0f, $"triangle {t / 3} winds against its normal");
        }
    }

    /// <summary>
    /// Both folds work component by component and start from the opposite extreme, so the first
    /// position replaces the start value.
    /// </summary>
    private static Vector3 Extent(MeshData mesh) =>
        mesh.Positions.Aggregate(new Vector3(float.MinValue), Vector3.Max) - mesh.Positions.Aggregate(new Vector3(float.MaxValue), Vector3.Min);

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
