using Raylib_cs;

namespace Brindlewood.Desktop.Rendering;

/// <summary>The game's own shaders, shipped as text beside the program under Assets/Shaders.</summary>
internal static class ShaderFiles
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Shaders");

    /// <summary>Builds the shader from NAME.vs and NAME.fs files of that folder (names without extension).</summary>
    public static Shader Load(string vertexStage, string fragmentStage) =>
        Raylib.LoadShader(Path.Combine(Folder, vertexStage + ".vs"), Path.Combine(Folder, fragmentStage + ".fs"));
}
