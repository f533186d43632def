/*
 * Runs the game headless from its start-up screen and checks where it goes next: the story for a
 * new player, the menu for a named one, or nowhere when the saved profile is damaged. Start
 * creates a host on the test's one profile folder, so calling it twice plays two runs of the game
 * by the same player. Tests that damage the profile close its stores first, alter the database,
 * then start again and read Initialise's Problem. Two smaller tests call Initialise directly for
 * the id format and the defaults.
 */
using System.Text.RegularExpressions;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.Time;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;

namespace Brindlewood.Game.Tests.Core;

public class StartupTests : IDisposable
{
    /// <summary>
    /// Shared by every host of one test, which is how a second run finds what the first one saved.
    /// </summary>
    private readonly TempProfile profile = new();
    private readonly List<GameHost> hosts = new();

    public void Dispose()
    {
        // The stores are closed before the profile that holds their database is disposed. A host
        // may have no stores registered, hence TryGet.
        foreach (GameHost h in hosts)
        {
            h.Services.TryGet<ProfileStores>()?.Dispose();
        }

        profile.Dispose();
    }

    private GameHost Start()
    {
        // Ends the earlier runs before a new one opens the same database. Stores of older hosts
        // are disposed again on each call and once more in Dispose, so ProfileStores.Dispose has
        // to bear repeated calls.
        foreach (GameHost h in hosts)
        {
            h.Services.TryGet<ProfileStores>()?.Dispose();
        }

        GameHost host = HeadlessGame.Create(new GameOptions(profile.Folder, RuntimePlatform.Linux));
        hosts.Add(host);
        return host;
    }

    [Theory]
    [InlineData(42, "000000000042")]
    [InlineData(0, "000000000000")]
    [InlineData(999_999_999, "000999999999")]
    public void A_player_id_is_twelve_digits_with_leading_zeros(int drawn, string id) =>
        Assert.Equal(id, Initialise.FormatId(drawn));

    [Fact]
    public void A_first_run_draws_an_id_and_opens_the_story_a_second_later_and_a_named_player_goes_to_the_menu()
    {
        GameHost host = Start();
        // The two waits bracket the one-second delay: at 0.98 s the start-up scene is still
        // active, and at 0.98 + 0.05 = 1.03 s the story has opened.
        host.Seconds(0.98);
        Assert.Equal(SceneNames.Startup, host.ActiveScene!.Name);
        host.Seconds(0.05);
        Assert.Equal(SceneNames.StoryIntro, host.ActiveScene!.Name);
        ProfileStores stores = host.Services.Get<ProfileStores>();
        string id = stores.Prefs.GetString(Keys.Id);
        Assert.Matches(new Regex("^[0-9]{12}$"), id);

        // A stored name is what sends the next run to the menu. That run must also keep the id
        // drawn by the first one.
        stores.Prefs.SetString(Keys.PlayerName, "Moon-Moon");
        GameHost again = Start();
        again.Seconds(1.1);
        Assert.Equal(SceneNames.Connect, again.ActiveScene!.Name);
        Assert.Equal(id, again.Services.Get<ProfileStores>().Prefs.GetString(Keys.Id));
    }

    [Fact]
    public void Defaults_keep_the_players_music_choice_and_rewrite_the_quest_count()
    {
        using ProfileStores stores = ProfileStores.OpenInMemory(new DiagnosticLog());
        // Three values that differ from the defaults, to tell kept from rewritten: MusicOn stays
        // 0, while MaxQuests goes from 3 to 110 and DebugHide from 0 to 1. Release isn't set here
        // and must appear as 1.
        stores.Prefs.SetInt(Keys.MusicOn, 0);
        stores.Prefs.SetInt(Keys.MaxQuests, 3);
        stores.Protected.SetInt(Keys.DebugHide, 0);
        Initialise.WriteDefaults(stores, new SeededRandom(1));
        Assert.Equal(0, stores.Prefs.GetInt(Keys.MusicOn));
        Assert.Equal(110, stores.Prefs.GetInt(Keys.MaxQuests));
        Assert.Equal(1, stores.Protected.GetInt(Keys.Release));
        Assert.Equal(1, stores.Protected.GetInt(Keys.DebugHide));
    }

    [Fact]
    public void A_protected_value_edited_by_hand_keeps_the_game_on_the_start_up_screen_with_a_message()
    {
        GameHost host = Start();
        ProfileStores stores = host.Services.Get<ProfileStores>();
        stores.Prefs.SetString(Keys.PlayerName, "Moon-Moon");
        stores.Protected.SetInt(Keys.HShoes, 5);
        stores.Protected.SetInt(Keys.Gems, 900);
        string dbPath = stores.DatabasePath!;
        stores.Dispose();
        // The copied value was sealed by the game itself, for Gems, so the check has to notice
        // that it sits under the wrong key.
        StoreTampering.CopySealedValue(dbPath, from: "Gems", to: "hShoes");

        GameHost again = Start();
        // Two seconds is well past the moment when a named player would have gone on to the menu.
        again.Seconds(2);
        Assert.Equal(SceneNames.Startup, again.ActiveScene!.Name);
        Initialise init = again.ActiveScene.FindObjectOfType<Initialise>()!;
        Assert.Contains("changed outside the game", init.Problem);
        Assert.True(init.MessagePanel!.ActiveInHierarchy);
    }

    [Fact]
    public void A_damaged_protected_value_stops_a_first_run_too_before_the_story_plays()
    {
        GameHost host = Start();
        ProfileStores stores = host.Services.Get<ProfileStores>();
        stores.Protected.SetInt(Keys.HShoes, 5);
        stores.Protected.SetInt(Keys.Gems, 900);
        string dbPath = stores.DatabasePath!;
        stores.Dispose();
        StoreTampering.CopySealedValue(dbPath, from: "Gems", to: "hShoes");

        GameHost again = Start();
        again.Seconds(2);
        // Proves that this is still the first-run path: no name was ever stored, so without the
        // damage the story would have opened.
        Assert.False(again.Services.Get<ProfileStores>().Prefs.HasKey(Keys.PlayerName));
        Assert.Equal(SceneNames.Startup, again.ActiveScene!.Name);
        Assert.Contains("changed outside the game", again.ActiveScene.FindObjectOfType<Initialise>()!.Problem);
    }

    [Fact]
    public void An_unreadable_profile_is_kept_aside_and_the_start_up_screen_names_the_file()
    {
        Directory.CreateDirectory(profile.Folder);
        string db = Path.Combine(profile.Folder, "profile.db");
        // A repeatable pattern that isn't a database. The cast keeps the low eight bits, so byte
        // 37 is 259 - 256 = 3.
        byte[] garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(db, garbage);

        GameHost host = Start();
        host.Seconds(2);
        Assert.Equal(SceneNames.Startup, host.ActiveScene!.Name);
        Initialise init = host.ActiveScene.FindObjectOfType<Initialise>()!;
        Assert.Contains(db, init.Problem);
        // Single fails unless exactly one copy was set aside, and that copy must match the
        // unreadable file byte for byte.
        string kept = Directory.GetFiles(profile.Folder, "profile.db.corrupt-*").Single();
        Assert.Equal(garbage, File.ReadAllBytes(kept));
    }
}
