using VTH.Core;
using VTH.Enemies;

namespace VTH.Missions;

/// <summary>One stage: map size, primary objective per hazard level, where secondaries come from, and spawn data.</summary>
public partial class LevelConfig : DataAsset
{
    /// <summary>Cells of one world unit.</summary>
    public int Width = 120;
    public int Height = 120;

    /// <summary>Per hazard level index; the last entry serves higher levels.</summary>
    public LevelObjective[] PrimaryObjectives = [];
    public LevelObjectiveCollection? SecondaryObjectiveCollection;
    public bool UseBiomeSpecificSpawnData;

    /// <summary>Spawn data when not per biome, and the fallback.</summary>
    public EnemySpawnDataCollection LevelSpawnDataCollection;
    public EnemySpawnDataCollection? VK_LevelSpawnDataCollection;
    public EnemySpawnDataCollection? ZO_LevelSpawnDataCollection;
    public EnemySpawnDataCollection? DD_LevelSpawnDataCollection;
    public EnemySpawnDataCollection? ZD_LevelSpawnDataCollection;
    public EnemySpawnDataCollection? RU_LevelSpawnDataCollection;
    public EnemySpawnDataCollection? RA_LevelSpawnDataCollection;

    /// <summary>The hazard level's entry, or the last one above the array's end; none, with a warning, when empty.</summary>
    public LevelObjective? PrimaryObjective(int hazardLevel)
    {
        if (hazardLevel >= 0 && hazardLevel < PrimaryObjectives.Length)
            return PrimaryObjectives[hazardLevel];
        if (PrimaryObjectives.Length == 0)
        {
            Log.Warning(EmptyArrayWarning);
            return null;
        }
        return PrimaryObjectives[^1];
    }

    /// <summary>The biome's spawn data; a value outside the six biomes logs and falls back to the shared data.</summary>
    public EnemySpawnDataCollection? GetEnemySpawnDataCollection(EBiomeType biomeType)
    {
        switch (biomeType)
        {
            case EBiomeType.VIRED_KAVO:
                return VK_LevelSpawnDataCollection;
            case EBiomeType.ZEDAZ_ODOR:
                return ZO_LevelSpawnDataCollection;
            case EBiomeType.DORERA_DAVIZ:
                return DD_LevelSpawnDataCollection;
            case EBiomeType.ZUVA_DERA:
                return ZD_LevelSpawnDataCollection;
            case EBiomeType.ROVUZ_UDADO:
                return RU_LevelSpawnDataCollection;
            case EBiomeType.RUZUZAZ_AVODID:
                return RA_LevelSpawnDataCollection;
            default:
                Log.Error(Name + " could not get EnemySpawnDataCollection for biome " + biomeType);
                return LevelSpawnDataCollection;
        }
    }

    // The same words as every other empty random pick.
    private const string EmptyArrayWarning =
        "Could not get Random from array because it was empty. Returning default(T)";
}
