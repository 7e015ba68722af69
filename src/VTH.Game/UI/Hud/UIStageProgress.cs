/*
 * Drives the mission display at the top of the screen from game events. OnWake subscribes and
 * hides the node, and Show then binds one ObjectiveProgress, lays its events out as icons and
 * reveals the node. From there each progress update goes through OnObjectiveProgress to
 * SetProgress, which moves the fill and passes the fraction to the icons in activeIcons. The
 * collect bar and the boss bars are separate: egg hunts, escort states, boss spawns and pod
 * landings switch them directly. Inject must run before OnWake, and every subscription has its
 * match in OnDestroyed or StopListening.
 */
using VTH.Core;
using VTH.Missions;
using VTH.Services;
using VTH.Skills;

namespace VTH.UI;

/// <summary>The stage's progress bar with its event icons, the collect bar, the boss bars and the objective line.</summary>
public partial class UIStageProgress : Component
{
    public Node barGroup;
    public UICollectTopBar collectTopBar;
    public Image barFill;
    /// <summary>
    /// Set by Show and kept after progress is complete; null only until the first Show.
    /// </summary>
    protected ObjectiveProgress? objectiveProgress;

    /// <summary>The icon slots of the bar, fixed by the layout.</summary>
    public UIStageProgressIcon[] icons = [];
    public Sprite eliteIcon;
    public Sprite waveIcon;
    public Sprite supplyIcon;
    public Sprite cocoonIcon;
    public Sprite bigCocoonIcon;
    public Sprite duvizTntZoneIcon;
    public Sprite mutatorIcon;
    public Sprite egghuntEggIcon;

    /// <summary>Rides the end of the fill in escort missions.</summary>
    public RectTransform? barHeadDuviz;
    public Label objectiveDescription;
    public CanvasGroup objectiveCanvasGroup;
    protected UIManager uiManager;
    protected Wallet wallet;
    protected RunSettingsManager runSettingsManager;
    protected RunStateManager runStateManager;
    /// <summary>
    /// The leading slots of icons that the last Show filled. SetProgress and
    /// OnProgressEventComplete walk this list, so hidden slots receive nothing.
    /// </summary>
    protected List<UIStageProgressIcon> activeIcons = [];
    public Node bossBarGroup;
    public UIBossTopBar[] bossTopBars = [];

    /// <summary>
    /// What the widget draws along the top of the screen, highest first: the stage bar, the collect bar, the
    /// objective line's plate and each boss bar. A frame that follows the world is held under those that show.
    /// </summary>
    public RectTransform[] topBands = [];
    /// <summary>
    /// Optional injection: null when no handler is bound, which is why subscribing and
    /// unsubscribing are both guarded.
    /// </summary>
    protected EscortMissionHandler? escortMissionHandler;
    protected LevelObjectiveTracker objectiveTracker;

    public UICollectTopBar CollectTopBar => collectTopBar;

    private const float DescriptionFadeSeconds = 0.5f;

    [Inject]
    public void Inject(
        UIManager uiManager,
        Wallet wallet,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        [Inject(Optional = true)] EscortMissionHandler? escortMissionHandler,
        LevelObjectiveTracker objectiveTracker
    )
    {
        this.uiManager = uiManager;
        this.wallet = wallet;
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.escortMissionHandler = escortMissionHandler;
        this.objectiveTracker = objectiveTracker;
    }

    /// <summary>
    /// Read from the run settings at each use. An egg hunt counts on the collect bar, so the fill
    /// and its icons are skipped.
    /// </summary>
    private bool IsEggHunt => runSettingsManager.MainMissionType == EMainMissionType.EggHunt;

    protected override void OnWake()
    {
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.LateLocaleSwap += UpdateText;
        CoreGameEvents.OnStageBossSpawned += OnStageBossSpawned;
        CoreGameEvents.OnDropPodLanded += OnDropPodLanded;
        CoreGameEvents.OnEggCollected += OnEggCollected;
        LevelObjective.ProgressEventState.OnProgressEventComplete += OnProgressEventComplete;
        LevelObjectiveTracker.OnPrimaryObjectiveAdded += OnPrimaryObjectiveAdded;
        if (escortMissionHandler != null)
        {
            escortMissionHandler.OnStateUpdate += OnStateUpdate;
            escortMissionHandler.OnTNTArmed += OnTNTArmed;
            escortMissionHandler.OnBeginGeodeMining += OnGeodeBeginMining;
        }
        // Comes after the subscriptions. They are plain delegates, so the handlers still run while
        // the node is inactive, and Show can bring it back.
        Node.SetActive(false);
    }

