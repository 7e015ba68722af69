using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VTH.Core;

namespace VTH.SaveSystem;

/// <summary>
/// A snapshot of a run at a shop visit, from which the run can be resumed. The public fields are the stored form, in
/// this order; every field starts empty.
/// </summary>
public partial class MidRunSaveData
{
    public int Version;

    /// <summary>Save epoch seconds when the record was built.</summary>
    public int Timestamp;
    public EMissionType MissionType;
    public EMainMissionType MainMissionType;

    /// <summary>0-based index of the stage just cleared.</summary>
    public int StageIndex;
    public int HazardLevelIndex;
    public string BiomeLevelId;
    public EMainMissionType MissionRoadType;
    public string? MissionNodeId;
    public List<string> MutatorIds;
    public string? ChallengeSetId;
    public string? ChallengeId;
    public int FixedRunSeed;
    public int FixedOrderIndex;

    /// <summary>Seconds.</summary>
    public float TotalRunTime;
    public List<string> CompletedMilestones;
    public int[] WeaponUnlockLevels;
    public EDwarf Dwarf;
    public string ClassModId;

    /// <summary>0-based.</summary>
    public int PlayerLevel;
    public int PlayerXP;
    public long PlayerHealth;
    public List<UpgradeSaveData> PlayerUpgrades;
    public List<WeaponSaveData> Weapons;
    public int StatEnemiesKilled;
    public int StatMiniElitesKilled;
    public int StatElitesKilled;
    public int StatBossesKilled;
    public int StatPlayerLevelsGained;
    public int StatStagesCleared;
    public int StatSecondaryMissionsCompleted;
    public long StatAcidDamageDone;
    public long StatCryoDamageDone;
    public long StatElectricalDamageDone;
    public long StatFireDamageDone;
    public long StatKineticDamageDone;
    public long StatPlasmaDamageDone;
    public long StatHighestDamage;
    public long StatHighestStatusTick;
    public int StatGoldCollected;
    public int StatZevadCollected;
    public int StatVelmiteCollected;
    public int StatLifeCrystalCollected;
    public int StatNuboCollected;
    public int StatSorelCollected;
    public int StatDorvanCollected;
    public int StatKuvraCollected;
    public int StatUlmarCollected;
    public int StatZerulCollected;
    public int StatFerrixCollected;
    public int StatOvriteCollected;
    public int StatPowerCoreCollected;
    public int StatBlocksMined;
    public int StatProjectilesFired;
    public int StatRerolls;
    public int StatStepsTaken;
    public int StatArtifactsEquipped;
    public ScoreSaveData Score;

    /// <summary>GOLD, ZEVAD, ARTIFACT_REROLL and MUTATOR_REROLL, keyed by name.</summary>
    public Dictionary<ECurrency, int> Resources;
    public List<MilestoneSaveData> Milestones;
    public List<MilestoneSaveData> MissionGoals;
    public List<ArtifactSaveData> Artifacts;
    public List<QuirkSaveData> Quirks;

    [JsonExtensionData]
    private IDictionary<string, JToken> unknownFields = new Dictionary<string, JToken>();

    /// <summary>One equipped weapon of the dwarf.</summary>
    public partial class WeaponSaveData
    {
        public string Id;

        /// <summary>1-based.</summary>
        public int Level;
        public long TrackedDmg;
        public int TrackedStacks;

        /// <summary>Seconds.</summary>
        public float ActiveTime;
        public List<string> OverclockIds;
        public List<UpgradeSaveData> Upgrades;
        public int ActionbarSlotIndex;
    }

    /// <summary>One skill taken, with its rarity.</summary>
    public partial class UpgradeSaveData
    {
        public string Id;
        public ERarity Rarity;

        public UpgradeSaveData() { }

        public UpgradeSaveData(string id, ERarity rarity)
        {
            Id = id;
            Rarity = rarity;
        }
    }

    /// <summary>The score state of the run.</summary>
    public partial class ScoreSaveData
    {
        public float CurrentHazardMod;
        public Dictionary<EKillScoreFamily, int> TrackedKills;
        public List<float> TrackedStageTimes;
        public float CurrentScore;
    }

    /// <summary>A data item's GUID with the named extra values its owner keeps.</summary>
    public abstract partial class IdValueSaveData
    {
        public string Id;

        /// <summary>Integers, floats, booleans or arrays of those; null for an artifact without a trigger.</summary>
        public Dictionary<string, object?>? Values;
    }

    /// <summary>A milestone view's progress. Progress is written before the inherited members.</summary>
    public partial class MilestoneSaveData : IdValueSaveData
    {
        [JsonProperty(Order = -2)]
        public int Progress;
    }

    /// <summary>An equipped artifact and its trigger's values.</summary>
    public partial class ArtifactSaveData : IdValueSaveData;

    /// <summary>An active gear quirk and its handler's values.</summary>
    public partial class QuirkSaveData : IdValueSaveData;
}
