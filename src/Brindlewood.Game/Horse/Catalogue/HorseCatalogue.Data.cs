/*
 * Holds the fixed tables of breeds, coats, trails and material looks, with the small helpers that
 * build their rows. The tables are joined by plain values: a coat row carries a breed and coat
 * number that BreedTable lists, and its material names reappear in MaterialTable. To dress a mesh,
 * a slot rule from the breed's row is resolved against a coat row, which yields a material name or
 * null. A new coat therefore needs its number in the breed's list, a coat row and a look for each
 * new material name. Static fields are filled from top to bottom, so a table must stand below any
 * static array it reads.
 */
using System.Numerics;

namespace Brindlewood.Game.Horse.Catalogue;

// The catalogue's data: the game's tables as they stand, plus the shapes and looks the front end
// draws. Everything else in this folder reads these tables; nothing repeats them.
public static partial class HorseCatalogue
{
    /// <summary>
    /// The slot list for a mesh with one material slot that wears the coat's main material; breeds
    /// 1 to 6 use it for their bodies, in the world and in the menu alike. It must stay above
    /// BreedTable: moved below, it would still be null when the rows are built, and the meshes
    /// would keep that null. The meshes share this one array, so writing to its element would
    /// change the material rule of all of them.
    /// </summary>
    private static readonly SlotMaterial[] CoatOnly = [SlotMaterial.Coat];
    /// <summary>
    /// The slot list for a mesh that wears only the coat's second material, used by the foal's
    /// tail. The rule reads SecondMaterial from the coat row, so foal coat 3 resolves to
    /// "Horse6Color2Tail", while a coat with no second material would resolve to null. Like
    /// CoatOnly, it has to be filled before BreedTable is.
    /// </summary>
    private static readonly SlotMaterial[] SecondOnly = [SlotMaterial.Second];

