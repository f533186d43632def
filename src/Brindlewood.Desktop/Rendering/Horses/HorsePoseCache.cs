using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// Works out each horse's joint matrices once a frame, shared by all its meshes (the foal's body and
/// tail, the pegasus' body and wings pose alike). A horse is known by its animator, or by its model
/// when it has none (the menu's models stand and breathe).
/// </summary>
internal sealed class HorsePoseCache
{
    private readonly Dictionary<object, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly HorsePoser poser = new();
    private long frame;

    /// <summary>Starts a frame: poses from earlier frames are stale, and horses gone for a while are forgotten.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % 600 == 0)
        {
            foreach (object key in entries.Where(e => frame - e.Value.Frame > 600).Select(e => e.Key).ToArray())
            {
                entries.Remove(key);
            }
        }
    }

    /// <summary>What stands for the horse <paramref name="renderer"/> belongs to: its animator, or its model's top.</summary>
    public static object HorseOf(GameObject renderer) =>
        (object?)renderer.GetComponentInParent<Animator>() ?? ModelOf(renderer);

    /// <summary>The joint matrices (horse frame) of <paramref name="horse"/>, as <see cref="HorseOf"/> gave it.</summary>
    public Matrix4x4[] JointsFor(object horse, HorseSkeleton skeleton, float time)
    {
        Animator? animator = horse as Animator;
        if (!entries.TryGetValue(horse, out Entry? entry) || entry.Skeleton != skeleton)
        {
            entry = new Entry(skeleton);
            if (animator is not null)
            {
                entry.Hips = animator.GameObject.Find("Hips");
                entry.Chest = animator.GameObject.Find("Chest");
            }

            entries[horse] = entry;
        }

        if (entry.Frame != frame)
        {
            entry.Frame = frame;
            poser.Pose(skeleton, animator, time, entry.Pose);
            Quaternion chest = entry.Chest?.Transform.LocalRotation ?? Quaternion.Identity;
            Quaternion hips = entry.Hips?.Transform.LocalRotation ?? Quaternion.Identity;
            skeleton.Matrices(entry.Pose, entry.Joints, chest, hips);
        }

        return entry.Joints;
    }

    private static GameObject ModelOf(GameObject renderer)
    {
        // The menu's model or a template copy: the top of the tree stands for the horse.
        GameObject top = renderer;
        while (top.Parent is not null && top.Parent.Parent is not null)
        {
            top = top.Parent;
        }

        return top.Parent is null ? top : top.Parent;
    }

    private sealed class Entry(HorseSkeleton skeleton)
    {
        public HorseSkeleton Skeleton { get; } = skeleton;

        public HorsePose Pose { get; } = new();

        public Matrix4x4[] Joints { get; } = new Matrix4x4[HorseJoints.Count];

        public long Frame { get; set; } = -1;

        public GameObject? Hips { get; set; }

        public GameObject? Chest { get; set; }
    }
}
