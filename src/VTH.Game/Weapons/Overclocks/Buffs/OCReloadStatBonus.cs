namespace VTH.Weapons;

/// <summary>Dwarf-wide modifiers that hold while the weapon reloads.</summary>
public partial class OCReloadStatBonus : OverclockStatMod
{
    public LocalizedString locWhenReloading = new();
    public StatMod[] StatModsOnReload = [];
    public VFXAssetGeneric? VFX;
    public ParticleVFXGeneric? FX;

    public override string GetStatDescription(ERarity rarity) => throw new NotImplementedException("TODO");

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCReloadStatBonusHandler(this));
    }
}
