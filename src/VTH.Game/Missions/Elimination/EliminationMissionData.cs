using VTH.Enemies;

namespace VTH.Missions;

/// <summary>The content of an elimination boss stage: cocoons, the big cocoon, the boss and the elites cocoons release.</summary>
public partial class EliminationMissionData : DataAsset
{
    public Enemy CocconPrefab;
    public Enemy BossCocoonPrefab;

    // Each encounter names only the templates it hatches: the Raduviravar, or both twins.

    /// <summary>The Raduviravar.</summary>
    public Enemy? BossPrefab;
    public Enemy? DaruvuvuPrefab;
    public Enemy? DuzuzevevPrefab;
    public List<Enemy> CocoonElites = new();
    public EBossEncounterType BossEncounterType;

    /// <summary>A template the encounter needs; an encounter without it cannot hatch.</summary>
    public static Enemy Hatched(Enemy? template, string field) =>
        template ?? throw new InvalidOperationException(MissingTemplateError + field);

    public const string MissingTemplateError = "The boss encounter has no template in ";
}

/// <summary>Which boss hatches from the big cocoon.</summary>
public enum EBossEncounterType
{
    Raduviravar = 0,
    Twins = 1,
}
