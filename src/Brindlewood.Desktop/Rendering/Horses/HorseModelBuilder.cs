using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>Which of a breed's meshes to build.</summary>
internal enum HorseMeshKind
{
    /// <summary>The whole horse but the parts that have meshes of their own.</summary>
    Body,

    /// <summary>The foal's separate tail.</summary>
    Tail,

    /// <summary>The pegasus' two wings.</summary>
    Wings,
}

/// <summary>
/// Builds a breed's horse from parts, each around its joint, proportioned from the breed's shape:
/// barrel, neck, head with muzzle and eyes, ears, mane and forelock, tail, four legs of two segments
/// with hooves, and the breed's extras (feathered hooves, wings, a spiral horn).
/// </summary>
internal static partial class HorseModelBuilder
{
    /// <summary>
    /// Builds the parts of one of a breed's meshes. <paramref name="detail"/> scales how many sides
    /// the tubes have (1 is the full model; distant horses use fewer), never below four.
    /// </summary>
    public static List<PartShape> Build(int breed, HorseMeshKind kind, float detail = 1f)
    {
        BreedEntry entry = HorseCatalogue.Breed(breed) ?? throw new ArgumentOutOfRangeException(nameof(breed));
        BreedShape shape = entry.Shape;
        var skeleton = new HorseSkeleton(shape);
        HorseSculpt sculpt = HorseSculpt.Of(breed);
        var d = new Detail(detail);
        var parts = new List<PartShape>();
        bool ownTail = entry.Meshes.Any(m => m.MeshName == HorseCatalogue.TailMeshName);
        bool ownWings = entry.Meshes.Any(m => m.MeshName == HorseCatalogue.WingsMeshName);
        switch (kind)
        {
            case HorseMeshKind.Body:
                parts.Add(Barrel(shape, sculpt, d));
                parts.Add(Neck(shape, sculpt, d));
                parts.Add(Head(shape, sculpt, d));
                if (!d.Silhouette)
                {
                    // A few pixels at a silhouette's distance: nobody sees eyes or ears there.
                    parts.Add(Eyes(shape, sculpt));
                    parts.AddRange(Ears(skeleton, sculpt, d));
                }

                parts.AddRange(Mane(shape, sculpt, d));
                parts.AddRange(Legs(skeleton, sculpt, d));
                if (!ownTail)
                {
                    parts.Add(Tail(skeleton, sculpt, d));
                }

                if (shape.Horn)
                {
                    parts.Add(Horn(shape, d));
                }

                if (shape.Wings && !ownWings)
                {
                    parts.AddRange(Wings(skeleton, d));
                }

                break;
            case HorseMeshKind.Tail:
                parts.Add(Tail(skeleton, sculpt, d));
                break;
            case HorseMeshKind.Wings:
                parts.AddRange(Wings(skeleton, d));
                break;
        }

        return parts;
    }

    private static PartShape Barrel(BreedShape s, HorseSculpt k, Detail d)
    {
        var part = new PartShape(HorseJoint.Body, PaintRole.Coat);
        float halfW = s.BodyWidth / 2f * k.Roundness;
        float halfD = s.BodyDepth / 2f;
        // Buttocks to chest: the rounded quarters, the girth behind the shoulders, the breast.
        (float Z, float Across, float Deep, float Lift)[] profile =
        [
            (-0.5f, 0.35f, 0.45f, 0.12f),
            (-0.47f, 0.72f, 0.78f, 0.1f),
            (-0.4f, 0.95f * k.Muscle, 0.97f, 0.07f),
            (-0.28f, 1.0f * k.Muscle, 1.0f, 0.04f),
            (-0.14f, 0.96f, 0.94f, 0.03f),
            (0f, 0.97f, 0.96f, -0.01f),
            (0.14f, 1.0f, 1.02f, 0.0f),
            (0.27f, 0.97f, 1.04f, 0.03f),
            (0.38f, 0.88f, 1.0f, 0.03f),
            (0.46f, 0.7f, 0.85f, 0.0f),
            (0.5f, 0.35f, 0.5f, -0.04f),
        ];
        var rings = profile.Select(p => new Ring(
            s.BodyCentre + new Vector3(0f, p.Lift * s.BodyDepth, p.Z * s.BodyLength), Vector3.UnitY,
            halfW * p.Across, halfD * p.Deep)).ToArray();
        Loft.Build(part, d.Rings(rings), d.Sides(14));
        return part;
    }

    private static Vector3 NeckDirection(BreedShape s)
    {
        float a = s.NeckAngle * MathUtil.Deg2Rad;
        return new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
    }

    private static PartShape Neck(BreedShape s, HorseSculpt k, Detail d)
    {
        var part = new PartShape(HorseJoint.Neck, PaintRole.Coat);
        const int count = 6;
        var rings = new List<Ring>();
        for (int i = 0; i < count; i++)
        {
            rings.Add(NeckRing(s, k, i / (float)(count - 1)));
        }

        Loft.Build(part, d.Rings(rings), d.Sides(10));
        return part;
    }

