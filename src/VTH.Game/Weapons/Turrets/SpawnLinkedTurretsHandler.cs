using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Players;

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

    /// <summary>Dump candidates move inward by this much per try.</summary>
    public const float DumpStep = 0.25f;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        base.Init(data, owner, firePoint, externalOwner);
        sData = (SpawnWeaponSkillData)data;
        _spawnPool = MakeSpawnPool(sData.SpawnPrefab);
        pairs = [];
        toConnectWith = [];
        lastDamageTick = (float)Time.Elapsed;
    }

    public override void BaseLogicTick(float deltaTime)
    {
        base.BaseLogicTick(deltaTime);
        UpdateBeamPositions();
        var now = (float)Time.Elapsed;
        if (now <= lastDamageTick + tickInterval)
            return;
        lastDamageTick = now;
        var mask = layerMaskLibrary.EnemyHitboxMask;
        foreach (var pair in pairs)
        {
            var n = CombatUtils.OverlapBox(
                pair.SpawnA.Position,
                pair.SpawnB.Position,
                hitColliders,
                mask,
                BeamThickness
            );
            for (var i = 0; i < n; i++)
            {
                if (hitColliders[i].GetComponent<EnemyHitBox>()?.Enemy is not { IsTargetable: true } enemy)
                    continue;
                var dmg = GetTotalDamage(out var crit, enemy, true, 1f);
                enemy.TakeDamage(dmg, crit, damageType, true, EDamageSource.PROJECTILE, owner, false);
                ApplyStatusEffects(enemy);
            }
            Array.Clear(hitColliders, 0, n);
        }
    }

    /// <summary>Refills every charge at once each reload period; no spots are reserved.</summary>
    public override bool ReloadLogic(float deltaTime)
    {
        if (reloadTimeLeft >= 0f)
        {
            reloadTimeLeft -= reloadSpeed * deltaTime;
            OnCooldownUpdate?.Invoke(reloadTimeLeft / sData.ReloadTime);
        }
        if (reloadTimeLeft < 0f)
        {
            Reload();
            currentCharges = maxCharges;
            OnChargeChanged?.Invoke(maxCharges, maxCharges);
            ReloadFinished();
        }
        return currentCharges > 0;
    }

    /// <summary>Deploys by distance or by the dump; the data's spawn logic is not read.</summary>
    public override void ActivationLogic(float deltaTime)
    {
        if (!turretDumpEnabled)
        {
            if (Vector3.Distance(lastSpawnPos, owner.Transform.Position) > range && !isSearchingForSpawnPos)
                StartRoutine(IESearchForSpawnSpot(OnSpawnPosFound, false));
            return;
        }
        if (currentCharges > maxCharges)
            return;
        turretDumpSpawnPositions.Clear();
        var startAngle = Rng.Range(0f, MathF.Tau);
        var centre = owner.Transform.Position;
        for (var i = 0; i < maxCharges; i++)
        {
            var angle = startAngle + MathF.Tau / maxCharges * i;
            var (sin, cos) = MathF.SinCos(angle);
            for (var k = 0; 4f * range > k; k++)
            {
                var distance = 0.7f * range - DumpStep * k;
                var candidate = centre + new Vector3(cos * distance, 0f, sin * distance);
                if (Physics.CheckSphere(candidate, DumpStep, layerMaskLibrary.miningMask))
                    continue;
                if (
                    !Physics.Raycast(
                        candidate + new Vector3(0f, 0.1f, 0f),
                        -Vector3.UnitY,
                        1f,
                        layerMaskLibrary.NavMeshMask | layerMaskLibrary.GroundEdgeMask
                    )
                )
                    continue;
                turretDumpSpawnPositions.Add(candidate);
                break;
            }
        }
        if (turretDumpSpawnPositions.Count == 0)
            return;
        currentCharges = 0;
        foreach (var position in turretDumpSpawnPositions)
            OnSpawnPosFound(position);
    }

    public override bool ActivateWeapon()
    {
        currentCharges--;
        OnChargeChanged?.Invoke(currentCharges, maxCharges);
        return true;
    }

    public override void Spawn(Vector3 spawnPos) => StartRoutine(IEDeployTurret(() => PlaceLinked(spawnPos)));

    /// <summary>Places the turret and links it to the last turret and to every turret near enough.</summary>
    private void PlaceLinked(Vector3 at)
    {
        var spawn = _spawnPool.Get();
        spawn.OnSpawn(lifeTime, at);
        toConnectWith.Clear();
        if (activeSpawns.Count > 0)
        {
            var last = activeSpawns[^1];
            if (Vector3.Distance(last.Position, at) <= range + 4f)
                toConnectWith.Add(last);
            // The last turret can be added twice, and then gets two beams: kept as designed.
            if (connectToAll)
                foreach (var other in activeSpawns)
                    if (Vector3.Distance(other.Position, at) < range + 2f)
                        toConnectWith.Add(other);
        }
        foreach (var partner in toConnectWith)
        {
            var beam = vfxManager.Spawn(sData.VFX, sData.FX);
            if (beam == null)
            {
                Log.Error(
                    "No FX or VFX assigned for turret connection between "
                        + spawn.Node.Name
                        + " and "
                        + partner.Node.Name
                        + "."
                );
                continue;
            }
            var a = spawn.Position + new Vector3(0f, BeamHeight, 0f);
            var b = partner.Position + new Vector3(0f, BeamHeight, 0f);
            PlaceBeam(beam, a, b);
            beam.Play();
            pairs.Add(new TurretPair(spawn, partner, beam));
            AudioManager.Play(sData.TurretAudioSettings.AudioConnected, (a + b) * 0.5f);
        }
        AudioManager.Play(sData.TurretAudioSettings.AudioSpawn, spawn.Transform.Position);
        activeSpawns.Add(spawn);
        OnSpawn?.Invoke(spawn);
        CoreGameEvents.TriggerWeaponSpawned(new WeaponSpawnArgs(sData));
    }

    /// <summary>Also removes every beam that touches the spawn.</summary>
    public override void Despawn(WeaponSpawn ws)
    {
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            if (pairs[i].SpawnA != ws && pairs[i].SpawnB != ws)
                continue;
            pairs[i].VFX.Despawn();
            pairs.RemoveAt(i);
        }
        activeSpawns.Remove(ws);
        OnDespawn?.Invoke(ws);
        CoreGameEvents.TriggerWeaponDespawned(new WeaponDespawnArgs(sData));
    }

    public void EnableTurretDump() => turretDumpEnabled = true;

    public override void OnSpawnPosFound(Vector3 pos)
    {
        spawnPos = pos;
        lastSpawnPos = pos;
        ActivateWeapon();
        Spawn(spawnPos);
    }

    public void UpdateBeamPositions()
    {
        foreach (var pair in pairs)
            PlaceBeam(
                pair.VFX,
                pair.SpawnA.Position + new Vector3(0f, BeamHeight, 0f),
                pair.SpawnB.Position + new Vector3(0f, BeamHeight, 0f)
            );
    }

    private static void PlaceBeam(IVFXAsset beam, Vector3 a, Vector3 b)
    {
        beam.transform.Position = a;
        beam.SetVector3(ShaderId.POS_A, a);
        beam.SetVector3(ShaderId.POS_B, a + (b - a) * 0.25f);
        beam.SetVector3(ShaderId.POS_C, a + (b - a) * 0.75f);
        beam.SetVector3(ShaderId.POS_D, b);
    }
}
