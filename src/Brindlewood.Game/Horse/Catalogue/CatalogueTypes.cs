
namespace Brindlewood.Game.Horse.Catalogue;

/// <summary>Breed traits that other subsystems test.</summary>
[Flags]
public enum BreedTraits
{
    None = 0,

    /// <summary>The sleep action answers "This horse is too awake to sleep!".</summary>
    CannotSleep = 1,

    /// <summary>Movement mode 3 is flying: the label reads "Fly" and the flying rules apply.</summary>
    Flies = 2,

    /// <summary>`Trail` is forced to 0 when the horse enters a room or is spawned.</summary>
    NeverWearsTrail = 4,

    /// <summary>The tail is its own mesh with the coat's tail material (breed 6).</summary>
    SeparateTailMaterial = 8,

    /// <summary>The coat comes with a wings material (breed 7).</summary>
    WingsMaterial = 16,

    /// <summary>The body mesh carries a second material in slot 1 (breed 8).</summary>
    SecondBodyMaterial = 32,
}

/// <summary>Which of the menu's two lock markers a locked coat shows.</summary>
public enum CoatLockKind
{
    /// <summary>Never locked: breed 1 coat 1.</summary>
    None,

    /// <summary>The level marker (child 4 of the lock panel).</summary>
    Level,

    /// <summary>The purchase marker (child 5 of the lock panel).</summary>
    Purchase,
}

/// <summary>What a second coat material dresses.</summary>
public enum SecondMaterialKind
{
    None,

    /// <summary>The separate tail mesh of breed 6.</summary>
    Tail,

    /// <summary>The wings of breed 7 (on both the body's slot 1 and the wings mesh).</summary>
    Wings,

    /// <summary>Slot 1 of breed 8's body mesh.</summary>
    Body,
}

/// <summary>The currency of a shop price.</summary>
public enum Currency
{
    Horseshoes,
    Gems,
}

/// <summary>The ways a coat is obtained, as the "Obtained by" column of the catalogue.</summary>
[Flags]
public enum CoatSources
{
    None = 0,

    /// <summary>Story progress writes the unlock key when the story reaches the quest given there.</summary>
    QuestProgress = 1,

    /// <summary>Following the maker on social media.</summary>
    SocialMediaFollow = 2,

    /// <summary>The share reward.</summary>
    ShareReward = 4,

    /// <summary>Sold in the horse shop.</summary>
    Shop = 8,
}

/// <summary>A shop price: an amount in one currency.</summary>
public sealed record ShopPrice(int Amount, Currency Currency)
{
    public static ShopPrice Horseshoes(int amount) => new(amount, Currency.Horseshoes);

    public static ShopPrice Gems(int amount) => new(amount, Currency.Gems);
}

/// <summary>Where a material slot's material comes from when a coat is shown.</summary>
public enum SlotSource
{
    /// <summary>The coat material.</summary>
    Coat,

    /// <summary>The coat's second material (tail or wings).</summary>
    Second,

    /// <summary>A fixed material whatever the coat (breed 8).</summary>
    Fixed,
}

/// <summary>The material rule of one material slot of a coat mesh.</summary>
public sealed record SlotMaterial(SlotSource Source, string? FixedMaterial = null)
{
    public static readonly SlotMaterial Coat = new(SlotSource.Coat);

    public static readonly SlotMaterial Second = new(SlotSource.Second);

    public static SlotMaterial Fixed(string material) => new(SlotSource.Fixed, material);

    /// <summary>The material this slot takes for a coat, or null when the coat has none for it.</summary>
    public string? Resolve(CoatEntry coat) => Source switch
    {
        SlotSource.Coat => coat.Material,
        SlotSource.Second => coat.SecondMaterial,
        _ => FixedMaterial,
    };
}

/// <summary>
/// One mesh that shows a coat: its paths in the world (relative to the horse object) and in the
/// menu (relative to the menu's model of the breed), the mesh the front end draws, and the
/// material rule of each slot, in the world and in the menu.
/// </summary>
/// <param name="SlotParts">What each slot dresses on the front end's model, slot by slot.</param>
public sealed record CoatMesh(
    string WorldPath,
    string MenuPath,
    string MeshName,
    IReadOnlyList<SlotMaterial> WorldSlots,
    IReadOnlyList<SlotMaterial> MenuSlots,
    IReadOnlyList<string> SlotParts)
{
    /// <summary>The slot rules for the world (true) or the menu (false).</summary>
    public IReadOnlyList<SlotMaterial> Slots(bool world) => world ? WorldSlots : MenuSlots;

    /// <summary>The path for the world (relative to the horse) or the menu (relative to the menu model).</summary>
    public string Path(bool world) => world ? WorldPath : MenuPath;
}

