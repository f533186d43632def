namespace Brindlewood.Game.Horse.Movement;

// The commands through which other systems change the horse's movement state: the one way in, so
// a reader of MoveMode knows every writer.
public sealed partial class MoveMode
{
    /// <summary>Plays <paramref name="newMode"/> as given (a copy taking its owner's mode, or a test posing the horse).</summary>
    public void SetMode(int newMode) => Gait.Mode = newMode;

    /// <summary>Sent by the steering each frame: the horse stands (no heading) or moves.</summary>
    public void SetSlow(bool slow) => Gait.IsSlow = slow;

    /// <summary>Sent by the food patches as the horse comes into reach of one and leaves it.</summary>
    public void SetNearFood(bool near) => Gait.NearFood = near;

    /// <summary>Sent by the no-landing zones as the winged horse enters one, and by the pass-throughs that clear it.</summary>
    public void SetOverNoLandZone(bool over) => Gait.OverNoLandZone = over;

    /// <summary>Sets how fed the horse is, 0 to 100 (the guide's and the tests' own figure).</summary>
    public void SetFood(float value) => Gait.Food = value;
}
