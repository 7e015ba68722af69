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

    /// <summary>Moves the trailing image a frame's share of the way towards the leading one.</summary>
    public static void Trail(Image trailing, Image leading, float deltaTime)
    {
        var t = Math.Clamp(deltaTime * TrailRate, 0f, 1f);
        trailing.FillAmount += (leading.FillAmount - trailing.FillAmount) * t;
    }
}
