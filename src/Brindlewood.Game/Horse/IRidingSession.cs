using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse;

/// <summary>
/// The world session as the horse's own parts see it: how far from the spawn point horses come in,
/// the touch stick the player's horse steers by, and when that horse appears. The world session
/// provides it, so the horse needs to know nothing above itself.
/// </summary>
public interface IRidingSession
{
    Vector3 SpawnOffset { get; }

    GameObject? JoystickTemplate { get; }

    GameObject? JoystickParent { get; }

    event Action<Transform>? LocalHorseSpawned;
}
