/*
 * Checks string arrays kept under preference keys: what an absent key reads as, what may be
 * stored, and what happens to bad input. The stores are opened in the constructor, and xUnit makes
 * a new instance for each test, so no test sees another's arrays or log lines. The arrays live in
 * the preference store, which lets the tests use Prefs to look for a key, plant unreadable text or
 * wipe everything. A refused write changes nothing and logs an error; an unreadable value gives
 * the default and logs a warning.
 */
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Tests.Core.Stores;

public sealed class StringArrayStoreTests : IDisposable
{
    private readonly TempProfile profile = new();
    private readonly ProfileStores stores;

    public StringArrayStoreTests()
    {
        stores = profile.Open();
    }

    public void Dispose()
    {
        // The stores must be closed before the profile beneath them is disposed.
        stores.Dispose();
        profile.Dispose();
    }

    [Fact]
    public void AnAbsentFriendListIsFiveThousandEmptyStrings()
    {
        string[] friends = stores.Arrays.GetStringArray(Keys.FriendsForever);
        Assert.Equal(5000, friends.Length);
        Assert.All(friends, f => Assert.Equal("", f));
        Assert.Equal(5000, stores.Arrays.GetStringArray("FriendsForever", "", 5000).Length);
        // Reading the default must not store it, so the key is still absent afterwards.
        Assert.False(stores.Prefs.HasKey("FriendsForever"));
    }

    [Fact]
    public void AnAbsentKeyYieldsTheCallersLengthAndElement()
    {
        Assert.Equal(["?", "?", "?"], stores.Arrays.GetStringArray(Keys.Bio(1, 1)!, "?", 3));
        Assert.Empty(stores.Arrays.GetStringArray("Nothing", "x", 0));
    }

    [Fact]
    public void ArraysRoundTripWhateverTheirLength()
    {
        // Covers an empty element, characters beyond ASCII, quotes and brackets that could upset
        // the stored text, and the greatest allowed length.
        string[] bio = ["Mare", "", "ünïcödé ✓", "\"quoted\", [bracketed]", new string('a', 255)];
        stores.Arrays.SetStringArray(Keys.Bio(3, 2)!, bio);
        Assert.Equal(bio, stores.Arrays.GetStringArray(Keys.Bio(3, 2)!));
        // The caller's length applies to absent keys only: five stored elements come back as five,
        // not filled up to 30.
        Assert.Equal(bio, stores.Arrays.GetStringArray(Keys.Bio(3, 2)!, "", 30));

        // An empty array that was stored differs from an absent one: it reads as length 0, not
        // 5000.
        stores.Arrays.SetStringArray(Keys.FriendsForever, []);
        Assert.Empty(stores.Arrays.GetStringArray(Keys.FriendsForever));
    }

    [Fact]
    public void AFullFriendListRoundTrips()
    {
        // Every seventh slot is filled, the rest are empty: i = 7 gives 000000000007Friend-7. Gaps
        // must keep their positions.
        string[] friends = Enumerable.Range(0, 5000).Select(i => i % 7 == 0 ? $"{i:D12}Friend-{i}" : "").ToArray();
        stores.Arrays.SetStringArray(Keys.FriendsForever, friends);
        Assert.Equal(friends, stores.Arrays.GetStringArray(Keys.FriendsForever));
    }

    [Fact]
    public void ANullElementIsRefusedWholeAndLogged()
    {
        stores.Arrays.SetStringArray(Keys.FriendsForever, ["000000000001A-B"]);

        // The valid neighbours x and y are dropped too; the array stored before stays as it was.
        stores.Arrays.SetStringArray(Keys.FriendsForever, ["x", null, "y"]);

        Assert.Equal(["Can't save null entries in the string array when setting FriendsForever"], profile.Log.Errors);
        Assert.Equal(["000000000001A-B"], stores.Arrays.GetStringArray(Keys.FriendsForever));
    }

    [Fact]
    public void AnElementOf256CharactersIsRefusedWholeAndLogged()
    {
        stores.Arrays.SetStringArray(Keys.Bio(1, 2)!, ["kept"]);

        // One character over the limit of 255. The error names the stored key, which for Bio(1, 2)
        // is h1c2Bio.
        stores.Arrays.SetStringArray(Keys.Bio(1, 2)!, ["fine", new string('b', 256)]);

        Assert.Equal(["Strings cannot be longer than 255 characters when setting h1c2Bio"], profile.Log.Errors);
        Assert.Equal(["kept"], stores.Arrays.GetStringArray(Keys.Bio(1, 2)!));
    }

    [Fact]
    public void ARefusedFirstWriteLeavesTheKeyAbsent()
    {
        stores.Arrays.SetStringArray("h8c1Bio", [new string('c', 300)]);
        Assert.False(stores.Prefs.HasKey("h8c1Bio"));
        // Bio(8, 1) is the same key as h8c1Bio, and an absent bio reads as 30 elements.
        Assert.Equal(30, stores.Arrays.GetStringArray(Keys.Bio(8, 1)!).Length);
    }

    [Fact]
    public void An255CharacterElementIsStored()
    {
        string longest = new('z', 255);
        stores.Arrays.SetStringArray(Keys.FriendsForever, [longest]);
        Assert.Empty(profile.Log.Errors);
        Assert.Equal([longest], stores.Arrays.GetStringArray(Keys.FriendsForever));
    }

    [Fact]
    public void DeleteAllOfThePreferenceStoreWipesTheArrays()
    {
        stores.Arrays.SetStringArray(Keys.FriendsForever, ["000000000001A-B"]);
        stores.Arrays.SetStringArray(Keys.Bio(2, 2)!, ["Gelding"]);

        stores.Prefs.DeleteAll();

        Assert.Equal(5000, stores.Arrays.GetStringArray(Keys.FriendsForever).Length);
        Assert.Equal(Enumerable.Repeat("", 30), stores.Arrays.GetStringArray(Keys.Bio(2, 2)!));
    }

    [Fact]
    public void AnUnreadableStoredArrayYieldsTheDefault()
    {
        stores.Prefs.SetString("FriendsForever", "[not json");
        Assert.Equal(5000, stores.Arrays.GetStringArray(Keys.FriendsForever).Length);
        // This is well-formed JSON, but an array with a null element also counts as unreadable.
        // Each of the two bad reads logs one warning.
        stores.Prefs.SetString("FriendsForever", "[\"a\", null]");
        Assert.Equal(5000, stores.Arrays.GetStringArray(Keys.FriendsForever).Length);
        Assert.Equal(2, profile.Log.Warnings.Count);
    }

    [Fact]
    public void ArraysSurviveReopening()
    {
        stores.Arrays.SetStringArray(Keys.Bio(7, 2)!, ["Pegasus", "Sky"]);
        // Closed here so that the profile can be opened again; the test's own Dispose closes the
        // same stores a second time, so that must be harmless.
        stores.Dispose();
        using ProfileStores reopened = profile.Open();
        Assert.Equal(["Pegasus", "Sky"], reopened.Arrays.GetStringArray(Keys.Bio(7, 2)!));
    }
}
