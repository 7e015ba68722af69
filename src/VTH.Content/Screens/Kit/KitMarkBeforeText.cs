namespace VTH.Content.Screens;

/// <summary>
/// Keeps a mark a gap before the start of a right-aligned line of text that stands in a box of its own, so that a
/// short line keeps its icon beside it and a long one pushes the icon out to the left instead of running under it.
/// Both boxes are placed from the same left edge.
/// </summary>
public sealed class KitMarkBeforeText : Component
{
    public Label text = null!;

    /// <summary>The box the text fills, whose right edge ends the line and whose width bounds it.</summary>
    public RectTransform line = null!;
    public RectTransform mark = null!;
    public float gap;

    protected override void OnLateUpdate()
    {
        var width = text.Text.Length == 0 ? 0f : MathF.Min(text.PreferredWidth, line.SizeDelta.X);
        var start = line.AnchoredPosition.X + line.SizeDelta.X - MathF.Ceiling(width);
        var x = start - gap - mark.SizeDelta.X;
        if (MathF.Abs(mark.AnchoredPosition.X - x) > 0.5f)
            mark.AnchoredPosition = mark.AnchoredPosition with { X = x };
    }
}
