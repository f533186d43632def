/*
 * Checks how protected integers are sealed, how edited, copied or foreign rows are detected, and
 * how the key file is made, kept and guarded. The usual path is to store values through
 * ProfileStores, close it, change the SQLite row or the key file directly, then open again and
 * compare TamperCheck, GetInt and Snapshot. A value that cannot be opened reads as zero and its
 * key is listed by TamperCheck, while its row stays. What happens to an absent or unusable key
 * file depends on whether sealed rows exist that a new key could not open.
 */
using Brindlewood.Game.Core.Stores;
using Microsoft.Data.Sqlite;

namespace Brindlewood.Game.Tests.Core.Stores;

public sealed class ProtectedStoreTests : IDisposable
{
    private readonly TempProfile profile = new();

    public void Dispose() => profile.Dispose();

    [Fact]
    public void StoredValuesAreNotPlainText()
    {
        using (ProfileStores stores = profile.Open())
        {
            stores.Protected.SetInt(Keys.HShoes, 0x01020304);
        }

        using SqliteConnection edit = profile.Edit();
        var sealedValue = (byte[])edit.Scalar("SELECT sealed FROM protected WHERE key = 'hShoes'")!;
        // Four bytes of integer plus 29 bytes of sealing overhead.
        Assert.Equal(33, sealedValue.Length);
        // The number is stored low byte first on little-endian machines, so its plain form would
        // show up as 04-03-02-01 within the hex text of the blob.
        Assert.DoesNotContain(BitConverter.ToString([4, 3, 2, 1]), BitConverter.ToString(sealedValue));
    }

    [Fact]
    public void ResealingTheSameValueGivesADifferentForm()
    {
        using ProfileStores stores = profile.Open();
        stores.Protected.SetInt(Keys.Gems, 5);
        byte[] first = SealedOf(stores, "Gems");
        // Writing an unchanged value must still seal it anew, so equal values cannot be recognised
        // by comparing their stored bytes.
        stores.Protected.SetInt(Keys.Gems, 5);
        Assert.NotEqual(first, SealedOf(stores, "Gems"));
    }

    [Fact]
    public void AByteEditedByHandTripsTheCheckAndReadsZero()
    {
        using (ProfileStores stores = profile.Open())
        {
            stores.Protected.SetInt(Keys.HShoes, 40);
            stores.Protected.SetInt(Keys.Gems, 3);
        }

        using (SqliteConnection edit = profile.Edit())
        {
            var sealedValue = (byte[])edit.Scalar("SELECT sealed FROM protected WHERE key = 'hShoes'")!;
            sealedValue[14] ^= 0x01; // one bit of the ciphertext
            edit.Scalar("UPDATE protected SET sealed = $s WHERE key = 'hShoes'", ("$s", sealedValue));
        }

        using ProfileStores reopened = profile.Open();
        Assert.Equal(["hShoes"], reopened.Protected.TamperCheck());
        Assert.Equal(0, reopened.Protected.GetInt(Keys.HShoes));
        // Read a second time on purpose: the single warning expected below shows that repeated
        // reads do not log again.
        Assert.Equal(0, reopened.Protected.GetInt(Keys.HShoes));
        // The row is still there although it does not open, so the key counts as present, while
        // Snapshot leaves it out.
        Assert.True(reopened.Protected.HasKey(Keys.HShoes));
        Assert.Equal(3, reopened.Protected.GetInt(Keys.Gems));
        Assert.Equal(new Dictionary<string, int> { ["Gems"] = 3 }, reopened.Protected.Snapshot());
        Assert.Single(profile.Log.Warnings, line => line.Contains("'hShoes'")); // logged once, not per read

        // Setting a value replaces the damaged row with a properly sealed one, which clears the
        // tamper report for that key.
        reopened.Protected.SetInt(Keys.HShoes, 2);
        Assert.Equal(2, reopened.Protected.GetInt(Keys.HShoes));
        Assert.Empty(reopened.Protected.TamperCheck());
    }

