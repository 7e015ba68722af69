namespace VTH.Core;

/// <summary>An enemy spawned; both spawn phases see this record.</summary>
public partial class EnemySpawnArgs
{
    public Enemy Enemy;

    public EnemySpawnArgs(Enemy enemy)
    {
        Enemy = enemy;
    }
}

/// <summary>An enemy died.</summary>
public partial class EnemyDeathArgs
{
    public Enemy Enemy;
    public EDamageType DamageType;
    public long OverkillDamage;

    public EnemyDeathArgs(Enemy enemy, EDamageType damageType, long overkillDamage)
    {
        Enemy = enemy;
        DamageType = damageType;
        OverkillDamage = overkillDamage;
    }
}

/// <summary>The dwarf's side hit an enemy.</summary>
public partial class EnemyDamageTakenArgs
{
    public long Damage;
    public bool IsCrit;
    public EDamageType DamageType;
    public Enemy Enemy;
    public EDamageSource DamageSource;

    public EnemyDamageTakenArgs(
        long damage,
        bool isCrit,
        EDamageType damageType,
        Enemy enemy,
        EDamageSource damageSource
    )
    {
        Damage = damage;
        IsCrit = isCrit;
        DamageType = damageType;
        Enemy = enemy;
        DamageSource = damageSource;
    }
}

/// <summary>An enemy froze.</summary>
public partial class EnemyFrozenArgs
{
    public Enemy Enemy;

    public EnemyFrozenArgs(Enemy enemy)
    {
        Enemy = enemy;
    }
}

/// <summary>An enemy was knocked back.</summary>
public partial class EnemyKnockbackArgs
{
    public Enemy Enemy;

    public EnemyKnockbackArgs(Enemy enemy)
    {
        Enemy = enemy;
    }
}

/// <summary>An ore grub spawned.</summary>
public partial class OreGrubSpawnArgs
{
    public Enemy OreGrub;
    public bool IsGolden;

    public OreGrubSpawnArgs(Enemy oreGrub, bool isGolden)
    {
        OreGrub = oreGrub;
        IsGolden = isGolden;
    }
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
public partial class SpecialDeathArgs
{
    public LevelObjectiveKillSpecial.ESpecialType Type;
    public Vector3 WorldPosition;

    public SpecialDeathArgs(LevelObjectiveKillSpecial.ESpecialType type, Vector3 worldPosition)
    {
        Type = type;
        WorldPosition = worldPosition;
    }
}
