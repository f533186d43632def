using System.Numerics;
using Raylib_cs;
using static Brindlewood.Desktop.Rendering.Quests.Sculpt;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>
/// The courses' things: the touch marker (a glowing ring under a beam of light seen from afar), the
/// three rewards left at a reached point, the checkpoint arch a horse rides through and the striped
/// jump. Opaque parts are painted in their vertex colours; the glows are see-through.
/// </summary>
internal static class CourseModels
{
    /// <summary>The see-through warm light of the marker's beam and the orb's halo.</summary>
    public const string Glow = "QuestGlow";

    public static readonly MaterialLook GlowLook = new(new Vector4(1f, 0.9f, 0.45f, 0.6f));

    /// <summary>The orb's violet halo.</summary>
    public const string OrbGlow = "QuestOrbGlow";

    public static readonly MaterialLook OrbGlowLook = new(new Vector4(0.8f, 0.62f, 1f, 0.3f));

    /// <summary>A golden ring on the ground, a tall beam of light and a diamond turning high above: ride into the ring.</summary>
    public static MeshModel TouchMarker()
    {
        var solid = new MeshData();
        Torus(solid, 1.5f, 0.22f, 20, 5, Rgb("#ffd84a"), At(0, 0.12f, 0));
        Torus(solid, 1.5f, 0.1f, 20, 3, Rgb("#fff6c0"), At(0, 0.24f, 0));
        // A diamond high up, where it shows over hedges and hills.
        var diamond = new MeshData();
        diamond.Append(PrimitiveMeshes.Cone(Vector3.Zero, 0.8f, 1.1f, 4, Rgb("#ffc030")), Matrix4x4.Identity);
        diamond.Append(PrimitiveMeshes.Cone(Vector3.Zero, 0.8f, 1.1f, 4, Rgb("#ff9a20")), Matrix4x4.CreateRotationX(MathF.PI));
        solid.Append(diamond, At(0, 5f, 0));
        var beam = new MeshData();
        beam.Append(PrimitiveMeshes.Frustum(Vector3.Zero, 1.25f, 0.7f, 12f, 10, Rgb("#ffffff")), Matrix4x4.Identity);
        // The light is strongest at the ring and fades out into the sky.
        for (int i = 0; i < beam.VertexCount; i++)
        {
            float up = Math.Clamp(beam.Positions[i].Y / 12f, 0f, 1f);
            beam.Colours[i] = new Color((byte)255, (byte)255, (byte)255, (byte)(235 - 200 * up));
        }

        return new MeshModel([new MeshPart(solid, MaterialLibrary.Painted), new MeshPart(beam, Glow)]);
    }

    /// <summary>Reward 1: a present wrapped in red paper with a yellow ribbon and a big bow.</summary>
    public static MeshModel Present()
    {
        var m = new MeshData();
        Color paper = Rgb("#e0343e"), ribbon = Rgb("#ffd43a");
        Box(m, new Vector3(0.6f, 0.5f, 0.6f), paper, At(0, 0.25f, 0));
        Box(m, new Vector3(0.66f, 0.12f, 0.66f), Rgb("#c82a34"), At(0, 0.52f, 0));
        Box(m, new Vector3(0.68f, 0.6f, 0.1f), ribbon, At(0, 0.29f, 0));
        Box(m, new Vector3(0.1f, 0.6f, 0.68f), ribbon, At(0, 0.29f, 0));
        foreach (float yaw in new[] { 45f, 135f, 225f, 315f })
        {
            Ball(m, new Vector3(0.14f, 0.08f, 0.05f), 6, 3, ribbon, Turned(new Vector3(MathF.Sin(Rad(yaw)) * 0.1f, 0.64f, MathF.Cos(Rad(yaw)) * 0.1f), yaw: yaw + 90f, roll: 25f));
        }

        Ball(m, new Vector3(0.06f), 5, 3, Rgb("#f0b020"), At(0, 0.65f, 0));
        return new MeshModel(m, MaterialLibrary.Painted);
    }

    /// <summary>Reward 2: a magic orb glowing violet and blue on a golden claw stand, in a halo of light.</summary>
    public static MeshModel Orb()
    {
        var m = new MeshData();
        Lathe(m, [new(0f, 0f), new(0.22f, 0f), new(0.22f, 0.06f), new(0.1f, 0.1f), new(0.07f, 0.22f), new(0.12f, 0.3f), new(0f, 0.3f)], 8, FindObjectModels.Gold, Matrix4x4.Identity);
        int first = m.VertexCount;
        Ball(m, new Vector3(0.24f), 10, 7, Rgb("#9a5cff"), At(0, 0.52f, 0));
        // Lighter towards the top left, where the light inside seems to gather.
        for (int i = first; i < m.VertexCount; i++)
        {
            Vector3 p = m.Positions[i] - new Vector3(0, 0.52f, 0);
            float glow = Math.Clamp(0.5f + (p.Y - p.X * 0.5f) * 2f, 0f, 1f);
            Color c = m.Colours[i];
            m.Colours[i] = new Color((byte)(c.R + (120 - c.R * 0.4f) * glow), (byte)(c.G + (220 - c.G) * glow), (byte)(c.B + (255 - c.B) * glow), c.A);
        }

        foreach (float a in new[] { 0f, 120f, 240f })
        {
            Tube(m, [new Vector3(0, 0.28f, 0), new Vector3(MathF.Cos(Rad(a)) * 0.16f, 0.38f, MathF.Sin(Rad(a)) * 0.16f), new Vector3(MathF.Cos(Rad(a)) * 0.15f, 0.5f, MathF.Sin(Rad(a)) * 0.15f)], 0.025f, FindObjectModels.Gold, 4, Matrix4x4.Identity);
        }

        var halo = new MeshData();
        Ball(halo, new Vector3(0.36f), 8, 5, Rgb("#ffffff"), At(0, 0.52f, 0));
        return new MeshModel([new MeshPart(m, MaterialLibrary.Painted), new MeshPart(halo, OrbGlow)]);
    }

