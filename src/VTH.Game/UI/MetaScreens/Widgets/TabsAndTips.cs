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

    protected override void OnWake() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void ShowSelected() => throw new NotImplementedException("TODO");

    public override void HideSelected(bool instant) => throw new NotImplementedException("TODO");

    public override void OnButtonClick() => throw new NotImplementedException("TODO");

    public void OnCurrentTabChanged(UITab toTab, int currentTabIndex) => throw new NotImplementedException("TODO");
}

/// <summary>A strip of tabs, one active, stepped by the page actions.</summary>
public partial class UITabGroup : Component
{
    public delegate void CurrentTabChanged(UITab toTab, int index);

    public List<UITab> tabs = [];
    protected int currentIndex;

    public event CurrentTabChanged? onCurrentTabChanged;

    public int CurrentIndex => currentIndex;

    public void SetActiveTab(UITab uiTab) => throw new NotImplementedException("TODO");

    public void SetActiveTab(int index) => throw new NotImplementedException("TODO");

    public void TabLeft(InputActionContext context) => throw new NotImplementedException("TODO");

    public void TabRight(InputActionContext context) => throw new NotImplementedException("TODO");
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
