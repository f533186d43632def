using System.Numerics;

namespace Brindlewood.Desktop.Rendering;

/// <summary>What a camera can see, in world space, for skipping scenery that is out of the picture.</summary>
internal readonly struct ViewFrustum(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float verticalFovDegrees, float aspect, float far)
{
    private readonly float tanV = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);

    public Vector3 Eye => eye;

    public float DistanceTo(Vector3 point) => Vector3.Distance(point, eye);

    /// <summary>False only when the sphere lies wholly outside the view.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        Vector3 v = centre - eye;
        float depth = Vector3.Dot(v, forward);
        if (depth < -radius || depth > far + radius)
        {
            return false;
        }

        float tanH = tanV * aspect;
        float across = MathF.Abs(Vector3.Dot(v, right));
        float upwards = MathF.Abs(Vector3.Dot(v, up));
        // Distance outside each side plane: (offset - depth * tan) / sqrt(1 + tan^2).
        if ((across - depth * tanH) / MathF.Sqrt(1f + tanH * tanH) > radius)
        {
            return false;
        }

        return (upwards - depth * tanV) / MathF.Sqrt(1f + tanV * tanV) <= radius;
    }
}
