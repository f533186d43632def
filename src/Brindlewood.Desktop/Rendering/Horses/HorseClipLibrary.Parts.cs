using System.Numerics;
using Brindlewood.Game.Horse;
using static Brindlewood.Engine.Core.MathUtil;

namespace Brindlewood.Desktop.Rendering.Horses;

// The pieces the clips are made of: breathing, the tail, the ears, lying, reaching the grass.
internal static partial class HorseClipLibrary
{
    private static void Breathe(HorsePose pose, HorseSkeleton skeleton, float time, float rate, float depth)
    {
        float breath = MathF.Sin(time * MathF.Tau * rate);
        pose.Lift += new Vector3(0f, skeleton.Shape.BodyDepth * 0.008f * breath * depth, 0f);
        pose[HorseJoint.Body] += new Vector3(0.006f * breath * depth, 0f, 0f);
    }

    private static void SwishTail(HorsePose pose, float time, float amount)
    {
        // Two out-of-step waves so the swish never looks mechanical.
        float swish = 0.22f * MathF.Sin(time * 1.9f) + 0.12f * MathF.Sin(time * 4.3f + 1f);
        pose[HorseJoint.Tail] += new Vector3(0f, swish * amount, 0.05f * swish * amount);
    }

    private static void FlickEars(HorsePose pose, float time)
    {
        // Now and then one ear turns back quickly and returns.
        float left = MathF.Pow(MathF.Max(0f, MathF.Sin(time * 1.3f)), 12f);
        float right = MathF.Pow(MathF.Max(0f, MathF.Sin(time * 0.9f + 2f)), 12f);
        pose[HorseJoint.EarLeft] += new Vector3(0.7f * left, -0.6f * left, 0f);
        pose[HorseJoint.EarRight] += new Vector3(0.7f * right, 0.6f * right, 0f);
    }

    private static void FoldWings(HorsePose pose)
    {
        // Laid back along the flanks: the arm runs towards the tail, the feathers fall over the sides.
        pose[HorseJoint.WingRight] = new Vector3(-72f * Deg2Rad, 84f * Deg2Rad, 24f * Deg2Rad);
        pose[HorseJoint.WingLeft] = new Vector3(-72f * Deg2Rad, -84f * Deg2Rad, -24f * Deg2Rad);
    }

    /// <summary>Lowers the neck until the mouth reaches the grass (<paramref name="amount"/> 0..1).</summary>
    private static void HeadToGround(HorsePose pose, HorseSkeleton skeleton, float amount)
    {
        BreedShape s = skeleton.Shape;
        float baseY = s.NeckBase.Y;
        float reachDown = (0.04f + s.HeadSize * 0.9f - baseY) / s.NeckLength;
        float target = MathF.Asin(Math.Clamp(reachDown, -0.97f, 0.97f));
        float drop = s.NeckAngle * Deg2Rad - target;
        pose[HorseJoint.Neck] += new Vector3(drop * amount, 0f, 0f);
        pose[HorseJoint.Head] += new Vector3(-drop * 0.45f * amount, 0f, 0f);
        // A short neck still gets there: the horse tips forward and spreads its forelegs a little.
        float shortfall = Math.Clamp(-reachDown - 0.97f, 0f, 1f);
        pose[HorseJoint.Body] += new Vector3((4f + 10f * shortfall) * Deg2Rad * amount, 0f, 0f);
        pose[HorseJoint.ForeLeftUpper] += new Vector3(-8f * Deg2Rad * amount, 0f, -3f * Deg2Rad * amount);
        pose[HorseJoint.ForeRightUpper] += new Vector3(8f * Deg2Rad * amount, 0f, 3f * Deg2Rad * amount);
    }

    /// <summary>Lying on the belly, legs folded under, with slow breathing.</summary>
    private static void Lying(HorsePose pose, HorseSkeleton skeleton, float time, float breathRate)
    {
        BreedShape s = skeleton.Shape;
        Breathe(pose, skeleton, time, breathRate, 3f);
        SwishTail(pose, time, 0.2f);
        FoldWings(pose);
        pose.Lift += new Vector3(0f, -(s.LegLength - s.BodyDepth * 0.08f), 0f);
        pose[HorseJoint.Body] += new Vector3(-2f * Deg2Rad, 0f, 6f * Deg2Rad);
        pose[HorseJoint.ForeLeftUpper] += new Vector3(-80f * Deg2Rad, 0f, 0f);
        pose[HorseJoint.ForeLeftLower] += new Vector3(160f * Deg2Rad, 0f, 0f);
        pose[HorseJoint.ForeRightUpper] += new Vector3(-85f * Deg2Rad, 0f, 0f);
        pose[HorseJoint.ForeRightLower] += new Vector3(155f * Deg2Rad, 0f, 0f);
        pose[HorseJoint.HindLeftUpper] += new Vector3(-80f * Deg2Rad, 0f, -40f * Deg2Rad);
        pose[HorseJoint.HindLeftLower] += new Vector3(155f * Deg2Rad, 0f, 0f);
        pose[HorseJoint.HindRightUpper] += new Vector3(-75f * Deg2Rad, 0f, 45f * Deg2Rad);
        pose[HorseJoint.HindRightLower] += new Vector3(150f * Deg2Rad, 0f, 0f);
        pose[HorseJoint.Neck] += new Vector3(-5f * Deg2Rad, 0f, -4f * Deg2Rad);
        pose[HorseJoint.Tail] += new Vector3(40f * Deg2Rad, 0.4f, 0f);
    }

    /// <summary>Takes the forelegs, the hind legs and the body from the lying pose by separate amounts.</summary>
    private static void BlendLegs(HorsePose pose, HorsePose lying, float fore, float hind)
    {
        foreach (HorseJoint j in new[] { HorseJoint.ForeLeftUpper, HorseJoint.ForeLeftLower, HorseJoint.ForeRightUpper, HorseJoint.ForeRightLower })
        {
            pose[j] = Vector3.Lerp(pose[j], lying[j], fore);
        }

        foreach (HorseJoint j in new[] { HorseJoint.HindLeftUpper, HorseJoint.HindLeftLower, HorseJoint.HindRightUpper, HorseJoint.HindRightLower })
        {
            pose[j] = Vector3.Lerp(pose[j], lying[j], hind);
        }

        float body = (fore + hind) / 2f;
        // Kneeling tips the nose down; the body only settles level when both ends are down.
        pose[HorseJoint.Body] = Vector3.Lerp(pose[HorseJoint.Body], lying[HorseJoint.Body], body)
            + new Vector3(12f * Deg2Rad * (fore - hind), 0f, 0f);
        pose[HorseJoint.Neck] = Vector3.Lerp(pose[HorseJoint.Neck], lying[HorseJoint.Neck], body);
        pose[HorseJoint.Tail] = Vector3.Lerp(pose[HorseJoint.Tail], lying[HorseJoint.Tail], hind);
        pose.Lift = Vector3.Lerp(pose.Lift, lying.Lift, body);
    }

    /// <summary>A smooth bump centred on <paramref name="centre"/>, 1 there, 0 beyond ± <paramref name="half"/>.</summary>
    private static float Bell(float x, float centre, float half) => SmoothStep(1f - MathF.Abs(x - centre) / half);
}
