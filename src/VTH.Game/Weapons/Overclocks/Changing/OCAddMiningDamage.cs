namespace VTH.Weapons;

/// <summary>Gives a coil gun, grenade or beam weapon mining damage, replacing what it had.</summary>
public partial class OCAddMiningDamage : AOverclockData
{
    public int Damage = 2;

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
