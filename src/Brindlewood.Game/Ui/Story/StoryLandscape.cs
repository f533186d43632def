/*
 * Builds a static meadow in a single pass and returns its root object, with the fences, trees and
 * rocks each grouped under a child of their own. Build lays the ground and pond directly, then
 * sends every repeated prop through Place, with FenceLine first splitting a run into panels.
 * Nothing is kept between calls, and the random scatter is seeded, so each call lays out the same
 * scene.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;

namespace Brindlewood.Game.Ui.Story;

/// <summary>
/// A small meadow for the introduction while it has no world of its own to stand in: grass, a
/// pond, a paddock fence along the horse's loop, copses of trees and a scatter of rocks.
/// Everything is at ground height 0, matching <see cref="StoryShowLayout"/>.
/// </summary>
public static class StoryLandscape
{
    public static GameObject Build(Scene scene)
    {
        GameObject root = scene.CreateObject("Landscape");

        var ground = new GameObject("Ground", root);
        ground.Transform.LocalScale = new Vector3(26f, 1f, 26f);
        ground.Transform.Position = new Vector3(0f, 0f, 20f);
        ground.AddComponent(new MeshRenderer { MeshName = "plane", Materials = ["Grass"] });

        var pond = new GameObject("Pond", root);
        // Raised slightly above the ground plane, since two planes at the same height would
        // flicker through each other.
        pond.Transform.Position = new Vector3(2f, 0.04f, 28f);
        pond.Transform.LocalScale = new Vector3(1.8f, 1f, 1.2f);
        pond.AddComponent(new MeshRenderer { MeshName = "plane", Materials = ["Water"] });

        GameObject fences = new("Fences", root);
        FenceLine(fences, new Vector3(-34f, 0f, -9f), new Vector3(34f, 0f, -9f));
        FenceLine(fences, new Vector3(36f, 0f, -7f), new Vector3(36f, 0f, 52f));

        GameObject trees = new("Trees", root);
        // The fixed seed repeats the same trees each time; adding, removing or reordering draws in
        // the loop shifts every later tree.
        var rng = new Random(17);
        for (int i = 0; i < 70; i++)
        {
            float angle = (float)(rng.NextDouble() * Math.PI * 2);
            // Distance from the ring's centre at (0, 22): 44 up to 104, which keeps the middle
            // open.
            float radius = 44f + (float)rng.NextDouble() * 60f;
            Place(trees, "Tree" + i, "tree", ["Bark", "Leaves"],
                new Vector3(MathF.Sin(angle) * radius, 0f, 22f + MathF.Cos(angle) * radius), 0.9f + (float)rng.NextDouble() * 0.9f, angle * 57f);
        }

        // A copse inside the loop and two trees by the gate, so the near shots have something to pass.
        Vector3[] near = [new(-10f, 0f, 34f), new(-13f, 0f, 38f), new(-8f, 0f, 40f), new(30f, 0f, 6f), new(-33f, 0f, 4f)];
        for (int i = 0; i < near.Length; i++)
        {
            Place(trees, "NearTree" + i, "tree", ["Bark", "Leaves"], near[i], 1.2f + 0.15f * i, 40f * i);
        }

        GameObject rocks = new("Rocks", root);
        Vector3[] stones = [new(-6f, 0f, 22f), new(11f, 0f, 21f), new(13f, 0f, 34f), new(-4f, 0f, 35f), new(22f, 0f, 40f), new(-28f, 0f, 20f), new(6f, 0f, 2f)];
        for (int i = 0; i < stones.Length; i++)
        {
            Place(rocks, "Rock" + i, "rock", ["Stone"], stones[i], 0.6f + 0.25f * (i % 3), 50f * i);
        }

        return root;
    }

    private static void FenceLine(GameObject parent, Vector3 from, Vector3 to)
    {
        const float panel = 2f;
        Vector3 along = to - from;
        // Only whole panels are placed: the 68-long run gets 34, while the 59-long one gets 29 and
        // stops 1 short of its end.
        int count = (int)MathF.Floor(along.Length() / panel);
        // A panel's length lies along its own X axis, hence the quarter turn taken off: a run
        // towards +X gives 90 - 90 = 0.
        float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI - 90f;
        Vector3 step = Vector3.Normalize(along) * panel;
        for (int i = 0; i < count; i++)
        {
            // The half step centres each panel in its slot; numbering by child count carries on
            // across runs, so names stay distinct.
            Place(parent, $"Fence{parent.ChildCount}", "fence", ["Fence"], from + step * (i + 0.5f), 1f, yaw);
        }
    }

    private static void Place(GameObject parent, string name, string mesh, string[] materials, Vector3 position, float scale, float yaw)
    {
        var o = new GameObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = MathUtil.Yaw(yaw);
        o.Transform.LocalScale = Vector3.One * scale;
        o.AddComponent(new MeshRenderer { MeshName = mesh, Materials = materials });
    }
}