    /// <summary>Reward 3: a big golden star standing on one point, with little twinkles round it.</summary>
    public static MeshModel Star()
    {
        var m = new MeshData();
        // Leaning back a little, so its face catches the sky.
        Matrix4x4 lean = Matrix4x4.CreateRotationX(Rad(-15f)) * At(0, 0.5f, 0);
        Slab(m, Sculpt.Star(5, 0.42f, 0.18f), 0.16f, Rgb("#ffd43a"), Rgb("#f0a820"), lean);
        Slab(m, Sculpt.Star(5, 0.22f, 0.1f), 0.2f, Rgb("#fff4b0"), Rgb("#ffd43a"), lean);
        (Vector3 At, float Size)[] twinkles = [(new(-0.42f, 0.9f, 0f), 0.09f), (new(0.45f, 0.82f, 0.05f), 0.07f), (new(0.38f, 0.18f, -0.05f), 0.06f)];
        foreach ((Vector3 at, float size) in twinkles)
        {
            Slab(m, Sculpt.Star(4, size, size * 0.3f), 0.03f, Rgb("#ffffff"), Rgb("#fff0a0"), At(at));
        }

        return new MeshModel(m, MaterialLibrary.Painted);
    }

    /// <summary>An arch 5 wide to ride through: striped posts with pennants and a checked banner across the top.</summary>
    public static MeshModel Checkpoint()
    {
        var m = new MeshData();
        foreach (float x in new[] { -2.5f, 2.5f })
        {
            for (int band = 0; band < 6; band++)
            {
                Box(m, new Vector3(0.22f, 0.55f, 0.22f), band % 2 == 0 ? Rgb("#f4f2ee") : Rgb("#2f7fe0"), At(x, 0.275f + band * 0.55f, 0));
            }

            Ball(m, new Vector3(0.16f), 6, 4, Rgb("#ffd43a"), At(x, 3.4f, 0));
            Tube(m, [new Vector3(x, 3.4f, 0), new Vector3(x, 4.2f, 0)], 0.03f, Rgb("#6e4424"), 4, Matrix4x4.Identity);
            var pennant = new MeshData();
            PrimitiveMeshes.OutwardFacet(pennant, new Vector3(x, 4f, 1f), Rgb("#e0343e"), new Vector3(x, 4.2f, 0), new Vector3(x + 0.7f * MathF.Sign(-x), 4.02f, 0), new Vector3(x, 3.82f, 0));
            PrimitiveMeshes.OutwardFacet(pennant, new Vector3(x, 4f, -1f), Rgb("#e0343e"), new Vector3(x, 4.2f, 0), new Vector3(x + 0.7f * MathF.Sign(-x), 4.02f, 0), new Vector3(x, 3.82f, 0));
            m.Append(pennant, Matrix4x4.Identity);
        }

        for (int i = 0; i < 10; i++)
        {
            for (int row = 0; row < 2; row++)
            {
                bool light = (i + row) % 2 == 0;
                Box(m, new Vector3(0.48f, 0.25f, 0.08f), light ? Rgb("#ffffff") : Rgb("#222222"), At(-2.16f + i * 0.48f, 2.92f + row * 0.25f, 0));
            }
        }

        return new MeshModel(m, MaterialLibrary.Painted);
    }

    /// <summary>A show jump 3.4 wide: a red and white striped pole on two stands, a lower white pole under it.</summary>
    public static MeshModel Jump()
    {
        var m = new MeshData();
        foreach (float x in new[] { -1.75f, 1.75f })
        {
            Box(m, new Vector3(0.12f, 1.4f, 0.12f), Rgb("#f4f2ee"), At(x, 0.7f, 0));
            Box(m, new Vector3(0.5f, 0.08f, 0.5f), Rgb("#2f7fe0"), At(x, 0.04f, 0));
            Box(m, new Vector3(0.16f, 0.05f, 0.16f), Rgb("#2f7fe0"), At(x, 1.42f, 0));
            Box(m, new Vector3(0.05f, 0.9f, 0.3f), Rgb("#2f7fe0"), Turned(new Vector3(x + MathF.Sign(x) * 0.08f, 0.55f, 0), roll: MathF.Sign(x) * -12f));
        }

        for (int band = 0; band < 7; band++)
        {
            float x = -1.5f + band * 0.5f;
            Tube(m, [new Vector3(x - 0.25f, 0.95f, 0), new Vector3(x + 0.25f, 0.95f, 0)], 0.065f, band % 2 == 0 ? Rgb("#e0343e") : Rgb("#ffffff"), 6, Matrix4x4.Identity);
        }

        Tube(m, [new Vector3(-1.7f, 0.4f, 0), new Vector3(1.7f, 0.4f, 0)], 0.05f, Rgb("#f4f2ee"), 6, Matrix4x4.Identity);
        return new MeshModel(m, MaterialLibrary.Painted);
    }
}
