/*
 * Checks where the HUD's guide points: to the next giver, to a running quest's target, or to food
 * for a hungry horse. Most tests build a quest rig for a quest and a world, put the horse
 * somewhere, run a few frames so the guide can update, and then compare its reading with positions
 * taken from the scene. Positions given as numbers depend on how the worlds are laid out, so
 * moving a paddock, a bush or a pad can break a test while the guide still works.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Guide;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Game.Tests.Quests.Guide;

/// <summary>The HUD's guide points to the next giver or to what the running quest asks for, with the distance.</summary>
public class GuideTests
{
    /// <summary>
    /// The angle is the target's bearing less the view's heading, in degrees, with +Z at 0 and +X
    /// at 90. A view at 90 with the target along +Z gives 0 - 90 = -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]
    [InlineData(0f, 10f, 0f, 90f)]
    [InlineData(0f, -10f, 0f, -90f)]
    [InlineData(90f, 0f, 10f, -90f)]
    [InlineData(90f, 10f, 0f, 0f)]
    [InlineData(180f, 0f, 10f, 180f)]
    public void The_arrow_turns_with_the_way_the_view_faces(float viewHeading, float dx, float dz, float angle)
    {
        Vector3 ahead = Vector3.Transform(Vector3.UnitZ, MathUtil.Yaw(viewHeading));
        // The target lies 9 higher than the viewer, yet the distance must come out as 10 and not
        // about 13.5: height does not count.
        GuideReading r = QuestGuide.Read("Mandy", new Vector3(5 + dx, 9, 5 + dz), new Vector3(5, 0, 5), ahead);
        Assert.Equal(MathF.Abs(angle), MathF.Abs(r.ScreenAngle), 2);
        // At half a turn 180 and -180 are the same direction, so the sign is compared only below
        // that.
        if (MathF.Abs(angle) < 179f)
        {
            Assert.Equal(angle, r.ScreenAngle, 2);
        }

        Assert.Equal(10f, r.Distance, 3);
        Assert.Equal("10 m", QuestGuide.DistanceText(r.Distance));
    }

    [Theory]
    [InlineData(SceneNames.Main1, 1, "Mandy", WorldNames.MandyGiver)]
    [InlineData(SceneNames.Main2, 1, "Mandy", WorldNames.MandyGiver)]
    [InlineData(SceneNames.Main1, 14, "Wise Willow", WorldNames.WillowGiver)]
    [InlineData(SceneNames.Main2, 15, "Wise Willow", WorldNames.WillowGiver)]
    public void Between_quests_it_points_to_the_giver_of_the_next_one(string world, int quest, string name, string giver)
    {
        using var rig = new QuestRig(quest, world);
        rig.Frames(2);
        GuideReading r = Reading(rig);
        Vector3 at = rig.Scene.FindByName(giver)!.Transform.Position;
        Assert.Equal(name, r.Name);
        Assert.Equal(Flat(at - rig.Horse.Transform.Position).Length(), r.Distance, 1);
        Assert.Equal(name, rig.Scene.FindObjectOfType<QuestGuide>()!.NameLabel!.Text);
        Assert.Equal(QuestGuide.DistanceText(r.Distance), rig.Scene.FindObjectOfType<QuestGuide>()!.DistanceLabel!.Text);
    }

    [Theory]
    [InlineData(1, "Key")]
    [InlineData(2, "Raccoon")]
    [InlineData(3, "Coin")]
    [InlineData(5, "Checkpoint")]
    [InlineData(15, "Checkpoint")]
    public void In_a_quest_it_points_to_the_nearest_find_or_animal_or_the_next_checkpoint(int quest, string name)
    {
        using var rig = new QuestRig(quest, setup: s => s.Prefs.SetInt(Game.Core.Stores.Keys.CanGallop, 1));
        rig.TakeQuestFrom(quest >= 14 ? WorldNames.WillowGiver : WorldNames.MandyGiver);
        rig.Frames(2);
        GuideReading r = Reading(rig);
        Vector3 horse = rig.Horse.Transform.Position;
        IReadOnlyList<Vector3> targets = rig.Targets;
        // For quest type 3 the order decides, so the first target is expected even if a later one
        // is nearer. Otherwise it is the one nearest on the ground.
        Vector3 expected = rig.Quest.questType == 3 ? targets[0] : targets.MinBy(t => Flat(t - horse).Length());
        Assert.Equal(name, r.Name);
        Assert.Equal(expected, r.Target);
        Assert.Equal(Flat(expected - horse).Length(), r.Distance, 1);
    }

    [Theory]
    [InlineData(SceneNames.Main1)]
    [InlineData(SceneNames.Main2)]
    public void Both_givers_are_named_from_the_far_side_of_the_world(string world)
    {
        using var rig = new QuestRig(1, world);
        // 140 along both axes puts the horse about 198 metres from Mandy.
        rig.Put(rig.Scene.FindByName(WorldNames.MandyGiver)!.Transform.Position + new Vector3(140, 0, 140));
        rig.Frames(2);
        var shown = rig.Scene.FindObjectOfType<LandmarkLabels>()!.Shown.Where(l => l.Shown).Select(l => l.Text).ToArray();
        Assert.Contains(LandmarkLabels.MandyLabel, shown);
        Assert.Contains(LandmarkLabels.WillowLabel, shown);
    }

    [Fact]
    public void Places_are_named_from_well_before_the_horse_is_there()
    {
        using var rig = new QuestRig(1);
        // The Quest Center, about thirty metres from the spawn point: its near label is not up yet.
        rig.Frames(2);
        var shown = rig.Scene.FindObjectOfType<LandmarkLabels>()!.Shown.Where(l => l.Shown).Select(l => l.Text).ToArray();
        Assert.Contains(WorldNames.QuestCenterLabel, shown);
        Assert.Contains("Firelight\nVillage", shown);
        // Shows that the wide naming has a limit and does not simply put up every place.
        Assert.DoesNotContain("The Highlands", shown);
    }

    /// <summary>
    /// Fails with a clear message when the guide has no reading, so that a test need not deal with
    /// null.
    /// </summary>
    private static GuideReading Reading(QuestRig rig) =>
        rig.Scene.FindObjectOfType<QuestGuide>()!.Reading ?? throw new Xunit.Sdk.XunitException("the guide points nowhere");

    /// <summary>
    /// Drops the height, to match the guide's distance over the ground.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

/// <summary>The quest with a friend says where its objects are hidden.</summary>
public class FriendQuestWhereTests
{
    [Theory]
    [InlineData(SceneNames.Main1, 2)]
    [InlineData(SceneNames.Main1, 8)]
    [InlineData(SceneNames.Main2, 5)]
    public void The_quest_names_the_place_nearest_its_objects(string world, int area)
    {
        using var rig = new QuestRig(20, world);
        var social = rig.Scene.FindObjectOfType<Game.Quests.Social.SocialQuests>()!;
        social.CreateHiddenObject(1, 3, area, [0, 1, 2]);
        rig.Frames(2);
        Vector3[] objects = rig.Targets.ToArray();
        Assert.Equal(3, objects.Length);
        // The place is judged from the mean of the three positions, not from any single object.
        Vector3 middle = objects.Aggregate(Vector3.Zero, (a, b) => a + b) / 3f;
        // Markers with the guide's own label are not places to search and are left out; distance
        // is taken over X and Z only.
        PlaceMarker nearest = rig.Scene.FindObjectsOfType<PlaceMarker>().Where(m => m.Label != WorldNames.GuideLabel)
            .MinBy(m => Vector2.Distance(new(m.Transform.Position.X, m.Transform.Position.Z), new(middle.X, middle.Z)))!;
        string line = Assert.Single(rig.Hud, l => l.StartsWith("Find 3 objects", StringComparison.Ordinal));
        // A label may hold a line break, as "Firelight\nVillage" does, which the HUD line shows as
        // a space.
        Assert.Equal("Find 3 objects near " + nearest.Label.Replace('\n', ' ') + ": follow the arrow!", line);
        Assert.Equal(GuideTarget.FriendFindName, rig.Scene.FindObjectOfType<QuestGuide>()!.Reading!.Value.Name);
    }
}

/// <summary>A hungry horse is shown the way to food it can ride straight to, and the quest again once fed.</summary>
public class HungryGuideTests
{
    [Fact]
    public void Hunger_turns_the_guide_to_open_food_until_the_horse_has_eaten_its_fill()
    {
        using var rig = new QuestRig(3);
        // North of the paddock by the Quest Center, whose hay is nearest but fenced in.
        rig.Put(new Vector3(10, 3.5f, -12));
        var mode = rig.Mode;
        mode.SetFood(20f);
        rig.Frames(2);
        QuestGuide guide = rig.Scene.FindObjectOfType<QuestGuide>()!;
        GuideReading r = guide.Reading!.Value;
        Assert.Equal(GuideTarget.FoodName, r.Name);
        Vector3 nearestHay = rig.Scene.FindObjectsOfType<Game.Quests.Objectives.FoodCollision>().Select(f => f.Transform.Position)
            .MinBy(p => Vector3.Distance(p, rig.Horse.Transform.Position));
        // The nearest hay is behind the fence, so a guide that went by distance alone would fail
        // here.
        Assert.NotEqual(nearestHay, r.Target);

        // Some food does not end the search: at 60 the guide still shows food, and at 85 it is
        // back with Mandy, so the level that ends it lies between the two.
        mode.SetFood(60f);
        rig.Frames(2);
        Assert.Equal(GuideTarget.FoodName, guide.Reading!.Value.Name);
        mode.SetFood(85f);
        rig.Frames(2);
        Assert.Equal("Mandy", guide.Reading!.Value.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Food_behind_a_teleport_pad_is_not_shown_since_the_pad_would_carry_the_horse_off(bool nearMiss)
    {
        using var rig = new QuestRig(6);
        // The first world's village pad stands just before a bush: ridden at straight over the pad,
        // or from the Quest Center, whose straight line passes a metre beside it.
        GameObject pad = rig.Scene.FindByName("TeleportToVillage")!;
        Vector3 bush = rig.Scene.FindObjectsOfType<Game.Quests.Objectives.FoodCollision>().Select(f => f.Transform.Position)
            .MinBy(p => Vector3.Distance(p, pad.Transform.Position));
        // Guards the set-up: with the bush elsewhere, the last assertion could pass without the
        // pad playing any part.
        Assert.True(Vector3.Distance(bush, pad.Transform.Position) < 6f, $"the bush at {bush} is no longer by the pad");
        // The direct case starts 4 metres from the pad on the side away from the bush, so the
        // straight way to the bush crosses the pad. Height is removed before normalising to keep
        // the 4 metres level.
        Vector3 start = nearMiss
            ? new Vector3(-4.8f, 0f, -1.6f)
            : pad.Transform.Position - Vector3.Normalize((bush - pad.Transform.Position) with { Y = 0f }) * 4f;
        // Sets the horse just above the ground, whatever the terrain's height at that spot.
        rig.Put(start with { Y = rig.Scene.FindObjectOfType<Brindlewood.Engine.Physics.Terrain>()!.SampleHeight(start) + 0.3f });
        rig.Mode.SetFood(20f);
        rig.Frames(2);

        GuideReading r = rig.Scene.FindObjectOfType<QuestGuide>()!.Reading!.Value;
        Assert.Equal(GuideTarget.FoodName, r.Name);
        Assert.NotEqual(bush, r.Target);
    }

    [Fact]
    public void A_horse_carried_off_by_a_teleport_is_shown_the_food_nearest_where_it_lands()
    {
        using var rig = new QuestRig(6);
        rig.Put(new Vector3(10, 3.5f, -12));
        rig.Mode.SetFood(20f);
        rig.Frames(2);
        QuestGuide guide = rig.Scene.FindObjectOfType<QuestGuide>()!;
        // Kept to measure against once the horse has landed.
        Vector3 first = guide.Reading!.Value.Target;

        // Ridden onto the pad that carries it to the village.
        rig.Put(rig.Scene.FindByName("TeleportToVillage")!.Transform.Position + Vector3.UnitY * 0.3f);
        rig.Frames(10);
        Vector3 landed = rig.Horse.Transform.Position;
        // More than 60 metres from the old food proves that the teleport happened; without it the
        // next check would say nothing.
        Assert.True(Vector3.Distance(landed, first) > 60f, $"the horse was not carried off (at {landed})");
        GuideReading r = guide.Reading!.Value;
        Assert.Equal(GuideTarget.FoodName, r.Name);
        // A guide holding on to the old food would report about the full distance back to it.
        // Being at least 20 metres shorter means that it chose again from the landing place.
        Assert.True(r.Distance < Vector3.Distance(landed, first) - 20f, $"the guide still shows the food at {r.Target}, {r.Distance:0} m away");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Food_in_a_locked_area_is_shown_only_once_the_area_is_open(bool locked)
    {
        // North-east of the second world's paddocks, whose hay is the nearest food; no food is in plain sight.
        using var rig = new QuestRig(12, SceneNames.Main2);
        GameObject paddocks = rig.Scene.FindObjectsWithTag(WorldNames.BarrierTag).Single(b => b.Name == "PaddocksBarrier");
        // The barrier is the only difference between the two cases; horse, food level and world
        // are the same.
        paddocks.SetActive(locked);
        rig.Put(new Vector3(109.3f, 7f, 94.4f));
        rig.Mode.SetFood(20f);
        rig.Frames(2);

        GuideReading r = rig.Scene.FindObjectOfType<QuestGuide>()!.Reading!.Value;
        Assert.Equal(GuideTarget.FoodName, r.Name);
        bool inPaddocks = r.Target.X is > 42 and < 82 && r.Target.Z is > 52 and < 92;
        // The two flags must differ: locked asks for food outside the paddocks, open asks for food
        // inside them.
        Assert.True(inPaddocks != locked, $"the guide shows food at {r.Target} with the paddocks {(locked ? "locked" : "open")}");
    }
}

/// <summary>The food the guide shows stays food the horse can ride to.</summary>
public class FoodWayTests
{
    [Fact]
    public void A_fence_coming_between_the_horse_and_its_food_turns_the_guide_to_open_food()
    {
        // The second world's Quest Center paddock: its hay is reached through the gate on the south side.
        using var rig = new QuestRig(9, SceneNames.Main2);
        rig.Put(new Vector3(33f, 4.5f, -47f));
        rig.Mode.SetFood(20f);
        rig.Frames(2);
        QuestGuide guide = rig.Scene.FindObjectOfType<QuestGuide>()!;
        Vector3 first = guide.Reading!.Value.Target;
        // Confirms that the paddock's hay was chosen first, so that the later change is a real
        // turn away from it.
        Assert.True(InPaddock(first), $"from the gate the guide shows the paddock's hay, not {first}");

        // North of the paddock, the fence between: the hay there is out of reach on a straight way.
        rig.Put(new Vector3(30f, 4.5f, -31.5f));
        // The way to the chosen food is looked at again only at intervals, so a tenth of a second
        // more than one interval has to pass. A wait of a few frames could still show the old
        // target.
        rig.Seconds(QuestGuide.FoodWayCheckSeconds + 0.1);
        GuideReading r = guide.Reading!.Value;
        Assert.Equal(GuideTarget.FoodName, r.Name);
        Assert.False(InPaddock(r.Target), $"the guide still shows hay behind the fence at {r.Target}");
        // Being outside the paddock is not enough; the new food must also have a clear way from
        // where the horse stands now.
        Assert.True(GuideTarget.ClearWay(rig.Scene, rig.Horse.Transform.Position, r.Target));
    }

    /// <summary>
    /// The bounds of the paddock on the ground. Both places the horse is put, at Z -47 and Z -31.5,
    /// lie outside them, to the south and to the north.
    /// </summary>
    private static bool InPaddock(Vector3 p) => p.X is > 26 and < 40 && p.Z is > -43 and < -33;
}
