namespace VTH.Engine;

/// <summary>A pixel-writable RGBA texture, sampled point-filtered (nearest texel), for maps and masks.</summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height} must be positive");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new uint[width * height];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row 0 is the bottom row; each texel is packed R | G &lt;&lt; 8 | B &lt;&lt; 16 | A &lt;&lt; 24 (sRGB bytes).</summary>
    public uint[] Pixels { get; }

    /// <summary>Nearest-texel sampling; false smooths between texels.</summary>
    public bool PointFilter { get; set; } = true;

    /// <summary>Repeats beyond its edges, as a pattern tiled along a line does; otherwise clamps at its edges.</summary>
    public bool Repeat { get; set; }

    /// <summary>True for a picture in sRGB; false for a map of values, which shaders read as they were written.</summary>
    public bool Srgb { get; set; } = true;

    /// <summary>Bumped by <see cref="Apply"/>, so the renderer uploads again.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Vector4 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        Pixels[y * Width + x] = Pack(color);
    }

    /// <summary>Writes an sRGB colour as it stands.</summary>
    public void SetPixel(int x, int y, Color color) => SetPixel(x, y, color.ToVector4());

    public Vector4 GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return default;
        return Unpack(Pixels[y * Width + x]);
    }

    public void Fill(Vector4 color) => Array.Fill(Pixels, Pack(color));

    /// <summary>Marks the pixels written since the last apply for upload.</summary>
    public void Apply() => Version++;

    public static uint Pack(Vector4 c)
    {
        var v = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return (uint)v.X | (uint)v.Y << 8 | (uint)v.Z << 16 | (uint)v.W << 24;
    }

    public static Vector4 Unpack(uint p) => new Vector4(p & 0xFF, (p >> 8) & 0xFF, (p >> 16) & 0xFF, p >> 24) / 255f;
}
