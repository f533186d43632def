/*
 * Builds messages at the edge of NetworkLimits and measures their encoded length. The Largest
 * table holds a factory for each kind, and Kinds hands its keys to the theory, which builds and
 * encodes the message by name. Two further tests look at the limits from the other side:
 * properties one step over their cap are refused, and a find-friends answer that would be too long
 * gives up room names.
 */
using System.Numerics;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>
/// Every message the server sends, made from the largest state the limits allow (names of
/// three-byte characters at their longest, a player's properties at their byte cap, a client's
/// largest call relayed), fits what the transport can send.
/// </summary>
public class LargestMessageTests
{
    /// <summary>A character that takes three bytes on the wire.</summary>
    private const char Wide = '\u20AC';

    private static readonly string LongestName = new(Wide, NetworkLimits.MaxPlayerNameChars);

    private static readonly string LongestRoom = new(Wide, NetworkLimits.MaxRoomNameChars);

    /// <summary>32 keys of 32 wide characters, each value as long as the byte cap leaves room for.</summary>
    internal static Dictionary<string, object> LargestProperties()
    {
        // Works in two passes: the keys go in with empty values so that their cost can be
        // measured, then the bytes left are shared out evenly among the values.
        Dictionary<string, object> properties = new(StringComparer.Ordinal);
        for (int i = 0; i < NetworkLimits.MaxPropertiesPerPlayer; i++)
        {
            // The two-digit index keeps the keys distinct and counts towards the key length, so
            // two fewer wide characters follow it.
            properties[i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + new string(Wide, NetworkLimits.MaxPropertyKeyChars - 2)] = "";
        }

        int spare = (NetworkLimits.MaxPlayerPropertyBytes - PropertyCodec.Bytes(properties)) / NetworkLimits.MaxPropertiesPerPlayer;
        // The keys are copied first, so the loop does not walk the dictionary it is writing to.
        foreach (string key in properties.Keys.ToArray())
        {
            // A wide character costs three bytes, so a share of 100 bytes gives 33 characters and
            // leaves one byte unused. Such remainders keep the total a little under the cap.
            properties[key] = new string(Wide, spare / 3);
        }

        return properties;
    }

    public static TheoryData<string> Kinds() => new(Largest.Keys);

    /// <summary>
    /// The values are functions, so a message is built only when its own case runs, and one that
    /// throws fails that case alone.
    /// </summary>
    private static readonly Dictionary<string, Func<IWireMessage>> Largest = new()
    {
        ["a player joining, at every property cap"] = () => new PlayerJoinedMessage(12, LongestName, LargestProperties(), true),
        ["a change of properties as large as a client may send"] = () => new PropertiesChangedMessage(12, LargestSet()),
        ["a room entered"] = () => new RoomEnteredMessage(LongestRoom, 12, 1),
        ["an object made, of the longest template name"] = () =>
            new ObjectMessage(MessageType.Instantiated, 12001, 12, new string(Wide, NetworkLimits.MaxTemplateNameChars), Vector3.One, Quaternion.Identity),
        ["a call relayed, as large as a client may send"] = () =>
            new CallMessage(MessageType.CallRelayed, 1, CallTarget.All, 12, 1, [new byte[NetworkLimits.MaxClientMessageBytes - 20]]),
        ["a refusal naming the longest room"] = () => new RoomRefusedMessage(true, $"A room called \"{LongestRoom}\" already exists."),
        ["find-friends: every friend online in a room of the longest name"] = () =>
            RoomServer.FriendsAnswer(Enumerable.Range(0, NetworkLimits.MaxFriendQuery).Select(i => new FriendEntry(LongestName[..3] + i, true, true, LongestRoom)).ToArray()),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_largest_legal_message_of_each_kind_fits_what_the_server_sends(string kind)
    {
        int bytes = MessageCodec.Encode(Largest[kind]()).Length;
        Assert.InRange(bytes, 1, NetworkLimits.MaxServerMessageBytes);
    }

    [Fact]
    public void The_largest_legal_properties_are_near_the_cap_and_one_more_byte_is_refused()
    {
        Dictionary<string, object> largest = LargestProperties();
        Assert.InRange(PropertyCodec.Bytes(largest), NetworkLimits.MaxPlayerPropertyBytes - 64, NetworkLimits.MaxPlayerPropertyBytes);
        // The whole message is one byte longer than what PropertyCodec.Bytes counts, so the cap on
        // properties and the cap on messages are not measured alike.
        Assert.Equal(PropertyCodec.Bytes(largest), SetPropertiesBytes(largest) - 1);
        Assert.NotNull(PropertyCodec.Merged(new Dictionary<string, object>(), largest));

        string key = largest.Keys.First();
        // Fills the room that is left and goes one past it: with 10 bytes to spare, 11 one-byte
        // characters are added to a value already there.
        Dictionary<string, object> over = new() { [key] = (string)largest[key] + new string('x', NetworkLimits.MaxPlayerPropertyBytes - PropertyCodec.Bytes(largest) + 1) };
        Assert.Null(PropertyCodec.Merged(largest, over));
    }

    [Fact]
    public void Find_friends_drops_room_names_from_the_end_only_when_the_answer_would_not_fit()
    {
        FriendEntry[] few = [new("000000000001Ann", true, true, LongestRoom), new("000000000002Ben", false, false, "")];
        // The method gets a copy, so the expected array stays as it was even if the method blanks
        // names in the list it is given.
        Assert.Equal(few, RoomServer.FriendsAnswer([.. few]).Friends);

        FriendEntry[] many = Enumerable.Range(0, NetworkLimits.MaxFriendQuery).Select(i => new FriendEntry(LongestName[..3] + i, true, true, LongestRoom)).ToArray();
        IReadOnlyList<FriendEntry> answer = RoomServer.FriendsAnswer([.. many]).Friends;
        Assert.Equal(many.Select(f => f.Name), answer.Select(f => f.Name));
        Assert.All(answer, f => Assert.True(f.Online && f.InRoom));
        Assert.Equal(LongestRoom, answer[0].Room);
        Assert.Equal("", answer[^1].Room);
        int kept = answer.Count(f => f.Room.Length > 0);
        // Together with the count above, this shows that the blanked rooms form one run at the
        // end: had a name been dropped in the middle, one of the first entries would be empty.
        Assert.True(answer.Take(kept).All(f => f.Room == LongestRoom), "the room names kept are the first ones");
    }

    /// <summary>A set of properties as large as one client message may be.</summary>
    private static Dictionary<string, object> LargestSet()
    {
        Dictionary<string, object> set = new(StringComparer.Ordinal);
        // Adds values until 600 bytes or fewer remain. The result stays within the message limit
        // only while one more property takes less than that, so a larger MaxPropertyStringChars
        // may need a larger margin.
        for (int i = 0; SetPropertiesBytes(set) + 600 < NetworkLimits.MaxClientMessageBytes; i++)
        {
            set["K" + i] = new string('x', NetworkLimits.MaxPropertyStringChars);
        }

        return set;
    }

    private static int SetPropertiesBytes(Dictionary<string, object> properties) => MessageCodec.Encode(new SetPropertiesMessage(properties)).Length;
}
