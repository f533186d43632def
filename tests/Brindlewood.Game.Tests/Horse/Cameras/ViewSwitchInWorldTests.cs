/*
 * Presses the view switch twice in a loaded world and checks that the camera anchors on the
 * player's horse and the stored mode change together, there and back.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Tests.Worlds;

namespace Brindlewood.Game.Tests.Horse.Cameras;

/// <summary>The view button in a real world reaches the player's horse, whichever started first.</summary>
public class ViewSwitchInWorldTests
{
    [Fact]
    public void The_3D_view_shows_the_camera_behind_the_players_horse_and_the_quest_view_hides_it()
    {
        using var ride = new WorldRide(SceneNames.Main1);
        GameObject behind = ride.Horse.Find("HorseLP/BehindCamera")!;
        CamChangeController views = ride.Scene.FindObjectOfType<CamChangeController>()!;
        // Hidden before the first switch, so the later check can only pass because of the switch.
        Assert.False(behind.ActiveSelf);

        views.CameraChange();
        Assert.True(behind.ActiveSelf);
        Assert.Equal(1, ride.Stores.Prefs.GetInt(Keys.CameraMode));

        views.CameraChange();
        Assert.False(behind.ActiveSelf);
        // Leaving the 3D view must hide both anchors, not just the one that was shown.
        Assert.False(ride.Horse.Find("HorseLP/3DCamera")!.ActiveSelf);
        Assert.Equal(0, ride.Stores.Prefs.GetInt(Keys.CameraMode));
    }
}
