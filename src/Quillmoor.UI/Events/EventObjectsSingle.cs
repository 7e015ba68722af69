namespace QuillmoorFactory.UI;

/// <summary>Switches to the given forms when fired on, pushing a bookmark first when asked.</summary>
public partial class EventChangeFormTo : EventObject
{
    public UIForm[] forms = [];
    public bool bookmark;

    protected override void OnEnabled(bool isOn)
    {
        if (!isOn)
            return;
        if (bookmark)
            UIActivityBookmark.Push();
        UIActivityTransition.ChangeTo(forms.ToArray<IUIObject>());
    }
}

/// <summary>Makes its page current in the album above it when fired on.</summary>
public partial class EventChangePageTo : EventObject
{
    public UIPage? page;

    protected override void OnEnabled(bool isOn)
    {
        if (isOn && page != null)
            page.Node.GetComponentInParent<UIPageAlbum>()?.SetActivePage(page);
    }
}

/// <summary>Pops the top bookmark when fired on.</summary>
public partial class EventPopBookmark : EventObject
{
    protected override void OnEnabled(bool isOn)
    {
        if (isOn)
            UIActivityBookmark.Pop();
    }
}

/// <summary>Toggles the visibility of its forms on every event.</summary>
public partial class EventSetFormVisibility : EventObject
{
    public UIForm[] forms = [];

    protected override void OnEnabled(bool isOn)
    {
        foreach (var form in forms)
            form.SetVisibility(!form.IsVisible(), false);
    }
}

/// <summary>Toggles the visibility of its pages on every event.</summary>
public partial class EventSetPageVisibility : EventObject
{
    public UIPage[] pages = [];

    protected override void OnEnabled(bool isOn)
    {
        foreach (var page in pages)
            page.SetVisibility(!page.IsVisible(), false);
    }
}

/// <summary>Glides a scroll view to its item when fired on.</summary>
public partial class EventScrollRectFocus : EventObject
{
    public UIScrollRect? scrollRect;
    public RectTransform? focusObj;

    protected override void OnEnabled(bool isOn)
    {
        if (isOn && scrollRect != null && focusObj != null)
            scrollRect.Focus(focusObj, false);
    }
}

/// <summary>Passes the back button to the trigger on the same node, as a click on its button.</summary>
public partial class EventObjectBackButtonTrigger : Component, IBackHandler
{
    public void OnBackEvent() => GetComponent<EventObjectTrigger>()?.Trigger(true);
}
