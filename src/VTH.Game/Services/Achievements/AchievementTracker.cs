namespace VTH.Services;

/// <summary>Unlocks the platform achievements that milestones and the class choice earn.</summary>
public partial class AchievementTracker : IInitializable
{
    protected Achievement achievementUnlockScout;
    protected HashSet<Achievement> unlockCache = [];

    [Inject]
    public void Inject([Inject(Id = "ACH_UNLOCK_SCOUT")] Achievement achievementUnlockScout) =>
        this.achievementUnlockScout = achievementUnlockScout;

    public void Initialize() { }

    public void SetMilestoneTracker(MilestoneTracker milestoneTracker) => throw new NotImplementedException("TODO");

    public void OnMilestoneCompleted(MilestoneView view) => throw new NotImplementedException("TODO");

    public void OnMilestoneCompleted(MilestoneData data) => throw new NotImplementedException("TODO");

    public void OnShowClassSelectPage() => throw new NotImplementedException("TODO");

    public Task<bool> TryUnlockAchievement(Achievement achievement) => throw new NotImplementedException("TODO");
}
