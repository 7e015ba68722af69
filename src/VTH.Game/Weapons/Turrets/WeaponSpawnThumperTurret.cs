namespace VTH.Weapons;

/// <summary>A turret whose top part rises while its weapon reloads.</summary>
public partial class WeaponSpawnThumperTurret : WeaponSpawnTurret
{
    /// <summary>How far the part rises, in units.</summary>
    public const float RiseHeight = 0.5f;

    public Transform animatingTop;
    public Vector3 topPos;
    public Vector3 bottomPos;

    public override void Init(
        ObjectPool<WeaponSpawn> pool,
        Player owner,
        Action<WeaponSpawn> despawnCallback,
        WeaponHandler externalOwner
    ) => throw new NotImplementedException("TODO");

    public override void OnSpawn(float lifeTime, Vector3 position) => throw new NotImplementedException("TODO");

    public override void DeSpawn(bool forceInstant) => throw new NotImplementedException("TODO");

    /// <summary><paramref name="t"/> is the weapon's remaining reload share.</summary>
    public void OnReloadUpdate(float t) => throw new NotImplementedException("TODO");
}
