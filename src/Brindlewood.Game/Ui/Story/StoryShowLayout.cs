using System.Numerics;

namespace Brindlewood.Game.Ui.Story;

/// <summary>One shot of the show: where the camera stands and what it looks at, or how it rides along.</summary>
public sealed record StoryShot(Vector3 Position, Vector3 LookAt, float FieldOfView, bool AimsAtHorse = false, Vector3? Follow = null);

/// <summary>
/// Where the introduction's cameras stand and where its horse walks, over the meadow by the pond.
/// Shot 1 is the wide view behind the questions (the horse is not out yet); shots 2..6 keep the horse
/// in frame, two of them riding along with it.
/// </summary>
public static class StoryShowLayout
{
    public static readonly Vector3 HorseStart = new(-30f, 0f, -4f);

    public static readonly float HorseStartYaw = 60f;

    /// <summary>The loop the horse walks, from the gate round the pond and back.</summary>
    public static readonly Vector3[] Route =
    [
        new(-18f, 0f, 2f),
        new(0f, 0f, 8f),
        new(18f, 0f, 14f),
        new(27f, 0f, 30f),
        new(16f, 0f, 46f),
        new(-6f, 0f, 46f),
        new(-22f, 0f, 30f),
        new(-26f, 0f, 12f),
    ];

    public static readonly StoryShot[] Shots =
    [
        new(new Vector3(-4f, 12f, -34f), new Vector3(4f, 1f, 24f), 55f),
        new(new Vector3(-12f, 1.6f, 5f), Vector3.Zero, 45f, AimsAtHorse: true),
        new(Vector3.Zero, Vector3.Zero, 50f, AimsAtHorse: true, Follow: new Vector3(5f, 1.9f, -2.5f)),
        new(new Vector3(10f, 0.9f, 22f), Vector3.Zero, 50f, AimsAtHorse: true),
        new(new Vector3(-34f, 16f, 62f), Vector3.Zero, 48f, AimsAtHorse: true),
        new(Vector3.Zero, Vector3.Zero, 55f, AimsAtHorse: true, Follow: new Vector3(-2f, 4f, -9f)),
    ];
}
