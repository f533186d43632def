using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Scenery;

/// <summary>Building blocks for the scenery models: moved and turned boxes, lying cylinders, lumps.</summary>
internal static class Shapes
{
    public static Color Shade(float level) => SceneryMeshes.Shade(level);

    public static Color Rgb(int r, int g, int b) => new((byte)r, (byte)g, (byte)b, (byte)255);

    /// <summary>A box turned about Y (degrees) and placed at a centre.</summary>
    public static void Box(MeshData into, Vector3 centre, Vector3 size, Color colour, float yawDegrees = 0f, float rollDegrees = 0f)
    {
        MeshData box = PrimitiveMeshes.Box(Vector3.Zero, size, colour);
        Matrix4x4 turn = Matrix4x4.CreateRotationZ(rollDegrees * MathF.PI / 180f) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f);
        into.Append(box, turn * Matrix4x4.CreateTranslation(centre));
    }

    /// <summary>A cylinder lying along X, centred.</summary>
    public static void LyingCylinder(MeshData into, Vector3 centre, float radius, float length, int sides, Color colour)
    {
        MeshData c = PrimitiveMeshes.Frustum(new Vector3(0, -length / 2f, 0), radius, radius, length, sides, colour);
        into.Append(c, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(centre));
    }

    /// <summary>A low-poly blob (a squashed sphere), for canopies and bushes.</summary>
    public static void Blob(MeshData into, Vector3 centre, Vector3 radii, int segments, int rings, Color colour, float yawDegrees = 0f)
    {
        MeshData s = PrimitiveMeshes.Sphere(Vector3.Zero, 1f, segments, rings, colour);
        into.Append(s, Matrix4x4.CreateScale(radii) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre));
    }

    public static void Append(MeshData into, MeshData part, Vector3 at) => into.Append(part, Matrix4x4.CreateTranslation(at));

    /// <summary>A two-sided upright quad (for water falling, boards seen from both sides).</summary>
    public static void DoubleQuad(MeshData into, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour)
    {
        into.AddFacet(a, b, c, d, colour);
        into.AddFacet(d, c, b, a, colour);
    }
}
