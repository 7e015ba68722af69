namespace VTH.Content.Screens;

/// <summary>
/// Keeps a plate as tall as what stands in it: down to the lowest of its shown parts placed from its top, a text
/// measured by the lines it fills (nothing while it is off or empty), and the pad under that, never shorter than its least height. A box whose parts are all off counts as
/// nothing. Parts stretched over
/// the plate or placed from its foot are not measured, so that they cannot hold it open.
/// </summary>
public sealed class KitFitHeight : Component
{
    public float pad;
    public float minHeight;

    /// <summary>The most the plate may grow to, for one that must stay clear of what stands under it; 0 for none.</summary>
    public float maxHeight;

    /// <summary>The box whose height is set, when the plate fills a box of its own; else the plate itself.</summary>
    public RectTransform? target;

    /// <summary>Boxes that fill the plate and hold parts of their own: their shown parts are measured as the plate's.</summary>
    public Node[] groups = [];

    protected override void OnLateUpdate()
    {
        var rect = target ?? RectTransform.Of(Node);
        GrowWordsToTheirLines(Node.Transform);
        var height = MathF.Max(minHeight, MathF.Ceiling(Lowest() + pad));
        if (maxHeight > 0f)
            height = MathF.Min(height, maxHeight);
        if (MathF.Abs(rect.SizeDelta.Y - height) > 0.5f)
            rect.SizeDelta = rect.SizeDelta with { Y = height };
    }

    /// <summary>
    /// The plate's own words are never cut short: a label whose lines run past its box grows to them, and the plate,
    /// which measures the words by their lines, grows under them. Only as far as a capped plate reaches.
    /// </summary>
    private void GrowWordsToTheirLines(Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Node;
            if (
                !child.ActiveSelf
                || TextOf(child) is not { } label
                || child.GetComponent<RectTransform>() is not { } part
            )
                continue;
            if (!label.Node.ActiveSelf || part.AnchorMin != part.AnchorMax || part.AnchorMin.Y < 1f)
                continue;
            if (label.Text.Trim().Length == 0)
                continue;
            var lines = MathF.Ceiling(label.PreferredHeight);
            if (maxHeight > 0f)
            {
                var top = -(part.AnchoredPosition.Y + (1f - part.Pivot.Y) * part.SizeDelta.Y);
                lines = MathF.Min(lines, maxHeight - pad - top);
            }
            if (lines > part.SizeDelta.Y + 0.5f)
                part.SizeDelta = part.SizeDelta with { Y = lines };
        }
    }

    /// <summary>The depth below the plate's top of the lowest shown part, in canvas units.</summary>
    private float Lowest()
    {
        var lowest = Lowest(Node.Transform);
        foreach (var group in groups)
            if (group.ActiveSelf)
                lowest = MathF.Max(lowest, Lowest(group.Transform));
        return lowest;
    }

    private static float Lowest(Transform transform)
    {
        var lowest = 0f;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).Node;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } part)
                continue;
            if (part.AnchorMin != part.AnchorMax || part.AnchorMin.Y < 1f || HoldsNothingShown(child))
                continue;
            var height = TextOf(child) is { } label
                ? !label.Node.ActiveSelf || label.Text.Trim().Length == 0
                    ? 0f
                    : label.PreferredHeight
                : part.SizeDelta.Y;
            if (height <= 0f)
                continue;
            var top = -(part.AnchoredPosition.Y + (1f - part.Pivot.Y) * part.SizeDelta.Y);
            lowest = MathF.Max(lowest, top + height);
        }
        return lowest;
    }

    /// <summary>
    /// A box that draws nothing itself and whose parts are all off, as a row whose one button a page hides: it shows
    /// nothing, so it must not hold the plate open.
    /// </summary>
    private static bool HoldsNothingShown(Node part)
    {
        var transform = part.Transform;
        if (transform.ChildCount == 0 || part.GetComponent<Graphic>() != null)
            return false;
        for (var i = 0; i < transform.ChildCount; i++)
            if (transform.GetChild(i).Node.ActiveSelf)
                return false;
        return true;
    }

    /// <summary>The text a part is, or the one text that fills it, as the kit wraps a text in a placed box.</summary>
    private static Label? TextOf(Node part)
    {
        if (part.GetComponent<Label>() is { } own)
            return own;
        var transform = part.Transform;
        return transform.ChildCount == 1 ? transform.GetChild(0).Node.GetComponent<Label>() : null;
    }
}
