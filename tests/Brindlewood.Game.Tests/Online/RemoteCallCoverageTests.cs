/*
 * Compares the call types that network views answer with the game's remote call table, in both
 * directions. One ride visits the first world and then the stable chat, and the handlers found in
 * the two scenes are pooled before the comparison.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Tests.Worlds;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Tests.Online;

public class RemoteCallCoverageTests
{
    [Fact]
    public void Every_handler_of_the_game_has_a_table_entry_and_every_entry_a_handler()
    {
        using WorldRide ride = new(SceneNames.Main1);
        HashSet<Type> answered = Answered(ride);
        ride.Host.LoadScene(SceneNames.StableChat);
        ride.Host.Frames(3);
        Assert.Equal(SceneNames.StableChat, ride.Scene.Name);
        answered.UnionWith(Answered(ride));

        // Names are selected so that a failure prints which calls lack a partner.
        Assert.Empty(answered.Where(t => GameRemoteCalls.Table.Find(t) is null).Select(t => t.Name));
        Assert.Empty(GameRemoteCalls.Table.Calls.Where(c => !answered.Contains(c.Type)).Select(c => c.Name));
    }

    private static HashSet<Type> Answered(WorldRide ride) =>
        ride.Scene.FindObjectsOfType<NetworkView>().SelectMany(v => v.Calls.Types).ToHashSet();
}
