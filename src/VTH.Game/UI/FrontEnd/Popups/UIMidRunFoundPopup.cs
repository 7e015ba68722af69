/*
 * Asks the player whether to go on with a saved run or abandon it. Show takes the state of the
 * save and, for a found one, lets TrySetSaveDataInfo fill a panel with its details; if that fails,
 * the save is presented as damaged and cannot be continued. The window is resized to fit with or
 * without the panel, from sizes measured once beforehand. Continuing loads the save afresh and
 * starts the run, while abandoning deletes it. Both buttons obey one input flag, which Show raises
 * and either click lowers.
 */
using System.Numerics;
using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.Options;
using VTH.Players;
using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.UI;

/// <summary>Offers a run interrupted in the shop back to the player, or lets it be abandoned.</summary>
public partial class UIMidRunFoundPopup : UIFormPopup
{
    public enum EDataState
    {
        /// <summary>
        /// Continue is offered in this state alone, and then just if the panel could be filled.
        /// </summary>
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
    /// <summary>
    /// Its length sets how many weapons can be shown; spare slots are hidden.
    /// </summary>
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
    /// <summary>
    /// Lowered before a click does its work, so that a second click, or the other button, has no
    /// effect while a load is under way.
    /// </summary>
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

    protected override void OnWake()
    {
        base.OnWake();
        RecordWindowSizes();
        // The handler is asynchronous and is not awaited here, so it catches and logs its own
        // exceptions.
        continueButton.OnClick += () => OnContinueClicked().Forget();
        abandonButton.OnClick += OnAbandonClicked;
    }

    private bool _windowSizesRecorded;

    /// <summary>
    /// The window's size with and without the run's panel, taken once from the window as built. The menu may show
    /// the popup before it first woke (it wakes as it opens), so showing takes them first: the sizes must be read
    /// before showing resizes the window, or the window would shrink to nothing.
    /// </summary>
    private void RecordWindowSizes()
    {
        // The flag is set after this check, so a call made while the window or panel is missing
        // leaves the measuring to a later one.
        if (_windowSizesRecorded || popupWindow == null || saveDataInfoWindow == null)
            return;
        _windowSizesRecorded = true;
        _popupWindowInitialSize = popupWindow.SizeDelta;
        // Vector2 is a value type, so this is a copy, and taking the panel off one axis leaves the
        // initial size as it was.
        _popupWindowNoSaveDataSize = _popupWindowInitialSize;
        var panel = saveDataInfoWindow.SizeDelta;
        // The panel's width is taken off in landscape, off mobile, or where no options manager is
        // present; its height is taken off in portrait on mobile. For example, a 1200 by 700
        // window with a 500 by 600 panel shrinks to 700 by 700 in landscape.
        if (gameOptionsManager == null || gameOptionsManager.IsLandscape() || !PlatformUtils.IS_MOBILE)
            _popupWindowNoSaveDataSize.X -= panel.X;
        else
            _popupWindowNoSaveDataSize.Y -= panel.Y;
    }

    /// <summary>
    /// The data is read for DATA_FOUND alone, so the other states can be shown with null.
    /// </summary>
    public void Show(EDataState dataState, MidRunSaveData? data)
    {
        RecordWindowSizes();
        continueButton.SetAvailability(dataState == EDataState.DATA_FOUND);
        var hasPanel = false;
        switch (dataState)
        {
            case EDataState.DATA_FOUND:
                description.Text = locInProgress.GetLocalizedString();
                if (data != null && saveDataInfoWindow != null)
                    hasPanel = TrySetSaveDataInfo(data);
                // A found save whose details could not be shown is treated as damaged: the text
                // changes and continue is withdrawn, which leaves abandoning.
                if (!hasPanel)
                {
                    description.Text = locDataCorrupt.GetLocalizedString();
                    continueButton.SetAvailability(false);
                }
                break;
            case EDataState.DATA_OLD:
                description.Text = locDataOld.GetLocalizedString();
                break;
            default:
                description.Text = locDataCorrupt.GetLocalizedString();
                continueButton.SetAvailability(false);
                break;
        }
        if (saveDataInfoWindow != null)
        {
            saveDataInfoWindow.Node.SetActive(hasPanel);
            if (popupWindow != null)
                popupWindow.SizeDelta = hasPanel ? _popupWindowInitialSize : _popupWindowNoSaveDataSize;
        }
        // An open popup gets no new opening transition here to set the focus, as happens when
        // continuing fails and Show is called again. Focus then goes to abandon, since continue
        // may just have become unavailable.
        if (IsVisible())
            InputHandler.SetSelectedGameObject(abandonButton.Node);
        else
            ShowPopup(null);
        acceptingInput = true;
    }

