using VTH.UI;

namespace VTH.Content.Screens.Hud;

/// <summary>
/// Fits an announcement's plate to its message: as wide as the line needs, between a least and a most width, and past
/// the most as tall as the lines the message wraps to, so a long stage objective reads whole. Its row in the stack is
/// kept as tall as the plate while the message comes in and stays; a row that is leaving is left to close up alone.
/// </summary>
public sealed class AnnouncementFitsText : Component
{
    public UICoreAnnouncement slot = null!;
    public RectTransform plate = null!;

    /// <summary>Canvas units above and below the text inside the plate, and at either end of it.</summary>
    public float pad;
    public float sidePad;

    public float minWidth;
    public float maxWidth;

    /// <summary>The plate's least height, that of one line with its pads.</summary>
    public float minHeight;

    /// <summary>Canvas units between one row's plate and the next.</summary>
    public float gap;

    protected override void OnLateUpdate()
    {
        var empty = string.IsNullOrWhiteSpace(slot.text.Text);
        var width = empty
            ? minWidth
            : Math.Clamp(MathF.Ceiling(slot.text.PreferredWidth + 2 * sidePad), minWidth, maxWidth);
        if (MathF.Abs(plate.SizeDelta.X - width) > 0.5f)
            plate.SizeDelta = plate.SizeDelta with { X = width };
        var lines = empty ? 0f : slot.text.PreferredHeight;
        var height = MathF.Max(minHeight, MathF.Ceiling(lines + 2 * pad));
        if (MathF.Abs(plate.SizeDelta.Y - height) > 0.5f)
            plate.SizeDelta = plate.SizeDelta with { Y = height };
        var row = height + gap;
        slot.preferredHeight = row;
        var shown = slot.state is UICoreAnnouncement.EState.ANIMATING_IN or UICoreAnnouncement.EState.ACTIVE;
        if (shown && MathF.Abs(slot.layoutElement.PreferredHeight - row) > 0.5f)
            slot.layoutElement.PreferredHeight = row;
    }
}
