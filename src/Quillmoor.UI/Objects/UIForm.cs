namespace QuillmoorFactory.UI;

/// <summary>
/// A page album that is a whole screen: it registers itself with the form registry, owns the canvas group through
/// which it is made non-interactable and, as an overlay, catches clicks on its empty area.
/// </summary>
public partial class UIForm : UIPageAlbum
{
    public string _groupName = "";
    public bool includeInBookmarks = true;
    public EInitialSelectedType initialSelected = EInitialSelectedType.First;
    public Node? customInitialSelected;
    public EFormType type = EFormType.Normal;
    protected UIFormGraphic graphic;
    protected CanvasGroup canvasGroup;

    public string GroupName => _groupName;

    public bool IncludeInBookmarks => includeInBookmarks;

    public CanvasGroup CanvasGroup => canvasGroup;

    protected override void OnWake()
    {
        base.OnWake();
        canvasGroup = GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        canvasGroup.Interactable = true;
        // Every form carries its graphic; one built without is given it here.
        graphic = GetComponent<UIFormGraphic>() ?? Node.AddComponent<UIFormGraphic>();
        graphic.onClicked += OnOverlayClicked;
        UIActivityList.Add(this);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (!Component.IsGone(graphic))
            graphic.onClicked -= OnOverlayClicked;
        UIActivityList.Remove(this);
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        if (UINavigationSystem.IsActive || !visible)
            return;
        // A form with pages leaves the first selection to its page; but a page that finished showing before its form
        // did found nothing selectable yet, so it chooses again now unless something of the form is already selected.
        var page = GetActivePage();
        if (page == null)
            SelectionUtility.SetFor(Node, initialSelected, customInitialSelected);
        else if (!SelectionUtility.IsInteractable(SelectionUtility.GetFor(Node)))
            SelectionUtility.SetFor(page.Node, page.initialSelected, page.customInitialSelected);
    }

    /// <summary>A click on the empty area of a visible overlay form.</summary>
    public virtual void OnOverlayClicked() { }

    public void SetInputEnabled(bool enabled) => canvasGroup.Interactable = enabled;
}
