using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// Where each horse of the frame wears its head as drawn: over the poll, just above the highest of
/// its head, ears and horn, posed by the gait and carried by the horse's own place, tilt and size.
/// The name tags stand there, so a tag stays over the head when the neck stretches at the gallop,
/// drops to graze or rises to rear, rather than over the neck where the head stands at rest.
/// </summary>
internal sealed class HorseHeadTops
{
    /// <summary>The space (horse units, about metres) between the top of the head and the foot of the tag.</summary>
    public const float TagGap = 0.15f;

    private static readonly HorseJoint[] HeadParts = [HorseJoint.Head, HorseJoint.EarLeft, HorseJoint.EarRight];

    private readonly Dictionary<GameObject, Vector3> tops = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<JointGeometry?[], Vector3[][]> extremes = new(ReferenceEqualityComparer.Instance);

    /// <summary>Forgets the frame before: a horse out of view this frame has no drawn head.</summary>
    public void BeginFrame() => tops.Clear();

    /// <summary>Notes the head of the horse a mesh renderer draws, posed by <paramref name="joints"/> and placed by <paramref name="world"/>.</summary>
    public void Note(GameObject renderer, DressedGeometry horse, Matrix4x4[] joints, in Matrix4x4 world)
    {
        if (horse.Joints[(int)HorseJoint.Head] is null || HorseLocality.HorseOf(renderer) is not { } owner)
        {
            // A tail or wings mesh of its own: the body's mesh carries the head.
            return;
        }

        tops[owner] = TagPoint(Extremes(horse.Joints), joints, world);
    }

    /// <summary>
    /// Where the tag of the horse <paramref name="partOfHorse"/> belongs to (the horse, or its name
    /// tag) stands this frame, or null when its head was not drawn.
    /// </summary>
    public Vector3? TagPoint(GameObject partOfHorse) =>
        HorseLocality.HorseOf(partOfHorse) is { } horse && tops.TryGetValue(horse, out Vector3 at) ? at : null;

    /// <summary>The foot of the tag: over the posed poll, <see cref="TagGap"/> (scaled with the horse) above the highest head point.</summary>
    public static Vector3 TagPoint(Vector3[][] extremesOfParts, Matrix4x4[] joints, in Matrix4x4 world)
    {
        Vector3 poll = Vector3.Transform(Vector3.Zero, joints[(int)HorseJoint.Head] * world);
        float top = poll.Y;
        for (int i = 0; i < HeadParts.Length; i++)
        {
            Matrix4x4 placed = joints[(int)HeadParts[i]] * world;
            foreach (Vector3 p in extremesOfParts[i])
            {
                top = MathF.Max(top, Vector3.Transform(p, placed).Y);
            }
        }

        float scale = new Vector3(world.M21, world.M22, world.M23).Length();
        return new Vector3(poll.X, top + TagGap * scale, poll.Z);
    }

    /// <summary>
    /// Of each head part (in its joint's frame), the points furthest out along the 26 ways from a
    /// cube's middle to its faces, edges and corners: however the pose turns the head, its highest
    /// point is one of these or within a hair of them, and a few dozen points cost little a frame.
    /// </summary>
    public Vector3[][] Extremes(JointGeometry?[] parts)
    {
        if (!extremes.TryGetValue(parts, out Vector3[][]? points))
        {
            points = new Vector3[HeadParts.Length][];
            for (int i = 0; i < HeadParts.Length; i++)
            {
                Vector3[] positions = parts[(int)HeadParts[i]]?.Positions ?? [];
                points[i] = positions.Length == 0 ? [] : Ways.Select(w => positions.MaxBy(p => Vector3.Dot(p, w))).Distinct().ToArray();
            }

            extremes[parts] = points;
        }

        return points;
    }

    private static readonly Vector3[] Ways =
        (from x in new[] { -1f, 0f, 1f } from y in new[] { -1f, 0f, 1f } from z in new[] { -1f, 0f, 1f } where x != 0f || y != 0f || z != 0f select new Vector3(x, y, z)).ToArray();
}
