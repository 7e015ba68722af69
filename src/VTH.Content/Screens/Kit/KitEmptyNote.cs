namespace VTH.Content.Screens;

/// <summary>Shows a note in place of a container's rows while none of them is shown.</summary>
public sealed class KitEmptyNote : Component
{
    public RectTransform rows = null!;
    public Node note = null!;

    protected override void OnUpdate()
    {
        // A list its form hides is as empty as one without a row.
        var empty = !rows.Node.ActiveSelf || !HasShownRow();
        if (note.ActiveSelf != empty)
            note.SetActive(empty);
    }

    private bool HasShownRow()
    {
        var transform = rows.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            if (transform.GetChild(i).Node.ActiveSelf)
                return true;
        return false;
    }
}
