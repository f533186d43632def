/*
 * Tests the stored list of kept friends against an in-memory profile. The list has a fixed length
 * and an empty string marks a free entry, so removing never shifts the others and adding fills the
 * first gap. Add returns the entry's index, or -1 when nothing is free, and reports through two
 * callbacks, one for log lines and one for the warning that the list is filling up.
 */
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Social;
using Brindlewood.Game.Tests.Core.Stores;

namespace Brindlewood.Game.Tests.Social;

/// <summary>The friends kept across sessions: 5000 entries that never move.</summary>
public class FriendsForeverListTests
{
    [Fact]
    public void A_removed_friend_is_blanked_in_place_and_the_next_friend_takes_the_first_blank()
    {
        using ProfileStores stores = ProfileStores.OpenInMemory(new RecordingLog());
        var log = new List<string>();
        Assert.Equal(5000, FriendsForeverList.Read(stores.Arrays).Length);
        foreach (string name in new[] { "000000000001A", "000000000002B", "000000000003C" })
        {
            FriendsForeverList.Add(stores.Arrays, name, log.Add, () => Assert.Fail("no warning this early"));
        }

        FriendsForeverList.Remove(stores.Arrays, "000000000002B");
        Assert.Equal(["000000000001A", "", "000000000003C", ""], FriendsForeverList.Read(stores.Arrays)[..4]);
        // The new name lands in the gap at index 1, not after the third friend, so the count is
        // back to 3.
        Assert.Equal(1, FriendsForeverList.Add(stores.Arrays, "000000000004D", log.Add, () => { }));
        Assert.Equal(3, FriendsForeverList.Count(stores.Arrays));
        Assert.Equal("added friend to Friends forever: 000000000004D", log[^1]);
    }

    [Fact]
    public void Past_entry_4000_adding_warns_and_still_stores_and_a_full_list_stays_as_it_is()
    {
        using ProfileStores stores = ProfileStores.OpenInMemory(new RecordingLog());
        string[] list = FriendsForeverList.Read(stores.Arrays);
        // Fills entries 0 to 4000, which is 4001 names, so the first free entry is 4001.
        for (int i = 0; i <= 4000; i++)
        {
            list[i] = $"{i:D12}Friend";
        }

        stores.Arrays.SetStringArray(Keys.FriendsForever, list);
        int warnings = 0;
        Assert.Equal(4001, FriendsForeverList.Add(stores.Arrays, "000000009999New", _ => { }, () => warnings++));
        // Only that a warning came is fixed here, not how many times the callback runs.
        Assert.True(warnings > 0);
        Assert.Equal("000000009999New", FriendsForeverList.Read(stores.Arrays)[4001]);

        list = FriendsForeverList.Read(stores.Arrays);
        // One repeated name is enough to leave no entry blank; the late friend differs from it, so
        // Add cannot answer with an existing entry.
        Array.Fill(list, "000000000001Same");
        stores.Arrays.SetStringArray(Keys.FriendsForever, list);
        warnings = 0;
        Assert.Equal(-1, FriendsForeverList.Add(stores.Arrays, "000000000002Late", _ => { }, () => warnings++));
        Assert.True(warnings > 0);
        Assert.DoesNotContain("000000000002Late", FriendsForeverList.Read(stores.Arrays));
    }

    [Fact]
    public void A_friend_is_kept_once_and_removing_blanks_every_copy_an_older_list_holds()
    {
        using ProfileStores stores = ProfileStores.OpenInMemory(new RecordingLog());
        var log = new List<string>();
        Assert.Equal(0, FriendsForeverList.Add(stores.Arrays, "000000000001Ash", log.Add, () => { }));
        Assert.Equal(1, FriendsForeverList.Add(stores.Arrays, "000000000002Bay", log.Add, () => { }));
        // Adding Ash again returns the index already held, 0, and logs nothing, hence two log
        // lines for three calls.
        Assert.Equal(0, FriendsForeverList.Add(stores.Arrays, "000000000001Ash", log.Add, () => { }));
        Assert.Equal(["000000000001Ash", "000000000002Bay", ""], FriendsForeverList.Read(stores.Arrays)[..3]);
        Assert.Equal(2, log.Count);

        // A list written before names were kept once holds Ash twice, round Bay.
        string[] list = FriendsForeverList.Read(stores.Arrays);
        // Add will not store a name twice, so the duplicate has to be written into the array
        // directly.
        list[2] = "000000000001Ash";
        stores.Arrays.SetStringArray(Keys.FriendsForever, list);
        FriendsForeverList.Remove(stores.Arrays, "000000000001Ash");
        Assert.Equal(["", "000000000002Bay", "", ""], FriendsForeverList.Read(stores.Arrays)[..4]);
        Assert.Equal(1, FriendsForeverList.Count(stores.Arrays));
    }
}
