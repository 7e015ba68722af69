using VTH.Effects;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>An electric line from the fire point to each active drone.</summary>
public partial class OverclockEletricalTether : OverclockStatMod
{
    /// <summary>Seconds between damage ticks of a line.</summary>
    public float TickRate = 0.5f;
    public VFXAssetGeneric? VFX;
    public ParticleVFXGeneric? FX;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCElectricalTetherHandler(this));
    }
}
