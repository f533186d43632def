/*
 * Pins down the catalogue of storage keys: their exact names, which breed and coat pairs have one,
 * and which store each belongs to. The expected values are written out by hand, while the tests
 * walk the lookups CoatUnlock, CompanionUnlock, Bio and Find and compare the results with the
 * lists Keys publishes. Adding or renaming a key therefore means changing the matching table or
 * count here.
 */
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Tests.Core.Stores;

public class KeysTests
{
    /// <summary>
    /// Covers the 8 x 3 grid of breeds and coats, then four pairs just outside it. Four pairs in
    /// the grid have no key: 1/1, 7/3, 8/2 and 8/3. The names aren't uniform: the first coat of
    /// breeds 2 to 5 is guarded by "Horse2Unlock" and the like, that of breeds 6 to 8 by
    /// "Horse6Colour1Unlock" and the like.
    /// </summary>
    public static TheoryData<int, int, string?> CoatUnlockCases() => new()
    {
        { 1, 1, null },
        { 1, 2, "Horse1Colour2Unlock" },
        { 1, 3, "Horse1Colour3Unlock" },
        { 2, 1, "Horse2Unlock" },
        { 2, 2, "Horse2Colour2Unlock" },
        { 2, 3, "Horse2Colour3Unlock" },
        { 3, 1, "Horse3Unlock" },
        { 3, 2, "Horse3Colour2Unlock" },
        { 3, 3, "Horse3Colour3Unlock" },
        { 4, 1, "Horse4Unlock" },
        { 4, 2, "Horse4Colour2Unlock" },
        { 4, 3, "Horse4Colour3Unlock" },
        { 5, 1, "Horse5Unlock" },
        { 5, 2, "Horse5Colour2Unlock" },
        { 5, 3, "Horse5Colour3Unlock" },
        { 6, 1, "Horse6Colour1Unlock" },
        { 6, 2, "Horse6Colour2Unlock" },
        { 6, 3, "Horse6Colour3Unlock" },
        { 7, 1, "Horse7Colour1Unlock" },
        { 7, 2, "Horse7Colour2Unlock" },
        { 7, 3, null },
        { 8, 1, "Horse8Colour1Unlock" },
        { 8, 2, null },
        { 8, 3, null },
        { 0, 1, null },
        { 9, 1, null },
        { 1, 0, null },
        { 1, 4, null },
    };

    [Theory]
    [MemberData(nameof(CoatUnlockCases))]
    public void CoatUnlockNamesTheKeyThatGuardsTheCoat(int breed, int coat, string? expected)
    {
        Assert.Equal(expected, Keys.CoatUnlock(breed, coat)?.Name);
    }

