using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Game.Worlds.Building;

/// <summary>
/// Hand-placed scenery, fences along the paths and the scattered trees, rocks and flowers. The
/// scatter uses its own seed, so a world looks the same every time it is built.
/// </summary>
internal sealed partial class LandscapeBuilder
{
    private const float FenceSpacing = 2f;

    /// <summary>Room a horse needs to pass between two solid things: wider than any breed's body.</summary>
    private const float HorsePassage = 1.4f;

    /// <summary>Height above the ground at which a scattered thing's room is measured.</summary>
    private const float PassageHeight = 1f;

    private const string ScatterTrees = "Trees";
    private const string ScatterRocks = "Rocks";

    private Vector2[]? keyPoints;
    private Collider[]? builtSolids;

    private void BuildScenery()
    {
        GameObject root = Root(WorldNames.SceneryRoot);
        int n = 0;
        foreach (Prop prop in table.Props)
        {
            Place(root, $"{Capitalised(prop.Mesh)}{++n}", prop);
        }

        BuildPathFences(root);
        var random = new Random(table.ScatterSeed);
        GameObject trees = new(ScatterTrees, root);
        foreach (Grove grove in table.Groves)
        {
            Scatter(trees, grove.Mesh, random, grove.Count, grove.MinScale, grove.MaxScale,
                () => InCircle(random, grove.X, grove.Z, grove.Radius), margin: 2.5f, maxSlope: 0.75f);
        }

        string[] looseKinds = ["oak", "pine"];
        for (int i = 0; i < table.LooseTrees; i++)
        {
            Scatter(trees, looseKinds[i % looseKinds.Length], random, 1, 0.8f, 1.3f, () => Anywhere(random), margin: 3f, maxSlope: 0.75f);
        }

        Scatter(new GameObject(ScatterRocks, root), "rock", random, table.LooseRocks, 0.8f, 2.6f, () => Anywhere(random), margin: 1.5f, maxSlope: 0.4f);
        Scatter(new GameObject("Flowers", root), "flower", random, table.Flowers, 0.8f, 1.3f, () => Anywhere(random), margin: 0.5f, maxSlope: 0.85f);
    }

    private void BuildPathFences(GameObject root)
    {
        var fences = new GameObject("PathFences", root);
        int n = 0;
        foreach (PathStrip path in table.Paths.Where(p => p.Fenced))
        {
            foreach ((Vector2 point, Vector2 direction) in Polyline.Walk(path.Points, FenceSpacing))
            {
                var side = new Vector2(-direction.Y, direction.X) * (path.Width / 2f + 0.8f);
                float yaw = MathF.Atan2(-direction.Y, direction.X) * 180f / MathF.PI;
                foreach (Vector2 at in new[] { point + side, point - side })
                {
                    // Gaps where another path crosses, at the water and round the things riders must reach.
                    bool onOtherPath = table.Paths.Any(other => !ReferenceEquals(other, path)
                        && !other.Fenced && Polyline.Distance(at, other.Points) < other.Width / 2f + 1.5f);
                    if (onOtherPath || !IsDry(at) || NearKeyFeature(at, 6f))
                    {
                        continue;
                    }

                    Place(fences, $"Fence{++n}", new Prop("rail", at.X, at.Y, yaw));
                }
            }
        }
    }

    private void Scatter(GameObject parent, string mesh, Random random, int count, float minScale, float maxScale,
        Func<Vector2> pick, float margin, float maxSlope)
    {
        for (int drawn = 0, tries = 0; drawn < count && tries < count * 20; tries++)
        {
            Vector2 at = pick();
            if (!IsOpen(at, margin, maxSlope))
            {
                continue;
            }

            float scale = minScale + (float)random.NextDouble() * (maxScale - minScale);
            float yaw = (float)random.NextDouble() * 360f;
            drawn++;
            // Left out rather than drawn again, so the rest of the scatter stays where it always was.
            if (!CrowdsWhatIsBuilt(at, mesh, scale))
            {
                Place(parent, $"{Capitalised(mesh)}{parent.ChildCount + 1}", new Prop(mesh, at.X, at.Y, yaw, scale, Lift: -0.05f));
            }
        }
    }