    /// <summary>
    /// One row per breed, numbered 1 to 8 in order. The coat list must agree with CoatTable: 3
    /// coats each for breeds 1 to 6, 2 for breed 7 and 1 for breed 8 make its 21 rows. The model
    /// root is given twice, once for the camera paths and once inside Mesh for the world path, and
    /// both must match. World and menu rules can differ: slot 1 of the pegasus' wings takes the
    /// coat material in the world but the second material in the menu. Shape numbers feed derived
    /// points: breed 1 has a barrel depth of 1.68 - 0.95 = 0.73.
    /// </summary>
    private static readonly BreedEntry[] BreedTable =
    [
        new(1, "Hanoverian", "Horse1Prefab", "HorseLP", [1, 2, 3], BreedTraits.None,
            [Mesh("HorseLP", "modeling/Horse02", Body(1), CoatOnly, CoatOnly, "body, mane and tail")],
            new BreedShape(Height: 1.68f, BodyLength: 1.75f, BodyWidth: 0.55f, LegLength: 0.95f,
                NeckLength: 0.85f, NeckAngle: 52f, HeadSize: 0.60f, ManeStyle.Short, TailStyle.Long, TailCarriage: 15f)),

        new(2, "Quarter", "Horse2Prefab", "Horse2LP", [1, 2, 3], BreedTraits.None,
            [Mesh("Horse2LP", "modeling/Horse_02", Body(2), CoatOnly, CoatOnly, "body, mane and tail")],
            new BreedShape(Height: 1.50f, BodyLength: 1.55f, BodyWidth: 0.64f, LegLength: 0.80f,
                NeckLength: 0.65f, NeckAngle: 38f, HeadSize: 0.52f, ManeStyle.Short, TailStyle.Long, TailCarriage: 10f)),

        new(3, "Arabian", "Horse3Prefab", "Horse3ArabianLP", [1, 2, 3], BreedTraits.None,
            [Mesh("Horse3ArabianLP", "polySurface8", Body(3), CoatOnly, CoatOnly, "body, mane and tail")],
            new BreedShape(Height: 1.50f, BodyLength: 1.48f, BodyWidth: 0.46f, LegLength: 0.86f,
                NeckLength: 0.82f, NeckAngle: 58f, HeadSize: 0.46f, ManeStyle.Flowing, TailStyle.Flowing, TailCarriage: 60f)),

        new(4, "Shetland", "Horse4Prefab", "Horse4PonyLP", [1, 2, 3], BreedTraits.CannotSleep,
            [Mesh("Horse4PonyLP", "polySurface7", Body(4), CoatOnly, CoatOnly, "body, mane and tail")],
            new BreedShape(Height: 1.00f, BodyLength: 1.05f, BodyWidth: 0.58f, LegLength: 0.42f,
                NeckLength: 0.42f, NeckAngle: 45f, HeadSize: 0.40f, ManeStyle.Thick, TailStyle.Thick, TailCarriage: 10f)),

        new(5, "Clydesdale", "Horse5Prefab", "Horse5CartLP", [1, 2, 3], BreedTraits.None,
            [Mesh("Horse5CartLP", "Horse/modeling/HorseCart_msh1", Body(5), CoatOnly, CoatOnly, "body, mane, tail and feathers")],
            new BreedShape(Height: 1.85f, BodyLength: 2.00f, BodyWidth: 0.78f, LegLength: 1.00f,
                NeckLength: 0.90f, NeckAngle: 45f, HeadSize: 0.74f, ManeStyle.Long, TailStyle.Long, TailCarriage: 8f,
                FeatheredHooves: true)),

        new(6, "Foal", "Horse6Prefab", "Horse_Motions", [1, 2, 3],
            BreedTraits.CannotSleep | BreedTraits.SeparateTailMaterial,
            [
                Mesh("Horse_Motions", "Horse", Body(6), CoatOnly, CoatOnly, "body and mane"),
                Mesh("Horse_Motions", "Tail", TailMeshName, SecondOnly, SecondOnly, "tail"),
            ],
            new BreedShape(Height: 1.12f, BodyLength: 0.92f, BodyWidth: 0.34f, LegLength: 0.76f,
                NeckLength: 0.52f, NeckAngle: 50f, HeadSize: 0.38f, ManeStyle.Brush, TailStyle.Fluffy, TailCarriage: 25f),
            MenuModelPitch: -90f),

        new(7, "Pegasus", "Horse7Prefab", "Pegasus", [1, 2],
            BreedTraits.Flies | BreedTraits.CannotSleep | BreedTraits.NeverWearsTrail | BreedTraits.WingsMaterial,
            [
                Mesh("Pegasus", "BASE_HORSE", Body(7), [SlotMaterial.Coat, SlotMaterial.Second],
                    [SlotMaterial.Coat, SlotMaterial.Second], "body", "mane, tail and hooves"),
                Mesh("Pegasus", "PEGAZUS_WINGS", WingsMeshName, [SlotMaterial.Second, SlotMaterial.Coat],
                    [SlotMaterial.Second, SlotMaterial.Second], "feathers", "wing arms"),
            ],
            new BreedShape(Height: 1.65f, BodyLength: 1.70f, BodyWidth: 0.52f, LegLength: 0.93f,
                NeckLength: 0.85f, NeckAngle: 52f, HeadSize: 0.56f, ManeStyle.Flowing, TailStyle.Flowing, TailCarriage: 25f,
                WingSpan: 3.6f)),

        new(8, "Unicorn", "Horse8Prefab", "Unicorn", [1],
            BreedTraits.CannotSleep | BreedTraits.SecondBodyMaterial,
            [
                Mesh("Unicorn", "BASE_HORSE", Body(8),
                    [SlotMaterial.Fixed("Horse8Color1"), SlotMaterial.Fixed("Horse8Color1Wings")],
                    [SlotMaterial.Fixed("Horse8Color1"), SlotMaterial.Fixed("Horse8Color1Wings")],
                    "body", "mane, tail, hooves and horn"),
            ],
            new BreedShape(Height: 1.60f, BodyLength: 1.65f, BodyWidth: 0.50f, LegLength: 0.90f,
                NeckLength: 0.82f, NeckAngle: 54f, HeadSize: 0.54f, ManeStyle.Flowing, TailStyle.Flowing, TailCarriage: 25f,
                HornLength: 0.45f)),
    ];

