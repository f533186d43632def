using Brindlewood.Game.Social;

namespace Brindlewood.Game.Tests.Social;

public class EmbeddedTextListTests
{
    [Fact]
    public void Parse_TrimsLinesAndSkipsBlankAndCommentLines()
    {
        string text = "# header\r\nfirst\r\n\r\n  second entry  \n\t# indented comment\nthird";
        Assert.Equal(["first", "second entry", "third"], EmbeddedTextList.Parse(text));
    }

    [Fact]
    public void Load_ReadsEveryDataFileOfTheGame()
    {
        Assert.Equal(96, EmbeddedTextList.Load("filter-words.txt").Length);
        Assert.Equal(72, EmbeddedTextList.Load("ban-words.txt").Length);
        Assert.Equal(57, EmbeddedTextList.Load("fun-facts.txt").Length);
    }

    [Fact]
    public void Load_OfAMissingFileIsABuildFault()
    {
        Assert.Throws<InvalidOperationException>(() => EmbeddedTextList.Load("no-such-file.txt"));
    }
}
