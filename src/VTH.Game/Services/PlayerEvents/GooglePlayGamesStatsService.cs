/*
 * Queues named events about finished runs and about mission and mastery progress, and passes them
 * to a recorder in batches. The run, stage and mastery handlers lead to RequestSendEvent, which
 * appends to pendingEvents and restarts the quiet period; Tick later records, uploads and clears
 * the batch. The recorder is an offline one that only counts events, unless injection supplies
 * another. Injection must come before Initialize, which subscribes to the injected challenge
 * manager.
 */
using VTH.Core;
using VTH.Meta;
using VTH.RunModifiers;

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
    /// <summary>
    /// Starts at -1 so that a first total of 0 still counts as a change and is sent.
    /// </summary>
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

    protected IPlayerEventsRecorder recorder = new OfflinePlayerEvents();

    /// <summary>
    /// A null recorder leaves the offline default in place, so Tick needs no null check.
    /// </summary>
    [Inject]
    public void InjectRecorder([Inject(Optional = true)] IPlayerEventsRecorder? recorder)
    {
        if (recorder != null)
            this.recorder = recorder;
    }

    public void Initialize()
    {
        CoreGameEvents.LateCoreRunEnd += LateCoreRunEnd;
        CoreGameEvents.OnLateStageEnd += OnLateStageEnd;
        challengeManager.OnMasteryPointsUpdated += OnMasteryPointsUpdated;
    }

    public void Dispose()
    {
        CoreGameEvents.LateCoreRunEnd -= LateCoreRunEnd;
        CoreGameEvents.OnLateStageEnd -= OnLateStageEnd;
        challengeManager.OnMasteryPointsUpdated -= OnMasteryPointsUpdated;
    }

    /// <summary>Sends the queue once a second has passed without a new request.</summary>
    public void Tick()
    {
        // Time is measured from the last request, so each new one postpones the whole batch:
        // requests at 10.0 and 10.6 go out together after 11.6.
        if (pendingEvents.Count == 0 || Time.Elapsed <= lastEventTime + SEND_MIN_INACTIVITY_TIME)
            return;
        // The recorder gets the live list, which is cleared below, so one that works on it later
        // must copy the events first.
        recorder.Record(pendingEvents);
        recorder.Upload();
        Log.Info("Successfully recorded " + pendingEvents.Count + " events and requested them to be uploaded");
        pendingEvents.Clear();
    }

    public void RequestSendEvent(PlayerEvent playerEvent)
    {
        pendingEvents.Add(playerEvent);
        lastEventTime = (float)Time.Elapsed;
        var text = new System.Text.StringBuilder("Request send event " + playerEvent.Name);
        foreach (var (name, value) in playerEvent.Properties)
            text.Append("\n\t").Append(name).Append(":\t\t").Append(value);
        Log.Info(text.ToString());
    }

    public void SendProgressUpdate(int missionPoints, int masteryPoints)
    {
        RequestSendEvent(
            new PlayerEvent
            {
                Name = "progressUpdate",
                Properties = { ["currentProgress"] = missionPoints, ["mastery_points"] = masteryPoints },
            }
        );
        // Remembered so that OnLateStageEnd can skip a stage that left the mission total
        // unchanged.
        lastRecordedMissionPoints = missionPoints;
    }

    /// <summary>
    /// Every run end sends dive_end. Hazard index 4 also sends haz5_dive_end and stops there; a win
    /// at index 0 may add one event for its biome. So a run at index 2 sends one event, and a win
    /// at index 0 in VIRED_KAVO sends two.
    /// </summary>
    protected void LateCoreRunEnd(ECoreRunEndCondition condition)
    {
        var won = condition == ECoreRunEndCondition.WIN;
        var score = scoreManager.GetCurrentScore(won);
        var haz = runSettingsManager.HazardLevelIndex;
        // Hazard, stage and level are sent one higher than stored, so hazard index 4 goes out as
        // haz_level 5.
        RequestSendEvent(
            new PlayerEvent
            {
                Name = "dive_end",
                Properties =
                {
                    ["is_won"] = won,
                    ["score"] = score,
                    ["mission_type"] = runSettingsManager.MissionType.ToString().ToLowerInvariant(),
                    ["haz_level"] = haz + 1,
                    ["stage_index"] = runStateManager.CurrentStageIndex + 1,
                    ["player_level"] = coreStatTracker.PlayerLevelsGained + 1,
                },
            }
        );
        if (haz == 4)
        {
            RequestSendEvent(
                new PlayerEvent { Name = "haz5_dive_end", Properties = { ["is_won"] = won, ["score"] = score } }
            );
            return;
        }
        if (!won || haz != 0)
            return;
        var biome = runSettingsManager.BiomeData.BiomeType;
        if (biome == EBiomeType.VIRED_KAVO)
            RequestSendEvent(new PlayerEvent { Name = "dive_won_cc_1", Properties = { ["score"] = score } });
        else if (biome == EBiomeType.ZEDAZ_ODOR)
            RequestSendEvent(new PlayerEvent { Name = "dive_won_mc_1", Properties = { ["score"] = score } });
    }

    protected void OnLateStageEnd(CoreLevelEndArgs args)
    {
        var points = missionRoadManager.GetTotalMissionPoints();
        // Only the mission total is compared; a change in mastery points is sent through its own
        // event.
        if (points != lastRecordedMissionPoints)
            SendProgressUpdate(points, challengeManager.CalculateTotalMasteryPoints());
    }

    protected void OnMasteryPointsUpdated(int masteryPoints) => _ = MasteryPointsUpdatedAsync(masteryPoints);

    private async Task MasteryPointsUpdatedAsync(int masteryPoints)
    {
        // The mission total is read a frame after the mastery event, so it takes in changes made
        // during the rest of this frame; the mastery total is the one the event carried.
        await Await.NextFrame();
        SendProgressUpdate(missionRoadManager.GetTotalMissionPoints(), masteryPoints);
    }

    /// <summary>A named platform event with its properties: booleans, whole numbers or texts.</summary>
    public partial class PlayerEvent
    {
        public string Name = "";
        /// <summary>
        /// Must not start as null: the initializers above add entries to this dictionary and don't
        /// replace it.
        /// </summary>
        public Dictionary<string, object> Properties = [];
    }
}

/// <summary>Records platform player events and asks the platform to upload them.</summary>
public partial interface IPlayerEventsRecorder
{
    void Record(IReadOnlyList<GooglePlayGamesStatsService.PlayerEvent> events);

    void Upload();
}

/// <summary>No platform to record with: the events stay on this machine and go nowhere.</summary>
public sealed class OfflinePlayerEvents : IPlayerEventsRecorder
{
    public int Recorded { get; private set; }

    /// <summary>
    /// Keeps only a running count, so clearing the caller's list afterwards doesn't affect it.
    /// </summary>
    public void Record(IReadOnlyList<GooglePlayGamesStatsService.PlayerEvent> events) => Recorded += events.Count;

    public void Upload() { }
}
