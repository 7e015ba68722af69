namespace VTH.Engine;

/// <summary>Finding the neighbour in a direction: explicit links, or the nearest selectable that way.</summary>
public partial class Selectable
{
    public virtual Selectable? FindSelectableOnUp() =>
        Find(NavigationMode.Vertical, Navigation.SelectOnUp, Vector2.UnitY);

    public virtual Selectable? FindSelectableOnDown() =>
        Find(NavigationMode.Vertical, Navigation.SelectOnDown, -Vector2.UnitY);

    public virtual Selectable? FindSelectableOnLeft() =>
        Find(NavigationMode.Horizontal, Navigation.SelectOnLeft, -Vector2.UnitX);

    public virtual Selectable? FindSelectableOnRight() =>
        Find(NavigationMode.Horizontal, Navigation.SelectOnRight, Vector2.UnitX);

    private Selectable? Find(NavigationMode axisMode, Selectable? link, Vector2 localDirection)
    {
        var mode = Navigation.Mode;
        if (mode == NavigationMode.Explicit)
            return link;
        if (mode == NavigationMode.Automatic || mode == axisMode)
            return FindSelectable(Vector2.Transform(localDirection, RotationOnly()));
        return null;
    }

    private Matrix3x2 RotationOnly()
    {
        var m = RectTransform.LocalToWorld;
        m.M31 = m.M32 = 0;
        return m;
    }

    /// <summary>
    /// The best selectable in a canvas-space direction, from the edge of this one's rectangle: each candidate in
    /// front scores the dot product of the direction and the way to it, divided by the squared distance. Inside a
    /// group that keeps navigation, only the selectables of that group are candidates.
    /// </summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-6f)
            return null;
        direction = Vector2.Normalize(direction);
        var rect = RectTransform;
        var local = Vector2.Normalize(Vector2.TransformNormal(direction, rect.WorldToLocal));
        var from = rect.TransformPoint(EdgePoint(rect.Rect, local));
        var scope = CanvasGroup.NavigationScopeAt(rect)?.Node.Transform;
        Selectable? best = null;
        var bestScore = float.NegativeInfinity;
        foreach (var s in Enabled_)
        {
            if (s == this || !s.IsInteractable() || s.Navigation.Mode == NavigationMode.None)
                continue;
            if (!s.Node.ActiveInHierarchy)
                continue;
            if (scope != null && !s.Node.Transform.IsChildOf(scope))
                continue;
            var to = s.RectTransform.WorldCenter - from;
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

    /// <summary>The point on a rectangle's edge in a direction from its centre.</summary>
    public static Vector2 EdgePoint(Rect rect, Vector2 direction)
    {
        var largest = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        if (largest < 1e-6f)
            return rect.Center;
        return rect.Center + rect.Size * 0.5f * (direction / largest);
    }
}
