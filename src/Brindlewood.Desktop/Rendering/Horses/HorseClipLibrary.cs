/*
 * Builds a horse's pose by layering small joint rotations and a body lift for a named clip. Sample
 * clears the caller's pose, finds the clip's method by name and hands it the clamped phase; that
 * method adds its movement with +=, so layers stack and their order rarely matters. Two steps
 * assign instead: the wings, and BlendLegs, which overwrites with a mix of two poses. Phase drives
 * the movement that belongs to the clip, while running time drives breathing, ears and other
 * motion that should not restart with it. Around X, positive tips the body, neck and head down and
 * swings a leg back; negative does the reverse.
 */
using System.Numerics;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Catalogue;
using static Brindlewood.Engine.Core.MathUtil;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// The horse's clips, made procedurally: for a clip name, a point in the clip (its phase, 0..1) and
/// the running time (for breathing and the tail, which never stop), the pose it shows. Every clip
/// name the game plays has an entry; an unknown name stands still.
/// </summary>
internal static partial class HorseClipLibrary
{
    /// <summary>
    /// The common signature of the clip methods, which add to a pose already cleared by Sample.
    /// Some ignore phase or time because their movement needs only the other.
    /// </summary>
    private delegate void ClipPose(HorsePose pose, HorseSkeleton skeleton, float phase, float time);

    /// <summary>
    /// Keys match exactly, case included. The indexer form means a repeated key would replace the
    /// earlier entry without an error. The two paddock names share the ordinary walk and idle
    /// methods, so a change to either method shows under both names.
    /// </summary>
    private static readonly Dictionary<string, ClipPose> Clips = new(StringComparer.Ordinal)
    {
        [HorseClips.Idle] = Idle,
        [HorseClips.IdleLookAround] = LookAround,
        [HorseClips.IdleGraze] = Graze,
        [HorseClips.Walk] = Walk,
        [HorseClips.Trot] = Trot,
        [HorseClips.Gallop] = Gallop,
        [HorseClips.Jump] = Jump,
        [HorseClips.Eat] = Eat,
        [HorseClips.Kick] = Kick,
        [HorseClips.Rear] = Rear,
        [HorseClips.LieDown] = LieDown,
        [HorseClips.Sleep] = Sleep,
        [HorseClips.GetUp] = GetUp,
        [HorseClips.Land] = Land,
        [HorseClips.Fly] = Fly,
        [HorseClips.PaddockWalk] = Walk,
        [HorseClips.PaddockIdle] = Idle,
    };

    public static IEnumerable<string> Names => Clips.Keys;

    /// <summary>
    /// Lets a caller test a name without writing a pose; a null name throws, as the dictionary does
    /// not accept null keys.
    /// </summary>
    public static bool Knows(string clip) => Clips.ContainsKey(clip);

    /// <summary>Writes the clip's pose into <paramref name="pose"/> (cleared first); false for an unknown clip (left standing).</summary>
    public static bool Sample(string clip, HorseSkeleton skeleton, float phase, float time, HorsePose pose)
    {
        // Clip methods add to what is there, so without this a reused pose would pile up rotation
        // from one sample to the next.
        pose.Clear();
        if (!Clips.TryGetValue(clip, out ClipPose? make))
        {
            Stand(pose, skeleton, time);
            return false;
        }

        // Clamping holds the end pose and does not loop: a phase of 1.2 shows phase 1, not 0.2, so
        // the caller of a repeating clip has to wrap the phase itself.
        make(pose, skeleton, Math.Clamp(phase, 0f, 1f), time);
        return true;
    }

    /// <summary>Standing at rest: breathing, a swishing tail, folded wings.</summary>
    public static void Stand(HorsePose pose, HorseSkeleton skeleton, float time)
    {
        Breathe(pose, skeleton, time, 0.25f, 1f);
        SwishTail(pose, time, 1f);
        // FoldWings assigns the wing joints, so wing movement added before this call would be
        // lost; add it afterwards.
        FoldWings(pose);
    }