    /// <summary>
    /// Fills the run's panel. A snapshot that names a weapon, class mod, biome, hazard level or mission kind this game
    /// does not know gives false, so that the popup says the data is damaged and still lets it be abandoned.
    /// </summary>
    public bool TrySetSaveDataInfo(MidRunSaveData data)
    {
        if (!runSettingsManager.IsMidRunSaveDataValid(data))
            return false;
        // The lookups and checks all come before the first write to a label, so a false result
        // leaves the panel's contents untouched.
        var biome = biomeLevelDataCollection.GetFromGuid(data.BiomeLevelId);
        var classMod = skillCollectionManager.GetClassModDataFromId_Slow(data.ClassModId);
        // Each mission kind has its own stage list in the biome. An unknown biome or kind gives
        // null, which the check below turns into a refusal.
        var config =
            biome == null
                ? null
                : data.MainMissionType switch
                {
                    EMainMissionType.Elimination => biome.MissionMapConfig,
                    EMainMissionType.Escort => biome.EscortMissionMapConfig,
                    EMainMissionType.EggHunt => biome.EgghuntMissionMapConfig,
                    _ => null,
                };
        var weapons = new List<(WeaponSkillData Data, int Level)>();
        // A save without a weapon list counts as having no weapons, but a single unknown weapon
        // refuses the whole save.
        foreach (var saved in data.Weapons ?? [])
        {
            if (skillCollectionManager.GetWeaponDataFromId_Slow(saved.Id) is not { } weapon)
                return false;
            weapons.Add((weapon, saved.Level));
        }
        // The hazard index must fit the icon array, because it is used to index it further down:
        // with five icons, 0 to 4 pass and 5 is refused.
        if (
            biome == null
            || classMod == null
            || config == null
            || data.HazardLevelIndex < 0
            || data.HazardLevelIndex >= hazLevelIcons.Length
        )
            return false;

        titleText.Text = GetMissionTypeTitle(data, biome.BiomeData.DisplayName);
        // The saved player level and stage index count from zero and are shown from one, so a
        // stage index of 2 reads as 3. Weapon levels are shown as saved.
        levelText.Text = (data.PlayerLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var classData = runSettingsManager.GetClassDataFromDwarf(data.Dwarf);
        classIllustration.Sprite = classData.Illustration;
        classText.Text = classData.DisplayName;
        classArtifactIcon.Sprite = classMod.Icon;
        subClassText.Text = classMod.LocTitle.GetLocalizedString();
        stageText.Text = (data.StageIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        stageMaxText.Text = config.Length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        hazLevelImage.Sprite = hazLevelIcons[data.HazardLevelIndex];
        // An endless run has no last stage to name, so the icon takes the place of the maximum,
        // which is written above but hidden.
        var endless = data.MissionType == EMissionType.Endless;
        stageMaxText.Node.SetActive(!endless);
        stageEndlessIcon.SetActive(endless);
        // Slots are filled in the saved order. With four slots and two weapons, slots 0 and 1 are
        // shown and 2 and 3 hidden; weapons beyond the last slot are not shown.
        for (var i = 0; i < weaponInfos.Length; i++)
        {
            if (i < weapons.Count)
                weaponInfos[i].Show(weapons[i].Data.Icon, weapons[i].Level);
            else
                weaponInfos[i].Hide();
        }
        return true;
    }

    /// <summary>
    /// Tries the sources in a fixed order and uses the first that resolves: challenge, mission
    /// node, then fixed run. Each gives its title, " : " and the biome name. A source whose ids are
    /// missing or unknown is passed over, down to the biome name alone.
    /// </summary>
    public string GetMissionTypeTitle(MidRunSaveData data, string biomeName)
    {
        if (
            challengeManager.ChallengeDataSetCollection.TryGetSnapshotSet(
                data.ChallengeSetId,
                data.ChallengeId,
                data.MissionType,
                out var set
            )
            && set != null
            && data.ChallengeId != null
            && set.TryGetChallengeData(data.ChallengeId, out var challenge)
            && challenge != null
        )
            return challenge.GetTitle() + " : " + biomeName;
        if (
            data.MissionNodeId != null
            && missionRoadManager.GetMissionRoadState(data.MissionRoadType) is { } road
            && road.TryGetMissionNodeState(data.MissionNodeId, out var sector, out var node)
            && node != null
            && sector != null
        )
            return node.GetMissionNodeTitle(localizedResources, data.MainMissionType, sector) + " : " + biomeName;
        // Only daily and weekly runs are fixed runs; the training's run, off the road, is titled by its biome alone.
        if (
            data.MissionType is EMissionType.Daily or EMissionType.Weekly
            && fixedRunManager.TryGetSavedFixedRun(
                data.MissionType,
                data.FixedRunSeed,
                data.FixedOrderIndex,
                out var run
            )
        )
            return run!.GetTitle(localizedResources) + " : " + biomeName;
        return biomeName;
    }

    public async Task OnContinueClicked()
    {
        if (!acceptingInput)
            return;
        acceptingInput = false;
        try
        {
            // The save is read again rather than kept from Show, so what is loaded is the current
            // content of the slot.
            var data = await midRunSaveManager.TryLoadCurrentSlot();
            if (data != null && runSettingsManager.LoadFromMidRunData(data))
            {
                // The run is starting: input stays off, so that abandon cannot delete the snapshot being played.
                continueButton.Node.SetActive(false);
                UIActivityBookmark.Clear();
                uiManager.OnStartGameButton();
                return;
            }
            // Reached when the save is gone or was refused. Show raises the input flag again, so
            // that the player can still abandon the run.
            Show(EDataState.DATA_CORRUPT, null);
        }
        catch (Exception e)
        {
            Log.Error("[UIMidRunFoundPopup] Failed to continue the saved run: " + e);
        }
        // After an exception the popup stays open and takes clicks again, so the player can retry
        // or abandon.
        acceptingInput = true;
    }

    public void OnAbandonClicked()
    {
        if (!acceptingInput)
            return;
        // Stays lowered while the popup closes; the next Show raises it.
        acceptingInput = false;
        midRunSaveManager.DeleteSaveForCurrentSlot();
        HidePopup();
    }

    protected override void OnTransitionCompleted(bool visible)
    {
        base.OnTransitionCompleted(visible);
        // Focus is set once the opening transition is over, and goes to continue just when that
        // button can be used.
        if (visible)
            InputHandler.SetSelectedGameObject(continueButton.IsAvailable ? continueButton.Node : abandonButton.Node);
    }
}

/// <summary>One weapon of the interrupted run: its icon and level.</summary>
public partial class UIMidRunFoundWeaponInfo : UIObject
{
    public Image weaponIcon;
    public Label levelText;

    /// <summary>
    /// The slot is switched on without a transition, so it changes together with the rest of the
    /// panel.
    /// </summary>
    public void Show(Sprite icon, int level)
    {
        weaponIcon.Sprite = icon;
        levelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetVisibility(true, true);
    }

    public void Hide() => SetVisibility(false, true);
}
