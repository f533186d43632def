/*
 * Checks how a player's profile keeps its values: plain preferences in Prefs, sealed integers in
 * Protected and string arrays in Arrays, all reached through one ProfileStores. Most tests open a
 * database in a temporary profile, write through one store, and read back both that store and its
 * neighbour, since the same name in each must stay separate. Others close and reopen the profile,
 * wipe it, or repeat the basics in memory.
 */
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Tests.Core.Stores;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test, so each one starts from an unused
    /// profile.
    /// </summary>
    private readonly TempProfile profile = new();

    /// <summary>
    /// Runs after the test method has ended, when the stores it opened with using are already
    /// closed.
    /// </summary>
    public void Dispose() => profile.Dispose();

    [Fact]
    public void AFreshProfileReadsEveryKeyAsItsDefault()
    {
        using ProfileStores stores = profile.Open();
        Assert.Equal(0, stores.Protected.GetInt(Keys.HShoes));
        Assert.Equal(0, stores.Protected.GetInt(Keys.Gems));
        Assert.All(Keys.CoatUnlockKeys.Concat(Keys.CompanionUnlockKeys), k => Assert.Equal(0, stores.Protected.GetInt(k)));
        Assert.Equal(0, stores.Prefs.GetInt(Keys.CanGallop));
        Assert.Equal(0, stores.Protected.GetInt(Keys.CanJump));
        Assert.Equal(0, stores.Protected.GetInt(Keys.CanKick));
        Assert.Equal(0, stores.Protected.GetInt(Keys.CanRear));
        Assert.Equal(0, stores.Prefs.GetInt(Keys.Trail));
        Assert.Equal("", stores.Prefs.GetString(Keys.PlayerName));
        Assert.False(stores.Prefs.HasKey(Keys.PlayerName));
        Assert.False(stores.Protected.HasKey(Keys.HorseBreed));
        // The snapshots are taken after all the reads above, so they also show that reading a
        // default doesn't write it.
        Assert.Empty(stores.Prefs.Snapshot());
        Assert.Empty(stores.Protected.Snapshot());
        Assert.Empty(stores.Protected.TamperCheck());
        Assert.True(stores.IntegrityCheck());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntegersRoundTripInBothStores(int value)
    {
        using ProfileStores stores = profile.Open();
        stores.Prefs.SetInt(Keys.MusicOn, value);
        stores.Protected.SetInt(Keys.HShoes, value);
        Assert.Equal(value, stores.Prefs.GetInt(Keys.MusicOn));
        Assert.Equal(value, stores.Protected.GetInt(Keys.HShoes));
        // Holds for the value 0 too: a stored zero counts as present, though GetInt gives the same
        // 0 for a key that was never set.
        Assert.True(stores.Prefs.HasKey(Keys.MusicOn));
        Assert.True(stores.Protected.HasKey(Keys.HShoes));
    }

    /// <summary>
    /// The last row carries quotes, a semicolon and an SQL statement, which must come back as plain
    /// text and not act on the database.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Dusty-Meadow")]
    [InlineData("000000000042")]
    [InlineData("ünïcödé ✓ \"quoted\" 'x' ; DROP TABLE prefs; --")]
    public void StringsRoundTrip(string value)
    {
        using ProfileStores stores = profile.Open();
        stores.Prefs.SetString(Keys.PlayerName, value);
        Assert.Equal(value, stores.Prefs.GetString(Keys.PlayerName));
        Assert.True(stores.Prefs.HasKey(Keys.PlayerName));
    }

    [Fact]
    public void ADigitStringStaysAString()
    {
        using ProfileStores stores = profile.Open();
        // An id is made of digits but is text: kept as a number it would come back as 42 without
        // its leading zeros. Asked for as an integer it gives the default 0, not 42.
        stores.Prefs.SetString(Keys.Id, "000000000042");
        Assert.Equal("000000000042", stores.Prefs.GetString(Keys.Id));
        Assert.Equal(0, stores.Prefs.GetInt("ID"));
        Assert.Equal("000000000042", stores.Prefs.Snapshot()["ID"]);
    }

    [Fact]
    public void TheTwoStoresAreSeparateNamespaces()
    {
        using ProfileStores stores = profile.Open();
        stores.Protected.SetInt(Keys.HorseBreed, 3);
        Assert.Equal(0, stores.Prefs.GetInt("HorseBreed"));
        Assert.False(stores.Prefs.HasKey("HorseBreed"));
        Assert.Equal(3, stores.Protected.GetInt(Keys.HorseBreed));

        // Now both stores hold the same name with different values, 7 and 3, so a write that
        // crossed over would show in one of the two reads.
        stores.Prefs.SetInt("HorseBreed", 7);
        Assert.Equal(7, stores.Prefs.GetInt("HorseBreed"));
        Assert.Equal(3, stores.Protected.GetInt("HorseBreed"));
    }

    [Fact]
    public void AKeyHoldsOneValueAndTheOtherTypeReadsAsDefault()
    {
        using ProfileStores stores = profile.Open();
        stores.Prefs.SetString("Mixed", "text");
        Assert.Equal(0, stores.Prefs.GetInt("Mixed"));
        // The integer replaces the text under the same key, so reading it as a string afterwards
        // gives the default and not "text" or "5".
        stores.Prefs.SetInt("Mixed", 5);
        Assert.Equal(5, stores.Prefs.GetInt("Mixed"));
        Assert.Equal("", stores.Prefs.GetString("Mixed"));
    }

    [Fact]
    public void ValuesSurviveReopening()
    {
        // The block closes the first stores before the profile is opened again, so the values
        // below must come from the database and not from memory.
        using (ProfileStores stores = profile.Open())
        {
            stores.Prefs.SetInt(Keys.MaxQuests, 110);
            stores.Prefs.SetString(Keys.PlayerName, "Brave-Pony");
            stores.Protected.SetInt(Keys.HShoes, 42);
            stores.Protected.SetInt(Keys.Horse2Unlock, 1);
            stores.Arrays.SetStringArray(Keys.Bio(2, 1)!, ["a", "b"]);
        }

        using ProfileStores reopened = profile.Open();
        Assert.Equal(110, reopened.Prefs.GetInt(Keys.MaxQuests));
        Assert.Equal("Brave-Pony", reopened.Prefs.GetString(Keys.PlayerName));
        Assert.Equal(42, reopened.Protected.GetInt(Keys.HShoes));
        Assert.Equal(1, reopened.Protected.GetInt(Keys.Horse2Unlock));
        // A stored array returns at the length it was saved with, here 2, not filled up to the
        // key's length of 30.
        Assert.Equal(["a", "b"], reopened.Arrays.GetStringArray(Keys.Bio(2, 1)!));
        Assert.Empty(reopened.Protected.TamperCheck());
        Assert.True(reopened.IntegrityCheck());
    }

    [Fact]
    public void SnapshotsListEveryKeyWithItsValue()
    {
        using ProfileStores stores = profile.Open();
        stores.Prefs.SetInt(Keys.MusicOn, 1);
        stores.Prefs.SetString(Keys.Id, "000000000042");
        stores.Prefs.SetString("I2Language", "English"); // a platform package's own value
        stores.Protected.SetInt(Keys.Gems, 12);
        stores.Protected.SetInt(Keys.Release, 1);

        // The whole dictionaries are compared, so an extra or missing entry fails. Prefs mixes
        // text and integers and so gives objects; the protected store gives integers only.
        Assert.Equal(
            new Dictionary<string, object> { ["I2Language"] = "English", ["ID"] = "000000000042", ["MusicOn"] = 1 },
            stores.Prefs.Snapshot());
        Assert.Equal(new Dictionary<string, int> { ["Gems"] = 12, ["Release"] = 1 }, stores.Protected.Snapshot());
    }

    [Fact]
    public void DeleteAllEmptiesEachStoreOnly()
    {
        using ProfileStores stores = profile.Open();
        stores.Prefs.SetInt(Keys.MusicOn, 0);
        stores.Protected.SetInt(Keys.HShoes, 9);

        stores.Prefs.DeleteAll();
        Assert.False(stores.Prefs.HasKey(Keys.MusicOn));
        // Emptying the preferences must not touch the protected store, which is cleared by its own
        // call below.
        Assert.Equal(9, stores.Protected.GetInt(Keys.HShoes));

        stores.Protected.DeleteAll();
        Assert.False(stores.Protected.HasKey(Keys.HShoes));
        Assert.Equal(0, stores.Protected.GetInt(Keys.HShoes));

        // A write after the wipe shows that the emptied store can still be used.
        stores.Protected.SetInt(Keys.HShoes, 3);
        Assert.Equal(3, stores.Protected.GetInt(Keys.HShoes));
    }

    [Fact]
    public void WipeAllClearsBothStoresAndTheArrays()
    {
        using ProfileStores stores = profile.Open();
        stores.Prefs.SetString(Keys.PlayerName, "Brave-Pony");
        stores.Prefs.SetString(Keys.Id, "000000000001");
        stores.Protected.SetInt(Keys.CurrentQuest, 12);
        stores.Arrays.SetStringArray(Keys.FriendsForever, ["000000000002Other-Horse", ""]);

        stores.WipeAll();

        Assert.Empty(stores.Prefs.Snapshot());
        Assert.Empty(stores.Protected.Snapshot());
        // Two elements were stored, so a length of 5000 shows that the saved array is gone and the
        // key's default is back.
        Assert.Equal(5000, stores.Arrays.GetStringArray(Keys.FriendsForever).Length);
    }

    [Fact]
    public void InMemoryProfilesBehaveAlike()
    {
        using ProfileStores stores = ProfileStores.OpenInMemory(profile.Log);
        Assert.Null(stores.DatabasePath);
        stores.Protected.SetInt(Keys.HShoes, 5);
        stores.Prefs.SetInt(Keys.Trail, 2);
        Assert.Equal(5, stores.Protected.GetInt(Keys.HShoes));
        Assert.Equal(2, stores.Prefs.GetInt(Keys.Trail));
        // The spelling is that of the protected key, so this shows the two stores stay apart in
        // memory as well.
        Assert.Equal(0, stores.Prefs.GetInt("hShoes"));
        Assert.Empty(stores.Protected.TamperCheck());
        stores.WipeAll();
        Assert.Equal(0, stores.Protected.GetInt(Keys.HShoes));
        Assert.False(Directory.Exists(profile.Folder));
    }
}
