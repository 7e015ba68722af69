namespace VTH.Enemies;

/// <summary>Tuning of the ground spikes: two lines of rock spikes that fan out from the boss towards the player.</summary>
public partial class AIGroundSpikesSkillData : AISkillData
{
    /// <summary>Seconds between two spikes.</summary>
    public float SpikeSpawnInterval = 0.8f;

    /// <summary>Length of each line.</summary>
    public float Range = 30f;

    /// <summary>Distance between the two lines at their start.</summary>
    public float ConeBaseWidth = 3f;

    /// <summary>Degrees between the two lines.</summary>
    public float ConeAngle = 30f;
    public float SpikeSpacing = 1f;
    public float SpikeLife = 120f;
    public float DamageRadius = 1.2f;

    /// <summary>Damage of a spike's impact on rock.</summary>
    public float Damage = 100f;
    public string Audio = "";

    public override string SkillRefName => "Spikes";

    public override AISkill? GetSkillHandler() => new AIGroundSpikeSkill(this);
}
