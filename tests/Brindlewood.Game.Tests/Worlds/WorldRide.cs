/*
 * Starts a headless game on a temporary profile, fills in that profile's stores, loads the named
 * world and hands the running scene to a test. The constructor does all the driving and fails if
 * another scene is active at the end. The scene and horse properties look their object up on each
 * read, so they follow whichever scene is active.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Tests.Worlds;

/// <summary>The whole game, headless, riding alone in one of the real worlds.</summary>
internal sealed class WorldRide : IDisposable
{
    private readonly TempProfile profile = new();

    public WorldRide(string world, int breed = 1, Action<ProfileStores>? prefs = null, int seed = 5)
    {
        Host = HeadlessGame.Create(new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = seed });
        Stores = Host.Services.Get<ProfileStores>();
        // Stored before the first frame runs, with prefs last so that a caller can override the
        // breed and colour.
        Stores.Protected.SetInt(Keys.HorseBreed, breed);
        Stores.Protected.SetInt(Keys.HorseColour, 1);
        prefs?.Invoke(Stores);
        Host.Frames(1);
        Host.Services.Get<GameWide>().OfflineMode = true;
        Host.LoadScene(world);
        Host.Frames(3);
        Assert.Equal(world, Host.ActiveScene!.Name);
    }

    public GameHost Host { get; }

    public ProfileStores Stores { get; }

    public Scene Scene => Host.ActiveScene!;

    public GameObject Horse => Scene.FindWithTag(HorseCatalogue.PlayerTag)!;

    public MoveMode Mode => Horse.GetComponent<MoveMode>()!;

    public void Dispose()
    {
        Stores.Dispose();
        profile.Dispose();
    }
}
