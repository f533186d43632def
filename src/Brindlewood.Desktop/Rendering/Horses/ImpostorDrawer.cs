using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// Draws the frame's far horses as pictures: one square mesh, one float texture of rows (where,
/// how big, which cell, what tint) filled once a frame, and one instanced draw per atlas.
/// </summary>
internal sealed unsafe class ImpostorDrawer : IDisposable
{
    /// <summary>Texels in an impostor's row: centre and side, the cell's corner, the tint.</summary>
    public const int TexelsPerRow = 3;

    public const int FloatsPerRow = TexelsPerRow * 4;

    private readonly Shader shader;
    private readonly int mvpLocation, rowsLocation, atlasLocation, firstLocation, cellLocation;
    private readonly int fogColourLocation, fogDensityLocation, viewLocation;
    private readonly List<(Texture2D Atlas, int FirstRow, int Count)> draws = new();
    private Mesh square;
    private float[] rows = [];
    private uint texture;
    private int textureRows;

    public ImpostorDrawer()
    {
        shader = ShaderFiles.Load("horse_impostor", "horse_impostor");
        mvpLocation = Raylib.GetShaderLocation(shader, "mvp");
        rowsLocation = Raylib.GetShaderLocation(shader, "impostors");
        atlasLocation = Raylib.GetShaderLocation(shader, "atlas");
        firstLocation = Raylib.GetShaderLocation(shader, "firstInstance");
        cellLocation = Raylib.GetShaderLocation(shader, "cellSize");
        fogColourLocation = Raylib.GetShaderLocation(shader, "fogColour");
        fogDensityLocation = Raylib.GetShaderLocation(shader, "fogDensity");
        viewLocation = Raylib.GetShaderLocation(shader, "viewPosition");
        if (IsReady)
        {
            square = Square();
        }
    }

    /// <summary>False when the shader did not build here; far horses then keep their silhouettes.</summary>
    public bool IsReady => Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault() && rowsLocation >= 0 && atlasLocation >= 0;

    /// <summary>Draws the queued pictures inside the frame's 3D mode; returns the draw calls made.</summary>
    public int Draw(HorseImpostors impostors, in WorldLighting light, Vector3 glEye)
    {
        int count = impostors.Count;
        if (count == 0 || !IsReady)
        {
            return 0;
        }

        EnsureRows(count);
        impostors.WriteRows(rows, draws);
        fixed (float* data = rows)
        {
            Rlgl.UpdateTexture(texture, 0, 0, TexelsPerRow, count, PixelFormat.UncompressedR32G32B32A32, data);
        }

        Matrix4x4 viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, viewProjection);
        var cell = new Vector2(1f / ImpostorCells.Angles, 1f / ImpostorCells.Frames);
        Rlgl.SetUniform(cellLocation, &cell, (int)ShaderUniformDataType.Vec2, 1);
        Vector3 fog = light.FogColour;
        float density = light.FogDensity;
        Rlgl.SetUniform(fogColourLocation, &fog, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(fogDensityLocation, &density, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(viewLocation, &glEye, (int)ShaderUniformDataType.Vec3, 1);
        int atlasUnit = 0, rowsUnit = 1;
        Rlgl.ActiveTextureSlot(rowsUnit);
        Rlgl.EnableTexture(texture);
        Rlgl.SetUniform(rowsLocation, &rowsUnit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(atlasLocation, &atlasUnit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(square.VaoId);
        foreach ((Texture2D atlas, int first, int n) in draws)
        {
            Rlgl.ActiveTextureSlot(atlasUnit);
            Rlgl.EnableTexture(atlas.Id);
            int row = first;
            Rlgl.SetUniform(firstLocation, &row, (int)ShaderUniformDataType.Int, 1);
            Rlgl.DrawVertexArrayElementsInstanced(0, 6, null, n);
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(rowsUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableShader();
        return draws.Count;
    }

    public void Dispose()
    {
        if (square.VaoId != 0)
        {
            Raylib.UnloadMesh(square);
            square = default;
        }

        if (texture != 0)
        {
            Rlgl.UnloadTexture(texture);
            texture = 0;
        }

        Raylib.UnloadShader(shader);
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

        rows = new float[size * FloatsPerRow];
        texture = Rlgl.LoadTexture(null, TexelsPerRow, size, PixelFormat.UncompressedR32G32B32A32, 1);
        textureRows = size;
    }

    /// <summary>The unit square, corners 0 to 1, wound to face +Z (GL), towards the eye the shader turns it to.</summary>
    private static Mesh Square()
    {
        var mesh = new Mesh(4, 2);
        mesh.AllocVertices();
        mesh.AllocIndices();
        float[] corners = [0f, 0f, 0f, 1f, 0f, 0f, 1f, 1f, 0f, 0f, 1f, 0f];
        corners.CopyTo(new Span<float>(mesh.Vertices, corners.Length));
        ushort[] indices = [0, 1, 2, 0, 2, 3];
        indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
