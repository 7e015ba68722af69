/*
 * Tracks the registered forms and their pages, and decides which forms accept input and which
 * widget is selected. Waking subscribes to UIActivityList and builds a NavForm per form, which
 * holds a NavPage per page. Visibility events travel from these trackers to
 * OnNavigationFormChanged, which stores the current selection and sets requestNavigationRefresh.
 * OnLateUpdate consumes that flag: Refresh finds the top overlay and sets the canvas groups, then
 * AutoSelect may restore a remembered widget. Automatic selection depends on
 * UINavigationSettings.enableAutoFind; the interactability of forms does not.
 */
namespace QuillmoorFactory.UI;

/// <summary>
/// Keeps the pad and key selection sensible: forms below the topmost overlay cannot be used, each form and page
/// remembers its widget when it hides, and when nothing usable is selected the top form selects again.
/// </summary>
public partial class UINavigationSystem : Component
{
    public const string VERTICAL = "Vertical";
    public const string HORIZONTAL = "Horizontal";

    /// <summary>
    /// Counts woken instances. While it is above zero, UIForm and UIPage skip their own initial
    /// selection after a show, so the wake and destroy steps must stay balanced.
    /// </summary>
    public static int ACTIVE_COUNT;

    /// <summary>
    /// Set by form changes and cleared by Refresh, so several changes before one late update share
    /// a single recalculation.
    /// </summary>
    protected bool requestNavigationRefresh;
    protected readonly List<NavForm> forms = new();
    private Vector2 lastMove;

    static UINavigationSystem() => Statics.Register(nameof(UINavigationSystem), () => ACTIVE_COUNT = 0);

    public static bool IsActive => ACTIVE_COUNT > 0;

    /// <summary>The tracker of one form: its pages and the widget remembered for it.</summary>
    public partial class NavForm
    {
        public UIForm form;
        public List<NavPage> pages = new();
        public Node? selectedObj;
        public int canvasSortOrder;
        public int formSortOrder;
        public event Action? onChanged;

        public NavForm(UIForm form)
        {
            this.form = form;
            form.onVisibilityChangeBegan += OnBegan;
            form.onVisibilityChangeEnded += OnEnded;
            form.onPageAdded += AddPage;
            form.onPageRemoved += RemovePage;
            // Pages added before this tracker existed raise no event for it, so they are picked up
            // here; later ones arrive through onPageAdded.
            foreach (var page in form.AllPages)
                AddPage(page);
        }

        public NavPage? Find(UIPage page) => pages.Find(p => p.page == page);

        public void Release()
        {
            form.onVisibilityChangeBegan -= OnBegan;
            form.onVisibilityChangeEnded -= OnEnded;
            form.onPageAdded -= AddPage;
            form.onPageRemoved -= RemovePage;
            foreach (var page in pages)
                page.Release();
            pages.Clear();
            onChanged = null;
        }

        private void OnBegan(bool visible)
        {
            if (visible)
                return;
            // A form that starts to hide while the selection is elsewhere stores null, so its
            // earlier memory is dropped and initialSelected applies next time.
            selectedObj = SelectionUtility.GetFor(form.Node);
            onChanged?.Invoke();
        }

        /// <summary>
        /// Raised for a finished show as well as a hide: completing a transition can make the
        /// form's canvas group interactable again just before this event, and the refresh then
        /// reapplies the overlay rule.
        /// </summary>
        private void OnEnded(bool visible) => onChanged?.Invoke();

        private void AddPage(UIPage page)
        {
            var tracker = new NavPage(page);
            tracker.onChanged += Raise;
            pages.Add(tracker);
        }

        private void RemovePage(UIPage page)
        {
            var tracker = Find(page);
            if (tracker == null)
                return;
            tracker.Release();
            pages.Remove(tracker);
        }

        private void Raise() => onChanged?.Invoke();
    }

    /// <summary>The tracker of one page and the widget remembered for it.</summary>
    public partial class NavPage
    {
        public UIPage page;
        public Node? selectedObj;
        public event Action? onChanged;

        public NavPage(UIPage page)
        {
            this.page = page;
            page.onVisibilityChangeBegan += OnBegan;
            page.onVisibilityChangeEnded += OnEnded;
        }

