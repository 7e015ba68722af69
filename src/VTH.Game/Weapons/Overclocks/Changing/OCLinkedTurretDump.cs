using VTH.Players;

namespace VTH.Weapons;

/// <summary>Each refill of the linked turrets places all of them at once in a ring around the dwarf.</summary>
public partial class OCLinkedTurretDump : OverclockStatMod
{
    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((SpawnLinkedTurretsHandler)weaponHandler).EnableTurretDump();
    }
}
