/*
 * Checks that the sign-in key is made on the first load, kept sealed in the protected table, and
 * read back unchanged on later starts. The tests load it through ProfileSignInKey, close the
 * stores, then look at or alter the sealed row over a plain SQLite connection before opening
 * again. One RecordingLog is shared by the starts within a test, so its lines cover them together.
 */
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Network.Protocol;
using Microsoft.Data.Sqlite;

namespace Brindlewood.Game.Tests.Core.Stores;

public sealed class ProfileSignInKeyTests : IDisposable
{
    private readonly TempProfile profile = new();

    public void Dispose() => profile.Dispose();

    [Fact]
    public void The_key_is_made_once_sealed_and_the_same_on_every_start()
    {
        var log = new RecordingLog();
        byte[] first;
        using (ProfileStores stores = profile.Open())
        using (PlayerKey key = PlayerKey.FromPrivate(ProfileSignInKey.Load(stores, log))!)
        {
            first = key.PublicKey;
            Assert.Empty(stores.Protected.TamperCheck());
        }

        using (SqliteConnection edit = profile.Edit())
        {
            var sealedKey = (byte[])edit.Scalar("SELECT sealed FROM protected WHERE key = 'SignInKey'")!;
            // Sealing adds 29 bytes to the private key, the same overhead that turns a four-byte
            // integer into 33 bytes.
            Assert.Equal(1 + 12 + PlayerKey.PrivateKeyBytes + 16, sealedKey.Length);
        }

        using (ProfileStores stores = profile.Open())
        using (PlayerKey again = PlayerKey.FromPrivate(ProfileSignInKey.Load(stores, log))!)
        {
            Assert.Equal(first, again.PublicKey);
        }

        // The log has seen both starts, so a key made again on the second would add another line.
        Assert.Single(log.Infos, l => l.Contains("sign-in key was made", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_edited_by_hand_trips_the_check_and_is_never_overwritten()
    {
        var log = new RecordingLog();
        using (ProfileStores stores = profile.Open())
        {
            ProfileSignInKey.Load(stores, log);
        }

        byte[] edited;
        using (SqliteConnection edit = profile.Edit())
        {
            edited = (byte[])edit.Scalar("SELECT sealed FROM protected WHERE key = 'SignInKey'")!;
            // Flips a single bit and keeps the length, so the row still looks well formed and
            // fails only when it is opened.
            edited[20] ^= 1;
            edit.Scalar("UPDATE protected SET sealed = $s WHERE key = 'SignInKey'", ("$s", edited));
        }

        using (ProfileStores stores = profile.Open())
        {
            Assert.Equal(["SignInKey"], stores.Protected.TamperCheck());
            using PlayerKey? standIn = PlayerKey.FromPrivate(ProfileSignInKey.Load(stores, log));
            // Load still hands out a usable key, but does not store it: the edited bytes must be
            // found unchanged below.
            Assert.NotNull(standIn);
        }

        using SqliteConnection after = profile.Edit();
        Assert.Equal(edited, (byte[])after.Scalar("SELECT sealed FROM protected WHERE key = 'SignInKey'")!);
        Assert.Contains(log.Errors, l => l.Contains("could not be opened", StringComparison.Ordinal));
    }
}
