using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Movement;

// The physics step (the standing test, hunger) and the end-of-frame speed measurement.
public sealed partial class MoveMode
{
    public const float SlowSqrSpeed = HorseGait.SlowSqrSpeed;
    public const float EatingGain = HorseGait.EatingGain;
    public const float JumpingCost = HorseGait.JumpingCost;
    public const float GallopingCost = HorseGait.GallopingCost;
    public const float TrottingCost = HorseGait.TrottingCost;

    private int stepsSinceMeasure;

    protected override void FixedUpdate()
    {
        stepsSinceMeasure++;
        // The "z" and "x" keys reach the gait handlers through their buttons (the HUD's keys), so
        // a key does exactly what its button does.
        if (Gait.Measure(measuredSqrSpeed, IsWinged))
        {
            Log.Info("movemode is " + mode);
            StartRoutine(LandingRoutine());
        }

        if (IsLocal)
        {
            Gait.Hunger(Clock.FixedDeltaTime);
            Hud.ShowFood(food);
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
