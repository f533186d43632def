using System.Numerics;
using static Brindlewood.Game.Worlds.Layout;

namespace Brindlewood.Game.Ui.Story;

/// <summary>
/// One shot of the show. <see cref="Position"/> and <see cref="LookAt"/> are (x, height above the
/// ground, z), so a shot stays framed however the hills lie; a riding shot keeps
/// <see cref="Follow"/> as its place beside the horse instead.
/// </summary>
public sealed record StoryShot(Vector3 Position, Vector3 LookAt, float FieldOfView, bool AimsAtHorse = false, Vector3? Follow = null);

/// <summary>
/// Where the introduction's cameras stand and where its horse walks, over the first world: out of
/// Firelight Village up the south road, through the Quest Center, west along the fenced avenue to
/// the gate of Raven's Bridge and down the river bank. Shot 1 is the wide view behind the questions
/// (the horse is not out yet); shots 2..6 keep the horse in frame, two of them riding along with it.
/// </summary>
public static class StoryShowLayout
{
    /// <summary>On the south road, just out of the village.</summary>
    public static readonly Vector2 HorseStart = P(-16f, -39f);

    public static readonly float HorseStartYaw = 34f;

    /// <summary>
    /// The horse's walk, on the ground plane. It keeps to the roads, steps round the Quest
    /// Center's well and stops short of the bridge's locked gate before it turns down the bank.
    /// </summary>
    public static readonly Vector2[] Route =
    [
        P(-10f, -30f),
        P(-2f, -10f),
        P(1f, -2f),
        P(-12f, 3f),
        P(-24f, 6f),
        P(-40f, 10f),
        P(-55f, 17.7f),
        P(-68f, 24.4f),
        P(-71f, 16f),
        P(-72f, 2f),
        P(-71f, -14f),
        P(-71f, -26f),
        P(-66f, -38f),
    ];

    public static readonly StoryShot[] Shots =
    [
        new(new Vector3(30f, 26f, -42f), new Vector3(-40f, 2f, 10f), 55f),
        new(new Vector3(2f, 1.6f, -18f), Vector3.Zero, 36f, AimsAtHorse: true),
        new(Vector3.Zero, Vector3.Zero, 50f, AimsAtHorse: true, Follow: new Vector3(3f, 1.9f, -5f)),
        new(new Vector3(-29f, 2.4f, 15f), Vector3.Zero, 50f, AimsAtHorse: true),
        new(new Vector3(-104f, 16f, 4f), Vector3.Zero, 28f, AimsAtHorse: true),
        new(Vector3.Zero, Vector3.Zero, 55f, AimsAtHorse: true, Follow: new Vector3(6f, 4f, 9f)),
    ];
}
