using System.Numerics;
using Raylib_cs;
using static Brindlewood.Desktop.Rendering.Quests.Sculpt;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>The four animals: their shapes, colours, markings, tails and gaits.</summary>
internal static partial class AnimalModels
{
    /// <summary>A grey raccoon: a black bandit mask on a white face, dark paws, a thick tail ringed dark and light.</summary>
    private static AnimalRig Raccoon()
    {
        MeshData[] parts = NewParts();
        var look = new Look(0.3f, new Vector3(0.17f, 0.15f, 0.27f), new Vector3(0.13f, 0.11f, 0.12f), 0.1f, 0.06f,
            0.035f, Rgb("#8f8a85"), Rgb("#c9c3ba"), Rgb("#3a3532"), Rgb("#151210"));
        Vector3[] pivots = Common(parts, look);
        MeshData head = parts[AnimalJoint.Head];
        var face = new Vector3(0f, 0.36f, 0.33f);
        // White face, the black band across the eyes, white brows above it.
        Ball(head, new Vector3(0.12f, 0.06f, 0.09f), 6, 3, Rgb("#f2eee8"), At(face + new Vector3(0f, -0.03f, 0.05f)));
        Ball(head, new Vector3(0.135f, 0.045f, 0.1f), 8, 3, Rgb("#1e1a18"), At(face + new Vector3(0f, 0.03f, 0.045f)));
        Ball(head, new Vector3(0.09f, 0.025f, 0.06f), 5, 2, Rgb("#f2eee8"), At(face + new Vector3(0f, 0.085f, 0.07f)));
        foreach (float side in new[] { -1f, 1f })
        {
            Ear(head, face + new Vector3(side * 0.08f, 0.12f, -0.03f), new Vector3(0.045f, 0.06f, 0.02f), Rgb("#6e6964"), Rgb("#f2eee8"), -side * 20f);
        }

        var spine = new Vector3[7];
        var radii = new float[7];
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f;
            spine[i] = new Vector3(0f, 0.3f + t * 0.06f - t * t * 0.08f, -0.24f - t * 0.42f);
            radii[i] = 0.06f + MathF.Sin(t * MathF.PI) * 0.02f - t * 0.03f;
        }

