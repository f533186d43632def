/*
 * Checks what opening a profile does when its key file is there but the database is missing, empty
 * or damaged. The loss tests open a TempProfile and store a protected value so that key and
 * database both exist, close it, spoil the database, then call ProfileStores.Open with a fixed
 * clock and inspect the ProfileOpenResult. That failed open has already moved the files aside, so
 * the next open of the same folder starts fresh.
 */
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Tests.Core.Stores;

/// <summary>A key without its database is a lost profile: said so, and the key kept aside, never reused.</summary>
public sealed class ProfileLossTests : IDisposable
{
    private readonly TempProfile profile = new();
    /// <summary>
    /// Given to Open as its clock, so the suffix of a kept file is known beforehand: 2025-03-04
    /// 05:06:07 becomes 20250304-050607.
    /// </summary>
    private readonly DateTime when = new(2025, 3, 4, 5, 6, 7);

    public void Dispose() => profile.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_beside_an_empty_or_missing_database_is_a_lost_profile_and_the_key_is_kept_aside(bool emptyFile)
    {
        using (ProfileStores stores = profile.Open())
        {
            stores.Protected.SetInt(Keys.HShoes, 40);
        }

        byte[] key = File.ReadAllBytes(profile.KeyPath);
        File.Delete(profile.DatabasePath);
        if (emptyFile)
        {
            File.WriteAllBytes(profile.DatabasePath, []);
        }

        ProfileOpenResult result = ProfileStores.Open(profile.Folder, profile.Log, () => when);

        Assert.False(result.Succeeded);
        string keptKey = profile.KeyPath + ".lost-20250304-050607";
        Assert.Equal(keptKey, result.KeptAs);
        Assert.Contains("a profile was lost", result.FailureMessage);
        Assert.Contains(profile.DatabasePath, result.FailureMessage);
        Assert.Contains("kept as " + keptKey, result.FailureMessage);
        Assert.Equal(key, File.ReadAllBytes(keptKey));
        Assert.False(File.Exists(profile.KeyPath));
        // An empty database file goes aside under the same stamp as the key; a deleted one leaves
        // nothing to move, so the answer equals emptyFile.
        Assert.Equal(emptyFile, File.Exists(profile.DatabasePath + ".lost-20250304-050607"));

        using ProfileStores fresh = profile.Open();
        Assert.NotEqual(key, File.ReadAllBytes(profile.KeyPath));
        fresh.Protected.SetInt(Keys.HShoes, 2);
        Assert.Equal(2, fresh.Protected.GetInt(Keys.HShoes));
        Assert.Empty(fresh.Protected.TamperCheck());
    }

    [Fact]
    public void A_damaged_database_goes_aside_with_its_key_so_they_still_open_together_and_the_next_start_is_fresh()
    {
        using (ProfileStores stores = profile.Open())
        {
            stores.Protected.SetInt(Keys.Gems, 9);
        }

        byte[] key = File.ReadAllBytes(profile.KeyPath);
        // These 600 bytes lack the SQLite header, yet the file is not empty, so it must count as
        // corrupt and not as lost.
        File.WriteAllBytes(profile.DatabasePath, Enumerable.Repeat((byte)0x5A, 600).ToArray());

        ProfileOpenResult result = ProfileStores.Open(profile.Folder, profile.Log, () => when);

        Assert.False(result.Succeeded);
        Assert.Equal(profile.DatabasePath + ".corrupt-20250304-050607", result.KeptAs);
        Assert.Equal(key, File.ReadAllBytes(profile.KeyPath + ".corrupt-20250304-050607"));
        Assert.False(File.Exists(profile.KeyPath));

        using ProfileStores fresh = profile.Open();
        Assert.Empty(fresh.Prefs.Snapshot());
        Assert.Empty(Directory.GetFiles(profile.Folder, "*.lost-*"));
    }

    [Fact]
    public void A_first_start_on_an_empty_folder_is_no_loss()
    {
        using ProfileStores stores = profile.Open();
        Assert.True(File.Exists(profile.KeyPath));
        Assert.Empty(profile.Log.Errors);
    }
}
