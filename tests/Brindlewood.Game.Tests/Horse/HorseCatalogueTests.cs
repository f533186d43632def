/*
 * Pins down the horse catalogue: coats with their prices and unlock keys, breeds with their model
 * paths and traits, trails, and material names. Expected values are written out as literal tables,
 * and each row is checked through several lookups, so that the entry, the index and the validity
 * methods cannot drift apart. A second group of tests feeds in numbers and names outside the
 * tables and fixes what comes back: null, false, -1, 0 or an empty list, depending on the method.
 * The last tests check rules that hold across entries, such as distinct names and paths built from
 * the model root.
 */
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Tests.Horse;

public class HorseCatalogueTests
{
    /// <summary>
    /// Must be a constant, because attribute arguments such as those in the rows below accept
    /// nothing else; combining two constants with | is still constant.
    /// </summary>
    private const CoatSources Quest = CoatSources.QuestProgress;
    private const CoatSources Shop = CoatSources.Shop;

    // The whole coat table with the shop index; -1 / 0 / null for the free coat.
    [Theory]
    [InlineData(1, 1, "Brown Hanoverian", "Horse1Color1", null, null, CoatLockKind.None, CoatSources.None, 0, null, -1)]
    [InlineData(1, 2, "White Hanoverian", "Horse1Color2", null, "Horse1Colour2Unlock", CoatLockKind.Level, Quest | Shop, 30, Currency.Horseshoes, 0)]
    [InlineData(1, 3, "Black Hanoverian", "Horse1Color3", null, "Horse1Colour3Unlock", CoatLockKind.Level, Quest | Shop, 35, Currency.Horseshoes, 1)]
    [InlineData(2, 1, "Chestnut Quarter", "Horse2Color1", null, "Horse2Unlock", CoatLockKind.Level,
        Quest | CoatSources.SocialMediaFollow | CoatSources.ShareReward | Shop, 50, Currency.Horseshoes, 2)]
    [InlineData(2, 2, "Skewbald Quarter", "Horse2Color2", null, "Horse2Colour2Unlock", CoatLockKind.Level, Quest | Shop, 75, Currency.Horseshoes, 3)]
    [InlineData(2, 3, "Black Quarter", "Horse2Color3", null, "Horse2Colour3Unlock", CoatLockKind.Purchase, Shop, 20, Currency.Gems, 4)]
    [InlineData(3, 1, "Bay Arabian", "Horse3Color1", null, "Horse3Unlock", CoatLockKind.Level, Quest | Shop, 250, Currency.Horseshoes, 5)]
    [InlineData(3, 2, "Blue Roan Arabian", "Horse3Color2", null, "Horse3Colour2Unlock", CoatLockKind.Purchase, Shop, 100, Currency.Gems, 6)]
    [InlineData(3, 3, "Black Arabian", "Horse3Color3", null, "Horse3Colour3Unlock", CoatLockKind.Level, Quest | Shop, 400, Currency.Horseshoes, 7)]
    [InlineData(4, 1, "Brown Shetland", "Horse4Color1", null, "Horse4Unlock", CoatLockKind.Level, Quest | Shop, 450, Currency.Horseshoes, 8)]
    [InlineData(4, 2, "Pinto Shetland", "Horse4Color2", null, "Horse4Colour2Unlock", CoatLockKind.Purchase, Shop, 70, Currency.Gems, 9)]
    [InlineData(4, 3, "Piebald Shetland", "Horse4Color3", null, "Horse4Colour3Unlock", CoatLockKind.Level, Shop, 460, Currency.Horseshoes, 10)]
    [InlineData(5, 1, "Bay Clydesdale", "Horse5Color1", null, "Horse5Unlock", CoatLockKind.Level, Quest | Shop, 550, Currency.Horseshoes, 11)]
    [InlineData(5, 2, "Dapple Grey Clydesdale", "Horse5Color2", null, "Horse5Colour2Unlock", CoatLockKind.Purchase, Shop, 125, Currency.Gems, 12)]
    [InlineData(5, 3, "Black Clydesdale", "Horse5Color3", null, "Horse5Colour3Unlock", CoatLockKind.Purchase, Shop, 200, Currency.Gems, 13)]
    [InlineData(6, 1, "Palomino Foal", "Horse6Color1", "Horse6Color1Tail", "Horse6Colour1Unlock", CoatLockKind.Purchase, Shop, 120, Currency.Gems, 14)]
    [InlineData(6, 2, "Bay Foal", "Horse6Color2", "Horse6Color2Tail", "Horse6Colour2Unlock", CoatLockKind.Purchase, Shop, 140, Currency.Gems, 15)]
    [InlineData(6, 3, "Black Foal (Rare)", "Horse6Color3", "Horse6Color2Tail", "Horse6Colour3Unlock", CoatLockKind.Purchase, Shop, 150, Currency.Gems, 16)]
    [InlineData(7, 1, "Pegasus", "Horse7Color1", "Horse7Color1Wings", "Horse7Colour1Unlock", CoatLockKind.Purchase, Shop, 200, Currency.Gems, 17)]
    [InlineData(7, 2, "Black Pegasus (Rare)", "Horse7Color2", "Horse7Color2Wings", "Horse7Colour2Unlock", CoatLockKind.Purchase, Shop, 200, Currency.Gems, 18)]
    [InlineData(8, 1, "Unicorn (Rare)", "Horse8Color1", "Horse8Color1Wings", "Horse8Colour1Unlock", CoatLockKind.Purchase, Shop, 170, Currency.Gems, 19)]
    public void Coat_EveryPairOfTheTable(int breed, int coat, string displayName, string material, string? second,
        string? key, CoatLockKind lockKind, CoatSources obtainedBy, int price, Currency? currency, int shopIndex)
    {
        CoatEntry? entry = HorseCatalogue.Coat(breed, coat);

        Assert.NotNull(entry);
        Assert.Equal(breed, entry.Breed);
        Assert.Equal(coat, entry.Coat);
        Assert.Equal(displayName, entry.DisplayName);
        Assert.Equal(material, entry.Material);
        Assert.Equal(second, entry.SecondMaterial);
        Assert.Equal(key, entry.UnlockKeyName);
        Assert.Equal(lockKind, entry.LockKind);
        Assert.Equal(obtainedBy, entry.ObtainedBy);
        // The same pair is now put to the other lookups, which must agree with the entry just
        // checked.
        Assert.True(HorseCatalogue.IsValidSelection(breed, coat));
        Assert.True(HorseCatalogue.Breed(breed)!.HasCoat(coat));
        // The shop index counts lockable coats by breed and then coat, leaving out the free one.
        // So (1, 2) is 0, (2, 1) is 2, (4, 3) is 10 and (8, 1) is 19. Inserting a coat in the
        // middle would shift every index after it.
        Assert.Equal(shopIndex, HorseCatalogue.LockableIndex(breed, coat));
        Assert.Equal(shopIndex >= 0, HorseCatalogue.IsLockable(breed, coat));
        Assert.Equal(shopIndex >= 0, entry.IsLockable);
        // No currency marks the free coat. Its price argument of 0 is only a filler for the row
        // and is not compared; the entry must have no price at all.
        if (currency is null)
        {
            Assert.Null(entry.Price);
            Assert.Null(entry.ShopLogCode);
        }
        else
        {
            Assert.Equal(new ShopPrice(price, currency.Value), entry.Price);
            // The price is reachable by coat and by shop index, and both ways must give the same
            // amount and currency.
            Assert.Equal(entry.Price, HorseCatalogue.ShopPriceTable[shopIndex]);
            // Asks for the very same object, not an equal one, so the index leads to the entry
            // that the pair lookup returned.
            Assert.Same(entry, HorseCatalogue.LockableCoat(shopIndex));
            // Built from the two numbers, so breed 2 with coat 3 gives "h2c3".
            Assert.Equal($"h{breed}c{coat}", entry.ShopLogCode);
        }
    }

