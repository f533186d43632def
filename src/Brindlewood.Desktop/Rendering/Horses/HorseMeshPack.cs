using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// One level of a dressed horse as a single mesh for instanced drawing: every joint's part, each
/// vertex still in its joint's own frame and tagged with the joint it hangs on, so the shader can
/// pose it from that joint's matrix. Indices keep the parts' GL winding.
/// </summary>
internal sealed class HorseMeshPack
{
    private HorseMeshPack(Vector3[] positions, Vector3[] normals, Color[] colours, byte[] joints, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Colours = colours;
        Joints = joints;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colours { get; }

    /// <summary>The joint (by <see cref="HorseJoint"/> number) each vertex moves with.</summary>
    public byte[] Joints { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    /// <summary>Packs the parts of one level (null where a joint carries nothing); fails past 16-bit indices.</summary>
    public static HorseMeshPack Of(IReadOnlyList<JointGeometry?> parts)
    {
        int vertices = 0, indices = 0;
        foreach (JointGeometry? part in parts)
        {
            vertices += part?.VertexCount ?? 0;
            indices += part?.Indices.Length ?? 0;
        }

        if (vertices > MeshData.MaxVertices)
        {
            throw new ArgumentException($"A horse of {vertices} vertices does not fit one mesh.");
        }

        var pack = new HorseMeshPack(new Vector3[vertices], new Vector3[vertices], new Color[vertices], new byte[vertices], new ushort[indices]);
        int v = 0, i = 0;
        for (int j = 0; j < parts.Count; j++)
        {
            if (parts[j] is not { } part)
            {
                continue;
            }

            part.Positions.CopyTo(pack.Positions, v);
            part.Normals.CopyTo(pack.Normals, v);
            part.Colours.CopyTo(pack.Colours, v);
            pack.Joints.AsSpan(v, part.VertexCount).Fill((byte)j);
            foreach (ushort index in part.Indices)
            {
                pack.Indices[i++] = (ushort)(v + index);
            }

            v += part.VertexCount;
        }

        return pack;
    }
}
