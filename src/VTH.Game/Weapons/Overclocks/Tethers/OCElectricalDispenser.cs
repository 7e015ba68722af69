using VTH.Core;
using VTH.Effects;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Lines from where a swarm grenade landed to a share of its drones; the weapon's damage type changes too.</summary>
public partial class OCElectricalDispenser : OverclockStatMod
{
    /// <summary>Share of the swarm's drones that get a line.</summary>
    public float TetherPercentage = 0.5f;

    /// <summary>Seconds.</summary>
    public float TickRate = 0.5f;
    public VFXAssetGeneric? VFX;
    public ParticleVFXGeneric? FX;
    public EDamageType NewDamageType;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCElectricalDispenserHandler(this));
        weaponHandler.ChangeDamageType(NewDamageType);
    }
}
