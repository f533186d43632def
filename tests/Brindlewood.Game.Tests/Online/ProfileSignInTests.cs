using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Online;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Tests.Online;

/// <summary>The game signs in online with its profile's own key, the same on every start of that profile.</summary>
public class ProfileSignInTests
{
    [Fact]
    public void Online_play_is_given_the_profiles_key_and_every_start_of_the_profile_gives_the_same()
    {
        using var profile = new TempProfile();
        byte[] first = OnlineKeyOf(profile);
        byte[] second = OnlineKeyOf(profile);
        Assert.Equal(first, second);
        using PlayerKey? key = PlayerKey.FromPrivate(first);
        Assert.NotNull(key);

        using var other = new TempProfile();
        Assert.NotEqual(first, OnlineKeyOf(other));
    }

    /// <summary>Starts the game on the profile, makes it go online, and gives the key its online service was made with.</summary>
    private static byte[] OnlineKeyOf(TempProfile profile)
    {
        var options = new GameOptions(profile.Folder, RuntimePlatform.Linux);
        NetworkServices real = HeadlessGame.Network(options);
        byte[]? given = null;
        var network = new NetworkServices(real.Alone, start =>
        {
            given = start.SignInKey;
            return real.Online(start);
        });
        GameHost host = BrindlewoodGame.Create(options, FrontEndServices.Headless(), network);
        try
        {
            PlayNetwork play = host.Services.Get<PlayNetwork>();
            play.OfflineMode = false;
            _ = play.Current;
            Assert.NotNull(given);
            return given;
        }
        finally
        {
            BrindlewoodGame.Shutdown(host);
        }
    }
}
