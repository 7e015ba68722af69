/*
 * Describes how one run is to be built, and FixedRunManager.SetupFixedRun reads it to fill a
 * FixedRunInstance. A setting enum says whether the seed draws a value or the fixed field beside
 * it is copied, and that fixed field is ignored in the other modes. A fixed value takes no draw
 * from the shared generator, so switching a mode can shift what the same seed gives for the
 * choices after it.
 */
using VTH.Core;
using VTH.RunModifiers;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Missions;

/// <summary>One seeded-run template: what is fixed and what the seed draws.</summary>
public partial class FixedRunData : BaseFixedRunData
{
    /// <summary>Minimum hazard index shown for a gate run; -1 shows none.</summary>
    public int GateMinHazIndex = -1;

    /// <summary>Weight inside a family.</summary>
    public int Weight = 100;
    public EMainMissionTypeSetting MainMissionTypeSetting = EMainMissionTypeSetting.FIXED;
    public EMainMissionType MainMissionType = EMainMissionType.Elimination;
    public EStarterClassSetting StarterClassSetting = EStarterClassSetting.RANDOM;
    public ClassData? ClassData;
    /// <summary>
    /// Ignored when the player chooses the class, since the run then gets no class mod at all.
    /// </summary>
    public EClassArtifactType ClassArtifactType = EClassArtifactType.RANDOM_FROM_CLASS;
    public ClassArtifactData? ClassArtifactData;
    /// <summary>
    /// When true the seed draws the biome and BiomeLevelData is not read.
    /// </summary>
    public bool RandomBiome = true;
    public BiomeLevelData? BiomeLevelData;
    public EWeaponSlotSetting WeaponSlotSetting = EWeaponSlotSetting.RANDOM;
    public WeaponSlotConfig? WeaponSlotConfig;
    public EStarterWeaponSetting StarterWeaponSetting = EStarterWeaponSetting.RANDOM;
    public WeaponSkillData? StarterWeapon;
    public EAccessTagsSetting AccessTagsSetting = EAccessTagsSetting.RANDOM;
    /// <summary>
    /// Passed as the number of tags to draw; read only while AccessTagsSetting is RANDOM.
    /// </summary>
    public int RandomAccessTagCount = 2;
    public List<Tag> AccessTags = new();
    public ENoAccessTagsSetting NoAccessTagsSetting = ENoAccessTagsSetting.RANDOM;
    public int RandomNoAccessTagCount = 2;
    public List<Tag> NoAccessTags = new();
    public EStarterArtifactSetting StarterArtifactSetting = EStarterArtifactSetting.RANDOM;
    /// <summary>
    /// Included in the draw: with 1 here and 3 as the maximum, a run starts with 1 or 2 artifacts.
    /// </summary>
    public int RandomStarterArtifactCountMin = 1;

    /// <summary>Excluded from the draw.</summary>
    public int RandomStarterArtifactCountMax = 3;
    public List<ArtifactSkillData> StarterArtifacts = new();

    /// <summary>Always carried over.</summary>
    public List<ArtifactSkillData> ExcludedArtifacts = new();
    public bool MutatorRunEnabled;

    /// <summary>Always carried over.</summary>
    public List<MutatorData> StartingMutators = new();
    /// <summary>
    /// Adds to StartingMutators and does not replace them; NONE leaves just that list.
    /// </summary>
    public ERandomMutatorType RandomMutatorType = ERandomMutatorType.RANDOM_BATCH;
    public MutatorSetBatch? FixedMutatorBatch;

    /// <summary>
    /// A single template answers with itself, so callers can treat it and a weighted family alike.
    /// </summary>
    public override FixedRunData? GetData() => this;

    public enum EMainMissionTypeSetting
    {
        RANDOM = 0,
        FIXED = 1,
    }

    public enum EStarterClassSetting
    {
        RANDOM = 0,
        FIXED = 1,
        /// <summary>
        /// Leaves both the class and the class mod of the run null.
        /// </summary>
        PLAYER_CHOICE = 2,
    }

    /// <summary>How the class mod is chosen.</summary>
    public enum EClassArtifactType
    {
        RANDOM = 0,
        RANDOM_FROM_CLASS = 1,
        FIXED = 2,
    }

    public enum EWeaponSlotSetting
    {
        RANDOM = 0,
        FIXED = 1,
    }

    public enum EStarterWeaponSetting
    {
        RANDOM = 0,
        RANDOM_FROM_CLASS = 1,
        /// <summary>
        /// Takes the weapon from the run's class mod, so it gives none when the player chooses the
        /// class.
        /// </summary>
        FROM_CLASS_MOD = 2,
        FIXED = 3,
        /// <summary>
        /// Draws by the run's access tags, or by the class's available tags when the run has none.
        /// </summary>
        RANDOM_FROM_TAGS = 4,
    }

    public enum EAccessTagsSetting
    {
        RANDOM = 0,
        FIXED = 1,
    }

    public enum ENoAccessTagsSetting
    {
        RANDOM = 0,
        FIXED = 1,
    }

    public enum EStarterArtifactSetting
    {
        NONE = 0,
        RANDOM = 1,
        FIXED = 2,
    }

    public enum ERandomMutatorType
    {
        NONE = 0,
        FIXED_BATCH = 1,
        RANDOM_BATCH = 2,
    }
}
