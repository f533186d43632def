using System.Numerics;

namespace Brindlewood.Desktop.Rendering.Trails;

/// <summary>
/// The frame's trail triangles as flat arrays laid out as the GPU buffers are (GL space, atlas
/// coordinates, colours as bytes), so the whole frame's trails go up in one upload and one draw rather than a call per
/// vertex. The arrays grow as needed and are kept from frame to frame.
/// </summary>
internal sealed class TrailVertices
{
    private float[] positions = new float[3 * 4096];
    private float[] texcoords = new float[2 * 4096];
    private byte[] colours = new byte[4 * 4096];

    public int Count { get; private set; }

    public float[] Positions => positions;

    public float[] Texcoords => texcoords;

    public byte[] Colours => colours;

    public void Clear() => Count = 0;

    /// <summary>Adds one vertex: a world point, where it lies on the trail atlas, its colour and its opacity (clamped to 0..1).</summary>
    public void Add(Vector3 world, Vector2 uv, Vector4 colour, float alpha)
    {
        if (Count * 3 == positions.Length)
        {
            Array.Resize(ref positions, positions.Length * 2);
            Array.Resize(ref texcoords, texcoords.Length * 2);
            Array.Resize(ref colours, colours.Length * 2);
        }

        Vector3 gl = WorldToGl.Point(world);
        int p = Count * 3, c = Count * 4;
        positions[p] = gl.X;
        positions[p + 1] = gl.Y;
        positions[p + 2] = gl.Z;
        texcoords[Count * 2] = uv.X;
        texcoords[Count * 2 + 1] = uv.Y;
        colours[c] = ToByte(colour.X);
        colours[c + 1] = ToByte(colour.Y);
        colours[c + 2] = ToByte(colour.Z);
        colours[c + 3] = ToByte(alpha);
        Count++;
    }

    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f);
}
