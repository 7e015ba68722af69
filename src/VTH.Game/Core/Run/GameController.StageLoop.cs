using System.Runtime;
using QuillmoorGames.Audio;
using VTH.Effects;
using VTH.Levels;
using VTH.Missions;
using VTH.Skills;

namespace VTH.Core;

// The stage loop: from the run start to a stage's first playable second, and from its end to the shop.
public partial class GameController
{
    /// <summary>The label of the expansion's weapon templates, loaded before every stage.</summary>
    public const string DlcWeaponsLabel = "Weapons-DLC1";

    /// <summary>The exit pod is placed in this many tries.</summary>
    public const int ExitPlacementTries = 500;

    /// <summary>The dwarf's walk out of the pod: direction on the ground and seconds.</summary>
    public static readonly Vector2 IntroWalkDirection = new(-0.288f, -0.8f);
    public const float IntroWalkSeconds = 1.55f;

    // The stage's fade in from black and the post-processing's return to the biome's look, in seconds.
    private const float StageFadeInSeconds = 3.5f;
    private const float BiomeLookFadeSeconds = 5f;
    private const float IntroOrthoSize = 10f;
    private const float IntroZoomSeconds = 2f;
    private const float IntroWaitBeforeWalk = 0.7f;
    private const float IntroWaitAfterWalk = 1.7f;

    /// <summary>The skill kinds the shop sells between stages.</summary>
    private static readonly ESkillType[] ShopSkillTypes =
    [
        ESkillType.SUPPORT,
        ESkillType.WEAPON_UPGRADE,
        ESkillType.TAG_UPGRADE,
    ];

    /// <summary>Pre-start handler: loads the escort mission's assets when the run is an escort.</summary>
    public async Task OnPreCoreRunStart()
    {
        if (runSettingsManager.MainMissionType != EMainMissionType.Escort)
            return;
        await escortMissionData.LoadGameAssets();
    }

    public void OnCoreRunStarted()
    {
        if (runSettingsManager.IsMutatorRun && !runSettingsManager.IsMidRunSave)
        {
            UpdateGameState(EGameState.MUTATOR_RUN_START);
            uiManager.OnMutatorAvailable(
                EMutatorPool.MUTATOR_RUN_START,
                mutatorManager.GetRunStartMutatorSet(),
                LoadFirstLevel
            );
            return;
        }
        LoadFirstLevel();
    }

    public void OnStageEnd(CoreLevelEndArgs args)
    {
        CleanUpCore();
        UpdateGameState(EGameState.SHOP);
        // A lost stage, and the last one, end without a shop: the outro and end screen follow.
        if (!runStateManager.IsLastLevel() && args.IsWin)
            TransitionToShop(true);
    }

    public void OnShopExit()
    {
        if (runSettingsManager.IsMutatorRun)
        {
            uiManager.OnMutatorAvailable(
                EMutatorPool.MUTATOR_RUN_STAGE_END,
                mutatorManager.GetStageEndMutatorSetBatch(),
                LoadNextStage
            );
            return;
        }
        LoadNextStage();
    }

    public void LoadFirstLevel()
    {
        if (runSettingsManager.FixedRunInstance is { } fixedRun)
            Rng.Seed(fixedRun.Seed);
        UpdateGameState(EGameState.SHOP);
        var levelConfig = runStateManager.GetFirstStage();
        LoadLevel(
            levelConfig,
            runStateManager.CurrentStageIndex,
            runStateManager.PrimaryObjective,
            runStateManager.SecondaryObjectives
        );
    }

    public void LoadNextStage()
    {
        if (runSettingsManager.FixedRunInstance is { } fixedRun)
            Rng.Seed(fixedRun.Seed + runStateManager.CurrentStageIndex + 1);
        var levelConfig = runStateManager.ProgressStage();
        LoadLevel(
            levelConfig,
            runStateManager.CurrentStageIndex,
            runStateManager.PrimaryObjective,
            runStateManager.SecondaryObjectives
        );
    }

    public void LoadLevel(
        LevelConfig levelConfig,
        int stageIndex,
        LevelObjective primaryObjective,
        List<LevelObjective> secondaryObjectives
    ) =>
        StartRoutine(
            IELoadLevel(levelConfig, stageIndex, primaryObjective, secondaryObjectives, runSettingsManager.BiomeData)
        );

