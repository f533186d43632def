using System.Numerics;

namespace Brindlewood.Desktop.Rendering;

/// <summary>
/// The world is left-handed (+Z forward, +X right); OpenGL is right-handed. Mirroring Z on the way
/// in makes +X land on the right of the screen. Geometry is mirrored once at upload and object
/// matrices are conjugated by the mirror, which keeps them proper rotations (no winding surprises).
/// </summary>
internal static class WorldToGl
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>An object's world matrix (row vectors) as raylib wants it: mirrored and transposed.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 world) => Matrix4x4.Transpose(Mirror * world * Mirror);
}
