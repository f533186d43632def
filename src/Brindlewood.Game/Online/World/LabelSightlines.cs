using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Online.World;

/// <summary>
/// Keeps the names floating over the world off the buildings and hills in front of their places:
/// a name whose point the camera cannot see past a house, a barn, a ruin, a cliff or the ground
/// steps back until the view is clear again. Trees and fences leave it shown, as the eye sees a
/// place past them. Each frame only a few of the shown names are looked at again, in turn, so the
/// cost stays a few rays a frame however many names the world has; a name just shown is looked
/// at once at once, so it never flashes on a wall. Put on the canvas of the world's names: every
/// <see cref="WorldLabel"/> under it is watched.
/// </summary>
public sealed class LabelSightlines : Component
{
    /// <summary>Names looked at again each frame, in turn.</summary>
    public const int RaysPerFrame = 2;

    /// <summary>The last stretch of the line before the name's point that is not looked at: the place's own ground and fence.</summary>
    public const float NearEnd = 2f;

    /// <summary>Boxes lower than this (in their own units) are never buildings: the fences, rails, troughs and wells.</summary>
    private const float LowestHider = 3f;

    private readonly List<WorldLabel> watched = new();
    private int next;

    /// <summary>How many names were looked at in the last frame's turn.</summary>
    public int LookedAtLastFrame { get; private set; }

    internal void Watch(WorldLabel label)
    {
        if (!watched.Contains(label))
        {
            watched.Add(label);
        }
    }

    protected override void LateUpdate()
    {
        LookedAtLastFrame = 0;
        for (int tries = 0; tries < watched.Count && LookedAtLastFrame < RaysPerFrame; tries++)
        {
            next %= watched.Count;
            WorldLabel label = watched[next++];
            if (label.IsShown && !label.GameObject.IsDestroyed)
            {
                label.LookPastScenery();
                LookedAtLastFrame++;
            }
        }
    }

    /// <summary>Whether a building, a cliff or the ground stands between the camera's eye and a name's point.</summary>
    public bool Hidden(Vector3 eye, Vector3 point) => Hidden(Scene, eye, point, hiders);

    /// <summary>
    /// The same for any scene; <paramref name="known"/> keeps which colliders are buildings or
    /// cliffs from one ray to the next, so a ray only weighs the world's colliders once each.
    /// </summary>
    public static bool Hidden(Scene scene, Vector3 eye, Vector3 point, Dictionary<Collider, bool>? known = null)
    {
        Vector3 along = point - eye;
        float reach = along.Length() - NearEnd;
        if (reach <= 0f)
        {
            return false;
        }

        known ??= new Dictionary<Collider, bool>();
        Collider? own = null;
        bool Hides(Collider c)
        {
            // Every building and cliff is a solid box taller than a rider: the trees, crowns, rocks,
            // fences and troughs, most of the world's colliders, are let go at once.
            if (c is not BoxCollider { IsTrigger: false } box || box.Size.Y < LowestHider || c == own)
            {
                return false;
            }

            if (!known.TryGetValue(c, out bool hider))
            {
                hider = HorseLocality.HorseOf(c.GameObject) is null && IsNameHider(c.GameObject);
                known[c] = hider;
            }

            return hider;
        }

        Vector3 direction = along / along.Length();
        for (int tries = 0; tries < 3; tries++)
        {
            if (!Physics.Raycast(scene, eye, direction, reach, out RaycastHit hit, Hides))
            {
                return false;
            }

            // The building the place's own point stands in is the place, not in front of it: look past it.
            if (hit.Collider is not { } c || Vector3.DistanceSquared(c.ClosestPoint(point), point) > 1e-4f)
            {
                return true;
            }

            own = c;
        }

        return true;
    }

    private readonly Dictionary<Collider, bool> hiders = new(ReferenceEqualityComparer.Instance);

    private static bool IsNameHider(GameObject o) =>
        o.GetComponent<MeshRenderer>() is { } mesh && SceneryKinds.HidesNames(mesh.MeshName);
}
