/*
 * Starts a room server on the loopback address, then two scripted runner processes that connect to
 * its port, and judges them by exit codes and the JSON dumps they leave. The second runner starts
 * only once the first has dumped, so the two scripts meet in a known order.
 */
using System.Net;
using System.Text.Json.Nodes;
using Brindlewood.Game.Tests.Online.Live;
using Brindlewood.Network.Server;

namespace Brindlewood.Game.Tests.Social;

/// <summary>Friendship played by two scenario runners as processes of their own on one room server.</summary>
public class FriendsScenarioTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [Fact]
    public void Two_runners_become_friends_read_a_bio_and_part_through_the_scripts_own_calls()
    {
        using RoomServerHost server = RoomServerHost.Start(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, so the runners must be given the port actually
        // bound.
        using var ash = new RunnerProcess("friends-ash.txt", server.Port);
        ash.WaitForDump(1, Patience);
        using var bay = new RunnerProcess("friends-bay.txt", server.Port);
        Assert.True(ash.WaitForExit(Patience) == 0, ash.Errors);
        Assert.True(bay.WaitForExit(Patience) == 0, bay.Errors);

        JsonObject friends = ash.Dumps[1];
        Assert.Equal(1, friends["friends"]!["stored"]!.GetValue<int>());
        JsonObject bio = ash.Dumps[2]["bio"]!.AsObject();
        Assert.StartsWith("User Name: Bay\nGender: Mare\nBreed: Hanoverian\nHerd: Silver Moon\n\nHome: Highlands", bio["text"]!.GetValue<string>());
        // The last dump on each side must be back to zero, which shows that parting removed the
        // stored friend from both.
        Assert.Equal(0, ash.Dumps[^1]["friends"]!["stored"]!.GetValue<int>());
        Assert.Equal(0, bay.Dumps[^1]["friends"]!["stored"]!.GetValue<int>());
    }
}
