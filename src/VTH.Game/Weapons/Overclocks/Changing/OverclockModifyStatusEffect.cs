using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>Adds status effects to the weapon's hits.</summary>
public partial class OverclockModifyStatusEffect : OverclockStatMod
{
    public StatusEffectData[] StatusEffectsToAdd = [];

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        foreach (var effect in StatusEffectsToAdd)
            weaponHandler.AddStatusEffect(effect);
        weaponHandler.RefreshStats();
    }

    /// <summary>The stat lines, then one line per added effect with its stacks for this weapon.</summary>
    public override string GetStatDescription(WeaponHandler weaponHandler) =>
        StatAndEffectLines(StatusEffectsToAdd, weaponHandler);
}
