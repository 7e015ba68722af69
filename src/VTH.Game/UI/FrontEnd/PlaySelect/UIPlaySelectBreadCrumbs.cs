// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The wizard's trail: the choices made so far, the current step, the challenge and the player rank.</summary>
public partial class UIPlaySelectBreadCrumbs : Component
{
    public enum EState
    {
        HIDDEN = 0,
        CURRENT = 1,
        LOCKED_IN = 2,
    }

    public LocalizedString LocMissionCurrent;
    public LocalizedString LocMainMissionCurrent;
    public LocalizedString LocMissionSectorCurrent;

    /// <summary>Held, not read.</summary>
    public LocalizedString LocMissionNodeCurrent;
    public LocalizedString LocMasteryCurrent;
    public LocalizedString LocAnomalyCurrent;
    public LocalizedString LocBiomeCurrent;

    /// <summary>Held, not read.</summary>
    public LocalizedString LocHazCurrent;
    public LocalizedString LocClassCurrent;
    public LocalizedString LocClassModCurrent;

    /// <summary>With the variable "level".</summary>
    public LocalizedString LocGateLock;

    /// <summary>With the variable "hazLevel".</summary>
    public LocalizedString locHazzardLevel;
    public LocalizedString locHazzardLevelBase;
    public LocalizedString locDailyMissionTitle;
    public LocalizedString locWeeklyMissionTitle;
    public LocalizedString locEndlessTitle;
    public UIPlayCrumb[] crumbs = [];
    protected int crumbIndex = -1;
    public Image crumbBar;
    public Node challengeGroup;
    public Label challengeText;
    public UIPlayerRankWidget playerWidget;
    public bool displayCompact;
    public Label? compactCrumbLabel;
    protected Queue<string> crumbQueue = new();
    public List<Image> crumbPips = [];
    protected IUIPlaySelectForm? playSelectForm;
    protected RunSettingsManager runSettingsManager;

    [Inject]
    public void Inject(RunSettingsManager runSettingsManager) => this.runSettingsManager = runSettingsManager;

    public void Init(IUIPlaySelectForm playSelectForm) => throw new NotImplementedException("TODO");

    public void SetupPageFlow(IReadOnlyList<UIPlaySelectForm.EPage> pageFlow, int currentIndex) =>
        throw new NotImplementedException("TODO");
}

/// <summary>One crumb of the trail.</summary>
public partial class UIPlayCrumb : UIButton
{
    public Label textMesh;
    public Color lockedText = Color.White;
    public Color activeText = Color.White;

    public void ShowCurrent(string text) => throw new NotImplementedException("TODO");

    public void ShowLockedIn(string text) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
