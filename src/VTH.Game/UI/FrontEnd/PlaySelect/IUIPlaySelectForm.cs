using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;

namespace VTH.UI;

/// <summary>The run set-up wizard, as the menu and its own pages speak to it.</summary>
public partial interface IUIPlaySelectForm
{
    PlayerSkinController PlayerSkinController { get; }
    Transform? SkinAnchor { get; }
    void BlockNextBackInput(bool shouldBlock);
    bool HasSelectedMissionType();
    void OnBiomeNext();
    void OnChallengeNext(ChallengeData challengeData);
    void OnChallengeSetNext(ChallengeDataSet? challengeDataSet);
    void OnClassArtifactPageNext();
    void OnClassPageNext();
    void OnHazLevelNext(int hazLevel);
    void OnMainMissionSelect(EMainMissionType mainMissionType);
    void OnMissionNodeClick(MissionNodeState nodeState);
    void OnMissionSectorClick(MissionSectorState sectorState);
    void SetupSkinController();
    void Show();
    void ShowChallengeSetPage();
    void StartAnomalyFlow();
    void StartEndlessFlow();
    void StartFixedRunFlow();
    void StartMainMissionsFlow();
    void StartMasteryFlow();
    void UpdateDwarf(bool forceActive);
    void UpdateSkinRotator();
}

/// <summary>The mission mode hub.</summary>
public partial interface IUIChallengeSetSelectPage
{
    void Init(IUIPlaySelectForm playSelectForm);
    void OnPopupCloseMobile();
    bool EvaluateClose();
}

/// <summary>Elimination, escort or egg hunt.</summary>
public partial interface IUIMissionSelectPage
{
    void Init(IUIPlaySelectForm playSelectForm);
    void Show(bool elimination, bool escort, bool eggHunt);
}

/// <summary>The three mastery sets.</summary>
public partial interface IUIMasteryTypePage
{
    void Init(IUIPlaySelectForm playSelectForm);
}

/// <summary>The anomaly sets.</summary>
public partial interface IUIAnomalySelectPage
{
    void Init(IUIPlaySelectForm playSelectForm);
}

/// <summary>The sectors and gates of a mission road.</summary>
public partial interface IUIMissionSectorPage
{
    void Init(IUIPlaySelectForm playSelectForm);
    void Show(EMainMissionType mainMissionType);
}

/// <summary>The nodes of one sector.</summary>
public partial interface IUIMissionNodePage
{
    void Init(IUIPlaySelectForm playSelectForm);
    void Setup(MissionSectorState sectorState);
}

/// <summary>The challenges of a set.</summary>
public partial interface IUIChallengeSelectPage
{
    void Init(IUIPlaySelectForm playSelectForm);
    void Setup(ChallengeDataSet challengeDataSet);
}

/// <summary>The biome choice, or a gate's biome.</summary>
public partial interface IUIBiomeSelectPage
{
    void Init(IUIPlaySelectForm playSelectForm);
    void Setup(bool isGateSelection);
    void SetupFixedRun(FixedRunInstance fixedRunInstance);
}

/// <summary>The hazard level.</summary>
public partial interface IUIHazLevelSelectPage
{
    void Init(IUIPlaySelectForm playSelectForm);
    void Setup();
}

/// <summary>Class and class mod on one page.</summary>
public partial interface IUIComboClassArtifactSelectPage
{
    void Init(IUIPlaySelectForm playSelectForm, SaveDataManager saveDataManager);
    void OnNextButton();
    void OnSubmitClass(EDwarf dwarf);
    void ToggleArtifactInfoBox();
    void ToggleClassInfoBox();
    void ToggleWeaponInfoBox();
}

/// <summary>The class page of the separate class and class-mod steps.</summary>
public partial interface IUIClassSelectPage
{
    void Init(IUIPlaySelectForm playSelectForm, SaveDataManager saveDataManager);
    void SetSkin(EDwarf dwarf);
}

/// <summary>The class-mod page of the separate class and class-mod steps.</summary>
public partial interface IUIClassArtifactSelectPage
{
    void Init(IUIPlaySelectForm playSelectForm);
}

/// <summary>The desktop road page that shows every sector at once.</summary>
public partial interface IUIMissionRoadPage
{
    void Init(UIPlaySelectForm playSelectForm);
}
