using VTH.Missions;
using VTH.SaveSystem;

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

    public void Initialize() => Subscribe(true);

    public void Dispose() => Subscribe(false);

    /// <summary>The kills, pickups, levels and stage ends that score, hooked on at start and off at the end.</summary>
    private void Subscribe(bool on)
    {
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnStageEnd, OnStageEnd);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunEnd, OnCoreRunEnd);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnEnemyDeath, OnEnemyDeath);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnCoreRunStarted, OnRunStarted);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerLevelGain, OnPlayerLevelGain);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerCurrencyPickup, OnPlayerCurrencyPickup);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnPlayerArtifactEquipped, OnPlayerArtifactEquipped);
        CoreGameEvents.Hook(on, ref CoreGameEvents.OnSecondaryObjectiveCompleted, OnSecondaryObjectiveCompleted);
    }

    /// <summary>The saved score is announced this long after a resumed run starts, in seconds.</summary>
    public const float ResumedScoreAnnounceDelay = 0.2f;

    private void OnRunStarted()
    {
        trackedKills.Clear();
        trackedStageTimes.Clear();
        currentScore = 0f;
        currentHazMod = GetHazScoreMod();
        if (runSettingsManager.MidRunSaveData?.Score is not { } saved)
            return;
        currentHazMod = saved.CurrentHazardMod;
        foreach (var (family, count) in saved.TrackedKills)
            trackedKills[family] = trackedKills.GetValueOrDefault(family) + count;
        trackedStageTimes.AddRange(saved.TrackedStageTimes);
        currentScore = saved.CurrentScore;
        var announced = RoundHalfEven(saved.CurrentScore);
        coroutineRunner.DelayFunction(() => OnScoreUpdated?.Invoke(announced, 0), ResumedScoreAnnounceDelay);
    }

    private void OnEnemyDeath(EnemyDeathArgs args)
    {
        var family = args.Enemy.KillScoreFamily;
        if (family == EKillScoreFamily.NONE)
            return;
        trackedKills[family] = trackedKills.GetValueOrDefault(family) + 1;
        AddScore(GetScoreValue(family));
    }

    private void OnStageEnd(CoreLevelEndArgs args)
    {
        if (!args.IsWin)
            return;
        var time = gameController?.GetTimeInStage() ?? 0f;
        trackedStageTimes.Add(time);
        AddScore(CalculateStageScore(time));
    }

    // Every level counts, the first weapon choice at level 0 too.
    private void OnPlayerLevelGain(PlayerLevelGainArgs args) => AddScore(PLAYER_LEVEL);

    /// <summary>Points per pickup, whatever its amount: the breakdown counts amounts, the score counts pickups.</summary>
    private void OnPlayerCurrencyPickup(PlayerCurrencyPickupArgs args) => AddScore(CurrencyPoints(args.CurrencyType));

    private static int CurrencyPoints(ECurrency currency) =>
        currency switch
        {
            ECurrency.GOLD => GOLD,
            ECurrency.ZEVAD => ZEVAD,
            ECurrency.LIFE_CRYSTAL => LIFE_CRYSTAL,
            ECurrency.DORVAN
            or ECurrency.KUVRA
            or ECurrency.ULMAR_PEARL
            or ECurrency.ZERUL
            or ECurrency.FERRIX
            or ECurrency.OVRITE => CRAFTING_MATERIAL,
            _ => 0,
        };

    private void OnPlayerArtifactEquipped(PlayerArtifactEquippedArgs args)
    {
        if (!args.IsStarterArtifact)
            AddScore(ARTIFACT);
    }

    private void OnSecondaryObjectiveCompleted() => AddScore(SECONDARY_OBJECTIVE);

    /// <summary>Stores a new best without asking for a save (the run end's forced save writes it) and announces the score.</summary>
    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        var missionType = runSettingsManager.MissionType;
        if (missionType == EMissionType.Endless)
        {
            EndEndlessRun(missionType);
            return;
        }
        var score = GetCurrentScore(condition == ECoreRunEndCondition.WIN);
        var best = 0;
        switch (missionType)
        {
            case EMissionType.Campaign:
                saveDataManager.TryGetBiomeScore(
                    runSettingsManager.MainMissionType,
                    runSettingsManager.BiomeLevelData!,
                    out best
                );
                saveDataManager.TrySetBiomeScore(
                    runSettingsManager.MainMissionType,
                    runSettingsManager.BiomeLevelData!,
                    score,
                    false
                );
                break;
            case EMissionType.Mastery or EMissionType.Anomaly:
                if (runSettingsManager.CurrentChallenge is { } challenge)
                {
                    saveDataManager.TryGetChallengeScore(challenge, out best);
                    saveDataManager.TrySetChallengeScore(challenge, score, false);
                }
                break;
            case EMissionType.Daily:
                // A score of another day's seed does not count: the new one replaces it whatever its value.
                best = saveDataManager.TryGetDailyScore(fixedRunManager.DailySeed, out var daily) ? daily : -1;
                if (score > best)
                    saveDataManager.SetDailyScore(fixedRunManager.DailySeed, score, false);
                break;
            case EMissionType.Weekly:
                best = saveDataManager.TryGetWeeklyScore(fixedRunManager.WeeklySeed, out var weekly) ? weekly : -1;
                if (score > best)
                    saveDataManager.SetWeeklyScore(fixedRunManager.WeeklySeed, score, false);
                break;
        }
        OnFinalScore?.Invoke(new FinalScoreArgs(missionType, score, score > best));
    }

    private void EndEndlessRun(EMissionType missionType)
    {
        var hazard = runSettingsManager.HazardLevelIndex;
        var stage = runStateManager.CurrentStageIndex;
        var mainMission = runSettingsManager.MainMissionType;
        var challenge = runSettingsManager.CurrentChallenge;
        var stored = challenge != null ? saveDataManager.GetChallengeEndlessScore(challenge, mainMission, hazard) : 0;
        if (challenge != null)
            saveDataManager.TrySetChallengeEndlessScore(challenge, mainMission, hazard, stage + 1, false);
        OnFinalEndlessScore?.Invoke(new FinalEndlessScoreArgs(missionType, hazard, stage, stage + 1 > stored));
    }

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

    public int GetCurrentDailyScore() =>
        saveDataManager.TryGetDailyScore(fixedRunManager.DailySeed, out var score) ? score : 0;

    public int GetCurrentWeeklyScore() =>
        saveDataManager.TryGetWeeklyScore(fixedRunManager.WeeklySeed, out var score) ? score : 0;

    /// <summary>The best stage reached at hazard levels 3 to 5 over every challenge, for one main mission type.</summary>
    public EndlessScore GetEndlessHighScore(EMainMissionType mainMissionType)
    {
        var best = new EndlessScore(0, 0, 0);
        foreach (var entry in saveDataManager.SaveData!.ChallengeEndlessScore)
            Max(best, entry.GetScore345(mainMissionType));
        return best;
    }

    public EndlessScore GetEndlessHighScoreAll()
    {
        var best = new EndlessScore(0, 0, 0);
        foreach (var type in AllMainMissions)
            Max(best, GetEndlessHighScore(type));
        return best;
    }

    private static readonly EMainMissionType[] AllMainMissions =
    [
        EMainMissionType.Elimination,
        EMainMissionType.Escort,
        EMainMissionType.EggHunt,
    ];

    private static void Max(EndlessScore into, EndlessScore other)
    {
        into.H3 = Math.Max(into.H3, other.H3);
        into.H4 = Math.Max(into.H4, other.H4);
        into.H5 = Math.Max(into.H5, other.H5);
    }

    public void SaveToMidRunState(MidRunSaveData.ScoreSaveData saveData)
    {
        saveData.CurrentHazardMod = currentHazMod;
        saveData.TrackedKills = new Dictionary<EKillScoreFamily, int>(trackedKills);
        saveData.TrackedStageTimes = new List<float>(trackedStageTimes);
        saveData.CurrentScore = currentScore;
    }

    private static void ResetStatics()
    {
        OnScoreUpdated = null;
        OnFinalScore = null;
        OnFinalEndlessScore = null;
    }
}
