/*
 * Checks the DeleteAllPP component, which wipes the player's saved data when its scene starts.
 * Each test builds a bare GameHost with a one-object scene, loads it and steps one frame; the
 * first registers filled in-memory stores, the second registers none and expects only a logged
 * error.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;

namespace Brindlewood.Game.Tests.Core.Stores;

public sealed class DeleteAllPPTests
{
    [Fact]
    public void StartingItsSceneWipesBothStores()
    {
        var log = new RecordingLog();
        using ProfileStores stores = ProfileStores.OpenInMemory(log);
        stores.Prefs.SetString(Keys.PlayerName, "Brave-Pony");
        stores.Prefs.SetString(Keys.Id, "000000000042");
        stores.Protected.SetInt(Keys.HShoes, 30);
        stores.Protected.SetInt(Keys.Horse2Unlock, 1);
        stores.Arrays.SetStringArray(Keys.FriendsForever, ["000000000001A-B"]);

        var host = new GameHost(log);
        // The component finds the stores through the host's services, so they're registered before
        // the scene loads.
        host.Services.Register(stores);
        host.RegisterScene("Wipe", scene => scene.CreateObject("Reset").AddComponent<DeleteAllPP>());
        host.LoadSceneNow("Wipe");
        host.Step(1 / 60.0);

        Assert.Equal(0, host.ErrorCount);
        Assert.False(stores.Prefs.HasKey(Keys.PlayerName));
        Assert.False(stores.Prefs.HasKey(Keys.Id));
        Assert.False(stores.Protected.HasKey(Keys.HShoes));
        Assert.Equal(0, stores.Protected.GetInt(Keys.Horse2Unlock));
        // One friend was stored, yet the wiped array reads at the key's full length of 5000, as
        // one never written does.
        Assert.Equal(5000, stores.Arrays.GetStringArray(Keys.FriendsForever).Length);
    }

    [Fact]
    public void WithoutRegisteredStoresItLogsAndDoesNothing()
    {
        var log = new RecordingLog();
        var host = new GameHost(log);
        host.RegisterScene("Wipe", scene => scene.CreateObject("Reset").AddComponent<DeleteAllPP>());
        host.LoadSceneNow("Wipe");
        host.Step(1 / 60.0);

        // The missing stores show up in the log, under the component's name, but not in the host's
        // error count.
        Assert.Equal(0, host.ErrorCount);
        Assert.Contains(log.Errors, line => line.StartsWith("DeleteAllPP", StringComparison.Ordinal));
    }
}
