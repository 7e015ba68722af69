/*
 * Keeps an ordered list of pages with a current and a default one, and moves between them. Showing
 * the album and the SetActivePage overloads lead to SwitchPage, which updates current, hands the
 * pages to UIActivityTransition and raises onCurrentPageChanged. Add and Remove edit the list,
 * adjust defaultPage and raise events through which the navigation system tracks pages.
 */
namespace QuillmoorFactory.UI;

/// <summary>A UI object that holds pages and shows one of them at a time.</summary>
public partial class UIPageAlbum : UIObject
{
    public delegate void CurrentPageChanged(UIPage? toPage, UIPage? fromPage);

    public UIPage? defaultPage;
    public bool defaultOnVisible;
    public List<UIPage> pages = new();
    protected UIPage? current;

    public event Action<UIPage>? onPageAdded;
    public event Action<UIPage>? onPageRemoved;
    public event CurrentPageChanged? onCurrentPageChanged;

    public int PageCount => pages.Count;

    public IReadOnlyList<UIPage> AllPages => pages;

    public override void SetVisibility(bool visible, bool immediate)
    {
        base.SetVisibility(visible, immediate);
        // The request itself decides, not the always-visible result.
        if (visible && (current == null || defaultOnVisible))
            SwitchPage(defaultPage, isForced: true);
    }

    public void Add(UIPage page, bool setAsDefault, int pageIndex)
    {
        // An index outside the list appends: with three pages, 1 inserts before the second, while
        // 3 or -1 adds at the end.
        if (pageIndex >= 0 && pageIndex < PageCount)
            pages.Insert(pageIndex, page);
        else
            pages.Add(page);
        // Raised before the hide below, so a tracker that subscribes here is already listening
        // when it happens.
        onPageAdded?.Invoke(page);
        if (current != null)
            page.SetVisibility(false, true);
        if (setAsDefault || defaultPage == null)
            defaultPage = page;
    }

    public void Remove(UIPage page)
    {
        if (!pages.Remove(page))
            return;
        onPageRemoved?.Invoke(page);
        if (defaultPage == page)
            defaultPage = pages.Count > 0 ? pages[0] : null;
        // Removal neither hides the page nor raises onCurrentPageChanged. The next show finds no
        // current page and switches to the default.
        if (current == page)
            current = null;
    }

    public UIPage? GetPageAt(int index) => index >= 0 && index < PageCount ? pages[index] : null;

    public UIPage? GetActivePage() => current ?? defaultPage;

    public void SetActivePage(int index)
    {
        if (index < 0 || index >= PageCount)
        {
            Log.Warning($"UIForm - SetActivePage: Index out of range <{index}>");
            return;
        }
        var page = pages[index];
        // Stops even if the current page is hidden, whereas the overload taking a page would show
        // it again.
        if (page == current)
            return;
        SwitchPage(page, isForced: false);
    }

    public void SetActivePage(UIPage? page) => SwitchPage(page, isForced: false);

    public UIPage? GetPage(Type type)
    {
        // Matches the exact type; the generic overload also accepts subclasses.
        foreach (var page in pages)
            if (page.GetType() == type)
                return page;
        return null;
    }

    public T? GetPage<T>()
        where T : UIPage
    {
        foreach (var page in pages)
            if (page is T typed)
                return typed;
        return null;
    }

    public bool IsActivePage<T>()
        where T : UIPage => current is T;

    public T? SetActivePage<T>()
        where T : UIPage
    {
        var page = GetPage<T>();
        if (page != null)
            SwitchPage(page, isForced: false);
        return page;
    }

    /// <summary>Makes a page current through the switcher; the change event fires once the switch has started.</summary>
    protected void SwitchPage(UIPage? page, bool isForced)
    {
        if (page == current)
        {
            // Choosing the current page again shows it if hidden; a forced call requests the show
            // even when it is visible.
            if (page != null && (!page.IsVisible() || isForced))
                page.SetVisibility(true, false);
            return;
        }
        var previous = current;
        // Set before ChangeTo, so handlers that run during the change already get the new page
        // from GetActivePage.
        current = page;
        UIActivityTransition.ChangeTo(pages.ToArray<IUIObject>(), page);
        onCurrentPageChanged?.Invoke(current, previous);
    }
}
