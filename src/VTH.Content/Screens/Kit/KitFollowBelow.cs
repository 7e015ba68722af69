namespace VTH.Content.Screens;

/// <summary>
/// Keeps a part a gap under a plate that fits what it holds, so that the two stay together as the plate grows or
/// closes up. Both hang from the top of one parent.
/// </summary>
public sealed class KitFollowBelow : Component
{
    public RectTransform above = null!;
    public float gap;

    protected override void OnLateUpdate()
    {
        var rect = RectTransform.Of(Node);
        // Depths under the parent's top: the plate's foot, then this part's top a gap lower.
        var foot = -above.AnchoredPosition.Y + above.Pivot.Y * above.SizeDelta.Y;
        var y = -(foot + gap) - (1f - rect.Pivot.Y) * rect.SizeDelta.Y;
        if (MathF.Abs(rect.AnchoredPosition.Y - y) > 0.5f)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }
}
