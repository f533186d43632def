/*
 * Checks which room service PlayNetwork listens to as the offline flag flips between riding alone
 * and riding online. Both factories hand out local room services, so nothing leaves the process,
 * and the test raises callbacks by setting player properties on a service directly. PlayNetwork
 * forwards them through its own events, and the list of heard names shows which service got
 * through.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Online;
using Brindlewood.Network.Local;

namespace Brindlewood.Game.Tests.Online;

/// <summary>The game's one network: only the service the offline flag chooses is heard.</summary>
public class PlayNetworkTests
{
    [Fact]
    public void Only_the_chosen_services_callbacks_reach_the_game_and_a_closed_lone_room_is_not_heard_again()
    {
        var wide = new GameWide { OfflineMode = true };
        List<LocalRoomService> made = [];
        LocalRoomService Make(string name)
        {
            var service = new LocalRoomService(name);
            made.Add(service);
            return service;
        }

        // Both factories go through Make, so the made list records each service the network asks
        // for.
        using var network = new PlayNetwork(wide, () => Make("000000000001Alone"), () => Make("000000000001Online"));
        List<string> heard = [];
        network.PlayerPropertiesChanged += p => heard.Add(p.Name);
        network.LeftRoom += () => heard.Add("left");

        INetworkService alone = network.Current;
        alone.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = 1 });
        Assert.Equal(["000000000001Alone"], heard);

        wide.OfflineMode = false;
        INetworkService online = network.Current;
        Assert.NotSame(alone, online);
        alone.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = 2 });
        online.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = 3 });
        Assert.Equal(["000000000001Alone", "000000000001Online"], heard);

        // Back to riding alone, in a fresh room: the old one says nothing any more.
        wide.OfflineMode = true;
        // Without this the next read of Current could hand back the first lone service.
        network.CloseAloneRoom();
        INetworkService fresh = network.Current;
        Assert.NotSame(alone, fresh);
        alone.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = 4 });
        fresh.LeaveRoom();
        fresh.Service(null);
        Assert.Equal(["000000000001Alone", "000000000001Online", "left"], heard);
        // One lone, one online and one fresh lone service.
        Assert.Equal(3, made.Count);
    }
}
