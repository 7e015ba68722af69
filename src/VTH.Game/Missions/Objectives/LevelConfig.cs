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

    public LevelObjective? PrimaryObjective(int hazardLevel) => throw new NotImplementedException("TODO");

    public EnemySpawnDataCollection? GetEnemySpawnDataCollection(EBiomeType biomeType) =>
        throw new NotImplementedException("TODO");
}
