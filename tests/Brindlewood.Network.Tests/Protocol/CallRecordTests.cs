/*
 * Guards the remote call table and its wire format: the number of each call, the bytes of a sample
 * line, the checks on received arguments and the rules read from record attributes. Valid calls
 * are taken from the shared game table and filled by Sample, then sent through the message codec
 * and back. Broken declarations are tried on fresh tables, so they leave the shared one untouched.
 */
using System.Numerics;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Tests.Protocol;

public class CallRecordTests
{
    /// <summary>The numbers the calls have always travelled as: a record moved in the table breaks every older peer.</summary>
    public static TheoryData<Type, byte> WireNumbers => new()
    {
        { typeof(SetColour), 1 },
        { typeof(SetTrail), 2 },
        { typeof(PlayMoveSounds), 3 },
        { typeof(StopMoveSounds), 4 },
        { typeof(AddFriendSelectedRPC), 5 },
        { typeof(FriendRequestAcceptedRPC), 6 },
        { typeof(FriendRequestRejectRPC), 7 },
        { typeof(FriendRemoveRPC), 8 },
        { typeof(UpdateID), 9 },
        { typeof(UpdateIDReturn), 10 },
        { typeof(SendChatMessageGlobal), 11 },
        { typeof(SendChatMessagePrivate), 12 },
        { typeof(SocialQuestRequest), 13 },
        { typeof(AcceptSocialRPC), 14 },
        { typeof(FoundObjectRPC), 15 },
        { typeof(EndSocialQuestRPC), 16 },
    };

    [Theory]
    [MemberData(nameof(WireNumbers))]
    public void Every_call_travels_as_its_number_and_comes_back_as_the_same_record(Type type, byte number)
    {
        RemoteCall declared = GameRemoteCalls.Table.Find(type)!;
        Assert.Equal(number, declared.Id);
        // Building the record from a plain argument list lets one test cover every type without
        // naming its constructor.
        IRemoteCall sent = declared.Unpack(Sample(declared), out string? fault)!;
        Assert.Null(fault);
        Assert.IsType(type, sent);

        byte[] wire = MessageCodec.Encode(new CallMessage(MessageType.Call, 3001, CallTarget.All, 0, declared.Id, declared.Pack(sent)));
        var read = (CallMessage)MessageCodec.DecodeFromClient(wire)!;
        Assert.Equal(number, read.CallId);
        IRemoteCall received = GameRemoteCalls.Table.Find(read.CallId)!.Unpack(read.Arguments, out fault)!;

        Assert.Null(fault);
        Assert.IsType(type, received);
        // The packed argument lists are compared, not the records: a record compares an array
        // member by reference, so two equal calls with arrays would count as different.
        Assert.Equal(declared.Pack(sent), declared.Pack(received));
    }

    [Fact]
    public void The_table_holds_every_call_record_and_the_wire_bytes_of_a_chat_line_are_as_before()
    {
        // Searches the assembly that holds the game's table, so the deliberately broken records
        // below are not counted.
        Type[] records = typeof(GameRemoteCalls).Assembly.GetTypes().Where(t => typeof(IRemoteCall).IsAssignableFrom(t) && !t.IsInterface).ToArray();
        // Both sides are sorted by name because reflection promises no useful order.
        Assert.Equal(records.OrderBy(t => t.Name), GameRemoteCalls.Table.Calls.Select(c => c.Type).OrderBy(t => t.Name));
        // Makes a new call fail here until its number is added to WireNumbers.
        Assert.Equal(WireNumbers.Count, GameRemoteCalls.Table.Calls.Count);

        // Type 4 (call), view, target kind, target player, call number, count, then tagged values.
        RemoteCall chat = GameRemoteCalls.Table.Of<SendChatMessageGlobal>();
        byte[] wire = MessageCodec.Encode(new CallMessage(MessageType.Call, 2, CallTarget.All, 0, chat.Id, chat.Pack(new SendChatMessageGlobal("hi", "A", "B"))));
        // The view number 2 is sent lowest byte first. The eight zeros after it are the rest of
        // the view, the target kind and the target player. Each text is the tag 4, a two-byte
        // length and its letters, so "hi" becomes 4, 2, 0, h, i.
        byte[] expected = [(byte)MessageType.Call, 2, 0, 0, 0, 0, 0, 0, 0, 0, 11, 3, 4, 2, 0, (byte)'h', (byte)'i', 4, 1, 0, (byte)'A', 4, 1, 0, (byte)'B'];
        Assert.Equal(expected, wire);
    }

    /// <summary>
    /// SetColour takes three whole numbers. The cases break that in turn by count, by type and by a
    /// null in the middle.
    /// </summary>
    [Theory]
    [InlineData(new object[] { 3001, 2 }, "takes 3")]
    [InlineData(new object[] { 3001, 2, "1" }, "must be Int")]
    [InlineData(new object?[] { 3001, null, 1 }, "not null")]
    public void A_received_list_that_does_not_fit_its_record_becomes_no_call(object?[] arguments, string fault)
    {
        Assert.Null(GameRemoteCalls.Table.Of<SetColour>().Unpack(arguments, out string? why));
        Assert.Contains(fault, why);
    }

    /// <summary>
    /// Each record from here on breaks one declaration rule; this one has a text without a limit.
    /// </summary>
    private sealed record Unbounded(string Text) : IRemoteCall;

