/*
 * Converts colours between float channels and hex text at one byte per channel, so a trip through
 * ToHex and Hex clamps to 0..1 and rounds to steps of 1/255.
 */
using System.Globalization;

namespace Brindlewood.Engine.UI;

/// <summary>An RGBA colour with channels 0..1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Colour Hex(string hex)
    {
        string h = hex.TrimStart('#');
        // Reads the two digits starting at i: "3d" is 61, giving about 0.239.
        float C(int i) => int.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Colour(C(0), C(2), C(4), h.Length >= 8 ? C(6) : 1f);
    }

    public Colour WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha is written only below 1; Hex reads the six-digit form back as opaque.
    /// </summary>
    public string ToHex() => $"#{B2(R)}{B2(G)}{B2(B)}{(A < 1f ? B2(A) : "")}";

    /// <summary>
    /// Clamping first keeps the result at two digits; 0.5 gives 127.5, rounded to 128, "80".
    /// </summary>
    private static string B2(float v) => ((int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f)).ToString("x2", CultureInfo.InvariantCulture);
}
