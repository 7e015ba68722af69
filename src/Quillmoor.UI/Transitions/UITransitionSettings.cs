namespace QuillmoorFactory.UI;

/// <summary>How the animated parts of a UI object run in a show or hide: here all at once.</summary>
public partial class UITransitionSettings : DataAsset
{
    public IEnumerator? Run(UIObject obj, bool visible, bool immediate)
    {
        if (visible)
        {
            var items = GetComponents<IObjectVisible>(obj);
            return items.Count == 0 ? null : DoRunVisible(items, immediate);
        }
        var hides = GetComponents<IObjectInvisible>(obj);
        return hides.Count == 0 ? null : DoRunInvisible(hides, immediate);
    }

    /// <summary>
    /// The parts of the object active in the hierarchy, in child order, that belong to it rather than to a nested
    /// UI object.
    /// </summary>
    public static List<T> GetComponents<T>(UIObject obj)
        where T : class
    {
        var found = new List<T>();
        obj.Node.GetComponentsInChildren(found);
        found.RemoveAll(item => item is not Component c || c.Node.GetComponentInParent<UIObject>() != obj);
        return found;
    }

    public virtual IEnumerator DoRunVisible(List<IObjectVisible> items, bool immediate)
    {
        foreach (var item in items)
            item.OnVisible(immediate);
        foreach (var item in items)
            while (!item.IsVisibleComplete())
                yield return null;
    }

    public virtual IEnumerator DoRunInvisible(List<IObjectInvisible> items, bool immediate)
    {
        foreach (var item in items)
            item.OnInvisible(immediate);
        foreach (var item in items)
            while (!item.IsInvisibleComplete())
                yield return null;
    }
}
