/*
 * Shapes the horse's legs, horn and wings for Build, which adds them to the body mesh or, for
 * wings, to a mesh of their own. Each part is a tube or blade that Loft builds through
 * cross-sections, placed from the skeleton's rest joints and the breed's measurements in the
 * standing pose. Limbs and wings are modelled on the right and mirrored onto the matching left
 * joints, so a change to one side reaches both. Detail thins out rings, sides and feathers for
 * distant horses, and at silhouette level the legs lose their separate hooves.
 */
using System.Numerics;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Rendering.Horses;

// Four legs, each an upper and a lower segment with a hoof (and feathering where the breed has it).
internal static partial class HorseModelBuilder
{
    private static IEnumerable<PartShape> Legs(HorseSkeleton skeleton, HorseSculpt k, Detail d)
    {
        foreach (bool hind in new[] { false, true })
        {
            HorseJoint upperJoint = hind ? HorseJoint.HindRightUpper : HorseJoint.ForeRightUpper;
            HorseJoint lowerJoint = HorseJoints.Lower(upperJoint);
            HorseJoint leftUpper = hind ? HorseJoint.HindLeftUpper : HorseJoint.ForeLeftUpper;
            foreach (PartShape part in Leg(skeleton, k, upperJoint, lowerJoint, hind, d))
            {
                yield return part;
                // The copy must hang on the left joint that matches its own: the thigh or forearm
                // on the left upper, and shank, hoof and feathering, which share the lower joint,
                // on the left lower.
                yield return part.Mirrored(part.Joint == upperJoint ? leftUpper : HorseJoints.Lower(leftUpper));
            }
        }
    }

