/*
 * Turns milestone completions and the opening of the class select page into achievement unlocks on
 * the platform. A tracker handed to SetMilestoneTracker raises an event whose handler starts
 * TryUnlockAchievement without waiting for it. That method asks the in-memory cache, then the
 * platform, and requests the unlock only if neither has it.
 */
using QuillmoorGames.PlatformService;
using VTH.Meta;

namespace VTH.Services;

/// <summary>Unlocks the platform achievements that milestones and the class choice earn.</summary>
public partial class AchievementTracker : IInitializable
{
    protected Achievement achievementUnlockScout;
    /// <summary>
    /// Filled only after the platform reports an achievement as unlocked or accepts the unlock, so
    /// a refused attempt is not remembered and can be repeated.
    /// </summary>
    protected HashSet<Achievement> unlockCache = [];

    [Inject]
    public void Inject([Inject(Id = "ACH_UNLOCK_SCOUT")] Achievement achievementUnlockScout) =>
        this.achievementUnlockScout = achievementUnlockScout;

    public void Initialize() { }

    /// <summary>Each new milestone tracker (one per start-up scene) reports its completions here.</summary>
    public void SetMilestoneTracker(MilestoneTracker milestoneTracker) =>
        milestoneTracker.MilestoneCompleted += OnMilestoneCompleted;

    public void OnMilestoneCompleted(MilestoneView view) => OnMilestoneCompleted(view.Data);

    public void OnMilestoneCompleted(MilestoneData data)
    {
        // Both tests are needed: a milestone flagged as an achievement but without one assigned is
        // passed over.
        if (data.IsAchievement && data.Achievement != null)
            TryUnlockAchievement(data.Achievement).Forget();
    }

    public void OnShowClassSelectPage() => TryUnlockAchievement(achievementUnlockScout).Forget();

    /// <summary>Unlocks on the platform unless this process already knows it is unlocked; true when it is.</summary>
    public async Task<bool> TryUnlockAchievement(Achievement achievement)
    {
        // Without the platform feature nothing is cached, so a later call asks for it again.
        if (
            !PlatformServiceManager.TryGetFeature<IPlatformServiceAchievementFeature>(out var feature)
            || feature == null
        )
            return false;
        if (unlockCache.Contains(achievement))
        {
            Log.Info("TryUnlockAchievement: Already unlocked in cache: " + achievement.Id);
            return true;
        }
        if (await feature.IsAchievementUnlocked(achievement))
        {
            Log.Info("TryUnlockAchievement: Already unlocked in Platform Service: " + achievement.Id);
            unlockCache.Add(achievement);
            return true;
        }
        if (await feature.UnlockAchievement(achievement))
        {
            Log.Info("TryUnlockAchievement: Unlocked in Platform Service: " + achievement.Id);
            unlockCache.Add(achievement);
            return true;
        }
        return false;
    }
}
