namespace VTH.Weapons;

/// <summary>A projectile's flight and hit tuning; each weapon keeps its own copy, which overclocks change.</summary>
public partial class ProjectileSettings
{
    /// <summary>Seconds until the projectile returns to its pool.</summary>
    public float LifeTime = 1f;

    /// <summary>A launch force: at mass 1 and a 0.02 s fixed step, 500 flies at 10 units per second.</summary>
    public float Speed = 500f;

    /// <summary>Above 0.01, the share of hits that show hit effects.</summary>
    public float VFXThrottleFraction;

    /// <summary>Above 0.001, multiplies the damage of every hit.</summary>
    public float OverrideDamageScalar;

    /// <summary>Bounce off walls; needs SurvivesEnvironmentCollision.</summary>
    public bool Ricochet;
    public bool RicochetOnEnemy;
    public bool SurvivesEnvironmentCollision;

    /// <summary>For the content reader only.</summary>
    public ProjectileSettings() { }

    /// <summary>A copy of all seven fields.</summary>
    public ProjectileSettings(ProjectileSettings other)
    {
        LifeTime = other.LifeTime;
        Speed = other.Speed;
        VFXThrottleFraction = other.VFXThrottleFraction;
        OverrideDamageScalar = other.OverrideDamageScalar;
        Ricochet = other.Ricochet;
        RicochetOnEnemy = other.RicochetOnEnemy;
        SurvivesEnvironmentCollision = other.SurvivesEnvironmentCollision;
    }
}
