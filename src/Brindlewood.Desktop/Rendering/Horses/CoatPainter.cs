using System.Numerics;
using Brindlewood.Game.Horse.Catalogue;
using CoatLook = Brindlewood.Game.Horse.Catalogue.MaterialLook;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// Colours a coat into the vertices of the parts: the base colour, the mane and tail in the hair
/// colour, darker hooves, and the pattern (patches, roan speckle, dapples, points, socks and blaze,
/// feather tips). Every random choice is seeded from the material's name, so a coat always looks
/// the same on every machine and in every run.
/// </summary>
internal static class CoatPainter
{
    private static readonly Vector4 EyeColour = new(0.06f, 0.045f, 0.04f, 1f);
    private static readonly Vector4 HornTone = new(0.25f, 0.23f, 0.22f, 1f);

    /// <summary>A stable seed from a material name (the same on every run, unlike string hashing).</summary>
    public static uint Seed(string material)
    {
        uint hash = 2166136261;
        foreach (char c in material)
        {
            hash = (hash ^ c) * 16777619;
        }

        return hash;
    }

    /// <param name="ownSlot">The part wears a material of its own (a hair or wings slot), not the body's coat.</param>
    public static Vector4 Paint(PaintRole role, CoatLook look, bool ownSlot, Vector3 p, Vector2 surface, HorseSkeleton skeleton, uint seed)
    {
        CoatPattern pattern = look.Pattern;
        switch (role)
        {
            case PaintRole.Eye:
                return EyeColour;
            case PaintRole.Mane:
            case PaintRole.Tail:
                // Hair shades darker towards the roots and catches light at the ends.
                return Shade(look.Hair, 0.85f + 0.25f * surface.X);
            case PaintRole.Hoof:
                return ownSlot ? Shade(look.Base, 0.85f) : HoofOf(look);
            case PaintRole.Horn:
                return Vector4.Lerp(look.Base, look.Markings, ((int)MathF.Round(surface.Y * 4f) % 2) * 0.45f) * (0.9f + 0.1f * surface.X);
            case PaintRole.Feather:
                return pattern == CoatPattern.Socks ? look.Markings : Shade(look.Hair, 1.1f);
            case PaintRole.WingFeather:
                return Vector4.Lerp(look.Base, look.Markings, MathF.Pow(Math.Clamp(surface.X, 0f, 1f), 1.4f) * (pattern == CoatPattern.Feathers ? 1f : 0.3f));
            case PaintRole.WingArm:
                return look.Base;
        }

        return Coat(role, look, p, surface, skeleton, seed);
    }

    private static Vector4 Coat(PaintRole role, CoatLook look, Vector3 p, Vector2 surface, HorseSkeleton skeleton, uint seed)
    {
        BreedShape s = skeleton.Shape;
        Vector4 coat = look.Base;
        // A soft darkening on the muzzle, the way short hair thins there.
        if (role == PaintRole.Head && surface.X > 0.85f)
        {
            coat = Shade(coat, 0.8f);
        }

        switch (look.Pattern)
        {
            case CoatPattern.Patches:
                return Patches(role, look, p, surface, s, seed);
            case CoatPattern.Roan:
                if (role is PaintRole.LowerLeg or PaintRole.Head or PaintRole.Ear)
                {
                    return Vector4.Lerp(look.Markings, look.Base, role == PaintRole.Head ? 0.25f : 0f);
                }

                // White hairs through the coloured coat: a speckle that varies vertex to vertex.
                return Vector4.Lerp(coat, new Vector4(0.93f, 0.93f, 0.95f, 1f), 0.25f + 0.4f * Noise(p * 23f, seed));
            case CoatPattern.Dapple:
                if (role == PaintRole.LowerLeg)
                {
                    return Vector4.Lerp(look.Markings, coat, MathF.Min(1f, p.Y / (s.LegLength * 0.45f)) * 0.5f);
                }

                if (role is PaintRole.Head or PaintRole.Ear)
                {
                    return Vector4.Lerp(coat, look.Markings, 0.45f);
                }

                return Dapple(look, p, s, seed);
            case CoatPattern.Points:
                if (role == PaintRole.LowerLeg || (role == PaintRole.Ear && surface.X > 0.5f))
                {
                    return look.Markings;
                }

                if (role == PaintRole.Head && surface.X > 0.85f)
                {
                    return Vector4.Lerp(coat, look.Markings, 0.5f);
                }

                return coat;
            case CoatPattern.Socks:
                if (role == PaintRole.LowerLeg && p.Y < s.LegLength * 0.33f)
                {
                    return look.Markings;
                }

                return role == PaintRole.Head && IsBlaze(surface) ? look.Markings : coat;
            default:
                return coat;
        }
    }

