// Declared ahead of the bodies that use these members.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

using System.Numerics;

namespace VTH.UI;

/// <summary>Offers a run interrupted in the shop back to the player, or lets it be abandoned.</summary>
public partial class UIMidRunFoundPopup : UIFormPopup
{
    public enum EDataState
    {
        DATA_FOUND = 0,
        DATA_CORRUPT = 1,
        DATA_OLD = 2,
    }

    public UIButton continueButton;
    public UIButton abandonButton;
    public Label description;
    public RectTransform popupWindow;
    public RectTransform saveDataInfoWindow;
    public Label titleText;
    public Label levelText;
    public Image classIllustration;
    public Image classArtifactIcon;
    public Label classText;
    public Label subClassText;
    public Label stageText;
    public Label stageMaxText;
    public Node stageEndlessIcon;
    public Image hazLevelImage;

    /// <summary>Indexed by hazard level.</summary>
    public Sprite[] hazLevelIcons = [];
    public UIMidRunFoundWeaponInfo[] weaponInfos = [];
    public LocalizedString locInProgress;
    public LocalizedString locDataCorrupt;
    public LocalizedString locDataOld;
    public Vector2 _popupWindowInitialSize;
    public Vector2 _popupWindowNoSaveDataSize;
    protected IMidRunSaveManager midRunSaveManager;
    protected RunSettingsManager runSettingsManager;
    protected ChallengeManager challengeManager;
    protected BiomeLevelDataCollection biomeLevelDataCollection;
    protected LocalizedResources localizedResources;
    protected MissionRoadManager missionRoadManager;
    protected FixedRunManager fixedRunManager;
    protected SkillCollectionManager skillCollectionManager;
    protected GameOptionsManager gameOptionsManager;
    protected bool acceptingInput;

    [Inject]
    public void Inject(
        IMidRunSaveManager midRunSaveManager,
        RunSettingsManager runSettingsManager,
        ChallengeManager challengeManager,
        BiomeLevelDataCollection biomeLevelDataCollection,
        LocalizedResources localizedResources,
        MissionRoadManager missionRoadManager,
        FixedRunManager fixedRunManager,
        SkillCollectionManager skillCollectionManager,
        GameOptionsManager gameOptionsManager
    )
    {
        this.midRunSaveManager = midRunSaveManager;
        this.runSettingsManager = runSettingsManager;
        this.challengeManager = challengeManager;
        this.biomeLevelDataCollection = biomeLevelDataCollection;
        this.localizedResources = localizedResources;
        this.missionRoadManager = missionRoadManager;
        this.fixedRunManager = fixedRunManager;
        this.skillCollectionManager = skillCollectionManager;
        this.gameOptionsManager = gameOptionsManager;
    }

    public void Show(EDataState dataState, MidRunSaveData? data) => throw new NotImplementedException("TODO");

    public bool TrySetSaveDataInfo(MidRunSaveData data) => throw new NotImplementedException("TODO");

    public string GetMissionTypeTitle(MidRunSaveData data, string biomeName) =>
        throw new NotImplementedException("TODO");

    public Task OnContinueClicked() => throw new NotImplementedException("TODO");

    public void OnAbandonClicked() => throw new NotImplementedException("TODO");

    protected override void OnTransitionCompleted(bool visible) => throw new NotImplementedException("TODO");
}

/// <summary>One weapon of the interrupted run: its icon and level.</summary>
public partial class UIMidRunFoundWeaponInfo : UIObject
{
    public Image weaponIcon;
    public Label levelText;

    public void Show(Sprite icon, int level) => throw new NotImplementedException("TODO");

    public void Hide() => throw new NotImplementedException("TODO");
}
