/*
 * Joins the stat modifiers inherited from OverclockStatMod with a second set for reloads. Apply
 * runs the inherited step, then adds a handler that reads this asset when a reload starts and
 * ends.
 */
using VTH.Core;
using VTH.Effects;
using VTH.Players;
using VTH.Stats;
using VTH.UI;

namespace VTH.Weapons;

/// <summary>Dwarf-wide modifiers that hold while the weapon reloads.</summary>
public partial class OCReloadStatBonus : OverclockStatMod
{
    public LocalizedString locWhenReloading = new();
    /// <summary>
    /// The handler adds and later removes these same entries, so they must not change during a
    /// reload.
    /// </summary>
    public StatMod[] StatModsOnReload = [];
    /// <summary>
    /// Null plays no effect, even when FX is set.
    /// </summary>
    public VFXAssetGeneric? VFX;
    public ParticleVFXGeneric? FX;

    public override string GetStatDescription(ERarity rarity) =>
        UIDisplay.StatMod(StatMods, upperCase: true, forceCarbon: true, colorByStatType: true)
        + "\n"
        + locWhenReloading.GetLocalizedString()
        + "\n"
        + UIDisplay.StatMod(StatModsOnReload, upperCase: true, forceCarbon: true, colorByStatType: true);

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCReloadStatBonusHandler(this));
    }
}
