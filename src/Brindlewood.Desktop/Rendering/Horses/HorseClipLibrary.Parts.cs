using System.Numerics;
using Brindlewood.Game.Horse.Catalogue;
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

    /// <summary>
    /// Lowers the neck until the mouth reaches the grass (<paramref name="amount"/> 0..1): the neck
    /// reaches down and forward, never steeper than a grazing horse's, and the head hangs nearly
    /// straight down from it with the muzzle in front of the forefeet, never folded back between them.
    /// </summary>
    private static void HeadToGround(HorsePose pose, HorseSkeleton skeleton, float amount)
    {
        BreedShape s = skeleton.Shape;
        const float headDown = 82f * Deg2Rad;
        const float steepestNeck = 58f * Deg2Rad;
        float restHead = MathF.Atan2(0.8f, 0.6f);
        float baseY = s.NeckBase.Y;
        float need = (baseY - 0.04f - s.HeadSize * MathF.Sin(headDown)) / s.NeckLength;
        float neckDown = MathF.Asin(Math.Clamp(need, -0.5f, MathF.Sin(steepestNeck)));
        float drop = s.NeckAngle * Deg2Rad + neckDown;
        // A neck too short for the grass: the horse tips its forehand down and spreads its forelegs.
        float shortfall = Math.Max(0f, baseY - 0.04f - s.NeckLength * MathF.Sin(neckDown) - s.HeadSize * MathF.Sin(headDown));
        float tip = 3f * Deg2Rad + MathF.Min(12f * Deg2Rad, MathF.Atan2(shortfall, s.BodyLength * 0.8f));
        pose[HorseJoint.Body] += new Vector3(tip * amount, 0f, 0f);
        pose[HorseJoint.Neck] += new Vector3(drop * amount, 0f, 0f);
        // The head turns on the neck so that, with the body's tip, the face hangs at the grazing angle.
        pose[HorseJoint.Head] += new Vector3((headDown - restHead - drop - tip) * amount, 0f, 0f);
        float spread = (1.5f * Deg2Rad + tip * 0.8f) * amount;
        pose[HorseJoint.ForeLeftUpper] += new Vector3(-spread, 0f, -spread * 0.6f);
        pose[HorseJoint.ForeRightUpper] += new Vector3(spread * 0.4f, 0f, spread * 0.6f);
    }

    /// <summary>
    /// Lying on the belly, leaning a little to one side: the forelegs folded under the chest, the
    /// near hind leg tucked under the body and the far one folded alongside, the tail lying out on
    /// the ground behind. Slow breathing.
    /// </summary>
    private static void Lying(HorsePose pose, HorseSkeleton skeleton, float time, float breathRate)
    {
        BreedShape s = skeleton.Shape;
        Breathe(pose, skeleton, time, breathRate, 3f);
        FoldWings(pose);
        pose.Lift += new Vector3(0f, -(s.LegLength - s.BodyDepth * 0.1f), 0f);
        pose[HorseJoint.Body] += new Vector3(-2f * Deg2Rad, 0f, 9f * Deg2Rad);
        // Forelegs: forearm forward and flat, cannon folded back under it.
        pose[HorseJoint.ForeLeftUpper] += new Vector3(-82f * Deg2Rad, 0f, 4f * Deg2Rad);
        pose[HorseJoint.ForeLeftLower] += new Vector3(165f * Deg2Rad, 0f, 0f);
        pose[HorseJoint.ForeRightUpper] += new Vector3(-70f * Deg2Rad, 0f, -4f * Deg2Rad);
        pose[HorseJoint.ForeRightLower] += new Vector3(150f * Deg2Rad, 0f, 0f);
        // Hind legs: thighs forward along the belly, hocks folded; nothing splays out sideways.
        pose[HorseJoint.HindLeftUpper] += new Vector3(-72f * Deg2Rad, 0f, -8f * Deg2Rad);
        pose[HorseJoint.HindLeftLower] += new Vector3(150f * Deg2Rad, 0f, 0f);
        pose[HorseJoint.HindRightUpper] += new Vector3(-60f * Deg2Rad, 0f, 12f * Deg2Rad);
        pose[HorseJoint.HindRightLower] += new Vector3(140f * Deg2Rad, 0f, 0f);
        pose[HorseJoint.Neck] += new Vector3(-5f * Deg2Rad, 0f, -6f * Deg2Rad);
        // The tail lies out behind on the ground, curving to the side, and hardly moves.
        pose[HorseJoint.Tail] += new Vector3(50f * Deg2Rad, 0.7f, 0f);
        SwishTail(pose, time, 0.05f);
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
