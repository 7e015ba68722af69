using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Adds status effects to the slime sprayer's ground zones.</summary>
public partial class OverclockModifyGZStatusEffect : OverclockStatMod
{
    public StatusEffectData[] StatusEffectsToAdd = [];

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        ((SlimeSprayerWeaponHandler)weaponHandler).SetGroundzoneStatusEffectData(StatusEffectsToAdd);
        weaponHandler.RefreshStats();
    }

    /// <summary>The stat lines, then one line per added effect with its stacks for this weapon.</summary>
    public override string GetStatDescription(WeaponHandler weaponHandler) =>
        StatAndEffectLines(StatusEffectsToAdd, weaponHandler);
}
