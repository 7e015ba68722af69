using SkiaSharp;
using VTH.Content.Screens;

namespace VTH.Tests.Content.Screens;

/// <summary>A headless game with one canvas at a screen size, and painting it to a bitmap or a picture file.</summary>
public sealed class KitFixture : IDisposable
{
    public KitFixture(int width = 1920, int height = 1080)
    {
        Width = width;
        Height = height;
        Host = new HeadlessHost();
        UiScreen.SetSize(width, height);
        Host.Boot("Kit", _ => { });
        Canvas = Kit.ScreenCanvas("Canvas");
        Root = Canvas.RectTransform;
    }

    public int Width { get; }
    public int Height { get; }
    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root { get; }

    public SKBitmap Paint()
    {
        var t = Kit.Theme.Background;
        return UiPainter.PaintToBitmap(Width, Height, new SKColor(Byte(t.R), Byte(t.G), Byte(t.B)));
    }

    /// <summary>Paints and keeps the picture under the temp folder, for looking at.</summary>
    public SKBitmap PaintTo(string fileName)
    {
        var bitmap = Paint();
        LookFiles.WritePng(Path.Combine(LookFiles.Folder("vth-kit"), fileName), bitmap);
        return bitmap;
    }

    /// <summary>The pixel at a point given in a rect's local space.</summary>
    public static SKColor PixelAt(SKBitmap bitmap, RectTransform rect, Vector2 local)
    {
        var p = rect.LocalToScreen(local);
        return bitmap.GetPixel((int)p.X, (int)p.Y);
    }

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public void Dispose()
    {
        Host.Dispose();
        UiScreen.SetSize(UiScreen.DefaultWidth, UiScreen.DefaultHeight);
    }
}
