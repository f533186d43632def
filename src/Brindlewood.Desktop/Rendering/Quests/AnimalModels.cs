using System.Numerics;
using Brindlewood.Game.Quests.Catalogue;
using Raylib_cs;
using static Brindlewood.Desktop.Rendering.Quests.Sculpt;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>
/// The four chase animals, each a rig of nine parts facing +Z and standing on y = 0: a raccoon with
/// its black mask and ringed tail, a skunk with its white stripe and bushy raised tail, a squirrel
/// with its big curled tail and a mouse with round ears and a thin tail. A little larger than life,
/// so a rider sees them scamper.
/// </summary>
internal static partial class AnimalModels
{
    private static readonly Dictionary<string, AnimalRig> Built = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The rig for a mesh name ("animal-raccoon"...), or null for a name that is no animal.</summary>
    public static AnimalRig? Rig(string meshName)
    {
        lock (Built)
        {
            if (Built.TryGetValue(meshName, out AnimalRig? known))
            {
                return known;
            }

            AnimalRig? rig = meshName.ToLowerInvariant() switch
            {
                "animal-raccoon" => Raccoon(),
                "animal-skunk" => Skunk(),
                "animal-squirrel" => Squirrel(),
                "animal-mouse" => Mouse(),
                _ => null,
            };
            if (rig is not null)
            {
                Built[meshName] = rig;
            }

            return rig;
        }
    }

    /// <summary>The animal in its resting pose as one model (for the catalogue and plain drawing).</summary>
    public static MeshModel Resting(int kind)
    {
        AnimalRig rig = Rig(QuestMeshes.Animal(kind))!;
        var m = new MeshData();
        foreach (MeshData part in rig.Meshes)
        {
            m.Append(part, Matrix4x4.Identity);
        }

        return new MeshModel(m, MaterialLibrary.Painted);
    }

    /// <summary>What sets one animal apart from another.</summary>
    private sealed record Look(
        float BodyHeight, Vector3 BodyRadii, Vector3 HeadRadii, float HeadForward, float HeadUp,
        float LegRadius, Color Fur, Color Belly, Color Legs, Color Nose);

    private static MeshData[] NewParts() => Enumerable.Range(0, AnimalJoint.Count).Select(_ => new MeshData()).ToArray();

    /// <summary>The body, head, snout, eyes and legs every animal shares; the caller adds ears, markings and the tail.</summary>
    private static Vector3[] Common(MeshData[] parts, Look look)
    {
        var pivots = new Vector3[AnimalJoint.Count];
        float y = look.BodyHeight;
        Vector3 r = look.BodyRadii;
        pivots[AnimalJoint.Body] = new Vector3(0f, y, 0f);
        Ball(parts[AnimalJoint.Body], r, 8, 5, look.Fur, At(0f, y, 0f));
        Ball(parts[AnimalJoint.Body], new Vector3(r.X * 0.8f, r.Y * 0.55f, r.Z * 0.8f), 6, 3, look.Belly, At(0f, y - r.Y * 0.5f, 0.02f));

        // The head sits forward and up on a short neck; it turns about the neck.
        Vector3 h = look.HeadRadii;
        var head = new Vector3(0f, y + look.HeadUp, r.Z * 0.85f + look.HeadForward);
        pivots[AnimalJoint.Head] = new Vector3(0f, y + look.HeadUp * 0.6f, r.Z * 0.7f);
        MeshData hd = parts[AnimalJoint.Head];
        Ball(hd, h, 8, 5, look.Fur, At(head));
        Ball(hd, new Vector3(h.X * 0.45f, h.Y * 0.45f, h.Z * 0.7f), 6, 4, look.Belly, At(head + new Vector3(0f, -h.Y * 0.25f, h.Z * 0.75f)));
        Ball(hd, new Vector3(h.X * 0.16f), 5, 3, look.Nose, At(head + new Vector3(0f, -h.Y * 0.15f, h.Z * 1.4f)));
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 eye = head + new Vector3(side * h.X * 0.5f, h.Y * 0.3f, h.Z * 0.72f);
            Ball(hd, new Vector3(h.X * 0.2f), 5, 3, Rgb("#ffffff"), At(eye));
            Ball(hd, new Vector3(h.X * 0.13f), 4, 2, Rgb("#15110e"), At(eye + new Vector3(side * h.X * 0.04f, 0f, h.X * 0.11f)));
        }

