namespace VTH.UI;

/// <summary>Puts HUD widgets over points of the world, and moves trailing health bars.</summary>
public static class HudPlacement
{
    /// <summary>Share of the gap a trailing bar closes per second.</summary>
    private const float TrailRate = 3f;

    /// <summary>
    /// Places a rectangle over a world point as the main camera sees it. The camera counts pixels from the bottom
    /// left, the UI from the top left.
    /// </summary>
    public static void PlaceAtWorld(RectTransform rect, Vector3 world) =>
        PlaceAtWorld(rect, world, Camera.Main, Vector2.Zero);

    /// <summary>
    /// Places a rectangle over a world point as the given camera sees it, moved by an offset in UI units, up
    /// positive.
    /// </summary>
    public static void PlaceAtWorld(RectTransform rect, Vector3 world, Camera? camera, Vector2 offset)
    {
        var parent = rect.Parent;
        if (camera == null || parent == null)
            return;
        var screen = camera.WorldToScreenPoint(world);
        if (!parent.ScreenToLocal(new Vector2(screen.X, Screen.Height - screen.Y), out var local))
            return;
        var parentRect = parent.Rect;
        var anchor = parentRect.Min + rect.AnchorMin * parentRect.Size;
        rect.AnchoredPosition = local - anchor + new Vector2(offset.X, -offset.Y);
    }

    /// <summary>
    /// Moves a rectangle straight down until its top stands a gap under a band's foot, when it reaches up into the
    /// band's columns; a rectangle beside the band or already under it stays. Both are measured in the rectangle's
    /// parent's space, where y counts upwards.
    /// </summary>
    public static void KeepBelow(RectTransform rect, RectTransform band, float gap)
    {
        if (rect.Parent is not { } space)
            return;
        var (min, max) = Corners(rect, space);
        var (bandMin, bandMax) = Corners(band, space);
        if (max.X <= bandMin.X || min.X >= bandMax.X)
            return;
        var highest = bandMin.Y - gap;
        if (max.Y > highest)
            rect.AnchoredPosition -= new Vector2(0f, max.Y - highest);
    }

    /// <summary>
    /// Holds a rectangle under each band of the screen's top that shows and that it would reach into. The bands are
    /// taken in order, the highest first, so that one pushed under a band and onto the next ends under both.
    /// </summary>
    public static void KeepBelowShown<T>(RectTransform rect, T[]? bands, float gap)
        where T : Component
    {
        if (bands == null)
            return;
        foreach (var band in bands)
            if (band.Node.ActiveInHierarchy)
                KeepBelow(rect, RectTransform.Of(band.Node), gap);
    }

    /// <summary>A rectangle's two opposite corners in another rectangle's space, the smaller first.</summary>
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rect, RectTransform space)
    {
        var r = rect.Rect;
        var a = space.InverseTransformPoint(rect.TransformPoint(new Vector2(r.XMin, r.YMin)));
        var b = space.InverseTransformPoint(rect.TransformPoint(new Vector2(r.XMax, r.YMax)));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Moves the trailing image a frame's share of the way towards the leading one.</summary>
    public static void Trail(Image trailing, Image leading, float deltaTime)
    {
        var t = Math.Clamp(deltaTime * TrailRate, 0f, 1f);
        trailing.FillAmount += (leading.FillAmount - trailing.FillAmount) * t;
    }
}
