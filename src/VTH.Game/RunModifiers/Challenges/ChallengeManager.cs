// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>
/// The chosen challenge page and challenge, their saved completion, and the mastery and anomaly point totals.
/// </summary>
public partial class ChallengeManager : IInitializable, IDisposable
{
    private RunSettingsManager runSettingsManager;
    public SaveDataManager SaveDataManager;
    private RunStateManager runStateManager;
    private ChallengeDataSetCollection challengeDataSetCollection;
    private ChallengeDataSet? currentChallengeSet;
    private ChallengeData? currentChallenge;
    private int currentChallengeCompletion = -1;
    private MasteryProgessState? masteryProgess;
    public event Action<int>? OnMasteryPointsUpdated;
    private int totalMasteryPoints;
    private int totalAnomalyPoints;
    public List<ChallengeView> ChallengesInSet = new();

    public ChallengeDataSetCollection ChallengeDataSetCollection => challengeDataSetCollection;
    public ChallengeDataSet? CurrentChallengeSet => currentChallengeSet;
    public ChallengeData? CurrentChallenge => currentChallenge;
    public int CurrentChallengeCompletion => currentChallengeCompletion;
    public MasteryProgessState? MasteryProgess => masteryProgess;
    public int TotalMasteryPoints => totalMasteryPoints;
    public int TotalAnomalyPoints => totalAnomalyPoints;

    [Inject]
    public void Inject(
        RunSettingsManager runSettingsManager,
        SaveDataManager saveDataManager,
        RunStateManager runStateManager,
        ChallengeDataSetCollection challengeDataSetCollection
    ) => throw new NotImplementedException("TODO");

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void OnSaveDataLoaded() => throw new NotImplementedException("TODO");

    public void SetChallengeDataSet(ChallengeDataSet? challengeDataSet) => throw new NotImplementedException("TODO");

    public void SetChallengeData(ChallengeData? challengeData, EMainMissionType mainMissionType) =>
        throw new NotImplementedException("TODO");

    public int GetChallengeCompletion(ChallengeData challengeData, EMainMissionType mainMissionType) =>
        throw new NotImplementedException("TODO");

    public int GetTotalChallengeCompletion(ChallengeData challengeData) => throw new NotImplementedException("TODO");

    public int GetChallengeSetCompletion(ChallengeDataSet challengeDataSet) =>
        throw new NotImplementedException("TODO");

    public int GetChallengeSetCompletion(ChallengeDataSet challengeDataSet, EMainMissionType mainMissionType) =>
        throw new NotImplementedException("TODO");

    public bool IsChallengeAvailable(ChallengeData challengeData) => throw new NotImplementedException("TODO");

    public bool IsChallengeSetAvailable(ChallengeDataSet challengeDataSet) => throw new NotImplementedException("TODO");

    public bool IsMasteryUnlocked() => throw new NotImplementedException("TODO");

    public bool IsAnomalyUnlocked() => throw new NotImplementedException("TODO");

    public bool IsEndlessUnlocked() => throw new NotImplementedException("TODO");

    public int CalculateTotalMasteryPoints() => throw new NotImplementedException("TODO");

    public int CalculateTotalAnomalyPoints() => throw new NotImplementedException("TODO");

    public string GetCombinedDescription(
        ChallengeDataSet challengeDataSet,
        ChallengeData challengeData,
        string? preColor = null,
        string? postColor = null
    ) => throw new NotImplementedException("TODO");

    /// <summary>The mastery change of the last finished mastery run.</summary>
    public partial class MasteryProgessState
    {
        public ChallengeData ChallengeData;

        /// <summary>-1 when the save had no entry.</summary>
        public int OldMastery;
        public int NewMastery;

        public MasteryProgessState(ChallengeData challengeData, int oldMastery, int newMastery)
        {
            ChallengeData = challengeData;
            OldMastery = oldMastery;
            NewMastery = newMastery;
        }

        public bool GainedProgress => OldMastery < NewMastery;
    }
}