    private static IEnumerable<PartShape> Leg(HorseSkeleton skeleton, HorseSculpt k, HorseJoint upperJoint, HorseJoint lowerJoint, bool hind, Detail d)
    {
        BreedShape s = skeleton.Shape;
        // The unit of leg thickness: every ring radius below is a multiple of it, so height and
        // the sculpt's bone scale the whole leg evenly.
        float bone = 0.034f * s.Height * k.Bone;
        Vector3 top = skeleton.Rest(upperJoint);
        Vector3 joint = skeleton.Rest(lowerJoint);
        float hoofHeight = 0.055f * s.Height;
        float fetlock = hoofHeight + 0.06f * s.Height;
        // The axis the rings' second radius lies along, so the first is the leg's width and the
        // second its depth from front to back.
        Vector3 forward = Vector3.UnitZ;
        float m = k.Muscle;

        var upper = new PartShape(upperJoint, PaintRole.Coat);
        // Muscle swells just the top two rings. The last ring, at the lower joint, stays free of
        // it so that it keeps meeting the lower segment, which starts slightly higher and overlaps
        // it.
        Ring[] upperRings = hind
            ?
            [
                new(top + new Vector3(-0.02f * s.BodyWidth, s.BodyDepth * 0.22f, 0.02f * s.BodyLength), forward, bone * 3.3f * m, bone * 4.8f * m),
                new(top + new Vector3(0f, -0.1f * s.BodyDepth, 0.01f * s.BodyLength), forward, bone * 2.8f * m, bone * 4.2f * m),
                new(Vector3.Lerp(top, joint, 0.55f) + new Vector3(0f, 0f, -0.005f * s.BodyLength), forward, bone * 1.7f, bone * 2.5f),
                new(joint + new Vector3(0f, 0f, -0.2f * bone), forward, bone * 1.35f, bone * 1.9f),
            ]
            :
            [
                new(top + new Vector3(0f, s.BodyDepth * 0.22f, 0f), forward, bone * 2.6f * m, bone * 3.4f * m),
                new(top + new Vector3(0f, -0.12f * s.BodyDepth, 0.01f * s.BodyLength), forward, bone * 2.2f * m, bone * 2.9f * m),
                new(Vector3.Lerp(top, joint, 0.6f), forward, bone * 1.5f, bone * 1.8f),
                new(joint, forward, bone * 1.3f, bone * 1.5f),
            ];
        Loft.Build(upper, d.Rings(upperRings), d.Sides(7), capStart: true, capEnd: false);
        yield return upper;

        var lower = new PartShape(lowerJoint, PaintRole.LowerLeg);
        Vector3 foot = new(joint.X, 0f, joint.Z);
        Ring[] lowerRings =
        [
            new(joint + new Vector3(0f, 0.01f * s.Height, 0f), forward, bone * 1.3f, bone * 1.5f),
            new(new Vector3(joint.X, float.Lerp(joint.Y, fetlock, 0.5f), joint.Z), forward, bone, bone * 1.1f),
            new(new Vector3(joint.X, fetlock, joint.Z - 0.1f * bone), forward, bone * 1.15f, bone * 1.35f),
            new(new Vector3(joint.X, hoofHeight * 1.05f, joint.Z + 0.35f * bone), forward, bone * 0.95f, bone * 1.05f),
        ];
        // The iterator ends here for a silhouette, so neither hoof nor feathering follows. The
        // single tube therefore needs its own end cap at the ground.
        if (d.Silhouette)
        {
            // From afar a leg is one tapering stick down to the ground, its hoof painted on its end.
            Ring[] stick = [lowerRings[0], new(foot + new Vector3(0f, 0f, 0.35f * bone), forward, bone * 1.2f, bone * 1.3f)];
            Loft.Build(lower, stick, d.Sides(7), capStart: false, capEnd: true);
            yield return lower;
            yield break;
        }

        Loft.Build(lower, d.Rings(lowerRings), d.Sides(7), capStart: false, capEnd: false);
        yield return lower;

        var hoof = new PartShape(lowerJoint, PaintRole.Hoof);
        // The sole sits on the ground: the closing fan bulges a little below the last ring, so lift
        // that ring by the bulge and keep the lowest rings upright so the rim stays level.
        float sole = bone * 0.31f;
        // Rings run downwards. The first lies above the leg's open end and is a little wider,
        // hiding the gap: at height 2 the leg stops at 0.1155 and the hoof starts at 0.1265. The
        // middle ring keeps at least 0.03 above the sole; at height 1 and bone scale 1 that gives
        // 0.041 instead of half the hoof, 0.0275.
        Ring[] hoofRings =
        [
            new(foot + new Vector3(0f, hoofHeight * 1.15f, 0.35f * bone), forward, bone * 1.0f, bone * 1.1f),
            new(foot + new Vector3(0f, MathF.Max(hoofHeight * 0.5f, sole + 0.03f), 0.6f * bone), forward, bone * 1.25f, bone * 1.35f),
            new(foot + new Vector3(0f, sole, 0.6f * bone), forward, bone * 1.4f, bone * 1.5f),
        ];
        Loft.Build(hoof, d.Rings(hoofRings), d.Sides(7), capStart: false, capEnd: true);
        yield return hoof;

        if (s.FeatheredHooves)
        {
            // Long hair from mid-cannon falling over the hoof, fullest at the back.
            var feather = new PartShape(lowerJoint, PaintRole.Feather);
            Ring[] featherRings =
            [
                new(new Vector3(joint.X, float.Lerp(joint.Y, fetlock, 0.35f), joint.Z - 0.2f * bone), forward, bone * 1.15f, bone * 1.3f),
                new(new Vector3(joint.X, fetlock, joint.Z - 0.3f * bone), forward, bone * 1.9f, bone * 2.2f),
                new(foot + new Vector3(0f, hoofHeight * 0.6f, 0.05f * bone), forward, bone * 2.2f, bone * 2.4f),
                new(foot + new Vector3(0f, hoofHeight * 0.25f, 0.1f * bone), forward, bone * 2.4f, bone * 2.6f),
            ];
            Loft.Build(feather, d.Rings(featherRings), d.Sides(8), capStart: false, capEnd: false);
            yield return feather;
        }
    }

    private static PartShape Horn(BreedShape s, Detail d)
    {
        var horn = new PartShape(HorseJoint.Head, PaintRole.Horn);
        (Vector3 down, Vector3 front) = HeadFrame(s);
        float hs = s.HeadSize;
        // Starts beneath the face: with a straight face line the head's surface is about 0.16 head
        // sizes out here and the root 0.1, so the horn's uncapped base is hidden.
        Vector3 root = s.Poll + down * (0.22f * hs) + front * (0.1f * hs);
        // Leans about 33 degrees from square to the face back towards the poll.
        Vector3 dir = Vector3.Normalize(front * 0.85f - down * 0.55f);
        const int count = 9;
        var rings = new List<Ring>();
        for (int i = 0; i < count; i++)
        {
            // Runs from 0 to 1 inclusive. Over the nine rings the section turns 450 degrees, about
            // 56 per step.
            float t = i / (float)(count - 1);
            float radius = float.Lerp(0.075f * hs, 0.006f * hs, t);
            // The square section turns as it rises: the ridges wind round the horn.
            rings.Add(new Ring(root + dir * (s.HornLength * t), down, radius, radius, t * MathF.PI * 2.5f));
        }

        // Four is also the floor in Sides, so the section stays square at every detail.
        Loft.Build(horn, d.Rings(rings), d.Sides(4), capStart: false, capEnd: true);
        return horn;
    }