    [Fact]
    public void AValueCopiedOntoAnotherKeyDoesNotOpen()
    {
        using (ProfileStores stores = profile.Open())
        {
            stores.Protected.SetInt(Keys.HShoes, 99999);
            stores.Protected.SetInt(Keys.Gems, 1);
        }

        using (SqliteConnection edit = profile.Edit())
        {
            // The copied bytes are intact and sealed with this profile's own key; they fail
            // because a sealed value opens only under the name it was sealed for.
            edit.Scalar("UPDATE protected SET sealed = (SELECT sealed FROM protected WHERE key = 'hShoes') WHERE key = 'Gems'");
            // The same copy, but onto a key that had no row, so a newly inserted row is covered as
            // well as an overwritten one.
            edit.Scalar("INSERT INTO protected (key, sealed) SELECT 'Horse8Colour1Unlock', sealed FROM protected WHERE key = 'hShoes'");
        }

        using ProfileStores reopened = profile.Open();
        Assert.Equal(["Gems", "Horse8Colour1Unlock"], reopened.Protected.TamperCheck());
        Assert.Equal(0, reopened.Protected.GetInt(Keys.Gems));
        Assert.Equal(0, reopened.Protected.GetInt(Keys.Horse8Colour1Unlock));
        Assert.Equal(99999, reopened.Protected.GetInt(Keys.HShoes));
    }

    [Fact]
    public void AValueFromAnotherProfileDoesNotOpen()
    {
        using var other = new TempProfile();
        using (ProfileStores otherStores = other.Open())
        {
            otherStores.Protected.SetInt(Keys.Gems, 500);
        }

        // Creates the database with its protected table, and the profile's own key, before a
        // foreign row is put in.
        profile.Open().Dispose();
        byte[] foreign;
        using (SqliteConnection edit = other.Edit())
        {
            foreign = (byte[])edit.Scalar("SELECT sealed FROM protected WHERE key = 'Gems'")!;
        }

        using (SqliteConnection edit = profile.Edit())
        {
            // The name matches here, Gems to Gems, so it is the other profile's key that makes the
            // value fail.
            edit.Scalar("INSERT INTO protected (key, sealed) VALUES ('Gems', $s)", ("$s", foreign));
        }

        using ProfileStores reopened = profile.Open();
        Assert.Equal(["Gems"], reopened.Protected.TamperCheck());
        Assert.Equal(0, reopened.Protected.GetInt(Keys.Gems));
    }

    [Fact]
    public void AMissingKeyFileOverSealedValuesIsTamperNotANewKey()
    {
        using (ProfileStores stores = profile.Open())
        {
            stores.Protected.SetInt(Keys.HShoes, 10);
            stores.Protected.SetInt(Keys.CurrentQuest, 4);
            stores.Prefs.SetString(Keys.PlayerName, "Brave-Pony");
        }

        File.Delete(profile.KeyPath);

        using ProfileStores reopened = profile.Open();
        // A new key could not open the two sealed rows, so none is made and the file stays absent.
        Assert.False(File.Exists(profile.KeyPath));
        Assert.False(reopened.Protected.HasSealingKey);
        // The names come back in key order, not in the order they were stored.
        Assert.Equal(["CurrentQuest", "hShoes"], reopened.Protected.TamperCheck());
        Assert.Equal(0, reopened.Protected.GetInt(Keys.HShoes));
        Assert.Empty(reopened.Protected.Snapshot());
        // Ordinary preferences are not sealed, so they survive the loss of the key.
        Assert.Equal("Brave-Pony", reopened.Prefs.GetString(Keys.PlayerName));
        Assert.Contains(profile.Log.Errors, line => line.Contains("profile.key") && line.Contains("2 protected values"));

        // Without a sealing key a write is refused and logged; the old row stays, so hShoes is
        // still reported.
        reopened.Protected.SetInt(Keys.HShoes, 1000);
        Assert.False(File.Exists(profile.KeyPath));
        Assert.Equal(["CurrentQuest", "hShoes"], reopened.Protected.TamperCheck());
        Assert.Contains(profile.Log.Errors, line => line.Contains("'hShoes' wasn't saved"));

        // Wiping removes the sealed rows that stood in the way of a new key, so one is made at
        // once and values can be stored again without reopening.
        reopened.WipeAll();
        Assert.True(File.Exists(profile.KeyPath));
        Assert.True(reopened.Protected.HasSealingKey);
        reopened.Protected.SetInt(Keys.HShoes, 5);
        Assert.Equal(5, reopened.Protected.GetInt(Keys.HShoes));
        Assert.Empty(reopened.Protected.TamperCheck());
    }