    /// <summary>
    /// Mirrors OnWake entry by entry. The static events would otherwise keep this widget referenced
    /// and call it after destruction, and a fade still running would go on writing to the canvas
    /// group.
    /// </summary>
    protected override void OnDestroyed()
    {
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.LateLocaleSwap -= UpdateText;
        CoreGameEvents.OnStageBossSpawned -= OnStageBossSpawned;
        CoreGameEvents.OnDropPodLanded -= OnDropPodLanded;
        CoreGameEvents.OnEggCollected -= OnEggCollected;
        LevelObjective.ProgressEventState.OnProgressEventComplete -= OnProgressEventComplete;
        LevelObjectiveTracker.OnPrimaryObjectiveAdded -= OnPrimaryObjectiveAdded;
        if (escortMissionHandler != null)
        {
            escortMissionHandler.OnStateUpdate -= OnStateUpdate;
            escortMissionHandler.OnTNTArmed -= OnTNTArmed;
            escortMissionHandler.OnBeginGeodeMining -= OnGeodeBeginMining;
            escortMissionHandler = null;
        }
        StopListening();
        Tweens.Kill(this);
    }

    /// <summary>Shows the stage's primary objective: its bar, its events along the bar and its line.</summary>
    public void Show(ObjectiveProgress op)
    {
        // Must come before the assignment: StopListening detaches from whatever objectiveProgress
        // holds, so the previous objective would otherwise keep moving the bar. It also prevents a
        // double subscription when the same objective is shown twice.
        StopListening();
        objectiveProgress = op;
        op.OnObjectiveProgress += OnObjectiveProgress;

        // The egg hunt line is built from the run settings; other objectives use their fixed short
        // description.
        var description =
            IsEggHunt && op.Objective is LevelObjectiveEggHunt egg
                ? egg.ObjectiveString(runSettingsManager)
                : op.Objective.locShortDescriptionString;
        UpdatePrimaryDescription(description);

        activeIcons.Clear();
        Node.SetActive(true);
        barGroup.SetActive(!IsEggHunt);
        var events = op.EventStates;
        // Events take the slots in list order. With 5 slots and 3 events, slots 0 to 2 show and 3
        // and 4 are hidden; events beyond the last slot get no icon.
        for (var i = 0; i < icons.Length; i++)
        {
            if (i < events.Count)
            {
                icons[i].Show(GetEventIcon(events[i].Data.Type), events[i].Data.Progress, events[i]);
                activeIcons.Add(icons[i]);
            }
            else
                icons[i].Hide();
        }
        // The stage's closing objective takes the first slot after the events, at the very end of
        // the bar (1). It runs after the loop, which has just hidden that slot. It is left out for
        // a boss kill or when the events fill every slot. Its null event means no completed event
        // can match it.
        var stageEnd = runStateManager.StageEndObjective;
        if (stageEnd != null && stageEnd.Type != LevelObjective.EType.KILL_BOSS && events.Count < icons.Length)
        {
            var icon = icons[events.Count];
            icon.Show(SpriteLibrary.GetObjectiveIcon(stageEnd), 1f, null);
            activeIcons.Add(icon);
        }
    }

    public void Hide()
    {
        StopListening();
        Node.SetActive(false);
        // Switched off on its own, so the boss bars stay off when a later Show reactivates the
        // node.
        bossBarGroup.SetActive(false);
    }

    /// <summary>
    /// Takes the filled fraction, 0 to 1, and applies it to the fill, the active icons and, in
    /// escort missions, the head. Icons only move forward through their states, so a lower value
    /// does not rewind them; Show does that.
    /// </summary>
    public void SetProgress(float p)
    {
        if (IsEggHunt)
            return;
        barFill.FillAmount = p;
        foreach (var icon in activeIcons)
            icon.OnProgress(p);
        if (runSettingsManager.MainMissionType == EMainMissionType.Escort && barHeadDuviz != null)
        {
            // Equal minimum and maximum anchors pin the head to one point of its parent: 0.25 puts
            // it a quarter of the way along, at mid height.
            barHeadDuviz.AnchorMin = new Vector2(p, 0.5f);
            barHeadDuviz.AnchorMax = new Vector2(p, 0.5f);
        }
    }

