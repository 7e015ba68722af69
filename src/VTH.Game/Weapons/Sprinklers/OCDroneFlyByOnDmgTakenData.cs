using VTH.Players;

namespace VTH.Weapons;

/// <summary>When the dwarf is hit, every drone rushes to him for a while, at most once per cool-down.</summary>
public partial class OCDroneFlyByOnDmgTakenData : OverclockStatMod
{
    /// <summary>Seconds.</summary>
    public float Cooldown;

    /// <summary>Seconds.</summary>
    public float SwarmDuration;
    public float SwarmMoveSpeedMultiplier;
    public float SwarmRotSpeedMultiplier;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((OrbitingDroneWeaponHandler)weaponHandler).AddFlyByOnDmgTaken(
            Cooldown,
            SwarmDuration,
            SwarmMoveSpeedMultiplier,
            SwarmRotSpeedMultiplier
        );
    }
}
