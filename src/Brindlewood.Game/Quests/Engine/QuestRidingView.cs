using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Quests.Engine;

/// <summary>
/// Chases and courses are ridden in the 3D view, which looks the way the horse goes (the quest
/// view looks one way only, so a chase could run toward the camera and out of sight), and begin
/// with the horse turned toward the run: a rider who came to the giver faces her, and the animals
/// or the first checkpoint would be behind. A chase is faced where the animals will be a moment
/// after setting off, so the horse looks the way they run, not where they were. The quest view comes back when the quest
/// ends, if it was the quest that left it.
/// </summary>
public sealed class QuestRidingView
{
    private readonly Func<Scene> scene;
    private readonly Func<ProfileStores> stores;
    private readonly Func<Transform?> horse;
    private bool changedForQuest;

    /// <summary>A chase begins facing where the nearest animal will be this many seconds after it set off.</summary>
    public const float ChaseLeadSeconds = 1.2f;

    public QuestRidingView(Func<Scene> scene, Func<ProfileStores> stores, Func<Transform?> horse)
    {
        this.scene = scene;
        this.stores = stores;
        this.horse = horse;
    }

    /// <summary>Into the 3D view, with the horse facing the nearest of <paramref name="runStarts"/> (when there are any).</summary>
    public void Enter(IReadOnlyList<Vector3> runStarts)
    {
        if (CameraMode == CamChangeController.QuestView && Switcher is { } switcher)
        {
            switcher.CameraChange();
            changedForQuest = true;
        }

        if (horse() is { GameObject.IsDestroyed: false } rider && runStarts.Count > 0 &&
            rider.GameObject.GetComponent<PlayerMoveController>() is { } steering)
        {
            Vector3 at = rider.Position;
            steering.FaceToward(runStarts.MinBy(p => (p.X - at.X) * (p.X - at.X) + (p.Z - at.Z) * (p.Z - at.Z)));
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
