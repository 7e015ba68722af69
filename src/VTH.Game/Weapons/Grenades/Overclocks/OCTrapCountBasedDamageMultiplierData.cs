using VTH.Players;

namespace VTH.Weapons;

/// <summary>A springing trap deals more damage the more traps are out.</summary>
public partial class OCTrapCountBasedDamageMultiplierData : AOverclockData
{
    /// <summary>Bonus per other trap out.</summary>
    public float damageMultiplierPerTrapCount = 0.01f;

    /// <summary>Not read: the cap always applies.</summary>
    public bool HasMaxValue;
    public float maxValue = 1.5f;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((TrapWeaponHandler)weaponHandler).EnableCountBasedDamageMultiplier(damageMultiplierPerTrapCount, maxValue);
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is TrapWeaponHandler;
}
