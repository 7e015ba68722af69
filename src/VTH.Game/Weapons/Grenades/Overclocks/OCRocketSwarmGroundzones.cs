/*
 * Hands its zone parameters to the rocket swarm handler; Apply needs that handler type, as another
 * would fail the cast.
 */
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Every rocket impact leaves a ground zone.</summary>
public partial class OCRocketSwarmGroundzones : AOverclockData
{
    public GroundZoneParams GroundZoneParams = new();

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((RocketSwarmWeaponHandler)weaponHandler).ToggleGroundZones(GroundZoneParams);
    }
}