    private static IEnumerable<PartShape> Wings(HorseSkeleton skeleton, Detail d)
    {
        BreedShape s = skeleton.Shape;
        var right = new PartShape(HorseJoint.WingRight, PaintRole.WingArm);
        var feathers = new PartShape(HorseJoint.WingRight, PaintRole.WingFeather);
        Vector3 root = skeleton.Rest(HorseJoint.WingRight);
        // Measured from the wing's root so that the tip lands at half the span: span 4 and root
        // 0.3 give 1.7. Half the span must exceed the root's X, or the wing would not point
        // outwards.
        float reach = s.WingSpan / 2f - root.X;
        float bone = 0.025f * s.Height;
        // Shoulder, elbow, wrist, tip: the arm rises a little and sweeps back.
        Vector3[] arm =
        [
            root + new Vector3(-0.05f, 0f, 0f),
            root + new Vector3(reach * 0.35f, 0.04f * reach, 0.03f * reach),
            root + new Vector3(reach * 0.68f, 0.07f * reach, -0.02f * reach),
            root + new Vector3(reach, 0.05f * reach, -0.1f * reach),
        ];
        // One thickness per arm point, matched by index, so both arrays must change together.
        float[] armSize = [1.6f, 1.2f, 0.9f, 0.3f];
        Loft.Build(right, d.Rings(arm.Select((p, i) => new Ring(p, Vector3.UnitY, bone * armSize[i] * 0.7f, bone * armSize[i])).ToArray()), d.Sides(5));

        // Flight feathers hang back from the arm, longest at the wrist; coverts overlap them on top.
        // With less detail there are fewer, broader feathers covering the same wing.
        int flights = d.Count(10);
        // Width grows as the count falls: half detail gives 5 feathers at 0.56 of their length
        // instead of 10 at 0.28.
        float flightWidth = 0.28f * 10f / flights;
        for (int f = 0; f < flights; f++)
        {
            // Count never returns fewer than three, so the divisor cannot be zero.
            float t = f / (float)(flights - 1);
            Vector3 at = AlongArm(arm, 0.12f + t * 0.86f);
            // Length grows outwards, from 0.32 of the reach to 0.62 at the last feather.
            float length = reach * float.Lerp(0.32f, 0.62f, MathF.Pow(t, 1.3f));
            // The sideways lean: the innermost feather points almost straight back, the outermost
            // about 51 degrees outwards. The power above 1 keeps most of the fanning for the outer
            // wing.
            float sweep = float.Lerp(0.05f, 1.25f, MathF.Pow(t, 1.6f));
            Vector3 dir = Vector3.Normalize(new Vector3(sweep, 0f, -1f));
            Loft.Blade(feathers, at, at + dir * length - new Vector3(0f, 0.02f * t, 0f), Vector3.UnitY, length * flightWidth, t);
        }

        int coverts = d.Count(7);
        float covertWidth = 0.5f * 7f / coverts;
        for (int c = 0; c < coverts; c++)
        {
            float t = c / (float)(coverts - 1);
            // Raised by 0.012 to lie over the flight feathers rather than in the same plane.
            Vector3 at = AlongArm(arm, 0.08f + t * 0.7f) + new Vector3(0f, 0.012f, 0f);
            float length = reach * float.Lerp(0.16f, 0.26f, t);
            Vector3 dir = Vector3.Normalize(new Vector3(0.35f * t, 0f, -1f));
            Loft.Blade(feathers, at, at + dir * length, Vector3.UnitY, length * covertWidth, 0.15f * t);
        }

        yield return right;
        yield return feathers;
        yield return right.Mirrored(HorseJoint.WingLeft);
        yield return feathers.Mirrored(HorseJoint.WingLeft);
    }

    /// <summary>
    /// Each segment takes an equal share of t whatever its length, so t is not a distance. With
    /// four points, 0.5 gives x = 1.5, halfway between elbow and wrist.
    /// </summary>
    private static Vector3 AlongArm(Vector3[] arm, float t)
    {
        float x = Math.Clamp(t, 0f, 1f) * (arm.Length - 1);
        // At t = 1, x equals the last index; holding i one lower keeps arm[i + 1] in range and
        // lets the blend reach 1, the tip. The arm needs at least two points.
        int i = Math.Min((int)x, arm.Length - 2);
        return Vector3.Lerp(arm[i], arm[i + 1], x - i);
    }
}