        TailRinged(parts, pivots, spine, radii);
        return new AnimalRig(parts, pivots, new AnimalGait(38f, 0.05f, 7f, true, 10f, 14f));
    }

    /// <summary>A black skunk with a white stripe from nose to tail and a big bushy tail held high.</summary>
    private static AnimalRig Skunk()
    {
        MeshData[] parts = NewParts();
        var look = new Look(0.26f, new Vector3(0.16f, 0.14f, 0.25f), new Vector3(0.11f, 0.1f, 0.12f), 0.08f, 0.04f,
            0.032f, Rgb("#24211f"), Rgb("#2e2a28"), Rgb("#1a1816"), Rgb("#3a2a2a"));
        Vector3[] pivots = Common(parts, look);
        var white = Rgb("#f4f2ee");
        // The stripe: a white blaze down the face and two bands along the back.
        Ball(parts[AnimalJoint.Head], new Vector3(0.03f, 0.03f, 0.1f), 5, 3, white, Turned(new Vector3(0f, 0.38f, 0.36f), pitch: 25f));
        foreach (float side in new[] { -1f, 1f })
        {
            Ball(parts[AnimalJoint.Body], new Vector3(0.05f, 0.03f, 0.23f), 6, 3, white, Turned(new Vector3(side * 0.06f, 0.385f, -0.02f), roll: side * -25f));
            Ear(parts[AnimalJoint.Head], new Vector3(side * 0.07f, 0.39f, 0.27f), new Vector3(0.035f, 0.04f, 0.02f), Rgb("#24211f"), Rgb("#5a4a48"), -side * 20f);
        }

        // The tail rises straight up behind and plumes forward over the back.
        Vector3[] spine =
        [
            new(0f, 0.3f, -0.22f), new(0f, 0.42f, -0.33f), new(0f, 0.58f, -0.36f), new(0f, 0.72f, -0.32f),
            new(0f, 0.82f, -0.22f), new(0f, 0.86f, -0.1f), new(0f, 0.84f, -0.02f),
        ];
        float[] radii = [0.06f, 0.1f, 0.13f, 0.14f, 0.13f, 0.1f, 0.05f];
        Tail(parts, pivots, spine, radii, _ => Rgb("#24211f"), 6);
        // Its white stripe runs up the back of the plume.
        for (int piece = 0; piece < 3; piece++)
        {
            int joint = AnimalJoint.Tail1 + piece;
            Vector3[] along = [spine[piece * 2], spine[piece * 2 + 1], spine[piece * 2 + 2]];
            Vector3[] outside = along.Select(p => p + Vector3.Normalize(p - new Vector3(0f, 0.55f, -0.12f)) * 0.1f).ToArray();
            float[] thickness = [radii[piece * 2] * 0.5f, radii[piece * 2 + 1] * 0.55f, radii[piece * 2 + 2] * 0.5f];
            Tube(parts[joint], outside, thickness, [white, white, white], 4, Matrix4x4.Identity);
        }

        return new AnimalRig(parts, pivots, new AnimalGait(30f, 0.04f, 5f, true, 35f, 10f));
    }

    /// <summary>A russet squirrel with tufted ears, a cream front and a huge tail curled up over its back.</summary>
    private static AnimalRig Squirrel()
    {
        MeshData[] parts = NewParts();
        var look = new Look(0.22f, new Vector3(0.11f, 0.11f, 0.18f), new Vector3(0.09f, 0.085f, 0.1f), 0.06f, 0.07f,
            0.025f, Rgb("#c4622a"), Rgb("#f3dcb8"), Rgb("#a24e22"), Rgb("#2a1a12"));
        Vector3[] pivots = Common(parts, look);
        foreach (float side in new[] { -1f, 1f })
        {
            var ear = new Vector3(side * 0.05f, 0.39f, 0.24f);
            Ear(parts[AnimalJoint.Head], ear, new Vector3(0.025f, 0.05f, 0.015f), Rgb("#c4622a"), Rgb("#f3b890"), -side * 12f);
            parts[AnimalJoint.Head].Append(PrimitiveMeshes.Cone(Vector3.Zero, 0.018f, 0.05f, 4, Rgb("#8a3a18")), Matrix4x4.CreateRotationZ(-side * 0.2f) * At(ear + new Vector3(0f, 0.04f, 0f)));
        }

        // An S up from the rump: out behind, up past the back, curling over at the top.
        Vector3[] spine =
        [
            new(0f, 0.2f, -0.16f), new(0f, 0.26f, -0.3f), new(0f, 0.42f, -0.34f), new(0f, 0.58f, -0.28f),
            new(0f, 0.66f, -0.16f), new(0f, 0.64f, -0.06f), new(0f, 0.56f, -0.04f),
        ];
        float[] radii = [0.05f, 0.09f, 0.12f, 0.13f, 0.12f, 0.1f, 0.06f];
        Color fur = Rgb("#c4622a"), tip = Rgb("#e08a4a");
        Tail(parts, pivots, spine, radii, i => i >= 5 ? tip : fur, 6, 0.8f);
        Grow(parts, pivots, 1.15f);
        return new AnimalRig(parts, pivots, new AnimalGait(40f, 0.07f, 10f, true, 30f, 12f));
    }

    /// <summary>A little grey-brown mouse: big round pink ears, a pointed pink nose and a long thin pink tail.</summary>
    private static AnimalRig Mouse()
    {
        MeshData[] parts = NewParts();
        var pink = Rgb("#f2a6b0");
        var look = new Look(0.12f, new Vector3(0.08f, 0.07f, 0.14f), new Vector3(0.065f, 0.06f, 0.08f), 0.05f, 0.025f,
            0.016f, Rgb("#9a8f86"), Rgb("#d9d0c6"), pink, pink);
        Vector3[] pivots = Common(parts, look);
        foreach (float side in new[] { -1f, 1f })
        {
            Ear(parts[AnimalJoint.Head], new Vector3(side * 0.055f, 0.22f, 0.17f), new Vector3(0.045f, 0.045f, 0.012f), Rgb("#8a8078"), pink, -side * 30f);
        }

        // The thin tail trails low behind and curves to one side.
        var spine = new Vector3[7];
        var radii = new float[7];
        for (int i = 0; i < 7; i++)
        {
            float t = i / 6f;
            spine[i] = new Vector3(MathF.Sin(t * 2.4f) * 0.06f, 0.11f - t * 0.07f + t * t * 0.04f, -0.12f - t * 0.36f);
            radii[i] = 0.014f - t * 0.007f;
        }

        Tail(parts, pivots, spine, radii, _ => pink, 4);
        // A true-to-life mouse would be lost in the grass from the saddle.
        Grow(parts, pivots, 1.35f);
        return new AnimalRig(parts, pivots, new AnimalGait(34f, 0.02f, 6f, false, 6f, 18f));
    }

    /// <summary>The raccoon's tail: each piece banded dark, light, dark, light along its length.</summary>
    private static void TailRinged(MeshData[] parts, Vector3[] pivots, Vector3[] spine, float[] radii)
    {
        var dark = Rgb("#2e2926");
        var light = Rgb("#b3ada5");
        int[] joints = [AnimalJoint.Tail1, AnimalJoint.Tail2, AnimalJoint.Tail3];
        for (int piece = 0; piece < 3; piece++)
        {
            int from = piece * 2;
            pivots[joints[piece]] = spine[from];
            // Three bands a piece, each its own short tube, so the rings stay crisp.
            for (int band = 0; band < 3; band++)
            {
                float t0 = band / 3f - (band == 0 && piece > 0 ? 0.08f : 0f), t1 = (band + 1) / 3f;
                Vector3 a = Along(spine, from, t0), b = Along(spine, from, t1);
                float ra = Radius(radii, from, t0), rb = Radius(radii, from, t1);
                bool last = piece == 2 && band == 2;
                Color c = (piece * 3 + band) % 2 == 1 || last ? dark : light;
                Tube(parts[joints[piece]], [a, b], [ra, last ? rb * 0.6f : rb], [c, c], 6, Matrix4x4.Identity);
            }
        }
    }

    /// <summary>Makes the whole animal <paramref name="by"/> times larger, standing where it stood.</summary>
    private static void Grow(MeshData[] parts, Vector3[] pivots, float by)
    {
        foreach (MeshData part in parts)
        {
            for (int i = 0; i < part.VertexCount; i++)
            {
                part.Positions[i] *= by;
            }
        }

        for (int j = 0; j < pivots.Length; j++)
        {
            pivots[j] *= by;
        }
    }

    private static Vector3 Along(Vector3[] spine, int from, float t) =>
        t < 0.5f ? Vector3.Lerp(spine[from], spine[from + 1], t * 2f) : Vector3.Lerp(spine[from + 1], spine[from + 2], t * 2f - 1f);

    private static float Radius(float[] radii, int from, float t) =>
        t < 0.5f ? float.Lerp(radii[from], radii[from + 1], t * 2f) : float.Lerp(radii[from + 1], radii[from + 2], t * 2f - 1f);
}
