using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Online.World;

/// <summary>The coat and trail the world session last put on this horse (0 before any).</summary>
public sealed class HorseLook : Component
{
    public int coat;
    public int trail;
}
