using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// On another player's copy of a horse: the last record of the movement stream its owner sent,
/// kept until the motor's remote update shows it. The stream writes it; the motor and the sounds read it.
/// </summary>
public sealed class HorseReplica : Component
{
    /// <summary>The last record received (<see cref="HorseMotion.NothingYet"/> before the first).</summary>
    public HorseMotion Received { get; private set; } = HorseMotion.NothingYet;

    public bool HasRecord => !Received.IsNothingYet;

    /// <summary>Sent by the motor's stream for every whole record read.</summary>
    public void Receive(HorseMotion record) => Received = record;
}
