namespace Brindlewood.Engine.UI;

/// <summary>
/// An arrow on the interface that points a way on the screen: <see cref="Angle"/> degrees
/// clockwise from straight up (0 up, 90 right, 180 down). Drawing it is the front end's job.
/// </summary>
public sealed class DirectionArrow : UIElement
{
    public float Angle { get; set; }

    public Colour Colour { get; set; } = Colour.White;
}