    /// <summary>
    /// Runs on time alone, so the clip may restart at any phase without a visible jump. The neck's
    /// two slow waves, about 9 and 17 seconds long, drift against each other and hide the
    /// repetition.
    /// </summary>
    private static void Idle(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        Stand(pose, skeleton, time);
        FlickEars(pose, time);
        pose[HorseJoint.Neck] += new Vector3(0.04f * MathF.Sin(time * 0.7f), 0.05f * MathF.Sin(time * 0.37f), 0f);
        // Rest one hind leg now and then, the way a dozing horse shifts its weight.
        float rest = SmoothStep(MathF.Sin(time * 0.21f) * 2f - 1f);
        // The rest is zero until the sine passes 0.5, which it does for a third of its period:
        // roughly 10 seconds in every 30 the left hind leg is eased, with its hock bent by up to
        // 16 degrees.
        pose[HorseJoint.HindLeftUpper] += new Vector3(-4f * Deg2Rad * rest, 0f, 0f);
        pose[HorseJoint.HindLeftLower] += new Vector3(-16f * Deg2Rad * rest, 0f, 0f);
    }

    private static void LookAround(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        Stand(pose, skeleton, time);
        // Faster time makes the ears flick 1.6 times as often as in Idle, for a more alert look.
        FlickEars(pose, time * 1.6f);
        // Left, hold, right, hold, back: the neck leads and the head follows further.
        float turn = MathF.Sin(phase * MathF.Tau);
        // The power below 1 flattens the sine's peaks into a hold: a turn of 0.5 already gives a
        // look of about 0.66. The sign is taken apart first because a negative number raised to
        // 0.6 is NaN.
        float look = MathF.Sign(turn) * MathF.Pow(MathF.Abs(turn), 0.6f);
        // Pitch uses the absolute look, so the head rises on both sides, while yaw and roll keep
        // the sign. At full look the neck gives 32 degrees of yaw and the head adds 24.
        pose[HorseJoint.Neck] += new Vector3(-8f * Deg2Rad * MathF.Abs(look), 32f * Deg2Rad * look, 4f * Deg2Rad * look);
        pose[HorseJoint.Head] += new Vector3(-6f * Deg2Rad * MathF.Abs(look), 24f * Deg2Rad * look, 10f * Deg2Rad * look);
        pose[HorseJoint.EarLeft] += new Vector3(-0.3f * MathF.Abs(look), 0f, 0f);
        pose[HorseJoint.EarRight] += new Vector3(-0.3f * MathF.Abs(look), 0f, 0f);
    }

    private static void Graze(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        Stand(pose, skeleton, time);
        // Down to the grass, a few bites while stepping on, and up again.
        float down = SmoothStep(MathF.Sin(phase * MathF.PI) * 1.6f);
        // The 1.6 gain makes the head reach the grass early and stay: the sine passes 1 / 1.6 =
        // 0.625 at phase 0.215 and drops below it at 0.785.
        HeadToGround(pose, skeleton, down);
        // Bites follow time, about one every 0.7 seconds, and are scaled by how far the head is
        // down so the horse does not nibble at the air.
        float bite = MathF.Max(0f, MathF.Sin(time * 9f)) * down;
        pose[HorseJoint.Head] += new Vector3(0.08f * bite, 0.05f * MathF.Sin(time * 2.3f) * down, 0f);
        // The single step runs from phase 0.35 to 0.65, inside the stretch where the head is fully
        // down. Outside it the clamp pins step to 0 or 1, where the sine is zero and the leg
        // stands.
        float step = Math.Clamp((phase - 0.35f) / 0.3f, 0f, 1f);
        float lift = MathF.Sin(step * MathF.PI);
        pose[HorseJoint.ForeLeftUpper] += new Vector3(-12f * Deg2Rad * lift, 0f, 0f);
        pose[HorseJoint.ForeLeftLower] += new Vector3(30f * Deg2Rad * lift, 0f, 0f);
    }

    private static void Eat(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        Stand(pose, skeleton, time);
        // The head is down for the whole clip, with no lowering or raising of its own, unlike
        // Graze.
        HeadToGround(pose, skeleton, 1f);
        // Tearing at the grass: a quick nod, then chewing.
        float bite = MathF.Max(0f, MathF.Sin(phase * MathF.Tau * 3f));
        pose[HorseJoint.Head] += new Vector3(0.12f * bite, 0.04f * MathF.Sin(time * 7f), 0f);
        pose[HorseJoint.Neck] += new Vector3(0f, 0.05f * MathF.Sin(phase * MathF.Tau), 0f);
    }

