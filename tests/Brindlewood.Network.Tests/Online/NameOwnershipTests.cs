/*
 * Tests who may sign in under a name, by raw clients that answer the server's challenge by hand
 * and by the game's own client. The table pairs each answer with the refusal it should get, null
 * meaning that it is let in. In those cases Ash first signs in and leaves, which binds the name
 * and yields a used nonce, and only then does the knock come. The remaining tests cover a
 * stranger's client, a second copy of a playing owner, and a connection that never answers.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// A network name belongs to its owner, over the real transport: the first profile to sign in
/// under a name binds it to its key, and afterwards only a signature of that key over the
/// server's fresh nonce gets in under it. A second connection under a name that is playing is
/// refused too. Every attempt is told why, and the innocent players beside it play on.
/// </summary>
public class NameOwnershipTests
{
    private const string Ash = "000000000001Ash";

    /// <summary>
    /// Makes valid signatures that are not Ash's. The whole class shares it, so no single test may
    /// dispose it.
    /// </summary>
    private static readonly PlayerKey Stranger = PlayerKey.Create();

    /// <summary>
    /// Passes only the names of the cases; the test looks up the answer and the refusal itself.
    /// </summary>
    public static TheoryData<string> Attempts() => new(Cases.Keys);

    /// <summary>Ash has signed in once with its key and left; then someone knocks under a name and answers the challenge.</summary>
    private static readonly Dictionary<string, (string Name, Func<PlayerKey, byte[], byte[], IWireMessage> Answer, string? Refusal)> Cases = new()
    {
        ["the owner's key"] = (Ash, (ash, _, nonce) => ash.Prove(nonce, Ash), null),
        ["another key"] = (Ash, (_, _, nonce) => Stranger.Prove(nonce, Ash), RoomServer.NameTaken),
        ["no proof for a bound name"] = (Ash, (_, _, _) => new JoinRoomMessage("Meadow Lev 1"), RoomServer.SignInFailed),
        ["the owner's signature over an old nonce"] = (Ash, (ash, old, _) => ash.Prove(old, Ash), RoomServer.SignInFailed),
        ["the owner's public key with a stranger's signature"] = (Ash, (ash, _, nonce) => new SignInProofMessage(ash.PublicKey, Stranger.Sign(nonce, Ash)), RoomServer.SignInFailed),
        ["the owner's key signing another name"] = (Ash, (ash, _, nonce) => ash.Prove(nonce, "000000000002Ben"), RoomServer.SignInFailed),
        ["a new name"] = ("000000000003Cid", (_, _, nonce) => Stranger.Prove(nonce, "000000000003Cid"), null),
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void Only_the_key_a_name_was_bound_to_signs_in_under_it_and_the_innocent_play_on(string attempt)
    {
        (string name, Func<PlayerKey, byte[], byte[], IWireMessage> answer, string? refusal) = Cases[attempt];
        using OnlineKit kit = new();
        GameFixture ben = kit.Player("000000000002Ben");
        GameFixture dot = kit.Player("000000000004Dot");
        kit.Seat("TheHappyRoom Lev 3", ben, dot);

        using PlayerKey ashKey = PlayerKey.Create();
        // This first sign-in binds the name to the key, which the later answers are judged
        // against.
        RawClient first = kit.Raw(Ash, key: ashKey);
        // Kept for the replay case: there the key and the name are right and the nonce alone is
        // stale, so the refusal can only come from the nonce.
        byte[] oldNonce = first.Received.OfType<SignInChallengeMessage>().Single().Nonce;
        first.Dispose();
        // Two clients are left, ben and dot. Knocking before Ash has gone could be refused because
        // the name is in use, which would hide the verdict on the key.
        kit.Until(() => kit.Host.Server.ClientCount == 2, "Ash leaves");

        // Without the automatic sign-in, the test can choose its own answer to the challenge.
        RawClient knock = kit.Knock(name, signIn: false);
        kit.Until(() => knock.Received.OfType<SignInChallengeMessage>().Any(), "the server challenges the knock");
        Assert.False(kit.Host.Server.IsPlaying(name), "a name is nobody's until its key is proved");
        // Each answer picks what it needs from the owner's key, the used nonce and the fresh one.
        knock.Send(answer(ashKey, oldNonce, knock.Received.OfType<SignInChallengeMessage>().Single().Nonce));

        if (refusal is null)
        {
            kit.Until(() => knock.Received.OfType<WelcomeMessage>().Any() && knock.Received.OfType<RoomListMessage>().Any(), $"{attempt} signs in");
            Assert.True(kit.Host.Server.IsPlaying(name));
        }
        else
        {
            kit.Until(() => knock.Disconnect is not null, $"{attempt} is refused");
            // The reason tells two failures apart: a valid proof by another key gets NameTaken,
            // while a missing or wrong proof gets SignInFailed.
            Assert.Equal(refusal, knock.ServerReason);
            Assert.DoesNotContain(knock.Received, m => m is WelcomeMessage or RoomListMessage);
            Assert.Contains(kit.ServerLog, l => l.StartsWith($"refused: sign-in of {name}", StringComparison.Ordinal));
        }

        ben.SessionView.Send(new SetTrail(0, 3), RpcTarget.Others);
        kit.Until(() => dot.Calls.Lines.Contains("SetTrail 0 3 from 000000000002Ben"), "the innocent still hear each other");
        // A knock that succeeds reaches the lobby and not this room, so the list is the same two
        // players for each case.
        Assert.Equal(["000000000002Ben", "000000000004Dot"], dot.Network.PlayerList.Select(p => p.Name).Order());
        Assert.Equal(0, kit.Host.Server.Faults);
        // Accepted or refused, no attempt may linger among the unfinished sign-ins.
        Assert.Equal(0, kit.Host.Server.SigningInCount);
    }

    [Fact]
    public void The_games_client_signs_in_with_its_profile_key_and_a_stranger_is_shown_why_it_is_refused()
    {
        using OnlineKit kit = new();
        using PlayerKey ashKey = PlayerKey.Create();
        GameFixture ash = kit.Player(Ash, key: ashKey);
        GameFixture ben = kit.Player("000000000002Ben");
        ash.Network.Disconnect();
        // Only ben remains, so Ash's name is bound but not playing, and the refusal below has to
        // come from the key.
        kit.Until(() => kit.Host.Server.ClientCount == 1, "Ash leaves");

        // Created unconnected so that the handler is in place before a refusal can arrive, and
        // without ashKey so that it cannot prove the name.
        GameFixture mal = kit.Player(Ash, connect: false);
        string? shown = null;
        mal.Network.Disconnected += reason => shown = reason;
        mal.Network.Connect(NetworkLimits.ProtocolVersion, Ash);
        kit.Until(() => shown is not null, "a stranger under Ash's name is refused");
        Assert.Equal(RoomServer.NameTaken, shown);

        // The same client returns with the same key, which shows that the stranger's attempt did
        // not rebind the name.
        ash.Network.Connect(NetworkLimits.ProtocolVersion, Ash);
        kit.Until(() => ash.Network.InLobby, "Ash comes back with its own key");
        Assert.True(ben.Network.InLobby);
    }

    [Fact]
    public void A_second_connection_under_a_playing_name_is_refused_and_the_room_never_hears_it()
    {
        // In lockstep, whatever the server told the room in the turn it refused reaches the room in that tick.
        using Lockstep kit = new();
        using PlayerKey ashKey = PlayerKey.Create();
        GameFixture ash = kit.Player(Ash, key: ashKey);
        GameFixture ben = kit.Player("000000000002Ben");
        kit.Seat("TheHappyRoom Lev 3", ash, ben);

        // The owner's own key, from a second copy of its game: still one Ash at a time.
        GameFixture again = kit.Player(Ash, connect: false, key: ashKey);
        string? shown = null;
        again.Network.Disconnected += reason => shown = reason;
        again.Network.Connect(NetworkLimits.ProtocolVersion, Ash);
        kit.Until(() => shown is not null, "the second Ash is refused");
        Assert.Equal(RoomServer.NameInUse, shown);

        // Eighteen ticks at 60 a second, time for any stray join or leave to reach ben before his
        // list is read.
        kit.For(0.3);
        Assert.Equal([Ash, "000000000002Ben"], ben.Network.PlayerList.Select(p => p.Name).Order());
        Assert.True(ash.Network.InRoom);
        Assert.Equal(2, kit.Host.Server.ClientCount);
    }

    [Fact]
    public void A_connection_that_never_signs_in_holds_no_name_and_is_let_go()
    {
        using OnlineKit kit = new();
        // Receives the challenge and leaves it unanswered, so it stays connected without a proved
        // name.
        RawClient silent = kit.Knock(Ash, signIn: false);
        kit.Until(() => silent.Received.OfType<SignInChallengeMessage>().Any(), "the silent one is challenged");

        // Ash signs in under the very name the silent connection gave, while that one is still
        // waiting.
        GameFixture ash = kit.Player(Ash);
        Assert.True(ash.Network.InLobby, "an unproved connection never locks the owner out");
        // The server acts only when its own sign-in limit runs out, so the wait is that limit plus
        // five seconds of slack.
        kit.Until(() => silent.Disconnect is not null, "the silent one is let go", RoomServer.SignInSeconds + 5);
        Assert.Equal(RoomServer.SignInTooSlow, silent.ServerReason);
    }
}