    /// <summary>The neck's cross-section a share <paramref name="t"/> of the way from the chest to the poll.</summary>
    private static Ring NeckRing(BreedShape s, HorseSculpt k, float t)
    {
        Vector3 dir = NeckDirection(s);
        Vector3 up = new(0f, dir.Z, -dir.Y);
        // The neck grows out of the chest and withers: start it well inside the barrel.
        Vector3 start = s.NeckBase - dir * (s.NeckLength * 0.3f) - up * (s.BodyDepth * 0.12f);
        Vector3 end = s.Poll + dir * (s.HeadSize * 0.04f);
        float ease = MathF.Pow(t, 0.6f);
        // The crest arches a little above the straight line from withers to poll.
        Vector3 centre = Vector3.Lerp(start, end, t) + up * (MathF.Sin(t * MathF.PI) * s.NeckLength * 0.05f);
        return new Ring(centre, up,
            float.Lerp(s.BodyWidth * 0.4f * k.Muscle, s.HeadSize * 0.17f, ease),
            float.Lerp(s.BodyDepth * 0.62f * k.Muscle, s.HeadSize * 0.24f, ease));
    }

    /// <summary>The head's frame: down the face, and the face's front (the nose bridge).</summary>
    private static (Vector3 Down, Vector3 Front) HeadFrame(BreedShape s)
    {
        Vector3 down = Vector3.Normalize(s.Muzzle - s.Poll);
        // Square to the face line, on the side of the nose bridge (up and forward in the standing pose).
        return (down, new Vector3(0f, down.Z, -down.Y));
    }

    private static PartShape Head(BreedShape s, HorseSculpt k, Detail d)
    {
        var part = new PartShape(HorseJoint.Head, PaintRole.Head);
        (Vector3 down, Vector3 front) = HeadFrame(s);
        float h = s.HeadSize;
        float dish = k.FaceLine;
        // From the poll to the lips: jowls behind, the face line (dished or Roman), the muzzle.
        (float T, float Across, float Deep, float Shift)[] profile =
        [
            (-0.04f, 0.15f, 0.19f, -0.04f),
            (0.18f, 0.17f, 0.25f, -0.09f),
            (0.38f, 0.14f, 0.19f + 0.02f * dish, -0.04f + 0.025f * dish),
            (0.6f, 0.115f, 0.15f + 0.015f * dish, -0.01f + 0.02f * dish),
            (0.8f, 0.11f, 0.135f, -0.01f),
            (0.95f, 0.12f - 0.015f * MathF.Max(0f, -dish), 0.125f, -0.02f),
            (1.02f, 0.08f, 0.08f, -0.03f),
        ];
        var rings = profile.Select(p => new Ring(
            s.Poll + down * (p.T * h) + front * (p.Shift * h), front, p.Across * h, p.Deep * h)).ToArray();
        Loft.Build(part, d.Rings(rings), d.Sides(10));
        return part;
    }

    private static PartShape Eyes(BreedShape s, HorseSculpt k)
    {
        var part = new PartShape(HorseJoint.Head, PaintRole.Eye);
        (Vector3 down, Vector3 front) = HeadFrame(s);
        float h = s.HeadSize;
        for (int side = -1; side <= 1; side += 2)
        {
            Vector3 centre = s.Poll + down * (0.3f * h) + front * (0.02f * h) + Vector3.UnitX * (side * 0.148f * h);
            Loft.Bump(part, centre, Vector3.UnitX * side + front * 0.3f, front, h * (k.Ears > 0.3f ? 0.045f : 0.035f));
        }

        return part;
    }

    private static IEnumerable<PartShape> Ears(HorseSkeleton skeleton, HorseSculpt k, Detail d)
    {
        BreedShape s = skeleton.Shape;
        float length = s.HeadSize * k.Ears;
        var right = new PartShape(HorseJoint.EarRight, PaintRole.Ear);
        Vector3 root = skeleton.Rest(HorseJoint.EarRight);
        Vector3 dir = Vector3.Normalize(new Vector3(0.28f, 1f, 0.08f));
        Ring[] rings =
        [
            new(root - dir * (length * 0.1f), Vector3.UnitZ, length * 0.18f, length * 0.14f),
            new(root + dir * (length * 0.45f), Vector3.UnitZ, length * 0.2f, length * 0.12f),
            new(root + dir * length, Vector3.UnitZ, length * 0.03f, length * 0.03f),
        ];
        Loft.Build(right, d.Rings(rings), d.Sides(5));
        yield return right;
        yield return right.Mirrored(HorseJoint.EarLeft);
    }

    /// <summary>How finely the tubes are built: the full model's sides scaled down, never below four (so a tube stays as wide to both sides).</summary>
    /// <summary>Detail at or below this builds a silhouette (see <see cref="Detail.Silhouette"/>).</summary>
    public const float SilhouetteScale = 0.25f;

    private readonly record struct Detail(float Scale)
    {
        public int Sides(int full) => Math.Max(4, (int)MathF.Round(full * Math.Clamp(Scale, 0f, 1f)));

        /// <summary>How many of a repeated piece (feathers) to make: the full count scaled down, never below three.</summary>
        public int Count(int full) => Math.Max(3, (int)MathF.Round(full * Math.Clamp(Scale, 0f, 1f)));

        /// <summary>The coarsest level, for horses far across a field: the shape of a horse and no more.</summary>
        public bool Silhouette => Scale <= SilhouetteScale;

        /// <summary>
        /// At half detail or less, every other inner cross-section goes; for a silhouette, two of
        /// every three (the ends stay).
        /// </summary>
        public IReadOnlyList<Ring> Rings(IReadOnlyList<Ring> rings)
        {
            int keepEvery = Silhouette ? 3 : 2;
            return Scale > 0.5f || rings.Count <= 4 && !Silhouette
                ? rings
                : rings.Where((_, i) => i % keepEvery == 0 || i == rings.Count - 1).ToArray();
        }
    }
}
