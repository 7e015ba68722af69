/*
 * Switches the pages of a form from two input actions and from its tabs. Each route does nothing
 * while the form is hidden; otherwise it goes through SetActivePage and then calls OnPageChanged,
 * an empty hook for subclasses. The input handlers stay subscribed from waking to destruction, not
 * just while the form is shown, which is why visibility is checked on every press.
 */
using QuillmoorFactory.UI;
using VTH.Players;

namespace VTH.UI;

/// <summary>A form whose pages are switched by tabs and by the page-left and page-right inputs.</summary>
public partial class UIFormTabbedPageAlbum : UIForm
{
    public bool wrapPageNavigation = true;

    protected override void OnWake()
    {
        base.OnWake();
        InputHandler.Controls.UI.PageLeft.Performed += PageLeft;
        InputHandler.Controls.UI.PageRight.Performed += PageRight;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // With no InputHandler left there are no controls to unsubscribe from.
        if (InputHandler.Instance == null)
            return;
        InputHandler.Controls.UI.PageLeft.Performed -= PageLeft;
        InputHandler.Controls.UI.PageRight.Performed -= PageRight;
    }

    protected virtual void OnPageChanged() { }

    public virtual void PageLeft(InputActionContext context)
    {
        if (!IsVisible())
            return;
        var i = GetActivePageIndex();
        if (i < 0)
            return;
        // With four pages, left from page 0 goes to page 3 when wrapping and stays on 0 otherwise.
        if (i > 0)
            SetActivePage(i - 1);
        else if (wrapPageNavigation)
            SetActivePage(PageCount - 1);
        // Also when no page changed.
        OnPageChanged();
    }

    public virtual void PageRight(InputActionContext context)
    {
        if (!IsVisible())
            return;
        var i = GetActivePageIndex();
        if (i < 0)
            return;
        if (i < PageCount - 1)
            SetActivePage(i + 1);
        else if (wrapPageNavigation)
            SetActivePage(0);
        OnPageChanged();
    }

    public void SetPageFromTab(UIPage page)
    {
        if (!IsVisible())
            return;
        SetActivePage(page);
        OnPageChanged();
    }

    public int GetActivePageIndex()
    {
        // Gives -1 both when no page is active and when the active one is not in the list; the
        // paging methods then stop before OnPageChanged.
        var index = GetActivePage() is { } active ? pages.IndexOf(active) : -1;
        if (index < 0)
            Log.Error("Could not find active page!");
        return index;
    }
}
