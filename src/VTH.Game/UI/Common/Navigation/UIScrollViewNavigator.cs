namespace VTH.UI;

/// <summary>
/// Stands for a whole scroll list in pad navigation: navigating onto it selects the best item inside in the direction
/// of travel, and navigating out of the list from an item selects the best widget outside it.
/// </summary>
public partial class UIScrollViewNavigator : Selectable
{
    protected Selectable? newSelection;
    protected RectTransform rectTransform;
    protected bool updateSelectables;
    protected List<Selectable> childSelectables = new();
    protected Node? selectedObject;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public override void OnSelect(UiEventData data) => throw new NotImplementedException("TODO");

    /// <summary>Queues the first child widget for selection on the next frame.</summary>
    public void SelectFirst() => throw new NotImplementedException("TODO");
}
