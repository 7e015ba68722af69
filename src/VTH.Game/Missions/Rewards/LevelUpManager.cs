// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    /// <summary>The next level offers a weapon and a weapon can still be offered.</summary>
    public bool IsWeaponLevel(int level) => throw new NotImplementedException("TODO");

    public void ClearAll() => throw new NotImplementedException("TODO");

    public void OnOverclockFinished() => HandleLevelUps();

    public void OnLevelUpFinished() => HandleLevelUps();

    public void OnSupplyPodFinished() => throw new NotImplementedException("TODO");

    public void OnLootCrateFinished(LootCrateArgs args) => throw new NotImplementedException("TODO");

    /// <summary>Opens the next pending choice, or ends the flow when none is left.</summary>
    private void HandleLevelUps() => throw new NotImplementedException("TODO");

    private void OnPrePlayerLevelGain(PlayerLevelGainArgs args) => throw new NotImplementedException("TODO");

    private void OnPlayerLevelGain(PlayerLevelGainArgs args) => throw new NotImplementedException("TODO");

    private void OnOverclockAvailable(OverClockAvailableArgs args) => throw new NotImplementedException("TODO");

    private void OnSalvageOverclock(SalvageOverclockArgs args) => throw new NotImplementedException("TODO");

    private void OnSupplyPodAccessed() => throw new NotImplementedException("TODO");

    private void OnLootCrateAccessed(LootCrateArgs args) => throw new NotImplementedException("TODO");

    private void OnRunOver(ECoreRunEndCondition condition) => ClearAll();

    private void OnSurrender() => ClearAll();
}
