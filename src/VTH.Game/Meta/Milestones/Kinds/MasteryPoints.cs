using VTH.RunModifiers;

namespace VTH.Meta;

/// <summary>Reach a number of mastery points; with a stat-modifier reward it also pays every later run.</summary>
public partial class MSDataAquireMasteryPoints : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewAquireMasteryPoints(this);
}

/// <summary>Follows the total of mastery points; the closer the total is to the target, the higher it sorts.</summary>
public partial class MSViewAquireMasteryPoints(MSDataAquireMasteryPoints data) : MilestoneView(data)
{
    private ChallengeManager? challengeManager;

    [Inject]
    public void InjectChallenges(ChallengeManager challengeManager)
    {
        this.challengeManager = challengeManager;
        challengeManager.OnMasteryPointsUpdated += OnMasteryPointsUpdated;
    }

    public override void Dispose()
    {
        if (challengeManager != null)
            challengeManager.OnMasteryPointsUpdated -= OnMasteryPointsUpdated;
    }

    public override float GetSortModifier() =>
        1f - 0.22f * (Data.Target - (challengeManager?.TotalMasteryPoints ?? 0) + 1);

    private void OnMasteryPointsUpdated(int totalPoints) => SetStateProgress(totalPoints);
}
