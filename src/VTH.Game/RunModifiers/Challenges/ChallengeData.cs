namespace VTH.RunModifiers;

/// <summary>
/// A challenge: a rule set applied to the run record when the run is set up. The base copies the starter and
/// excluded artifacts, the growth factors and the crafting vein counts; the kinds add their own rules.
/// </summary>
public partial class ChallengeData : ACollectionItem
{
    public EChallengeType ChallengeType = EChallengeType.Vanilla;
    public EMissionType missionType = EMissionType.Mastery;

    /// <summary>The name remote configuration may use for this challenge; nothing reads it here.</summary>
    public string RemoteConfigName = "";

    public bool DefaultUnlocked;
    public MilestoneData? MilestoneToUnlock;
    public ButtonFormatSettings? ButtonFormatSettings;
    public List<ArtifactSkillData> StarterArtifacts = new();
    public List<ArtifactSkillData> ExcludedArtifacts = new();
    public LocalizedString locStarterArtifacts = new();
    public LocalizedString locExcludedArtifacts = new();
    public float EnemyGrowthScaleHp = 1f;
    public float EnemyGrowthScaleDmg = 1f;
    public int PrimaryCraftingVeinCount = 3;
    public int SecondaryCraftingVeinCount = 1;
    public int TertiaryCraftingVeinCount = 1;

    public EMissionType MissionType => missionType;

    public virtual bool IsMasteryChallenge => missionType == EMissionType.Mastery;

    public virtual void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public virtual bool IsContentAvailable(ChallengeManager challengeManager) => true;

    public virtual string GetTitle() => "UKNOWN";

    public virtual string GetSetDescription(string baseSetDesc, string? preColor = null, string? postColor = null) =>
        baseSetDesc;

    public virtual string GetPreDescription() => "";

    public virtual string GetPostDescription(string? highlightColor = null) =>
        throw new NotImplementedException("TODO");

    public virtual Sprite? GetIcon() => null;

    public virtual Sprite? GetDescriptionIllustration() => GetIcon();

    public virtual void VerifyData() { }

    public virtual List<MilestoneView.MilestoneRequirement> GetRequirements(
        SaveDataManager saveDataManager,
        MilestoneTracker milestoneTracker
    ) => new();
}
