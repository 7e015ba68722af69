namespace VTH.UI;

/// <summary>Rebuilds nested layout groups inside-out in one step, so inner groups have their sizes first.</summary>
public partial class NestedLayoutRebuilder : Component
{
    protected readonly List<RectTransform> rectTransforms = new();

    protected override void OnWake() => UpdateLayoutGroups();

    /// <summary>Collects the layout groups at or below the node, inactive ones too, deepest first.</summary>
    public void UpdateLayoutGroups()
    {
        rectTransforms.Clear();
        var groups = new List<LayoutGroup>();
        Node.GetComponentsInChildren(groups, includeInactive: true);
        foreach (var group in groups)
            rectTransforms.Add(RectTransform.Of(group.Node));
        rectTransforms.Sort((a, b) => GetDepth(b.Transform).CompareTo(GetDepth(a.Transform)));
    }

    public void Rebuild()
    {
        foreach (var rect in rectTransforms)
            LayoutRebuilder.ForceRebuild(rect);
    }

    /// <summary>The number of ancestors of a transform.</summary>
    public static int GetDepth(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t != null; t = t.Parent)
            depth++;
        return depth;
    }
}
