namespace VTH.Missions;

/// <summary>The content of an elimination boss stage: cocoons, the big cocoon, the boss and the elites cocoons release.</summary>
public partial class EliminationMissionData : DataAsset
{
    public Enemy CocconPrefab;
    public Enemy BossCocoonPrefab;

    /// <summary>The Raduviravar.</summary>
    public Enemy BossPrefab;
    public Enemy DaruvuvuPrefab;
    public Enemy DuzuzevevPrefab;
    public List<Enemy> CocoonElites = new();
    public EBossEncounterType BossEncounterType;
}

/// <summary>Which boss hatches from the big cocoon.</summary>
public enum EBossEncounterType
{
    Raduviravar = 0,
    Twins = 1,
}
