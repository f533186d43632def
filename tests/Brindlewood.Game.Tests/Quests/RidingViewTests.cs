using System.Numerics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Quests.Guide;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>Chases and courses are ridden in the 3D view, which looks where the horse goes; finds keep the quest view.</summary>
public class RidingViewTests
{
    [Theory]
    [InlineData(1, CamChangeController.QuestView)]
    [InlineData(2, CamChangeController.ThreeDView)]
    [InlineData(5, CamChangeController.ThreeDView)]
    public void A_quest_begins_in_the_view_that_sees_its_way(int quest, int view)
    {
        using var rig = new QuestRig(quest, setup: s => s.Prefs.SetInt(Keys.CanGallop, 1));
        rig.TakeQuestFrom(WorldNames.MandyGiver);
        Assert.Equal(view, rig.Stores.Prefs.GetInt(Keys.CameraMode));
        Assert.Equal(view == CamChangeController.ThreeDView, HorseCameraAnchors.BehindShown(rig.Horse, 1));

        // Ended from outside (a quest with a friend takes over): the quest view comes back.
        rig.Quest.ForceEndQuest();
        rig.Frames(2);
        Assert.Equal(CamChangeController.QuestView, rig.Stores.Prefs.GetInt(Keys.CameraMode));
        Assert.False(HorseCameraAnchors.BehindShown(rig.Horse, 1));
    }

    [Fact]
    public void A_player_already_in_the_3D_view_stays_in_it_after_the_chase()
    {
        using var rig = new QuestRig(2, setup: s => s.Prefs.SetInt(Keys.CanGallop, 1));
        rig.Scene.FindObjectOfType<CamChangeController>()!.CameraChange();
        rig.TakeQuestFrom(WorldNames.MandyGiver);
        rig.Quest.ForceEndQuest();
        Assert.Equal(CamChangeController.ThreeDView, rig.Stores.Prefs.GetInt(Keys.CameraMode));
    }
}

/// <summary>A chase or a course begins with the horse, and the camera behind it, turned toward the run.</summary>
public class RunFacingTests
{
    [Theory]
    [InlineData(SceneNames.Main1, 2)]
    [InlineData(SceneNames.Main1, 5)]
    [InlineData(SceneNames.Main1, 8)]
    [InlineData(SceneNames.Main1, 9)]
    [InlineData(SceneNames.Main1, 12)]
    [InlineData(SceneNames.Main1, 14)]
    [InlineData(SceneNames.Main1, 15)]
    [InlineData(SceneNames.Main2, 2)]
    [InlineData(SceneNames.Main2, 5)]
    [InlineData(SceneNames.Main2, 8)]
    [InlineData(SceneNames.Main2, 9)]
    [InlineData(SceneNames.Main2, 12)]
    [InlineData(SceneNames.Main2, 14)]
    [InlineData(SceneNames.Main2, 15)]
    public void The_run_is_in_sight_ahead_while_it_gets_going(string world, int quest)
    {
        using var rig = new QuestRig(quest, world, setup: s => s.Prefs.SetInt(Keys.CanGallop, 1));
        rig.TakeQuestFrom(quest >= 14 ? WorldNames.WillowGiver : WorldNames.MandyGiver);
        Assert.True(HorseCameraAnchors.BehindShown(rig.Horse, 1));

        // The horse stands while the animals set off (a course's first checkpoint stays put): what
        // the guide shows stays on the screen, seen through the camera behind the horse.
        QuestGuide guide = rig.Scene.FindObjectOfType<QuestGuide>()!;
        float width = rig.Scene.FindObjectOfType<Canvas>()!.Width;
        for (int frame = 0; frame < 90; frame++)
        {
            rig.Frames(1);
            GuideReading r = guide.Reading!.Value;
            Vector2? seen = WorldLabel.ScreenPoint(Camera.Main(rig.Scene)!, r.Target, width);
            Assert.True(seen is { } p && p.X > 0f && p.X < width, $"quest {quest} in {world}: {frame + 1} frames in, the {r.Name} is out of sight, {r.ScreenAngle:0} degrees off ahead");
        }
    }
}
