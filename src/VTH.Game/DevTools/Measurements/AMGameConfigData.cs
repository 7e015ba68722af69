/*
 * Holds the settings of a measurement run as nested data without logic of its own: each wave
 * carries its own weapons, stat values, enemy groups and upload forms, while the biomes and output
 * switches apply to the whole test.
 */
using VTH.Core;
using VTH.Enemies;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.DevTools;

/// <summary>A measurement test: its waves of weapons, stats and enemies, the biomes to run and where results go.</summary>
public partial class AMGameConfigData : DataAsset
{
    public string testName = "TestedConfig";
    /// <summary>
    /// By default results are kept as CSV and not uploaded; the two switches are independent.
    /// </summary>
    public bool uploadData;
    public bool saveResultAsCSV = true;
    public List<AMWaveConfigData> waves = [];
    public EBiomeType[] testedBiomes = [EBiomeType.ZUVA_DERA];

    [Serializable]
    public partial class AMWaveConfigData
    {
        public string waveName = "EnemyWave";
        public List<AMWeaponConfig> playerWeapons = [];
        public List<AMPlayerStatUpdate> playerBaseStats = [];
        public List<AMEnemyGroupData> enemyGroup = [];
        public bool manualInputForNextStep;
        public AMEvent customEvent = AMEvent.NONE;
        public float waveTimeInS = 10f;
        public List<FormGroup> formGroupUri = [];
    }

    [Serializable]
    public partial class AMWeaponConfig
    {
        public WeaponSkillData weapon;
        /// <summary>
        /// Each overclock slot may be left null, whereas the weapon is declared as required.
        /// </summary>
        public AOverclockData? overclock1;
        public AOverclockData? overclock2;
        public AOverclockData? overclockUnstable;
    }

    [Serializable]
    public partial class AMPlayerStatUpdate
    {
        public EStatType statType;
        public float value;
    }

    [Serializable]
    public partial class AMEnemyGroupData
    {
        public Enemy enemy;
        public int number;
    }

    [Serializable]
    public partial class FormGroup
    {
        public AMFormGroup formGroup;
        /// <summary>
        /// Pairs each biome with its own address, so one form group can differ by biome. Being a
        /// list, it does not prevent the same biome from appearing twice.
        /// </summary>
        public List<BiomeUriPair> biomeToUploadUri = [];
    }

    [Serializable]
    public partial class BiomeUriPair
    {
        public EBiomeType biome;
        public string uri = "";
    }

    public enum AMEvent
    {
        NONE = 0,
        SPAWN_XP_CUBES = 1,
    }

    /// <summary>
    /// The numbers are written out, so reordering the names leaves their values unchanged.
    /// </summary>
    public enum AMFormGroup
    {
        ANDROID_EXTERNAL = 0,
        ANDROID = 1,
        IOS_EXTERNAL = 2,
        IOS = 3,
        PS5_EXTERNAL = 4,
        PS5 = 5,
        SWITCH1_EXTERNAL = 6,
        SWITCH1 = 7,
        SWITCH2_EXTERNAL = 8,
        SWITCH2 = 9,
        MISC = 10,
    }
}
