using System.Numerics;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// How one horse's pose is laid out for the instanced shader: a row of texels per horse, three per
/// joint (the rows of the joint's affine matrix, already mirrored into GL space, so a vertex is
/// three dot products away from where it is drawn), then one for the tint.
/// </summary>
internal static class HorsePoseRows
{
    public const int TexelsPerJoint = 3;

    /// <summary>Where the tint sits in a row.</summary>
    public const int TintTexel = HorseJoints.Count * TexelsPerJoint;

    public const int TexelsPerRow = TintTexel + 1;

    public const int FloatsPerRow = TexelsPerRow * 4;

    /// <summary>Writes a horse: its joint matrices (horse frame) times its world matrix (row vectors), and its tint.</summary>
    public static void Write(Span<float> row, ReadOnlySpan<Matrix4x4> joints, in Matrix4x4 world, Vector4 tint)
    {
        for (int j = 0; j < HorseJoints.Count; j++)
        {
            WriteJoint(row.Slice(j * TexelsPerJoint * 4, TexelsPerJoint * 4), joints[j] * world);
        }

        row[TintTexel * 4] = tint.X;
        row[TintTexel * 4 + 1] = tint.Y;
        row[TintTexel * 4 + 2] = tint.Z;
        row[TintTexel * 4 + 3] = tint.W;
    }

    /// <summary>
    /// A row-vector matrix as the three rows that give a point's GL x, y and z: its columns, the
    /// third negated (GL mirrors the world's Z).
    /// </summary>
    public static void WriteJoint(Span<float> into, in Matrix4x4 m)
    {
        into[0] = m.M11; into[1] = m.M21; into[2] = m.M31; into[3] = m.M41;
        into[4] = m.M12; into[5] = m.M22; into[6] = m.M32; into[7] = m.M42;
        into[8] = -m.M13; into[9] = -m.M23; into[10] = -m.M33; into[11] = -m.M43;
    }

    /// <summary>What the shader does with a vertex: where a point of joint <paramref name="joint"/> lands in GL space.</summary>
    public static Vector3 Apply(ReadOnlySpan<float> row, int joint, Vector3 point, float w = 1f)
    {
        ReadOnlySpan<float> r = row.Slice(joint * TexelsPerJoint * 4, TexelsPerJoint * 4);
        var p = new Vector4(point, w);
        return new Vector3(
            Vector4.Dot(new Vector4(r[0], r[1], r[2], r[3]), p),
            Vector4.Dot(new Vector4(r[4], r[5], r[6], r[7]), p),
            Vector4.Dot(new Vector4(r[8], r[9], r[10], r[11]), p));
    }
}
