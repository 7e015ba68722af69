namespace VTH.Content.Screens.Hud;

/// <summary>
/// Keeps a plate behind a text as big as the lines it draws, with a pad round them, so that a line over the open cave
/// reads on any floor, pale salt as well as dark slate. The plate and the text are placed in the same box; the plate
/// is hidden while the text is empty or switched off: a cleared line leaves its last words in place, hidden.
/// </summary>
public sealed class PlateHugsText : Component
{
    public Label text = null!;

    /// <summary>Centred in the text's box; its size and offset follow the drawn lines.</summary>
    public RectTransform plate = null!;

    /// <summary>Canvas units between the lines and the plate's edge, at either end and above and below.</summary>
    public float sidePad;
    public float pad;

    protected override void OnLateUpdate()
    {
        var shown = text.Node.ActiveSelf && !string.IsNullOrWhiteSpace(text.Text);
        if (plate.Node.ActiveSelf != shown)
            plate.Node.SetActive(shown);
        if (!shown)
            return;
        var lines = text.TextBounds;
        var box = text.RectTransform.Rect;
        var size = new Vector2(MathF.Ceiling(lines.Width + 2 * sidePad), MathF.Ceiling(lines.Height + 2 * pad));
        var offset = lines.Center - box.Center;
        if (Vector2.DistanceSquared(plate.SizeDelta, size) > 0.25f)
            plate.SizeDelta = size;
        if (Vector2.DistanceSquared(plate.AnchoredPosition, offset) > 0.25f)
            plate.AnchoredPosition = offset;
    }
}
