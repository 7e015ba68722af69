namespace VTH.UI;

/// <summary>Switches its row off when no direct child is active.</summary>
public partial class RowObserver : Component
{
    /// <summary>Once off it no longer runs, until something switches it on again.</summary>
    protected override void OnUpdate()
    {
        foreach (var child in Transform.Children)
            if (child.Node.ActiveSelf)
                return;
        Node.SetActive(false);
    }
}
