using VTH.Enemies;
using VTH.Levels;

namespace VTH.Weapons;

/// <summary>What a projectile hit, handed to its hit listeners.</summary>
public partial struct ProjectileHitData
{
    public Projectile Projectile;

    /// <summary>The damaged entity, or null.</summary>
    public Entity? Entity;
    public Collider Collider;

    /// <summary>The block hit, or null.</summary>
    public MineableBlock? MineableBlock;

    /// <summary>False in hits raised by the projectile itself.</summary>
    public bool DidRicochet;

    public ProjectileHitData(
        Projectile projectile,
        Entity? entity,
        Collider collider,
        MineableBlock? mineableBlock,
        bool didRicochet
    )
    {
        Projectile = projectile;
        Entity = entity;
        Collider = collider;
        MineableBlock = mineableBlock;
        DidRicochet = didRicochet;
    }
}