    /// <summary>
    /// A solid tree or rock so close to a wall, a fence or a gate that a horse could not pass
    /// between them: the gap would be a pocket that catches a horse sliding along the wall.
    /// Scattered things may stand close to one another; only the built ones are kept clear.
    /// </summary>
    private bool CrowdsWhatIsBuilt(Vector2 at, string mesh, float scale)
    {
        SceneryShape shape = SceneryKinds.ShapeOf(mesh);
        if (shape.Kind == ShapeKind.None)
        {
            return false;
        }

        Vector3 centre = Ground(at) + new Vector3(0f, PassageHeight, 0f);
        float reach = shape.Size.X * scale + HorsePassage;
        // Everything built stands before the scatter begins; the scattered things never join the list.
        builtSolids ??= scene.AllObjects().Where(o => !IsScattered(o))
            .SelectMany(o => o.GetComponents<Collider>()).Where(c => !c.IsTrigger).ToArray();
        return builtSolids.Any(c => Vector3.Distance(c.ClosestPoint(centre), centre) < reach);
    }

    private static bool IsScattered(GameObject o) => o.Parent is { Name: ScatterTrees or ScatterRocks };

    private static Vector2 InCircle(Random random, float x, float z, float radius)
    {
        float angle = (float)random.NextDouble() * MathF.Tau;
        float r = radius * MathF.Sqrt((float)random.NextDouble());
        return new Vector2(x + MathF.Cos(angle) * r, z + MathF.Sin(angle) * r);
    }

    private Vector2 Anywhere(Random random)
    {
        float half = table.Terrain.Size / 2f - 4f;
        return new Vector2(((float)random.NextDouble() * 2f - 1f) * half, ((float)random.NextDouble() * 2f - 1f) * half);
    }

    /// <summary>Room for scattered scenery: dry, off the paths, out of the clearings, not too steep.</summary>
    private bool IsOpen(Vector2 at, float margin, float maxSlope)
    {
        if (!IsDry(at) || NearKeyFeature(at, 8f))
        {
            return false;
        }

        foreach (PathStrip path in table.Paths)
        {
            if (Polyline.Distance(at, path.Points) < path.Width / 2f + margin)
            {
                return false;
            }
        }

        foreach (Flat clearing in table.Clearings.Concat(table.Terrain.Flats))
        {
            if (Vector2.Distance(at, new Vector2(clearing.X, clearing.Z)) < clearing.Radius)
            {
                return false;
            }
        }

        Vector3 normal = terrain.NormalAt(new Vector3(at.X, 0f, at.Y));
        return 1f - normal.Y <= maxSlope * 0.5f;
    }

    private bool IsDry(Vector2 at) => terrain.SampleHeight(new Vector3(at.X, 0f, at.Y)) > table.Terrain.WaterLevel + 0.6f;

    /// <summary>Near something a rider must reach: the spawn, a giver, a barrier, a bridge end, food, a jump, a teleport.</summary>
    private bool NearKeyFeature(Vector2 at, float distance)
    {
        keyPoints ??= table.Givers.Select(g => new Vector2(g.X, g.Z))
            .Concat(table.Barriers.Select(b => new Vector2(b.X, b.Z)))
            .Concat(table.Food.Select(f => new Vector2(f.X, f.Z)))
            .Concat(table.Jumps.Select(j => new Vector2(j.X, j.Z)))
            .Concat(table.Teleports.SelectMany(t => new[] { t.From, t.To }))
            .Append(table.Spawn)
            .ToArray();
        foreach (Vector2 key in keyPoints)
        {
            if (Vector2.Distance(key, at) < distance)
            {
                return true;
            }
        }

        return Vector2.Distance(at, new Vector2(table.Bridge.X, table.Bridge.Z)) < table.Bridge.Length / 2f + distance;
    }
}
