using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Social;

/// <summary>
/// Sits on a list row's "LabelName" child beside the shown display name and holds the player's
/// full network name, which the row's buttons act on.
/// </summary>
public sealed class FullName : Component
{
    public string fullName = "";
}
