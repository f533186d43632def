using System.Numerics;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>What a part is, for the coat painter and for choosing its material slot.</summary>
internal enum PaintRole
{
    Coat,
    Head,
    Ear,
    LowerLeg,
    Eye,
    Mane,
    Tail,
    Hoof,
    Feather,
    Horn,
    WingFeather,
    WingArm,
}

/// <summary>
/// The uncoloured geometry of one part in the standing horse's frame, with where each vertex lies
/// on the part's surface (along its length 0..1, round it 0..1 from the right side over the top),
/// so the coat painter can put blazes, socks and patches in the right places.
/// </summary>
internal sealed class PartShape(HorseJoint joint, PaintRole role)
{
    public HorseJoint Joint { get; } = joint;

    public PaintRole Role { get; } = role;

    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector2> Surface { get; } = new();

    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 surface)
    {
        Positions.Add(position);
        Normals.Add(MeshData.SafeNormal(normal));
        Surface.Add(surface);
        return Positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>The part seen in a mirror across the horse's middle (a left leg from a right one).</summary>
    public PartShape Mirrored(HorseJoint joint)
    {
        var m = new PartShape(joint, Role);
        var flip = new Vector3(-1f, 1f, 1f);
        for (int i = 0; i < VertexCount; i++)
        {
            Vector2 s = Surface[i];
            m.Add(Positions[i] * flip, Normals[i] * flip, new Vector2(s.X, GaitCycle.Wrap(0.5f - s.Y)));
        }

        // A mirror turns the winding round: swap two corners so fronts stay fronts.
        for (int t = 0; t < Indices.Count; t += 3)
        {
            m.Triangle(Indices[t], Indices[t + 2], Indices[t + 1]);
        }

        return m;
    }
}
