// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>The milestones screen, as the menu switches to it.</summary>
public partial interface IUIMilestoneForm;

/// <summary>Every milestone in one pooled list, filtered by six pages, with completed ones hidden on request.</summary>
public partial class UIMilestoneForm_Mobile : UIFormTabbedPageAlbum, IUIMilestoneForm
{
    public const int PoolSize = 14;

    public UIMilestoneProgress uiMilestonePrefab;
    public float uiMilestonePadding = 8f;
    public RectTransform uiMilestoneContainer;
    public ScrollView scrollRect;
    public Dropdown? filterDropdown;
    public UIPage allPage;
    public UIPage weaponsPage;
    public UIPage artifactsPage;
    public UIPage classesPage;
    public UIPage challengePage;
    public UIPage gearPage;
    public LocalizedString locTabTextAll;
    public LocalizedString locTabTextWeapon;
    public LocalizedString locTabTextArtifact;
    public LocalizedString locTabTextClass;
    public LocalizedString locTabTextChallenge;
    public LocalizedString locTabTextGear;
    public Toggle hideCompletedToggle;
    protected MilestoneTracker milestoneTracker;
    protected GameOptionsManager gameOptionsManager;
    protected bool hideCompleted;
    protected List<MilestoneView> milestones = [];
    protected List<MilestoneView> allMilestones = [];
    protected List<UIMilestoneProgress> pooledUI = [];
    protected Dictionary<UIPage, float> scrollbarProgress = [];
    protected float milestoneProgressHeight;

    [Inject]
    public void Inject(MilestoneTracker milestoneTracker, GameOptionsManager gameOptionsManager)
    {
        this.milestoneTracker = milestoneTracker;
        this.gameOptionsManager = gameOptionsManager;
    }

    public override void SetVisibility(bool visible, bool immediate) => throw new NotImplementedException("TODO");

    public void SetupMilestoneDropdown() => throw new NotImplementedException("TODO");

    public void OnDropdownChanged(int index) => throw new NotImplementedException("TODO");

    protected override void OnPageChanged() => throw new NotImplementedException("TODO");

    public void ApplyNoFilter() => throw new NotImplementedException("TODO");

    public void ApplyWeaponFilter() => throw new NotImplementedException("TODO");

    public void ApplyArtifactFilter() => throw new NotImplementedException("TODO");

    public void ApplyClassFilter() => throw new NotImplementedException("TODO");

    public void ApplyChallengeFilter() => throw new NotImplementedException("TODO");

    public void ApplyGearFilter() => throw new NotImplementedException("TODO");

    public void SetupMilestoneUI(List<MilestoneView> ms) => throw new NotImplementedException("TODO");

    public void RefreshVisible(bool forceSetup) => throw new NotImplementedException("TODO");

    public void ScrollRect_OnValueChanged(Vector2 position) => throw new NotImplementedException("TODO");

    public void OnHideCompleteInput(InputActionContext context) => throw new NotImplementedException("TODO");

    public void OnUIToggleHideCompleted() => throw new NotImplementedException("TODO");

    public void FlipHideCompletedToggle() => throw new NotImplementedException("TODO");

    public void OnMilestonesLoaded() => throw new NotImplementedException("TODO");

    public void OnBack(UIManager.BackEvent backEvent) => throw new NotImplementedException("TODO");
}
