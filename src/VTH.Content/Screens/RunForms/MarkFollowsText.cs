namespace VTH.Content.Screens.RunForms;

/// <summary>
/// Keeps a mark a gap after the end of a line of text that stands in a box of its own, so that the mark reads with
/// the words rather than floating where the longest line would end. Both boxes are placed from the same left edge.
/// </summary>
public sealed class MarkFollowsText : Component
{
    public Label text = null!;

    /// <summary>The box the text fills, whose left edge and width bound the line.</summary>
    public RectTransform line = null!;
    public RectTransform mark = null!;
    public float gap;

    protected override void OnLateUpdate()
    {
        var width = text.Text.Length == 0 ? 0f : MathF.Min(text.PreferredWidth, line.SizeDelta.X);
        var x = line.AnchoredPosition.X + MathF.Ceiling(width) + gap;
        if (MathF.Abs(mark.AnchoredPosition.X - x) > 0.5f)
            mark.AnchoredPosition = mark.AnchoredPosition with { X = x };
    }
}
