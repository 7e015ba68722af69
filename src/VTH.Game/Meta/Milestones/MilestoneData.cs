using System.Globalization;
using VTH.Core;
using VTH.Levels;
using VTH.RunModifiers;
using VTH.Services;
using VTH.Skills;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Meta;

/// <summary>Where a milestone stands; stored by number, and there is no 0.</summary>
public enum EMilestoneState
{
    AVAILABLE = 1,
    COMPLETE = 2,
}

/// <summary>
/// A milestone: a goal with a target, a reward and optional run requirements. Each kind derives from it, adds its
/// settings and makes its own run-time view.
/// </summary>
public partial class MilestoneData : DataAsset
{
    public bool Exclude;
    public bool AvailableInEndless;
    public bool UseBaseIcon = true;
    public Sprite? Icon;

    /// <summary>Shown for the hazard, sector and road rewards.</summary>
    public Sprite? RewardIcon;

    /// <summary>Description with smart-format variables.</summary>
    public LocalizedString Description = new();

    /// <summary>Progress adds up across runs; otherwise it counts within one run and only completion is saved.</summary>
    public bool Persistent = true;

    public int Target;
    public EMilestoneRewardType RewardType = EMilestoneRewardType.UNLOCK_WEAPON;
    public MissionRoadData? MissionRoadData;
    public int GearLevelBonus;
    public int MissionSectorsUnlocked;
    public EMainMissionType MainMissionType = EMainMissionType.Elimination;
    public int MaxHazIndex;
    public WeaponSkillData? WeaponReward;
    public ArtifactSkillData? ArtifactReward;
    public ClassData? ClassReward;
    public ChallengeData? ChallengeReward;
    public ChallengeDataSet? ChallengeSetReward;
    public StatModCollectionData? StatModReward;
    public bool HasRequirement;

    /// <summary>Without requirements: progress may count outside runs, from the moment the view is set up.</summary>
    public bool IsCheckedInMeta;

    public BiomeData? BiomeRequirement;

    /// <summary>At least this hazard level index; -1 is none.</summary>
    public int HazardLevelRequirement = -1;

    public ClassData? ClassRequirement;
    public ClassArtifactData? ClassArtifactRequirement;
    public MissionNodeData? SpecificMissionNode;
    public bool IsAchievement;
    public Achievement? Achievement;

    /// <summary>An authoring separator; no behaviour.</summary>
    public string DummyHeader = "----------";

    private GuidObject? _guidObject;

    /// <summary>Saves and snapshots name the milestone by this GUID's text.</summary>
    public GuidObject GuidObject => _guidObject ??= new GuidObject(Guid);

    /// <summary>Mission goals keep no state of their own.</summary>
    public bool DoSaveState => RewardType != EMilestoneRewardType.MISSION_GOAL;

    /// <summary>The description without its variables set.</summary>
    public LocalizedString DescriptionText => Description;

    public virtual Sprite? GetIcon() => Icon;

    /// <summary>The description with its variables filled; a kind sets its own variables first, then calls this.</summary>
    public virtual string GetFormattedDescriptionText()
    {
        if (Description.IsEmpty)
            return "";
        Description.SetVariable("target", Target.ToString("N0", CultureInfo.InvariantCulture));
        if (ClassRequirement != null)
            Description.SetVariable("class", ClassRequirement.DisplayName);
        if (ClassArtifactRequirement != null)
            Description.SetVariable("classmod", ClassArtifactRequirement.Title);
        if (BiomeRequirement != null)
            Description.SetVariable("biome", BiomeRequirement.DisplayName);
        Description.SetVariable("hazard", HazardLevelRequirement + 1);
        return Description.GetLocalizedString();
    }

    /// <summary>The run-time view of this milestone; every kind returns a new view of its own kind.</summary>
    public virtual MilestoneView? GetView()
    {
        Log.Error("ERROR! Someone forgot to implement the Milestone View for this: " + Id + ".");
        return null;
    }
}

/// <summary>Every milestone, in the order of the tracker's views.</summary>
public partial class MilestoneCollection : DataAsset
{
    public List<MilestoneData> Milestones = new();

    /// <summary>
    /// The editor's check of the list: logs every milestone that shares its GUID with another, and changes nothing.
    /// Returns how many milestones share a GUID.
    /// </summary>
    public int OnValidate()
    {
        var shared = Milestones
            .Where(m => m != null)
            .GroupBy(m => m.GuidObject.GuidString)
            .Where(g => g.Count() > 1)
            .SelectMany(g => g)
            .ToList();
        if (shared.Count == 0)
            return 0;
        Log.Warning($"Milestone collection found {shared.Count} duplicate GUIDs");
        foreach (var milestone in shared)
            Log.Warning(milestone.Id + " : " + milestone.GuidObject.GuidString);
        return shared.Count;
    }

    /// <summary>The first milestone whose GUID text equals the given one exactly.</summary>
    public bool TryGetByGuid(string guid, out MilestoneData? result)
    {
        foreach (var milestone in Milestones)
            if (milestone.GuidObject.GuidString == guid)
            {
                result = milestone;
                return true;
            }
        result = null;
        return false;
    }
}

/// <summary>The milestones whose progress is recomputed from saved data after each load, base list first.</summary>
public partial class MilestonePostEvaluationData : DataAsset
{
    public MilestoneData[] Milestones = [];
    public MilestoneGroup[] Groups = [];

    /// <summary>A further group of milestones, evaluated after the base list, once per key.</summary>
    [Serializable]
    public partial class MilestoneGroup
    {
        public string Key = "";
        public MilestoneData[] Milestones = [];
    }
}
