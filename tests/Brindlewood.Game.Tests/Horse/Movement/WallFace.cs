using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Game.Tests.Horse.Movement;

/// <summary>
/// One flat side of a solid obstacle on the ground: a point in its middle, the way out of it, the way
/// along it and how far it reaches each side of the middle. The colliders are all that make it up
/// (one box for a well, a row of rails for a fence).
/// </summary>
internal sealed record WallFace(string Name, Vector3 Middle, Vector3 Out, float HalfLength, Collider[] Solids)
{
    /// <summary>The face's sideways way: a slide along the face goes this way or the other.</summary>
    public Vector3 Along => Vector3.Cross(Vector3.UnitY, Out);

    /// <summary>How far a point stands out from the face's plane.</summary>
    public float OutOf(Vector3 p) => Vector3.Dot(Flat(p - Middle), Out);

    /// <summary>Where a point is along the face, from its middle.</summary>
    public float AlongOf(Vector3 p) => Vector3.Dot(Flat(p - Middle), Along);

    /// <summary>The way a rider goes toward the face, <paramref name="degrees"/> off straight at it (positive: leaning toward <see cref="Along"/>).</summary>
    public Vector3 Approach(float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad;
        return Vector3.Normalize(-Out * MathF.Cos(a) + Along * MathF.Sin(a));
    }

    /// <summary>The four sides of a box collider standing upright.</summary>
    public static IEnumerable<WallFace> SidesOf(BoxCollider box, string name)
    {
        Transform t = box.Transform;
        Vector3 centre = t.TransformPoint(box.Center);
        Vector3 right = Vector3.Normalize(Flat(t.TransformPoint(box.Center + Vector3.UnitX) - centre));
        Vector3 ahead = Vector3.Normalize(Flat(t.TransformPoint(box.Center + Vector3.UnitZ) - centre));
        float halfX = (t.TransformPoint(box.Center + new Vector3(box.Size.X / 2f, 0f, 0f)) - centre).Length();
        float halfZ = (t.TransformPoint(box.Center + new Vector3(0f, 0f, box.Size.Z / 2f)) - centre).Length();
        yield return new WallFace($"{name} front", centre + ahead * halfZ, ahead, halfX, [box]);
        yield return new WallFace($"{name} right", centre + right * halfX, right, halfZ, [box]);
        yield return new WallFace($"{name} back", centre - ahead * halfZ, -ahead, halfX, [box]);
        yield return new WallFace($"{name} left", centre - right * halfX, -right, halfZ, [box]);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
