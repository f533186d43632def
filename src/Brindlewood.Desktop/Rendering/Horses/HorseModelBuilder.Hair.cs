/*
 * Shapes a horse's mane, forelock and tail as lofted parts whose proportions come from the breed's
 * height, head size and hair styles. Both methods turn a style into a few measures, set rings
 * along a path (the neck's crest or the tail's bending fall) and hand them to the loft, with the
 * detail level deciding rings and sides. Each part hangs on its own joint, so hair follows the
 * neck, head or tail when the horse is posed.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Rendering.Horses;

// Mane, forelock and tail: their cut and fall follow the breed's mane and tail styles.
internal static partial class HorseModelBuilder
{
    /// <summary>
    /// An iterator: nothing is built until the caller enumerates it. It yields the neck fin, then a
    /// forelock for the long, flowing and thick styles.
    /// </summary>
    private static IEnumerable<PartShape> Mane(BreedShape s, HorseSculpt k, Detail d)
    {
        var mane = new PartShape(HorseJoint.Neck, PaintRole.Mane);
        Vector3 dir = NeckDirection(s);
        // The neck's direction turned a quarter in the YZ plane, so it has no sideways part and
        // the lean towards X below stays a true angle.
        Vector3 up = new(0f, dir.Z, -dir.Y);
        float H = s.Height;
        // Height of the fin, its thickness, and how far it leans over to the right side of the neck.
        (float height, float thick, float lean, bool forelock) = s.Mane switch
        {
            ManeStyle.Short => (0.045f * H, 0.018f * H, 10f, false),
            ManeStyle.Long => (0.13f * H, 0.03f * H, 95f, true),
            ManeStyle.Flowing => (0.11f * H, 0.026f * H, 70f, true),
            ManeStyle.Thick => (0.11f * H, 0.05f * H, 25f, true),
            _ => (0.07f * H, 0.02f * H, 0f, false),
        };
        var rings = new List<Ring>();
        // The lock wave advances 19/7, about 2.7 radians, a ring, so neighbouring rings swing
        // nearly opposite ways; another count reshapes the locks.
        const int count = 8;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)(count - 1);
            Ring neck = NeckRing(s, k, 0.3f + 0.7f * t);
            Vector3 top = neck.Centre + up * (neck.Deep * 0.94f);
            // Long manes fall in locks: the fin's depth waves along the neck.
            float wave = s.Mane is ManeStyle.Long or ManeStyle.Flowing ? 1f + 0.25f * MathF.Sin(t * 19f) : 1f;
            float taper = i == 0 || i == count - 1 ? 0.45f : 1f;
            float h = height * wave * taper;
            // The lean grows towards the poll: 95 degrees starts at 57 and ends at 95, where the
            // hair points slightly below level.
            float leanRad = lean * MathUtil.Deg2Rad * (0.6f + 0.4f * t);
            Vector3 fall = Vector3.Normalize(up * MathF.Cos(leanRad) + Vector3.UnitX * MathF.Sin(leanRad));
            // Half the fin's depth out, so its root edge, not its middle, meets the crest.
            Vector3 centre = top + fall * (h / 2f) + Vector3.UnitX * (MathF.Sin(leanRad) * s.BodyWidth * 0.12f);
            rings.Add(new Ring(centre, fall, thick / 2f, h / 2f));
        }

        Loft.Build(mane, d.Rings(rings), d.Sides(4));
        yield return mane;

        if (forelock)
        {
            var lock_ = new PartShape(HorseJoint.Head, PaintRole.Mane);
            (Vector3 down, Vector3 front) = HeadFrame(s);
            float hs = s.HeadSize;
            float size = s.Mane == ManeStyle.Thick ? 1.5f : 1f;
            Ring[] forelockRings =
            [
                new(s.Poll + front * (0.2f * hs) - down * (0.03f * hs), front, 0.07f * hs * size, 0.04f * hs * size),
                new(s.Poll + down * (0.18f * hs) + front * (0.17f * hs), front, 0.09f * hs * size, 0.04f * hs * size),
                new(s.Poll + down * (0.34f * hs * size) + front * (0.13f * hs), front, 0.02f * hs, 0.015f * hs),
            ];
            Loft.Build(lock_, d.Rings(forelockRings), d.Sides(5));
            yield return lock_;
        }
    }

    private static PartShape Tail(HorseSkeleton skeleton, HorseSculpt k, Detail d)
    {
        BreedShape s = skeleton.Shape;
        var tail = new PartShape(HorseJoint.Tail, PaintRole.Tail);
        float H = s.Height;
        Vector3 root = s.TailRoot;
        (float length, float bulk, float spread) = s.Tail switch
        {
            TailStyle.Long => (root.Y - skeleton.HindHockHeight * 0.55f, 0.055f * H, 1.3f),
            TailStyle.Flowing => (root.Y * 0.82f, 0.06f * H, 1.7f),
            TailStyle.Thick => (root.Y * 0.86f, 0.085f * H, 1.4f),
            _ => (root.Y * 0.4f, 0.07f * H, 1.1f),
        };
        float carriage = s.TailCarriage * MathUtil.Deg2Rad;
        // The dock leaves the croup at the breed's carriage; the hair below it falls towards the ground.
        Vector3 dock = new(0f, -MathF.Cos(carriage), -MathF.Sin(carriage));
        Vector3 hang = Vector3.Normalize(new Vector3(0f, -1f, -0.12f));
        const int count = 8;
        var rings = new List<Ring>();
        Vector3 at = root + new Vector3(0f, 0.01f * H, 0.04f * H);
        // Seven gaps join eight rings; length is measured along the curve, so a raised tail ends
        // higher.
        float step = length / (count - 1);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)(count - 1);
            // Zero up to t = 0.1 and one from 0.55, then smoothed: the fourth ring (t = 0.43)
            // gives 0.73, eased to 0.82 of the way to hanging.
            float bend = Math.Clamp((t - 0.1f) / 0.45f, 0f, 1f);
            Vector3 dir = Vector3.Normalize(Vector3.Lerp(dock, hang, bend * bend * (3f - 2f * bend)));
            // Starts at 0.55, fills out by a third of the way, thins slowly, then closes to a tip.
            float thickness = i == count - 1 ? 0.15f : float.Lerp(0.55f, 1f, MathF.Min(1f, t * 3f)) * (1f - 0.25f * t);
            Vector3 side = Vector3.UnitX;
            Vector3 up = Vector3.Normalize(Vector3.Cross(dir, side));
            rings.Add(new Ring(at, up, bulk * thickness * float.Lerp(1f, spread, t), bulk * thickness * 0.8f));
            at += dir * step;
        }

        Loft.Build(tail, d.Rings(rings), d.Sides(6));
        return tail;
    }
}
