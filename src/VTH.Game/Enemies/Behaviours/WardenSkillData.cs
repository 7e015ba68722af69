using VTH.Effects;
using VTH.Skills;

namespace VTH.Enemies;

/// <summary>Tuning of the Warden's shield bubble; it must be the first of the enemy's abilities.</summary>
public partial class WardenSkillData : ASkillData
{
    /// <summary>Seconds a shield lasts at most while enough enemies stay in it.</summary>
    public float ShieldDuration = 3f;

    /// <summary>Seconds a shield lasts at least.</summary>
    public float MinimumShieldDuration = 1.5f;
    public float ShieldCooldown = 5f;

    /// <summary>The Warden approaches the player to this distance.</summary>
    public float MinShieldDistance = 10f;

    /// <summary>A shield may drop early when the player is beyond this.</summary>
    public float MaxShieldDistance = 15f;

    /// <summary>Seconds between shield checks and buff rounds.</summary>
    public float BuffApplyInterval = 0.3f;
    public float ShieldRadius = 6f;

    /// <summary>Hit boxes needed inside the radius to keep shielding; the Warden's own counts.</summary>
    public int NumEnemiesRequiredInRange = 5;
    public TimedEnemyStatBuff[] Buffs = [];
    public VFXAssetGeneric? BubbleVfx;
    public ParticleVFXGeneric? BubbleFx;
    public string AudioShieldStart = "";
    public string AudioShieldLoop = "";
    public string AudioShieldEnd = "";
}