        // Legs hang from the shoulders and hips and turn there.
        (int Joint, float X, float Z)[] legs =
        [
            (AnimalJoint.FrontLeft, -1f, 1f), (AnimalJoint.FrontRight, 1f, 1f),
            (AnimalJoint.BackLeft, -1f, -1f), (AnimalJoint.BackRight, 1f, -1f),
        ];
        foreach ((int joint, float sx, float sz) in legs)
        {
            var top = new Vector3(sx * r.X * 0.55f, y - r.Y * 0.3f, sz * r.Z * 0.55f);
            pivots[joint] = top;
            var foot = new Vector3(top.X, 0.025f, top.Z + 0.01f);
            Tube(parts[joint], [top, foot], [look.LegRadius * 1.3f, look.LegRadius], [look.Legs, look.Legs], 5, Matrix4x4.Identity);
            Ball(parts[joint], new Vector3(look.LegRadius * 1.3f, look.LegRadius * 0.8f, look.LegRadius * 1.8f), 4, 2, look.Legs, At(foot + new Vector3(0f, 0f, look.LegRadius)));
        }

        return pivots;
    }

    /// <summary>
    /// A tail of three jointed pieces along <paramref name="spine"/> (7 points: pieces 0-2, 2-4, 4-6),
    /// smoothed through the points; each piece starts a little inside the one before, so a bent
    /// joint shows no gap.
    /// </summary>
    private static void Tail(MeshData[] parts, Vector3[] pivots, Vector3[] spine, float[] radii, Func<int, Color> colourOf, int sides, float squash = 1f)
    {
        int[] joints = [AnimalJoint.Tail1, AnimalJoint.Tail2, AnimalJoint.Tail3];
        const int steps = 3;
        for (int piece = 0; piece < 3; piece++)
        {
            int from = piece * 2;
            pivots[joints[piece]] = spine[from];
            var points = new Vector3[steps + 1];
            var thickness = new float[steps + 1];
            var colours = new Color[steps + 1];
            for (int i = 0; i <= steps; i++)
            {
                float u = from + 2f * i / steps - (i == 0 && piece > 0 ? 0.3f : 0f);
                points[i] = SpinePoint(spine, u);
                int below = Math.Clamp((int)MathF.Floor(u), 0, spine.Length - 2);
                thickness[i] = float.Lerp(radii[below], radii[below + 1], Math.Clamp(u - below, 0f, 1f));
                colours[i] = colourOf((int)MathF.Round(Math.Clamp(u, 0f, spine.Length - 1)));
            }

            Tube(parts[joints[piece]], points, thickness, colours, sides, Matrix4x4.Identity, squash);
        }
    }

    /// <summary>A point on the smooth curve through the spine (Catmull-Rom), at <paramref name="u"/> along its points.</summary>
    internal static Vector3 SpinePoint(Vector3[] spine, float u)
    {
        int last = spine.Length - 1;
        int i = Math.Clamp((int)MathF.Floor(u), 0, last - 1);
        float t = u - i;
        Vector3 p0 = spine[Math.Max(0, i - 1)], p1 = spine[i], p2 = spine[i + 1], p3 = spine[Math.Min(last, i + 2)];
        if (t < 0f)
        {
            // Before the first point: straight on back along the first piece.
            return p1 + (p2 - p1) * t;
        }

        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>A pointed or round ear standing on the head.</summary>
    private static void Ear(MeshData head, Vector3 at, Vector3 radii, Color outer, Color inner, float tiltDegrees)
    {
        Ball(head, radii, 5, 3, outer, Turned(at, roll: tiltDegrees));
        Ball(head, radii * new Vector3(0.65f, 0.7f, 0.5f), 4, 2, inner, Turned(at + new Vector3(0f, -radii.Y * 0.1f, radii.Z * 0.55f), roll: tiltDegrees));
    }
}
