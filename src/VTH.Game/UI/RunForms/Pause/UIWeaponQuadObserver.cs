namespace VTH.UI;

/// <summary>Tells whether any of its rows shows anything.</summary>
public partial class UIWeaponQuadObserver : Component
{
    public RectTransform[] rows = [];

    /// <summary>A row shows only while something in it does.</summary>
    protected override void OnLateUpdate()
    {
        foreach (var row in rows)
            row.Node.SetActive(HasActiveChild(row));
    }

    public bool IsVisible()
    {
        foreach (var row in rows)
            if (HasActiveChild(row))
                return true;
        return false;
    }

    private static bool HasActiveChild(RectTransform row)
    {
        var t = row.Transform;
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Node.ActiveSelf)
                return true;
        return false;
    }
}
