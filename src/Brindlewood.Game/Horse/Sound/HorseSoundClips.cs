namespace Brindlewood.Game.Horse.Sound;

/// <summary>
/// The clip names of the horse's sounds. <see cref="MoveSources"/> is the order of the audio sources
/// on every horse object, which <see cref="PlayerSounds"/> addresses by index; the desktop makes a
/// sound for each name.
/// </summary>
public static class HorseSoundClips
{
    public const string Walk = "horse/walk";
    public const string Trot = "horse/trot";
    public const string Gallop = "horse/gallop";
    public const string Jump = "horse/jump";
    public const string Eat = "horse/eat";
    public const string Kick = "horse/kick";
    public const string Rear = "horse/rear";
    public const string Flying = "horse/flying";

    /// <summary>The dull knock that goes with a refused action (the source on the "AudioWood" object).</summary>
    public const string Refusal = "fx/wood";

    public const int WalkSource = 0;
    public const int TrotSource = 1;
    public const int GallopSource = 2;
    public const int JumpSource = 3;
    public const int EatSource = 4;
    public const int KickSource = 5;
    public const int RearSource = 6;
    public const int FlyingSource = 7;

    /// <summary>Source index → clip, with its looping and length (the hoofbeat loops repeat seamlessly).</summary>
    public static readonly IReadOnlyList<HorseSoundClip> MoveSources =
    [
        new(Walk, Loop: true, Length: 1.2f),
        new(Trot, Loop: true, Length: 0.8f),
        new(Gallop, Loop: true, Length: 0.6f),
        new(Jump, Loop: false, Length: 1.0f),
        new(Eat, Loop: true, Length: 0.45f),
        new(Kick, Loop: false, Length: 0.7f),
        new(Rear, Loop: false, Length: 1.6f),
        new(Flying, Loop: true, Length: 0.9f),
    ];
}

public sealed record HorseSoundClip(string Clip, bool Loop, float Length);
