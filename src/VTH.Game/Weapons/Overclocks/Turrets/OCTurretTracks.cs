using VTH.Players;

namespace VTH.Weapons;

/// <summary>Puts every deployed turret on tracks that roam around the dwarf along grid paths.</summary>
public partial class OCTurretTracks : AOverclockData
{
    public TankTracks TracksPrefab;

    /// <summary>Looping drive sound.</summary>
    public string AudioLoop = "";

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        weaponHandler.AddOverclockHandler(new OCTurretTracksHandler(this));
    }

    public override bool FitsWeapon(WeaponHandler weaponHandler) =>
        base.FitsWeapon(weaponHandler) && weaponHandler is SpawnWeaponHandler;
}
