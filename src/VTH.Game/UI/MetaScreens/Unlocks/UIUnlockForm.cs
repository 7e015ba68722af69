// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.UI;

/// <summary>After a run: one page per completed milestone, and first the mastery gained in the run's challenge.</summary>
public partial class UIUnlockForm : UIForm
{
    public UIObject unlockGroup;
    public Label unlockTypeTitle;
    public Label unlockName;
    public Label unlockDescription;
    public Image rewardImage;
    public UIClassArtifactButton classArtifactButton;
    public UIChallengeButton challengeButton;
    public UIHazLevelButton hazButton;
    public UIMilestoneProgress uiMilestoneProgress;
    public Node masteryGroup;

    /// <summary>Indexed by hazard level index.</summary>
    public Image[] masteryIcons = [];
    public Image masteryWeaponImage;
    public Label masteryStats;
    public Label masteryItemName;
    public UIBiomeSelectButton masteryBiomeButton;
    public UIClassArtifactButton masteryClassArtifactButton;
    public string audioMilestoneUnlock = "";
    public Sprite escortMissionIcon;
    public Sprite eggHuntMissionIcon;
    public Sprite anomalyIconBig;
    public Sprite endlessIconBig;
    public Sprite sectorUnlockIconBig;
    public Sprite gearLevelBonusIconBig;
    public LocalizedString locUnlockTypeWeaponTitle;
    public LocalizedString locUnlockTypeClassTitle;
    public LocalizedString locUnlockTypeArtifactTitle;
    public LocalizedString locUnlockTypeClassArtifactTitle;
    public LocalizedString locUnlockTypeSecondaryObjTitle;
    public LocalizedString locHazUnlockTitle;
    public LocalizedString locSectorUnlockTitle;
    public LocalizedString locGearBonusTitle;
    public LocalizedString locMissionUnlockTitle;
    public LocalizedString locStatUpgradeTitle;
    public LocalizedString locUnlockWeaponAndArtifactDesc;
    public LocalizedString locUnlockOCSlotsDesc;
    public LocalizedString locUnlockClassArtifactDesc;
    public LocalizedString locUnlockSecondaryObjDesc;
    public LocalizedString locUnlockMasteryChallengeDesc;
    public LocalizedString locUnlockAnomalyDiveDesc;
    public LocalizedString locUnlockEndlessDesc;
    public LocalizedString locHazUnlockDesc;
    public LocalizedString locSectorUnlockDesc;
    public LocalizedString locGearBonusDesc;

    /// <summary>With the integer variable "hazLevel".</summary>
    public LocalizedString locHazName;

    /// <summary>With the integer variable "number".</summary>
    public LocalizedString locSectorName;

    /// <summary>With the integer variable "number".</summary>
    public LocalizedString locGearBonusName;
    public LocalizedString locMutatorRerollReward;
    protected ChallengeManager challengeManager;
    protected RunSettingsManager runSettingsManager;

    /// <summary>Not cleared between runs.</summary>
    protected MilestoneView? msv;
    protected List<MilestoneView> completedMilestones = [];
    protected Action? onFinishedCallback;
    protected bool flowActive;

    [Inject]
    public void Inject(ChallengeManager challengeManager, RunSettingsManager runSettingsManager)
    {
        this.challengeManager = challengeManager;
        this.runSettingsManager = runSettingsManager;
    }

    public void Show(List<MilestoneView> completedMilestones, Action? onFinishedCallback) =>
        throw new NotImplementedException("TODO");

    public void ShowMastery(
        ChallengeManager.MasteryProgessState masteryProgress,
        List<MilestoneView> completedMilestones,
        Action? onFinishedCallback
    ) => throw new NotImplementedException("TODO");

    public void OnContinueButton() => throw new NotImplementedException("TODO");

    public void UpdateText() => throw new NotImplementedException("TODO");

    protected override void OnTransitionCompleted(bool visible) => throw new NotImplementedException("TODO");
}
