using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Cameras;

namespace Brindlewood.Game.Quests.Engine;

/// <summary>
/// Chases and courses are ridden in the 3D view, which looks the way the horse goes (the quest
/// view looks one way only, so a chase could run toward the camera and out of sight). The quest
/// view comes back when the quest ends, if it was the quest that left it.
/// </summary>
public sealed class QuestRidingView
{
    private readonly Func<Scene> scene;
    private readonly Func<ProfileStores> stores;
    private bool changedForQuest;

    public QuestRidingView(Func<Scene> scene, Func<ProfileStores> stores)
    {
        this.scene = scene;
        this.stores = stores;
    }

    public void Enter()
    {
        if (CameraMode == CamChangeController.QuestView && Switcher is { } switcher)
        {
            switcher.CameraChange();
            changedForQuest = true;
        }
    }

    public void Leave()
    {
        if (!changedForQuest)
        {
            return;
        }

        changedForQuest = false;
        if (CameraMode == CamChangeController.ThreeDView && Switcher is { } switcher)
        {
            switcher.CameraChange();
        }
    }

    private int CameraMode => stores().Prefs.GetInt(Keys.CameraMode);

    private CamChangeController? Switcher => scene().FindObjectOfType<CamChangeController>();
}
