using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// On a message window: the network name of the window's partner, "EVERYONE" for window 0, and
/// the empty string while the window is free.
/// </summary>
public sealed class ChatReservedFor : Component
{
    public string reservedFor = "";

    protected override void Awake() => reservedFor = "";
}
