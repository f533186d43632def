using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>
/// Poses an animal from the <see cref="Animator"/> on its object (or above it) each time it is
/// drawn. The matrices are lent until the next animal is posed: the merger copies them at once.
/// </summary>
internal sealed class AnimalPoseCache
{
    private readonly AnimalPose pose = new();
    private readonly AnimalPose scratch = new();
    private readonly Matrix4x4[] joints = new Matrix4x4[AnimalJoint.Count];
    private readonly Dictionary<GameObject, Animator?> animators = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public void BeginFrame()
    {
        // Animals come and go with their chases: forget who had which animator now and then.
        if (++frame % 600 == 0)
        {
            animators.Clear();
        }
    }

    public Matrix4x4[] JointsFor(GameObject animal, AnimalRig rig, float time)
    {
        if (!animators.TryGetValue(animal, out Animator? animator) || animator is { IsDestroyed: true })
        {
            animator = animal.GetComponentInParent<Animator>();
            animators[animal] = animator;
        }

        AnimalClips.Pose(animator, rig.Gait, time, pose, scratch);
        rig.Matrices(pose, joints);
        return joints;
    }
}
