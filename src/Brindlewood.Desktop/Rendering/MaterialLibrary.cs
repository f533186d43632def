using System.Numerics;

namespace Brindlewood.Desktop.Rendering;

/// <summary>How a material looks: its colour (RGBA 0..1; alpha below 1 draws see-through) and shine.</summary>
internal readonly record struct MaterialLook(Vector4 Colour, float Shine = 0f)
{
    public bool IsTransparent => Colour.W < 0.999f;

    public static MaterialLook Rgb(string hex, float shine = 0f, float alpha = 1f)
    {
        Engine.UI.Colour c = Engine.UI.Colour.Hex(hex);
        return new MaterialLook(new Vector4(c.R, c.G, c.B, alpha), shine);
    }
}

/// <summary>
/// Maps the material names scenes use to looks. A name matches its exact entry, else the first
/// keyword it contains ("DarkGrass", "grass_meadow" both look like grass), else the default clay
/// colour, which stands out enough to notice a missing entry without spoiling the picture.
/// </summary>
internal sealed class MaterialLibrary
{
    public static readonly MaterialLook Unknown = MaterialLook.Rgb("#d8b4c8");

    /// <summary>A white material: the mesh's own vertex colours show as they are.</summary>
    public const string Painted = "Painted";

    // Order matters: more specific words before the words they contain.
    private static readonly (string Keyword, MaterialLook Look)[] Keywords =
    [
        ("grass", MaterialLook.Rgb("#6fae4b")),
        ("meadow", MaterialLook.Rgb("#7dbb55")),
        ("leaves", MaterialLook.Rgb("#4f9a3f")),
        ("leaf", MaterialLook.Rgb("#4f9a3f")),
        ("hedge", MaterialLook.Rgb("#3f8a3a")),
        ("water", MaterialLook.Rgb("#4f9fd8", 0.6f, 0.8f)),
        ("bark", MaterialLook.Rgb("#7a5232")),
        ("wood", MaterialLook.Rgb("#a5763f")),
        ("fence", MaterialLook.Rgb("#c9a36a")),
        ("stone", MaterialLook.Rgb("#9a9894")),
        ("rock", MaterialLook.Rgb("#8f8a84")),
        ("sand", MaterialLook.Rgb("#e6d29a")),
        ("path", MaterialLook.Rgb("#c8a877")),
        ("dirt", MaterialLook.Rgb("#9c7650")),
        ("mud", MaterialLook.Rgb("#6e5238")),
        ("snow", MaterialLook.Rgb("#f4f7fb", 0.2f)),
        ("hay", MaterialLook.Rgb("#e3c65e")),
        ("straw", MaterialLook.Rgb("#e8cf74")),
        ("roof", MaterialLook.Rgb("#b2493c")),
        ("brick", MaterialLook.Rgb("#b5614a")),
        ("wall", MaterialLook.Rgb("#efe3cc")),
        ("metal", MaterialLook.Rgb("#b9c0c7", 0.8f)),
        ("gold", MaterialLook.Rgb("#e8b93a", 0.8f)),
        ("gem", MaterialLook.Rgb("#3fd0e0", 0.9f)),
        ("flower", MaterialLook.Rgb("#f07aa8")),
        ("skin", MaterialLook.Rgb("#f1c6a4")),
        ("chestnut", MaterialLook.Rgb("#9b4f24")),
        ("palomino", MaterialLook.Rgb("#dcb36a")),
        ("bay", MaterialLook.Rgb("#7a4428")),
        ("dun", MaterialLook.Rgb("#c7a77a")),
        ("grey", MaterialLook.Rgb("#b8b6b2")),
        ("gray", MaterialLook.Rgb("#b8b6b2")),
        ("black", MaterialLook.Rgb("#2e2a28")),
        ("white", MaterialLook.Rgb("#f2efe9")),
        ("red", MaterialLook.Rgb("#d2473d")),
        ("orange", MaterialLook.Rgb("#eb8a33")),
        ("yellow", MaterialLook.Rgb("#f0cf3e")),
        ("green", MaterialLook.Rgb("#58a84a")),
        ("blue", MaterialLook.Rgb("#4c7fd0")),
        ("purple", MaterialLook.Rgb("#8f5cc2")),
        ("pink", MaterialLook.Rgb("#f08fb4")),
        ("brown", MaterialLook.Rgb("#8a5a36")),
        ("default", MaterialLook.Rgb("#e9e4da")),
    ];

    private readonly Dictionary<string, MaterialLook> exact = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, MaterialLook> resolved = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> unknownNames = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Names that fell back to the default look, for the diagnostic log.</summary>
    public IReadOnlyCollection<string> UnknownNames => unknownNames;

    /// <summary>Gives one name its own look (a horse coat made at run time, say).</summary>
    public void Define(string name, MaterialLook look)
    {
        exact[name] = look;
        resolved.Remove(name);
    }

    public MaterialLook Look(string name)
    {
        if (resolved.TryGetValue(name, out MaterialLook look))
        {
            return look;
        }

        look = Resolve(name);
        resolved[name] = look;
        return look;
    }

    /// <summary>Whether a name has a look of its own (not the default for unknown names).</summary>
    public bool Knows(string name) => exact.ContainsKey(name) || FindKeyword(name) is not null;

    private MaterialLook Resolve(string name)
    {
        if (exact.TryGetValue(name, out MaterialLook own))
        {
            return own;
        }

        if (FindKeyword(name) is { } byKeyword)
        {
            return byKeyword;
        }

        unknownNames.Add(name);
        return Unknown;
    }

    private static MaterialLook? FindKeyword(string name)
    {
        string lower = name.ToLowerInvariant();
        foreach ((string keyword, MaterialLook look) in Keywords)
        {
            if (lower.Contains(keyword, StringComparison.Ordinal))
            {
                return look;
            }
        }

        return null;
    }
}
