/*
 * Provides a tab strip and a rotating menu tip, which work independently of each other. A clicked
 * tab asks its UITabGroup to become active, and the group stores the index and raises an event
 * from which its tabs redraw themselves, so clicks, page actions and code take one path. The tip
 * widget shows or hides itself by menu screen and player option, and asks TipManager when to
 * change. Each tip change is a coroutine that swaps the text while it is invisible.
 */
using VTH.Core;
using VTH.Options;
using VTH.Players;

namespace VTH.UI;

/// <summary>One tab of a tab strip.</summary>
public partial class UITab : UIButton
{
    public Label text;
    public Node hoverGlow;
    public Node activeBackground;
    public Color textColorActive = Color.White;
    public Color textColorInactive = Color.White;
    protected TextFontSwap? fontSwapper;
    protected UITabGroup? group;

    protected override void OnWake()
    {
        base.OnWake();
        group = GetComponentInParent<UITabGroup>(includeInactive: true);
        fontSwapper = GetComponentInChildren<TextFontSwap>(includeInactive: true);
        // A tab hears only changes raised after this point. One without a parent group stays
        // usable as a button but is never marked active.
        if (group != null)
            group.onCurrentTabChanged += OnCurrentTabChanged;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (group != null)
            group.onCurrentTabChanged -= OnCurrentTabChanged;
        group = null;
    }

    public override void ShowSelected()
    {
        base.ShowSelected();
        hoverGlow.SetActive(true);
    }

    public override void HideSelected(bool instant)
    {
        base.HideSelected(instant);
        hoverGlow.SetActive(false);
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        // The tab doesn't recolour itself here; the group's event does it, so the old tab is
        // switched off by the same call.
        group?.SetActiveTab(this);
    }

    public void OnCurrentTabChanged(UITab toTab, int currentTabIndex)
    {
        // The event reaches the tabs of the group alike, and each compares itself with the new
        // one: the match turns active and the others inactive.
        var active = toTab == this;
        text.Color = active ? textColorActive : textColorInactive;
        fontSwapper?.SetTabFontMaterial(active);
        activeBackground.SetActive(active);
    }
}

/// <summary>A strip of tabs, one active, stepped by the page actions.</summary>
public partial class UITabGroup : Component
{
    public delegate void CurrentTabChanged(UITab toTab, int index);

    public List<UITab> tabs = [];
    protected int currentIndex;

    public event CurrentTabChanged? onCurrentTabChanged;

    public int CurrentIndex => currentIndex;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Enabling the strip returns it to its first tab, whatever was active before it was
        // disabled.
        if (tabs.Count > 0)
            SetActiveTab(tabs[0]);
        InputHandler.Controls.UI.PageLeft.Performed += TabLeft;
        InputHandler.Controls.UI.PageRight.Performed += TabRight;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The input handler may already be gone, for example at shutdown, and then there is
        // nothing to unsubscribe from.
        if (InputHandler.Instance == null)
            return;
        InputHandler.Controls.UI.PageLeft.Performed -= TabLeft;
        InputHandler.Controls.UI.PageRight.Performed -= TabRight;
    }

    public void SetActiveTab(UITab uiTab)
    {
        var index = tabs.IndexOf(uiTab);
        // A tab that isn't in the list is ignored and the current index stays valid.
        if (index < 0)
            return;
        currentIndex = index;
        // Raised even when the tab is already active, so listeners should cope with repeats. The
        // index is stored first, so they can read CurrentIndex.
        onCurrentTabChanged?.Invoke(uiTab, index);
    }

    /// <summary>
    /// The index must lie within the list, or the lookup throws.
    /// </summary>
    public void SetActiveTab(int index) => SetActiveTab(tabs[index]);

    public void TabLeft(InputActionContext context)
    {
        if (tabs.Count == 0)
            return;
        // Wraps at the start: with 3 tabs, left from index 0 goes to 2.
        SetActiveTab(currentIndex - 1 < 0 ? tabs.Count - 1 : currentIndex - 1);
    }

    public void TabRight(InputActionContext context)
    {
        if (tabs.Count == 0)
            return;
        // Wraps at the end: with 3 tabs, right from index 2 goes to 0.
        SetActiveTab(currentIndex + 1 >= tabs.Count ? 0 : currentIndex + 1);
    }
}

/// <summary>A menu tip that changes now and then, hidden on some menu screens.</summary>
public partial class UITipWidget : Component
{
    protected TipManager tipManager;
    protected GameOptionsManager gameOptionsManager;
    protected CoroutineRunner coroutineRunner;
    public Label tipText;
    public Image tipIcon;
    public NestedLayoutRebuilder nestedLayoutRebuilder;
    protected Routine? tipChangeRoutine;
    /// <summary>
    /// The tip whose text is in the label, which during a fade-out is still the old one.
    /// </summary>
    protected Tip? currentTip;
    public EMenuScreen[] blockedScreens = [];
    protected bool isBlocked;

