namespace VTH.Weapons;

/// <summary>Adds explosions at the landing point of each razor-swarm grenade.</summary>
public partial class OCGrenadeAddExplosion : OverclockStatMod
{
    public AdditionalExplosionSettings[] ExplosionSettings = [];

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
