using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Online;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Scenario;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>
/// One whole game, headless, playing online through a real room server on loopback: its own
/// profile, its own client. The table steps every player's game a frame at a time.
/// </summary>
internal sealed class LivePlayer : IDisposable
{
    private readonly TempProfile profile;
    private readonly bool ownsProfile;

    /// <summary>A game on its own fresh profile, or on <paramref name="keptProfile"/> (a restart), which the caller then removes.</summary>
    public LivePlayer(string name, int port, int breed, int coat, int trail, int level, int seed, TempProfile? keptProfile = null)
    {
        profile = keptProfile ?? new TempProfile();
        ownsProfile = keptProfile is null;
        Name = name;
        Host = HeadlessGame.Create(
            new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = seed, Server = new ServerAddress("127.0.0.1", port) });
        ProfileStores stores = Host.Services.Get<ProfileStores>();
        stores.Prefs.SetString(Keys.PlayerName, name);
        stores.Prefs.SetInt(Keys.FirstPass, 0);
        stores.Prefs.SetInt(Keys.Trail, trail);
        stores.Protected.SetInt(Keys.HorseBreed, breed);
        stores.Protected.SetInt(Keys.HorseColour, coat);
        stores.Protected.SetInt(Keys.CurrentLevel, level);
        // The world works the level out from the story's progress: this far along, it is not zero.
        stores.Protected.SetInt(Keys.CurrentQuest, 10 + 4 * level);
        stores.Protected.SetInt($"Horse{breed}Colour{coat}Unlock", 1);
    }

    public string Name { get; }

    public GameHost Host { get; }

    public Scene Scene => Host.ActiveScene!;

    public string NetworkName => Host.Services.Get<ProfileStores>().Prefs.GetString(Keys.Id) + Name;

    public Connect Connect => Scene.FindObjectOfType<Connect>() ?? throw new InvalidOperationException($"{Name} is not in the Connect scene but in {Scene.Name}.");

    public GameManager? World => Scene.FindObjectOfType<GameManager>();

    public JsonObject Dump() => ScenarioDump.Build(Host);

    public JsonArray RemoteHorses => (JsonArray)Dump()["remoteHorses"]!;

    public JsonObject Network => (JsonObject)Dump()["network"]!;

    /// <summary>What another player's name tag should read for this rider: the name and the level the world worked out.</summary>
    public string Tag => Name + "\nLevel " + Host.Services.Get<ProfileStores>().Protected.GetInt(Keys.CurrentLevel);

    public void Step() => Host.Step(ScenarioRunner.FrameSeconds);

    /// <summary>From the menu, online, into the first world: the terms, then the world choice, which connects.</summary>
    public void GoOnline(int world = 1)
    {
        Connect.PlayOnline();
        Connect.CheckStableChatBeforeEnv();
        if (world == 2)
        {
            Connect.Env2Select();
        }
        else
        {
            Connect.Env1Select();
        }
    }

    public void Hold(KeyCode key, bool down) => Host.Input.SetKey(key, down);

    public void Dispose()
    {
        BrindlewoodGame.Shutdown(Host);
        if (ownsProfile)
        {
            profile.Dispose();
        }
    }
}
