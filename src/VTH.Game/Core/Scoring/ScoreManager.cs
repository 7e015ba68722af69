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

    public void AddScore(int val) => throw new NotImplementedException("TODO");

    public int GetCurrentScore(bool isWin) => throw new NotImplementedException("TODO");

    public float GetHazScoreMod() => throw new NotImplementedException("TODO");

    public float GetWinScoreMod() => WIN_MOD;

    public int GetScoreValue(EKillScoreFamily family) => throw new NotImplementedException("TODO");

    public int CalculateStageScore(float stageTime) => throw new NotImplementedException("TODO");

    public int GetStageScore() => throw new NotImplementedException("TODO");

    public int GetKillScore() => throw new NotImplementedException("TODO");

    public int GetArtifactScore() => throw new NotImplementedException("TODO");

    public int GetGoldScore() => throw new NotImplementedException("TODO");

    public int GetZevadScore() => throw new NotImplementedException("TODO");

    public int GetCraftingMaterialScore() => throw new NotImplementedException("TODO");

    public int GetLifeCrystalScore() => throw new NotImplementedException("TODO");

    public int GetSecondaryObjectiveScore() => throw new NotImplementedException("TODO");

    public int GetPlayerLevelScore() => throw new NotImplementedException("TODO");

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
