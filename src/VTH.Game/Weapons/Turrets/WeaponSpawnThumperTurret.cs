/*
 * Moves the top part from the weapon's cooldown event: Init records both end positions, OnSpawn
 * subscribes, each event blends between them, and DeSpawn unsubscribes.
 */
using VTH.Core;
using VTH.Players;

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
    )
    {
        base.Init(pool, owner, despawnCallback, externalOwner);
        // Taken from the current pose, so Init must run while the part is at its lowest.
        bottomPos = animatingTop.LocalPosition;
        // With 0.25 of the reload left, the part stands 0.75 of the way up, 0.375 units above
        // bottomPos.
        topPos = bottomPos + new Vector3(0f, RiseHeight, 0f);
    }

    public override void OnSpawn(float lifeTime, Vector3 position)
    {
        base.OnSpawn(lifeTime, position);
        // Removing first keeps one subscription even if OnSpawn runs twice without a DeSpawn.
        weaponHandler.OnCooldownUpdate -= OnReloadUpdate;
        weaponHandler.OnCooldownUpdate += OnReloadUpdate;
    }

    public override void DeSpawn(bool forceInstant)
    {
        base.DeSpawn(forceInstant);
        weaponHandler.OnCooldownUpdate -= OnReloadUpdate;
    }

    /// <summary><paramref name="t"/> is the weapon's remaining reload share.</summary>
    public void OnReloadUpdate(float t) =>
        animatingTop.LocalPosition = Vector3.Lerp(bottomPos, topPos, 1f - MathX.Clamp01(t));
}
