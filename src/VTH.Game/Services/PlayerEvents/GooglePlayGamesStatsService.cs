namespace VTH.Services;

/// <summary>Records run ends and progress as platform player events, sent in batches after a quiet second.</summary>
public partial class GooglePlayGamesStatsService : IInitializable, ITickable, IDisposable
{
    public const float SEND_MIN_INACTIVITY_TIME = 1.0f;
    protected ChallengeManager challengeManager;
    protected MissionRoadManager missionRoadManager;
    protected RunSettingsManager runSettingsManager;
    protected RunStateManager runStateManager;
    protected ScoreManager scoreManager;
    protected CoreStatTracker coreStatTracker;
    protected float lastEventTime;
    protected List<PlayerEvent> pendingEvents = [];
    protected int lastRecordedMissionPoints = -1;

    [Inject]
    public void Inject(
        ChallengeManager challengeManager,
        MissionRoadManager missionRoadManager,
        RunSettingsManager runSettingsManager,
        RunStateManager runStateManager,
        ScoreManager scoreManager,
        CoreStatTracker coreStatTracker
    )
    {
        this.challengeManager = challengeManager;
        this.missionRoadManager = missionRoadManager;
        this.runSettingsManager = runSettingsManager;
        this.runStateManager = runStateManager;
        this.scoreManager = scoreManager;
        this.coreStatTracker = coreStatTracker;
    }

    public void Initialize() => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");

    public void RequestSendEvent(PlayerEvent playerEvent) => throw new NotImplementedException("TODO");

    public void SendProgressUpdate(int missionPoints, int masteryPoints) => throw new NotImplementedException("TODO");

    protected void LateCoreRunEnd(ECoreRunEndCondition condition) => throw new NotImplementedException("TODO");

    protected void OnLateStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    protected void OnMasteryPointsUpdated() => throw new NotImplementedException("TODO");

    /// <summary>A named platform event with its properties: booleans, whole numbers or texts.</summary>
    public partial class PlayerEvent
    {
        public string Name = "";
        public Dictionary<string, object> Properties = [];
    }
}
