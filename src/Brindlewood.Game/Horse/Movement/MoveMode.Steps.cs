using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Movement;

// The physics step (the standing test, hunger) and the end-of-frame speed measurement.
public sealed partial class MoveMode
{
    /// <summary>Squared speed under which the horse counts as standing (about 0.45 units a second).</summary>
    public const float SlowSqrSpeed = 0.2f;

    public const float EatingGain = 0.05f;
    public const float JumpingCost = 0.015f;
    public const float GallopingCost = 0.01f;
    public const float TrottingCost = 0.005f;

    private int stepsSinceMeasure;

    protected override void FixedUpdate()
    {
        stepsSinceMeasure++;
        // The "z" and "x" keys reach the gait handlers through their buttons (the HUD's keys), so
        // a key does exactly what its button does.
        if (measuredSqrSpeed < SlowSqrSpeed)
        {
            isSlow = true;
            if (IsWinged && mode == Gallop)
            {
                mode = Landing;
                Log.Info("movemode is " + mode);
                StartRoutine(LandingRoutine());
            }
        }
        else
        {
            isSlow = false;
        }

        if (IsLocal)
        {
            Hunger(Clock.FixedDeltaTime);
        }
    }

    private void Hunger(float dt)
    {
        if (nearFood && mode == Eat)
        {
            food = MathUtil.Lerp(food, 100f, EatingGain * dt);
        }

        if (!isSlow)
        {
            float cost = mode switch
            {
                Jump => JumpingCost,
                Gallop => GallopingCost,
                Trot => TrottingCost,
                _ => 0f,
            };
            if (cost > 0f)
            {
                food = MathUtil.Lerp(food, 0f, cost * dt);
            }
        }

        if (foodSlider is not null)
        {
            foodSlider.Value = food / 100f;
        }
    }

    protected override void LateUpdate()
    {
        if (!measuring)
        {
            return;
        }

        var position = Transform.Position;
        float dt = Clock.DeltaTime;
        if (OwnedHere)
        {
            // The body moves only in physics steps. A frame without one would read as standing
            // still (a flying horse would drop out of the sky), so measure over the steps run.
            if (stepsSinceMeasure == 0)
            {
                return;
            }

            dt = stepsSinceMeasure * Clock.FixedDeltaTime;
        }

        stepsSinceMeasure = 0;
        if (hasLastPosition && dt > 0f)
        {
            measuredSqrSpeed = (lastPosition - position).LengthSquared() / (dt * dt);
        }

        hasLastPosition = true;
        lastPosition = position;
    }
}
