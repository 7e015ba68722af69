namespace VTH.Content.Screens.FrontEnd;

/// <summary>
/// Keeps a carousel's right arrow a gap after its last card while the cards shown are too few to reach the
/// carousel's right end, so a short row does not leave the arrow standing alone; a longer row leaves it at its home.
/// </summary>
public sealed class ArrowFollowsCards : Component
{
    /// <summary>The grid the cards stand in, left to right in the order of its children.</summary>
    public RectTransform grid = null!;

    /// <summary>The arrow's place at the carousel's right end, as its anchored x.</summary>
    public float home;
    public float gap;

    protected override void OnLateUpdate()
    {
        RectTransform? last = null;
        var children = grid.Node.Transform;
        for (var i = children.ChildCount - 1; i >= 0 && last == null; i--)
            if (children.GetChild(i).Node.ActiveSelf)
                last = RectTransform.Of(children.GetChild(i).Node);
        var arrow = RectTransform.Of(Node);
        if (last == null || arrow.Parent is not { } parent)
            return;
        // Both edges in the arrow's parent, where its anchored x is measured.
        var lastRight = parent.InverseTransformPoint(last.TransformPoint(new Vector2(last.Rect.XMax, 0))).X;
        var arrowLeft = parent.InverseTransformPoint(arrow.TransformPoint(new Vector2(arrow.Rect.XMin, 0))).X;
        var x = MathF.Min(home, arrow.AnchoredPosition.X + lastRight + gap - arrowLeft);
        if (MathF.Abs(arrow.AnchoredPosition.X - x) > 0.5f)
            arrow.AnchoredPosition = arrow.AnchoredPosition with { X = x };
    }
}
