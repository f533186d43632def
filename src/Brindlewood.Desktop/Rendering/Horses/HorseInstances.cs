using System.Numerics;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// The horses of one frame, gathered by the mesh they are drawn with (a breed's mesh in one dress,
/// at one level of detail): each group becomes one instanced draw over consecutive pose rows.
/// </summary>
internal sealed class HorseInstances
{
    private readonly Dictionary<JointGeometry?[], List<Instance>> groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<JointGeometry?[]> order = new();

    /// <summary>Horses queued since <see cref="Begin"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Starts a frame (the groups' memory is kept).</summary>
    public void Begin()
    {
        foreach (JointGeometry?[] level in order)
        {
            groups[level].Clear();
        }

        order.Clear();
        Count = 0;
    }

    /// <summary>
    /// Queues a horse drawn with <paramref name="level"/>, posed by <paramref name="joints"/> (horse
    /// frame, read when the rows are written) and placed by <paramref name="world"/>.
    /// </summary>
    public void Add(JointGeometry?[] level, Matrix4x4[] joints, in Matrix4x4 world, Vector4 tint)
    {
        if (!groups.TryGetValue(level, out List<Instance>? group))
        {
            group = new List<Instance>();
            groups[level] = group;
        }

        if (group.Count == 0)
        {
            order.Add(level);
        }

        group.Add(new Instance(joints, world, tint));
        Count++;
    }

    /// <summary>
    /// Writes every queued horse's pose row into <paramref name="rows"/> (room for <see cref="Count"/>
    /// rows), group after group, and lists each group's first row and size in <paramref name="draws"/>.
    /// </summary>
    public void WriteRows(Span<float> rows, List<InstanceDraw> draws)
    {
        draws.Clear();
        int row = 0;
        foreach (JointGeometry?[] level in order)
        {
            List<Instance> group = groups[level];
            draws.Add(new InstanceDraw(level, row, group.Count));
            foreach (Instance horse in group)
            {
                HorsePoseRows.Write(rows.Slice(row * HorsePoseRows.FloatsPerRow, HorsePoseRows.FloatsPerRow), horse.Joints, horse.World, horse.Tint);
                row++;
            }
        }
    }

    private readonly record struct Instance(Matrix4x4[] Joints, Matrix4x4 World, Vector4 Tint);
}

/// <summary>One instanced draw: a level's mesh for <see cref="Count"/> horses from pose row <see cref="FirstRow"/>.</summary>
internal readonly record struct InstanceDraw(JointGeometry?[] Level, int FirstRow, int Count);
