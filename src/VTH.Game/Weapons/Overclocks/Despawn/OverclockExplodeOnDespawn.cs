using VTH.Players;

namespace VTH.Weapons;

/// <summary>
/// Each drone, deployed object or recalled projectile of the weapon explodes where it ends, and may leave a ground
/// zone there.
/// </summary>
public partial class OverclockExplodeOnDespawn : OverclockStatMod
{
    /// <summary>World units.</summary>
    public float ExplosionRadius = 3f;

    /// <summary>Damage multiplier handed to the explosion.</summary>
    public float ExplosionDamageMod = 1f;

    /// <summary>Asks a drone weapon for inverse life time.</summary>
    public bool InverseLifeTime;
    public bool DropGroundZone;
    public GroundZoneParams GroundZoneParams = new();

    /// <summary>How strongly the weapon's life-time modifier, or for projectiles this value itself, scales the zone's life.</summary>
    public float GroundZoneLifeTimeScalar = 1f;

    public override void Apply(Player player, WeaponHandler weaponHandler)
    {
        base.Apply(player, weaponHandler);
        var handler = new OverclockHandlerExplodeOnDespawn(this);
        weaponHandler.AddOverclockHandler(handler);
        handler.Setup();
    }
}