/// <summary>One breed of the catalogue.</summary>
/// <param name="MenuModelPitch">
/// The pitch in degrees at which the menu places the breed's model (breed 6 is copied
/// rotated by Euler angles (−90, 0, 0)); the menu model's meshes are built counter-rotated so that
/// the horse stands upright.
/// </param>
public sealed record BreedEntry(
    int Number,
    string Word,
    string TemplateName,
    string ModelRoot,
    IReadOnlyList<int> Coats,
    BreedTraits Traits,
    IReadOnlyList<CoatMesh> Meshes,
    BreedShape Shape,
    float MenuModelPitch = 0f)
{
    /// <summary>The name of a copy of the template in a world: "Horse1Prefab(Clone)".</summary>
    public string ObjectName => TemplateName + HorseCatalogue.CloneSuffix;

    /// <summary>"HorseLP/BehindCamera" for breed 1.</summary>
    public string BehindCameraPath => ModelRoot + "/" + HorseCatalogue.BehindCameraName;

    /// <summary>"HorseLP/3DCamera" for breed 1.</summary>
    public string ThreeDCameraPath => ModelRoot + "/" + HorseCatalogue.ThreeDCameraName;

    public bool CannotSleep => Traits.HasFlag(BreedTraits.CannotSleep);

    public bool Flies => Traits.HasFlag(BreedTraits.Flies);

    public bool NeverWearsTrail => Traits.HasFlag(BreedTraits.NeverWearsTrail);

    public bool HasSeparateTailMaterial => Traits.HasFlag(BreedTraits.SeparateTailMaterial);

    public bool HasWingsMaterial => Traits.HasFlag(BreedTraits.WingsMaterial);

    public bool HasSecondBodyMaterial => Traits.HasFlag(BreedTraits.SecondBodyMaterial);

    public bool HasCoat(int coat) => Coats.Contains(coat);
}

/// <summary>One coat of a breed.</summary>
/// <param name="SecondMaterial">The tail (breed 6), wings (breed 7) or second body material (breed 8); null otherwise.</param>
/// <param name="UnlockKeyName">The protected-store key that reads 1 once the coat is unlocked; null for breed 1 coat 1.</param>
/// <param name="Price">The horse shop's price; null for the coat that is never sold.</param>
/// <param name="ShopNeedsTrailer">Offered only after the trailer was shown once.</param>
public sealed record CoatEntry(
    int Breed,
    int Coat,
    string DisplayName,
    string Material,
    string? SecondMaterial,
    SecondMaterialKind SecondMaterialKind,
    string? UnlockKeyName,
    CoatLockKind LockKind,
    CoatSources ObtainedBy,
    ShopPrice? Price,
    bool ShopNeedsTrailer = false)
{
    /// <summary>Every coat but breed 1 coat 1 has an unlock key and a shop price.</summary>
    public bool IsLockable => UnlockKeyName is not null;

    /// <summary>The code sent with `HorseBuyLog` when bought: "h1c2".</summary>
    public string? ShopLogCode => IsLockable ? $"h{Breed}c{Coat}" : null;
}

/// <summary>The look of a trail, drawn by the desktop front end.</summary>
public enum TrailKind
{
    /// <summary>A continuous band left behind the horse.</summary>
    Ribbon,

    /// <summary>A stream of small particles left behind the horse.</summary>
    Particles,
}

/// <summary>The shape of a particle-stream trail's particles.</summary>
public enum TrailParticle
{
    None,
    Sparkle,
    Heart,
    Leaf,
}

/// <summary>One trail of the catalogue: its number, its child position on the horse object and its look.</summary>
public sealed record TrailEntry(int Number, string ObjectName, TrailLook Look)
{
    /// <summary>Trail t is child 4 + t of the horse object.</summary>
    public int ChildIndex => HorseCatalogue.TrailChildOffset + Number;
}
