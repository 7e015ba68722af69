namespace QuillmoorFactory.UI;

/// <summary>A UI object that knows which widget to select first once it has shown.</summary>
public partial class UIPage : UIObject
{
    public EInitialSelectedType initialSelected = EInitialSelectedType.First;
    public Node? customInitialSelected;

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        // A navigation system makes this choice itself.
        if (!UINavigationSystem.IsActive && visible)
            SelectionUtility.SetFor(Node, initialSelected, customInitialSelected);
    }
}
