
namespace Brindlewood.Game.Horse.Cameras;

/// <summary>What on a local horse follows the view button: its steering frame and its cameras.</summary>
public interface IViewSwitchListener
{
    /// <summary>The quest view was chosen.</summary>
    void Camera0Select();

    /// <summary>The 3D view was chosen.</summary>
    void Camera1Select();
}
