/*
 * Holds the first world's landscape as plain data: positions are given on the ground plane, and
 * the builder takes heights from the finished terrain. The table is built once, when the class is
 * first used, and that one instance is shared by its readers; fence lines and house rings are
 * expanded into separate props at that moment. The lists describe one map from several sides and
 * are tied only by matching coordinates: a road, the barrier across it, the flat ground under a
 * place, the bridge over the river. A place that moves therefore has to move in each list that
 * mentions it.
 */
using System.Numerics;
using Brindlewood.Game.Core;
using static Brindlewood.Game.Worlds.Layout;

namespace Brindlewood.Game.Worlds;

/// <summary>
/// The first world: green meadows round the Quest Center, a river in the west crossed at Raven's
/// Bridge, a lake, Firelight Village to the south, the Crystal Ruins beyond it, the Paddocks to the
/// east, Summerview Junction to the south-east and the Highlands rising in the north.
/// </summary>
public static class Main1World
{
    /// <summary>
    /// Barriers stand on the roads they close: JunctionRoad runs from (40, -10) to (60, -80), and
    /// three quarters along is (55, -62.5), the Summerview barrier. Avenue and NorthLane retrace
    /// stretches of WestRoad and NorthRoad with Fenced set. EastRoad crosses x = 105 at z = 15, the
    /// middle of the first paddock's west gap (13 to 17). Ring puts Firelight's six houses at 30,
    /// 90, 150, 210, 270 and 330 degrees, so SouthRoad enters near 60 and leaves at 180; another
    /// count or start angle could put a house on it. The single water sheet shows wherever the
    /// ground dips below 0.
    /// </summary>
    public static WorldTable Table { get; } = new()
    {
        Scene = SceneNames.Main1,
        Music = "music/meadows",
        Terrain = new TerrainShape(
            Size: 400f, Samples: 257, BaseHeight: 3f, Roll: 1.6f, Seed: 11, RimHeight: 24f, WaterLevel: 0f,
            Hills:
            [
                new(60, 160, 60, 18), new(20, 172, 40, 12), new(102, 140, 35, 10), // the Highlands
                new(50, 62, 30, 6), new(150, -60, 40, 9), new(-140, -120, 45, 10),
                new(-150, 100, 50, 12), new(22, -150, 40, 7), new(-50, 150, 30, 6),
                new(-45, 75, 26, -7), // the lake
            ],
            Rivers: [new([P(-70, 210), P(-80, 120), P(-95, 40), P(-85, -30), P(-110, -100), P(-100, -210)], 12f, 2.5f)],
            Flats:
            [
                new(0, 0, 40, 3.5f), new(-30, -60, 22, 3.2f), new(125, 20, 30, 3.3f),
                new(95, -115, 18, 3f), new(-62, -138, 20, 4f),
            ]),
        Water = [new WaterPlane("WaterSurface", 0, 0, 400, 400, 0f)],
        Paths =
        [
            new("WestRoad", [P(0, 0), P(-40, 10), P(-75, 28), P(-110, 32), P(-150, 40)], 4f),
            new("Avenue", [P(-24, 6), P(-40, 10), P(-70, 25.4f)], 4f, Fenced: true),
            new("NorthRoad", [P(0, 0), P(10, 40), P(35, 90), P(55, 140), P(62, 170)], 4f),
            new("NorthLane", [P(3, 12), P(10, 40), P(22.5f, 65)], 4f, Fenced: true),
            // Into the first paddock through its west gate.
            new("EastRoad", [P(0, 0), P(45, 5), P(85, 10), P(121, 19)], 4f),
            // Into Firelight Village between two of its houses, past the fire and out between two others.
            new("SouthRoad", [P(0, 0), P(-10, -30), P(-11, -49), P(-30, -60), P(-30, -82), P(-40, -95), P(-62, -135)], 4f),
            new("JunctionRoad", [P(45, 5), P(40, -10), P(60, -80), P(95, -115), P(140, -120)], 3.5f),
            new("JunctionSouth", [P(95, -115), P(90, -165)], 3.5f),
            new("LockedRoad", [P(10, 40), P(-25, 120), P(-35, 160)], 3f),
        ],
        QuestCenter = P(0, 0),
        Givers =
        [
            new(WorldNames.MandyGiver, -8, 7, 150, "Red"),
            new(WorldNames.WillowGiver, 13, 15, 220, "Purple"),
        ],
        Guide = P(13, 15),
        Spawn = P(22, -6),
        CameraOffset = new Vector3(11f, 4.5f, 3f),
        Places =
        [
            new("RavensBridgeMarker", "Raven's Bridge", -93.6f, 30),
            new("PaddocksMarker", "The Paddocks", 125, 20),
            new("SummerviewMarker", "Summerview\nJunction", 95, -115),
            new("CrystalRuinsMarker", "Crystal\nRuins", -62, -138),
            new("FirelightVillageMarker", "Firelight\nVillage", -30, -60),
            new("HighlandsMarker", "The Highlands", 62, 150),
        ],
        Barriers =
        [
            new(WorldNames.HighlandsGate, WorldNames.HighlandsLabel, 37, 95, 22, 10, 60, 150, 120, 90),
            new(WorldNames.RavensBridgeBarrier, WorldNames.RavensBridgeLabel, -77, 28.3f, -90, 8, -150, 30, 100, 340),
            new(WorldNames.PaddocksBarrier, WorldNames.PaddocksLabel, 82, 9.6f, 83, 10, 140, 20, 110, 80),
            new(WorldNames.SummerviewBarrier, WorldNames.SummerviewLabel, 55, -62.5f, 164, 10, 100, -130, 120, 100),
            new(WorldNames.RuinsBarrier, WorldNames.RuinsLabel, -42.3f, -99, 210, 10, -65, -145, 60, 70),
            new(WorldNames.LockedAreaBarrier, WorldNames.LockedAreaLabel, -26, 124, -14, 9, -35, 160, 60, 60),
        ],
        Bridge = new BridgeSpan(-93.6f, 30.2f, 90, 28),
        Food =
        [
            new("hay", 10, -24), new("hay", 17, -25, 40),
            new("bush", 30, 22), new("bush", -35, -22), new("bush", 52, 40), new("bush", -52, 30),
            new("bush", 20, -52), new("bush", 72, -30), new("hay", 115, 15), new("hay", 140, 10, 70),
        ],
        Jumps =
        [
            new("log", 26, 32, 30), new("log", -25, -36, 0), new("log", 42, -40, 70),
            new("jump", 31, 48, 10), new("jump", -32, 36, 60), new("jump", 70, 20, 95),
        ],
        Teleports =
        [
            new("TeleportToQuestCenter", P(-22, -70), P(24, 14)),
            new("TeleportToVillage", P(28, 18), P(-26, -66)),
        ],
        Props =
        [
            // The Quest Center.
            new("house", -15, 15, 160), new("barn", -18, -14, 80), new("well", -4, 16),
            new("trough", 8, -15), new("sign", 18, -1, 250), new("oak", 19, 21, 0, 2f), new("house", -28, 2, 100),
            .. Paddock(14, -24, 16, 10),
            // Firelight Village round its fire.
            .. Ring("house", -30, -60, 15, 6, 30), new("campfire", -30, -60), new("well", -38, -51),
            // The Paddocks.
            new("barn", 130, 38, 180), .. Paddock(115, 15, 20, 14, westGate: true), .. Paddock(140, 10, 18, 14),
            // Summerview Junction.
            new("sign", 97, -112, 200), new("house", 107, -104, 220), new("well", 86, -121),
            // The Crystal Ruins.
            new("ruin", -66, -126, 0), new("ruin", -72, -140, 90), new("ruin", -53, -147, 45),
            new("pillar", -57, -131), new("pillar", -67, -131), new("pillar", -74, -130, 0, 0.8f),
            new("crystal", -62, -139, 0, 1.4f), new("crystal", -57, -142, 40), new("crystal", -66, -144, 80, 0.8f),
            // The Highlands.
            new("rock", 52, 152, 0, 4f), new("rock", 76, 166, 40, 3f), new("rock", 90, 132, 80, 3.5f),
            new("house", -140, 60, 70), new("rock", -45, 48, 0, 2.5f),
        ],
        Groves =
        [
            new("oak", -40, 38, 22, 30), new("oak", 62, 62, 28, 40), new("pine", 60, 150, 45, 55),
            new("pine", -135, 80, 40, 50), new("oak", 140, -60, 30, 35), new("oak", -125, -150, 30, 25),
            new("oak", 10, -140, 30, 30), new("pine", -35, 160, 25, 25), new("oak", 165, 110, 30, 25),
        ],
        Clearings = [new(22, -6, 10, 0), new(-93.6f, 30, 18, 0)],
        LooseTrees = 140,
        LooseRocks = 80,
        Flowers = 320,
        ScatterSeed = 1101,
    };
}
