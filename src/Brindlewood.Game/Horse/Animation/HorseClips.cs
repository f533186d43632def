using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Horse.Animation;

/// <summary>
/// The animation clip names of a horse, by role. The templates put these clips on the model
/// root's animator; the desktop front end poses the horse for each name.
/// </summary>
public static class HorseClips
{
    public const string Idle = "idle";
    public const string IdleLookAround = "idle_look";
    public const string IdleGraze = "idle_graze";
    public const string Walk = "walk";
    public const string Trot = "trot";
    public const string Gallop = "gallop";
    public const string Jump = "jump";
    public const string Eat = "eat";
    public const string Kick = "kick";
    public const string Rear = "rear";
    public const string LieDown = "lie_down";
    public const string Sleep = "sleep";
    public const string GetUp = "get_up";
    public const string Land = "land";
    public const string Fly = "fly";

    /// <summary>The menu paddock horse's walk and rest, under the names the menu plays them by.</summary>
    public const string PaddockWalk = "Tarsus";
    public const string PaddockIdle = "Idle03";

    /// <summary>The action clip a movement mode plays over the gaits, or null for a gait or a mode without one.</summary>
    public static string? ActionClip(int mode) => mode switch
    {
        MoveMode.Eat => Eat,
        MoveMode.Kick => Kick,
        MoveMode.Rear => Rear,
        MoveMode.LyingDown => LieDown,
        MoveMode.Asleep => Sleep,
        MoveMode.GettingUp => GetUp,
        MoveMode.Landing => Land,
        _ => null,
    };

    public static readonly string[] All =
        [Idle, IdleLookAround, IdleGraze, Walk, Trot, Gallop, Jump, Eat, Kick, Rear, LieDown, Sleep, GetUp, Land, Fly, PaddockWalk, PaddockIdle];
}
