namespace VTH.Weapons;

/// <summary>
/// Throws axes until the clip is empty; each explodes where it lands and stays as a beacon. When the reload finishes
/// every axe flies back, hitting again, and a quarter of a second after the last catch the weapon may throw again.
/// </summary>
public partial class ThrowingAxeWeaponHandler : ProjectileWeaponHandler
{
    /// <summary>Thrown and not yet caught or recalled.</summary>
    public List<ThrowingAxeProjectile> axes;
    public ThrowingAxeSkillData axeData;
    public CoroutineRunner coroutineRunner;
    public float explosionRadius;
    public bool isRecalling;
    public bool ready;

    /// <summary>Present only after a ground-zone overclock.</summary>
    public GroundZoneDispenser? groundZoneDispenser;
    public GroundZoneParams? groundZoneParams;
    public List<IVFXAsset> beacons = [];
    public int id_audio_throw;
    public int id_audio_impact;
    public int id_audio_fly_back;
    public int id_audio_catch;

    /// <summary>Set by its overclock; nothing here reads it.</summary>
    public bool GotBigBangOC;
    public float InitialRadius;
    public float SpiralTurnDistance;

    /// <summary>Degrees per frame.</summary>
    public float AngleDelta;
    public bool ShouldInverse;
    public bool ShouldSpiral;

    /// <summary>Axe size factor; 0 (unset) counts as 1.</summary>
    public float ScalingFactor { get; set; }

    public CoroutineRunner CoroutineRunner => coroutineRunner;
    public CameraController CameraController => cameraController;
    public float ExplosionRadius => explosionRadius;
    public bool HasGroundZones => groundZoneDispenser != null;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner) => this.coroutineRunner = coroutineRunner;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void RefreshStats() => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones) =>
        throw new NotImplementedException("TODO");

    public override void TogglePause(bool paused) => throw new NotImplementedException("TODO");

    public override void DoUpdate(float deltaTime) => throw new NotImplementedException("TODO");

    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    public override void ReloadFinished() => throw new NotImplementedException("TODO");

    public void RemoveKnockback() => knockback = false;

    public void AddGroundzone(GroundZoneParams groundZoneParams) => throw new NotImplementedException("TODO");

    public void AddSpiral(float initialRadius, float spiralTurnDistance, float angleDelta, bool shouldInverse)
    {
        InitialRadius = initialRadius;
        SpiralTurnDistance = spiralTurnDistance;
        AngleDelta = angleDelta;
        ShouldInverse = shouldInverse;
        ShouldSpiral = true;
    }

    public void SetScalingFactor(float s) => throw new NotImplementedException("TODO");

    public void OnProjectileShot(Projectile projectile) => throw new NotImplementedException("TODO");

    public void OnHit(ProjectileHitData hit) => throw new NotImplementedException("TODO");

    public void OnAxeRecalled(Projectile projectile) => throw new NotImplementedException("TODO");

    public void OnAxeGroundImpact(ThrowingAxeProjectile axe, Vector3 position) =>
        throw new NotImplementedException("TODO");

    public void DoKnock(ThrowingAxeProjectile axe, Enemy enemy) => throw new NotImplementedException("TODO");

    /// <summary>Ready again after 250 ms of scaled game time.</summary>
    public void SetReady() => throw new NotImplementedException("TODO");
}
