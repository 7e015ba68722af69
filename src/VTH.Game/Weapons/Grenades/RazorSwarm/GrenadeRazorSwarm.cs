namespace VTH.Weapons;

/// <summary>A grenade that does not explode: at the end of its fuse its handler releases a drone swarm there.</summary>
public partial class GrenadeRazorSwarm : Grenade
{
    public GrenadeRazorSwarmData swarmData;

    public override void Throw(
        GrenadeWeaponHandler wh,
        Vector2 dir,
        GrenadeWeaponSkillData data,
        Vector3 fromPosition,
        bool isOriginal
    )
    {
        base.Throw(wh, dir, data, fromPosition, isOriginal);
        swarmData = (GrenadeRazorSwarmData)wh.GData;
    }

    /// <summary>No blast, damage, effect or sound, and no exploded event: only the swarm.</summary>
    public override void Explode()
    {
        grenadeWeaponHandler?.OnGrenadeExploded(this);
        Despawn();
    }
}
