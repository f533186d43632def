using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Online.World;

/// <summary>Text floating in the world over another player's horse: its rider's name and level.</summary>
public sealed class NameTag : Component
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 12f;
}
