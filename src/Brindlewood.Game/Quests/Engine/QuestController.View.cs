using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Cameras;

namespace Brindlewood.Game.Quests.Engine;

// Chases and courses are ridden in the 3D view, which looks the way the horse goes (the quest
// view looks one way only, so a chase could run toward the camera and out of sight). The quest
// view comes back when the quest ends, if it was the quest that left it.
public sealed partial class QuestController
{
    private bool viewChangedForQuest;

    private void EnterRidingView()
    {
        if (Stores.Prefs.GetInt(Keys.CameraMode) == CamChangeController.QuestView && Scene.FindObjectOfType<CamChangeController>() is { } switcher)
        {
            switcher.CameraChange();
            viewChangedForQuest = true;
        }
    }

    private void LeaveRidingView()
    {
        if (!viewChangedForQuest)
        {
            return;
        }

        viewChangedForQuest = false;
        if (Stores.Prefs.GetInt(Keys.CameraMode) == CamChangeController.ThreeDView && Scene.FindObjectOfType<CamChangeController>() is { } switcher)
        {
            switcher.CameraChange();
        }
    }
}
