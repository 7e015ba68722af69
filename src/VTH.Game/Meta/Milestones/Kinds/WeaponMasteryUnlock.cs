namespace VTH.Meta;

/// <summary>Complete listed milestones of one mastery weapon; the reward is that weapon's slots challenge.</summary>
public partial class MSDataWeaponMasteryUnlock : MilestoneData
{
    /// <summary>The milestones whose completions count.</summary>
    public MilestoneData[] Milestones = [];

    /// <summary>The mastery weapon: the starter weapon of the weapon-slots challenge this milestone rewards.</summary>
    public WeaponSkillData? WeaponSkillData => (ChallengeReward as ChallengeDataWeaponSlots)?.StarterWeapon;

    public override MilestoneView? GetView() => throw new NotImplementedException("TODO");
}

public partial class MSViewWeaponMasteryUnlock(MSDataWeaponMasteryUnlock data) : MilestoneView(data), IPostEvaluatable
{
    public bool PostEvaluate() => throw new NotImplementedException("TODO");

    /// <summary>How many of the listed milestones the save holds as completed.</summary>
    public int RecalculateProgress(SaveDataManager saveDataManager) => throw new NotImplementedException("TODO");
}
