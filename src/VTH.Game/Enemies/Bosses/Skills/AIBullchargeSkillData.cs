using VTH.Effects;

namespace VTH.Enemies;

/// <summary>Tuning of the bull charge: a telegraphed straight dash that breaks rock.</summary>
public partial class AIBullchargeSkillData : AISkillData
{
    /// <summary>Longest dash, world units.</summary>
    public float ChargeDistance = 7f;

    /// <summary>The player must be nearer than this to start.</summary>
    public float ChargeProximity = 20f;

    /// <summary>Seconds between charges, spread by the randomness either way.</summary>
    public float ChargeCooldown = 6f;
    public float CooldownRandomness = 2f;

    /// <summary>Units per second.</summary>
    public float ChargeSpeed = 8f;
    public ParticleVFXGeneric? LandingFX;
    public VFXAssetGeneric? LandingVFX;
    public string AudioCharge = "";
    public string AudioLand = "";

    public override string SkillRefName => "Charge";

    public override AISkill? GetSkillHandler() => new BullChargeSkill(this);
}
