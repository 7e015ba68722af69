using VTH.Core;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>A turret that fires its own weapon and turns its top toward the weapon's target.</summary>
public partial class WeaponSpawnTurret : WeaponSpawn
{
    /// <summary>Turn rate of the top, as a share per second.</summary>
    public float rotationSpeed = 8f;
    public Transform _turretTop;
    public Transform _firePoint;
    public bool rotateToTarget = true;
    public Vector3 targetDir;

    /// <summary>The weapon data's stat description at the common rarity.</summary>
    public override string GetDescription() => weaponSkillData.GetStatDescription(ERarity.COMMON);

    public override void Init(
        ObjectPool<WeaponSpawn> pool,
        Player owner,
        Action<WeaponSpawn> despawnCallback,
        WeaponHandler externalOwner
    )
    {
        base.Init(pool, owner, despawnCallback, externalOwner);
        weaponHandler = weaponSkillData.AddWeaponHandler(Node)!;
        diContainer?.Inject(weaponHandler);
        weaponHandler.Init(weaponSkillData, owner, _firePoint, externalOwner);
        var effects = new List<ITurretVFX>();
        Node.GetComponentsInChildren(effects, true);
        foreach (var effect in effects)
            effect.Init(this);
    }

    /// <summary>A turret starts ready to fire.</summary>
    public override void OnSpawn(float lifeTime, Vector3 position)
    {
        base.OnSpawn(lifeTime, position);
        weaponHandler.ResetWeapon();
        weaponHandler.ForceFinishReload();
        weaponHandler.RefreshStats();
    }

    /// <summary>The weapon runs in every state while the spawn stands, growing and shrinking included.</summary>
    public override void DoUpdate(float deltaTime)
    {
        base.DoUpdate(deltaTime);
        weaponHandler.DoUpdate(deltaTime);
        if (!rotateToTarget)
            return;
        var top = _turretTop.Position;
        targetDir = _firePoint.Forward;
        if (weaponHandler.Target is { } target)
            targetDir = Flat(target.Transform.Position - top);
        else if (weaponHandler.CanTargetRocks && weaponHandler.RockTarget is { } rock)
            targetDir = Flat(rock.Transform.Position - top);
        if (targetDir.LengthSquared() > 1e-10f)
            _turretTop.Rotation = Rotations.Slerp(
                _turretTop.Rotation,
                Rotations.LookRotation(targetDir, Vector3.UnitY),
                rotationSpeed * deltaTime
            );
        if (weaponHandler.Data.TargetType == EProjectileTargetType.EXTERNAL_AIM)
            weaponHandler.SetExternalAimDirection(_turretTop.Forward);
    }

    public override void DeSpawn(bool forceInstant)
    {
        weaponHandler.ResetWeapon();
        base.DeSpawn(forceInstant);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
