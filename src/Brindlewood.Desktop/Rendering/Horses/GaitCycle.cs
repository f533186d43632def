using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// The leg movement of a gait: each leg runs the same stride, started at its own point in the cycle.
/// A stride is a stance (the hoof on the ground, sweeping from forward to back) then a swing (the
/// leg folds and comes forward again). The footfall order is what tells the gaits apart.
/// </summary>
/// <param name="Offsets">Where in the cycle each leg starts its stance: fore left, fore right, hind left, hind right.</param>
/// <param name="Stance">The share of the cycle a hoof stays down.</param>
/// <param name="Reach">How far a leg swings either side of upright, radians.</param>
/// <param name="Fold">How far the lower leg folds at the height of the swing, radians.</param>
internal sealed record GaitCycle(float[] Offsets, float Stance, float Reach, float Fold)
{
    /// <summary>Four-beat walk: hind left, fore left, hind right, fore right, evenly spaced.</summary>
    public static readonly GaitCycle Walk = new([0.25f, 0.75f, 0f, 0.5f], 0.62f, 18f * MathUtil.Deg2Rad, 55f * MathUtil.Deg2Rad);

    /// <summary>Two-beat trot: the diagonal pairs (fore left with hind right) move together.</summary>
    public static readonly GaitCycle Trot = new([0f, 0.5f, 0.5f, 0f], 0.42f, 26f * MathUtil.Deg2Rad, 85f * MathUtil.Deg2Rad);

    /// <summary>
    /// Three-beat gallop on the right lead: the trailing hind, then the diagonal pair, then the
    /// leading fore, then a moment with every hoof off the ground.
    /// </summary>
    public static readonly GaitCycle Gallop = new([0.2f, 0.36f, 0f, 0.2f], 0.3f, 40f * MathUtil.Deg2Rad, 110f * MathUtil.Deg2Rad);

    /// <summary>Sets the four legs of a pose for a point in the cycle.</summary>
    public void Apply(HorsePose pose, float phase, float strength = 1f)
    {
        for (int leg = 0; leg < 4; leg++)
        {
            HorseJoint upper = HorseJoints.LegUppers[leg];
            bool hind = HorseJoints.IsHind(upper);
            float q = Wrap(phase - Offsets[leg]);
            float swingAngle;
            float fold;
            if (q < Stance)
            {
                // Hoof planted: the leg sweeps from forward (negative) to back as the body passes over it.
                swingAngle = -Reach + 2f * Reach * (q / Stance);
                fold = 0f;
            }
            else
            {
                float t = (q - Stance) / (1f - Stance);
                swingAngle = Reach * MathF.Cos(MathF.PI * t);
                fold = Fold * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f));
            }

            // The knee folds the hoof back, the hock folds it forward.
            pose[upper] += new Vector3(swingAngle * strength, 0f, 0f);
            pose[HorseJoints.Lower(upper)] += new Vector3((hind ? -fold * 0.75f : fold) * strength, 0f, 0f);
        }
    }

    /// <summary>Whether a leg's hoof is on the ground at a point in the cycle.</summary>
    public bool IsPlanted(int leg, float phase) => Wrap(phase - Offsets[leg]) < Stance;

    public static float Wrap(float x) => x - MathF.Floor(x);
}
