using System.Numerics;
using Brindlewood.Game.Core;
using static Brindlewood.Game.Worlds.Layout;

namespace Brindlewood.Game.Worlds;

/// <summary>
/// The second world: a valley under a high ridge where Triple Falls pour into a pool, a river
/// running south past the Quest Center, the Watering Hole in the eastern meadow, Wolf Cave in the
/// eastern hills, a hamlet across the river with the Crystal Ruins above it, Firelight Village in the
/// south and the Highlands in the north-east.
/// </summary>
public static class Main2World
{
    public static WorldTable Table { get; } = new()
    {
        Scene = SceneNames.Main2,
        Music = "music/falls",
        Terrain = new TerrainShape(
            Size: 400f, Samples: 257, BaseHeight: 4f, Roll: 2.2f, Seed: 23, RimHeight: 26f, WaterLevel: 0f,
            Hills:
            [
                new(-40, 172, 70, 30), new(40, 178, 70, 32), new(0, 160, 40, 14), // the ridge above the falls
                new(140, -60, 45, 24), // Wolf Cave's hill
                new(135, 125, 45, 20), // the Highlands
                new(-140, 40, 40, 10), new(-100, -140, 45, 12), new(40, 60, 25, 5), new(-10, -120, 30, 6),
                new(0, 100, 26, -9), // the pool under the falls
                new(90, 30, 20, -7), // the Watering Hole
            ],
            Rivers: [new([P(0, 100), P(-20, 60), P(-50, 20), P(-60, -40), P(-40, -110), P(-50, -210)], 11f, 2.5f)],
            Flats:
            [
                new(10, -20, 36, 4.2f), new(60, -120, 20, 4f), new(-110, 60, 20, 5f), new(-100, 150, 20, 6f),
            ]),
        Water =
        [
            new WaterPlane("WaterSurface", 0, 0, 400, 400, 0f),
        ],
        Paths =
        [
            new("WestRoad", [P(10, -20), P(-20, -8), P(-53.3f, 0), P(-85, 10), P(-110, 60)], 4f),
            new("FallsRoad", [P(10, -20), P(5, 20), P(8, 60), P(12, 80)], 4f),
            new("FallsLane", [P(6.3f, 0), P(5, 20), P(8, 60)], 4f, Fenced: true),
            new("EastRoad", [P(10, -20), P(50, -10), P(75, 15), P(90, 12)], 4f),
            new("CaveRoad", [P(50, -10), P(85, -40), P(112, -57)], 3.5f),
            new("HighlandsRoad", [P(75, 15), P(105, 80), P(130, 120)], 3.5f),
            // Into the paddock through its gate.
            new("PaddockRoad", [P(50, -10), P(45, 40), P(62, 60), P(62, 70)], 3.5f),
            // Into Firelight Village and out of it between its houses.
            new("VillageRoad", [P(10, -20), P(25, -70), P(52.8f, -101.3f), P(60, -120)], 4f),
            // Up to the ruins' first wall.
            new("RuinsRoad", [P(-110, 60), P(-105, 110), P(-101, 142)], 3f),
            new("FarRoad", [P(60, -120), P(76.8f, -130.9f), P(120, -130), P(160, -165)], 3f),
        ],
        QuestCenter = P(10, -20),
        Givers =
        [
            new(WorldNames.MandyGiver, 2, -13, 150, "Red"),
            new(WorldNames.WillowGiver, 23, -6, 220, "Purple"),
        ],
        Guide = P(23, -6),
        Spawn = P(32, -26),
        CameraOffset = new Vector3(11f, 4.5f, 3f),
        Places =
        [
            new("TripleFallsMarker", "Triple Falls", 0, 96),
            new("WateringHoleMarker", "The Watering Hole", 90, 30),
            new("WolfCaveMarker", "Wolf Cave", 110, -57),
            new("RidgeRuinsMarker", "Crystal\nRuins", -100, 150),
            new("SouthVillageMarker", "Firelight\nVillage", 60, -120),
            new("NorthHighlandsMarker", "The Highlands", 130, 120),
        ],
        Barriers =
        [
            new(WorldNames.HighlandsGate, WorldNames.HighlandsLabel, 103, 75, 25, 9, 140, 135, 100, 90),
            new(WorldNames.RavensBridgeBarrier, WorldNames.RavensBridgeLabel, -70, 5.2f, -72, 8, -135, 0, 130, 400),
            new(WorldNames.PaddocksBarrier, WorldNames.PaddocksLabel, 46, 32, -7, 9, 62, 72, 40, 40),
            new(WorldNames.SummerviewBarrier, WorldNames.SummerviewLabel, 22, -60, 163, 10, 60, -130, 80, 60),
            new(WorldNames.RuinsBarrier, WorldNames.RuinsLabel, -106, 100, 6, 8, -100, 150, 50, 50),
            new(WorldNames.LockedAreaBarrier, WorldNames.LockedAreaLabel, 124, -133.5f, 131, 8, 160, -165, 70, 60),
        ],
        Bridge = new BridgeSpan(-53.3f, 0f, -76, 26),
        Food =
        [
            new("bush", 80, 45), new("bush", 102, 38), new("bush", 96, 14), new("hay", 30, -35),
            new("hay", 35, -38, 60), new("bush", -10, -40), new("bush", 20, 40), new("bush", 55, -60),
            new("hay", 62, 72), new("hay", 58, 66, 30),
        ],
        Jumps =
        [
            new("log", 30, 10, 20), new("log", -5, -45, 80), new("jump", 46, -48, 50),
            new("jump", 68, -5, 120), new("log", 15, 45, 0), new("jump", 35, -75, 160),
        ],
        Teleports =
        [
            new("TeleportCaveToFalls", P(116, -58), P(14, 84)),
            new("TeleportFallsToCave", P(18, 88), P(109, -56.5f)),
        ],
        Props =
        [
            // The Quest Center.
            new("house", -6, -6, 150), new("barn", 0, -38, 60), new("well", -12, -22),
            new("trough", 30, -28, 90), new("sign", 28, -16, 250), new("oak", 27, -2, 0, 2f),
            .. Paddock(33, -38, 14, 10),
            // Triple Falls: a cliff across the head of the valley and three falls into the pool.
            new("cliff", -14, 122, 180, 1.2f), new("cliff", 2, 124, 180, 1.3f), new("cliff", 18, 122, 180, 1.2f),
            new("waterfall", -10, 116, 180, 1f, -1f), new("waterfall", 2, 117, 180, 1.2f, -1f), new("waterfall", 14, 116, 180, 1f, -1f),
            new("rock", -16, 108, 0, 3f), new("rock", 20, 106, 60, 2.5f),
            // The Watering Hole.
            new("trough", 73, 27, 30), new("rock", 100, 22, 0, 2f),
            // Wolf Cave in the side of its hill.
            new("cave", 114, -57, -90, 1.3f, -0.5f), new("rock", 112, -48, 0, 2.5f), new("rock", 114, -67, 50, 2f),
            // The paddocks by the falls road.
            .. Paddock(62, 72, 18, 12),
            // Firelight Village round its fire.
            .. Ring("house", 60, -120, 13, 5, 15), new("campfire", 60, -120),
            // A hamlet across the river, and the Crystal Ruins above it.
            new("house", -117, 72, 200), new("well", -104, 56),
            new("ruin", -100, 150, 10), new("ruin", -108, 158, 100), new("pillar", -94, 156), new("crystal", -100, 154, 0, 1.2f),
            // The Highlands.
            new("rock", 130, 124, 0, 3f), new("sign", 126, 116, 200),
        ],
        Groves =
        [
            new("pine", -40, 140, 40, 50), new("pine", 45, 145, 40, 50), new("oak", -110, 60, 35, 40),
            new("oak", 70, 40, 20, 18), new("pine", 150, -50, 35, 40), new("oak", -90, -120, 40, 35),
            new("oak", 100, -150, 30, 25), new("oak", -20, -150, 30, 30), new("pine", 150, 150, 35, 30),
        ],
        Clearings = [new(32, -26, 10, 0), new(-53.3f, 0, 16, 0), new(0, 96, 30, 0), new(90, 30, 24, 0), new(62, 72, 12, 0)],
        LooseTrees = 140,
        LooseRocks = 90,
        Flowers = 300,
        ScatterSeed = 2202,
    };
}
