using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Horse.Sound;

/// <summary>
/// The horse's hoofbeats and action sounds. The owner's device notices a change of mode, or of
/// ground speed by a whole unit per second, and tells every device in the room to play the
/// mode's sound ("PlayMoveSounds"); when the horse stands it tells them to be quiet
/// ("StopMoveSounds", sent once until the next play). Riding alone the calls are made directly.
/// Lives on the horse object, whose audio sources are, in order: walk, trot, gallop, jump, eat,
/// kick, rear, flying (the winged horse's gallop plays the flying sound in place of the hoofbeats).
/// </summary>
public sealed class PlayerSounds : Component
{
    /// <summary>A change of ground speed this large (units per second) is worth a new sound.</summary>
    public const float SpeedChangeForSound = 1f;

    /// <summary>Below this ground speed the horse is standing and falls silent.</summary>
    public const float StandingSpeed = 0.1f;

    public List<AudioSource> moveSources = new();
    public int lastMode;
    public float lastSpeed;
    public MoveMode? moveMode;
    public NetworkView? networkView;
    private HorseReplica? replica;
    public PlayerAnimation? playerAnimation;

    /// <summary>
    /// A stop went out and no play since: the next stops would change nothing on any device, so
    /// they are not sent again (the horse standing would otherwise send 50 a second to the room).
    /// </summary>
    public bool stopAnnounced;

    private bool IsWingedHorse => HorseCatalogue.Breed(HorseCatalogue.BreedOf(GameObject)) is { Flies: true };

    private bool OfflineMode => Services.TryGet<GameWide>() is { OfflineMode: true };

    protected override void Awake()
    {
        moveSources = GameObject.GetComponents<AudioSource>().ToList();
        networkView = GetComponent<NetworkView>();
        moveMode = GetComponent<MoveMode>();
        replica = GetComponent<HorseReplica>();
        playerAnimation = ModelRootAnimation();
        lastMode = moveMode?.mode ?? 0;
        lastSpeed = playerAnimation?.groundSpeed ?? 0f;
        if (networkView is not null)
        {
            networkView.On<PlayMoveSounds>((_, _) => PlayMoveSounds());
            networkView.On<StopMoveSounds>((_, _) => StopMoveSounds());
        }
    }

    protected override void FixedUpdate()
    {
        if (moveMode is null || playerAnimation is null || !HorseLocality.IsLocal(GameObject, Services))
        {
            return;
        }

        // A horse that comes to a stand is only told to be quiet: a play of its gait just before
        // the stop would restart the hoofbeats for a moment on every device.
        float speed = playerAnimation.groundSpeed;
        bool standing = speed < StandingSpeed && moveMode.mode is not (MoveMode.Eat or MoveMode.Kick or MoveMode.Rear);
        if (MathF.Abs(speed - lastSpeed) >= SpeedChangeForSound)
        {
            lastSpeed = speed;
            if (!standing)
            {
                AnnouncePlay();
            }
        }

        if (moveMode.mode != lastMode)
        {
            lastMode = moveMode.mode;
            if (!standing)
            {
                AnnouncePlay();
            }
        }

        if (standing)
        {
            AnnounceStop();
        }
    }

    /// <summary>Remote call: play the sound of this copy's mode and silence the others.</summary>
    public void PlayMoveSounds()
    {
        if (moveMode is null || playerAnimation is null)
        {
            return;
        }

        int play = SoundingMode() switch
        {
            MoveMode.Walk => HorseSoundClips.WalkSource,
            MoveMode.Trot => HorseSoundClips.TrotSource,
            MoveMode.Gallop => HorseSoundClips.GallopSource,
            MoveMode.Jump => HorseSoundClips.JumpSource,
            MoveMode.Eat => HorseSoundClips.EatSource,
            MoveMode.Kick => HorseSoundClips.KickSource,
            MoveMode.Rear => HorseSoundClips.RearSource,
            _ => -1,
        };
        if (play < 0)
        {
            return;
        }

        if (play == HorseSoundClips.GallopSource && IsWingedHorse)
        {
            // A winged horse's gallop is flight: its wings are heard, not hoofbeats.
            play = HorseSoundClips.FlyingSource;
        }

        // The flying sound is left alone here: it keeps going after a landing until the horse stands.
        for (int i = HorseSoundClips.WalkSource; i <= HorseSoundClips.RearSource; i++)
        {
            if (i != play)
            {
                Source(i)?.Stop();
            }
        }

        Source(play)?.Play();
    }

    /// <summary>
    /// The mode whose sound plays: this copy's own, or for another player's horse the streamed one,
    /// which a copy still hidden at the spawn point has not taken over yet.
    /// </summary>
    private int SoundingMode() =>
        networkView is { IsMine: false } && replica is { HasRecord: true } ? replica.Received.Mode : moveMode!.mode;

    /// <summary>Riding alone: as <see cref="PlayMoveSounds"/>, but only while the horse moves.</summary>
    public void PlayMoveSoundsOffline()
    {
        if (playerAnimation is { groundSpeed: > 0f })
        {
            PlayMoveSounds();
        }
    }

    /// <summary>Remote call: silence every movement sound (the flying one too, on the winged horse).</summary>
    public void StopMoveSounds()
    {
        if (playerAnimation is null)
        {
            return;
        }

        int last = IsWingedHorse ? HorseSoundClips.FlyingSource : HorseSoundClips.RearSource;
        for (int i = HorseSoundClips.WalkSource; i <= last; i++)
        {
            Source(i)?.Stop();
        }
    }

    public void StopMoveSoundsOffline() => StopMoveSounds();

    private void AnnouncePlay()
    {
        if (OfflineMode || networkView is null)
        {
            PlayMoveSoundsOffline();
        }
        else
        {
            stopAnnounced = false;
            networkView.Send(new PlayMoveSounds());
        }
    }

    private void AnnounceStop()
    {
        if (OfflineMode || networkView is null)
        {
            StopMoveSoundsOffline();
        }
        else if (!stopAnnounced)
        {
            stopAnnounced = true;
            networkView.Send(new StopMoveSounds());
        }
    }

    private AudioSource? Source(int index) => index < moveSources.Count ? moveSources[index] : null;

    /// <summary>The model root's animation, found by the breed the horse object's name says it is.</summary>
    private PlayerAnimation? ModelRootAnimation()
    {
        string? root = HorseCatalogue.ModelRoot(HorseCatalogue.BreedOf(GameObject));
        return root is null ? null : GameObject.Find(root)?.GetComponent<PlayerAnimation>();
    }
}