    [Fact]
    public void Coat_TableHoldsExactly21PairsAnd20Lockable()
    {
        // Six breeds with three coats, one with two and one with a single coat: 18 + 2 + 1 = 21.
        Assert.Equal(21, HorseCatalogue.Coats.Count);
        Assert.Equal(21, HorseCatalogue.Coats.Select(c => (c.Breed, c.Coat)).Distinct().Count());
        // One fewer than all coats, because (1, 1) is free and has no place in the shop.
        Assert.Equal(20, HorseCatalogue.LockableCoats.Count);
        Assert.Equal(20, HorseCatalogue.ShopPriceTable.Count);
        // The first and last entries fix both ends of the order that shop indexes rely on.
        Assert.Equal((1, 2), (HorseCatalogue.LockableCoats[0].Breed, HorseCatalogue.LockableCoats[0].Coat));
        Assert.Equal((8, 1), (HorseCatalogue.LockableCoats[19].Breed, HorseCatalogue.LockableCoats[19].Coat));
    }

    [Fact]
    public void Coat_NoTwoCoatsShareADisplayName()
    {
        Assert.Equal(HorseCatalogue.Coats.Count, HorseCatalogue.Coats.Select(c => c.DisplayName).Distinct().Count());
    }

    [Fact]
    public void ShopPriceTable_HoldsItsTwentyEntriesInOrder()
    {
        (int, Currency)[] expected =
        [
            (30, Currency.Horseshoes), (35, Currency.Horseshoes), (50, Currency.Horseshoes), (75, Currency.Horseshoes),
            (20, Currency.Gems), (250, Currency.Horseshoes), (100, Currency.Gems), (400, Currency.Horseshoes),
            (450, Currency.Horseshoes), (70, Currency.Gems), (460, Currency.Horseshoes), (550, Currency.Horseshoes),
            (125, Currency.Gems), (200, Currency.Gems), (120, Currency.Gems), (140, Currency.Gems),
            (150, Currency.Gems), (200, Currency.Gems), (200, Currency.Gems), (170, Currency.Gems),
        ];

        // Compared as a sequence, so two swapped prices fail even though the table would hold the
        // same values. Position is what ties a price to its coat.
        Assert.Equal(expected, HorseCatalogue.ShopPriceTable.Select(p => (p.Amount, p.Currency)));
    }

