using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.UI;

/// <summary>
/// The root of an interface. Its elements are laid out on a canvas 720 units tall whose width
/// follows the screen's shape, so a wider window shows more at the sides and nothing is squeezed.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases draw in ascending order; a higher one covers a lower one and is hit first.</summary>
    public int SortOrder { get; set; }

    public float Width => GameObject.Scene is { } s && s.Host.Screen.Height > 0
        ? ReferenceHeight * s.Host.Screen.Width / s.Host.Screen.Height
        : ReferenceHeight * 16f / 9f;

    public UIRect Bounds => new(0, 0, Width, ReferenceHeight);

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => GameObject.Scene is { } s ? s.Host.Screen.Height / ReferenceHeight : 1f;
}
