/*
 * Shared palette and text sizes for the interface, read directly by code such as UiBuilder.Button,
 * so changing a value here restyles whatever uses it.
 */
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui;

/// <summary>The game's interface colours and sizes, in one place.</summary>
public static class UiStyle
{
    /// <summary>
    /// Colours are parsed by a call at run time, so they are static readonly fields and cannot
    /// serve as default parameter values.
    /// </summary>
    public static readonly Colour PanelCream = Colour.Hex("#fbf3e4");
    public static readonly Colour PanelEdge = Colour.Hex("#8a5a2b");
    public static readonly Colour Ink = Colour.Hex("#3b2a1a");
    public static readonly Colour InkSoft = Colour.Hex("#6b5540");
    public static readonly Colour Leaf = Colour.Hex("#4f8a3c");
    public static readonly Colour Saddle = Colour.Hex("#a0622d");
    public static readonly Colour Berry = Colour.Hex("#b8475a");
    public static readonly Colour Sky = Colour.Hex("#5aa4d6");
    public static readonly Colour Gold = Colour.Hex("#e8b23a");
    public static readonly Colour Shade = Colour.Hex("#00000099");

    public const float TitleSize = 46f;
    public const float HeadingSize = 34f;
    /// <summary>
    /// UiBuilder.Button gives this size to its label.
    /// </summary>
    public const float ButtonTextSize = 30f;
}