    private IEnumerator IELoadLevel(
        LevelConfig levelConfig,
        int stageIndex,
        LevelObjective primaryObjective,
        List<LevelObjective> secondaryObjectives,
        BiomeData biomeData
    )
    {
        // The late run-start handler clears the snapshot right after the run start, so it is read here, at once.
        var resuming = runSettingsManager.IsMidRunSave;
        var saveData = runSettingsManager.MidRunSaveData;
        UpdateGameState(EGameState.LOADING);
        // Started at the title screen; a stage entered without it (a test's, a resumed run's) starts it here.
        StartCodeWarmup();
        uiManager.Splash?.SetSplashVisible(false, true);
        uiManager.ToggleLoadingScreen(false);
        yield return Wait.NextFrame;

        yield return biomeData.LoadAssets();
        yield return mapGenerator.LoadAssets();
        yield return PreloadDlcWeapons();

        // A seeded run generates each stage from its seed and index alone, whatever came before.
        if (runSettingsManager.FixedRunInstance is { } fixedRun)
            Rng.Seed(fixedRun.Seed + stageIndex);
        if (!resuming)
        {
            var settings = biomeData.MapSettings.GetRandom()!;
            if (stageIndex == 0 && StaticVars.VFXPrewarmedThisSession)
                CollectTheRunLeft();
            mapGenerator.CreateMap(levelConfig, primaryObjective, secondaryObjectives, settings, biomeData);
            mapGenerator.PlaceExit(dropPod.Transform, ExitPlacementTries);
            dropPod.Node.SetActive(false);
            enemySpawner.OnLevelLoad(stageIndex);
        }
        // Effect-graph pools would prewarm here too, but effect graphs never run in this build (they are never
        // compatible), so the drop pod and the batched effects have nothing to prewarm.
        if (!StaticVars.VFXPrewarmedThisSession)
            yield return PrewarmVFXShaders();
        yield return XPManager.Prewarm();
        yield return ForceMemoryCleanup();

        CoreGameEvents.TriggerLoadingComplete();
        if (gameOptionsManager.GameplayOptions?.LoadingWaitForInput == true)
        {
            var go = false;
            Action onContinue = () => go = true;
            CoreGameEvents.OnLoadingContinue += onContinue;
            while (!go)
                yield return Wait.NextFrame;
            CoreGameEvents.OnLoadingContinue -= onContinue;
        }

        uiManager.OnCoreStart();
        if (resuming)
        {
            if (saveData!.Version >= 2)
                totalRunTime = saveData.TotalRunTime;
            runSettingsManager.ClearMidRunData();
            UpdateGameState(EGameState.SHOP);
            TransitionToShop(false);
            cameraController.EnableCamera();
        }
        else
            StartGame();
    }

    /// <summary>Begins a loaded stage.</summary>
    public void StartGame()
    {
        UpdateGameState(EGameState.CORE_INTRO);
        dropPod.AnimateInWithPlayer();
        uiManager.DoFade(1f, 0f, StageFadeInSeconds, 0f, false, null, false);
        postFxHandler.FadeToBiomeDefault(BiomeLookFadeSeconds, 0f);
        objectiveTracker.ClearObjectives();
        objectiveTracker.AddObjective(runStateManager.PrimaryObjective, true);
        foreach (var secondary in runStateManager.SecondaryObjectives)
            objectiveTracker.AddObjective(secondary, false);
        secondsInStage = 0;
        timeInStageProgress = 0f;
        totalRunTime = MathF.Floor(totalRunTime);
        var level = runStateManager.CurrentLevelConfig;
        var spawnData = level.UseBiomeSpecificSpawnData
            ? level.GetEnemySpawnDataCollection(runSettingsManager.BiomeLevelData!.BiomeType)
            : level.LevelSpawnDataCollection;
        enemySpawner.SetLevelSpawnData(spawnData!, totalRunTime);
        audioManager.StopMusicTrack();
        CoreGameEvents.TriggerStageBegin();
    }

    /// <summary>Starts the intro walk; the drop pod calls it when it has landed with the dwarf.</summary>
    public void DoIntro() => StartRoutine(IntroLoop());

    private IEnumerator IntroLoop()
    {
        UpdateGameState(EGameState.CORE_INTRO);
        cameraController.SetOrthoSize(IntroOrthoSize, IntroZoomSeconds);
        yield return Wait.Seconds(IntroWaitBeforeWalk);
        player.ForceMove(IntroWalkDirection, IntroWalkSeconds);
        uiManager.CoreUIForm?.ObjectiveTracker.Show(objectiveTracker.Objectives);
        yield return Wait.Seconds(IntroWaitAfterWalk);
        // The dwarf may have died meanwhile; then the outro has taken over.
        if (_state != EGameState.CORE_INTRO)
            yield break;
        CoreGameEvents.TriggerCoreIntroMovementComplete();
        if (player.Weapons.Count == 0)
        {
            CoreGameEvents.TriggerPrePlayerLevelGain(new PlayerLevelGainArgs(player, 0));
            CoreGameEvents.TriggerPlayerLevelGain(new PlayerLevelGainArgs(player, 0));
        }
        UpdateGameState(EGameState.CORE);
    }

