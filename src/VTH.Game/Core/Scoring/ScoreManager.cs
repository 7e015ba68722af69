// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0169, CS0414, CS0649

namespace VTH.Core;

/// <summary>
/// Counts the run's score from game events, keeps the kill and stage-time records behind it, and stores new best
/// scores at the run's end. The run state stays readable on the end screen.
/// </summary>
public partial class ScoreManager : IInitializable, IDisposable
{
    public const float WIN_MOD = 1.25f;
    public const int GOLD = 5;
    public const int ZEVAD = 7;
    public const int CRAFTING_MATERIAL = 15;
    public const int LIFE_CRYSTAL = 3;
    public const int SECONDARY_OBJECTIVE = 500;
    public const int PLAYER_LEVEL = 100;
    public const int ARTIFACT = 1000;

    static ScoreManager() => Statics.Register("ScoreManager", ResetStatics);

    /// <summary>Score multiplier by hazard index.</summary>
    public float[] HAZ_MOD = [1.0f, 1.1f, 1.2f, 1.3f, 1.4f];
    private float currentHazMod = 1f;

    private RunSettingsManager runSettingsManager;
    private CoreStatTracker coreStatTracker;
    private SaveDataManager saveDataManager;
    private FixedRunManager fixedRunManager;
    private RunStateManager runStateManager;
    private EndlessManager endlessManager;
    private GameController? gameController;
    private CoroutineRunner coroutineRunner;
    private readonly bool scoringEnabled = true;

    /// <summary>Raised after every change: the rounded total and the points added.</summary>
    public static event Action<int, int>? OnScoreUpdated;
    public static event Action<FinalScoreArgs>? OnFinalScore;
    public static event Action<FinalEndlessScoreArgs>? OnFinalEndlessScore;

    private Dictionary<EKillScoreFamily, int> trackedKills = new();

    /// <summary>The stage clock at the end of each won stage, in order.</summary>
    private List<float> trackedStageTimes = new();

    /// <summary>The running score, hazard multiplier included.</summary>
    private float currentScore;

    public bool ScoringEnabled => scoringEnabled;
    public Dictionary<EKillScoreFamily, int> TrackedKills => trackedKills;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        CoreStatTracker coreStatTracker,
        SaveDataManager saveDataManager,
        FixedRunManager fixedRunManager,
        RunStateManager runStateManager,
        EndlessManager endlessManager,
        CoroutineRunner coroutineRunner
    )
    {
        this.runSettingsManager = runSettingsManager;
        this.coreStatTracker = coreStatTracker;
        this.saveDataManager = saveDataManager;
        this.fixedRunManager = fixedRunManager;
        this.runStateManager = runStateManager;
        this.endlessManager = endlessManager;
        this.coroutineRunner = coroutineRunner;
    }

    public void SetGameController(GameController? gameController) => this.gameController = gameController;

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    /// <summary>Adds points times the hazard multiplier, in single precision.</summary>
    public void AddScore(int val)
    {
        currentScore += currentHazMod * val;
        OnScoreUpdated?.Invoke(RoundHalfEven(currentScore), val);
    }

    /// <summary>The running score, times the win multiplier first for a won run, rounded half to even.</summary>
    public int GetCurrentScore(bool isWin) => RoundHalfEven(isWin ? currentScore * WIN_MOD : currentScore);

    /// <summary>
    /// The multiplier of the run's hazard level. Unset (-1) takes the first entry, and levels beyond the table take
    /// the last, as every other hazard table does.
    /// </summary>
    public float GetHazScoreMod() => HAZ_MOD[Math.Clamp(runSettingsManager.HazardLevelIndex, 0, HAZ_MOD.Length - 1)];

    public float GetWinScoreMod() => WIN_MOD;

    /// <summary>Kill points by family number; families past the table (the spawnlings, cryo exploders) are worth 0.</summary>
    private static readonly int[] KillPoints =
    [
        100,
        500,
        2000,
        1000,
        1,
        3,
        3,
        3,
        50,
        500,
        500,
        5,
        15,
        3,
        20,
        30,
        40,
        3,
    ];

    public int GetScoreValue(EKillScoreFamily family)
    {
        var index = (int)family;
        return index >= 0 && index < KillPoints.Length ? KillPoints[index] : 0;
    }

    /// <summary>11200 less 35 a second, never below 0: 120 s gives 7000, 320 s or more gives 0.</summary>
    public int CalculateStageScore(float stageTime)
    {
        var v = 11200f - 35f * stageTime;
        return v < 0f ? 0 : RoundHalfEven(v);
    }

    public int GetStageScore()
    {
        var total = 0;
        foreach (var time in trackedStageTimes)
            total += CalculateStageScore(time);
        return total;
    }

    public int GetKillScore()
    {
        var total = 0;
        foreach (var (family, count) in trackedKills)
            total += count * GetScoreValue(family);
        return total;
    }

    public int GetArtifactScore() => coreStatTracker.ArtifactsEquipped * ARTIFACT;

    public int GetGoldScore() => coreStatTracker.GoldCollected * GOLD;

    public int GetZevadScore() => coreStatTracker.ZevadCollected * ZEVAD;

    public int GetCraftingMaterialScore() => coreStatTracker.CraftingMaterialsCollected * CRAFTING_MATERIAL;

    public int GetLifeCrystalScore() => coreStatTracker.LifeCrystalCollected * LIFE_CRYSTAL;

    public int GetSecondaryObjectiveScore() => coreStatTracker.SecondaryMissionsCompleted * SECONDARY_OBJECTIVE;

    public int GetPlayerLevelScore() => coreStatTracker.PlayerLevelsGained * PLAYER_LEVEL;

    // Every score conversion rounds half to even, from the float widened to double.
    private static int RoundHalfEven(float score) => (int)Math.Round((double)score, MidpointRounding.ToEven);

    public int GetCurrentDailyScore() => throw new NotImplementedException("TODO");

    public int GetCurrentWeeklyScore() => throw new NotImplementedException("TODO");

    public EndlessScore GetEndlessHighScore(EMainMissionType mainMissionType) =>
        throw new NotImplementedException("TODO");

    public EndlessScore GetEndlessHighScoreAll() => throw new NotImplementedException("TODO");

    public void SaveToMidRunState(MidRunSaveData.ScoreSaveData saveData) => throw new NotImplementedException("TODO");

    private static void ResetStatics()
    {
        OnScoreUpdated = null;
        OnFinalScore = null;
        OnFinalEndlessScore = null;
    }
}
