/*
 * Checks how text is broken into lines, using a made-up measure of ten units per character so that
 * a width of 100 holds ten characters.
 */
using Brindlewood.Engine.UI.Text;

namespace Brindlewood.Engine.Tests;

public class TextLayoutTests
{
    // Ten units per character keeps the expected breaks readable.
    private static List<string> Wrap(string text, float width) => TextLayout.Wrap(text, width, s => s.Length * 10f);

    /// <summary>
    /// "the quick" measures 90 and fits in 100, but adding " brown" would make 150. Empty lines are
    /// kept, and a word longer than the width is cut, here after five letters.
    /// </summary>
    [Theory]
    [InlineData("short", 100f, new[] { "short" })]
    [InlineData("the quick brown fox", 100f, new[] { "the quick", "brown fox" })]
    [InlineData("one\ntwo three", 200f, new[] { "one", "two three" })]
    [InlineData("a\n\nb", 200f, new[] { "a", "", "b" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]
    [InlineData("hi abcdefghijkl", 50f, new[] { "hi", "abcde", "fghij", "kl" })]
    public void Text_is_broken_to_fit(string text, float width, string[] expected) => Assert.Equal(expected, Wrap(text, width));

    [Fact]
    public void A_box_too_narrow_for_one_letter_still_shows_every_letter() =>
        Assert.Equal(["a", "b", "c"], Wrap("abc", 1f));
}
