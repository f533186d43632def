using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Tests.Horse.Cameras;

/// <summary>The view button in a real world reaches the player's horse, whichever started first.</summary>
public class ViewSwitchInWorldTests : IDisposable
{
    private readonly TempProfile profile = new();
    private GameHost? host;

    public void Dispose()
    {
        host?.Services.TryGet<ProfileStores>()?.Dispose();
        profile.Dispose();
    }

    [Fact]
    public void The_3D_view_shows_the_camera_behind_the_players_horse_and_the_quest_view_hides_it()
    {
        host = HeadlessGame.Create(new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = 5 });
        ProfileStores stores = host.Services.Get<ProfileStores>();
        stores.Protected.SetInt(Keys.HorseBreed, 1);
        stores.Protected.SetInt(Keys.HorseColour, 1);
        host.Frames(1);
        host.Services.Get<GameWide>().OfflineMode = true;
        host.LoadScene(SceneNames.Main1);
        host.Frames(3);

        GameObject horse = host.ActiveScene!.FindWithTag(HorseCatalogue.PlayerTag)!;
        GameObject behind = horse.Find("HorseLP/BehindCamera")!;
        CamChangeController views = host.ActiveScene.FindObjectOfType<CamChangeController>()!;
        Assert.False(behind.ActiveSelf);

        views.CameraChange();
        Assert.True(behind.ActiveSelf);
        Assert.Equal(1, stores.Prefs.GetInt(Keys.CameraMode));

        views.CameraChange();
        Assert.False(behind.ActiveSelf);
        Assert.False(horse.Find("HorseLP/3DCamera")!.ActiveSelf);
        Assert.Equal(0, stores.Prefs.GetInt(Keys.CameraMode));
    }
}
