using Brindlewood.Game.Social;
using Brindlewood.Game.Social.Chat;

namespace Brindlewood.Game.Tests.Social.Chat;

/// <summary>The chat's plain parts without a room: the filter a typed line passes, and the order of the conversations.</summary>
public class ChatPartsTests
{
    private static readonly string Profane = LanguageFilter.ProfanityCheck.First(w => !LanguageFilter.CheckForProfanityBan(w));
    private static readonly string Banning = LanguageFilter.ProfanityCheckBan[0];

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
        Assert.Equal("Ash: " + new string('b', 60), parts[0].TrimEnd('-') + parts[1][1..]);
    }

    /// <summary>Long lines part between words; only a word that runs over the 50th character alone is cut, and marked.</summary>
    [Theory]
    [InlineData("Psst Ash! I found the secret meadow behind the falls.", "Bay: Psst Ash! I found the secret meadow behind|the falls.")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa more", "Bay: aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa|more")]
    [InlineData("Supercalifragilisticexpialidociousandthensomemorewords go", "Bay: Supercalifragilisticexpialidociousandthensome-|-morewords go")]
    [InlineData("Hello there, see you at the falls!", "Bay: Hello there, see you at the falls!")]
    public void A_long_received_line_parts_between_words(string text, string shown) =>
        Assert.Equal(shown.Split('|'), ChatWindows.LineParts("000000000002Bay", text));

    [Theory]
    [InlineData("Psst Ash! I found the secret meadow behind the falls.", "Bay: Psst Ash! I found the secret meadow behind the|falls.")]
    [InlineData("Psst Ash! I found the secret meadow behind the fal", "Bay: Psst Ash! I found the secret meadow behind the|fal")]
    [InlineData("Short and sweet.", "Bay: Short and sweet.")]
    public void The_echo_of_a_long_private_line_parts_between_words_of_its_text(string text, string shown) =>
        Assert.Equal(shown.Split('|'), ChatText.Echo("Bay", text));
}