    private static void Walk(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        GaitCycle.Walk.Apply(pose, phase);
        // Two nods a stride. Whole multiples of the cycle make phase 1 match phase 0, so the loop
        // has no seam; keep them whole when tuning. The head counters half of the neck's nod to
        // steady the face.
        float nod = MathF.Sin(phase * MathF.Tau * 2f);
        pose[HorseJoint.Neck] += new Vector3(0.06f * nod + 0.1f, 0f, 0f);
        pose[HorseJoint.Head] += new Vector3(-0.03f * nod, 0f, 0f);
        pose[HorseJoint.Body] += new Vector3(0f, 0.03f * MathF.Sin(phase * MathF.Tau), 0.02f * MathF.Sin(phase * MathF.Tau));
        pose.Lift += new Vector3(0f, skeleton.Shape.Height * 0.006f * nod, 0f);
        SwishTail(pose, time, 0.6f);
        FoldWings(pose);
    }

    private static void Trot(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        GaitCycle.Trot.Apply(pose, phase);
        // Two bounces a stride, highest as the diagonal pairs change over.
        float bounce = MathF.Cos(phase * MathF.Tau * 2f);
        // Bounce peaks at phases 0, 0.5 and 1, when one diagonal pair takes over from the other,
        // and is lowest at 0.25 and 0.75, while a pair carries the weight.
        pose.Lift += new Vector3(0f, skeleton.Shape.Height * 0.02f * bounce, 0f);
        pose[HorseJoint.Neck] += new Vector3(-0.05f - 0.03f * bounce, 0f, 0f);
        pose[HorseJoint.Head] += new Vector3(0.1f, 0f, 0f);
        pose[HorseJoint.Tail] += new Vector3(-15f * Deg2Rad, 0.05f * MathF.Sin(phase * MathF.Tau), 0f);
        FoldWings(pose);
    }

    private static void Gallop(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        GaitCycle.Gallop.Apply(pose, phase);
        // The body rocks: nose down as the forehand lands, up as the hindquarters drive, then a flight.
        float rock = MathF.Sin((phase - 0.15f) * MathF.Tau);
        // Rock peaks at phase 0.4, nose 7 degrees down with both forelegs planted, and is lowest
        // at 0.9, nose up in the air.
        pose[HorseJoint.Body] += new Vector3(7f * Deg2Rad * rock, 0f, 0f);
        // The last hoof leaves the ground at 0.36 + 0.3 = 0.66, so the rise is timed around that:
        // it starts at 0.62, is full from 0.82 to 0.85, then falls. Retiming the gait's offsets or
        // stance means moving these numbers too.
        float flight = SmoothStep((phase - 0.62f) / 0.2f) * SmoothStep((1.05f - phase) / 0.2f);
        pose.Lift += new Vector3(0f, skeleton.Shape.Height * (0.05f * flight - 0.02f), 0f);
        pose[HorseJoint.Neck] += new Vector3(0.3f - 0.12f * rock, 0f, 0f);
        pose[HorseJoint.Head] += new Vector3(0.15f + 0.06f * rock, 0f, 0f);
        pose[HorseJoint.Tail] += new Vector3(-40f * Deg2Rad, 0.05f * MathF.Sin(time * 3f), 0f);
        pose[HorseJoint.EarLeft] += new Vector3(0.35f, 0f, 0f);
        pose[HorseJoint.EarRight] += new Vector3(0.35f, 0f, 0f);
        FoldWings(pose);
    }

