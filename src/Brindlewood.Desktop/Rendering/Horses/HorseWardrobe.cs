namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>A dressed horse ready to be posed: one part per joint that has one, at four levels of detail.</summary>
internal sealed class DressedGeometry(HorseSkeleton skeleton, JointGeometry?[] joints, JointGeometry?[] farJoints, JointGeometry?[] distantJoints, JointGeometry?[] silhouetteJoints)
{
    public HorseSkeleton Skeleton { get; } = skeleton;

    public JointGeometry?[] Joints { get; } = joints;

    /// <summary>The same parts built with fewer sides, for horses further from the camera.</summary>
    public JointGeometry?[] FarJoints { get; } = farJoints;

    /// <summary>Coarser still, for horses only a few dozen pixels tall.</summary>
    public JointGeometry?[] DistantJoints { get; } = distantJoints;

    /// <summary>Only the shape of a horse (no eyes, ears or hooves), for horses far across a field.</summary>
    public JointGeometry?[] SilhouetteJoints { get; } = silhouetteJoints;
}

/// <summary>
/// Builds and keeps each breed's parts (once per mesh and level of detail) and each set of
/// materials they are dressed in (once per mesh and coat). They stay on the CPU: the horses are
/// posed into merged meshes.
/// </summary>
internal sealed class HorseWardrobe
{
    /// <summary>How many of the full model's sides the far and the distant horses keep.</summary>
    public const float FarDetail = 0.6f, DistantDetail = 0.4f, SilhouetteDetail = HorseModelBuilder.SilhouetteScale;

    private readonly Dictionary<(string, float), List<PartShape>> shapes = new();
    private readonly Dictionary<(string Mesh, string[] Materials), DressedGeometry?> dressed = new(new DressKeyComparer());

    public DressedGeometry? Get(string meshName, string[] materials)
    {
        // Looked up every frame for every horse: the key is the renderer's own array until a new dress is kept.
        if (dressed.TryGetValue((meshName, materials), out DressedGeometry? known))
        {
            return known;
        }

        DressedGeometry? horse = null;
        if (HorseMeshName.TryParse(meshName, out int breed, out HorseMeshKind kind))
        {
            JointGeometry?[] Dress(float detail, out HorseSkeleton skeleton)
            {
                DressedHorse dress = HorseDresser.Dress(breed, kind, Shapes(meshName.ToLowerInvariant(), breed, kind, detail), materials);
                skeleton = dress.Skeleton;
                return dress.Joints.Select(m => m is null ? null : new JointGeometry(m)).ToArray();
            }

            JointGeometry?[] full = Dress(1f, out HorseSkeleton skeleton);
            horse = new DressedGeometry(skeleton, full, Dress(FarDetail, out _), Dress(DistantDetail, out _), Dress(SilhouetteDetail, out _));
        }

        dressed[(meshName, materials.ToArray())] = horse;
        return horse;
    }

    private List<PartShape> Shapes(string meshName, int breed, HorseMeshKind kind, float detail)
    {
        if (!shapes.TryGetValue((meshName, detail), out List<PartShape>? parts))
        {
            parts = HorseModelBuilder.Build(breed, kind, detail);
            shapes[(meshName, detail)] = parts;
        }

        return parts;
    }
}

/// <summary>A mesh and its materials, compared by value (the material arrays are the renderers' own).</summary>
internal sealed class DressKeyComparer : IEqualityComparer<(string Mesh, string[] Materials)>
{
    public bool Equals((string Mesh, string[] Materials) x, (string Mesh, string[] Materials) y) =>
        string.Equals(x.Mesh, y.Mesh, StringComparison.Ordinal) && x.Materials.AsSpan().SequenceEqual(y.Materials);

    public int GetHashCode((string Mesh, string[] Materials) key)
    {
        var hash = new HashCode();
        hash.Add(key.Mesh, StringComparer.Ordinal);
        foreach (string material in key.Materials)
        {
            hash.Add(material, StringComparer.Ordinal);
        }

        return hash.ToHashCode();
    }
}
