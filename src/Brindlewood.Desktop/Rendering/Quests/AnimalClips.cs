using Brindlewood.Engine.Animation;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>
/// The animals' two clips, "run" and "idle", as poses at a point of the clip (phase 0..1). The run
/// is a bounding scamper (front legs together, back legs together, the back rocking, the tail
/// streaming); the mouse trots on diagonal pairs. The idle stands, breathes, looks about and flicks
/// its tail.
/// </summary>
internal static class AnimalClips
{
    public const string Run = "run";
    public const string Idle = "idle";

    private const float Deg = MathF.PI / 180f;

    public static bool Knows(string clip) => clip is Run or Idle;

    /// <summary>
    /// The pose at <paramref name="phase"/> of a clip. The idle's slow looks about follow
    /// <paramref name="time"/> (the scene's clock) rather than the clip, so a short idle clip does
    /// not make the animal shake its head.
    /// </summary>
    public static void Sample(string clip, AnimalGait gait, float phase, float time, AnimalPose into)
    {
        into.Clear();
        float a = phase * MathF.Tau;
        if (clip == Run)
        {
            RunPose(gait, a, into);
        }
        else
        {
            IdlePose(gait, a, time / LookAroundSeconds * MathF.Tau, into);
        }
    }

    /// <summary>One look to either side and back while standing.</summary>
    public const float LookAroundSeconds = 5f;

    /// <summary>The pose an animal takes from its animator's clips (none playing: the idle, by the time).</summary>
    public static void Pose(Animator? animator, AnimalGait gait, float time, AnimalPose into, AnimalPose scratch)
    {
        into.Clear();
        float total = 0f;
        if (animator is not null)
        {
            foreach (AnimationState s in animator.States)
            {
                if (!s.Enabled || !(s.Weight > 0f) || !Knows(s.Name))
                {
                    continue;
                }

                Sample(s.Name, gait, s.Phase, time, scratch);
                into.AddScaled(scratch, s.Weight);
                total += s.Weight;
            }
        }

        if (total > 0f)
        {
            into.Scale(1f / total);
            return;
        }

        Sample(Idle, gait, time / LookAroundSeconds % 1f, time, into);
    }

    private static void RunPose(AnimalGait gait, float a, AnimalPose into)
    {
        float swing = gait.LegSwingDegrees * Deg;
        if (gait.Bounds)
        {
            // Front pair reach while the back pair push, a little out of step side to side.
            Leg(into, AnimalJoint.FrontLeft, swing * MathF.Sin(a));
            Leg(into, AnimalJoint.FrontRight, swing * MathF.Sin(a - 0.5f));
            Leg(into, AnimalJoint.BackLeft, swing * MathF.Sin(a + MathF.PI));
            Leg(into, AnimalJoint.BackRight, swing * MathF.Sin(a + MathF.PI - 0.5f));
            into.Lift = gait.BounceHeight * MathF.Abs(MathF.Sin(a));
            into.Pitch[AnimalJoint.Body] = gait.BodyRockDegrees * Deg * MathF.Cos(a);
        }
        else
        {
            // A scurry: diagonal pairs, twice the steps, the back level.
            Leg(into, AnimalJoint.FrontLeft, swing * MathF.Sin(a * 2f));
            Leg(into, AnimalJoint.BackRight, swing * MathF.Sin(a * 2f));
            Leg(into, AnimalJoint.FrontRight, swing * MathF.Sin(a * 2f + MathF.PI));
            Leg(into, AnimalJoint.BackLeft, swing * MathF.Sin(a * 2f + MathF.PI));
            into.Lift = gait.BounceHeight * MathF.Abs(MathF.Sin(a * 2f));
            into.Roll[AnimalJoint.Body] = gait.BodyRockDegrees * Deg * 0.5f * MathF.Sin(a * 2f);
        }

        // The head steadies against the rock; the tail streams out behind and waves.
        into.Pitch[AnimalJoint.Head] = -into.Pitch[AnimalJoint.Body] * 0.6f - 6f * Deg;
        float wave = gait.TailWaveDegrees * Deg;
        into.Pitch[AnimalJoint.Tail1] = -gait.TailStreamDegrees * Deg + wave * 0.5f * MathF.Sin(a - 1f);
        into.Pitch[AnimalJoint.Tail2] = wave * MathF.Sin(a - 1.8f);
        into.Pitch[AnimalJoint.Tail3] = wave * MathF.Sin(a - 2.6f);
        into.Yaw[AnimalJoint.Tail2] = wave * 0.4f * MathF.Sin(a * 0.5f);
    }

    private static void IdlePose(AnimalGait gait, float a, float look, AnimalPose into)
    {
        // Each idle cycle a breath and a flick of the tail; slower, a look to either side.
        into.Lift = 0.006f * MathF.Sin(a);
        into.Yaw[AnimalJoint.Head] = 28f * Deg * MathF.Sin(look);
        into.Pitch[AnimalJoint.Head] = 8f * Deg * MathF.Sin(look * 2f + 0.7f) - 4f * Deg;
        into.Roll[AnimalJoint.Head] = 6f * Deg * MathF.Sin(look);
        float flick = gait.TailWaveDegrees * 0.5f * Deg;
        into.Yaw[AnimalJoint.Tail1] = flick * MathF.Sin(a);
        into.Yaw[AnimalJoint.Tail2] = flick * MathF.Sin(a - 0.8f);
        into.Pitch[AnimalJoint.Tail3] = flick * 0.6f * MathF.Sin(a * 2f);
        // Forelegs a touch apart, as a small animal stands alert.
        Leg(into, AnimalJoint.FrontLeft, 4f * Deg);
        Leg(into, AnimalJoint.FrontRight, 4f * Deg);
        Leg(into, AnimalJoint.BackLeft, -3f * Deg);
        Leg(into, AnimalJoint.BackRight, -3f * Deg);
    }

    /// <summary>Swings a leg: positive reaches forward (the foot towards +Z).</summary>
    private static void Leg(AnimalPose into, int joint, float forward) => into.Pitch[joint] = -forward;
}
