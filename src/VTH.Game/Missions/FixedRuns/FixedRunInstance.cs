namespace VTH.Missions;

/// <summary>One generated daily, weekly or gate run; the run configuration holds the one being played.</summary>
public partial class FixedRunInstance
{
    public const string UnknownDiveTitle = "UKNOWN DIVE: ";

    public FixedRunData Data;

    /// <summary>Daily or Weekly; Campaign for gate runs.</summary>
    public EMissionType MissionType = EMissionType.Campaign;
    public EMainMissionType MainMissionType;
    public int Seed;

    /// <summary>The day clock's stamp when the run was built.</summary>
    public SimpleTimeStamp SimpleTimeStamp;

    /// <summary>The run still pays its completion bonus.</summary>
    public bool BonusAvailable;
    public ClassData? ClassData;
    public ClassArtifactData? ClassArtifactData;
    public BiomeLevelData? BiomeLevelData;
    public WeaponSlotConfig? WeaponSlotConfig;
    public WeaponSkillData? StarterWeapon;
    public List<Tag> AccessTags = new();
    public List<Tag> NoAccessTags = new();
    public List<ArtifactSkillData> StarterArtifacts = new();
    public List<ArtifactSkillData> ExcludedArtifacts = new();
    public bool IsMutatorRun;
    public List<MutatorData> StarterMutators = new();
    public string serialNumber = "XX-XXX-XXX";

    /// <summary>Place of the template in the daily or weekly order; kept here so that a snapshot stores the index the
    /// run was built from, even after the day has changed.</summary>
    public int OrderIndex;

    public FixedRunInstance(FixedRunData data, int seed, SimpleTimeStamp simpleTimeStamp)
    {
        Data = data;
        Seed = seed;
        SimpleTimeStamp = simpleTimeStamp;
    }

    public int[] WeaponUnlockLevels => WeaponSlotConfig?.WeaponUnlockLevels ?? [];

    public string GetTitle(LocalizedResources localizedResources) =>
        MissionType switch
        {
            EMissionType.Weekly => Titled(localizedResources.LocWeeklyTitlePrefix),
            EMissionType.Daily => Titled(localizedResources.LocDailyTitlePrefix),
            _ => UnknownDiveTitle + serialNumber,
        };

    private string Titled(LocalizedString prefix)
    {
        prefix.SetVariable("seed", serialNumber);
        return prefix.GetLocalizedString();
    }

    /// <summary>The run's settings as rich text for the selection pages.</summary>
    public string GetDescription(Color preColor, Color postColor, LocalizedResources localizedResources) =>
        throw new NotImplementedException("TODO");
}