    private static void Jump(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        // Gather, push off with the nose up, tuck over the fence, stretch the forelegs for landing.
        float push = Bell(phase, 0.18f, 0.16f);
        // The three bumps overlap so each movement flows into the next: push covers 0.02 to 0.34,
        // tuck 0.23 to 0.67 and reach 0.60 to 0.96. All are zero at both ends of the clip.
        float tuck = Bell(phase, 0.45f, 0.22f);
        float reach = Bell(phase, 0.78f, 0.18f);
        pose[HorseJoint.Body] += new Vector3((-22f * push - 6f * tuck + 14f * reach) * Deg2Rad, 0f, 0f);
        pose.Lift += new Vector3(0f, skeleton.Shape.LegLength * (0.25f * tuck + 0.1f * push), 0f);
        foreach (HorseJoint fore in new[] { HorseJoint.ForeLeftUpper, HorseJoint.ForeRightUpper })
        {
            pose[fore] += new Vector3((-70f * tuck - 30f * push - 35f * reach) * Deg2Rad, 0f, 0f);
            pose[HorseJoints.Lower(fore)] += new Vector3((135f * tuck + 60f * push - 5f * reach) * Deg2Rad, 0f, 0f);
        }

        foreach (HorseJoint hind in new[] { HorseJoint.HindLeftUpper, HorseJoint.HindRightUpper })
        {
            pose[hind] += new Vector3((35f * push - 40f * tuck + 10f * reach) * Deg2Rad, 0f, 0f);
            // Hocks fold with negative angles where the knees above fold with positive ones, so
            // the signs of fore and hind legs are not interchangeable.
            pose[HorseJoints.Lower(hind)] += new Vector3((15f * push - 70f * tuck - 30f * reach) * Deg2Rad, 0f, 0f);
        }

        pose[HorseJoint.Neck] += new Vector3((12f * push + 25f * tuck - 20f * reach) * Deg2Rad, 0f, 0f);
        pose[HorseJoint.Head] += new Vector3(15f * tuck * Deg2Rad, 0f, 0f);
        pose[HorseJoint.Tail] += new Vector3(-45f * tuck * Deg2Rad, 0f, 0f);
        FoldWings(pose);
    }

    private static void Land(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        // Forelegs take the landing, the body dips and settles, the hind legs come under.
        float impact = Bell(phase, 0.2f, 0.2f);
        // Impact fills phases 0 to 0.4 and settle 0.25 to 0.85, so the settling begins before the
        // shock has faded and the clip opens and closes in a neutral stance.
        float settle = Bell(phase, 0.55f, 0.3f);
        pose[HorseJoint.Body] += new Vector3((10f * impact - 3f * settle) * Deg2Rad, 0f, 0f);
        pose.Lift += new Vector3(0f, -skeleton.Shape.LegLength * (0.12f * impact + 0.04f * settle), 0f);
        foreach (HorseJoint fore in new[] { HorseJoint.ForeLeftUpper, HorseJoint.ForeRightUpper })
        {
            pose[fore] += new Vector3(-18f * impact * Deg2Rad, 0f, 0f);
            pose[HorseJoints.Lower(fore)] += new Vector3(8f * impact * Deg2Rad, 0f, 0f);
        }

        foreach (HorseJoint hind in new[] { HorseJoint.HindLeftUpper, HorseJoint.HindRightUpper })
        {
            pose[hind] += new Vector3((-25f * impact - 10f * settle) * Deg2Rad, 0f, 0f);
            pose[HorseJoints.Lower(hind)] += new Vector3((-40f * impact + 10f * settle) * Deg2Rad, 0f, 0f);
        }

        pose[HorseJoint.Neck] += new Vector3(-20f * impact * Deg2Rad, 0f, 0f);
        pose[HorseJoint.Tail] += new Vector3(-30f * impact * Deg2Rad, 0f, 0f);
        FoldWings(pose);
    }

    private static void Kick(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        Stand(pose, skeleton, time);
        // Weight onto the forehand, both hind legs lash out behind, and back down.
        float kick = Bell(phase, 0.4f, 0.22f);
        // The gather peaks at 0.18, exactly where the kick starts from zero, so the legs are drawn
        // up 25 degrees forward before they swing to 65 degrees back at 0.4.
        float gather = Bell(phase, 0.18f, 0.12f);
        pose[HorseJoint.Body] += new Vector3(14f * kick * Deg2Rad, 0f, 0f);
        pose.Lift += new Vector3(0f, skeleton.Shape.LegLength * 0.15f * kick, skeleton.Shape.BodyLength * 0.05f * kick);
        foreach (HorseJoint hind in new[] { HorseJoint.HindLeftUpper, HorseJoint.HindRightUpper })
        {
            pose[hind] += new Vector3((65f * kick - 25f * gather) * Deg2Rad, 0f, 0f);
            pose[HorseJoints.Lower(hind)] += new Vector3((10f * kick - 50f * gather) * Deg2Rad, 0f, 0f);
        }

        foreach (HorseJoint fore in new[] { HorseJoint.ForeLeftUpper, HorseJoint.ForeRightUpper })
        {
            // Takes off the same 14 degrees the body tips down, keeping the forelegs upright under
            // the weight.
            pose[fore] += new Vector3(-14f * kick * Deg2Rad, 0f, 0f);
        }

        pose[HorseJoint.Neck] += new Vector3(35f * kick * Deg2Rad, 0f, 0f);
        pose[HorseJoint.Tail] += new Vector3(-70f * kick * Deg2Rad, 0f, 0f);
        pose[HorseJoint.EarLeft] += new Vector3(0.9f * kick, 0f, 0f);
        pose[HorseJoint.EarRight] += new Vector3(0.9f * kick, 0f, 0f);
    }

