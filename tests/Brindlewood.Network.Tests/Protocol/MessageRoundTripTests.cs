/*
 * Checks that messages in both directions survive encoding and decoding, and that damaged input is
 * refused with null instead of being read in part. Two data sets, one per direction, feed the
 * round-trip theories, which share a helper that cuts each message short. Separate tests cover
 * malformed client bytes and the version check of the handshake.
 */
using System.Numerics;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Tests.Protocol;

public class MessageRoundTripTests
{
    /// <summary>
    /// Holds messages a client may send. The samples include empty and mixed argument lists,
    /// non-ASCII text and both create flags, because each takes a different way through the codec.
    /// </summary>
    public static TheoryData<IWireMessage> ClientMessages() => new()
    {
        new CreateRoomMessage("Meadow Lev 3", new WireRoomOptions(true, true, 12), false),
        new CreateRoomMessage("StableChat", new WireRoomOptions(false, true, 200), true),
        new JoinRoomMessage("Ünïcode room"),
        new EmptyMessage(MessageType.LeaveRoom),
        new FindFriendsMessage(["123456789012Bella", "123456789012Star"]),
        new SetPropertiesMessage(new Dictionary<string, object> { ["PlayerLevel"] = 7, ["BioGender"] = "Mare" }),
        new ObjectMessage(MessageType.Instantiate, 3001, 0, "Horse3Prefab", new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(1, 0, 0)),
        new ViewMessage(MessageType.Destroy, 3001),
        new CallMessage(MessageType.Call, 999_001, CallTarget.Player, 4, 1, [3001, 2, 1]),
        new CallMessage(MessageType.Call, 1, CallTarget.All, 0, 14, ["a", "b", 1, 2, 3, 4, new[] { 5, 6, 7 }]),
        new StreamMessage(MessageType.Stream, 0, 3001, [255, 1, 2, 3]),
    };

    /// <summary>
    /// Holds messages a server may send. The room list appears both whole and as a partial update
    /// with removed names, and a batch carries two streams of different length.
    /// </summary>
    public static TheoryData<IWireMessage> ServerMessages() => new()
    {
        new WelcomeMessage("hello"),
        new RoomListMessage([new RoomEntry("A Lev 1", 3, 12), new RoomEntry("B", 0, 12)]),
        new RoomEnteredMessage("A Lev 1", 5, 2),
        new EmptyMessage(MessageType.RoomReady),
        new EmptyMessage(MessageType.RoomLeft),
        new RoomRefusedMessage(true, "A room of that name already exists."),
        new PlayerJoinedMessage(5, "123456789012Bella", new Dictionary<string, object> { ["Temp"] = 1 }, true),
        new PlayerNumberMessage(MessageType.PlayerLeft, 5),
        new PlayerNumberMessage(MessageType.MasterChanged, 6),
        new PropertiesChangedMessage(5, new Dictionary<string, object> { ["PlayerLevel"] = 9 }),
        new ObjectMessage(MessageType.Instantiated, 5001, 5, "Horse1Prefab", new Vector3(-4, 0.5f, 9), Quaternion.Identity),
        new ViewMessage(MessageType.Destroyed, 5001),
        new CallMessage(MessageType.CallRelayed, 5001, CallTarget.All, 5, 3, []),
        new StreamMessage(MessageType.StreamRelayed, 5, 5001, [1, (byte)WireValueKind.Int, 7, 0, 0, 0]),
        new StreamBatchMessage([new StreamMessage(MessageType.StreamRelayed, 5, 5001, [1, 2]), new StreamMessage(MessageType.StreamRelayed, 6, 6001, [StreamRecordCodec.RawMarker, .. new byte[14]])]),
        new RoomListMessage([new RoomEntry("Oak Lev 2", 3, 12, 7)], ["Elm Fall"], Whole: false, More: true),
        new FriendsFoundMessage([new FriendEntry("123456789012Star", true, true, "A Lev 1"), new FriendEntry("x", false, false, "")]),
        new RedirectMessage("10.0.0.7", 27961, "Meadow Lev 3", RoomIntent.Create, new WireRoomOptions(true, true, 12)),
        new RedirectMessage("node-b.example.org", 27960, "StableChat", RoomIntent.JoinOrCreate, new WireRoomOptions(false, true, 200)),
    };

