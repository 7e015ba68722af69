/*
 * Keeps the HUD's run header in step with the run. Init subscribes to three core events: the run's
 * start writes title, stage total and hazard icon, a stage's beginning sets the in-progress look,
 * and entering the shop sets the completed look. ForceUpdate replays the first two for a header
 * that missed them. Dependencies must be injected before any of these handlers run.
 */
using System.Globalization;
using VTH.Core;
using VTH.RunModifiers;

namespace VTH.UI;

/// <summary>The run's hazard level and stage count.</summary>
public partial class UIRunProgress : Component
{
    public Label? titleText;
    public Image hazLevelImage;

    /// <summary>One icon per hazard level index.</summary>
    public Sprite[] hazLevelIcons = [];
    public Image stageBackgroundImage;
    public Sprite stageInProgress;
    public Sprite stageComplete;
    public Label stageText;
    public Label stageMaxText;
    public Image? stageEndlessIcon;
    public Color yellowText;
    public Color blackText;
    protected RunSettingsManager runSettingsManager;
    protected RunStateManager runStateManager;
    protected ChallengeManager challengeManager;
    protected LocalizedResources localizedResources;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        ChallengeManager challengeManager,
        LocalizedResources localizedResources
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.challengeManager = challengeManager;
        this.localizedResources = localizedResources;
    }

    /// <summary>
    /// Call once: a second call would subscribe each handler twice, while OnDestroyed removes only
    /// one of each.
    /// </summary>
    public void Init()
    {
        CoreGameEvents.LateCoreRunStarted += OnLateRunStarted;
        CoreGameEvents.OnStageBegin += OnCoreLevelBegin;
        CoreGameEvents.OnShopEnter += OnShopEnter;
    }

    public void SetVisibility(bool visible) => Node.SetActive(visible);

    /// <summary>
    /// The order matters: the run-start step writes "1" as the stage number, and the stage step
    /// then replaces it with the current one.
    /// </summary>
    public void ForceUpdate()
    {
        OnLateRunStarted();
        OnCoreLevelBegin();
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.LateCoreRunStarted -= OnLateRunStarted;
        CoreGameEvents.OnStageBegin -= OnCoreLevelBegin;
        CoreGameEvents.OnShopEnter -= OnShopEnter;
    }

    protected void OnLateRunStarted()
    {
        if (titleText != null)
            titleText.Text = RunTitle();
        UpdateInProgress(true);
        stageText.Text = "1";
        stageMaxText.Text = runSettingsManager.MissionMapConfig.Length.ToString(CultureInfo.InvariantCulture);
        var haz = runSettingsManager.HazardLevelIndex;
        // An index without an icon leaves the present sprite in place instead of reading past the
        // array.
        if (haz >= 0 && haz < hazLevelIcons.Length)
            hazLevelImage.Sprite = hazLevelIcons[haz];
        // An endless run has no total to count towards, so the icon takes the place of the
        // maximum.
        var endless = runSettingsManager.IsEndless;
        stageMaxText.Node.SetActive(!endless);
        if (stageEndlessIcon != null)
            stageEndlessIcon.Node.SetActive(endless);
        else
            Log.Warning("TODO MERGE -> UIRunProgress has no stageEndlessIcon");
    }

    protected void OnCoreLevelBegin()
    {
        UpdateInProgress(true);
        WriteStageNumber();
    }

    /// <summary>
    /// The shop marks the stage as done: same number formula as at a stage's beginning, but the
    /// completed colours and background.
    /// </summary>
    protected void OnShopEnter()
    {
        UpdateInProgress(false);
        WriteStageNumber();
    }

    /// <summary>
    /// The index counts from zero, so index 2 reads "3".
    /// </summary>
    private void WriteStageNumber() =>
        stageText.Text = (runStateManager.CurrentStageIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The first title that applies: challenge, mission-road node, daily or weekly run, biome.</summary>
    private string RunTitle()
    {
        if (challengeManager.CurrentChallenge is { } challenge)
            return challenge.GetTitle();
        // Both the node and its sector must be present, as the title is built from the two; with
        // either missing the choice falls through to the next case.
        if (runSettingsManager.MissionNodeState is { } node && runSettingsManager.MissionSectorState is { } sector)
            return node.GetMissionNodeTitle(localizedResources, runSettingsManager.MainMissionType, sector);
        // The type alone is not enough: a daily or weekly run without a fixed run instance takes
        // the biome's name.
        if (
            runSettingsManager.MissionType is EMissionType.Daily or EMissionType.Weekly
            && runSettingsManager.FixedRunInstance is { } fixedRun
        )
            return fixedRun.GetTitle(localizedResources);
        return runSettingsManager.BiomeData.DisplayName;
    }

    /// <summary>
    /// The maximum's label and the endless icon are coloured alike, whichever of them is visible.
    /// </summary>
    private void UpdateInProgress(bool inProgress)
    {
        var color = inProgress ? yellowText : blackText;
        stageMaxText.Color = color;
        if (stageEndlessIcon != null)
            stageEndlessIcon.Color = color;
        stageBackgroundImage.Sprite = inProgress ? stageInProgress : stageComplete;
    }
}
