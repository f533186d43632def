using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// The GPU side of the instanced horses: one static mesh per breed, dress and level of detail, and
/// one float texture of pose rows filled once a frame; each group of like horses is one draw, posed
/// in the vertex shader. Nothing per vertex is worked out or uploaded on the CPU.
/// </summary>
internal sealed unsafe class InstancedHorseDrawer : IDisposable
{
    private readonly LitShader shader;
    private readonly int mvpLocation;
    private readonly int posesLocation;
    private readonly int firstLocation;
    private readonly Dictionary<JointGeometry?[], Mesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<InstanceDraw> draws = new();
    private float[] rows = [];
    private uint texture;
    private int textureRows;

    public InstancedHorseDrawer(LitShader shader)
    {
        this.shader = shader;
        mvpLocation = Raylib.GetShaderLocation(shader.Shader, "mvp");
        posesLocation = Raylib.GetShaderLocation(shader.Shader, "poses");
        firstLocation = Raylib.GetShaderLocation(shader.Shader, "firstInstance");
    }

    /// <summary>False when the instanced shader did not build here (raylib then hands back its default one).</summary>
    public bool IsReady => shader.IsReady && shader.Shader.Id != Rlgl.GetShaderIdDefault() && posesLocation >= 0 && firstLocation >= 0;

    /// <summary>Draws the queued horses inside the frame's 3D mode; returns the draw calls made and the vertices submitted.</summary>
    public (int Draws, int Vertices) Draw(HorseInstances instances)
    {
        int count = instances.Count;
        if (count == 0)
        {
            return (0, 0);
        }

        EnsureRows(count);
        instances.WriteRows(rows, draws);
        fixed (float* data = rows)
        {
            Rlgl.UpdateTexture(texture, 0, 0, HorsePoseRows.TexelsPerRow, count, PixelFormat.UncompressedR32G32B32A32, data);
        }

        // The model is the identity: the rows carry each horse's place.
        Matrix4x4 viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, viewProjection);
        int unit = 1;
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture);
        Rlgl.SetUniform(posesLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        int vertices = 0;
        foreach (InstanceDraw draw in draws)
        {
            Mesh mesh = MeshFor(draw.Level);
            int first = draw.FirstRow;
            Rlgl.SetUniform(firstLocation, &first, (int)ShaderUniformDataType.Int, 1);
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, draw.Count);
            vertices += mesh.VertexCount * draw.Count;
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        return (draws.Count, vertices);
    }

    public void Dispose()
    {
        foreach (Mesh mesh in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        meshes.Clear();
        if (texture != 0)
        {
            Rlgl.UnloadTexture(texture);
            texture = 0;
        }
    }

    /// <summary>Room for <paramref name="count"/> rows, on the CPU and in the texture, grown in doublings.</summary>
    private void EnsureRows(int count)
    {
        if (count <= textureRows)
        {
            return;
        }

        int size = Math.Max(256, (int)BitOperations.RoundUpToPowerOf2((uint)count));
        if (texture != 0)
        {
            Rlgl.UnloadTexture(texture);
        }

        rows = new float[size * HorsePoseRows.FloatsPerRow];
        texture = Rlgl.LoadTexture(null, HorsePoseRows.TexelsPerRow, size, PixelFormat.UncompressedR32G32B32A32, 1);
        textureRows = size;
    }

    private Mesh MeshFor(JointGeometry?[] level)
    {
        if (meshes.TryGetValue(level, out Mesh known))
        {
            return known;
        }

        HorseMeshPack pack = HorseMeshPack.Of(level);
        var mesh = new Mesh(pack.VertexCount, pack.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (int i = 0; i < pack.VertexCount; i++)
        {
            Vector3 p = pack.Positions[i], n = pack.Normals[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            Color c = pack.Colours[i];
            mesh.Colors[i * 4] = c.R;
            mesh.Colors[i * 4 + 1] = c.G;
            mesh.Colors[i * 4 + 2] = c.B;
            mesh.Colors[i * 4 + 3] = c.A;
            mesh.TexCoords[i * 2] = pack.Joints[i];
            mesh.TexCoords[i * 2 + 1] = 0f;
        }

        pack.Indices.CopyTo(new Span<ushort>(mesh.Indices, pack.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        meshes[level] = mesh;
        return mesh;
    }
}