    [Fact]
    public void UnlockKeyNames_FollowTheBreedKeyAndCoatKeyPattern()
    {
        foreach (CoatEntry c in HorseCatalogue.LockableCoats)
        {
            // Coat 1 of breeds 2 to 5 uses the breed's own key, and every other lockable coat has
            // its number in the key. So (3, 1) gives Horse3Unlock, (3, 2) gives
            // Horse3Colour2Unlock and (6, 1) gives Horse6Colour1Unlock, since breeds 6 to 8 have
            // no plain breed key.
            string expected = c.Coat == 1 && c.Breed is >= 2 and <= 5
                ? $"Horse{c.Breed}Unlock"
                : $"Horse{c.Breed}Colour{c.Coat}Unlock";
            Assert.Equal(expected, c.UnlockKeyName);
        }

        // Keys must be unique, or two coats could not be told apart by their unlock key.
        Assert.Equal(20, HorseCatalogue.LockableCoats.Select(c => c.UnlockKeyName).Distinct().Count());
    }

    [Fact]
    public void OnlyThePegasusCoat1WaitsForTheTrailer()
    {
        // The whole filtered list is compared, so a second coat with the flag fails just as a
        // missing flag on this one does.
        Assert.Equal([(7, 1)], HorseCatalogue.Coats.Where(c => c.ShopNeedsTrailer).Select(c => (c.Breed, c.Coat)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 4)]
    [InlineData(6, 4)]
    [InlineData(7, 3)]
    [InlineData(8, 2)]
    [InlineData(8, 3)]
    [InlineData(9, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    public void Coat_OutsideThe21Pairs_IsNone(int breed, int coat)
    {
        Assert.Null(HorseCatalogue.Coat(breed, coat));
        Assert.False(HorseCatalogue.IsValidSelection(breed, coat));
        Assert.False(HorseCatalogue.IsLockable(breed, coat));
        // The free coat gives -1 as well, so this value alone does not mean that the pair is
        // invalid; IsValidSelection tells the two cases apart.
        Assert.Equal(-1, HorseCatalogue.LockableIndex(breed, coat));
    }

    [Fact]
    public void LockableIndex_OfTheFreeCoatAndLockableCoatOutsideTheTable_AreNone()
    {
        Assert.Equal(-1, HorseCatalogue.LockableIndex(1, 1));
        Assert.False(HorseCatalogue.IsLockable(1, 1));
        Assert.Null(HorseCatalogue.LockableCoat(-1));
        // The last index is 19, so 20 is the first one past the end. Both sides of the range
        // return null instead of throwing.
        Assert.Null(HorseCatalogue.LockableCoat(20));
    }

    /// <summary>
    /// A breed with two meshes has its paths joined by a vertical bar, because the slash is already
    /// part of a path. World and menu paths stand in the same mesh order.
    /// </summary>
    [Theory]
    [InlineData(1, "Hanoverian", "Horse1Prefab", "HorseLP", "1,2,3", "HorseLP/modeling/Horse02", "modeling/Horse02")]
    [InlineData(2, "Quarter", "Horse2Prefab", "Horse2LP", "1,2,3", "Horse2LP/modeling/Horse_02", "modeling/Horse_02")]
    [InlineData(3, "Arabian", "Horse3Prefab", "Horse3ArabianLP", "1,2,3", "Horse3ArabianLP/polySurface8", "polySurface8")]
    [InlineData(4, "Shetland", "Horse4Prefab", "Horse4PonyLP", "1,2,3", "Horse4PonyLP/polySurface7", "polySurface7")]
    [InlineData(5, "Clydesdale", "Horse5Prefab", "Horse5CartLP", "1,2,3", "Horse5CartLP/Horse/modeling/HorseCart_msh1", "Horse/modeling/HorseCart_msh1")]
    [InlineData(6, "Foal", "Horse6Prefab", "Horse_Motions", "1,2,3", "Horse_Motions/Horse|Horse_Motions/Tail", "Horse|Tail")]
    [InlineData(7, "Pegasus", "Horse7Prefab", "Pegasus", "1,2", "Pegasus/BASE_HORSE|Pegasus/PEGAZUS_WINGS", "BASE_HORSE|PEGAZUS_WINGS")]
    [InlineData(8, "Unicorn", "Horse8Prefab", "Unicorn", "1", "Unicorn/BASE_HORSE", "BASE_HORSE")]
    public void Breed_EveryBreedOfTheTable(int breed, string word, string template, string modelRoot, string coats,
        string worldPaths, string menuPaths)
    {
        BreedEntry? b = HorseCatalogue.Breed(breed);

        Assert.NotNull(b);
        Assert.Equal(breed, b.Number);
        Assert.Equal(word, b.Word);
        Assert.Equal(template, b.TemplateName);
        Assert.Equal(template + "(Clone)", b.ObjectName);
        // The line above ties the object name to the template name and this one ties it to the
        // breed number, so the two names cannot both be wrong in the same way.
        Assert.Equal($"Horse{breed}Prefab(Clone)", b.ObjectName);
        Assert.Equal(modelRoot, b.ModelRoot);
        Assert.Equal(modelRoot, HorseCatalogue.ModelRoot(breed));
        Assert.Equal(coats.Split(',').Select(int.Parse), b.Coats);
        // The breed's list of coat numbers and the coat table are separate answers to the same
        // question, and must match in order too.
        Assert.Equal(b.Coats, HorseCatalogue.CoatsOf(breed).Select(c => c.Coat));
        Assert.Equal(worldPaths.Split('|'), b.Meshes.Select(m => m.WorldPath));
        Assert.Equal(menuPaths.Split('|'), b.Meshes.Select(m => m.MenuPath));
        Assert.Equal(modelRoot + "/BehindCamera", b.BehindCameraPath);
        Assert.Equal(modelRoot + "/3DCamera", b.ThreeDCameraPath);
        Assert.Equal(b.BehindCameraPath, HorseCatalogue.BehindCameraPath(breed));
        Assert.Equal(b.ThreeDCameraPath, HorseCatalogue.ThreeDCameraPath(breed));
        // Goes back from the names to the number, so every breed can be recognised again from a
        // copy in a scene or from its template.
        Assert.Equal(breed, HorseCatalogue.BreedFromObjectName(b.ObjectName));
        Assert.Equal(breed, HorseCatalogue.BreedFromTemplateName(template));
    }

    [Fact]
    public void CameraAnchorPaths_OfBreed1()
    {
        // Written out in full, whereas the breed table's test joins the paths from the model root.
        Assert.Equal("HorseLP/BehindCamera", HorseCatalogue.BehindCameraPath(1));
        Assert.Equal("HorseLP/3DCamera", HorseCatalogue.ThreeDCameraPath(1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-3)]
    public void Breed_OutsideOneToEight_IsNone(int breed)
    {
        Assert.Null(HorseCatalogue.Breed(breed));
        Assert.Null(HorseCatalogue.ModelRoot(breed));
        Assert.Null(HorseCatalogue.BehindCameraPath(breed));
        Assert.Null(HorseCatalogue.ThreeDCameraPath(breed));
        // The list lookup answers with an empty list where the single lookups give null, so
        // callers can loop over it without a check.
        Assert.Empty(HorseCatalogue.CoatsOf(breed));
    }

    [Fact]
    public void Breeds_AreNumberedOneToEightInOrder()
    {
        // Compared in order, so the breed numbered n sits at position n - 1.
        Assert.Equal(Enumerable.Range(1, 8), HorseCatalogue.Breeds.Select(b => b.Number));
    }

    // Breed traits: (cannot sleep, flies, never wears a trail, separate tail, wings material, second body material).
    [Theory]
    [InlineData(1, false, false, false, false, false, false)]
    [InlineData(2, false, false, false, false, false, false)]
    [InlineData(3, false, false, false, false, false, false)]
    [InlineData(4, true, false, false, false, false, false)]
    [InlineData(5, false, false, false, false, false, false)]
    [InlineData(6, true, false, false, true, false, false)]
    [InlineData(7, true, true, true, false, true, false)]
    [InlineData(8, true, false, false, false, false, true)]
    public void Breed_Traits(int breed, bool cannotSleep, bool flies, bool noTrail, bool tail, bool wings, bool secondBody)
    {
        BreedEntry b = HorseCatalogue.Breed(breed)!;

        Assert.Equal(cannotSleep, b.CannotSleep);
        Assert.Equal(flies, b.Flies);
        Assert.Equal(noTrail, b.NeverWearsTrail);
        Assert.Equal(tail, b.HasSeparateTailMaterial);
        Assert.Equal(wings, b.HasWingsMaterial);
        // Breed 8 has a second material whose name ends in "Wings", yet it counts as a second body
        // material and not as wings. The traits therefore cannot be worked out from material
        // names.
        Assert.Equal(secondBody, b.HasSecondBodyMaterial);
    }

    [Theory]
    [InlineData("Horse1Prefab(Clone)", 1)]
    [InlineData("Horse2Prefab(Clone)", 2)]
    [InlineData("Horse3Prefab(Clone)", 3)]
    [InlineData("Horse4Prefab(Clone)", 4)]
    [InlineData("Horse5Prefab(Clone)", 5)]
    [InlineData("Horse6Prefab(Clone)", 6)]
    [InlineData("Horse7Prefab(Clone)", 7)]
    [InlineData("Horse8Prefab(Clone)", 8)]
    [InlineData("Horse3Prefab", 0)]
    [InlineData("horse3prefab(clone)", 0)]
    [InlineData("Horse3Prefab(Clone)(Clone)", 0)]
    [InlineData("Horse9Prefab(Clone)", 0)]
    [InlineData("Horse0Prefab(Clone)", 0)]
    [InlineData("HorseLP", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void BreedFromObjectName_RecognisesOnlyTheEightCopyNames(string? name, int breed)
    {
        // The match is exact: letter case counts, the "(Clone)" ending must occur once, and the
        // digit must be 1 to 8. Anything else, null and the empty text included, gives 0, which is
        // no breed's number.
        Assert.Equal(breed, HorseCatalogue.BreedFromObjectName(name));
    }

    [Theory]
    [InlineData(1, 5, "Trail1")]
    [InlineData(2, 6, "Trail2")]
    [InlineData(3, 7, "Trail3")]
    [InlineData(4, 8, "Trail4")]
    [InlineData(5, 9, "Trail5")]
    public void Trail_IsChildFourPlusT(int trail, int child, string objectName)
    {
        TrailEntry? t = HorseCatalogue.Trail(trail);

        Assert.NotNull(t);
        Assert.Equal(trail, t.Number);
        // Trails take the five children that follow index 4 in order, so trail 3 is child 7.
        // Adding or moving a child before them would make the index point at the wrong object.
        Assert.Equal(child, t.ChildIndex);
        Assert.Equal(child, HorseCatalogue.TrailChildIndex(trail));
        Assert.Equal(objectName, t.ObjectName);
        Assert.True(HorseCatalogue.IsValidTrail(trail));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void Trail_OutsideOneToFive_HasNoObject(int trail)
    {
        Assert.Null(HorseCatalogue.Trail(trail));
        // -1 is not a usable child index, so a caller has to test for it before fetching the
        // child.
        Assert.Equal(-1, HorseCatalogue.TrailChildIndex(trail));
    }

    [Fact]
    public void Trail_ValidNumbersAreZeroToFive()
    {
        // Tries -2 to 7 and expects 0 to 5 to pass. Zero is a valid choice although it has neither
        // an entry nor a child object, so a valid number does not guarantee that Trail returns
        // something.
        Assert.Equal(Enumerable.Range(0, 6), Enumerable.Range(-2, 10).Where(HorseCatalogue.IsValidTrail));
    }

    [Fact]
    public void Trails_HaveFiveClearlyDistinctLooks()
    {
        IReadOnlyList<TrailEntry> trails = HorseCatalogue.Trails;

        Assert.Equal(Enumerable.Range(1, 5), trails.Select(t => t.Number));
        Assert.Equal(5, trails.Select(t => t.Look.Name).Distinct().Count());
        // Different names are not enough: the kind, particle and first colour taken together must
        // also differ between any two trails.
        Assert.Equal(5, trails.Select(t => (t.Look.Kind, t.Look.Particle, t.Look.Colours[0])).Distinct().Count());
        Assert.All(trails, t => Assert.NotEmpty(t.Look.Colours));
        Assert.All(trails, t => Assert.True(t.Look.Width > 0f && t.Look.Lifetime > 0f));
        // Comparing the two conditions for equality checks both directions: a particle trail must
        // emit, and a trail of another kind must have no emission rate. The next line ties the
        // particle type to the kind in the same way.
        Assert.All(trails, t => Assert.Equal(t.Look.Kind == TrailKind.Particles, t.Look.EmissionRate > 0f));
        Assert.All(trails, t => Assert.Equal(t.Look.Kind == TrailKind.Particles, t.Look.Particle != TrailParticle.None));
        Assert.Equal(TrailKind.Ribbon, HorseCatalogue.Trail(1)!.Look.Kind);
        Assert.True(HorseCatalogue.Trail(1)!.Look.Colours.Count >= 6);
    }

    [Fact]
    public void Materials_AreThe26CoatTailAndWingsMaterials()
    {
        string[] names = HorseCatalogue.MaterialNames.ToArray();
        // Gathers the materials that coats really use. OfType drops the null second materials, and
        // Distinct merges Horse6Color2Tail, which two coats share.
        string[] used = HorseCatalogue.Coats
            .SelectMany(c => new[] { c.Material, c.SecondMaterial })
            .OfType<string>().Distinct().ToArray();

        // 21 coat materials plus five second ones: two tails, two for breed 7 and one for breed 8.
        Assert.Equal(26, names.Length);
        Assert.Equal(26, names.Distinct().Count());
        // Both sides are sorted, so only the contents matter here. It fails for a listed material
        // that no coat uses as well as for a used one that is not listed.
        Assert.Equal(used.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
        Assert.All(names, n => Assert.Equal(n, HorseCatalogue.MaterialLookOf(n)!.Material));
        // This name would fit the pattern, but coat 3 wears the tail of coat 2, so the material
        // must not exist.
        Assert.Null(HorseCatalogue.MaterialLookOf("Horse6Color3Tail"));
    }

    [Theory]
    [InlineData(1, "Horse1Color1,Horse1Color2,Horse1Color3")]
    [InlineData(6, "Horse6Color1,Horse6Color1Tail,Horse6Color2,Horse6Color2Tail,Horse6Color3")]
    [InlineData(7, "Horse7Color1,Horse7Color1Wings,Horse7Color2,Horse7Color2Wings")]
    [InlineData(8, "Horse8Color1,Horse8Color1Wings")]
    public void MaterialNamesOf_ABreed(int breed, string expected)
    {
        // Each name is listed once and in coat order, so breed 6 gives five names for its three
        // coats, with the shared tail standing beside coat 2.
        Assert.Equal(expected.Split(','), HorseCatalogue.MaterialNamesOf(breed));
    }

    [Fact]
    public void CoatMeshes_WorldPathIsModelRootAndMenuPath()
    {
        foreach (BreedEntry b in HorseCatalogue.Breeds)
        {
            // For breed 5, "Horse5CartLP" and "Horse/modeling/HorseCart_msh1" join to the world
            // path. Changing a model root therefore means changing the world paths with it.
            Assert.All(b.Meshes, m => Assert.Equal(b.ModelRoot + "/" + m.MenuPath, m.WorldPath));
            // World slots, menu slots and slot parts must be equally long for a mesh, so a slot
            // added to one list has to be added to the other two.
            Assert.All(b.Meshes, m => Assert.Equal(m.WorldSlots.Count, m.MenuSlots.Count));
            Assert.All(b.Meshes, m => Assert.Equal(m.WorldSlots.Count, m.SlotParts.Count));
        }
    }
}
