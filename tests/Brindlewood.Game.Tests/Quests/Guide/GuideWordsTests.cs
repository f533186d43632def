/*
 * Checks that the guide calls a target by a word the quest itself uses. The first tests try the
 * name lookup and its tables directly. The last one plays through the story's finds and chases in
 * a running world, taking each from its giver and comparing the guide's reading with the quest's
 * title and text.
 */
using Brindlewood.Game.Core;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Guide;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Quests.Guide;

/// <summary>The guide names what a quest asks for in the quest's own words.</summary>
public class GuideWordsTests
{
    [Theory]
    [InlineData("Find 4 Candle Sticks", "", "Candle stick")]
    [InlineData("Find 5 candles", "", "Candle")]
    [InlineData("Find 3 Bow and Arrows", "", "Bow and arrow")]
    [InlineData("Recover 1 bow", "", "Bow")]
    [InlineData("Search for the key", "the key to the old gate", "Key")]
    [InlineData("Find another clue", "Find both pieces of the map", "Map")]
    [InlineData("Chase the Mice!", "", "Mouse")]
    [InlineData("Find something", "nothing named here", "Candle stick")]
    public void The_name_is_the_first_the_title_uses_else_the_giver(string title, string words, string name)
    {
        string[][] names = title.Contains("Mice") ? GuideWords.AnimalNames : GuideWords.FindNames;
        // Names of one kind share a number: "Bow and arrow" and "Bow" are both 17, and the title
        // decides between them. The default 3 covers both candle names and the last row, where
        // neither text names anything and the result falls back to "Candle stick".
        int kind = name switch { "Bow and arrow" or "Bow" => 17, "Key" => 7, "Map" => 10, "Mouse" => 4, _ => 3 };
        Assert.Equal(name, GuideWords.Name(names, kind, title, words));
        Assert.False(GuideWords.Uses("Find the keyhole", "Key"), "a word inside another is not the name");
    }

    [Fact]
    public void Every_kind_has_a_name()
    {
        Assert.Equal(QuestMeshes.FindKinds.Length, GuideWords.FindNames.Length);
        Assert.Equal(QuestMeshes.AnimalKinds.Length, GuideWords.AnimalNames.Length);
        // Entry 0 belongs to no kind, so it may be empty.
        Assert.All(GuideWords.FindNames.Skip(1).Concat(GuideWords.AnimalNames.Skip(1)), n => Assert.NotEmpty(n));
    }

    /// <summary>
    /// Every find and chase of the story, begun at its giver in each world: the guide's name for
    /// the target is a word of the quest's title or of what the giver said when offering it.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Main1)]
    [InlineData(SceneNames.Main2)]
    public void Every_find_and_chase_is_named_as_its_quest_names_it(string world)
    {
        QuestDefinition[] quests = QuestCatalogue.All.Where(q => q.QuestType is QuestDefinition.Find or QuestDefinition.Chase).ToArray();
        using var rig = new QuestRig(quests[0].Number, world);
        var wrong = new List<string>();
        foreach (QuestDefinition quest in quests)
        {
            // Moving the story's progress by hand makes the giver offer this quest next, so one
            // world serves the whole list.
            rig.Stores.Protected.SetInt(Game.Core.Stores.Keys.CurrentQuest, quest.Number);
            rig.TakeQuestFrom(quest.IsMandys ? WorldNames.MandyGiver : WorldNames.WillowGiver);
            rig.Frames(2);
            string said = quest.GiverText;
            // With no reading the name becomes "(nothing)", so a guide that points nowhere is
            // listed as a mismatch and does not stop the run.
            string name = rig.Scene.FindObjectOfType<QuestGuide>()!.Reading?.Name ?? "(nothing)";
            if (!GuideWords.Uses(quest.QuestTitle, name) && !GuideWords.Uses(said, name))
            {
                wrong.Add($"quest {quest.Number} '{quest.QuestTitle}': the guide says '{name}'");
            }

            // Ends the quest so that the next pass starts between quests, when a giver can be
            // asked again.
            rig.Quest.ForceEndQuest();
            rig.Frames(2);
        }

        // Mismatches are gathered first, so one run lists them together.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
