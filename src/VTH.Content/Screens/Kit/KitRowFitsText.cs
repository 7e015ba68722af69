namespace VTH.Content.Screens;

/// <summary>
/// Asks its list for a row as tall as the text that runs down it: from the text's top, its lines and a pad, never
/// less than the row's least height, so that a one-line entry does not stand over an empty band.
/// </summary>
public sealed class KitRowFitsText : Component
{
    /// <summary>The row's size in its list.</summary>
    public LayoutElement element = null!;
    public Label text = null!;

    /// <summary>Depth of the text's top under the row's top, in canvas units.</summary>
    public float top;
    public float pad;
    public float minHeight;

    protected override void OnLateUpdate()
    {
        var lines = string.IsNullOrWhiteSpace(text.Text) ? 0f : text.PreferredHeight;
        var height = MathF.Max(minHeight, MathF.Ceiling(top + lines + pad));
        if (MathF.Abs(element.PreferredHeight - height) > 0.5f)
        {
            element.PreferredHeight = height;
            element.MinHeight = height;
        }
    }
}
