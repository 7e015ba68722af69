namespace VTH.Weapons;

/// <summary>Projectile data with an aim angle that follows a curve over the shot's progress.</summary>
public partial class ArcProjectileWeaponSkillData : ProjectileWeaponSkillData
{
    public Curve AngleCurve;
    public float AngleScale = 90f;
    public Curve AttackSpeedCurve;
    public bool UseFixedDirection;
    public Vector3 FixedDirection;

    /// <summary>Degrees: the curve at the progress, times the scale.</summary>
    public float GetAngleOffset(float normalizedProgress) => AngleCurve.Evaluate(normalizedProgress) * AngleScale;
}
