using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Catalogue;

/// <summary>
/// The one catalogue of breed, coat and trail numbers and everything keyed by them:
/// horse object names, model roots, mesh paths and their material slots, coat materials,
/// display names, unlock key names, lock kinds, shop prices, traits, shapes and trail looks.
/// Fixed data compiled in (see HorseCatalogue.Data.cs); lookups outside the tables answer
/// null, 0 or −1 and never throw.
/// </summary>
public static partial class HorseCatalogue
{
    public const int FirstBreed = 1;
    public const int LastBreed = 8;
    public const int NoTrail = 0;
    public const int FirstTrail = 1;
    public const int LastTrail = 5;

    /// <summary>Trail t is child <c>TrailChildOffset + t</c> of the horse object (children 5..9).</summary>
    public const int TrailChildOffset = 4;

    /// <summary>What the engine appends to the name of a copy of a template.</summary>
    public const string CloneSuffix = "(Clone)";

    public const string BehindCameraName = "BehindCamera";
    public const string ThreeDCameraName = "3DCamera";

    /// <summary>The tag of every horse object.</summary>
    public const string PlayerTag = "Player";

    private static readonly Dictionary<(int Breed, int Coat), CoatEntry> CoatsByPair;
    private static readonly Dictionary<(int Breed, int Coat), int> LockableIndexByPair;
    private static readonly Dictionary<string, MaterialLook> LooksByMaterial;

    // Derived tables are built here, after every table initialiser of both partial files has run.
    static HorseCatalogue()
    {
        CoatsByPair = CoatTable.ToDictionary(c => (c.Breed, c.Coat));
        LockableCoats = CoatTable.Where(c => c.IsLockable).ToArray();
        LockableIndexByPair = LockableCoats.Select((c, i) => (c, i)).ToDictionary(x => (x.c.Breed, x.c.Coat), x => x.i);
        ShopPriceTable = LockableCoats.Select(c => c.Price!).ToArray();
        LooksByMaterial = MaterialTable.ToDictionary(l => l.Material, StringComparer.Ordinal);
    }

    /// <summary>The eight breeds; index 0 is breed 1.</summary>
    public static IReadOnlyList<BreedEntry> Breeds => BreedTable;

    /// <summary>The 21 valid breed and coat pairs, in table order.</summary>
    public static IReadOnlyList<CoatEntry> Coats => CoatTable;

    /// <summary>The 20 lockable coats in the shop's order: entry 0 is breed 1 coat 2, entry 19 breed 8 coat 1.</summary>
    public static IReadOnlyList<CoatEntry> LockableCoats { get; }

    /// <summary>The shop's 20 prices, indexed as <see cref="LockableCoats"/>.</summary>
    public static IReadOnlyList<ShopPrice> ShopPriceTable { get; }

    /// <summary>The five trails; index 0 is trail 1.</summary>
    public static IReadOnlyList<TrailEntry> Trails => TrailTable;

    /// <summary>The 26 coat materials (coats, tails, wings), each once, with their looks.</summary>
    public static IReadOnlyList<MaterialLook> MaterialLooks => MaterialTable;

    /// <summary>The names of the 26 coat materials, as the world session loads them.</summary>
    public static IEnumerable<string> MaterialNames => MaterialTable.Select(l => l.Material);

    public static BreedEntry? Breed(int breed) =>
        breed is >= FirstBreed and <= LastBreed ? BreedTable[breed - 1] : null;

    /// <summary>The coat (b, c), or null when the pair is not one of the 21.</summary>
    public static CoatEntry? Coat(int breed, int coat) => CoatsByPair.GetValueOrDefault((breed, coat));

    /// <summary>Whether (b, c) is one of the 21 breed and coat pairs.</summary>
    public static bool IsValidSelection(int breed, int coat) => CoatsByPair.ContainsKey((breed, coat));

    /// <summary>The coats of a breed in coat order; empty for a breed outside 1..8.</summary>
    public static IEnumerable<CoatEntry> CoatsOf(int breed) => CoatTable.Where(c => c.Breed == breed);

    /// <summary>The material names the menu loads for the breed on show: its coats' and their second materials.</summary>
    public static IEnumerable<string> MaterialNamesOf(int breed) =>
        CoatsOf(breed).SelectMany(c => c.SecondMaterial is null ? new[] { c.Material } : new[] { c.Material, c.SecondMaterial })
            .Distinct(StringComparer.Ordinal);

    /// <summary>The look of a coat material by name, or null for a name that is not one of the 26.</summary>
    public static MaterialLook? MaterialLookOf(string material) => LooksByMaterial.GetValueOrDefault(material);

    /// <summary>The breed whose horse object name ("Horse3Prefab(Clone)") this is; 0 for any other name.</summary>
    public static int BreedFromObjectName(string? objectName)
    {
        foreach (BreedEntry b in BreedTable)
        {
            if (b.ObjectName == objectName)
            {
                return b.Number;
            }
        }

        return 0;
    }

    /// <summary>The breed whose template name ("Horse3Prefab") this is; 0 for any other name.</summary>
    public static int BreedFromTemplateName(string? templateName)
    {
        foreach (BreedEntry b in BreedTable)
        {
            if (b.TemplateName == templateName)
            {
                return b.Number;
            }
        }

        return 0;
    }

    /// <summary>The breed of a horse object by its name; 0 when it is not a horse copy.</summary>
    public static int BreedOf(GameObject? horse) => BreedFromObjectName(horse?.Name);

    public static string? ModelRoot(int breed) => Breed(breed)?.ModelRoot;

    /// <summary>"HorseLP/BehindCamera" for breed 1; null outside 1..8.</summary>
    public static string? BehindCameraPath(int breed) => Breed(breed)?.BehindCameraPath;

    /// <summary>"HorseLP/3DCamera" for breed 1; null outside 1..8.</summary>
    public static string? ThreeDCameraPath(int breed) => Breed(breed)?.ThreeDCameraPath;

    /// <summary>The coat's entry in the shop table (0..19), or −1 when the pair is not lockable.</summary>
    public static int LockableIndex(int breed, int coat) => LockableIndexByPair.GetValueOrDefault((breed, coat), -1);

    /// <summary>Whether (b, c) is one of the 20 lockable pairs.</summary>
    public static bool IsLockable(int breed, int coat) => LockableIndexByPair.ContainsKey((breed, coat));

    /// <summary>The lockable coat at a shop-table index, or null outside 0..19.</summary>
    public static CoatEntry? LockableCoat(int index) =>
        index >= 0 && index < LockableCoats.Count ? LockableCoats[index] : null;

    public static TrailEntry? Trail(int trail) =>
        trail is >= FirstTrail and <= LastTrail ? TrailTable[trail - 1] : null;

    /// <summary>Whether t is a storable trail number, 0..5 (0 = no trail).</summary>
    public static bool IsValidTrail(int trail) => trail is >= NoTrail and <= LastTrail;

    /// <summary>The child position of trail t (4 + t) for t in 1..5; −1 otherwise.</summary>
    public static int TrailChildIndex(int trail) => Trail(trail)?.ChildIndex ?? -1;
}
