namespace VTH.Weapons;

/// <summary>
/// Beams that run in periods: while on they tick damage along their length and count down their lifetime; at 0 they
/// switch off and reload, and the reload's end refills the lifetime.
/// </summary>
public partial class BeamWeaponHandler : WeaponHandler
{
    public Action? OnBeamingStart;
    public Action? OnBeamingEnd;
    public BeamWeaponSkillData beamData;
    public Collider[] collidersHit = new Collider[256];

    /// <summary>"BeamPivot": parent of all beams, on the fire point.</summary>
    public Node pivot;
    public List<Beam> beamList = [];
    public int hashBeamStart;
    public int hashBeamLoop;
    public int hashBeamEnd;
    public bool hasBeamAudio;

    /// <summary>No operation reads it.</summary>
    public Vector3 externalAimDir;
    public bool isBeaming;

    /// <summary>Game time of the next damage tick.</summary>
    public float timeStampNextTick;
    public float lifeTimeLeft;

    /// <summary>Seconds of one beaming period.</summary>
    public float lifeTime;
    public int beamCount;

    /// <summary>Id of the effect property "Beam Distance", looked up once.</summary>
    public static int ID_RANGE;
    public bool dropsGroundzones;
    public GroundZoneDispenser? groundZoneDispenser;

    /// <summary>No operation reads it.</summary>
    public Camera? gizmoCam;

    /// <summary>Damage to each mineable block per tick.</summary>
    public double miningDamage = 10;
    public bool isReflectEnabled;
    public float? overrideBeamDistributionAngle;
    public float? overrideBeamPingPongSpeed;

    public bool IsReflectEnabled => isReflectEnabled;

    [Inject]
    public void Inject(CameraController cameraController) => throw new NotImplementedException("TODO");

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void SetFirePoint(Transform firePoint) => throw new NotImplementedException("TODO");

    public override void RefreshStats(WeaponHandler weaponHandler) => throw new NotImplementedException("TODO");

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state) =>
        throw new NotImplementedException("TODO");

    public override bool TryGetLifeTime(out float lifeTime)
    {
        lifeTime = this.lifeTime;
        return true;
    }

    public override bool TryGetGroundZones(out GroundZoneParams[]? groundZones) =>
        throw new NotImplementedException("TODO");

    public override void TogglePause(bool paused) => throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>True when it started beaming.</summary>
    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public override void ReloadFinished() => throw new NotImplementedException("TODO");

    public override void ResetWeapon() => throw new NotImplementedException("TODO");

    public override void PlayerDied() => throw new NotImplementedException("TODO");

    /// <summary>Lays the beams out by the distribution type.</summary>
    public virtual void SetBeamCount(int count) => throw new NotImplementedException("TODO");

    public virtual void StartBeaming() => throw new NotImplementedException("TODO");

    public virtual void StopBeaming() => throw new NotImplementedException("TODO");

    public void EnableGroundZones() => throw new NotImplementedException("TODO");

    public void EnableReflect() => isReflectEnabled = true;

    /// <summary>The beams then also damage mineable blocks.</summary>
    public void EnableMiningDamage(double miningDamage)
    {
        this.miningDamage = miningDamage;
        canTargetRocks = true;
    }

    public void SetOverrideBeamDistributionAngle(float angle) => throw new NotImplementedException("TODO");

    public void SetOverrideBeamPingPongSpeed(float speed) => throw new NotImplementedException("TODO");

    public float GetBeamDistributionAngle() => overrideBeamDistributionAngle ?? beamData.BeamDistributionAngle;

    public float GetBeamPingPongSpeed() => overrideBeamPingPongSpeed ?? beamData.BeamPingPongSpeed;

    public void TriggerDamageTick() => throw new NotImplementedException("TODO");

    public void DealDamage(int count, Collider[] colliders) => throw new NotImplementedException("TODO");
}
