using VTH.Weapons;

namespace VTH.Enemies;

/// <summary>Tuning of the fireball fan: the boss's projectile weapon, whose fireballs explode on rock.</summary>
public partial class AIFireballFanSkillData : AISkillData
{
    public ProjectileWeaponSkillData ProjectileWeaponSkillData;

    /// <summary>Explosion damage to enemies at the centre.</summary>
    public float EnemyDamage = 10f;
    public float ExplosionRadius = 2f;

    /// <summary>Explosion damage to rock at the centre.</summary>
    public float MiningDamageAtCenter = 80f;
    public string Audio = "";

    public override AISkill? GetSkillHandler() => new AIFireballFanSkill(this);
}