        public void Release()
        {
            page.onVisibilityChangeBegan -= OnBegan;
            page.onVisibilityChangeEnded -= OnEnded;
            onChanged = null;
        }

        private void OnBegan(bool visible)
        {
            // The hide stores the widget without raising onChanged; the end of the next show
            // raises it, and the refresh that follows can use the stored widget.
            if (!visible)
                selectedObj = SelectionUtility.GetFor(page.Node);
        }

        private void OnEnded(bool visible)
        {
            if (visible)
                onChanged?.Invoke();
        }
    }

    /// <summary>A navigation press went down this frame.</summary>
    public virtual bool HasInvokedNavigationEvent()
    {
        var move = UiInput.Move;
        // True on the frame a move begins. With moves of zero, right, right, zero, right on
        // successive frames, it holds on the second and fifth. It must run before lastMove is
        // overwritten.
        return move != Vector2.Zero && lastMove == Vector2.Zero;
    }

    /// <summary>The last visible form at or below the node, in hierarchy order.</summary>
    public static UIForm? GetLastForm(Node node)
    {
        var found = new List<UIForm>();
        node.GetComponentsInChildren(found);
        for (var i = found.Count - 1; i >= 0; i--)
            if (found[i].IsVisible())
                return found[i];
        return null;
    }

    protected override void OnWake()
    {
        ACTIVE_COUNT++;
        UIActivityList.onAdded += OnFormAdded;
        UIActivityList.onRemoved += OnFormRemoved;
        foreach (var form in UIActivityList.GetAll())
            Track(form);
    }

    protected override void OnDestroyed()
    {
        ACTIVE_COUNT--;
        UIActivityList.onAdded -= OnFormAdded;
        UIActivityList.onRemoved -= OnFormRemoved;
        foreach (var tracker in forms)
            tracker.Release();
        forms.Clear();
    }

    protected override void OnLateUpdate()
    {
        if (requestNavigationRefresh)
            Refresh();
        var invoked = HasInvokedNavigationEvent();
        // Updated ahead of the early return, so a direction held while auto-find is off does not
        // count as a new press once it is turned on.
        lastMove = UiInput.Move;
        if (!UINavigationSettings.enableAutoFind || !EventSystem.Enabled)
            return;
        // An unusable selection is dropped at once, but its replacement below waits for a new
        // navigation press.
        if (!SelectionUtility.IsInteractable(EventSystem.Selected))
            SelectionUtility.Clear();
        if (EventSystem.Selected == null && invoked)
            AutoSelect();
    }

    private void OnFormAdded(UIForm form)
    {
        Track(form);
        requestNavigationRefresh = true;
    }

    private void OnFormRemoved(UIForm form)
    {
        var tracker = forms.Find(t => t.form == form);
        if (tracker != null)
        {
            tracker.Release();
            forms.Remove(tracker);
        }
        requestNavigationRefresh = true;
    }

    private void Track(UIForm form)
    {
        var tracker = new NavForm(form);
        tracker.onChanged += OnNavigationFormChanged;
        forms.Add(tracker);
    }

    /// <summary>Notes the selection before the screen changes it.</summary>
    private void OnNavigationFormChanged()
    {
        requestNavigationRefresh = true;
        var selected = EventSystem.Selected;
        if (selected == null)
            return;
        foreach (var tracker in forms)
        {
            // The first tracked form containing the selection takes it, and within that form a
            // containing page is preferred. Gone forms are skipped before their Node is read.
            if (Component.IsGone(tracker.form) || !SelectionUtility.IsAtOrBelow(selected, tracker.form.Node))
                continue;
            var page = tracker.pages.Find(p =>
                !Component.IsGone(p.page) && SelectionUtility.IsAtOrBelow(selected, p.page.Node)
            );
            if (page != null)
                page.selectedObj = selected;
            else
                tracker.selectedObj = selected;
            return;
        }
    }

