using VTH.Core;
using VTH.Players;
using VTH.Stats;
using VTH.UI;

namespace VTH.Weapons;

/// <summary>A timed buff on the dwarf each time a beam starts, a drone starts or a deployed object appears.</summary>
public partial class OCPlayerTimedBuff : AOverclockData
{
    public StatMod[] statMods = [];
    public bool scaleWithCount;

    /// <summary>Added to each modifier per beam, drone or turret beyond the first.</summary>
    public float countScaleFactor = 0.1f;

    public StatMod[] StatMods => statMods;
    public bool ScaleWithCount => scaleWithCount;
    public float CountScaleFactor => countScaleFactor;

    public override string GetStatDescription(ERarity rarity) =>
        UIDisplay.StatMod(StatMods, upperCase: true, forceCarbon: true, colorByStatType: true);

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCPlayerTimedBuffHandler(player, this));
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler)
        && weaponHandler is BeamWeaponHandler or OrbitingDroneWeaponHandler or SpawnWeaponHandler;
}
