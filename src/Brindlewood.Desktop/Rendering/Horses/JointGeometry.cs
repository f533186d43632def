using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// One joint's part of a dressed horse, kept on the CPU in the joint's own frame (world convention)
/// with its coat in the vertex colours. Its triangles are already wound for GL, so the merger only
/// has to move the points.
/// </summary>
internal sealed class JointGeometry
{
    public JointGeometry(Vector3[] positions, Vector3[] normals, Color[] colours, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Colours = colours;
        Indices = indices;
    }

    public JointGeometry(MeshData data)
    {
        Positions = data.Positions.ToArray();
        Normals = data.Normals.ToArray();
        Colours = data.Colours.ToArray();
        // Mirroring into GL turns the winding round; swap two corners so fronts stay fronts.
        Indices = new ushort[data.Indices.Count];
        for (int t = 0; t + 2 < Indices.Length; t += 3)
        {
            Indices[t] = data.Indices[t];
            Indices[t + 1] = data.Indices[t + 2];
            Indices[t + 2] = data.Indices[t + 1];
        }
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colours { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;
}
