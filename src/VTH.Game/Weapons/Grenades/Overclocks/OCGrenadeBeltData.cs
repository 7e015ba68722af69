using VTH.Players;

namespace VTH.Weapons;

/// <summary>When the dwarf is hurt, a belt of grenades goes off, at most once per cool-down.</summary>
public partial class OCGrenadeBeltData : OverclockStatMod
{
    /// <summary>Seconds.</summary>
    public float Cooldown = 30f;

    /// <summary>The weapon it was fitted to, set when applied.</summary>
    public GrenadeWeaponHandler? pwh;
    public int NumberOfGrenadesToThrow;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        var grenades = (GrenadeWeaponHandler)weaponHandler;
        pwh = grenades;
        grenades.AddOverclockHandler(new OCGrenadeBeltHandler(this));
    }
}
