using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Fires straight lanes towards the toughest enemy in range; each lane hits once at once and then on a tick until its
/// life is used up, through the reload.
/// </summary>
public partial class CoilGunWeaponHandler : WeaponHandler
{
    public List<CoilGunAOEZone> zones = [];
    public CoilGunWeaponSkillData cData;
    public ObjectPool<Node> vfxPool;

    /// <summary>The effect of each lane, index for index with the zones.</summary>
    public List<Node> vfxList = [];
    public Collider[] colliders = new Collider[64];

    /// <summary>A whole number of seconds.</summary>
    public float lifeTime;

    /// <summary>Lane angles in degrees relative to the aim.</summary>
    public float[] beamOffsets = [];

    /// <summary>Damage to mineable blocks per hit; 0 = no mining.</summary>
    public int miningDamageAmt;

    public bool miningDamage => miningDamageAmt > 0;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        cData = (CoilGunWeaponSkillData)data;
        base.Init(data, owner, firePoint, externalOwner);
        vfxPool = PoolingHelper.GetObjectPool(
            () => Node.Instantiate(cData.VFXPrefab),
            n => n.SetActive(true),
            n => n.SetActive(false),
            n => Node.Destroy(n),
            PoolingPreset.CoilGunVFX,
            false
        );
        CoreGameEvents.OnCleanUpLevel += ClearLanes;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnCleanUpLevel -= ClearLanes;
        base.OnDestroyed();
    }

    // Lanes are the stage's: a paused gun would otherwise carry them, and their effects, into the next one.
    private void ClearLanes()
    {
        zones.Clear();
        foreach (var effect in vfxList)
            vfxPool.Release(effect);
        vfxList.Clear();
    }

    public override void RefreshStats()
    {
        base.RefreshStats();
        var stats = weaponHandlerOwner.owner.stats;
        var count = (int)
            stats.CalculateCompoundLongValue(weaponHandlerOwner, weaponHandlerOwner.data, EStatType.BEAM_COUNT, 1);
        // Truncated to whole seconds: 3 x 1.5 = 4.5 gives 4.
        lifeTime = (int)
            stats.CalculateCompoundValue(
                weaponHandlerOwner,
                weaponHandlerOwner.data,
                EStatType.LIFETIME,
                cData.BaseLifeTime
            );
        SetBeamCount(count);
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        double baseValue;
        switch (statType)
        {
            case EStatType.LIFETIME:
                baseValue = cData.BaseLifeTime;
                break;
            case EStatType.BEAM_COUNT:
                baseValue = 1;
                break;
            default:
                state = null;
                return false;
        }
        state = StatState(statType, baseValue);
        return true;
    }

    /// <summary>Lane ticks, newest first; runs during the reload too. Expiry is only noticed at a tick.</summary>
    public override void BaseLogicTick(float deltaTime)
    {
        var now = (float)Time.Elapsed;
        for (var i = zones.Count - 1; i >= 0; i--)
        {
            var zone = zones[i];
            if (zone.TimeStampNextTick > now)
            {
                zone.LifeTimeLeft -= deltaTime;
                zones[i] = zone;
                continue;
            }
            LaneDamage(zone, cData.TickDamageMod);
            if (zone.LifeTimeLeft - deltaTime < 0f)
            {
                zones.RemoveAt(i);
                var effect = vfxList[i];
                vfxList.RemoveAt(i);
                vfxPool.Release(effect);
                continue;
            }
            zone.LifeTimeLeft -= deltaTime;
            zone.TimeStampNextTick = now + cData.TickInterval;
            zones[i] = zone;
        }
    }

    /// <summary>Lays one lane per beam towards the toughest enemy in range; no target, no lane and no reload.</summary>
    public override bool ActivateWeapon()
    {
        var aim = CombatUtils.GetHighestHealthTargetDirection(
            firePoint.Position,
            range,
            layerMaskLibrary.EnemyHitboxMask,
            hitColliders,
            cData.RequiresLOS,
            out var highest
        );
        if (highest < 0f)
            return false;
        var flat = new Vector3(aim.X, 0f, aim.Z);
        flat = flat.LengthSquared() < 1e-10f ? Vector3.UnitZ : Vector3.Normalize(flat);
        var now = (float)Time.Elapsed;
        foreach (var angle in beamOffsets)
        {
            var d = Rotations.Rotate(Rotations.FromYaw(angle), flat);
            var r = Rotations.LookRotation(d, Vector3.UnitY);
            var zone = new CoilGunAOEZone
            {
                Position = firePoint.Position + d * (range / 2f),
                HalfExtents = new Vector3(cData.Width, cData.Width, range / 2f),
                Rotation = r,
                LifeTimeLeft = lifeTime,
                TimeStampBegin = now + cData.TickInterval,
                TimeStampNextTick = now + cData.TickInterval,
            };
            zones.Add(zone);
            DoInitialDamage(zone);

            var effect = vfxPool.Get();
            effect.Transform.SetPositionAndRotation(firePoint.Position, r);
            if (effect.GetComponent<ParticleVFXGeneric>() is { MainParticles: { } particles } fx)
            {
                particles.Main.StartLifetime = lifeTime;
                particles.Shape.Radius = range / 2f;
                var at = particles.Shape.Position;
                particles.Shape.Position = new Vector3(at.X, at.Y, range / 2f);
                fx.Play();
            }
            else if (effect.GetComponent<ParticleSystem>() is { } system)
                system.Play();
            vfxList.Add(effect);
        }
        StartRoutine(IEShotAudio());
        Reload();
        return true;
    }

    /// <summary>A symmetric fan about the aim: 1 beam 0; 2 beams -7.5, +7.5; 3 beams -15, 0, +15 at 15 degrees.</summary>
    public void SetBeamCount(int count)
    {
        if (count < 0 || beamOffsets.Length == count)
            return;
        var step = cData.AngleBetweenBeams;
        beamOffsets = new float[count];
        for (var i = 0; i < count; i++)
            beamOffsets[i] = -(count - 1) * step / 2f + step * i;
    }

    public void EnableMiningDamage(int amt) => miningDamageAmt = amt;

    public void DoInitialDamage(CoilGunAOEZone zone) => LaneDamage(zone, 1f);

    /// <summary>Kinetic damage to every targetable enemy in the lane, and the mining amount to rock with the overclock.</summary>
    private void LaneDamage(CoilGunAOEZone zone, float multiplier)
    {
        var mask = layerMaskLibrary.EnemyHitboxMask;
        if (miningDamageAmt > 0)
            mask |= layerMaskLibrary.miningMask;
        var count = Physics.OverlapBox(zone.Position, zone.HalfExtents, zone.Rotation, colliders, mask);
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            if (collider.GetComponent<EnemyHitBox>() is { Enemy.IsTargetable: true } hitBox)
            {
                var dmg = GetTotalDamage(out var isCrit, hitBox.Enemy, true, multiplier);
                hitBox.Enemy.TakeDamage(dmg, isCrit, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, owner, false);
            }
            if (miningDamageAmt > 0 && collider.GetComponent<MineableBlock>() is { } block)
                block.TakeDamage(miningDamageAmt, owner, true, true, null, this);
        }
    }

    /// <summary>The shot sound once per beam, 0.09 s apart.</summary>
    public IEnumerator IEShotAudio()
    {
        for (var i = 0; i < beamOffsets.Length; i++)
        {
            if (i > 0)
            {
                var until = (float)Time.Elapsed + 0.09f;
                while (Time.Elapsed < until)
                    yield return null;
            }
            if (id_audio_Shoot != -1)
                AudioManager.Play(id_audio_Shoot, this);
        }
    }

    /// <summary>One live lane: an oriented box that ticks until its life is used up.</summary>
    public partial struct CoilGunAOEZone
    {
        /// <summary>Box centre.</summary>
        public Vector3 Position;

        /// <summary>Half sizes along the box's local axes.</summary>
        public Vector3 HalfExtents;
        public Quaternion Rotation;

        /// <summary>Seconds.</summary>
        public float LifeTimeLeft;

        /// <summary>Game time of the first tick.</summary>
        public float TimeStampBegin;

        /// <summary>Game time of the next tick.</summary>
        public float TimeStampNextTick;
    }
}
