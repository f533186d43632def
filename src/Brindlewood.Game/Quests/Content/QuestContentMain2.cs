using static Brindlewood.Game.Quests.Content.QuestContentTable;
using static Brindlewood.Game.Worlds.Layout;



namespace Brindlewood.Game.Quests.Content;

/// <summary>
/// The quests' places in the valley of the falls: find areas by the river, the falls road, the
/// Overlook, Mossy Dell and Lantern Glade; the animals' runs out from the Quest Center; the
/// courses along the roads; the touch points of the deliveries and repairs.
/// </summary>
public static class QuestContentMain2
{
    public static QuestContentTable Table { get; } = new()
    {
        FindAreas =
        [
            new(24, -30, 8),     // 0: beside the Quest Center, where Mandy dropped her key
            new(-8, -45, 11),    // 1: the meadow south of the Quest Center
            new(40, 10, 9),      // 2: along the east road
            new(-16, 24, 9),     // 3: the river's east bank
            new(150, 130, 11),   // 4: the Overlook, past the gate
            new(-100, -20, 12),  // 5: Mossy Dell's meadow, over the bridge
            new(72, -28, 9),     // 6: by the cave road
            new(62, 60, 6),      // 7: the paddocks by the falls road
            new(-18, -72, 11),   // 8: the southern meadow
            new(55, -146, 9),    // 9: Lantern Glade
            new(-20, -125, 9),   // 10: the southern wood
            new(168, 160, 9),    // 11: high on the Overlook
            new(-130, -80, 11),  // 12: the far west bank
            new(-95, 138, 8),    // 13: the Crystal Ruins
            new(-140, 100, 9),   // 14: the hamlet's fields
        ],
        ChaseStarts = [P(8, -13), P(8, -10), P(8, -16), P(8, -7)],
        ChaseDestinations =
        [
            [],
            Pack(80, -3, 0, 3),     // 1: east, toward the Watering Hole
            Pack(24, 66, 3, 0),     // 2: north, up the valley
            Pack(62, -72, 3, 0),    // 3: south-east
            Pack(-14, 48, -3, 0),   // 4: north-west, to the river bank
            Pack(84, 6, 0, 3),      // 5: far east
            Pack(-10, -80, 3, 0),   // 6: south
            Pack(70, -30, 0, 3),    // 7: the cave road
            Pack(40, 45, 3, 0),     // 8: the paddock road
            Pack(-25, -60, 3, 0),   // 9: the southern meadow
            Pack(60, 20, 0, 3),     // 10: the east road
        ],
        Courses =
        [
            new("EastRoad", [10, 25, 40, 55], "CCCC"),                                       // 1
            new("HighlandsRoad", [5, 46, 60, 78, 92, 105, 118], "CCCCCCC"),                  // 2: explore the Overlook
            new("WestRoad", [30, 45, 90, 110], "CCCC"),                                      // 3: over the bridge
            new("FallsRoad", [10, 22, 34], "CJC"),                                           // 4: a first jump
            new("EastRoad", [10, 20, 30, 40, 50], "CJCJC"),                                  // 5
            new("PaddockRoad", [8, 19, 30, 52, 62, 72, 82], "CJCJCJC"),                      // 6: into the paddocks
            new("FallsRoad", [10, 24, 38, 52, 66, 80, 94], "CJCJCJC"),                       // 7: up the falls lane
            new("CaveRoad", [8, 18, 28, 38, 48, 58, 68], "CJCJCJC"),                         // 8
            new("WestRoad", [8, 18, 28, 38, 48, 88, 100, 115, 130], "CJCJCJCJC"),            // 9
            new("EastRoad", [5, 15, 25, 35, 45, 55, 65, 75, 86], "CJCJCJCJC"),               // 10: the obstacle course
            new("HighlandsRoad", [41, 47, 53, 59, 71, 83, 95, 107, 118], "CJCJCJCJC"),         // 11
            new("VillageRoad", [8, 18, 28, 50, 60, 70, 80, 90, 100], "CJCJCJCJC"),             // 12: down to Lantern Glade
            new("FarRoad", [5, 13, 21, 29, 37, 45, 53], "CJCJCJC"),                          // 13
            new("CaveRoad", [5, 15, 25, 35, 45], "CJCJC"),                                   // 14
            new("FallsRoad", [40, 49, 58, 67, 76], "CJCJC"),                                 // 15: the falls sprint
        ],
        TouchCourses =
        [
            new([P(20, -30)]),                                                  // 1 (unused by the chain)
            new([P(0, -1), P(-108, 62), P(4, -2), P(-98, 60)]),              // 2: the Quest Center to the hamlet over the river
            new([P(-12, -4), P(-100, 56), P(16, -32), P(-116, 62)]),           // 3
            new([P(-4, -16), P(-106, 48), P(20, -27), P(-98, 64)]),            // 4
            new([P(0, -1), P(16, -32), P(-12, -4), P(20, -12)]),               // 5: round the Quest Center
            new([P(0, -1), P(-12, -12), P(-104, 78), P(-118, 64)]),            // 6: the homes by the Quest Center and the hamlet
            new([P(-106, 66), P(-123, 76), P(-100, 48)]),                       // 7: the hamlet's homes
            new([P(52, 72), P(72, 72), P(62, 63), P(62, 82), P(50, 60)]),       // 8: the paddock fences
            new([P(24, 2)]),                                                    // 9: the old maplewood tree
            new([P(58, -112)]),                                                 // 10: Lantern Glade
            new([P(-38, 0)]),                                                   // 11: the bridge
            new([P(70, -135)]),                                                 // 12: Summerview side
            new([P(66, 62)]),                                                   // 13: the paddocks
            new([P(74, 86)]),                                                   // 14: a clue in the paddocks
            new([P(30, 50)]),                                                   // 15: a secret corner by the falls road
            new([P(95, -20)]),                                                  // 16: a secret hollow
            new([P(120, 110)]),                                                 // 17: the Overlook
            new([P(80, -140)]),                                                 // 18: Summerview side
            new([P(56, 84)]),                                                   // 19: the paddocks
            new([P(46, 46)]),                                                   // 20: the paddock passage
        ],
    };
}
