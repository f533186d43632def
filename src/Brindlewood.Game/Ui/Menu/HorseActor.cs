using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>The decorative horse of the menu's paddock: walks to its target when told, then stands.</summary>
public sealed class HorseActor : Component
{
    public const string WalkClip = Horse.Animation.HorseClips.PaddockWalk;
    public const string IdleClip = Horse.Animation.HorseClips.PaddockIdle;

    // Scene references.
    public MenuWalker Agent { get; set; } = null!;

    public Animator Animation { get; set; } = null!;

    public AudioSource? Hooves { get; set; }

    public Transform Target { get; set; } = null!;

    /// <summary>Sends the horse to its target, with the sound of its hooves.</summary>
    public void UpdateDestination()
    {
        Agent.SetDestination(Target.Position);
        Hooves?.Play();
    }

    protected override void Update()
    {
        if (Agent.PathPending)
        {
            Animation.CrossFade(WalkClip);
        }
        else if (Agent.RemainingDistance <= Agent.StoppingDistance && (!Agent.HasPath || Agent.Velocity.LengthSquared() == 0f))
        {
            Animation.CrossFade(IdleClip);
            Hooves?.Stop();
        }
    }
}
