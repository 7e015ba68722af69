using VTH.Effects;

namespace VTH.Enemies;

/// <summary>Tuning of the spat egg sack that hatches a brood near the player.</summary>
public partial class AISpawnBroodSkillData : AISkillData
{
    public int NumSpawns = 8;

    /// <summary>The kind hatched; its id is used.</summary>
    public Enemy Enemy;

    /// <summary>Units per second.</summary>
    public float ProjectileSpeed = 2f;
    public BroodSpawnEggSack EggSackPrefab;
    public ParticleVFXGeneric? SplatFX;
    public VFXAssetGeneric? SplatVFX;

    /// <summary>Height scale of the arc.</summary>
    public float ApexHeight = 6f;

    /// <summary>Arc height by flight progress, over 0..1.</summary>
    public Curve HeightCurve = new();
    public string AudioSpit = "";
    public string AudioEggSackLand = "";

    public override string SkillRefName => "Spawn Brood";

    public override AISkill? GetSkillHandler() => new AISpawnBroodSkill(this);
}
