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
    ) => throw new NotImplementedException("TODO");

    /// <summary>No blast, damage, effect or sound: only the swarm.</summary>
    public override void Explode() => throw new NotImplementedException("TODO");
}
