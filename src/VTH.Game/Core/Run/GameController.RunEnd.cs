using System.Text.Json;
using VTH.Enemies;
using VTH.LevelObjects;
using VTH.Missions;
using VTH.UI;

namespace VTH.Core;

// Reactions to objectives, to the end of a stage or run, to device events and to save failures.
public partial class GameController
{
    /// <summary>A display-configuration message from the host, read from JSON.</summary>
    public partial class ConfigParam
    {
        public int width;
        public int height;
        public int dpi;
    }

    /// <summary>The density that one display unit stands for.</summary>
    public const int BaseDpi = 160;

    // Follow-ups: minion growth and dud timing per follow-up kind, in seconds.
    private const float EliteGrowthDelay = 60f;
    private const float BossGrowthDelay = 165f;
    private const float GrowthTickDelay = 30f;
    private const float EliteDudDelay = 90f;
    private const float BossDudDelay = 195f;

    // How far away the exit pod lands once the stage's target is down.
    private const float EliteExitDistance = 35f;
    private const float BossExitDistance = 20f;
    private const float BossExitDelay = 3f;

    // Secondary objective reward, spawned above the dwarf.
    private const int SecondaryRewardGold = 30;
    private const int SecondaryRewardXp = 30;
    private const float SecondaryRewardForce = 2f;
    private const float SecondaryRewardHeight = 2f;

    // The supply pod's activation zone lands this far from the dwarf.
    private const int SupplyZoneMinDistance = 25;
    private const int SupplyZoneMaxDistance = 35;

    /// <summary>The mutator choice of a mutator progress event offers this many.</summary>
    public const int MutatorChoiceCount = 6;

    // The fade to black between a pod's lift-off and the stage end.
    private const float EscapeFadeSeconds = 1.2f;
    private const float EscapeFadeDelay = 0.8f;

    /// <summary>The save-retry text when the scene gives none.</summary>
    public const string DefaultNoSpaceText = "No space";

    /// <summary>The unreadable-save text when the scene gives none.</summary>
    public const string DefaultSaveUnreadableText = "The save could not be read";

    public void OnObjectiveComplete(ObjectiveProgress op)
    {
        if (_state != EGameState.CORE)
            return;
        var objective = op.Objective;
        if (objective.WavesOnComplete != null)
            enemySpawner.AddFixedWave(objective.WavesOnComplete, false);
        if (objective is LevelObjectiveTopBar topBar)
            StartFollowUp(topBar);
        switch (objective.Type)
        {
            case LevelObjective.EType.KILL:
                enemySpawner.SuppressSpawnCount(90f, 10f);
                break;
            case LevelObjective.EType.KILL_ELITE:
                enemySpawner.SuppressSpawnCount(120f, 30f);
                dropPod.AnimateIn(EliteExitDistance);
                uiManager.CoreUIForm?.StageProgress.ClearObjectiveDescription();
                minionGrower.Stop();
                break;
            case LevelObjective.EType.KILL_BOSS:
                enemySpawner.SuppressSpawnCount(120f, 30f);
                // The pod does not come for a dwarf who has died in the meantime.
                coroutineRunner.DelayFunction(
                    () => dropPod.AnimateIn(BossExitDistance),
                    BossExitDelay,
                    () => !player.IsAlive
                );
                uiManager.CoreUIForm?.StageProgress.ClearObjectiveDescription();
                minionGrower.Stop();
                break;
            case LevelObjective.EType.COLLECT_POINTS:
                switch ((objective as LevelObjectiveTopBar)?.FollowUpType)
                {
                    case LevelObjectiveTopBar.EFollowUpType.FROM_LIST:
                        enemySpawner.SuppressSpawnCount(60f, 30f);
                        break;
                    case LevelObjectiveTopBar.EFollowUpType.BOSS:
                        enemySpawner.SuppressSpawnCount(120f, 90f);
                        break;
                }
                break;
            case LevelObjective.EType.ESCORT:
                break;
            default:
                if (op.IsPrimary)
                    break;
                var above = player.Transform.Position + Vector3.UnitY * SecondaryRewardHeight;
                pickupSpawner.SpawnMaterial(ECurrency.GOLD, SecondaryRewardGold, above, SecondaryRewardForce);
                pickupSpawner.SpawnXP(above, SecondaryRewardXp, EXPSource.OBJECTIVE, SecondaryRewardForce);
                audioManager.PlaySecondaryObjectiveCompleted();
                CoreGameEvents.TriggerSecondaryObjectiveCompleted();
                break;
        }
    }

