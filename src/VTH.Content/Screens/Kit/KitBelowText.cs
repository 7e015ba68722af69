namespace VTH.Content.Screens;

/// <summary>
/// Keeps a part a gap under the last line of the texts above it (the longest of those shown), so that a text that runs
/// to fewer lines than its box holds draws up what stands under it. All are placed from their parent's top.
/// </summary>
public sealed class KitBelowText : Component
{
    /// <summary>Texts that start at one depth; the form shows one or another of them.</summary>
    public Label[] texts = [];

    /// <summary>Depth of the text's top under the parent's top, in canvas units.</summary>
    public float top;
    public float gap;

    protected override void OnLateUpdate()
    {
        var rect = RectTransform.Of(Node);
        var height = 0f;
        foreach (var text in texts)
            if (text.Node.ActiveInHierarchy && !string.IsNullOrWhiteSpace(text.Text))
                height = MathF.Max(height, text.PreferredHeight);
        var y = MathF.Ceiling(top + height + gap);
        if (MathF.Abs(rect.AnchoredPosition.Y + y) > 0.5f)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = -y };
    }
}
