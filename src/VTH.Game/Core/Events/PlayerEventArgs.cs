namespace VTH.Core;

/// <summary>The dwarf took a hit; health is after the hit.</summary>
public partial class PlayerDamageTakenArgs
{
    public long Damage;
    public Player Player;
    public long CurrentHp;
    public long MaxHp;
    public EDamageSource DamageSource;

    public PlayerDamageTakenArgs(long damage, Player player, long currentHp, long maxHp, EDamageSource damageSource)
    {
        Damage = damage;
        Player = player;
        CurrentHp = currentHp;
        MaxHp = maxHp;
        DamageSource = damageSource;
    }
}

/// <summary>The dwarf's side hit an enemy.</summary>
public partial class PlayerDamageDoneArgs
{
    public EDamageType DamageType;
    public long Damage;
    public Player Player;
    public Enemy Enemy;
    public EDamageSource DamageSource;

    public PlayerDamageDoneArgs(
        EDamageType damageType,
        long damage,
        Player player,
        Enemy enemy,
        EDamageSource damageSource
    )
    {
        DamageType = damageType;
        Damage = damage;
        Player = player;
        Enemy = enemy;
        DamageSource = damageSource;
    }
}

/// <summary>The dwarf dodged a hit.</summary>
public partial class PlayerDodgeArgs
{
    public Player Player;

    public PlayerDodgeArgs(Player player)
    {
        Player = player;
    }
}

/// <summary>The dwarf blocked a hit.</summary>
public partial class PlayerBlockArgs
{
    public Player Player;

    public PlayerBlockArgs(Player player)
    {
        Player = player;
    }
}

/// <summary>The dwarf healed: what was asked for and what was applied.</summary>
public partial class PlayerHealArgs
{
    public Player Player;
    public long BaseHeal;
    public long ActualHeal;
    public EHealType Type;

    public PlayerHealArgs(Player player, long baseHeal, long actualHeal, EHealType type)
    {
        Player = player;
        BaseHeal = baseHeal;
        ActualHeal = actualHeal;
        Type = type;
    }
}

/// <summary>The dwarf gained experience.</summary>
public partial class PlayerXpGainArgs
{
    public Player Player;
    public float xpGained;
    public float CurrentXp;
    public float NeededToLevel;

    public PlayerXpGainArgs(Player player, float xpGained, float currentXp, int neededToLevel)
    {
        Player = player;
        this.xpGained = xpGained;
        CurrentXp = currentXp;
        NeededToLevel = neededToLevel;
    }
}

/// <summary>The dwarf reached a level; 0 is the first weapon choice.</summary>
public partial class PlayerLevelGainArgs
{
    public Player Player;
    public int Level;

    public PlayerLevelGainArgs(Player player, int level)
    {
        Player = player;
        Level = level;
    }
}

/// <summary>A player stat changed; the stat holder fills both fields.</summary>
public partial class PlayerStatsUpdatedArgs
{
    public Player Player;
    public Stat Stat;
}

/// <summary>An artifact, class mod or quirk set up a buff the HUD shows.</summary>
public partial class StackableBuffAddedArgs
{
    public IStackableBuff StackableBuff;
    public bool IsTimed;

    public StackableBuffAddedArgs(IStackableBuff stackableBuff, bool isTimed)
    {
        StackableBuff = stackableBuff;
        IsTimed = isTimed;
    }
}

/// <summary>The dwarf was launched off the ground.</summary>
public partial class LaunchedIntoAirArgs
{
    public bool IsJetBoot;

    public LaunchedIntoAirArgs(bool isJetBoot)
    {
        IsJetBoot = isJetBoot;
    }
}
