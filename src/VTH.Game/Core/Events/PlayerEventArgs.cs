using VTH.Enemies;
using VTH.Players;
using VTH.Skills;
using VTH.Stats;

namespace VTH.Core;

/// <summary>The shape of every record that carries the dwarf and nothing else.</summary>
public abstract class PlayerArgs(Player player)
{
    public Player Player = player;
}

/// <summary>The dwarf took a hit; health is after the hit.</summary>
public partial class PlayerDamageTakenArgs(
    long damage,
    Player player,
    long currentHp,
    long maxHp,
    EDamageSource damageSource
)
{
    public long Damage = damage;
    public Player Player = player;
    public long CurrentHp = currentHp;
    public long MaxHp = maxHp;
    public EDamageSource DamageSource = damageSource;
}

/// <summary>The dwarf dodged a hit.</summary>
public partial class PlayerDodgeArgs(Player player) : PlayerArgs(player);

/// <summary>The dwarf blocked a hit.</summary>
public partial class PlayerBlockArgs(Player player) : PlayerArgs(player);

/// <summary>The dwarf's side hit an enemy.</summary>
public partial class PlayerDamageDoneArgs(
    EDamageType damageType,
    long damage,
    Player player,
    Enemy enemy,
    EDamageSource damageSource
) : EnemyHitArgs(damage, damageType, enemy, damageSource)
{
    public Player Player = player;
}

/// <summary>The dwarf healed: what was asked for and what was applied.</summary>
public partial class PlayerHealArgs(Player player, long baseHeal, long actualHeal, EHealType type)
{
    public Player Player = player;
    public long BaseHeal = baseHeal;
    public long ActualHeal = actualHeal;
    public EHealType Type = type;
}

/// <summary>The dwarf gained experience.</summary>
public partial class PlayerXpGainArgs(Player player, float xpGained, float currentXp, int neededToLevel)
{
    public Player Player = player;
    public float xpGained = xpGained;
    public float CurrentXp = currentXp;
    public float NeededToLevel = neededToLevel;
}

/// <summary>The dwarf reached a level; 0 is the first weapon choice.</summary>
public partial class PlayerLevelGainArgs(Player player, int level)
{
    public Player Player = player;
    public int Level = level;
}

/// <summary>A player stat changed; the stat holder fills both fields.</summary>
public partial class PlayerStatsUpdatedArgs
{
    public Player Player;
    public Stat Stat;
}

/// <summary>An artifact, class mod or quirk set up a buff the HUD shows.</summary>
public partial class StackableBuffAddedArgs(IStackableBuff stackableBuff, bool isTimed)
{
    public IStackableBuff StackableBuff = stackableBuff;
    public bool IsTimed = isTimed;
}

/// <summary>The dwarf was launched off the ground.</summary>
public partial class LaunchedIntoAirArgs(bool isJetBoot)
{
    public bool IsJetBoot = isJetBoot;
}
