
namespace Brindlewood.Game.Horse.Animation;

/// <summary>A clip to add to an animator: its name and the length of one pass in seconds.</summary>
public sealed record IdleClip(string Name, float Length);
