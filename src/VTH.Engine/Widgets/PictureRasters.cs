using SkiaSharp;

namespace VTH.Engine;

/// <summary>
/// The pixels of a recorded picture at the few sizes it is shown at. Playing a picture back costs its whole recording
/// every frame (a backdrop is several screen-sized gradients), so a picture shown at one pixel size in two frames
/// running is drawn once into pixels of that size, and those are shown from then on. A size asked for only once,
/// as in a scale tween, is played back as before and never drawn into pixels. Pixels no paint showed for
/// <see cref="UnusedPaints"/> paints are let go (<see cref="LetGoUnused"/>), so the screens left behind over a long
/// session do not each keep a screenful; one shown again is drawn into pixels again.
/// </summary>
public sealed class PictureRasters : IDisposable
{
    /// <summary>Sizes kept for one picture; a size is dropped only once it went unused for a whole frame.</summary>
    public const int MaxSizes = 4;

    /// <summary>The largest picture kept as pixels: a 4K screen.</summary>
    public const long MaxPixels = 3840L * 2160L;

    /// <summary>Paints after which a size that none showed is let go: ten seconds at sixty frames a second.</summary>
    public const int UnusedPaints = 600;

    /// <summary>The rasters that hold pixels of some size, looked over by <see cref="LetGoUnused"/>.</summary>
    private static readonly List<PictureRasters> Holding = new();

    static PictureRasters() => Statics.Register("PictureRasters", Reset);

    private static void Reset()
    {
        foreach (var rasters in Holding)
            rasters._holding = false;
        Holding.Clear();
    }

    private bool _holding;

    private readonly SKPicture _picture;
    private readonly SKRect _source;
    private readonly List<Entry> _entries = new(MaxSizes);

    public PictureRasters(SKPicture picture, SKRect source)
    {
        _picture = picture;
        _source = source;
    }

    /// <summary>How many times the picture was drawn into pixels.</summary>
    public int Drawn { get; private set; }

    /// <summary>How many sizes are held as pixels now.</summary>
    public int HeldSizes
    {
        get
        {
            var held = 0;
            foreach (var e in _entries)
                if (e.Image != null)
                    held++;
            return held;
        }
    }

    /// <summary>
    /// The picture's pixels at the size, or null when it should be played back this time: a size first seen, one
    /// too large, or no room left among sizes still in use. <paramref name="paint"/> numbers the painted frames.
    /// </summary>
    public SKImage? At(int width, int height, int paint)
    {
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
            return null;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Width != width || e.Height != height)
                continue;
            if (e.Image == null && e.FirstPaint < paint && e.LastPaint >= paint - 1)
            {
                e.Image = Draw(width, height);
                Drawn++;
                if (!_holding)
                {
                    _holding = true;
                    Holding.Add(this);
                }
            }
            e.LastPaint = paint;
            return e.Image;
        }
        var slot = _entries.Count < MaxSizes ? -1 : Stale(paint);
        if (_entries.Count >= MaxSizes && slot < 0)
            return null;
        var fresh = new Entry
        {
            Width = width,
            Height = height,
            FirstPaint = paint,
            LastPaint = paint,
        };
        if (slot < 0)
            _entries.Add(fresh);
        else
        {
            _entries[slot].Image?.Dispose();
            _entries[slot] = fresh;
        }
        return null;
    }

    /// <summary>
    /// Lets go of every picture's sizes that no paint showed in the last <see cref="UnusedPaints"/> paints, pixels
    /// and all; <paramref name="paint"/> numbers the painted frames as <see cref="At"/>'s does.
    /// </summary>
    public static void LetGoUnused(int paint)
    {
        for (var i = Holding.Count - 1; i >= 0; i--)
        {
            var rasters = Holding[i];
            if (rasters.DropUnused(paint))
                continue;
            rasters._holding = false;
            Holding[i] = Holding[^1];
            Holding.RemoveAt(Holding.Count - 1);
        }
    }

    /// <summary>Drops the sizes unused since <see cref="UnusedPaints"/> paints ago; whether pixels are still held.</summary>
    private bool DropUnused(int paint)
    {
        var holds = false;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (paint - e.LastPaint > UnusedPaints)
            {
                e.Image?.Dispose();
                _entries.RemoveAt(i);
            }
            else if (e.Image != null)
                holds = true;
        }
        return holds;
    }

    /// <summary>The least recently shown size that went unused in this frame and the last, or −1.</summary>
    private int Stale(int paint)
    {
        var best = -1;
        for (var i = 0; i < _entries.Count; i++)
            if (_entries[i].LastPaint < paint - 1 && (best < 0 || _entries[i].LastPaint < _entries[best].LastPaint))
                best = i;
        return best;
    }

    private SKImage Draw(int width, int height)
    {
        using var surface =
            SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"no room for a {width}×{height} picture");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / _source.Width, height / _source.Height);
        canvas.Translate(-_source.Left, -_source.Top);
        canvas.DrawPicture(_picture);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        foreach (var e in _entries)
            e.Image?.Dispose();
        _entries.Clear();
        if (_holding)
        {
            _holding = false;
            Holding.Remove(this);
        }
    }

    private sealed class Entry
    {
        public int Width;
        public int Height;
        public int FirstPaint;
        public int LastPaint;
        public SKImage? Image;
    }
}
