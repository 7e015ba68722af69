// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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
        group?.SetActiveTab(this);
    }

    public void OnCurrentTabChanged(UITab toTab, int currentTabIndex)
    {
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
        if (tabs.Count > 0)
            SetActiveTab(tabs[0]);
        InputHandler.Controls.UI.PageLeft.Performed += TabLeft;
        InputHandler.Controls.UI.PageRight.Performed += TabRight;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (InputHandler.Instance == null)
            return;
        InputHandler.Controls.UI.PageLeft.Performed -= TabLeft;
        InputHandler.Controls.UI.PageRight.Performed -= TabRight;
    }

    public void SetActiveTab(UITab uiTab)
    {
        var index = tabs.IndexOf(uiTab);
        if (index < 0)
            return;
        currentIndex = index;
        onCurrentTabChanged?.Invoke(uiTab, index);
    }

    public void SetActiveTab(int index) => SetActiveTab(tabs[index]);

    public void TabLeft(InputActionContext context)
    {
        if (tabs.Count == 0)
            return;
        SetActiveTab(currentIndex - 1 < 0 ? tabs.Count - 1 : currentIndex - 1);
    }

    public void TabRight(InputActionContext context)
    {
        if (tabs.Count == 0)
            return;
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

    public void OnMenuScreenChanged(EMenuScreen screen) => throw new NotImplementedException("TODO");

    public void OnLocaleSwap(string locale) => throw new NotImplementedException("TODO");

    public void OnGameOptionsLoaded() => throw new NotImplementedException("TODO");

    public void OnShowMenuTipsToggle() => throw new NotImplementedException("TODO");

    protected void UpdateVisibility() => throw new NotImplementedException("TODO");

    protected void SetupTip() => throw new NotImplementedException("TODO");

    protected IEnumerator IEChangeTip(Tip tip) => throw new NotImplementedException("TODO");
}
