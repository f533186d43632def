/*
 * Checks that the table of find kinds puts each argument under the right name, first by position
 * with numbers and then by named arguments. Reordering either the parameters or the kinds alone
 * would hand a quest the wrong object, and this shows it.
 */
using Brindlewood.Game.Quests.Catalogue;

namespace Brindlewood.Game.Tests.Quests;

public class FindKindTableTests
{
    [Fact]
    public void Each_find_kind_gets_the_thing_given_in_its_place_under_its_name()
    {
        IReadOnlyDictionary<string, int> byName = QuestMeshes.ForEachFindKind(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19);

        Assert.Equal(QuestMeshes.FindKinds.Length - 1, byName.Count);
        // Kinds count from 1, so entry 0 of FindKinds is left out here and in the count above.
        for (int kind = 1; kind < QuestMeshes.FindKinds.Length; kind++)
        {
            Assert.Equal(kind, byName[QuestMeshes.FindKinds[kind]]);
        }

        // Each parameter is named for the kind it lands under.
        IReadOnlyDictionary<string, string> named = QuestMeshes.ForEachFindKind(
            key: "key", potion: "potion", candlestick: "candlestick", clueLantern: "clue-lantern", package: "package",
            crystal: "crystal", gateKey: "gate-key", coin: "coin", flowerBasket: "flower-basket", clueMap: "clue-map",
            ancientSword: "ancient-sword", shield: "shield", hourglass: "hourglass", horseshoeCharm: "horseshoe-charm",
            ancientMask: "ancient-mask", book: "book", bow: "bow", clueScroll: "clue-scroll", apple: "apple");
        Assert.All(named, pair => Assert.Equal(pair.Key, pair.Value));
    }
}
