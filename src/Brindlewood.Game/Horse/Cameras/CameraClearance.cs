using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;

namespace Brindlewood.Game.Horse.Cameras;

/// <summary>
/// Keeps a camera out of the scenery between it and the horse it watches: after the camera has
/// been placed for the frame, a ray from the horse to the camera looks for a trunk, a crown, a
/// wall or a hill in the way, and the camera is pulled in to just before it. A camera that keeps
/// its own place (the 3D view's, carried by the horse) goes back to it first, so it comes out
/// again once the way is clear. Only things that are seen block: solid colliders with a mesh, view-only shapes
/// tagged <see cref="ViewBlockerTag"/> (tree crowns) and the ground; never a horse.
/// </summary>
public sealed class CameraClearance : Component
{
    /// <summary>Shapes that only stop the view: trigger colliders the horses pass through.</summary>
    public const string ViewBlockerTag = "ViewBlocker";

    /// <summary>The horse (or anything) watched; the ray starts at its position plus <see cref="AimOffset"/>.</summary>
    public Transform? Target { get; set; }

    public Vector3 AimOffset { get; set; } = new(0f, 1.2f, 0f);

    /// <summary>How far before the obstacle the camera stops, so its near plane stays clear of it.</summary>
    public float Margin { get; set; } = 0.6f;

    /// <summary>Never closer to the aim point than this.</summary>
    public float Closest { get; set; } = 0.5f;

    /// <summary>Whether the camera was pulled in this frame.</summary>
    public bool PulledIn { get; private set; }

    /// <summary>
    /// The camera keeps its own place (carried by the horse, or standing still) and goes back to
    /// it each frame before the test; otherwise something else places it each frame (a follow).
    /// </summary>
    public bool KeepsOwnPlace { get; set; }

    private Vector3? restLocal;

    protected override void Awake()
    {
        if (KeepsOwnPlace)
        {
            restLocal = Transform.LocalPosition;
        }
    }

    protected override void LateUpdate() => Clear();

    /// <summary>Moves the camera to the nearest clear point between the aim and where it was placed.</summary>
    public void Clear()
    {
        PulledIn = false;
        if (Target is null || !Target.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (restLocal is Vector3 rest)
        {
            Transform.LocalPosition = rest;
        }

        Vector3 from = Target.Position + AimOffset;
        Vector3 along = Transform.Position - from;
        float length = along.Length();
        if (length <= Closest)
        {
            return;
        }

        Vector3 direction = along / length;
        if (Physics.Raycast(Scene, from, direction, length + Margin, out RaycastHit hit, BlocksView))
        {
            float keep = MathF.Max(hit.Distance - Margin, Closest);
            if (keep < length)
            {
                Transform.Position = from + direction * keep;
                PulledIn = true;
            }
        }
    }

    private static bool BlocksView(Collider c)
    {
        GameObject o = c.GameObject;
        if (HorseLocality.HorseOf(o) is not null)
        {
            return false;
        }

        if (c.IsTrigger)
        {
            return o.Tag == ViewBlockerTag;
        }

        // Invisible walls (the gates' pass-through walls) do not hide the horse, so they do not count.
        return o.GetComponent<MeshRenderer>() is not null || o.Children.Any(child => child.GetComponent<MeshRenderer>() is not null);
    }
}
