/*
 * Checks that LocalRoomService acts as a complete room for one player: who is in it, how a spawned
 * object gets its number and owner, and which remote calls are run. Each test builds its own
 * service. The two that send calls wrap it in a GameFixture, send through its SessionView and read
 * what ran from Calls.Lines, while the Server counters and the log callback show what was dropped
 * or refused.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Local;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Tests.Local;

public class LocalRoomServiceTests
{
    [Fact]
    public void Riding_alone_is_a_room_of_one_whose_master_is_the_player()
    {
        LocalRoomService local = new("123456789012Bella");
        Assert.True(local.InRoom);
        Assert.True(local.IsMasterClient);
        Assert.Equal("123456789012Bella", Assert.Single(local.PlayerList).Name);
        Assert.True(local.LocalPlayer!.IsLocal);
        // The room exists in the server's directory, yet the player's RoomList stays empty, so the
        // two must not be expected to agree.
        Assert.Single(local.Server.Directory.Rooms);
        Assert.Empty(local.RoomList);
    }

    [Fact]
    public void A_copy_is_made_owned_and_numbered_before_it_wakes_and_calls_run_at_once()
    {
        LocalRoomService local = new("123456789012Bella");
        GameFixture f = new(local);
        GameObject horse = GameFixture.Spawn(f, new Vector3(3, 0, 4));
        NetworkView view = horse.GetComponent<NetworkView>()!;
        Mover mover = horse.GetComponent<Mover>()!;

        // Mover keeps the values it saw on waking. They match the view only if number and owner
        // were set before that.
        Assert.Equal(view.ViewId, mover.ViewIdAtAwake);
        Assert.True(mover.MineAtAwake);
        Assert.True(view.ViewId > 1000);

        f.SessionView.Send(new SetColour(view.ViewId, 3, 2));
        f.SessionView.Send(new SetTrail(view.ViewId, 4), local.LocalPlayer!);
        // Others is nobody in a room of one, so trail 5 must be missing from the lines below. No
        // frame passes before they are read, so the first two calls ran inside Send.
        f.SessionView.Send(new SetTrail(view.ViewId, 5), RpcTarget.Others);
        Assert.Equal(
            [$"SetColour {view.ViewId} 3 2 from 123456789012Bella", $"SetTrail {view.ViewId} 4 from 123456789012Bella"],
            f.Calls.Lines);

        for (int i = 0; i < 10; i++)
        {
            f.Frame();
        }

        Assert.Equal(0, local.Server.Faults);
        Assert.Equal(0, local.Server.DroppedMessages);
        local.Destroy(horse);
        f.Frame();
        Assert.Empty(f.Horses);
    }

    [Fact]
    public void Only_declared_calls_with_their_declared_arguments_are_run()
    {
        List<string> log = [];
        LocalRoomService local = new("123456789012Bella", log.Add);
        GameFixture f = new(local);
        // Three sends that must not run: an undeclared type, a text one character over ChatChars,
        // and a null text. None may throw; each leaves one log line.
        f.SessionView.Send(new Secret());
        f.SessionView.Send(new SendChatMessageGlobal(new string('x', GameRemoteCalls.ChatChars + 1), "123456789012Bella", "EVERYONE"));
        f.SessionView.Send(new SendChatMessagePrivate(null!, "123456789012Bella", "EVERYONE"));
        Assert.Empty(f.Calls.Lines);
        // Refusals are picked out by the word "not", so another log message containing it would
        // upset the count.
        string[] refusals = log.Where(l => l.Contains("not")).ToArray();
        Assert.Equal(3, refusals.Length);
        Assert.Contains("Secret is not a remote call", refusals[0]);
    }

    /// <summary>A call no table declares.</summary>
    private sealed record Secret : IRemoteCall;
}
