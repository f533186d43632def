using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Cameras;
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
