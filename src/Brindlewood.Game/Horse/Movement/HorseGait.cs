using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>What a gait or action button made of the horse's state.</summary>
public enum GaitAnswer
{
    /// <summary>The gait changed or the action began.</summary>
    Done,

    /// <summary>Nothing to do: already at the top or bottom gait, or in an action a kick may not interrupt.</summary>
    Ignored,

    /// <summary>Too hungry to go faster or jump.</summary>
    Starving,

    /// <summary>Not learned yet at this level.</summary>
    Locked,

    /// <summary>Standing or walking: too slow to jump.</summary>
    GoFaster,

    /// <summary>Moving: the horse must stand first.</summary>
    SlowDown,

    /// <summary>No food within reach.</summary>
    NothingToEat,

    /// <summary>A flying horse lands by stopping, not by slowing down.</summary>
    StopFlying,

    /// <summary>This breed does not sleep.</summary>
    TooAwake,

    /// <summary>The sleeping horse gets up.</summary>
    WakingUp,
}

/// <summary>
/// The rules of the horse's movement mode, with no scene: its gait or the action it plays, how
/// fed it is, and the standing test. The <see cref="MoveMode"/> component shows and times what
/// these rules decide.
/// </summary>
public sealed class HorseGait
{
    /// <summary>Squared speed under which the horse counts as standing (about 0.45 units a second).</summary>
    public const float SlowSqrSpeed = 0.2f;

    /// <summary>At or below this food level the horse is too hungry to go faster or jump.</summary>
    public const float StarvingFood = 10f;

    public const float StartFood = 50f;
    public const float EatingGain = 0.05f;
    public const float JumpingCost = 0.015f;
    public const float GallopingCost = 0.01f;
    public const float TrottingCost = 0.005f;

    public int Mode { get; set; }

    /// <summary>The gait to go back to when a jump ends.</summary>
    public int PreviousMode { get; private set; }

    public bool IsSlow { get; set; } = true;

    public float Food { get; set; } = StartFood;

    public bool NearFood { get; set; }

    public bool Sleeping { get; private set; }

    public bool OverNoLandZone { get; set; }

    /// <summary>A horse starting out: walking, standing, half fed and awake.</summary>
    public void Start()
    {
        Mode = MoveMode.Walk;
        IsSlow = true;
        Food = StartFood;
        Sleeping = false;
    }

    public GaitAnswer SpeedUp(bool canGallop)
    {
        if (Food <= StarvingFood)
        {
            return GaitAnswer.Starving;
        }

        if (Mode == MoveMode.Trot && !canGallop)
        {
            return GaitAnswer.Locked;
        }

        if (Mode > MoveMode.Trot)
        {
            return GaitAnswer.Ignored;
        }

        Mode++;
        return GaitAnswer.Done;
    }

    public GaitAnswer SpeedDown(bool winged)
    {
        if (Mode <= MoveMode.Walk)
        {
            return GaitAnswer.Ignored;
        }

        if (winged && Mode == MoveMode.Gallop)
        {
            return GaitAnswer.StopFlying;
        }

        // Action modes go down by one too; their routine still ends them as usual.
        Mode--;
        return GaitAnswer.Done;
    }

    public GaitAnswer Jump(bool learned)
    {
        if (!learned)
        {
            return GaitAnswer.Locked;
        }

        if (Food <= StarvingFood)
        {
            return GaitAnswer.Starving;
        }

        if (IsSlow || Mode <= MoveMode.Walk)
        {
            return GaitAnswer.GoFaster;
        }

        Begin(MoveMode.Jump);
        return GaitAnswer.Done;
    }

    public GaitAnswer Eat()
    {
        if (!IsSlow)
        {
            return GaitAnswer.SlowDown;
        }

        if (!NearFood)
        {
            return GaitAnswer.NothingToEat;
        }

        Begin(MoveMode.Eat);
        return GaitAnswer.Done;
    }

    public GaitAnswer Kick(bool learned)
    {
        if (!learned)
        {
            return GaitAnswer.Locked;
        }

        if (!IsSlow)
        {
            return GaitAnswer.SlowDown;
        }

        // Only from a gait: a kick never interrupts another action.
        if (Mode is < MoveMode.NotStarted or > MoveMode.Gallop)
        {
            return GaitAnswer.Ignored;
        }

        Begin(MoveMode.Kick);
        return GaitAnswer.Done;
    }

    public GaitAnswer Rear(bool learned)
    {
        if (!learned)
        {
            return GaitAnswer.Locked;
        }

        if (!IsSlow)
        {
            return GaitAnswer.SlowDown;
        }

        Begin(MoveMode.Rear);
        return GaitAnswer.Done;
    }

    /// <summary>Lies down when standing, or gets up when asleep (<see cref="GaitAnswer.WakingUp"/>).</summary>
    public GaitAnswer Sleep(bool tooAwake)
    {
        if (tooAwake)
        {
            return GaitAnswer.TooAwake;
        }

        if (Sleeping)
        {
            Sleeping = false;
            Mode = MoveMode.GettingUp;
            return GaitAnswer.WakingUp;
        }

        if (!IsSlow)
        {
            return GaitAnswer.SlowDown;
        }

        Mode = MoveMode.LyingDown;
        Sleeping = true;
        return GaitAnswer.Done;
    }

    /// <summary>A jump ends in the gait it started from.</summary>
    public void EndJump() => Mode = PreviousMode;

    /// <summary>
    /// The standing test of a physics step on the measured speed; true when a flying horse that
    /// came to a stand begins to land.
    /// </summary>
    public bool Measure(float sqrSpeed, bool winged)
    {
        IsSlow = sqrSpeed < SlowSqrSpeed;
        if (IsSlow && winged && Mode == MoveMode.Gallop)
        {
            Mode = MoveMode.Landing;
            return true;
        }

        return false;
    }

    /// <summary>A physics step of hunger: eating within reach of food fills up, moving fast costs by the gait.</summary>
    public void Hunger(float dt)
    {
        if (NearFood && Mode == MoveMode.Eat)
        {
            Food = MathUtil.Lerp(Food, 100f, EatingGain * dt);
        }

        if (!IsSlow)
        {
            float cost = Mode switch
            {
                MoveMode.Jump => JumpingCost,
                MoveMode.Gallop => GallopingCost,
                MoveMode.Trot => TrottingCost,
                _ => 0f,
            };
            if (cost > 0f)
            {
                Food = MathUtil.Lerp(Food, 0f, cost * dt);
            }
        }
    }

    /// <summary>An action begins; the gait is kept to come back to (an action repeated keeps the gait before it).</summary>
    private void Begin(int action)
    {
        if (Mode != action)
        {
            PreviousMode = Mode;
        }

        Mode = action;
    }
}
