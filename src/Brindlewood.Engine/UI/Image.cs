namespace Brindlewood.Engine.UI;

/// <summary>
/// A filled shape or a picture on the interface. <see cref="Sprite"/> names a picture the front
/// end knows ("portrait/1", "icon/horseshoe"...); without one the rectangle is filled with the colour.
/// </summary>
public sealed class Image : UIElement
{
    public Colour Colour { get; set; } = Colour.White;

    public string Sprite { get; set; } = "";

    /// <summary>Rounded corners, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline colour; none when its alpha is 0.</summary>
    public Colour Outline { get; set; } = Colour.Clear;

    /// <summary>Catches the pointer so that buttons under it cannot be clicked (panel backgrounds).</summary>
    public bool BlocksPointer { get; set; }
}
