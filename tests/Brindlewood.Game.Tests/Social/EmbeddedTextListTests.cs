/*
 * Checks how embedded text lists are parsed and that the game's own data loads in full.
 */
using Brindlewood.Game.Social;

namespace Brindlewood.Game.Tests.Social;

public class EmbeddedTextListTests
{
    [Fact]
    public void Parse_TrimsLinesAndSkipsBlankAndCommentLines()
    {
        // Mixes both line endings with a tab before a comment mark, so trimming has to come before
        // the comment test.
        string text = "# header\r\nfirst\r\n\r\n  second entry  \n\t# indented comment\nthird";
        Assert.Equal(["first", "second entry", "third"], EmbeddedTextList.Parse(text));
    }

    [Fact]
    public void Load_ReadsEveryDataFileOfTheGame()
    {
        // Exact counts: adding or removing an entry means changing the number here.
        Assert.Equal(57, EmbeddedTextList.Load("fun-facts.txt").Length);
        // The word lists are embedded with the server's rules, which share them.
        Assert.Equal(96, Brindlewood.Network.Names.LanguageLists.FilterWords.Count);
        Assert.Equal(72, Brindlewood.Network.Names.LanguageLists.Ban.Count);
    }

    [Fact]
    public void Load_OfAMissingFileIsABuildFault()
    {
        Assert.Throws<InvalidOperationException>(() => EmbeddedTextList.Load("no-such-file.txt"));
    }
}