    private void Refresh()
    {
        requestNavigationRefresh = false;
        // Hidden forms take no part and keep the interactable value they had. The orders of the
        // visible ones are measured before the comparisons, which read them from the trackers.
        var visible = forms.Where(t => !Component.IsGone(t.form) && t.form.IsVisible()).ToList();
        foreach (var tracker in visible)
            NoteOrder(tracker);

        NavForm? top = null;
        int bestCanvas = int.MinValue,
            bestForm = int.MinValue;
        // On equal orders the later tracker wins. If an overlay at canvas 5, form 3 is scanned
        // first, one at canvas 6, form 1 does not replace it, because 1 is below 3.
        foreach (var tracker in visible)
        {
            // Both conditions, not an ordering of pairs: scan order matters.
            if (
                tracker.form.type == EFormType.Overlay
                && tracker.canvasSortOrder >= bestCanvas
                && tracker.formSortOrder >= bestForm
            )
            {
                top = tracker;
                bestCanvas = tracker.canvasSortOrder;
                bestForm = tracker.formSortOrder;
            }
        }

        foreach (var tracker in visible)
        {
            // Here the pair is ranked, canvas first and then form. Against a top at canvas 5, form
            // 3, forms at (6, 1) and (5, 4) stay usable and (5, 2) does not; without a visible
            // overlay every visible form is usable.
            var usable =
                top == null
                || tracker == top
                || tracker.canvasSortOrder > top.canvasSortOrder
                || (tracker.canvasSortOrder == top.canvasSortOrder && tracker.formSortOrder > top.formSortOrder);
            tracker.form.CanvasGroup.Interactable = usable;
        }

        if (
            UINavigationSettings.enableAutoFind
            && EventSystem.Enabled
            && !SelectionUtility.IsInteractable(EventSystem.Selected)
        )
            AutoSelect();
    }

    private static void NoteOrder(NavForm tracker)
    {
        var canvas = tracker.form.Node.GetComponentInParent<Canvas>();
        if (canvas == null)
        {
            // A form without a canvas ranks lowest, yet an overlay like this can still become top
            // if no other was accepted before it, since the scan starts from the same values and
            // accepts equals.
            tracker.canvasSortOrder = int.MinValue;
            tracker.formSortOrder = int.MinValue;
            return;
        }
        tracker.canvasSortOrder = canvas.SortOrder;
        var below = new List<UIForm>();
        canvas.Node.GetComponentsInChildren(below);
        // Position among the forms found under the nearest canvas: the third one found gets 2, and
        // a form absent from the result gets -1.
        tracker.formSortOrder = below.IndexOf(tracker.form);
    }

    private void AutoSelect()
    {
        // Canvases are tried from the lowest sort order up. The first pass that ends with an
        // active selection stops the search; if none does, the selection is cleared.
        var canvases = Canvas.All.Where(c => c.Node.ActiveInHierarchy).OrderBy(c => c.SortOrder).ToList();
        foreach (var canvas in canvases)
        {
            if (!canvas.Enabled)
                continue;
            var form = GetLastForm(canvas.Node);
            if (form == null)
                continue;
            var tracker = forms.Find(t => t.form == form);
            var page = form.GetActivePage();
            // GetActivePage may return a default page that is not showing, so visibility decides
            // whether the page's memory and settings are used or the form's.
            if (page != null && page.IsVisible())
            {
                var remembered = tracker?.Find(page)?.selectedObj;
                // A destroyed or inactive memory, or a form with no tracker, falls back to the
                // page's initial setting.
                if (remembered is { IsDestroyed: false, ActiveInHierarchy: true })
                    SelectionUtility.SetFor(page.Node, EInitialSelectedType.Custom, remembered);
                else
                    SelectionUtility.SetFor(page.Node, page.initialSelected, page.customInitialSelected);
            }
            else
            {
                var remembered = tracker?.selectedObj;
                if (remembered is { IsDestroyed: false, ActiveInHierarchy: true })
                    SelectionUtility.SetFor(form.Node, EInitialSelectedType.Custom, remembered);
                else
                    SelectionUtility.SetFor(form.Node, form.initialSelected, form.customInitialSelected);
            }
            if (EventSystem.Selected is { ActiveInHierarchy: true })
                return;
        }
        SelectionUtility.Clear();
    }
}
