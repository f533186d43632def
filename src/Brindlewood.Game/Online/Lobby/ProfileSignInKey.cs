using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Online.Lobby;

/// <summary>
/// The profile's sign-in key: the private part sealed in the protected store like every other
/// protected value, made on the first online connection. A room server binds the player's
/// network name to it, so only this profile plays under that name there.
/// </summary>
public static class ProfileSignInKey
{
    /// <summary>Its name in the protected store.</summary>
    public const string StoreName = "SignInKey";

    /// <summary>
    /// The private part of the profile's key, made and kept when it has none. A kept key that
    /// fails to open is left as it is (the tamper check reports it): this session signs in with a
    /// key of its own, which a server that bound the name to the old one refuses with its reason.
    /// </summary>
    public static byte[] Load(ProfileStores stores, IDiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(stores);
        ArgumentNullException.ThrowIfNull(log);
        if (stores.Protected.GetBytes(StoreName) is { } kept)
        {
            using PlayerKey? key = PlayerKey.FromPrivate(kept);
            if (key is not null)
            {
                return kept;
            }

            log.Error("The profile's sign-in key is not a usable key; it was left as it is.");
            return Fresh();
        }

        if (stores.Protected.HasKey(StoreName))
        {
            log.Error("The profile's sign-in key could not be opened; it was left as it is.");
            return Fresh();
        }

        byte[] made = Fresh();
        if (stores.Protected.SetBytes(StoreName, made))
        {
            log.Info("A sign-in key was made for this profile.");
        }

        return made;
    }

    private static byte[] Fresh()
    {
        using PlayerKey key = PlayerKey.Create();
        return key.ExportPrivate();
    }
}
