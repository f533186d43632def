using System.Numerics;

namespace Brindlewood.Engine.Physics;

/// <summary>
/// Pairs of shapes: found by a sweep along X over the shapes sorted by their left edge, then
/// pushed apart (solid pairs with a moving body) or watched for overlap (trigger pairs).
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<(ColliderProxy A, ColliderProxy B)> solidCandidates = new();
    private readonly List<(ColliderProxy A, ColliderProxy B)> triggerCandidates = new();

    private void FindCandidates()
    {
        solidCandidates.Clear();
        triggerCandidates.Clear();
        SortByLeftEdge();
        const float margin = 2f * ContactOffset;
        int count = colliders.Count;
        for (int i = 0; i < count; i++)
        {
            ColliderProxy a = colliders[i];
            float right = a.Shape.Max.X + margin;
            for (int j = i + 1; j < count; j++)
            {
                ColliderProxy b = colliders[j];
                if (b.Shape.Min.X > right)
                {
                    break;
                }

                if ((a.Body is null && b.Body is null && !a.IsTrigger && !b.IsTrigger) ||
                    a.Shape.Min.Y > b.Shape.Max.Y + margin || b.Shape.Min.Y > a.Shape.Max.Y + margin ||
                    a.Shape.Min.Z > b.Shape.Max.Z + margin || b.Shape.Min.Z > a.Shape.Max.Z + margin)
                {
                    continue;
                }

                Consider(a, b);
            }
        }
    }

    private void Consider(ColliderProxy a, ColliderProxy b)
    {
        if ((a.Body is not null && a.Body == b.Body) || a.Collider.Ignores(b.Collider) || b.Collider.Ignores(a.Collider))
        {
            return;
        }

        if (a.IsTrigger || b.IsTrigger)
        {
            // A trigger sees a body, or is carried into something by code; a pair that overlapped
            // stays watched so that it can end.
            if (a.Body is not null || b.Body is not null || (a.IsTrigger && a.Moved) || (b.IsTrigger && b.Moved) ||
                triggerPairs.ContainsKey(ColliderProxy.PairKey(a, b)))
            {
                triggerCandidates.Add((a, b));
            }
        }
        else if (a.IsDynamic || b.IsDynamic)
        {
            solidCandidates.Add((a, b));
        }
    }

    /// <summary>Insertion sort: the order barely changes from one step to the next.</summary>
    private void SortByLeftEdge()
    {
        for (int i = 1; i < colliders.Count; i++)
        {
            ColliderProxy item = colliders[i];
            float key = item.Shape.Min.X;
            int j = i - 1;
            while (j >= 0 && colliders[j].Shape.Min.X > key)
            {
                colliders[j + 1] = colliders[j];
                j--;
            }

            colliders[j + 1] = item;
        }
    }

    /// <summary>
    /// Pushes each moving body out of the solid shapes it went into, along the shortest way out,
    /// and takes away its speed into them, so a body meeting a wall at an angle slides along it.
    /// Two moving bodies share the push.
    /// </summary>
    private void ResolveSolids()
    {
        for (int round = 0; round < ResolveRounds; round++)
        {
            bool pushed = false;
            foreach ((ColliderProxy a, ColliderProxy b) in solidCandidates)
            {
                float separation = ShapeContact.Separation(a.Shape, b.Shape, out Vector3 normal);
                if (separation >= 0f)
                {
                    continue;
                }

                pushed = true;
                float depth = -separation + Skin;
                bool moveA = a.IsDynamic;
                bool moveB = b.IsDynamic;
                float shareA = moveA && moveB ? 0.5f : 1f;
                if (moveA)
                {
                    PushOut(a.Body!, normal, depth * shareA);
                }

                if (moveB)
                {
                    PushOut(b.Body!, -normal, depth * (1f - (moveA ? shareA : 0f)));
                }
            }

            if (!pushed)
            {
                break;
            }
        }
    }

    private static void PushOut(Rigidbody body, Vector3 normal, float distance)
    {
        Shift(body, normal * distance);
        Vector3 v = body.Velocity;
        float into = Vector3.Dot(v, normal);
        if (into < 0f)
        {
            body.Velocity = v - normal * into;
        }

        if (normal.Y >= GroundNormalY)
        {
            body.IsGrounded = true;
        }
    }
}
