using VTH.Effects;

namespace VTH.Enemies;

/// <summary>Tuning of the twins' shared health: when their fractions drift apart, one pours health into the other.</summary>
public partial class AIHealthTransferSkillData : AISkillData
{
    /// <summary>Fraction of the receiver's maximum health.</summary>
    public float HealPercent = 0.2f;

    /// <summary>Fraction of the healer's maximum health.</summary>
    public float HealthCost = 0.1f;

    /// <summary>Least difference of the two health fractions that starts a transfer.</summary>
    public float HealThreshold = 0.1f;
    public float ClosenessRequired = 30f;

    /// <summary>Seconds the walk together may take at most.</summary>
    public float NavigationTimeLimit = 5f;
    public float Cooldown = 5f;
    public ParticleVFXGeneric? FXHeal;
    public ParticleVFXGeneric? FXHealReceived;
    public VFXAssetGeneric? VFXHeal;
    public VFXAssetGeneric? VFXHealReceived;
    public string Audio = "";

    public override string SkillRefName => "Heal";

    public override AISkill? GetSkillHandler() => new AIHealthTransferSKill(this);
}
