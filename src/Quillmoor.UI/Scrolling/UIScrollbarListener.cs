namespace QuillmoorFactory.UI;

/// <summary>Tells a scroll view that its scroll bar is being dragged.</summary>
public partial class UIScrollbarListener : Component, IBeginDragHandler, IEndDragHandler
{
    public bool IsUsed { get; private set; }

    public void OnBeginDrag(PointerEventData data) => IsUsed = true;

    public void OnEndDrag(PointerEventData data) => IsUsed = false;

    protected override void OnDisabled() => IsUsed = false;
}

/// <summary>Marks a child of a scroll view's content that is never settled on.</summary>
public partial class UIScrollRectElementIgnore : Component;
