using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Online.World;

/// <summary>
/// Keeps another player's horse out of sight until it has left the spawn point, so a newcomer does
/// not see horses stacked there before their first movement arrives. The player's own horse is
/// never hidden. A hidden object runs no physics step, so the world session does the watching.
/// </summary>
public sealed class InactiveHorse : Component
{
    /// <summary>Farther than this from the spawn point, the horse is shown.</summary>
    public const float ShowDistance = 1f;

    public bool shown;

    protected override void Awake()
    {
        if (GetComponent<NetworkView>() is { IsMine: false } &&
            Scene.FindWithTag(GameManager.ObjectTag)?.GetComponent<GameManager>() is { } manager)
        {
            manager.WatchHidden(this);
            GameObject.SetActive(false);
            return;
        }

        shown = true;
    }

    /// <summary>Shows the horse once it is more than a unit from the spawn point; true once shown.</summary>
    public bool CheckShown(Vector3 spawnPoint)
    {
        if (shown || IsDestroyed)
        {
            return true;
        }

        // While hidden the copy is not moved, so its streamed place counts as well.
        Vector3 place = GetComponent<MovementMotor>() is { } motor && motor.receivedPosition != Vector3.Zero
            ? motor.receivedPosition
            : Transform.Position;
        if (Vector3.Distance(place, spawnPoint) > ShowDistance || Vector3.Distance(Transform.Position, spawnPoint) > ShowDistance)
        {
            shown = true;
            GameObject.SetActive(true);
        }

        return shown;
    }
}
