namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>A dressed horse ready to be posed: one part per joint that has one.</summary>
internal sealed class DressedGeometry(HorseSkeleton skeleton, JointGeometry?[] joints)
{
    /// <summary>The far version's grid cell, as a share of the breed's height.</summary>
    public const float FarCellShare = 0.06f;

    public HorseSkeleton Skeleton { get; } = skeleton;

    public JointGeometry?[] Joints { get; } = joints;

    /// <summary>The same parts simplified for horses far from the camera.</summary>
    public JointGeometry?[] FarJoints { get; } = joints
        .Select(j => j is null ? null : JointSimplifier.Cluster(j, skeleton.Shape.Height * FarCellShare))
        .ToArray();
}

/// <summary>
/// Builds and keeps each breed's parts (once per mesh) and each set of materials they are dressed
/// in (once per mesh and coat). They stay on the CPU: the horses are posed into merged meshes.
/// </summary>
internal sealed class HorseWardrobe
{
    private readonly Dictionary<string, List<PartShape>> shapes = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, DressedGeometry?> dressed = new(StringComparer.Ordinal);

    public DressedGeometry? Get(string meshName, string[] materials)
    {
        string key = materials.Length switch
        {
            0 => meshName,
            1 => meshName + "|" + materials[0],
            _ => meshName + "|" + string.Join("|", materials),
        };
        if (dressed.TryGetValue(key, out DressedGeometry? known))
        {
            return known;
        }

        DressedGeometry? horse = null;
        if (HorseMeshName.TryParse(meshName, out int breed, out HorseMeshKind kind))
        {
            DressedHorse dress = HorseDresser.Dress(breed, kind, Shapes(meshName, breed, kind), materials);
            horse = new DressedGeometry(dress.Skeleton, dress.Joints.Select(m => m is null ? null : new JointGeometry(m)).ToArray());
        }

        dressed[key] = horse;
        return horse;
    }

    private List<PartShape> Shapes(string meshName, int breed, HorseMeshKind kind)
    {
        if (!shapes.TryGetValue(meshName, out List<PartShape>? parts))
        {
            parts = HorseModelBuilder.Build(breed, kind);
            shapes[meshName] = parts;
        }

        return parts;
    }
}
