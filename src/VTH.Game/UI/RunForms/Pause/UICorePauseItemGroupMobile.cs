using System.Globalization;
using VTH.Core;

namespace VTH.UI;

/// <summary>A scrolling group of pause buttons made from one template, one per item; it reuses items and never shrinks.</summary>
public partial class UICorePauseItemGroupMobile<T> : Component
    where T : UIButton
{
    /// <summary>The item template; deactivated when the group is created.</summary>
    public T template;

    /// <summary>Every item made so far, in creation order.</summary>
    protected List<T> instances = [];

    public IReadOnlyList<T> Instances => instances;

    /// <summary>The layout of the scroll view's content: a grid with a fixed row count or a horizontal row.</summary>
    public LayoutGroup LayoutGroup { get; private set; }

    /// <summary>The first scroll view among the group's children.</summary>
    public ScrollView ScrollRect { get; private set; }

    protected override void OnWake()
    {
        template.Node.SetActive(false);
        ScrollRect = Node.GetComponentInChildren<ScrollView>(includeInactive: true)!;
        LayoutGroup = ScrollRect.Content!.Node.GetComponent<LayoutGroup>()!;
    }

    /// <summary>Makes missing items and deactivates surplus ones; an item's own show activates it.</summary>
    public void SetItemCount(int count, Action<T>? initAction)
    {
        while (instances.Count < count)
        {
            var item = Node.Instantiate(template.Node, template.Transform.Parent).GetComponent<T>()!;
            item.Node.Name = template.Node.Name + " " + instances.Count.ToString(CultureInfo.InvariantCulture);
            instances.Add(item);
            initAction?.Invoke(item);
            LinkNavigation(instances.Count);
        }
        for (var i = count; i < instances.Count; i++)
            instances[i].Node.SetActive(false);
    }

    /// <summary>Links item n-1 of n to the items before it, both ways, as the content's layout places them.</summary>
    private void LinkNavigation(int n)
    {
        var item = instances[n - 1].Button;
        switch (LayoutGroup)
        {
            case GridLayoutGroup grid when grid.Constraint == GridConstraint.FixedRowCount:
                // The grid fills column by column: item k sits in row k mod r of column k div r.
                var rows = grid.ConstraintCount;
                if ((n - 1) % rows > 0)
                {
                    var above = instances[n - 2].Button;
                    item.SetNavigationTarget(above, ENavigationDirection.UP);
                    above.SetNavigationTarget(item, ENavigationDirection.DOWN);
                }
                if ((n - 1) / rows >= 1)
                {
                    var left = instances[n - 1 - rows].Button;
                    item.SetNavigationTarget(left, ENavigationDirection.LEFT);
                    left.SetNavigationTarget(item, ENavigationDirection.RIGHT);
                }
                break;
            case GridLayoutGroup grid:
                throw new NotImplementedException(
                    string.Format(
                        "{0} does not support grid with constraint {1}",
                        "UICorePauseItemGroupMobile",
                        grid.Constraint
                    )
                );
            case HorizontalLayoutGroup:
                if (n >= 2)
                {
                    var left = instances[n - 2].Button;
                    item.SetNavigationTarget(left, ENavigationDirection.LEFT);
                    left.SetNavigationTarget(item, ENavigationDirection.RIGHT);
                }
                break;
            default:
                throw new NotImplementedException(
                    "UICorePauseItemGroupMobile does not support layout group of type " + LayoutGroup.GetType().FullName
                );
        }
    }

    /// <summary>The items inside the viewport, active or not, in creation order.</summary>
    public List<T> GetVisibleItems()
    {
        var visible = new List<T>();
        foreach (var item in instances)
            if (IsItemVisible(item))
                visible.Add(item);
        return visible;
    }

    /// <summary>Visible when an edge lies strictly inside the viewport on each axis.</summary>
    public bool IsItemVisible(T instanceIt)
    {
        var item = Edges(RectTransform.Of(instanceIt.Node));
        var view = Edges(ScrollRect.Viewport ?? RectTransform.Of(ScrollRect.Node));
        static bool Inside(float v, float lo, float hi) => v > lo && v < hi;
        var x = Inside(item.left, view.left, view.right) || Inside(item.right, view.left, view.right);
        var y = Inside(item.bottom, view.bottom, view.top) || Inside(item.top, view.bottom, view.top);
        return x && y;
    }

    private static (float left, float right, float bottom, float top) Edges(RectTransform rect)
    {
        var r = rect.Rect;
        var m = rect.Transform.LocalToWorld;
        var left = Vector3.Transform(new Vector3(r.XMin, 0f, 0f), m).X;
        var right = Vector3.Transform(new Vector3(r.XMax, 0f, 0f), m).X;
        var bottom = Vector3.Transform(new Vector3(0f, r.YMin, 0f), m).Y;
        var top = Vector3.Transform(new Vector3(0f, r.YMax, 0f), m).Y;
        return (left, right, bottom, top);
    }
}
