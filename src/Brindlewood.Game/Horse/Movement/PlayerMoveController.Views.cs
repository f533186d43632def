using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Cameras;

namespace Brindlewood.Game.Horse.Movement;

// The view switcher's calls: which way the stick steers, and which of the horse's cameras shows.
public sealed partial class PlayerMoveController : IViewSwitchListener
{
    /// <summary>Quest view: steer in screen directions; both horse cameras off.</summary>
    public void Camera0Select()
    {
        steeringReference = SteerByCamera;
        if (SelectedBreed() is int breed)
        {
            HorseCameraAnchors.HideBoth(GameObject, breed);
        }
    }

    /// <summary>3D view: steer relative to the horse; the camera behind it on.</summary>
    public void Camera1Select()
    {
        steeringReference = SteerByHorse;
        if (SelectedBreed() is int breed)
        {
            HorseCameraAnchors.ShowBehind(GameObject, breed);
        }
    }

    /// <summary>Keep the steering frame as it is; the cameras stay as they are.</summary>
    public void Camera2Select() => steeringReference = KeepSteeringFrame;

    private int? SelectedBreed()
    {
        int breed = Services.Get<ProfileStores>().Protected.GetInt(Keys.HorseBreed);
        return breed is >= 1 and <= 8 ? breed : null;
    }
}
