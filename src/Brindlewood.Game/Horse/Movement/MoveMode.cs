using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// The horse's movement mode: its gait or the action it plays, with hunger and the standing test.
/// Every horse in a world carries one. The numbering travels in the movement stream.
/// </summary>
public sealed partial class MoveMode : Component
{
    public const int NotStarted = 0;
    public const int Walk = 1;
    public const int Trot = 2;
    public const int Gallop = 3;
    public const int Jump = 4;
    public const int Eat = 5;
    public const int Kick = 6;
    public const int Rear = 7;
    public const int Landing = 10;
    public const int LyingDown = 11;
    public const int Asleep = 12;
    public const int GettingUp = 13;

    /// <summary>The movement rules and the state they keep.</summary>
    public HorseGait Gait { get; } = new();

    // The state every system reads, named as the game names it; others change it through the
    // commands in MoveMode.Commands.cs.
    public int mode => Gait.Mode;

    public int previousMode => Gait.PreviousMode;

    public bool isSlow => Gait.IsSlow;

    public float food => Gait.Food;

    public bool nearFood => Gait.NearFood;

    public bool sleeping => Gait.Sleeping;

    public bool overNoLandZone => Gait.OverNoLandZone;
}
