/*
 * Replaces the dwarf's stat holder for a class and keeps values derived from it at hand: the
 * pickup radius with its square, and three status damage factors. SetupBaseStats takes the
 * handlers off the old holder, caches the new stats and subscribes again. The same methods that
 * fill the copies at set-up then renew them on each change event.
 */
using VTH.Core;
using VTH.Stats;

namespace VTH.Players;

// The dwarf's stat holder and the stats it keeps at hand.
public partial class Player
{
    /// <summary>A new stat holder from the class's base stats, with the cached stats and their change handlers.</summary>
    public void SetupBaseStats(BaseStats baseStats)
    {
        // The properties still point at the old holder's stats here, so the handlers must come off
        // before they are overwritten.
        if (stats != null)
            UnsubscribeStats();
        stats = new StatHolder();
        diContainer.Inject(stats);
        stats.Init(this, baseStats.mods);
        maxHp = stats.GetStat(EStatType.MAX_HP)!;
        moveSpeed = stats.GetStat(EStatType.MOVESPEED)!;
        lifeRegen = stats.GetStat(EStatType.LIFE_REGEN)!;
        dodge = stats.GetStat(EStatType.DODGE)!;
        armor = stats.GetStat(EStatType.ARMOR)!;
        miningSpeed = stats.GetStat(EStatType.MINING_SPEED)!;
        xpGain = stats.GetStat(EStatType.XP_GAIN)!;
        luck = stats.GetStat(EStatType.LUCK)!;
        pickupRadius = stats.GetStat(EStatType.PICKUP_RADIUS)!;
        critChance = stats.GetStat(EStatType.CRIT_CHANCE)!;
        critDamage = stats.GetStat(EStatType.CRIT_DAMAGE)!;
        ApplyPickupRadius();
        // Health starts full at the base maximum; a mid-run restore overwrites it later.
        currentHp = maxHp.longValue;
        pickupRadius.OnStatChanged += OnPickupRadiusChanged;
        maxHp.OnStatChanged += OnMaxHpChanged;
        stats.OnStatsUpdated += RefreshStats;
        RefreshStats();
    }

    private void UnsubscribeStats()
    {
        pickupRadius.OnStatChanged -= OnPickupRadiusChanged;
        maxHp.OnStatChanged -= OnMaxHpChanged;
        stats.OnStatsUpdated -= RefreshStats;
    }

    public void RefreshStats()
    {
        corrodeDmgMod = Mathd.ClampToFloat(stats.CalculateStatusEffectDamageMod(EDamageType.ACID));
        electrocuteDmgMod = Mathd.ClampToFloat(stats.CalculateStatusEffectDamageMod(EDamageType.ELECTRICAL));
        burnDmgMod = Mathd.ClampToFloat(stats.CalculateStatusEffectDamageMod(EDamageType.FIRE));
    }

    public void OnPickupRadiusChanged(Stat stat, double delta) => ApplyPickupRadius();

    private void ApplyPickupRadius()
    {
        var radius = (float)pickupRadius.value;
        _pickupCollider.Radius = radius;
        // A radius of 3 stores 9, so range checks can compare squared distances without a root.
        sqrPickupRadius = radius * radius;
    }
}
