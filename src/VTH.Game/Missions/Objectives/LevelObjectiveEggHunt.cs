using VTH.Core;
using VTH.Enemies;
using VTH.Skills;

namespace VTH.Missions;

/// <summary>Deliver eggs to the egg collector; the bonus objective of a stage rewards a loot crate.</summary>
public partial class LevelObjectiveEggHunt : LevelObjectiveTopBar
{
    public bool IsLootCrateObjective;

    /// <summary>Seconds; kept with the asset.</summary>
    public float DeliveryTimer;

    // The waves a mined egg releases, per biome in biome order; entry n serves the n-th egg mined.
    public SpawnData[] EggWaves_VK = [];
    public SpawnData[] EggWaves_ZO = [];
    public SpawnData[] EggWaves_DD = [];
    public SpawnData[] EggWaves_ZD = [];
    public SpawnData[] EggWaves_RU = [];
    public SpawnData[] EggWaves_RA = [];

    public override EType Type => EType.EGG_HUNT_COLLECT_EGG;

    public override string GetShortDescription(Wallet wallet) => locShortDescriptionString.GetLocalizedString();

    public override string GetObjectiveString(RunSettingsManager runSettingsManager) =>
        ObjectiveString(runSettingsManager).GetLocalizedString();

    /// <summary>The long text with "target" set; the stage bar binds to the reference itself.</summary>
    public LocalizedString ObjectiveString(RunSettingsManager runSettingsManager)
    {
        locObjectiveString.SetVariable("target", GetValue(runSettingsManager));
        return locObjectiveString;
    }

    /// <summary>The egg waves of a biome; any other value has none.</summary>
    public SpawnData[] GetEggWaves(EBiomeType biomeType) =>
        biomeType switch
        {
            EBiomeType.VIRED_KAVO => EggWaves_VK,
            EBiomeType.ZEDAZ_ODOR => EggWaves_ZO,
            EBiomeType.DORERA_DAVIZ => EggWaves_DD,
            EBiomeType.ZUVA_DERA => EggWaves_ZD,
            EBiomeType.ROVUZ_UDADO => EggWaves_RU,
            EBiomeType.RUZUZAZ_AVODID => EggWaves_RA,
            _ => [],
        };

    /// <summary>The candidate waves released by one mined egg.</summary>
    [Serializable]
    public partial class SpawnData
    {
        public FixedWaveData[] RandomWaves = [];
    }
}
