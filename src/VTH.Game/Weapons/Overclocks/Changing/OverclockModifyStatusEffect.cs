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
    public override string GetStatDescription(WeaponHandler weaponHandler)
    {
        var text = UIDisplay.StatMod(StatMods, upperCase: true, forceCarbon: true, colorByStatType: true) + "\n";
        foreach (var effect in StatusEffectsToAdd)
            text +=
                "+"
                + effect.Stacks(weaponHandler.StatusEffectStacks)
                + " "
                + UIDisplay.StatusEffectTypeName(effect.Type, forceCarbon: false, useColor: true)
                + "\n";
        return text;
    }
}
