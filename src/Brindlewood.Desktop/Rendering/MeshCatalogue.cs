namespace Brindlewood.Desktop.Rendering;

/// <summary>
/// Knows how to build every mesh a scene can name. Fixed names ("box", "tree"...) are built in;
/// families of generated meshes ("terrain/Main1", "horse/3/body") come from providers registered
/// for a name prefix. Built models are kept, so each name is built once.
/// </summary>
internal sealed class MeshCatalogue
{
    private readonly Dictionary<string, Func<MeshModel>> fixedMeshes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["box"] = () => new MeshModel(PrimitiveMeshes.Box(), "Default"),
        ["cube"] = () => new MeshModel(PrimitiveMeshes.Box(), "Default"),
        ["sphere"] = () => new MeshModel(PrimitiveMeshes.Sphere(), "Default"),
        ["cylinder"] = () => new MeshModel(PrimitiveMeshes.Cylinder(), "Default"),
        ["cone"] = () => new MeshModel(PrimitiveMeshes.Cone(), "Default"),
        ["plane"] = () => new MeshModel(PrimitiveMeshes.Plane(), "Grass"),
        ["tree"] = SceneryMeshes.Tree,
        ["rock"] = SceneryMeshes.Rock,
        ["fence"] = SceneryMeshes.Fence,
    };

    private readonly List<(string Prefix, Func<string, MeshModel?> Build)> providers = new();
    private readonly Dictionary<string, MeshModel?> built = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> FixedNames => fixedMeshes.Keys;

    /// <summary>Lets <paramref name="build"/> make every mesh whose name starts with the prefix; the longest prefix wins.</summary>
    public void RegisterProvider(string prefix, Func<string, MeshModel?> build)
    {
        providers.Add((prefix, build));
        providers.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
    }

    /// <summary>Forgets a built model so it is made again (a provider's data changed, e.g. a new terrain).</summary>
    public void Invalidate(string name) => built.Remove(name);

    /// <summary>The model for a name, or null when no one can build it.</summary>
    public MeshModel? Find(string name)
    {
        if (built.TryGetValue(name, out MeshModel? known))
        {
            return known;
        }

        MeshModel? model = Build(name);
        built[name] = model;
        return model;
    }

    private MeshModel? Build(string name)
    {
        if (fixedMeshes.TryGetValue(name, out Func<MeshModel>? make))
        {
            return make();
        }

        foreach ((string prefix, Func<string, MeshModel?> provide) in providers)
        {
            if (name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
            {
                return provide(name);
            }
        }

        return null;
    }
}
