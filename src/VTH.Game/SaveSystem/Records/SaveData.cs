using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VTH.Core;

namespace VTH.SaveSystem;

/// <summary>
/// A slot's whole meta progress. The public fields are the stored form: written in this order, every one every time,
/// so they must stay in this one file and never be reordered or renamed.
/// </summary>
public partial class SaveData
{
    public int Version;

    /// <summary>Whole seconds since the save epoch, stamped by the local writer.</summary>
    public int Timestamp;
    public List<ChallengeSaveData> Challenges = [];
    public List<WeaponSaveData> WeaponSaveData = [];
    public List<BiomeSaveData> BiomeSaveData = [];

    /// <summary>Keyed by biome level, not by mutator.</summary>
    public List<MutatorSaveData> MutatorSaveData = [];
    public List<ClassModSaveData> ClassModSaveData = [];
    public List<MetaStatUpgradeSaveData> MetaStatUpgrades = [];
    public List<MileStoneStateSerialized> MileStoneStates = [];
    public List<string> UnlockedChallengeSetIds = [];
    public List<string> UnlockedWeaponIds = [];
    public List<string> UnlockedArtifactIds = [];

    /// <summary>Class mods; may hold a GUID more than once.</summary>
    public List<string> UnlockedClassArtifactIds = [];
    public List<string> OverclockUnlockedWeaponIds = [];

    /// <summary>Class names ("SCOUT"), never numbers.</summary>
    public List<string> UnlockedClassIds = [];
    public ScoreSaveData? DailyScore;
    public EndlessScoreSaveData? DailyEndlessScore;
    public ScoreSaveData? WeeklyScore;
    public EndlessScoreSaveData? WeeklyEndlessScore;
    public List<BiomeScoreSaveData> BiomeScore = [];
    public List<BiomeScoreSaveData> BiomeScoreEscort = [];
    public List<BiomeScoreSaveData> BiomeScoreEggHunt = [];
    public List<EndlessGUIDScoreSaveData> BiomeEndlessScore = [];
    public List<ChallengeScoreSaveData> ChallengeScore = [];
    public List<EndlessGUIDScoreSaveData> ChallengeEndlessScore = [];
    public List<GearSaveData> GearSaveData = [];
    public List<GearEquipSaveData> EquippedGear = [];
    public MissionRoadSaveData EliminationRoad = new();
    public MissionRoadSaveData EscortRoad = new();
    public MissionRoadSaveData EggHuntRoad = new();

    /// <summary>0-based; only ever raised.</summary>
    public int MaxHazIndex;

    // 42/42 can never be a real week and day, so any real completion is later.
    public SimpleTimeStamp LastCompletedDaily = new(1969, 42, 42);
    public SimpleTimeStamp LastCompletedWeekly = new(1969, 42, 42);
    public int CompletedDailyCount;
    public int CompletedWeeklyCount;
    public List<int> ClaimedPowerCores = [];
    public int BiomeGoalPoints;
    public int MissionGoalPoints;
    public int Credits;
    public int Dorvan;
    public int Kuvra;
    public int UlmarPearl;
    public int Zerul;
    public int Ferrix;
    public int Ovrite;
    public int PowerCore;
    public int GearCollected;
    public int GearLevelBonus;
    public int ActiveLoadout = 3;
    public ClassRankInfo[] ClassRanks = [];

    /// <summary>0-based; shown as rank + 1.</summary>
    public int PlayerRank;
    public int TotalClassLevels;

    /// <summary>The sync treats the record with more dives as the more advanced one.</summary>
    public int NumDivesTotal;
    public bool SecondaryObjectivesUnlocked;

    /// <summary>False marks a record carried over from the early-access versions.</summary>
    public bool IsRelease;

    /// <summary>Seconds of play.</summary>
    public int PlayTime;
    public EBiomeType LastBiome;
    public bool HasShownDriverControlSchemeChoice;

    /// <summary>Top-level members this build does not know, kept in the order read and written back last.</summary>
    [JsonExtensionData]
    private IDictionary<string, JToken> unknownFields = new Dictionary<string, JToken>();
}