    /// <summary>Announces the line first, then shows it under the bar once the announcement has gone.</summary>
    public void UpdatePrimaryDescription(LocalizedString v)
    {
        // Leaves before anything is touched, so the line on screen stays as it was.
        if (MobileFTUE.IsBlockingAnnouncement)
            return;
        objectiveDescription.Node.SetActive(false);
        objectiveCanvasGroup.Alpha = 0f;
        // The line is filled and revealed only in the callback; without a core form there is no
        // announcement and it stays hidden.
        uiManager.CoreUIForm?.DoAnnouncement(
            v,
            () =>
            {
                // Resolved when the announcement ends, so a language change during it is picked
                // up.
                objectiveDescription.Text = v.GetLocalizedString();
                objectiveDescription.Node.SetActive(true);
                // Tagged with this widget so that Tweens.Kill(this) can find it, as
                // ClearObjectiveDescription and OnDestroyed do.
                Tweens
                    .To(
                        () => objectiveCanvasGroup.Alpha,
                        a => objectiveCanvasGroup.Alpha = a,
                        1f,
                        DescriptionFadeSeconds
                    )
                    .SetTarget(this);
            }
        );
    }

    public void ClearObjectiveDescription()
    {
        // Stops a fade halfway and leaves the alpha there; UpdatePrimaryDescription sets it back
        // to 0 before the next line.
        Tweens.Kill(this);
        objectiveDescription.Node.SetActive(false);
    }

    /// <summary>
    /// Types without a sprite of their own get the placeholder icon instead of an exception.
    /// </summary>
    public Sprite GetEventIcon(LevelObjective.ProgressEvent.EType type) =>
        type switch
        {
            LevelObjective.ProgressEvent.EType.ELITE => eliteIcon,
            LevelObjective.ProgressEvent.EType.WAVE => waveIcon,
            LevelObjective.ProgressEvent.EType.SUPPLY => supplyIcon,
            LevelObjective.ProgressEvent.EType.COCOON => cocoonIcon,
            LevelObjective.ProgressEvent.EType.BIG_COCOON => bigCocoonIcon,
            LevelObjective.ProgressEvent.EType.MUTATOR => mutatorIcon,
            LevelObjective.ProgressEvent.EType.EGG_HUNT_EGG => egghuntEggIcon,
            _ => SpriteLibrary.GetPlaceHolderIcon(),
        };

    /// <summary>
    /// Clears what the previous stage left on the bars and the line. The node itself is not
    /// activated here; Show does that.
    /// </summary>
    protected void OnStageBegin()
    {
        objectiveDescription.Node.SetActive(false);
        bossBarGroup.SetActive(false);
        collectTopBar.ResetIconToDefault();
        collectTopBar.Hide();
        SetProgress(0f);
        barHeadDuviz?.Node.SetActive(runSettingsManager.MainMissionType == EMainMissionType.Escort);
    }

    protected void OnStageEnd(CoreLevelEndArgs args)
    {
        Log.Info("Stage End");
        Node.SetActive(false);
        bossBarGroup.SetActive(false);
    }

    /// <summary>
    /// Replaces only the text. Visibility and alpha are untouched, so a hidden line stays hidden
    /// after a language change.
    /// </summary>
    protected void UpdateText()
    {
        if (objectiveProgress != null)
            objectiveDescription.Text = objectiveProgress.Objective.GetShortDescription(wallet);
    }

    protected void OnStageBossSpawned(StageBossSpawnArgs args)
    {
        // Only enemies of the rank the objective asks for get a bar. Any other objective type
        // gives null, which fills no bar.
        var wanted = args.ObjectiveType switch
        {
            LevelObjective.EType.KILL_ELITE => EEnemyType.ELITE,
            LevelObjective.EType.KILL_BOSS => EEnemyType.BOSS,
            _ => (EEnemyType?)null,
        };
        // Both the number of bars filled and the index of the next free one. With 3 bars and 2
        // matching enemies, bars 0 and 1 are shown and bar 2 is hidden; matches beyond the last
        // bar are dropped.
        var shown = 0;
        if (wanted != null)
            foreach (var enemy in args.Bosses)
            {
                if (shown >= bossTopBars.Length)
                    break;
                if (enemy.type != wanted)
                    continue;
                bossTopBars[shown++].Show(enemy, runSettingsManager.HazardLevelIndex);
            }
        for (var i = shown; i < bossTopBars.Length; i++)
            bossTopBars[i].Hide();
        bossBarGroup.SetActive(true);
        // In an egg hunt the collect bar gives way to the boss bars.
        if (IsEggHunt)
            collectTopBar.Hide();
    }

