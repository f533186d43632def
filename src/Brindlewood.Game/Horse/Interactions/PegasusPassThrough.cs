using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Game.Horse.Interactions;

/// <summary>
/// A solid obstacle that a flying winged horse passes through: its contact opens the obstacle for
/// two seconds (for everyone) and clears the horse's no-landing mark. Every other horse, and a
/// winged horse on the ground, is stopped as by any wall.
/// </summary>
public sealed class PegasusPassThrough : Component
{
    public const float OpenSeconds = 2f;

    public BoxCollider? box;

    protected override void Start() => box ??= GetComponent<BoxCollider>();

    protected override void OnCollisionEnter(Collider other)
    {
        if (box is null || WingedFlight.FlyingLocalHorse(other.GameObject, Services) is not { } move)
        {
            return;
        }

        box.Enabled = false;
        move.SetOverNoLandZone(false);
        Invoke(nameof(ReEnableCollider), OpenSeconds);
    }

    /// <summary>Closes the obstacle again.</summary>
    public void ReEnableCollider()
    {
        if (box is not null)
        {
            box.Enabled = true;
        }
    }
}
