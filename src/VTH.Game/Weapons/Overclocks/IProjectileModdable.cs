namespace VTH.Weapons;

/// <summary>A weapon that takes the projectile changes of projectile overclocks.</summary>
public partial interface IProjectileModdable
{
    void ApplyOverclockProjectileMod(OverclockProjectileMod mod);
}
