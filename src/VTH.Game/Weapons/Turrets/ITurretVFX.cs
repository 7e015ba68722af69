namespace VTH.Weapons;

/// <summary>An effect on a turret's model that follows the turret's weapon; the turret hands itself over at set-up.</summary>
public partial interface ITurretVFX
{
    void Init(WeaponSpawnTurret turret);
}