    private static void Rear(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        Stand(pose, skeleton, time);
        // Up onto the hind legs, paw the air, and down again.
        float up = SmoothStep(phase / 0.3f) * SmoothStep((1f - phase) / 0.3f);
        float angle = 52f * Deg2Rad * up;
        BreedShape s = skeleton.Shape;
        // Pivot over the hind hooves: the hips stay where they stood while the forehand rises.
        float hipZ = -s.BodyLength * 0.34f;
        float hipY = skeleton.Rest(HorseJoint.HindLeftUpper).Y - s.BodyCentre.Y;
        Vector2 hip = new(hipZ, hipY);
        // Turns the hip about the body's centre, with Z held in X and height in Y. The lift then
        // adds back what the hip moved. With body length L and the hip level with the centre, 52
        // degrees takes it from (-0.34L, 0) to about (-0.21L, -0.27L), so the body goes up 0.27L
        // and back 0.13L. The extra 12 percent of leg length sinks the horse onto its bent hocks.
        Vector2 turned = new(hip.X * MathF.Cos(angle) - hip.Y * MathF.Sin(angle), hip.X * MathF.Sin(angle) + hip.Y * MathF.Cos(angle));
        pose.Lift += new Vector3(0f, hip.Y - turned.Y - s.LegLength * 0.12f * up, hip.X - turned.X);
        pose[HorseJoint.Body] += new Vector3(-angle, 0f, 0f);
        foreach (HorseJoint hind in new[] { HorseJoint.HindLeftUpper, HorseJoint.HindRightUpper })
        {
            // Keep the hind legs under the horse as the body tips back; bend the hocks to sit.
            pose[hind] += new Vector3(angle * 0.75f, 0f, 0f);
            pose[HorseJoints.Lower(hind)] += new Vector3(-18f * Deg2Rad * up, 0f, 0f);
        }

        float paw = MathF.Sin(time * 7f);
        // Paw enters with opposite signs on the two forelegs, so one reaches while the other draws
        // back. Scaling by up stops the pawing when the feet are on the ground.
        pose[HorseJoint.ForeLeftUpper] += new Vector3(angle * 0.2f + (-55f - 15f * paw) * Deg2Rad * up, 0f, 0f);
        pose[HorseJoint.ForeLeftLower] += new Vector3((95f + 20f * paw) * Deg2Rad * up, 0f, 0f);
        pose[HorseJoint.ForeRightUpper] += new Vector3(angle * 0.2f + (-55f + 15f * paw) * Deg2Rad * up, 0f, 0f);
        pose[HorseJoint.ForeRightLower] += new Vector3((95f - 20f * paw) * Deg2Rad * up, 0f, 0f);
        pose[HorseJoint.Neck] += new Vector3(25f * Deg2Rad * up, 0f, 0f);
        pose[HorseJoint.Head] += new Vector3(15f * Deg2Rad * up, 0f, 0f);
        pose[HorseJoint.Tail] += new Vector3(angle * 0.8f, 0f, 0f);
    }

    private static void LieDown(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        var lying = new HorsePose();
        // The lying end is built in its own pose because BlendLegs needs both ends at once. Its
        // breathing rate equals the one in Stand, so the two breaths stay in step while they are
        // mixed.
        Lying(lying, skeleton, time, 0.25f);
        Stand(pose, skeleton, time);
        // Kneel with the forelegs first, then let the hindquarters down.
        float fore = SmoothStep(phase / 0.6f);
        // The hindquarters start at 0.25, while the forelegs finish at 0.6. The lead of fore over
        // hind is what tips the nose down in BlendLegs, and it vanishes at phase 1 when both are
        // 1.
        float hind = SmoothStep((phase - 0.25f) / 0.75f);
        BlendLegs(pose, lying, fore, hind);
    }