    /// <summary>
    /// A short name for the story flag, so that the rows of CoatTable stay readable. Flags combine
    /// as bits: Quest | Shop is 1 + 8 = 9, and coat 1 of breed 2, which has all four sources, is 1
    /// + 2 + 4 + 8 = 15. Being a constant, it is fixed at compile time and, unlike the slot arrays,
    /// does not depend on where it is declared.
    /// </summary>
    private const CoatSources Quest = CoatSources.QuestProgress;
    /// <summary>
    /// The short name for the shop flag. The flag and the price are separate columns that have to
    /// be kept in step by hand: the 20 rows with a price carry this flag, and breed 1 coat 1, with
    /// a null price, has no source at all. A coat added for sale needs both, plus an unlock key,
    /// since IsLockable and the shop log code depend on the key alone.
    /// </summary>
    private const CoatSources Shop = CoatSources.Shop;

    // Table order is the shop's order: the lockable coats, read top to bottom, are entries 0..19.
    private static readonly CoatEntry[] CoatTable =
    [
        new(1, 1, "Brown Hanoverian", "Horse1Color1", null, SecondMaterialKind.None, null, CoatLockKind.None, CoatSources.None, null),
        new(1, 2, "White Hanoverian", "Horse1Color2", null, SecondMaterialKind.None, "Horse1Colour2Unlock", CoatLockKind.Level, Quest | Shop, ShopPrice.Horseshoes(30)),
        new(1, 3, "Black Hanoverian", "Horse1Color3", null, SecondMaterialKind.None, "Horse1Colour3Unlock", CoatLockKind.Level, Quest | Shop, ShopPrice.Horseshoes(35)),
        new(2, 1, "Chestnut Quarter", "Horse2Color1", null, SecondMaterialKind.None, "Horse2Unlock", CoatLockKind.Level,
            Quest | CoatSources.SocialMediaFollow | CoatSources.ShareReward | Shop, ShopPrice.Horseshoes(50)),
        new(2, 2, "Skewbald Quarter", "Horse2Color2", null, SecondMaterialKind.None, "Horse2Colour2Unlock", CoatLockKind.Level, Quest | Shop, ShopPrice.Horseshoes(75)),
        new(2, 3, "Black Quarter", "Horse2Color3", null, SecondMaterialKind.None, "Horse2Colour3Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(20)),
        new(3, 1, "Bay Arabian", "Horse3Color1", null, SecondMaterialKind.None, "Horse3Unlock", CoatLockKind.Level, Quest | Shop, ShopPrice.Horseshoes(250)),
        new(3, 2, "Blue Roan Arabian", "Horse3Color2", null, SecondMaterialKind.None, "Horse3Colour2Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(100)),
        new(3, 3, "Black Arabian", "Horse3Color3", null, SecondMaterialKind.None, "Horse3Colour3Unlock", CoatLockKind.Level, Quest | Shop, ShopPrice.Horseshoes(400)),
        new(4, 1, "Brown Shetland", "Horse4Color1", null, SecondMaterialKind.None, "Horse4Unlock", CoatLockKind.Level, Quest | Shop, ShopPrice.Horseshoes(450)),
        new(4, 2, "Pinto Shetland", "Horse4Color2", null, SecondMaterialKind.None, "Horse4Colour2Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(70)),
        new(4, 3, "Piebald Shetland", "Horse4Color3", null, SecondMaterialKind.None, "Horse4Colour3Unlock", CoatLockKind.Level, Shop, ShopPrice.Horseshoes(460)),
        new(5, 1, "Bay Clydesdale", "Horse5Color1", null, SecondMaterialKind.None, "Horse5Unlock", CoatLockKind.Level, Quest | Shop, ShopPrice.Horseshoes(550)),
        new(5, 2, "Dapple Grey Clydesdale", "Horse5Color2", null, SecondMaterialKind.None, "Horse5Colour2Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(125)),
        new(5, 3, "Black Clydesdale", "Horse5Color3", null, SecondMaterialKind.None, "Horse5Colour3Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(200)),
        // Each foal's coat has a name of its own: two buttons both saying "Foal" left a child guessing.
        new(6, 1, "Palomino Foal", "Horse6Color1", "Horse6Color1Tail", SecondMaterialKind.Tail, "Horse6Colour1Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(120)),
        new(6, 2, "Bay Foal", "Horse6Color2", "Horse6Color2Tail", SecondMaterialKind.Tail, "Horse6Colour2Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(140)),
        // No separate coat-3 tail: the black foal wears the coat-2 tail.
        new(6, 3, "Black Foal (Rare)", "Horse6Color3", "Horse6Color2Tail", SecondMaterialKind.Tail, "Horse6Colour3Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(150)),
        new(7, 1, "Pegasus", "Horse7Color1", "Horse7Color1Wings", SecondMaterialKind.Wings, "Horse7Colour1Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(200),
            ShopNeedsTrailer: true),
        new(7, 2, "Black Pegasus (Rare)", "Horse7Color2", "Horse7Color2Wings", SecondMaterialKind.Wings, "Horse7Colour2Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(200)),
        new(8, 1, "Unicorn (Rare)", "Horse8Color1", "Horse8Color1Wings", SecondMaterialKind.Body, "Horse8Colour1Unlock", CoatLockKind.Purchase, Shop, ShopPrice.Gems(170)),
    ];

    /// <summary>
    /// Trails are numbered from 1, because 0 is the value forced on a breed that never wears one.
    /// The number also fixes the trail's place on the horse object: ChildIndex adds it to an offset
    /// of 4, so trail 1 is child 5 and trail 5 is child 9. Renumbering a row without reordering the
    /// horse's children would point it at another child. Ribbon rows have no particle shape and an
    /// emission rate of 0; particle rows set both.
    /// </summary>
    private static readonly TrailEntry[] TrailTable =
    [
        new(1, "Trail1", new TrailLook("Rainbow Ribbon", TrailKind.Ribbon, TrailParticle.None,
            [Rgb(0xE8302E), Rgb(0xF08A24), Rgb(0xF4D629), Rgb(0x4CC24A), Rgb(0x2F7CE0), Rgb(0x8A4FD6)],
            Width: 0.55f, Lifetime: 1.2f, EmissionRate: 0f)),
        new(2, "Trail2", new TrailLook("Golden Sparkles", TrailKind.Particles, TrailParticle.Sparkle,
            [Rgb(0xFFD23A), Rgb(0xFFF1A0), Rgb(0xF2B01E)],
            Width: 0.12f, Lifetime: 1.0f, EmissionRate: 40f)),
        new(3, "Trail3", new TrailLook("Blue Ribbon", TrailKind.Ribbon, TrailParticle.None,
            [Rgb(0x1E4FD8), Rgb(0x8FD0FF), Rgb(0x1E4FD8)],
            Width: 0.35f, Lifetime: 1.0f, EmissionRate: 0f)),
        new(4, "Trail4", new TrailLook("Pink Hearts", TrailKind.Particles, TrailParticle.Heart,
            [Rgb(0xFF4FA3), Rgb(0xFF9CCB), Rgb(0xE0207A)],
            Width: 0.22f, Lifetime: 1.5f, EmissionRate: 12f)),
        new(5, "Trail5", new TrailLook("Green Leaves", TrailKind.Particles, TrailParticle.Leaf,
            [Rgb(0x3FA535), Rgb(0x8CCB3A), Rgb(0x236B2A)],
            Width: 0.18f, Lifetime: 1.8f, EmissionRate: 15f)),
    ];

    // The 26 coat materials with the look the front end gives them.
    private static readonly MaterialLook[] MaterialTable =
    [
        Look("Horse1Color1", 0x6B3F22, 0x2A1A10, 0x6B3F22, CoatPattern.Solid),
        Look("Horse1Color2", 0xEEECE6, 0xD9D6CE, 0xEEECE6, CoatPattern.Solid),
        Look("Horse1Color3", 0x17161A, 0x0C0C0E, 0x17161A, CoatPattern.Solid),
        Look("Horse2Color1", 0x9C4A1E, 0xB8693A, 0x9C4A1E, CoatPattern.Solid),
        Look("Horse2Color2", 0xF1EEE6, 0x8A4B22, 0x8A4B22, CoatPattern.Patches),
        Look("Horse2Color3", 0x141316, 0x0B0B0C, 0x141316, CoatPattern.Solid),
        Look("Horse3Color1", 0x7E3F1A, 0x141210, 0x141210, CoatPattern.Points),
        Look("Horse3Color2", 0x6E7682, 0x1E2024, 0x1E2024, CoatPattern.Roan),
        Look("Horse3Color3", 0x151417, 0x0B0B0C, 0x151417, CoatPattern.Solid),
        Look("Horse4Color1", 0x66401F, 0x33210F, 0x66401F, CoatPattern.Solid),
        Look("Horse4Color2", 0xF2EFE8, 0xA8693A, 0xA8693A, CoatPattern.Patches),
        Look("Horse4Color3", 0xF2EFE8, 0x141316, 0x141316, CoatPattern.Patches),
        Look("Horse5Color1", 0x74391A, 0x131110, 0xF2F0EA, CoatPattern.Socks),
        Look("Horse5Color2", 0xB5B8BD, 0xE3E3E5, 0x7F848B, CoatPattern.Dapple),
        Look("Horse5Color3", 0x151417, 0x0B0B0C, 0xF2F0EA, CoatPattern.Socks),
        Look("Horse6Color1", 0xB8875A, 0xE3D2B0, 0xB8875A, CoatPattern.Solid),
        Look("Horse6Color1Tail", 0xE3D2B0, 0xE3D2B0, 0xE3D2B0, CoatPattern.Solid),
        Look("Horse6Color2", 0x5A341B, 0x1E1510, 0x5A341B, CoatPattern.Solid),
        Look("Horse6Color2Tail", 0x1E1510, 0x1E1510, 0x1E1510, CoatPattern.Solid),
        Look("Horse6Color3", 0x121114, 0x0A0A0B, 0x121114, CoatPattern.Solid),
        Look("Horse7Color1", 0xF6F6FA, 0xE6EAF5, 0xF6F6FA, CoatPattern.Solid),
        Look("Horse7Color1Wings", 0xFBFBFF, 0xE6EAF5, 0xB9CCF0, CoatPattern.Feathers),
        Look("Horse7Color2", 0x111015, 0x08080A, 0x111015, CoatPattern.Solid),
        Look("Horse7Color2Wings", 0x17131F, 0x08080A, 0x5A3A86, CoatPattern.Feathers),
        Look("Horse8Color1", 0xF8F5FC, 0xCDA2F0, 0xF8F5FC, CoatPattern.Solid),
        Look("Horse8Color1Wings", 0xF2C95A, 0xCDA2F0, 0x9FD8F5, CoatPattern.Solid),
    ];

    /// <summary>Mesh name of the foal's separate tail.</summary>
    public const string TailMeshName = "horse/6/tail";

    /// <summary>Mesh name of the pegasus' wings.</summary>
    public const string WingsMeshName = "horse/7/wings";

    /// <summary>
    /// Mesh name of a breed's body: the front end builds the whole posed horse from parts after
    /// the breed's <see cref="BreedShape"/>, except the parts that have a mesh of their own
    /// (the foal's tail, the pegasus' wings).
    /// </summary>
    public static string Body(int breed) => $"horse/{breed}/body";

    /// <summary>
    /// Builds a mesh row from one path in two forms: the world path gets the model root in front,
    /// as in "HorseLP/modeling/Horse02", while the menu path stays "modeling/Horse02" because it
    /// starts at the menu's model. The part names are matched to slots by position, so pass one
    /// string per slot in slot order, as the pegasus' body does with two. The arrays are kept as
    /// given, not copied.
    /// </summary>
    private static CoatMesh Mesh(string modelRoot, string path, string meshName, SlotMaterial[] world, SlotMaterial[] menu,
        params string[] slotParts) =>
        new(modelRoot + "/" + path, path, meshName, world, menu, slotParts);

    /// <summary>
    /// Turns three packed colours into vectors in the order base, hair, markings; as all three are
    /// plain numbers, swapping two of them still compiles. The name must equal the string used in
    /// CoatTable or in a fixed slot rule, letter for letter. Where a solid coat has no markings to
    /// show, the row can repeat its base colour, as "Horse1Color1" does.
    /// </summary>
    private static MaterialLook Look(string material, uint baseRgb, uint hairRgb, uint markingsRgb, CoatPattern pattern) =>
        new(material, Rgb(baseRgb), Rgb(hairRgb), Rgb(markingsRgb), pattern);

    /// <summary>
    /// Unpacks 0xRRGGBB into red, green, blue and an alpha of 1, so the colours are fully opaque.
    /// Each shift and mask isolates one byte, and dividing by 255f maps it to 0..1: 0xFF4FA3 gives
    /// 255, 79 and 163, or about (1, 0.31, 0.64, 1). The f matters, since whole-number division
    /// would turn every byte below 255 into 0. Bits above the lowest 24 are dropped, so an alpha
    /// byte put there has no effect.
    /// </summary>
    private static Vector4 Rgb(uint rgb) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
