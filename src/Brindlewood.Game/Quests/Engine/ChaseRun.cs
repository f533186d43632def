using System.Numerics;

namespace Brindlewood.Game.Quests.Engine;

/// <summary>The way one chased animal sets off: from its start point toward its destination at its speed.</summary>
public readonly record struct ChaseRun(Vector3 Start, Vector3 End, float Speed)
{
    /// <summary>About where the animal is <paramref name="seconds"/> after setting off (along the straight way, never past its end).</summary>
    public Vector3 After(float seconds)
    {
        Vector3 way = End - Start;
        float length = way.Length();
        return length < 1e-3f ? Start : Start + way * MathF.Min(1f, Speed * seconds / length);
    }
}