    [Fact]
    public void TheTwentyGuardKeysAreExactlyTheCoatUnlocksOfTheCatalogue()
    {
        var fromPairs = new List<string>();
        for (int b = 1; b <= 8; b++)
        {
            for (int c = 1; c <= 3; c++)
            {
                if (Keys.CoatUnlock(b, c) is { } key)
                {
                    fromPairs.Add(key.Name);
                }
            }
        }

        // 24 pairs less the four without a key leave 20. The next comparison is ordered, so
        // CoatUnlockKeys must run by breed, then by coat.
        Assert.Equal(20, fromPairs.Count);
        Assert.Equal(fromPairs, Keys.CoatUnlockKeys.Select(k => k.Name));
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "Horse2Unlock")]
    [InlineData(3, "Horse3Unlock")]
    [InlineData(4, "Horse4Unlock")]
    [InlineData(5, "Horse5Unlock")]
    [InlineData(6, null)]
    [InlineData(8, null)]
    public void HorseUnlockExistsForBreedsTwoToFive(int breed, string? expected)
    {
        // Breeds 6 and 8 give null here although their first coats do have keys, because those
        // names contain "Colour1".
        Assert.Equal(expected, Keys.Find($"Horse{breed}Unlock")?.Name);
    }

    [Fact]
    public void CompanionKeysAreColourOneOfBreedsTwoToFive()
    {
        // The second argument of Range is a count, so this yields breeds 2, 3, 4 and 5. These
        // names differ from the coat guards of the same breeds: "Horse2Colour1Unlock" beside
        // "Horse2Unlock".
        Assert.Equal(
            ["Horse2Colour1Unlock", "Horse3Colour1Unlock", "Horse4Colour1Unlock", "Horse5Colour1Unlock"],
            Enumerable.Range(2, 4).Select(b => Keys.CompanionUnlock(b)!.Name));
        Assert.Null(Keys.CompanionUnlock(1));
        Assert.Null(Keys.CompanionUnlock(6));
    }

    [Fact]
    public void ThereAreExactlyTheTwentyOneBioKeys()
    {
        string[] expected =
        [
            "h1c1Bio", "h1c2Bio", "h1c3Bio", "h2c1Bio", "h2c2Bio", "h2c3Bio", "h3c1Bio", "h3c2Bio", "h3c3Bio",
            "h4c1Bio", "h4c2Bio", "h4c3Bio", "h5c1Bio", "h5c2Bio", "h5c3Bio", "h6c1Bio", "h6c2Bio", "h6c3Bio",
            "h7c1Bio", "h7c2Bio", "h8c1Bio",
        ];
        var found = new List<string>();
        // Both loops run one step past the grid on each side, so a key handed out for breed 0 or
        // 9, or coat 0 or 4, would spoil the list. Inside it, 24 pairs less 7/3, 8/2 and 8/3 make
        // the 21 expected.
        for (int b = 0; b <= 9; b++)
        {
            for (int c = 0; c <= 4; c++)
            {
                if (Keys.Bio(b, c) is { } key)
                {
                    found.Add(key.Name);
                    Assert.Equal(30, key.Length);
                    Assert.Equal("", key.DefaultElement);
                }
            }
        }

        Assert.Equal(expected, found);
        Assert.Equal(expected, Keys.BioKeys.Select(k => k.Name));
    }

    [Fact]
    public void BreedEightCoatTwoHasNoBioKey()
    {
        Assert.Null(Keys.Bio(8, 2));
        Assert.Null(Keys.Bio(7, 3));
    }

    [Fact]
    public void NamesAreSpeltAsThePartSpellsThem()
    {
        // Values are stored under these names, so a changed spelling would no longer find what a
        // player has already saved.
        Assert.Equal("hShoes", Keys.HShoes.Name);
        Assert.Equal("ID", Keys.Id.Name);
        Assert.Equal("DidFB", Keys.DidFB.Name);
        Assert.Equal("PegasusTrailerWatched", Keys.PegasusTrailerWatched.Name);
        // Compares with a freshly built key, so equality goes by name, length and default element,
        // not by reference.
        Assert.Equal(new StringArrayKey("FriendsForever", 5000, ""), Keys.FriendsForever);
    }

    [Fact]
    public void AllListsEveryKeyOnceWithItsStore()
    {
        Assert.Equal(Keys.All.Count, Keys.All.Select(k => k.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(16, Keys.All.OfType<PrefIntKey>().Count());
        Assert.Equal(4, Keys.All.OfType<PrefStringKey>().Count());
        // Twelve single keys, the 20 coat guards and the 4 companion keys. The arrays below are
        // the friends list and the 21 bios.
        Assert.Equal(12 + 20 + 4, Keys.All.OfType<ProtectedIntKey>().Count());
        Assert.Equal(1 + 21, Keys.All.OfType<StringArrayKey>().Count());
        Assert.IsType<ProtectedIntKey>(Keys.Find("HorseBreed"));
        Assert.IsType<PrefIntKey>(Keys.Find("Trail"));
        Assert.IsType<PrefStringKey>(Keys.Find("ID"));
        // Find minds the case: the key is spelt "hShoes".
        Assert.Null(Keys.Find("hshoes"));
    }

    [Fact]
    public void EveryPublicKeyFieldIsListedInAll()
    {
        // GetFields returns public fields, and the filter keeps the static ones that hold a
        // StoreKey. A key field added to Keys but left out of All fails here without any change to
        // the test.
        var fields = typeof(Keys).GetFields()
            .Where(f => f.IsStatic && typeof(StoreKey).IsAssignableFrom(f.FieldType))
            .Select(f => (StoreKey)f.GetValue(null)!);
        Assert.All(fields, k => Assert.Contains(k, Keys.All));
    }
}