    /// <summary>Removes the stage: raises the level clean-up events and returns pooled objects.</summary>
    public void CleanUpCore()
    {
        CoreGameEvents.TriggerPreLevelCleanUp();
        enemySpawner.DespawnAll();
        mapGenerator.CleanUp();
        Log.Info("CLEANUP MAP");
        CoreGameEvents.TriggerLevelCleanUp();
        dropPod.Hide();
        targetPointer.Hide();
        uiManager.CoreUIForm?.ObjectiveTracker.Hide();
    }

    public void TransitionToShop(bool saveMidRun) =>
        uiManager.ShopScreen!.Show(skillCollectionManager, ShopSkillTypes, saveMidRun);

    /// <summary>
    /// Starts compiling the game's code on a worker, once per launch, so that a path first taken in a fight (the
    /// first choice screen, the first kill) does not compile its methods inside a frame.
    /// </summary>
    public static void StartCodeWarmup() =>
        CodeWarmup.Start(typeof(GameController).Assembly, typeof(Node).Assembly, typeof(AudioManager).Assembly);

    /// <summary>Loads the expansion's weapon templates; repeated at every stage and never released here.</summary>
    public IEnumerator PreloadDlcWeapons()
    {
        var load = Assets.LoadByLabelAsync<Node>(DlcWeaponsLabel);
        while (!load.IsCompleted)
            yield return Wait.NextFrame;
    }

    /// <summary>Plays every enemy and effect once in a scene of their own; once per launch.</summary>
    public IEnumerator PrewarmVFXShaders()
    {
        var load = Scenes.LoadAsync(VFXPrewarm.SceneName, SceneLoadMode.Additive);
        while (!load.IsCompleted)
            yield return Wait.NextFrame;
        // A load dropped by a return to the start has nothing to warm.
        if (!load.IsCompletedSuccessfully)
            yield break;
        yield return Wait.NextFrame;
        var scene = load.Result;
        VFXPrewarm? prewarm = null;
        foreach (var root in scene.Roots)
            prewarm ??= root.GetComponentInChildren<VFXPrewarm>(includeInactive: true);
        if (prewarm != null)
        {
            yield return prewarm.PreWarmEnemies();
            yield return prewarm.PreWarmVFX();
        }
        var unload = Scenes.UnloadAsync(VFXPrewarm.SceneName);
        while (!unload.IsCompleted)
            yield return Wait.NextFrame;
        StaticVars.VFXPrewarmedThisSession = true;
    }

    /// <summary>
    /// Collects the run that was left before a new run's first stage is built. The run's end cleans up while its
    /// stage still stands behind the end screen, and the stage goes only when the boot scene is reloaded for the
    /// menu or the retry; by then it has outlived full collections and lies in the old generation, where nothing
    /// collects it before the new stage's own clean-up. Built on top of it, the new stage's cave, blocks and creatures
    /// would hold the memory of two stages at once for the whole of the map's making. A full, blocking pass without
    /// compacting sweeps it away first; the clean-up at the end of the load compacts as before. The first stage of a
    /// session has no run before it and skips this.
    /// </summary>
    private static void CollectTheRunLeft() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);

    /// <summary>
    /// Collects what the stage load left behind. Loaded content is released by its holders, so there is nothing
    /// unreferenced to unload; the runtime collects in one full, blocking pass after a frame has gone by. The pass
    /// compacts the whole heap, the large arrays (the cave's grids, meshes and fields) too: a full pass left to
    /// itself may only sweep, and the stage before leaves holes among the objects that stay, which keep their
    /// memory committed for the rest of the session, stage after stage. A full pass moves what the load made last
    /// only one generation up, into the middle one, where the first young collection of the fight would copy all of
    /// it again; a young pass right after the full one moves it to the old generation now, behind the loading
    /// screen, and leaves the fight's first pause only the fight's own work. The full pass gives the room it freed
    /// back to the system rather than keeping it for the heap to grow into, and the C heap under the renderer and
    /// the UI painter gives back what the stage before freed there.
    /// </summary>
    public IEnumerator ForceMemoryCleanup()
    {
        yield return Wait.NextFrame;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        NativeHeap.Trim();
    }
}
