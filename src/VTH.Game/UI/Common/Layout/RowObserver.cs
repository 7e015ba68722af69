namespace VTH.UI;

/// <summary>Switches its row off when no direct child is active.</summary>
public partial class RowObserver : Component
{
    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
