using VTH.Effects;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Fuse grenades pull the enemies around them a quarter second before they explode.</summary>
public partial class OCGrenadePull : OverclockStatMod
{
    /// <summary>Pull radius as a factor of the explosion radius.</summary>
    public float RadiusScalar = 1.5f;
    public float PullStrength = 2f;
    public VFXAssetGeneric? VFX;
    public ParticleVFXGeneric? FX;

    /// <summary>Not read.</summary>
    public ImpactFlashSettings? ImpactFlashSettings;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCGrenadePullHandler(this));
    }
}
