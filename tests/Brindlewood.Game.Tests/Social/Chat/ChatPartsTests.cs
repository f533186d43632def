/*
 * Checks the chat helpers that need neither host nor network: ChatSender.Filter for outgoing text,
 * ChatTarget.After for the order of conversations, and ChatWindows.LineParts for the text of
 * received lines.
 */
using Brindlewood.Game.Social;
using Brindlewood.Game.Social.Chat;

namespace Brindlewood.Game.Tests.Social.Chat;

/// <summary>The chat's plain parts without a room: the filter a typed line passes, and the order of the conversations.</summary>
public class ChatPartsTests
{
    /// <summary>
    /// A word that is also on the ban list would not do here, because the row using it expects
    /// Profane and not Banned.
    /// </summary>
    private static readonly string Profane = LanguageFilter.ProfanityCheck.First(w => !LanguageFilter.CheckForProfanityBan(w));
    private static readonly string Banning = LanguageFilter.ProfanityCheckBan[0];

    /// <summary>
    /// A text of MaxChars + 9 letters is cut to MaxChars and still goes out, while a blank one
    /// becomes empty with a Clean verdict, so the verdict alone does not mean there is something to
    /// send.
    /// </summary>
    public static TheoryData<string, string, LineVerdict> Typed => new()
    {
        { "  Hello all  ", "Hello all", LineVerdict.Clean },
        { "one\ntwo\tthree", "one two three", LineVerdict.Clean },
        { new string('a', ChatNames.MaxChars + 9), new string('a', ChatNames.MaxChars), LineVerdict.Clean },
        { "   ", "", LineVerdict.Clean },
        { "you " + Profane, "", LineVerdict.Profane },
        { "you " + Banning, "", LineVerdict.Banned },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void A_typed_line_goes_out_plain_trimmed_and_cut_or_not_at_all(string typed, string sent, LineVerdict verdict)
    {
        Assert.Equal(sent, ChatSender.Filter(typed, out LineVerdict found));
        Assert.Equal(verdict, found);
    }

    /// <summary>
    /// A conversation that is not in the list, like Cob, leads to the first entry, just as the last
    /// one does.
    /// </summary>
    [Theory]
    [InlineData("EVERYONE", "Ash")]
    [InlineData("Ash", "Bay")]
    [InlineData("Bay", "EVERYONE")]
    [InlineData("Cob", "EVERYONE")]
    public void Tab_moves_to_the_next_conversation_and_round_again(string current, string next) =>
        Assert.Equal(next, ChatTarget.After(["EVERYONE", "Ash", "Bay"], current));

    [Fact]
    public void With_no_conversation_listed_there_is_none_to_move_to() =>
        Assert.Null(ChatTarget.After([], "EVERYONE"));

    [Fact]
    public void A_received_line_shows_its_sender_by_shown_name_and_splits_when_long()
    {
        Assert.Equal(["Ash (private): hi there"], ChatWindows.LineParts("000000000001Ash", "hi\nthere", " (private)"));
        IReadOnlyList<string> parts = ChatWindows.LineParts("000000000001Ash", new string('b', 60));
        Assert.Equal(2, parts.Count);
        // A split puts a dash at the end of the first part and one at the start of the second;
        // without them the whole 65-character line must come back.
        Assert.Equal("Ash: " + new string('b', 60), parts[0].TrimEnd('-') + parts[1][1..]);
    }
}