    /// <summary>Large irregular patches of the markings colour over the base (pinto, piebald, skewbald).</summary>
    private static Vector4 Patches(PaintRole role, CoatLook look, Vector3 p, Vector2 surface, BreedShape s, uint seed)
    {
        if (role is PaintRole.Head or PaintRole.Ear)
        {
            // A coloured head with a white blaze is the usual pinto face.
            return role == PaintRole.Head && IsBlaze(surface) ? look.Base : look.Markings;
        }

        var random = new Random((int)seed);
        Vector3 size = new(s.BodyWidth, s.Height, s.BodyLength);
        Vector3 local = (p - s.BodyCentre) / size;
        float inside = -1f;
        const int blobs = 7;
        for (int i = 0; i < blobs; i++)
        {
            Vector3 centre = new(
                (float)(random.NextDouble() * 2.2 - 1.1),
                (float)(random.NextDouble() * 0.5 - 0.05),
                (float)(random.NextDouble() * 1.1 - 0.55));
            float radius = 0.16f + (float)random.NextDouble() * 0.16f;
            // Stretch the blobs so they wrap over the back and down the sides.
            Vector3 d = (local - centre) * new Vector3(0.35f, 1f, 1f);
            inside = MathF.Max(inside, 1f - d.Length() / radius);
        }

        // Ragged edges: a little noise on the border.
        inside += (Noise(p * 9f, seed) - 0.5f) * 0.35f;
        if (role == PaintRole.LowerLeg)
        {
            return inside > 0.25f && p.Y > s.LegLength * 0.3f ? look.Markings : look.Base;
        }

        return inside > 0f ? look.Markings : look.Base;
    }

    /// <summary>Dapples: pale rounds in a darker net over the base.</summary>
    private static Vector4 Dapple(CoatLook look, Vector3 p, BreedShape s, uint seed)
    {
        float cell = s.Height * 0.11f;
        Vector3 q = p / cell;
        Vector3 i = new(MathF.Floor(q.X), MathF.Floor(q.Y), MathF.Floor(q.Z));
        float nearest = float.MaxValue;
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                for (int z = -1; z <= 1; z++)
                {
                    Vector3 c = i + new Vector3(x, y, z);
                    Vector3 point = c + new Vector3(Hash(c, seed), Hash(c + new Vector3(7f), seed), Hash(c + new Vector3(13f), seed));
                    nearest = MathF.Min(nearest, Vector3.Distance(q, point));
                }
            }
        }

        float ring = Math.Clamp((nearest - 0.35f) / 0.3f, 0f, 1f);
        Vector4 pale = Vector4.Lerp(look.Base, look.Hair, 0.55f);
        return Vector4.Lerp(pale, look.Markings, ring * 0.85f);
    }

    private static bool IsBlaze(Vector2 surface) =>
        surface.X > 0.1f && surface.X < 0.97f && MathF.Abs(surface.Y - 0.25f) < float.Lerp(0.06f, 0.12f, surface.X);

    private static Vector4 HoofOf(CoatLook look)
    {
        // Pale legs grow pale horn; otherwise the hoof is a deep grey-brown under the coat.
        Vector4 leg = look.Pattern == CoatPattern.Socks ? look.Markings : look.Base;
        float brightness = (leg.X + leg.Y + leg.Z) / 3f;
        return brightness > 0.6f
            ? Vector4.Lerp(leg, new Vector4(0.62f, 0.56f, 0.48f, 1f), 0.6f)
            : Vector4.Lerp(leg * 0.45f, HornTone, 0.5f) with { W = 1f };
    }

    private static Vector4 Shade(Vector4 c, float factor) =>
        new(Math.Clamp(c.X * factor, 0f, 1f), Math.Clamp(c.Y * factor, 0f, 1f), Math.Clamp(c.Z * factor, 0f, 1f), c.W);

    private static float Noise(Vector3 p, uint seed) => Hash(new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z)), seed);

    private static float Hash(Vector3 cell, uint seed)
    {
        unchecked
        {
            uint h = seed;
            h = (h ^ (uint)(int)cell.X) * 0x27d4eb2d;
            h = (h ^ (uint)(int)cell.Y) * 0x165667b1;
            h = (h ^ (uint)(int)cell.Z) * 0x9e3779b1;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