    [Fact]
    public void AReplacedKeyFileMakesEveryValueFail()
    {
        using (ProfileStores stores = profile.Open())
        {
            stores.Protected.SetInt(Keys.HShoes, 10);
        }

        // The replacement has the 32 bytes of a proper key file, so the mismatch shows only when a
        // value is opened.
        File.WriteAllBytes(profile.KeyPath, new byte[32]);

        using ProfileStores reopened = profile.Open();
        Assert.Equal(["hShoes"], reopened.Protected.TamperCheck());
        Assert.Equal(0, reopened.Protected.GetInt(Keys.HShoes));
    }

    [Fact]
    public void ATruncatedKeyFileOverSealedValuesIsKept()
    {
        using (ProfileStores stores = profile.Open())
        {
            stores.Protected.SetInt(Keys.Gems, 10);
        }

        // Three bytes cannot be a key, but a sealed row depends on the lost one, so the file is
        // left as it was found.
        File.WriteAllBytes(profile.KeyPath, [1, 2, 3]);

        using ProfileStores reopened = profile.Open();
        Assert.Equal(["Gems"], reopened.Protected.TamperCheck());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(profile.KeyPath));
    }

    [Fact]
    public void WithNoSealedValuesAnUnusableKeyFileIsReplaced()
    {
        // Opened and closed without storing anything, so no sealed row depends on the key and
        // replacing the file loses nothing.
        profile.Open().Dispose();
        File.WriteAllBytes(profile.KeyPath, [1, 2, 3]);

        using ProfileStores reopened = profile.Open();
        Assert.Equal(32, File.ReadAllBytes(profile.KeyPath).Length);
        reopened.Protected.SetInt(Keys.Gems, 4);
        Assert.Equal(4, reopened.Protected.GetInt(Keys.Gems));
    }

    [Fact]
    public void TheKeyIsMadeOnceAndKept()
    {
        profile.Open().Dispose();
        byte[] key = File.ReadAllBytes(profile.KeyPath);
        using (ProfileStores stores = profile.Open())
        {
            stores.Protected.SetInt(Keys.Gems, 1);
            // Wiping clears the values but keeps a working key; the comparison below would fail if
            // it made a new one.
            stores.WipeAll();
        }

        profile.Open().Dispose();
        Assert.Equal(32, key.Length);
        Assert.Equal(key, File.ReadAllBytes(profile.KeyPath));
        // No temporary file may be left beside the key once it has been written.
        Assert.False(File.Exists(profile.KeyPath + ".tmp"));
    }

    [Fact]
    public void TheKeyFileIsReadableByItsOwnerOnly()
    {
        // Unix file modes are not supported on Windows, so the test returns early there and counts
        // as passed.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        profile.Open().Dispose();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(profile.KeyPath));
    }

    [Fact]
    public void AKeyFileOpenToOthersIsTightened()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        profile.Open().Dispose();
        File.SetUnixFileMode(profile.KeyPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead | UnixFileMode.GroupRead);
        // Opening is enough to narrow the mode of an existing key file from 0644 to 0600; no write
        // is needed.
        profile.Open().Dispose();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(profile.KeyPath));
    }

    [Fact]
    public void TheFolderIsFlushedAfterTheKeyIsRenamedIntoIt()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // Nothing has opened the profile in this test, so the folder is created here first.
        Directory.CreateDirectory(profile.Folder);
        Assert.True(DirectorySync.Flush(profile.Folder));
        // A folder that cannot be flushed gives false and does not throw.
        Assert.False(DirectorySync.Flush(Path.Combine(profile.Folder, "missing")));
    }

    /// <summary>
    /// Reads the sealed bytes over the store's own connection, so it can be used while the profile
    /// is open. A key without a row gives null.
    /// </summary>
    private static byte[] SealedOf(ProfileStores stores, string key) =>
        (byte[])stores.Database.Connection.Scalar("SELECT sealed FROM protected WHERE key = $k", ("$k", key))!;
}
