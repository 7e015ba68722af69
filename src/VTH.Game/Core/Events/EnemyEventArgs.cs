using VTH.Enemies;
using VTH.Missions;

namespace VTH.Core;

/// <summary>The shape of every record that carries one enemy and nothing else.</summary>
public abstract class EnemyArgs(Enemy enemy)
{
    public Enemy Enemy = enemy;
}

/// <summary>An enemy spawned; both spawn phases see this record.</summary>
public partial class EnemySpawnArgs(Enemy enemy) : EnemyArgs(enemy);

/// <summary>An enemy died.</summary>
public partial class EnemyDeathArgs(Enemy enemy, EDamageType damageType, long overkillDamage)
{
    public Enemy Enemy = enemy;
    public EDamageType DamageType = damageType;
    public long OverkillDamage = overkillDamage;
}

/// <summary>
/// The shape of every record of one hit the dwarf's side landed on an enemy: the enemy's record and the dwarf's
/// record of the same hit both carry it.
/// </summary>
public abstract class EnemyHitArgs(long damage, EDamageType damageType, Enemy enemy, EDamageSource damageSource)
{
    public long Damage = damage;
    public EDamageType DamageType = damageType;
    public Enemy Enemy = enemy;
    public EDamageSource DamageSource = damageSource;
}

/// <summary>The dwarf's side hit an enemy.</summary>
public partial class EnemyDamageTakenArgs(
    long damage,
    bool isCrit,
    EDamageType damageType,
    Enemy enemy,
    EDamageSource damageSource
) : EnemyHitArgs(damage, damageType, enemy, damageSource)
{
    public bool IsCrit = isCrit;
}

/// <summary>An enemy froze.</summary>
public partial class EnemyFrozenArgs(Enemy enemy) : EnemyArgs(enemy);

/// <summary>An enemy was knocked back.</summary>
public partial class EnemyKnockbackArgs(Enemy enemy) : EnemyArgs(enemy);

/// <summary>An ore grub spawned.</summary>
public partial class OreGrubSpawnArgs(Enemy oreGrub, bool isGolden)
{
    public Enemy OreGrub = oreGrub;
    public bool IsGolden = isGolden;
}

/// <summary>One enemy is about to heal another; the heal-transfer skill fills every field.</summary>
public partial class HealthTransferEventArgs
{
    public Enemy Healer;
    public Enemy Receiver;
    public long HealAmount;
    public long DamageMount;
}

/// <summary>A special target was destroyed.</summary>
public partial class SpecialDeathArgs(LevelObjectiveKillSpecial.ESpecialType type, Vector3 worldPosition)
{
    public LevelObjectiveKillSpecial.ESpecialType Type = type;
    public Vector3 WorldPosition = worldPosition;
}
