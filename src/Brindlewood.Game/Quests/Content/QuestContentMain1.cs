using static Brindlewood.Game.Quests.Content.QuestContentTable;
using static Brindlewood.Game.Worlds.Layout;



namespace Brindlewood.Game.Quests.Content;

/// <summary>
/// The quests' places in the meadows: find areas round the Quest Center, Firelight Village, the
/// lake, the Highlands, Raven's village and the Paddocks; the animals' runs south and east of the
/// Quest Center; the courses along the roads; the touch points of the deliveries and repairs.
/// </summary>
public static class QuestContentMain1
{
    public static QuestContentTable Table { get; } = new()
    {
        FindAreas =
        [
            new(12, -14, 9),     // 0: beside the Quest Center, where Mandy dropped her key
            new(-22, -18, 13),   // 1: behind the barn of the Quest Center
            new(-30, -60, 10),   // 2: Firelight Village, inside its ring of houses
            new(-12, 52, 9),     // 3: the lake's east shore
            new(50, 125, 12),    // 4: the Highlands, past the gate
            new(-128, 18, 13),   // 5: Raven's village, over the bridge
            new(-58, -28, 11),   // 6: the meadow by the river
            new(155, 35, 10),    // 7: the far Paddocks
            new(28, -55, 12),    // 8: the meadow by the Junction road
            new(112, -138, 11),  // 9: Summerview Junction
            new(150, -40, 9),    // 10: the eastern meadow
            new(92, 172, 9),     // 11: high in the Highlands
            new(-150, -60, 11),  // 12: the far west bank
            new(-60, -152, 10),  // 13: the Crystal Ruins
            new(172, 2, 9),      // 14: the Paddocks' east end
        ],
        ChaseStarts = [P(-8, 1), P(-5, 1), P(-11, 1), P(-2, 1)],
        ChaseDestinations =
        [
            [],
            Pack(18, -100, 3, 0),   // 1: south-east, to the edge of the southern wood
            Pack(-72, -62, 0, -3),  // 2: south-west, to the river bank
            Pack(74, -14, 0, -3),   // 3: east, toward the Paddocks' gate
            Pack(-4, -104, 3, 0),   // 4: due south
            Pack(30, -100, 3, 0),   // 5: far south-east
            Pack(-60, -85, 3, 0),   // 6: past Firelight Village
            Pack(70, -40, 3, 0),    // 7: the eastern meadow
            Pack(-70, -20, 0, 3),   // 8: the river meadow
            Pack(10, -108, 3, 0),   // 9: the southern wood
            Pack(60, -55, 3, 0),    // 10: by the Junction road
        ],
        Courses =
        [
            new("SouthRoad", [12, 29, 46, 63], "CCCC"),                                      // 1: gallop to Firelight Village
            new("NorthRoad", [15, 40, 65, 90, 120, 150, 178], "CCCCCCC"),                    // 2: explore the Highlands
            new("WestRoad", [50, 75, 130, 150], "CCCC"),                                     // 3: over Raven's Bridge
            new("EastRoad", [15, 30, 45], "CJC"),                                            // 4: a first jump
            new("SouthRoad", [10, 22, 34, 46, 58], "CJCJC"),                                 // 5
            new("EastRoad", [20, 35, 50, 65, 95, 110, 124], "CJCJCJC"),                      // 6: into the Paddocks
            new("NorthRoad", [10, 23, 36, 49, 62, 75, 88], "CJCJCJC"),                       // 7
            new("JunctionRoad", [5, 15, 25, 35, 45, 55, 62], "CJCJCJC"),                     // 8
            new("WestRoad", [10, 25, 40, 55, 70, 85, 130, 140, 150], "CJCJCJCJC"),           // 9: down the avenue and over the bridge
            new("SouthRoad", [8, 18, 28, 38, 48, 58, 78, 88, 98], "CJCJCJCJC"),              // 10: the obstacle course through the village
            new("EastRoad", [10, 23, 36, 49, 62, 75, 95, 110, 124], "CJCJCJCJC"),            // 11
            new("JunctionRoad", [20, 40, 60, 80, 100, 120, 155, 170, 182], "CJCJCJCJC"),     // 12: to Summerview and beyond
            new("NorthRoad", [108, 120, 132, 144, 156, 168, 180], "CJCJCJC"),                // 13: the Highlands road
            new("JunctionSouth", [5, 15, 25, 35, 45], "CJCJC"),                              // 14
            new("EastRoad", [90, 99, 108, 117, 126], "CJCJC"),                               // 15: the Paddocks sprint
        ],
        TouchCourses =
        [
            new([P(-8, -20)]),                                                  // 1 (unused by the chain)
            new([P(-28, -50), P(-145, 48), P(-24, -56), P(-136, 52)]),         // 2: Firelight to Raven's village
            new([P(-30, -51), P(-147, 42), P(-33, -67), P(-142, 47)]),         // 3
            new([P(-22, -58), P(-150, 38), P(-38, -63), P(-130, 36)]),         // 4
            new([P(-28, -49), P(-37.5f, -65), P(-23, -63), P(-34, -54)]),         // 5: Firelight to Firelight
            new([P(-29.4f, -51), P(-21.9f, -56.1f), P(-24, -64), P(-37.5f, -63.5f)]),        // 6: the homes of Firelight
            new([P(-136, 53), P(-128, 40), P(-146, 35)]),                       // 7: the homes of Raven's village
            new([P(104, 15), P(126, 21), P(115, 24), P(128, 10), P(152, 8)]),  // 8: the Paddocks' fences
            new([P(15, 25)]),                                                   // 9: the old maplewood tree
            new([P(-30, -49)]),                                                 // 10: Firelight
            new([P(-72, 31)]),                                                  // 11: Raven's Bridge
            new([P(90, -108)]),                                                 // 12: Summerview
            new([P(128, 26)]),                                                  // 13: the Paddocks
            new([P(152, 28)]),                                                  // 14: a clue in the Paddocks
            new([P(-68, -18)]),                                                 // 15: a secret corner by the river
            new([P(42, 64)]),                                                   // 16: a secret glade
            new([P(72, 138)]),                                                  // 17: the Highlands
            new([P(102, -126)]),                                                // 18: Summerview
            new([P(120, 42)]),                                                  // 19: the Paddocks
            new([P(100, 13)]),                                                  // 20: the Paddocks Passage
        ],
    };
}
