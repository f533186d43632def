namespace Brindlewood.Engine.UI;

/// <summary>A bar showing a value between <see cref="Min"/> and <see cref="Max"/> (the food level, say).</summary>
public sealed class Slider : UIElement
{
    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public float Value { get; set; }

    public Colour Fill { get; set; } = Colour.Hex("#e8b23a");

    public Colour Background { get; set; } = Colour.Hex("#00000080");

    /// <summary>How full the bar is, 0..1.</summary>
    public float Fraction => Max > Min ? Math.Clamp((Value - Min) / (Max - Min), 0f, 1f) : 0f;
}
