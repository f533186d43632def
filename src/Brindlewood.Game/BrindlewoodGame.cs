using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.Time;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Dump;
using Brindlewood.Game.Platform;
using Brindlewood.Game.Scenes;

namespace Brindlewood.Game;

/// <summary>Makes a ready-to-run game host: services registered, scenes registered, start-up scene loaded.</summary>
public static class BrindlewoodGame
{
    public const string Title = "Brindlewood";

    /// <summary>The game version other clients must share to meet online.</summary>
    public const string GameVersion = "v1.0";

    /// <summary>Makes the game; <paramref name="network"/> gives it riding alone and online play, as the entry point chose.</summary>
    public static GameHost Create(GameOptions options, FrontEndServices frontEnd, NetworkServices network)
    {
        IDeviceDate date = options.Date is DateOnly d ? new FixedDeviceDate(d) : new SystemDeviceDate();
        var host = new GameHost(frontEnd.Log, new SeededRandom(options.Seed), date);

        ProfileOpenResult profile = ProfileStores.Open(options.DataDirectory, frontEnd.Log);
        if (profile.Stores is { } stores)
        {
            host.Services.Register(stores);
        }
        else
        {
            host.Services.Register(new StartupProblem("Profile can't be read", profile.FailureMessage ?? "The profile could not be opened."));
        }

        var wide = new GameWide();
        host.Services.Register(wide);
        host.Services.Register<IPlatformInfo>(new PlatformInfo(options.Platform));
        host.Services.Register<IApplicationService>(new ApplicationService());
        host.Services.Register(frontEnd.Gallery);
        host.Services.Register(frontEnd.Browser);
        var play = new Online.PlayNetwork(wide,
            () => network.Alone(new NetworkStart(NetworkName(host), frontEnd.Log.Info, () => host.ActiveScene)),
            () => network.Online(new NetworkStart(NetworkName(host), frontEnd.Log.Info, () => host.ActiveScene, SignInKey(host, frontEnd.Log))))
        {
            BeforeConnect = options.BeforeOnlineConnect,
        };
        host.Services.Register(play);
        host.Services.Register<INetworkService>(play);
        var socialKit = new ProfileSocialKit(options.DataDirectory, frontEnd.Browser, TimeProvider.System, frontEnd.Log);
        host.Services.Register<ISocialKit>(socialKit);
        var dumps = new DumpContributors();
        host.Services.Register(dumps);
        dumps.All.Add(new RidingDumpContributor());
        dumps.All.Add(new NetworkDumpContributor());
        dumps.All.Add(new MenuDump());
        dumps.All.Add(new QuestDumpContributor());
        dumps.All.Add(new ChatDumpContributor());
        dumps.All.Add(new AppEventsDump(socialKit));
        dumps.All.Add(new ProgressDumpContributor());
        dumps.All.Add(new SocialDumpContributor());
        dumps.All.Add(new SocialQuestDumpContributor());
        host.AddSystem(new PhysicsSystem());
        host.AddSystem(new UISystem(host));
        host.AddSystem(new NetworkPump(host.Services.Get<INetworkService>()));

        SceneCatalog.RegisterAll(host);
        host.LoadSceneNow(SceneNames.Startup);
        return host;
    }

    /// <summary>Closes what a game host holds open: the network connections and the profile.</summary>
    public static void Shutdown(GameHost host)
    {
        host.Services.TryGet<Online.PlayNetwork>()?.Dispose();
        host.Services.TryGet<ProfileStores>()?.Dispose();
    }

    /// <summary>The profile's sign-in key for online play; none without a profile.</summary>
    private static byte[]? SignInKey(GameHost host, IDiagnosticLog log) =>
        host.Services.TryGet<ProfileStores>() is { } stores ? Online.Lobby.ProfileSignInKey.Load(stores, log) : null;

    /// <summary>The player's network name: the 12-digit id followed by the player's name.</summary>
    private static string NetworkName(GameHost host) =>
        host.Services.TryGet<ProfileStores>() is { } stores ? stores.Prefs.GetString(Keys.Id) + stores.Prefs.GetString(Keys.PlayerName) : "";

    /// <summary>Delivers network messages once a frame, on the main thread.</summary>
    private sealed class NetworkPump(INetworkService network) : IHostSystem
    {
        public void FixedStep(Scene scene)
        {
        }

        public void Frame(Scene scene) => network.Service(scene);

        public void SceneUnloaded(Scene scene)
        {
        }
    }
}
