/*
 * Checks remote calls against the declarations in GameRemoteCalls.Table. Check takes a sender and
 * also compares names, numbers and views with it, while CheckShape needs only the call and its
 * arguments. Both give null for a good call and otherwise a reason, of which the tests match a
 * fragment.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Tests.Protocol;

public class RemoteCallTableTests
{
    /// <summary>
    /// Owns exactly one view, so a call naming another view, such as 4001 for Bella, can be refused
    /// for ownership.
    /// </summary>
    private sealed record Sender(string Name, int Number, int OwnedView) : ICallSender
    {
        public bool OwnsView(int viewId) => viewId == OwnedView;
    }

    /// <summary>
    /// Implements the interface but is not in the table, so looking it up must give null.
    /// </summary>
    private sealed record Undeclared : IRemoteCall;

    private static readonly Sender Bella = new("123456789012Bella", 3, 3001);

    [Theory]
    [InlineData(typeof(SetColour), new object[] { 3001, 2, 1 }, null)]
    [InlineData(typeof(SetTrail), new object[] { 0, 4 }, null)]
    [InlineData(typeof(SetColour), new object[] { 4001, 2, 1 }, "does not own")]
    [InlineData(typeof(SetColour), new object[] { 3001, 2 }, "takes 3")]
    [InlineData(typeof(SetColour), new object[] { 3001, 2, "1" }, "must be Int")]
    [InlineData(typeof(PlayMoveSounds), new object[0], null)]
    [InlineData(typeof(SendChatMessageGlobal), new object[] { "hi", "123456789012Bella", "EVERYONE" }, null)]
    [InlineData(typeof(SendChatMessageGlobal), new object[] { "hi", "123456789012Star", "EVERYONE" }, "another player")]
    [InlineData(typeof(UpdateID), new object[] { "123456789012Bella", 4 }, "number")]
    [InlineData(typeof(UpdateIDReturn), new object[] { "123456789012Bella", 3 }, null)]
    public void Calls_are_checked_against_their_declaration_and_the_real_sender(Type type, object[] arguments, string? fault)
    {
        RemoteCall call = GameRemoteCalls.Table.Find(type)!;
        // Bella is number 3 and owns view 3001. UpdateID with her own name but number 4 is
        // therefore refused, while UpdateIDReturn with number 3 passes.
        string? reason = RemoteCallTable.Check(call, arguments, Bella);
        if (fault is null)
        {
            Assert.Null(reason);
        }
        else
        {
            Assert.Contains(fault, reason);
        }
    }

    [Fact]
    public void Sizes_are_bounded_and_only_declared_calls_exist()
    {
        RemoteCall chat = GameRemoteCalls.Table.Of<SendChatMessageGlobal>();
        Assert.Contains("longer", RemoteCallTable.CheckShape(chat, [new string('a', GameRemoteCalls.ChatChars + 1), "x", "y"]));
        RemoteCall accept = GameRemoteCalls.Table.Of<AcceptSocialRPC>();
        Assert.Null(RemoteCallTable.CheckShape(accept, ["a", "b", 1, 1, 3, 2, new int[3]]));
        // One item over the limit is enough to refuse an array, just as one character is for the
        // chat text above.
        Assert.Contains("longer", RemoteCallTable.CheckShape(accept, ["a", "b", 1, 1, 3, 2, new int[GameRemoteCalls.SpawnOrderItems + 1]]));
        Assert.Null(GameRemoteCalls.Table.Find(typeof(Undeclared)));
        Assert.Null(GameRemoteCalls.Table.Find(0));
        Assert.Null(GameRemoteCalls.Table.Find(250));
        foreach (RemoteCall call in GameRemoteCalls.Table.Calls)
        {
            // Two calls sharing an id would fail here, since a lookup returns only one of them.
            Assert.Same(call, GameRemoteCalls.Table.Find(call.Id));
        }
    }
}
