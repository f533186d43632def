using System.Collections;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using EngineAnimator = Brindlewood.Engine.Animation.Animator;

namespace Brindlewood.Game.Horse.Animation;

/// <summary>
/// Keeps a scene creature fidgeting: plays its idle clips once each, one after another, the next
/// one picked at random whenever the animator falls quiet. The sequence always opens with the first.
/// </summary>
public sealed class RandomIdleScript : Component
{
    public EngineAnimator? animator;
    public List<IdleClip> idleClips = new();
    public int nextIndex;

    private Routine? waiting;

    protected override void Start()
    {
        animator ??= GetComponent<EngineAnimator>();
        if (animator is null)
        {
            return;
        }

        foreach (IdleClip clip in idleClips)
        {
            animator.AddClip(clip.Name, clip.Length, WrapMode.Once);
        }

        nextIndex = 0;
        PlayNext();
    }

    /// <summary>Starts the sequence again from the first clip (scene wiring).</summary>
    public void PlaySequence()
    {
        nextIndex = 0;
        PlayNext();
    }

    /// <summary>Stops the animation and the sequence (scene wiring).</summary>
    public void StopSequence()
    {
        animator?.Stop();
        StopAllRoutines();
        waiting = null;
    }

    private void PlayNext()
    {
        if (animator is null || idleClips.Count == 0)
        {
            return;
        }

        string clip = idleClips[Math.Clamp(nextIndex, 0, idleClips.Count - 1)].Name;
        if (animator[clip] is { } state)
        {
            state.Wrap = WrapMode.Once;
        }

        animator.Play(clip, restart: true);

        // One sequence at a time: a restart replaces the wait of the sequence before it.
        waiting?.Stop();
        waiting = StartRoutine(WaitForQuiet());
        nextIndex = Random.Range(0, idleClips.Count);
    }

    private IEnumerator WaitForQuiet()
    {
        yield return Wait.Until(() => animator is null || !animator.IsPlayingAny);
        waiting = null;
        PlayNext();
    }
}
