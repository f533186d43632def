using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>A dressed horse on the GPU: one mesh per joint that has parts.</summary>
internal sealed class GpuHorse(HorseSkeleton skeleton, Mesh?[] joints)
{
    public HorseSkeleton Skeleton { get; } = skeleton;

    public Mesh?[] Joints { get; } = joints;
}

/// <summary>
/// Builds and keeps each breed's parts (once per mesh) and each set of materials they are dressed
/// in (once per mesh and coat), uploaded to the GPU on first use.
/// </summary>
internal sealed class HorseWardrobe : IDisposable
{
    private readonly Dictionary<string, List<PartShape>> shapes = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, GpuHorse?> dressed = new(StringComparer.Ordinal);

    public GpuHorse? Get(string meshName, string[] materials)
    {
        string key = materials.Length switch
        {
            0 => meshName,
            1 => meshName + "|" + materials[0],
            _ => meshName + "|" + string.Join("|", materials),
        };
        if (dressed.TryGetValue(key, out GpuHorse? known))
        {
            return known;
        }

        GpuHorse? horse = null;
        if (HorseMeshName.TryParse(meshName, out int breed, out HorseMeshKind kind))
        {
            DressedHorse dress = HorseDresser.Dress(breed, kind, Shapes(meshName, breed, kind), materials);
            horse = new GpuHorse(dress.Skeleton, dress.Joints.Select(m => m is null ? (Mesh?)null : GpuMeshes.Upload(m)).ToArray());
        }

        dressed[key] = horse;
        return horse;
    }

    public void Dispose()
    {
        foreach (GpuHorse? horse in dressed.Values)
        {
            foreach (Mesh? mesh in horse?.Joints ?? [])
            {
                if (mesh is { } m)
                {
                    Raylib.UnloadMesh(m);
                }
            }
        }

        dressed.Clear();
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
