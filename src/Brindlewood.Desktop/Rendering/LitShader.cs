using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering;

/// <summary>
/// The world shader: one sun, sky and ground ambient, exp² fog. Matte looks are lit per vertex
/// (cheap under software GL, where pixels cost most); shiny ones per pixel, so their highlights stay sharp.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int sunDirection;
    private readonly int sunColour;
    private readonly int skyAmbient;
    private readonly int groundAmbient;
    private readonly int fogColour;
    private readonly int fogDensity;
    private readonly int viewPosition;
    private readonly int shine;
    private Material material;

    /// <param name="perPixel">Light each pixel (for shiny looks) rather than each vertex.</param>
    /// <param name="vertexStage">Another vertex stage with the same light (the instanced horses'); lit per vertex.</param>
    public LitShader(bool perPixel = false, string? vertexStage = null)
    {
        string name = perPixel ? "lit" : "lit_vertex";
        Shader = ShaderFiles.Load(vertexStage ?? name, name);
        PerPixel = perPixel;
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColour = Raylib.GetShaderLocation(Shader, "sunColour");
        skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        fogColour = Raylib.GetShaderLocation(Shader, "fogColour");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        shine = Raylib.GetShaderLocation(Shader, "shine");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    public bool PerPixel { get; }

    public Material Material => material;

    public bool IsReady => Raylib.IsShaderValid(Shader);

    /// <summary>Sets the light and fog for a frame; directions and positions in GL space.</summary>
    public void SetScene(in WorldLighting light, Vector3 glEye)
    {
        Vector3 sun = Vector3.Normalize(WorldToGl.Point(light.TowardsSun));
        Raylib.SetShaderValue(Shader, sunDirection, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColour, light.SunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyAmbient, light.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundAmbient, light.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColour, light.FogColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensity, light.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, viewPosition, glEye, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the colour and shine of the next draw.</summary>
    public void SetLook(MaterialLook look, Vector4 tint)
    {
        Vector4 c = look.Colour * tint;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(
            (byte)Math.Clamp(c.X * 255f, 0f, 255f), (byte)Math.Clamp(c.Y * 255f, 0f, 255f),
            (byte)Math.Clamp(c.Z * 255f, 0f, 255f), (byte)Math.Clamp(c.W * 255f, 0f, 255f));
        if (PerPixel)
        {
            Raylib.SetShaderValue(Shader, shine, look.Shine, ShaderUniformDataType.Float);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
