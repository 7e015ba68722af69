/*
 * Holds an immutable sRGB colour with channels from 0 to 1, parsed from hex, and converts it to
 * linear light.
 */
namespace VTH.Content.Models;

/// <summary>An sRGB colour as artists pick it; models store it in linear light.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>From "#RRGGBB".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        var v = Convert.ToUInt32(s, 16);
        // Eight digits are read as RRGGBBAA, so "#FF000080" is red with alpha 128/255; otherwise
        // alpha is 1.
        return s.Length == 8
            ? new Color((v >> 24 & 255) / 255f, (v >> 16 & 255) / 255f, (v >> 8 & 255) / 255f, (v & 255) / 255f)
            : new Color((v >> 16 & 255) / 255f, (v >> 8 & 255) / 255f, (v & 255) / 255f);
    }

    public Vector4 Linear => new(ToLinear(R), ToLinear(G), ToLinear(B), A);

    public Color Scaled(float k) => new(Math.Clamp(R * k, 0, 1), Math.Clamp(G * k, 0, 1), Math.Clamp(B * k, 0, 1), A);

    /// <summary>
    /// Unlike Scaled, nothing is clamped, so t outside 0 to 1 extrapolates.
    /// </summary>
    public Color Mix(Color other, float t) =>
        new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}
