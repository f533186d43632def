using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Horse.Cameras;

/// <summary>
/// Shows and hides a horse's two camera anchors ("BehindCamera" and "3DCamera" under the breed's
/// model root). The steering controller's view selections call these.
/// </summary>
public static class HorseCameraAnchors
{
    /// <summary>The 3D view: the camera behind the horse on, the other anchor off. A breed outside 1..8 changes nothing.</summary>
    public static void ShowBehind(GameObject horse, int breed)
    {
        Behind(horse, breed)?.SetActive(true);
        ThreeD(horse, breed)?.SetActive(false);
    }

    /// <summary>The quest view: both anchors off, so the main camera is the one drawn.</summary>
    public static void HideBoth(GameObject horse, int breed)
    {
        Behind(horse, breed)?.SetActive(false);
        ThreeD(horse, breed)?.SetActive(false);
    }

    /// <summary>Whether the camera behind the horse is on (the 3D view is drawn through it).</summary>
    public static bool BehindShown(GameObject horse, int breed) => Behind(horse, breed)?.ActiveSelf == true;

    private static GameObject? Behind(GameObject horse, int breed) =>
        HorseCatalogue.BehindCameraPath(breed) is { } path ? horse.Find(path) : null;

    private static GameObject? ThreeD(GameObject horse, int breed) =>
        HorseCatalogue.ThreeDCameraPath(breed) is { } path ? horse.Find(path) : null;
}
