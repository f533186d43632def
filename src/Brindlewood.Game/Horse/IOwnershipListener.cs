

namespace Brindlewood.Game.Horse;

/// <summary>A part of a horse that acts differently on the owner's device and on the others' (steering, physics).</summary>
public interface IOwnershipListener
{
    /// <summary>Told by the world session whether this device owns the horse (also after each level-up).</summary>
    void IsLocalPlayer(bool local);
}