    // The next objective of a top-bar objective: one of its follow-ups, else the stage-end objective.
    private void StartFollowUp(LevelObjectiveTopBar topBar)
    {
        var next =
            topBar.FollowUpObjectives.Length > 0
                ? topBar.FollowUpObjectives.GetRandom()
                : runStateManager.StageEndObjective;
        if (next == null)
            return;
        var progress = objectiveTracker.AddObjective(next, true);
        uiManager.CoreUIForm?.ObjectiveTracker.AddObjective(progress);
        var spawned = new List<Enemy>();
        foreach (var spawn in next.SpawnOnObjectiveStart)
            spawned.AddRange(enemySpawner.Spawn(spawn, EnemySpawner.EEnemyScaleMode.LEVEL_START));
        switch (next.Type)
        {
            case LevelObjective.EType.KILL_ELITE:
                MarkTargets(spawned, EEnemyType.ELITE);
                CoreGameEvents.TriggerStageBossSpawned(
                    new StageBossSpawnArgs(spawned, LevelObjective.EType.KILL_ELITE)
                );
                StartGrowthAndDuds(EliteGrowthDelay, EliteDudDelay);
                break;
            case LevelObjective.EType.KILL_BOSS:
                MarkTargets(spawned, EEnemyType.BOSS);
                StartGrowthAndDuds(BossGrowthDelay, BossDudDelay);
                break;
        }
    }

    private static void MarkTargets(List<Enemy> enemies, EEnemyType type)
    {
        foreach (var enemy in enemies)
            if (enemy.type == type)
                enemy.SetObjectiveTarget(true);
    }

    private void StartGrowthAndDuds(float growthDelay, float dudDelay)
    {
        minionGrower.StartGrowing(growthDelay, GrowthTickDelay);
        if (xpDudManager.config.UseDudsOverTime)
            xpDudManager.StartDudding(dudDelay);
    }

    public void OnLevelObjectiveEvent(LevelObjective.ProgressEventState peState, LevelObjective lo)
    {
        var data = peState.Data;
        switch (data.Type)
        {
            case LevelObjective.ProgressEvent.EType.WAVE:
                if (data.FixedWaveData != null)
                    enemySpawner.AddFixedWave(data.FixedWaveData, true);
                break;
            case LevelObjective.ProgressEvent.EType.MUTATOR:
                CoreGameEvents.TriggerMutatorAvailable(new MutatorAvailableArgs(MutatorChoiceCount));
                break;
            case LevelObjective.ProgressEvent.EType.SUPPLY:
                if (runSettingsManager.MainMissionType != EMainMissionType.Elimination)
                    break;
                mapGenerator.PlaceActivationZone(
                    player.Transform.Position,
                    SupplyZoneMinDistance,
                    SupplyZoneMaxDistance,
                    ActivationZone.ERewardType.SUPPLY_POD
                );
                CoreGameEvents.TriggerActivationZoneAdded(ActivationZone.ERewardType.SUPPLY_POD);
                break;
        }
    }

    public void OnCoreRunOutro(ECoreRunEndCondition condition) => midRunSaveManager.DeleteSaveForCurrentSlot();

