using VTH.Core;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Drones mine rock, and each block they destroy may drop experience or a currency.</summary>
public partial class OCDroneCurrencyFromBlockData : AOverclockData
{
    /// <summary>The same seven values, as the drone handler keeps them.</summary>
    public partial record struct Data(
        EPickupType PickupType,
        ECurrency CurrencyType,
        int Amount,
        float SpawnChance,
        bool HasMaxValue,
        int MaxValue,
        int MiningDamage
    );

    /// <summary>Drones handle XP and CURRENCY only.</summary>
    public EPickupType PickupType;
    public ECurrency CurrencyType;
    public int Amount = 1;

    /// <summary>Chance per destroyed block, 0 to 1.</summary>
    public float SpawnChance = 0.1f;
    public bool HasMaxValue;
    public int MaxValue = 1000;
    public int MiningDamage = 2;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        if (weaponHandler is OrbitingDroneWeaponHandler drones)
            drones.EnableCurrencyFromBlockBehaviour(
                new Data(PickupType, CurrencyType, Amount, SpawnChance, HasMaxValue, MaxValue, MiningDamage)
            );
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is OrbitingDroneWeaponHandler;
}
