/*
 * Pins down the two word lists of the language filter and the two checks that read them. The first
 * tests fix the shape of the lists: sizes, order, lower case and distinct words. The later ones
 * run text through CheckForProfanity, which also rejects many punctuation marks, and
 * CheckForProfanityBan, which ignores such marks and reacts to serious words. Because entries
 * match inside longer text, a careless new entry can hit ordinary words, so the tables of innocent
 * chat and the name lists guard against that.
 */
using Brindlewood.Game.Social;

namespace Brindlewood.Game.Tests.Social;

public class LanguageFilterTests
{
    /// <summary>
    /// Holds 26 different characters. The list under test has "+" twice, which makes 27
    /// single-character entries, and with ".." and the double blank that gives 29.
    /// </summary>
    private static readonly string[] fixedCharacters =
    [
        ",", "/", "+", "~", "`", "@", "#", "$", "%", "^", "&", "*", "(", ")", "-", "_", "=", "|",
        "[", "]", "{", "}", ">", "<", ";", ":",
    ];

    [Fact]
    public void Lists_HaveTheirFixedSizes()
    {
        // 125 is 96 word entries plus 29 character entries; adding a word means changing this
        // number and the 96 used as the split point in other tests.
        Assert.Equal(125, LanguageFilter.ProfanityCheck.Count);
        Assert.Equal(LanguageFilter.ProfanityCheckCount, LanguageFilter.ProfanityCheck.Count);
        Assert.Equal(72, LanguageFilter.ProfanityCheckBan.Count);
        Assert.Equal(LanguageFilter.ProfanityCheckBanCount, LanguageFilter.ProfanityCheckBan.Count);
        Assert.Equal(29, LanguageFilter.FixedCharacterEntries.Count);
    }

    [Fact]
    public void FilterList_Is96WordEntriesThenThe29CharacterEntries()
    {
        var list = LanguageFilter.ProfanityCheck;
        // Compares as sequences, so the character entries must stand after the words and in the
        // same order as in FixedCharacterEntries.
        Assert.Equal(LanguageFilter.FixedCharacterEntries, list.Skip(96));
        // A word entry of one or two letters would match inside a great many ordinary words, hence
        // the minimum of three.
        Assert.All(list.Take(96), entry => Assert.True(entry.Length >= 3, entry));
    }

    [Fact]
    public void FilterList_HoldsEveryFixedCharacterEntry()
    {
        var fixedEntries = LanguageFilter.FixedCharacterEntries;
        Assert.Equal(27, fixedEntries.Count(e => e.Length == 1));
        // One fewer than the 27 above, because "+" is counted once here.
        Assert.Equal(26, fixedEntries.Where(e => e.Length == 1).Distinct().Count());
        Assert.Equal(2, fixedEntries.Count(e => e == "+"));
        foreach (string character in fixedCharacters)
        {
            Assert.Contains(character, fixedEntries);
        }
        Assert.Contains("..", fixedEntries);
        Assert.Contains("  ", fixedEntries);
        Assert.All(fixedEntries, entry => Assert.Contains(entry, LanguageFilter.ProfanityCheck));
    }

    [Fact]
    public void BanList_HasNoSingleCharacters()
    {
        // Entries match anywhere in a text, so a single character here would condemn every room
        // name containing it.
        Assert.All(LanguageFilter.ProfanityCheckBan, entry => Assert.True(entry.Length > 1, entry));
    }

    [Fact]
    public void Entries_AreLowerCaseAndNotEmpty()
    {
        foreach (string entry in LanguageFilter.ProfanityCheck.Concat(LanguageFilter.ProfanityCheckBan))
        {
            Assert.False(string.IsNullOrEmpty(entry));
            // The entries must already be in lower case, while the text to be checked may come in
            // capitals, as the "SHIT" and "FUCK" rows show.
            Assert.Equal(entry.ToLowerInvariant(), entry);
        }
    }

    [Fact]
    public void WordEntries_AreDistinctAndCarryNoEdgeBlanks()
    {
        var words = LanguageFilter.ProfanityCheck.Take(96).ToList();
        Assert.Equal(96, words.Distinct().Count());
        Assert.Equal(72, LanguageFilter.ProfanityCheckBan.Distinct().Count());
        // Only the first 96 entries are trimmed, since the double blank among the character
        // entries would fail this check.
        Assert.All(words.Concat(LanguageFilter.ProfanityCheckBan), entry => Assert.Equal(entry.Trim(), entry));
    }

