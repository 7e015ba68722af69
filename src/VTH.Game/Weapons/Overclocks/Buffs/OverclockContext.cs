using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;

namespace VTH.Weapons;

/// <summary>One set of modifiers for this weapon and another for every other weapon the dwarf has or takes later.</summary>
public partial class OverclockContext : AOverclockData
{
    public StatMod[] ThisStatMods = [];
    public StatMod[] AllOtherMods = [];

    /// <summary>Offered only once per dwarf, when <see cref="player"/> is set.</summary>
    public bool Unique;

    /// <summary>Nothing sets it, so the unique test is skipped.</summary>
    public Player? player;
    public LocalizedString locAllOtherWeaponsDescription = new();

    public override string GetStatDescription(ERarity rarity) =>
        UIStringFormat.Stat(ThisStatMods)
        + "\n"
        + locAllOtherWeaponsDescription.GetLocalizedString()
        + "\n"
        + UIStringFormat.Stat(AllOtherMods);

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OverclockContextHandler(this));
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler)
    {
        if (!base.FitsWeapon(weaponHandler))
            return false;
        if (!Unique || player == null)
            return true;
        foreach (var weapon in player.weapons)
            if (weapon.HasOverlock(this))
                return false;
        return true;
    }
}
