namespace VTH.Engine;

/// <summary>Something that has sizes for layouts to read: a text, an image, a layout group, a layout element.</summary>
public interface ILayoutElement
{
    /// <summary>A negative value means "no opinion": the next element on the node, by priority, decides.</summary>
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among elements of one node, the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }

    /// <summary>Called bottom-up before widths are set: measure what depends on the children.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called bottom-up after widths are set, before heights: measure heights (a text wraps here).</summary>
    void CalculateLayoutInputVertical();
}

/// <summary>Something that sizes or places rectangles: layout groups place children, fitters size their own node.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller of its own node's size (fitters); these run before groups on the same node.</summary>
public interface ILayoutSelfController : ILayoutController;

/// <summary>A node whose element says so is skipped by its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}

/// <summary>Where children sit in a layout group's rectangle when they do not fill it.</summary>
public enum ChildAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Reads the combined layout sizes of a node's elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? Get(rect, Kind.MinWidth, 0) : Get(rect, Kind.MinHeight, 0);

    /// <summary>Never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal
            ? MathF.Max(Get(rect, Kind.MinWidth, 0), Get(rect, Kind.PreferredWidth, 0))
            : MathF.Max(Get(rect, Kind.MinHeight, 0), Get(rect, Kind.PreferredHeight, 0));

    public static float GetFlexibleSize(RectTransform rect, Axis axis) =>
        axis == Axis.Horizontal ? Get(rect, Kind.FlexibleWidth, 0) : Get(rect, Kind.FlexibleHeight, 0);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, Axis.Horizontal);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, Axis.Vertical);

    /// <summary>True when an enabled element of the node asks its parent's group to skip it.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        foreach (var c in rect.Node.ComponentList)
            if (c is ILayoutIgnorer { IgnoreLayout: true } && c.Enabled)
                return true;
        return false;
    }

    private enum Kind
    {
        MinWidth,
        PreferredWidth,
        FlexibleWidth,
        MinHeight,
        PreferredHeight,
        FlexibleHeight,
    }

    private static float Get(RectTransform rect, Kind kind, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        foreach (var c in rect.Node.ComponentList)
        {
            if (c is not ILayoutElement e || !c.Enabled || c.IsDestroyed)
                continue;
            var v = kind switch
            {
                Kind.MinWidth => e.MinWidth,
                Kind.PreferredWidth => e.PreferredWidth,
                Kind.FlexibleWidth => e.FlexibleWidth,
                Kind.MinHeight => e.MinHeight,
                Kind.PreferredHeight => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            if (v < 0)
                continue;
            var p = e.LayoutPriority;
            if (p > bestPriority)
            {
                best = v;
                bestPriority = p;
            }
            else if (p == bestPriority && v > best)
            {
                best = v;
            }
        }
        return best;
    }
}
