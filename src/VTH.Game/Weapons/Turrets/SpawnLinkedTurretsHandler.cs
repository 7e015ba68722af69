namespace VTH.Weapons;

/// <summary>
/// Places a turret whenever the dwarf is more than the range from the last one, joins it to nearby turrets by beams
/// that damage what lies along them four times a second; with the dump on, a refill rings the dwarf with turrets.
/// </summary>
public partial class SpawnLinkedTurretsHandler : SpawnWeaponHandler
{
    /// <summary>A link: the turret placed, the one it was joined to, and the beam between them.</summary>
    public partial record struct TurretPair(WeaponSpawn SpawnA, WeaponSpawn SpawnB, IVFXAsset VFX);

    /// <summary>Beam and link height above the turrets.</summary>
    public const float BeamHeight = 1f;

    /// <summary>Width of a beam's damage box.</summary>
    public const float BeamThickness = 0.5f;

    /// <summary>Own pool: the inherited one is made but not used for placing.</summary>
    public ObjectPool<WeaponSpawn> _spawnPool;

    /// <summary>Where the last turret was placed; the origin until then.</summary>
    public Vector3 lastSpawnPos;

    /// <summary>In the order the links were made.</summary>
    public List<TurretPair> pairs = [];

    /// <summary>Its own, smaller buffer for the beam boxes.</summary>
    public new Collider[] hitColliders = new Collider[64];

    /// <summary>Seconds of game time between damage passes.</summary>
    public float tickInterval = 0.25f;
    public float lastDamageTick;
    public bool connectToAll = true;

    /// <summary>Partners of the turret being placed.</summary>
    public List<WeaponSpawn> toConnectWith = [];
    public bool turretDumpEnabled;
    public List<Vector3> turretDumpSpawnPositions = [];

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner) =>
        throw new NotImplementedException("TODO");

    public override void BaseLogicTick(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>Refills every charge at once each reload period; no spots are reserved.</summary>
    public override bool ReloadLogic(float deltaTime) => throw new NotImplementedException("TODO");

    /// <summary>Deploys by distance or by the dump; the data's spawn logic is not read.</summary>
    public override void ActivationLogic(float deltaTime) => throw new NotImplementedException("TODO");

    public override bool ActivateWeapon() => throw new NotImplementedException("TODO");

    public override void Spawn(Vector3 spawnPos) => throw new NotImplementedException("TODO");

    /// <summary>Also removes every beam that touches the spawn.</summary>
    public override void Despawn(WeaponSpawn ws) => throw new NotImplementedException("TODO");

    public void EnableTurretDump() => turretDumpEnabled = true;

    public override void OnSpawnPosFound(Vector3 pos) => throw new NotImplementedException("TODO");

    public void UpdateBeamPositions() => throw new NotImplementedException("TODO");
}