    [Theory]
    [MemberData(nameof(ClientMessages))]
    public void Client_messages_read_back_equal_and_every_truncation_is_refused(IWireMessage message)
    {
        byte[] bytes = MessageCodec.Encode(message);
        IWireMessage? back = MessageCodec.DecodeFromClient(bytes);
        Assert.NotNull(back);
        // Encoding the decoded message again and comparing bytes avoids record equality, which
        // would compare arrays and dictionaries by reference.
        Assert.Equal(bytes, MessageCodec.Encode(back));
        // The direction is part of the check: a client's message must not be readable as one from
        // a server.
        Assert.Null(MessageCodec.DecodeFromServer(bytes));
        AssertTruncationsRefused(bytes, b => MessageCodec.DecodeFromClient(b), message is StreamMessage);
    }

    [Theory]
    [MemberData(nameof(ServerMessages))]
    public void Server_messages_read_back_equal_and_every_truncation_is_refused(IWireMessage message)
    {
        byte[] bytes = MessageCodec.Encode(message);
        IWireMessage? back = MessageCodec.DecodeFromServer(bytes);
        Assert.NotNull(back);
        Assert.Equal(bytes, MessageCodec.Encode(back));
        // Only a single stream gets the shorter check. A StreamBatchMessage is not a
        // StreamMessage, so it is refused at every cut.
        AssertTruncationsRefused(bytes, b => MessageCodec.DecodeFromServer(b), message is StreamMessage);
    }

    [Fact]
    public void A_trailing_byte_unknown_type_oversized_message_or_bad_text_is_refused()
    {
        byte[] join = MessageCodec.Encode(new JoinRoomMessage("room"));
        // A message must use up its bytes exactly, so one extra zero after a valid join is enough
        // to refuse it.
        Assert.Null(MessageCodec.DecodeFromClient([.. join, 0]));
        Assert.Null(MessageCodec.DecodeFromClient([200, 1, 2, 3]));
        Assert.Null(MessageCodec.DecodeFromClient(new byte[NetworkLimits.MaxClientMessageBytes + 1]));
        // The length says two bytes, but 0xC3 opens a two-byte UTF-8 character and 0x28 cannot
        // continue it.
        Assert.Null(MessageCodec.DecodeFromClient([(byte)MessageType.JoinRoom, 2, 0, 0xC3, 0x28]));
        // The encoder lets NaN through, so the refusal has to come from the decoder.
        byte[] nan = MessageCodec.Encode(new ObjectMessage(MessageType.Instantiate, 1, 0, "t", new Vector3(float.NaN, 0, 0), Quaternion.Identity));
        Assert.Null(MessageCodec.DecodeFromClient(nan));
    }

    [Fact]
    public void The_handshake_refuses_another_version_with_a_reason()
    {
        Handshake? read = Handshake.TryRead(new Handshake("v0.9", "123456789012Bella").ToBytes());
        Assert.NotNull(read);
        // The refusal names the version that is wanted, so a player with v0.9 can be told what to
        // get. A matching version gives null, which means accepted.
        Assert.Contains("v1.0", read.Refusal());
        Assert.Null(new Handshake("v1.0", "123456789012Bella").Refusal());
        Assert.Equal("Full.", Handshake.ReadReason(Handshake.ReasonBytes("Full.")));
    }

    private static void AssertTruncationsRefused(byte[] bytes, Func<byte[], IWireMessage?> decode, bool isStream)
    {
        // A stream's payload is opaque to the server, so only its header (and an empty payload) can be refused.
        for (int cut = 0; cut < (isStream ? 6 : bytes.Length); cut++)
        {
            // The loop starts at no bytes at all and stops one short of the whole. A join for
            // "room" takes 7 bytes, a type, a two-byte length and four letters, so the cuts 0 to 6
            // must each give null.
            Assert.Null(decode(bytes[..cut]));
        }
    }
}
