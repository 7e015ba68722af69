using VTH.RunModifiers;
using VTH.SaveSystem;
using VTH.Weapons;

namespace VTH.Meta;

/// <summary>Complete listed milestones of one mastery weapon; the reward is that weapon's slots challenge.</summary>
public partial class MSDataWeaponMasteryUnlock : MilestoneData
{
    /// <summary>The milestones whose completions count.</summary>
    public MilestoneData[] Milestones = [];

    /// <summary>The mastery weapon: the starter weapon of the weapon-slots challenge this milestone rewards.</summary>
    public WeaponSkillData? WeaponSkillData => (ChallengeReward as ChallengeDataWeaponSlots)?.StarterWeapon;

    /// <summary>The lowest hazard of the rewarded challenge.</summary>
    public int MinHazIndex => (ChallengeReward as ChallengeDataWeaponSlots)?.MinHazIndex ?? 0;

    public override MilestoneView? GetView() => new MSViewWeaponMasteryUnlock(this);

    /// <summary>The mastery weapon's icon stands for the milestone.</summary>
    public override Sprite? GetIcon() => WeaponSkillData?.Icon;

    /// <summary>The listed milestones' own descriptions, one a line; this asset's description is not used.</summary>
    public override string GetFormattedDescriptionText() =>
        string.Join("\n", Milestones.Where(m => m != null).Select(m => m.GetFormattedDescriptionText()));
}

public partial class MSViewWeaponMasteryUnlock(MSDataWeaponMasteryUnlock data) : MilestoneView(data), IPostEvaluatable
{
    private readonly MSDataWeaponMasteryUnlock data = data;

    public override void Initialize() => milestoneTracker.MilestoneCompleted += MilestoneTracker_MilestoneCompleted;

    public override void Dispose()
    {
        if (milestoneTracker != null)
            milestoneTracker.MilestoneCompleted -= MilestoneTracker_MilestoneCompleted;
    }

    /// <summary>Counts the listed milestones whose views are complete; tells whether the progress changed.</summary>
    public bool PostEvaluate()
    {
        var completed = 0;
        foreach (var milestone in data.Milestones)
            if (milestone != null && milestoneTracker.TryGetMilestoneView(milestone, out var view) && view!.IsCompleted)
                completed++;
        return SetStateProgress_PostEvaluate(completed);
    }

    /// <summary>How many of the listed milestones the save holds as completed.</summary>
    public int RecalculateProgress(SaveDataManager saveDataManager)
    {
        var completed = 0;
        foreach (var milestone in data.Milestones)
            if (milestone != null && saveDataManager.GetMilestoneStateWithGUID(milestone).IsCompleted)
                completed++;
        return completed;
    }

    private void MilestoneTracker_MilestoneCompleted(MilestoneView completed)
    {
        if (Array.Exists(data.Milestones, m => m != null && m.Guid == completed.Data.Guid))
            SetStateProgress(state.Progress + 1);
    }
}
