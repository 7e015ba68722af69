namespace VTH.Weapons;

/// <summary>Puts every deployed turret on tracks that roam around the dwarf along grid paths.</summary>
public partial class OCTurretTracks : AOverclockData
{
    public TankTracks TracksPrefab;

    /// <summary>Looping drive sound.</summary>
    public string AudioLoop = "";

    public override void Apply(Player player, WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool FitsWeapon(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");
}