    public void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        Time.TimeScale = 1f;
        midRunSaveManager.DeleteSaveForCurrentSlot();
        // A class mod the run lent the player goes back: the Scout and the Scout's own class mod, whatever class
        // the run itself fixed.
        if (!saveDataManager.IsUnlocked(runSettingsManager.CurrentClassMod))
        {
            runSettingsManager.SetClass(EDwarf.SCOUT);
            runSettingsManager.SetClassMod(runSettingsManager.GetClassDataFromDwarf(EDwarf.SCOUT).DefaultClassArtifact);
        }
    }

    public void OnLateCoreRunEnd(ECoreRunEndCondition condition)
    {
        escortMissionData.UnloadGameAssets();
        StartRoutine(ForceMemoryCleanup());
    }

    public void OnSurrender() => UpdateGameState(EGameState.ENDSCREEN);

    public void ShowMidrunSaveRetryPopup() => uiManager.ShowSaveRetryPopup(NoSpaceText, midRunSaveManager.RetrySave);

    /// <summary>Shown once the start-up flow is done; a failure during it waits for its end, and is never dropped.</summary>
    public void ShowSaveRetryPopup() =>
        ShowWhenSplashIsDone(() => uiManager.ShowSaveRetryPopup(NoSpaceText, saveDataManager.RetrySave));

    /// <summary>The slot could not be read: the player plays on a record that is never written, and is told so.</summary>
    public void ShowSaveUnreadablePopup() =>
        ShowWhenSplashIsDone(() => UIManager.TriggerGenericPopupRequested(SaveUnreadableText, null));

    private void ShowWhenSplashIsDone(Action show)
    {
        if (splashIsDone)
            show();
        else
            heldSavePopup += show;
    }

    private string NoSpaceText =>
        noSpaceText == null || noSpaceText.IsEmpty ? DefaultNoSpaceText : noSpaceText.GetLocalizedString();

    private string SaveUnreadableText =>
        saveUnreadableText == null || saveUnreadableText.IsEmpty
            ? DefaultSaveUnreadableText
            : saveUnreadableText.GetLocalizedString();

    public void SetSplashDone()
    {
        splashIsDone = true;
        var held = heldSavePopup;
        heldSavePopup = null;
        held?.Invoke();
    }

    /// <summary>The platform's suspend notice; nothing to do on this path.</summary>
    public void OnSuspend() { }

    /// <summary>The platform's resume notice; nothing to do on this path.</summary>
    public void OnResume() { }

    /// <summary>Called by the player when it dies. A death in the wrong state still ends the run.</summary>
    public void OnPlayerDeath()
    {
        if (GameStateProvider.IsPaused)
            UnpauseCore();
        if (_state != EGameState.CORE)
            Log.Info("Player DIED with GameState " + _state);
        UpdateGameState(EGameState.CORE_OUTRO);
        CoreGameEvents.TriggerCoreRunOutro(ECoreRunEndCondition.DIE);
    }

    /// <summary>Called by the drop pod when it has lifted off with the dwarf.</summary>
    public void OnPlayerDropPodEscape()
    {
        if (_state != EGameState.CORE_OUTRO)
        {
            Log.Info("Player escaped with drop pod with GameState " + _state + ". Aborting drop pod flow");
            return;
        }
        Log.Info("Player escape");
        if (runStateManager.IsLastLevel())
        {
            CoreGameEvents.TriggerCoreRunOutro(ECoreRunEndCondition.WIN);
            return;
        }
        uiManager.DoFade(
            0f,
            1f,
            EscapeFadeSeconds,
            EscapeFadeDelay,
            false,
            () => CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN)),
            false
        );
    }

    /// <summary>Called by the drop pod when it left while the dwarf was outside and alive.</summary>
    public void OnPlayerMissedDropPod()
    {
        if (_state != EGameState.CORE)
        {
            Log.Info("Player Missed drop pod with GameState " + _state + ". Aborting drop pod flow");
            return;
        }
        UpdateGameState(EGameState.CORE_OUTRO);
        CoreGameEvents.TriggerCoreRunOutro(ECoreRunEndCondition.MISSED_DROPPOD);
        player.OnPlayerMissedDropPod();
    }

    /// <summary>The host's suspend (true) or resume (false): a run resumed in play opens the pause form.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused || _state != EGameState.CORE || GameStateProvider.IsPaused)
            return;
        uiManager?.CorePauseForm?.Show();
    }

    /// <summary>The host's thermal warning; the frame rate is capped while any warning stands.</summary>
    public void OnThermalEvent(ThermalWarningLevel warningLevel)
    {
        Log.Info($"<GameController.OnThermalEvent> {warningLevel}");
        DeviceHeatLevelReached = warningLevel != ThermalWarningLevel.NoWarning;
        graphicsService?.OnThermalWarning((int)warningLevel);
    }

    /// <summary>
    /// The host's display-configuration message, a JSON text of <see cref="ConfigParam"/>. The size is scaled by
    /// whole multiples of the base density, at least one, so a low density never asks for an empty screen.
    /// </summary>
    public void OnConfigChangeEvent(string param)
    {
        Log.Info("<GameController.OnConfigChangeEvent> receive event:" + param);
        try
        {
            var config = JsonSerializer.Deserialize<ConfigParam>(param, ConfigJson);
            if (config == null)
            {
                Log.Info("<GameController.OnConfigChangeEvent> Receive callback without valid parameters!");
                return;
            }
            Log.Info(
                $"<GameController.OnConfigChangeEvent> New screen DP changes to width:{config.width} height:{config.height}"
            );
            var factor = PlatformUtils.IS_PG_EMULATOR ? 1 : Math.Max(1, config.dpi / BaseDpi);
            Host.RequestResolution(config.width * factor, config.height * factor);
        }
        catch (Exception e)
        {
            Log.Error("<GameController.OnConfigChangeEvent> " + e.Message);
        }
    }

    private static readonly JsonSerializerOptions ConfigJson = new() { IncludeFields = true };
}
