using QuillmoorFactory.UI;
using VTH.Core;
using VTH.Players;
using VTH.Skills;
using VTH.UI;

namespace VTH.Missions;

/// <summary>
/// The queue of level-up and reward choices: it pauses the run once, hands the choices to the screens one at a time
/// by priority (salvage, overclock, supply pod, loot crate, level-up), and unpauses when none is left.
/// </summary>
public partial class LevelUpManager : IInitializable, IDisposable
{
    static LevelUpManager() => Statics.Register(nameof(LevelUpManager), () => OnFlowActivity = null);

    /// <summary>True when a flow starts, false when it ends normally.</summary>
    public static event Action<bool>? OnFlowActivity;

    private Player? player;
    private UIManager uiManager;
    private SkillCollectionManager skillCollectionManager;
    private GameController gameController;

    // Pending choices, oldest first.
    private readonly List<PlayerLevelGainArgs> levelUps = new();
    private readonly List<OverClockAvailableArgs> overclocks = new();
    private readonly List<SalvageOverclockArgs> overclockSalvages = new();
    private int supplyPods;
    private readonly List<LootCrateArgs> lootCrates = new();
    private LevelUpStringData levelUpStringData;
    private RunSettingsManager runSettingsManager;
    private bool flowActive;

    // Set once the run's outro, end or surrender has dropped the queue. Experience and rewards can still reach the
    // dwarf after that (pickups flying in while the pod lifts off, a level gain announced during the fade), and a
    // choice opened then would pause the ending run and take the screen from the outro and the end screens for good.
    // The service is built anew with the next run, so this is never cleared.
    private bool runOver;

    [Inject]
    public void Inject(
        Player player,
        UIManager uiManager,
        SkillCollectionManager skillCollectionManager,
        GameController gameController,
        LevelUpStringData levelUpStringData,
        RunSettingsManager runSettingsManager
    )
    {
        this.player = player;
        this.uiManager = uiManager;
        this.skillCollectionManager = skillCollectionManager;
        this.gameController = gameController;
        this.levelUpStringData = levelUpStringData;
        this.runSettingsManager = runSettingsManager;
    }

    public void Initialize() => Subscribe(true);

    public void Dispose() => Subscribe(false);

    /// <summary>The level, overclock, pod and crate events that queue reward choices, and the run's end that drops them.</summary>
    private void Subscribe(bool on)
    {
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPrePlayerLevelGain, OnPrePlayerLevelGain);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerLevelGain, OnPlayerLevelGain);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnOverclockAvailable, OnOverclockAvailable);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSalvageOverclock, OnSalvageOverclock);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSupplyPodAccessed, OnSupplyPodAccessed);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnLootCrateAccessed, OnLootCrateAccessed);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunOutro, OnRunOver);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunEnd, OnRunOver);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSurrender, OnSurrender);
    }

    /// <summary>The next level offers a weapon and a weapon can still be offered.</summary>
    public bool IsWeaponLevel(int level) =>
        Array.IndexOf(runSettingsManager.GetWeaponUnlockLevels(), level + 1) >= 0
        && skillCollectionManager.GetAvailableWeaponCount(false) > 0;

    /// <summary>Drops everything pending; the run is ending, so its state machine unpauses and restores the screens.</summary>
    public void ClearAll()
    {
        flowActive = false;
        levelUps.Clear();
        overclocks.Clear();
        overclockSalvages.Clear();
        lootCrates.Clear();
        supplyPods = 0;
    }

    public void OnOverclockFinished() => HandleLevelUps();

    public void OnLevelUpFinished() => HandleLevelUps();

    public void OnSupplyPodFinished()
    {
        HandleLevelUps();
        CoreGameEvents.TriggerSupplyPodExit();
    }

    public void OnLootCrateFinished(LootCrateArgs args)
    {
        HandleLevelUps();
        CoreGameEvents.TriggerLootCrateExit(args);
        args.LootCrate.CollectedByPlayer();
    }

    // The run is paused once for the whole flow, and the forms shown now come back when it ends.
    private void StartFlow()
    {
        OnFlowActivity?.Invoke(true);
        flowActive = true;
        gameController.PauseCore(() =>
        {
            UIActivityBookmark.Push();
            HandleLevelUps();
        });
    }

    private void StartFlowIfIdle()
    {
        if (!flowActive)
            StartFlow();
    }

    /// <summary>Opens the next pending choice by priority, or ends the flow when none is left.</summary>
    private void HandleLevelUps()
    {
        if (overclockSalvages.Count > 0)
        {
            uiManager.OnSalvageOverclock(TakeOldest(overclockSalvages), OnLevelUpFinished);
            return;
        }
        if (overclocks.Count > 0)
        {
            uiManager.OnOverclockAvailable(TakeOldest(overclocks), OnOverclockFinished);
            return;
        }
        if (supplyPods > 0)
        {
            supplyPods--;
            var isArtifacts = player != null && player.GetArtifactCount(true) < runSettingsManager.MaxArtifactCount;
            uiManager.ShowSupplyPod(isArtifacts, OnSupplyPodFinished);
            return;
        }
        if (lootCrates.Count > 0)
        {
            var crate = TakeOldest(lootCrates);
            uiManager.ShowLootCrate(crate.Rarity, crate.Source, () => OnLootCrateFinished(crate));
            return;
        }
        if (levelUps.Count > 0)
        {
            var levelUp = TakeOldest(levelUps);
            var selection = IsWeaponLevel(levelUp.Level) ? ESkillSelection.WEAPONS : ESkillSelection.BASIC;
            uiManager.OnPlayerLevelUp(
                skillCollectionManager,
                selection,
                OnLevelUpFinished,
                levelUpStringData.LevelUpTitle.GetLocalizedString()
            );
            return;
        }
        flowActive = false;
        gameController.UnpauseCore();
        UIActivityBookmark.Pop();
        OnFlowActivity?.Invoke(false);
    }

    private static T TakeOldest<T>(List<T> pending)
    {
        var oldest = pending[0];
        pending.RemoveAt(0);
        return oldest;
    }

    // Queued at the moment of the level-up; the screen waits for the delayed level-gain event.
    private void OnPrePlayerLevelGain(PlayerLevelGainArgs args)
    {
        player ??= args.Player;
        if (!runOver)
            levelUps.Add(args);
    }

    private void OnPlayerLevelGain(PlayerLevelGainArgs args)
    {
        if (!runOver && !flowActive && levelUps.Count > 0)
            StartFlow();
    }

    private void OnOverclockAvailable(OverClockAvailableArgs args)
    {
        if (runOver)
            return;
        overclocks.Add(args);
        StartFlowIfIdle();
    }

    private void OnSalvageOverclock(SalvageOverclockArgs args)
    {
        if (runOver)
            return;
        overclockSalvages.Add(args);
        StartFlowIfIdle();
    }

    private void OnSupplyPodAccessed()
    {
        if (runOver)
            return;
        supplyPods++;
        StartFlowIfIdle();
    }

    private void OnLootCrateAccessed(LootCrateArgs args)
    {
        if (runOver)
            return;
        lootCrates.Add(args);
        StartFlowIfIdle();
    }

    private void OnRunOver(ECoreRunEndCondition condition) => EndRun();

    private void OnSurrender() => EndRun();

    private void EndRun()
    {
        runOver = true;
        ClearAll();
    }
}
