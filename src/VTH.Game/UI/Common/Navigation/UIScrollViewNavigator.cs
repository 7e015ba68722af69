namespace VTH.UI;

/// <summary>
/// Stands for a whole scroll list in pad navigation: navigating onto it selects the best item inside in the direction
/// of travel, and navigating out of the list from an item selects the best widget outside it.
/// </summary>
public partial class UIScrollViewNavigator : Selectable
{
    protected Selectable? newSelection;
    protected RectTransform rectTransform;
    protected bool updateSelectables;
    protected List<Selectable> childSelectables = new();
    protected Node? selectedObject;
    private int _childCount = -1;

    protected override void OnWake()
    {
        base.OnWake();
        rectTransform = RectTransform.Of(Node);
        childSelectables = new List<Selectable>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshSelectables();
    }

    /// <summary>Children added or removed are collected again on the next frame.</summary>
    public void OnTransformChildrenChanged() => updateSelectables = true;

    protected override void OnUpdate()
    {
        if (Node.Transform.Children.Count != _childCount)
            updateSelectables = true;
        if (updateSelectables)
            RefreshSelectables();
        selectedObject = EventSystem.Selected;
        if (newSelection == null)
            return;
        var queued = newSelection;
        newSelection = null;
        queued.Select();
    }

    /// <summary>The active selectables below it, itself included.</summary>
    protected void RefreshSelectables()
    {
        updateSelectables = false;
        _childCount = Node.Transform.Children.Count;
        childSelectables.Clear();
        Node.GetComponentsInChildren(childSelectables);
    }

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        RefreshSelectables();
        var move = EventSystem.CurrentMove;
        if (move == null)
        {
            SelectFirst();
            return;
        }
        var direction = Vector2.TransformNormal(move.MoveVector, RotationOf(rectTransform));
        var previous = selectedObject;
        var previousSelectable = previous?.GetComponent<Selectable>();
        if (previous != null && previous != Node && previousSelectable != null && IsChild(previousSelectable))
            newSelection = FindBest(direction, RectTransform.Of(previous), leaving: true);
        else if (previous != null && previous != Node && previous.GetComponent<RectTransform>() is { } from)
            newSelection = FindBest(direction, from, leaving: false);
        else
            newSelection = FindBest(direction, rectTransform, leaving: false);
    }

    /// <summary>Queues the first child widget for selection on the next frame.</summary>
    public void SelectFirst()
    {
        foreach (var s in childSelectables)
        {
            if (s == this)
                continue;
            newSelection = s;
            return;
        }
    }

    private bool IsChild(Selectable s) => s != this && childSelectables.Contains(s);

    /// <summary>
    /// The engine's scoring from a reference edge: entering looks among the children from the reference's edge on the
    /// side away from the move; leaving looks among the scene's other widgets from the child's edge.
    /// </summary>
    private Selectable? FindBest(Vector2 direction, RectTransform reference, bool leaving)
    {
        direction = direction.LengthSquared() < 1e-6f ? Vector2.Zero : Vector2.Normalize(direction);
        var turn = leaving ? reference : rectTransform;
        var local = Vector2.TransformNormal(-direction, Inverse(RotationOf(turn)));
        var edge = reference.TransformPoint(EdgePoint(reference.Rect, local));
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        var candidates = leaving ? All : childSelectables;
        foreach (var s in candidates)
        {
            if (s == this || !s.IsInteractable() || s.Navigation.Mode == NavigationMode.None)
                continue;
            if (leaving && childSelectables.Contains(s))
                continue;
            var to = s.RectTransform.WorldCenter - edge;
            var dot = Vector2.Dot(direction, to);
            if (dot <= 0)
                continue;
            var score = dot / to.LengthSquared();
            if (score <= bestScore)
                continue;
            bestScore = score;
            best = s;
        }
        return best;
    }

    private static Matrix3x2 RotationOf(RectTransform rect)
    {
        var m = rect.LocalToWorld;
        m.M31 = m.M32 = 0;
        return m;
    }

    private static Matrix3x2 Inverse(Matrix3x2 m) =>
        Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;
}
