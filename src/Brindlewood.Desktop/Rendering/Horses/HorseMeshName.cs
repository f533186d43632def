using System.Globalization;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>Reads the horse mesh names the templates use: "horse/&lt;b&gt;/body", "horse/6/tail", "horse/7/wings".</summary>
internal static class HorseMeshName
{
    public const string Prefix = "horse/";

    public static bool TryParse(string name, out int breed, out HorseMeshKind kind)
    {
        breed = 0;
        kind = HorseMeshKind.Body;
        string[] bits = name.Split('/');
        if (bits.Length != 3 || !string.Equals(bits[0], "horse", StringComparison.OrdinalIgnoreCase)
            || !int.TryParse(bits[1], NumberStyles.None, CultureInfo.InvariantCulture, out breed)
            || HorseCatalogue.Breed(breed) is null)
        {
            return false;
        }

        switch (bits[2].ToLowerInvariant())
        {
            case "body":
                kind = HorseMeshKind.Body;
                break;
            case "tail":
                kind = HorseMeshKind.Tail;
                break;
            case "wings":
                kind = HorseMeshKind.Wings;
                break;
            default:
                return false;
        }

        // Only the meshes a breed really has: the foal's tail, the pegasus' wings, every body.
        return CoatMeshOf(breed, kind) is not null;
    }

    /// <summary>The catalogue's record of the mesh: its material slots and what each dresses.</summary>
    public static CoatMesh? CoatMeshOf(int breed, HorseMeshKind kind)
    {
        string canonical = kind switch
        {
            HorseMeshKind.Tail => HorseCatalogue.TailMeshName,
            HorseMeshKind.Wings => HorseCatalogue.WingsMeshName,
            _ => HorseCatalogue.Body(breed),
        };
        return HorseCatalogue.Breed(breed)?.Meshes.FirstOrDefault(m => m.MeshName == canonical);
    }
}
