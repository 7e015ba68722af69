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
    public LayoutGroup LayoutGroup => throw new NotImplementedException("TODO");

    /// <summary>The first scroll view among the group's children.</summary>
    public ScrollView ScrollRect => throw new NotImplementedException("TODO");

    /// <summary>Makes missing items and deactivates surplus ones.</summary>
    public void SetItemCount(int count, Action<T>? initAction) => throw new NotImplementedException("TODO");

    /// <summary>The items inside the viewport.</summary>
    public List<T> GetVisibleItems() => throw new NotImplementedException("TODO");

    public bool IsItemVisible(T instanceIt) => throw new NotImplementedException("TODO");
}
