using System.Globalization;

namespace VTH.Engine;

/// <summary>A colour with straight alpha, each channel a float usually in [0, 1]; sRGB unless a name says linear.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, MathX.Clamp01(t));

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>This sRGB colour in linear light; alpha is unchanged.</summary>
    public Color ToLinear() =>
        new(ColorSpace.SrgbToLinear(R), ColorSpace.SrgbToLinear(G), ColorSpace.SrgbToLinear(B), A);

    /// <summary>This linear colour encoded as sRGB; alpha is unchanged.</summary>
    public Color ToSrgb() => new(ColorSpace.LinearToSrgb(R), ColorSpace.LinearToSrgb(G), ColorSpace.LinearToSrgb(B), A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the hash optional).</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = default;
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length == 3)
            s = string.Concat(s[0], s[0], s[1], s[1], s[2], s[2]);
        if (s.Length != 6 && s.Length != 8)
            return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            return false;
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Parses a colour written in code or content; a malformed one is a programming error.</summary>
    public static Color Hex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a hex colour.");

    /// <summary>The same colour with its red, green and blue scaled (brighter above 1), clamped to [0, 1].</summary>
    public Color Shade(float k) => new(MathX.Clamp01(R * k), MathX.Clamp01(G * k), MathX.Clamp01(B * k), A);

    /// <summary>"RRGGBB", or "RRGGBBAA" with alpha, upper case, no hash.</summary>
    public string ToHex(bool withAlpha = false)
    {
        static int Byte(float c) => (int)MathF.Round(MathX.Clamp01(c) * 255f);
        return withAlpha
            ? $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}"
            : $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}";
    }
}

/// <summary>Conversions between sRGB-encoded and linear light values.</summary>
public static class ColorSpace
{
    public static float SrgbToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    public static float LinearToSrgb(float c) =>
        c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
}
