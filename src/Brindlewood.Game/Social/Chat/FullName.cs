using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Social.Chat;

/// <summary>The full network name beside a shown display name, on a row's "LabelName" child; the row's buttons read it.</summary>
public sealed class FullName : Component
{
    public string fullName = "";
}
