using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Tests.Protocol;

/// <summary>A friends list of any length goes out as messages a client may send, with every real name once.</summary>
public class FriendQueryChunksTests
{
    [Theory]
    // names, of how many characters each (multi-byte letters stand for names the filter lets by).
    [InlineData(5000, "Butterscotch-Cinnamon")]
    [InlineData(5000, "A")]
    [InlineData(700, "Éclair-Ünïcörn-Ōkami-Świt-Ÿ")]
    [InlineData(3, "Ash")]
    public void Every_real_name_is_asked_once_in_messages_that_fit(int count, string stem)
    {
        string[] names = Enumerable.Range(0, count).Select(i => $"{i:D12}{stem}").ToArray();
        // As kept in the profile: blanks between, a repeat, and a name no network name can be.
        string?[] kept = [.. names[..(count / 2)], "", null, names[0], new string('x', NetworkLimits.MaxPlayerNameChars + 1), .. names[(count / 2)..], ""];

        List<string[]> chunks = FriendQueryChunks.Split(kept);

        Assert.Equal(names, chunks.SelectMany(c => c));
        Assert.All(chunks, c =>
        {
            Assert.InRange(c.Length, 1, NetworkLimits.MaxFriendQuery);
            byte[] wire = MessageCodec.Encode(new FindFriendsMessage(c));
            Assert.InRange(wire.Length, 1, NetworkLimits.MaxClientMessageBytes);
            Assert.Equal(c, Assert.IsType<FindFriendsMessage>(MessageCodec.DecodeFromClient(wire)).Names);
        });
    }

    [Fact]
    public void A_list_of_blanks_asks_nothing() =>
        Assert.Empty(FriendQueryChunks.Split(Enumerable.Repeat("", 5000)));
}