    private static void GetUp(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        var lying = new HorsePose();
        Lying(lying, skeleton, time, 0.25f);
        Stand(pose, skeleton, time);
        // Forelegs out in front first, then a heave up from behind.
        float fore = 1f - SmoothStep((phase - 0.1f) / 0.5f);
        // The forelegs straighten between 0.1 and 0.6 and the hind legs between 0.35 and 0.95.
        // Here fore falls behind hind, so the same term in BlendLegs raises the nose.
        float hind = 1f - SmoothStep((phase - 0.35f) / 0.6f);
        BlendLegs(pose, lying, fore, hind);
        float push = Bell(phase, 0.3f, 0.15f);
        // Added after the blend, since BlendLegs would otherwise mix part of this reach away.
        pose[HorseJoint.ForeLeftUpper] += new Vector3(-35f * push * Deg2Rad, 0f, 0f);
        pose[HorseJoint.ForeRightUpper] += new Vector3(-35f * push * Deg2Rad, 0f, 0f);
        pose[HorseJoint.Neck] += new Vector3(-20f * push * Deg2Rad, 0f, 0f);
    }

    private static void Sleep(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        // About 8 seconds a breath, against 4 when standing. Phase is unused, so the clip can be
        // held or looped at any length.
        Lying(pose, skeleton, time, 0.12f);
        // Head resting low to the ground, ears relaxed sideways.
        pose[HorseJoint.Neck] += new Vector3(38f * Deg2Rad, 0.15f, 0f);
        pose[HorseJoint.Head] += new Vector3(28f * Deg2Rad, 0.1f, 0f);
        pose[HorseJoint.EarLeft] += new Vector3(0.5f, 0f, -0.5f);
        pose[HorseJoint.EarRight] += new Vector3(0.5f, 0f, 0.5f);
    }

    private static void Fly(HorsePose pose, HorseSkeleton skeleton, float phase, float time)
    {
        // Wings beat: a strong downstroke, a quicker lifted upstroke; legs tucked under the body.
        float beat = MathF.Sin(phase * MathF.Tau);
        float stroke = beat * 48f * Deg2Rad + 8f * Deg2Rad;
        // Assigned, not added, and without FoldWings, which would overwrite the beat. The left
        // wing mirrors the right by flipping yaw and roll; the stroke runs from -40 to 56 degrees.
        pose[HorseJoint.WingRight] = new Vector3(0f, 12f * Deg2Rad, stroke);
        pose[HorseJoint.WingLeft] = new Vector3(0f, -12f * Deg2Rad, -stroke);
        // The body moves against the beat: it is 3 percent of the height lower at phase 0.25 and
        // as much higher at 0.75.
        pose.Lift += new Vector3(0f, -skeleton.Shape.Height * 0.03f * beat, 0f);
        pose[HorseJoint.Body] += new Vector3(-5f * Deg2Rad + 2f * Deg2Rad * beat, 0f, 0f);
        foreach (HorseJoint fore in new[] { HorseJoint.ForeLeftUpper, HorseJoint.ForeRightUpper })
        {
            pose[fore] += new Vector3(-50f * Deg2Rad, 0f, 0f);
            pose[HorseJoints.Lower(fore)] += new Vector3(115f * Deg2Rad, 0f, 0f);
        }

        foreach (HorseJoint hind in new[] { HorseJoint.HindLeftUpper, HorseJoint.HindRightUpper })
        {
            pose[hind] += new Vector3(40f * Deg2Rad, 0f, 0f);
            pose[HorseJoints.Lower(hind)] += new Vector3(-25f * Deg2Rad, 0f, 0f);
        }

        pose[HorseJoint.Neck] += new Vector3(0.15f, 0f, 0f);
        pose[HorseJoint.Tail] += new Vector3(-55f * Deg2Rad, 0.1f * MathF.Sin(time * 2f), 0f);
        pose[HorseJoint.EarLeft] += new Vector3(0.3f, 0f, 0f);
        pose[HorseJoint.EarRight] += new Vector3(0.3f, 0f, 0f);
    }
}
