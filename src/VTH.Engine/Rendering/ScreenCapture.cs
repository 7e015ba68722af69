using SkiaSharp;

namespace VTH.Engine;

/// <summary>
/// Pictures of the screen as the player sees it. A host with a window serves each request once it has drawn the
/// frame in which the request was made; without a window there is no screen to take.
/// </summary>
public static class ScreenCapture
{
    private static readonly Lock Gate = new();
    private static readonly List<Texture2D> Pending = [];

    static ScreenCapture() => Statics.Register("ScreenCapture", Reset);

    /// <summary>True while a host draws the frames and serves requests.</summary>
    public static bool Supported { get; set; }

    /// <summary>
    /// A texture of the screen's pixel size that the host fills after drawing this frame (the UI included); none
    /// without a window.
    /// </summary>
    public static Texture2D? CaptureScreenshotAsTexture()
    {
        if (!Supported)
            return null;
        var texture = new Texture2D(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height), "Screenshot");
        lock (Gate)
            Pending.Add(texture);
        return texture;
    }

    /// <summary>The host takes the requests of the frame it has just drawn.</summary>
    public static void TakePending(List<Texture2D> into)
    {
        lock (Gate)
        {
            into.AddRange(Pending);
            Pending.Clear();
        }
    }

    /// <summary>The texture as a JPG at a quality of 1 to 100, top row first, opaque.</summary>
    public static unsafe byte[] EncodeToJPG(Texture2D texture, int quality)
    {
        using var bitmap = new SKBitmap(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // Texels pack R, G, B, A as little-endian bytes, the bitmap's own order; texture rows start at the bottom.
        var source = System.Runtime.InteropServices.MemoryMarshal.AsBytes(texture.Pixels.AsSpan());
        var rowLength = texture.Width * 4;
        var target = (byte*)bitmap.GetPixels();
        for (var y = 0; y < texture.Height; y++)
            source
                .Slice((texture.Height - 1 - y) * rowLength, rowLength)
                .CopyTo(new Span<byte>(target + y * bitmap.RowBytes, rowLength));
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));
        return data.ToArray();
    }

    private static void Reset()
    {
        Supported = false;
        lock (Gate)
            Pending.Clear();
    }
}