    /// <summary>
    /// A sender's name is a text, so its rule does not fit a number.
    /// </summary>
    private sealed record SenderAsNumber([SenderName] int Who) : IRemoteCall;

    /// <summary>
    /// Either attribute alone would set the limit, but one argument may carry only one rule.
    /// </summary>
    private sealed record Twice([NetworkName][MaxChars(3)] string Who) : IRemoteCall;

    private sealed record Untravelled(DateTime When) : IRemoteCall;

    /// <summary>
    /// A limit on items belongs to a list, not to a single number.
    /// </summary>
    private sealed record SizedNumber([MaxItems(4)] int Count) : IRemoteCall;

    /// <summary>
    /// One character past the largest limit allowed, so a boundary that is off by one shows up.
    /// Overfull does the same for items.
    /// </summary>
    private sealed record Overlong([MaxChars(NetworkLimits.MaxCallTextChars + 1)] string Text) : IRemoteCall;

    private sealed record Overfull([MaxItems(NetworkLimits.MaxCallItems + 1)] int[] Items) : IRemoteCall;

    [Fact]
    public void A_record_that_cannot_travel_as_declared_is_refused_when_the_table_is_built()
    {
        (Func<RemoteCallTable> declare, string fault)[] cases =
        [
            (() => new RemoteCallTable().Declare<Unbounded>(), "needs a size limit"),
            (() => new RemoteCallTable().Declare<SenderAsNumber>(), "cannot carry the rule"),
            (() => new RemoteCallTable().Declare<Twice>(), "more than one rule"),
            (() => new RemoteCallTable().Declare<Untravelled>(), "cannot travel"),
            (() => new RemoteCallTable().Declare<SizedNumber>(), "cannot carry the rule"),
            (() => new RemoteCallTable().Declare<SetTrail>().Declare<SetTrail>(), "declared twice"),
            (() => new RemoteCallTable().Declare<Overlong>(), "more than any call may carry"),
            (() => new RemoteCallTable().Declare<Overfull>(), "more than any call may carry"),
        ];
        // Each declaration is a delegate, so its exception is raised inside Assert.Throws. In the
        // SetTrail case the first Declare has to succeed and the second has to fail.
        foreach ((Func<RemoteCallTable> declare, string fault) in cases)
        {
            Assert.Contains(fault, Assert.Throws<InvalidOperationException>(declare).Message);
        }
    }

    [Fact]
    public void The_rules_of_a_record_come_from_its_attributes()
    {
        // This record mixes plain sizes, a sender role and ranges, so one comparison covers them
        // together. The range 1 to 1 lets a single value through.
        RemoteCall accept = GameRemoteCalls.Table.Of<AcceptSocialRPC>();
        Assert.Equal(
            [
                new RemoteArgument(WireValueKind.String, GameRemoteCalls.NameChars),
                new RemoteArgument(WireValueKind.String, GameRemoteCalls.NameChars, ArgumentRole.SenderName),
                new RemoteArgument(WireValueKind.Int, Range: new IntRange(1, 1)), new RemoteArgument(WireValueKind.Int, Range: new IntRange(1, 19)),
                new RemoteArgument(WireValueKind.Int, Range: new IntRange(2, 5)), new RemoteArgument(WireValueKind.Int, Range: new IntRange(0, 10)),
                new RemoteArgument(WireValueKind.IntArray, GameRemoteCalls.SpawnOrderItems),
            ],
            accept.Arguments);
        Assert.Equal(
            ["PlayMoveSounds", "StopMoveSounds"],
            GameRemoteCalls.Table.Calls.Where(c => c.OnOwnViewOnly).Select(c => c.Name));
        Assert.Equal(
            ["SendChatMessageGlobal", "SendChatMessagePrivate"],
            GameRemoteCalls.Table.Calls.Where(c => c.IsChatLine).Select(c => c.Name));
        Assert.Equal(ArgumentRole.OwnView, GameRemoteCalls.Table.Of<SetColour>().Arguments[0].Role);

        // A received call is read within the largest limits of any declared call.
        Assert.Equal(GameRemoteCalls.ChatChars, GameRemoteCalls.Table.LongestText);
        Assert.Equal(GameRemoteCalls.SpawnOrderItems, GameRemoteCalls.Table.MostItems);
        Assert.Equal(ArgumentRole.SenderNumber, GameRemoteCalls.Table.Of<UpdateID>().Arguments[1].Role);
    }

    /// <summary>
    /// Fills texts and lists to their full size, so the largest permitted call is what travels. A
    /// number without a range gets its position plus 7, so the first is 7 and the third is 9, and
    /// swapped arguments would show.
    /// </summary>
    private static object[] Sample(RemoteCall call) => call.Arguments.Select((a, i) => a.Kind switch
    {
        // The top of a declared range: the largest value the call may carry.
        WireValueKind.Int => (object)(a.Range?.Max ?? i + 7),
        WireValueKind.Float => 1.5f,
        WireValueKind.Bool => true,
        WireValueKind.String => new string('n', a.MaxSize),
        WireValueKind.IntArray => Enumerable.Range(0, a.MaxSize).ToArray(),
        WireValueKind.Vector3 => new Vector3(1, 2, 3),
        WireValueKind.Quaternion => Quaternion.Identity,
        _ => new byte[a.MaxSize],
    }).ToArray();
}