    protected void OnDropPodLanded(DropPodLandedArgs args)
    {
        // Runs for every landing, before the check below that lets only the player's pod in an egg
        // hunt go on to set up the collect bar.
        bossBarGroup.SetActive(false);
        if (!args.ContainsPlayer || !IsEggHunt)
            return;
        barGroup.SetActive(false);
        collectTopBar.UpdateIcon(egghuntEggIcon);
        // The first tracked objective supplies the egg count. With none tracked yet the target is
        // 0, and OnPrimaryObjectiveAdded sets the segments once the egg objective arrives.
        var target =
            objectiveTracker.Objectives.Count > 0
                ? objectiveTracker.Objectives[0].Objective.GetValue(runSettingsManager)
                : 0;
        collectTopBar.UpdateSegments(0, target);
        collectTopBar.Show(true);
    }

    /// <summary>The last egg is not drawn: the bar keeps its previous count when current reaches the target.</summary>
    protected void OnEggCollected(int current, int target, bool isBonusEgg)
    {
        if (current != target)
            collectTopBar.UpdateSegments(current, target);
    }

    /// <summary>
    /// The event is static and may report a state that has no icon here; then nothing matches. The
    /// search ends at the first match.
    /// </summary>
    protected void OnProgressEventComplete(LevelObjective.ProgressEventState progressEvent)
    {
        foreach (var icon in activeIcons)
        {
            if (!icon.IsEvent(progressEvent))
                continue;
            icon.OnEventComplete();
            return;
        }
    }

    /// <summary>
    /// Empties the count for a new egg objective without changing whether the bar is visible.
    /// </summary>
    protected void OnPrimaryObjectiveAdded(ObjectiveProgress op)
    {
        if (op.Objective.Type == LevelObjective.EType.EGG_HUNT_COLLECT_EGG)
            collectTopBar.UpdateSegments(0, op.Objective.GetValue(runSettingsManager));
    }

    /// <summary>
    /// The collect bar doubles as the TNT counter, visible only in PREPARE_TNT; every other state
    /// hides it. OnTNTArmed supplies its segments.
    /// </summary>
    protected void OnStateUpdate(EscortMissionHandler.EState state)
    {
        if (state == EscortMissionHandler.EState.PREPARE_TNT)
        {
            collectTopBar.UpdateIcon(duvizTntZoneIcon);
            collectTopBar.Show(false);
        }
        else
            collectTopBar.Hide();
    }

    protected void OnTNTArmed(int current, int target) => collectTopBar.UpdateSegments(current, target);

    /// <summary>
    /// The geode borrows the first boss bar and the rest are hidden, so bars left from an earlier
    /// boss do not stay beside it.
    /// </summary>
    protected void OnGeodeBeginMining(ZorivudGeode geode)
    {
        if (bossTopBars.Length == 0)
            return;
        bossTopBars[0].Show(geode, runSettingsManager.HazardLevelIndex);
        for (var i = 1; i < bossTopBars.Length; i++)
            bossTopBars[i].Hide();
        bossBarGroup.SetActive(true);
    }

    protected void OnObjectiveProgress(int value, int target)
    {
        // The cast keeps the division fractional: 3 of 4 gives 0.75, where integers would give 0.
        // A target of zero or less counts as full.
        SetProgress(target > 0 ? (float)value / target : 1f);
        if (value < target)
            return;
        // Reaching or passing the target ends the tracking and removes the bar.
        StopListening();
        barGroup.SetActive(false);
    }

    /// <summary>The objective stays known for language changes; only its progress is no longer followed.</summary>
    private void StopListening()
    {
        // Removing a handler that is not attached does nothing, so this can be called repeatedly.
        if (objectiveProgress != null)
            objectiveProgress.OnObjectiveProgress -= OnObjectiveProgress;
    }
}