    [Inject]
    public void Inject(TipManager tipManager, GameOptionsManager gameOptionsManager, CoroutineRunner coroutineRunner)
    {
        this.tipManager = tipManager;
        this.gameOptionsManager = gameOptionsManager;
        this.coroutineRunner = coroutineRunner;
    }

    public Tip? CurrentTip => currentTip;
    public bool IsBlocked => isBlocked;

    /// <summary>Fade speed: a whole fade takes a third of a second.</summary>
    public const float FadeRate = 3f;

    /// <summary>Where the fade-in starts, so the new text stays hidden a twelfth of a second first.</summary>
    public const float FadeInStart = -0.25f;

    protected override void OnStart()
    {
        gameOptionsManager.AddOnLoadedCallback(OnGameOptionsLoaded);
        gameOptionsManager.OnShowMenuTips += OnShowMenuTipsToggle;
        // Kept until OnDestroyed and not dropped on hiding, because a hidden widget needs these
        // events to show itself again.
        CoreGameEvents.OnMenuScreenChanged += OnMenuScreenChanged;
        CoreGameEvents.OnLocaleSwap += OnLocaleSwap;
    }

    protected override void OnDestroyed()
    {
        // The manager is injected, so it may be missing if the widget is destroyed before
        // injection.
        if (gameOptionsManager != null)
            gameOptionsManager.OnShowMenuTips -= OnShowMenuTipsToggle;
        CoreGameEvents.OnMenuScreenChanged -= OnMenuScreenChanged;
        CoreGameEvents.OnLocaleSwap -= OnLocaleSwap;
    }

    protected override void OnUpdate()
    {
        if (!isBlocked && tipManager.ShouldCycle())
            SetupTip();
    }

    public void OnMenuScreenChanged(EMenuScreen screen)
    {
        isBlocked = Array.IndexOf(blockedScreens, screen) >= 0;
        UpdateVisibility();
    }

    public void OnLocaleSwap(Locale locale)
    {
        // Before the first tip has been written there is no text to translate.
        if (currentTip == null)
            return;
        tipText.Text = currentTip.GetLocalizedString();
        nestedLayoutRebuilder.Rebuild();
    }

    public void OnGameOptionsLoaded() => UpdateVisibility();

    public void OnShowMenuTipsToggle() => UpdateVisibility();

    protected void UpdateVisibility()
    {
        // A blocked screen wins over the option, and options that aren't loaded yet count as off,
        // since null is not true.
        if (isBlocked || gameOptionsManager.Options?.Gameplay?.ShowMenuTips != true)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        // Becoming visible starts a new tip, and so does an update while the widget is already
        // visible.
        SetupTip();
    }

    protected void SetupTip()
    {
        // Only one fade may run at a time, or two routines would write the same alpha and text.
        if (tipChangeRoutine != null)
            coroutineRunner.StopCoroutine(tipChangeRoutine);
        tipChangeRoutine = null;
        var tip = tipManager.GetTip();
        if (tip == null)
            return;
        tipChangeRoutine = coroutineRunner.StartCoroutine(IEChangeTip(tip));
    }

    /// <summary>The old tip fades out, the new one stays hidden briefly and fades in, on game time.</summary>
    protected IEnumerator IEChangeTip(Tip tip)
    {
        var t = 1f;
        while (t > 0f)
        {
            // At 0.1 s a frame t drops by 0.3, from 1 to 0.7, 0.4, 0.1 and -0.2; the overshoot
            // ends the loop and SetAlpha draws it as 0.
            t -= FadeRate * (float)Time.DeltaTime;
            SetAlpha(t);
            yield return Wait.NextFrame;
        }
        // Set only once the old text is invisible, so a language change during the fade-out still
        // translates the tip in view.
        currentTip = tip;
        tipText.Text = tip.GetLocalizedString();
        nestedLayoutRebuilder.Rebuild();
        // From here t climbs 1.25 at 3 a second, so a whole change takes about 0.33 + 0.08 + 0.33
        // = 0.75 s.
        t = FadeInStart;
        while (t < 1f)
        {
            t += FadeRate * (float)Time.DeltaTime;
            SetAlpha(t);
            yield return Wait.NextFrame;
        }
        tipChangeRoutine = null;
    }

    /// <summary>
    /// Only the alpha changes and the label keeps its colour. The clamp absorbs the negative start
    /// and the overshoot at both ends.
    /// </summary>
    private void SetAlpha(float alpha) => tipText.Color = tipText.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
}
