namespace VTH.Content.Screens;

/// <summary>
/// Keeps a plate a fixed height plus one step for each shown part of a list, so that a list of two rows does not
/// stand in a plate sized for its fullest.
/// </summary>
public sealed class KitHeightPerRow : Component
{
    public Node[] rows = [];
    public float fixedHeight;
    public float step;

    /// <summary>The box whose height is set, when the plate fills a box of its own; else the plate itself.</summary>
    public RectTransform? target;

    protected override void OnLateUpdate()
    {
        var shown = 0;
        foreach (var row in rows)
            if (row.ActiveSelf)
                shown++;
        var rect = target ?? RectTransform.Of(Node);
        var height = fixedHeight + shown * step;
        if (MathF.Abs(rect.SizeDelta.Y - height) > 0.5f)
            rect.SizeDelta = rect.SizeDelta with { Y = height };
    }
}