    /// <summary>
    /// Rows come in groups: plain sentences, then punctuation that is rejected by itself, then
    /// disguised words. "Hello there " passes because one blank at the end is not the double-blank
    /// entry, and "trees. Go" passes because only ".." is listed. In "s.h.i.t" and "f u c k" the
    /// single dots and blanks match no character entry, so those rows depend on the word being
    /// recognised through its spacing.
    /// </summary>
    public static TheoryData<string, bool> FilterCases => new()
    {
        { "", false },
        { "Hello there", false },
        { "I love my horse!", false },
        { "Wow! Great jump!", false },
        { "Is that you?", false },
        { "It's \"great\" fun.", false },
        { "Race me to 3 trees. Go", false },
        { "Hello, friend", true },
        { "Note: wait here", true },
        { "Kit-Kat is here", true },
        { "-", true },
        { "Wait for me..", true },
        { "Wait.. for me", true },
        { "Hello  there", true },
        { "Hello there ", false },
        { "a+b", true },
        { "100%", true },
        { "you (yes you)", true },
        { "50$", true },
        { "email me @ home", true },
        { "SHIT", true },
        { "ShIt happens", true },
        { "bullshitting", true },
        { "What a BITCHY horse", true },
        { "sh!t", true },
        { "f u c k", true },
        { "s.h.i.t", true },
        { "fuuck", true },
        { "b!tch please", true },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void CheckForProfanity_CatchesDisguisedWordsAndSparesInnocentOnes(string text, bool expected)
    {
        Assert.Equal(expected, LanguageFilter.CheckForProfanity(text));
    }

    /// <summary>
    /// The comma, the double dot and the double blank fail the other check but must pass here.
    /// "a$$hole" is still caught, so punctuation is no way around this list when it stands for
    /// letters.
    /// </summary>
    public static TheoryData<string, bool> BanCases => new()
    {
        { "", false },
        { "Happy Horses", false },
        { "FUCK", true },
        { "the sh1t room", true },
        { "N1GGER", true },
        { "kill yourself", true },
        { "Hello, friend", false },
        { "My room..", false },
        { "two  blanks", false },
        { "a$$hole", true },
    };

    [Theory]
    [MemberData(nameof(BanCases))]
    public void CheckForProfanityBan_MatchesOnlySeriousLanguage(string text, bool expected)
    {
        Assert.Equal(expected, LanguageFilter.CheckForProfanityBan(text));
    }

    [Fact]
    public void EveryEntry_HitsItsOwnList_AlsoInCapitalsAndInsideLongerText()
    {
        foreach (string entry in LanguageFilter.ProfanityCheck)
        {
            Assert.True(LanguageFilter.CheckForProfanity(entry), entry);
            // Padding with "xx" and "yy" proves that a match needs no word boundary, and the
            // capitals prove that case does not matter. The entry is passed as the failure message
            // to show which one was missed.
            Assert.True(LanguageFilter.CheckForProfanity("xx" + entry.ToUpperInvariant() + "yy"), entry);
        }
        foreach (string entry in LanguageFilter.ProfanityCheckBan)
        {
            Assert.True(LanguageFilter.CheckForProfanityBan(entry), entry);
            Assert.True(LanguageFilter.CheckForProfanityBan("xx" + entry.ToUpperInvariant() + "yy"), entry);
        }
    }

    [Fact]
    public void ABanWordOutsideTheFilterList_PassesTheFilter()
    {
        // Digit spellings are ban-list only: such a room name bans its creator but, created by
        // another player, still shows in the room list.
        Assert.True(LanguageFilter.CheckForProfanityBan("sh1t"));
        Assert.False(LanguageFilter.CheckForProfanity("sh1t"));
        // Looks for at least one such entry in the list itself, so the difference between the
        // lists does not rest on the one sample above.
        Assert.Contains(LanguageFilter.ProfanityCheckBan, e => !LanguageFilter.CheckForProfanity(e));
    }

    [Theory]
    [InlineData("Hello! Does anyone want to race to the big stone bridge?")]
    [InlineData("My horse has a chestnut coat and a white blaze on her face.")]
    [InlineData("I passed the class quest in the grass field near the lake")]
    [InlineData("Let us assume the saltwater beach is past the peacock statue")]
    [InlineData("Check my wristwatch and my smartwatch before we go")]
    [InlineData("That was a skillful and boastful jump")]
    [InlineData("My pony Buttons is a bit bumpy today")]
    [InlineData("I found a shiitake mushroom and a cockroach in the stable")]
    [InlineData("We rode from Scunthorpe to Essex and Middlesex and then to Fukuoka")]
    [InlineData("Put new horseshoes on your horse before the thorny path")]
    [InlineData("Therapists say grapes are good for you but not for horses")]
    [InlineData("I love reading Dickens and Emily Dickinson")]
    [InlineData("Hancock has a hoarse voice and a cocktail hat")]
    [InlineData("Can we be friends? I'm Moon and my horse is called Shadow")]
    [InlineData("The canal is past the sparse trees and the coarse sand")]
    [InlineData("Cinnamon is so happy she got a new saddle today!")]
    public void OrdinaryHorseChat_PassesBothLists(string line)
    {
        // Many of these lines carry a rude fragment inside an innocent word, such as "Scunthorpe"
        // or "Dickens". They hold none of the fixed characters, so a failure here points to a word
        // entry that is too short or too broad.
        Assert.False(LanguageFilter.CheckForProfanity(line));
        Assert.False(LanguageFilter.CheckForProfanityBan(line));
    }

    [Fact]
    public void NamesAndDefaultRoomNames_PassTheFilterOnTheirWords()
    {
        // Drawn names are not filtered; still, no list entry should be rude in its words. Only
        // "Kit-Kat" (a hyphen) and joined names fail, through the fixed character entries.
        foreach (string name in NameLists.RandomNameList.Where(n => n != "Kit-Kat"))
        {
            Assert.False(LanguageFilter.CheckForProfanity(name), name);
        }
        foreach (string adjective in NameLists.RandomAdjList)
        {
            Assert.False(LanguageFilter.CheckForProfanity(RoomNames.FromAdjective(adjective)), adjective);
            // Room names are held to both lists, whereas the drawn player names above are checked
            // against the filter list only.
            Assert.False(LanguageFilter.CheckForProfanityBan(RoomNames.FromAdjective(adjective)), adjective);
        }
    }
}
