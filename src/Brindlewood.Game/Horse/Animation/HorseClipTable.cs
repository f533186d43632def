/*
 * Gives fifteen of the clips named in HorseClips a length and a wrap mode, as one fixed list; the
 * two paddock clips have no row.
 */
using Brindlewood.Engine.Animation;

namespace Brindlewood.Game.Horse.Animation;

/// <summary>Every horse clip with the length of one pass and how it wraps.</summary>
public static class HorseClipTable
{
    /// <summary>
    /// ClampForever rows hold their final pose, so a kicked, reared or lying horse stays posed
    /// until another clip takes over; Loop rows repeat for as long as they play.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, float Length, WrapMode Wrap)> Clips =
    [
        (HorseClips.Idle, 4f, WrapMode.Loop),
        (HorseClips.IdleLookAround, 3f, WrapMode.Once),
        (HorseClips.IdleGraze, 5f, WrapMode.Once),
        (HorseClips.Walk, 1.1f, WrapMode.Loop),
        (HorseClips.Trot, 0.7f, WrapMode.Loop),
        (HorseClips.Gallop, 0.55f, WrapMode.Loop),
        (HorseClips.Jump, 1.2f, WrapMode.Loop),
        (HorseClips.Eat, 1.25f, WrapMode.Loop),
        (HorseClips.Kick, 1.5f, WrapMode.ClampForever),
        (HorseClips.Rear, 3f, WrapMode.ClampForever),
        (HorseClips.LieDown, 1.8f, WrapMode.ClampForever),
        (HorseClips.Sleep, 3f, WrapMode.Loop),
        (HorseClips.GetUp, 1.6f, WrapMode.ClampForever),
        (HorseClips.Land, 0.85f, WrapMode.ClampForever),
        (HorseClips.Fly, 0.9f, WrapMode.Loop),
    ];
}
