using VTH.Effects;

namespace VTH.Weapons;

/// <summary>Data of the lock-on launcher. Its projectile speed is in curve lengths per second on the curve.</summary>
public partial class Zed1SkillData : ProjectileWeaponSkillData
{
    /// <summary>Seconds between two lock-ons.</summary>
    public float LockOnTime = 0.1f;
    public VisualSpline SplinePrefab;

    /// <summary>Played while locks build up.</summary>
    public string AudioChargeUp = "";

    public override WeaponHandler? AddWeaponHandler(Node host) => host.AddComponent<Zed1WeaponHandler>();
}
