using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Enemies;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Weapons;

/// <summary>
/// Strikes chains of lightning: each charge bolts from the fire point to an enemy, then on to enemies drawn near the
/// fire point, a bolt per beam count; with the fork overclock a strike starts several chains.
/// </summary>
public partial class LightningBeamHandler : WeaponHandler
{
    public BeamWeaponSkillData beamData;

    /// <summary>First targets of the chains started in the current strike.</summary>
    public List<Enemy> initialTargets = [];
    public Collider[] collidersHit = new Collider[64];
    public ImpactLightsManager impactLightsManager;

    /// <summary>Seconds until the next strike may fire.</summary>
    public float beamIntervalLeft;

    /// <summary>Charges per reload, bolts per chain and chains per forked strike.</summary>
    public int beamCount;

    /// <summary>Charges left.</summary>
    public int currentBeamCount;
    public bool hasForkOverclock;
    public int ID_SHOOT;
    public new Collider[] hitColliders = new Collider[64];

    /// <summary>Candidates gathered since the last strike began.</summary>
    public List<Enemy> enemyHitList = new(64);

    public bool HasForkOverclock => hasForkOverclock;

    [Inject]
    public void Inject(VFXManager vfxManager, ImpactLightsManager impactLightsManager)
    {
        this.vfxManager = vfxManager;
        this.impactLightsManager = impactLightsManager;
    }

    public void AddForkOverclock() => hasForkOverclock = true;

    private static float Now => (float)Time.Elapsed;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        beamData = (BeamWeaponSkillData)data;
        base.Init(data, owner, firePoint, externalOwner);
        currentBeamCount = beamCount;
        beamIntervalLeft = beamData.TickInterval;
        ID_SHOOT = string.IsNullOrEmpty(data.AudioSettings.ShootSound)
            ? 0
            : AudioSampleGroup.StringToHash(data.AudioSettings.ShootSound);
    }

    public override void RefreshStats()
    {
        base.RefreshStats();
        var ownerHandler = weaponHandlerOwner;
        beamCount = Mathd.ClampToInt(
            ownerHandler.owner.stats.CalculateCompoundLongValue(
                ownerHandler,
                ownerHandler.data,
                EStatType.BEAM_COUNT,
                beamData.BeamCount
            )
        );
    }

    public override bool TryGetWeaponStatState(EStatType statType, out WeaponStatState? state)
    {
        if (base.TryGetWeaponStatState(statType, out state))
            return true;
        if (statType != EStatType.BEAM_COUNT)
        {
            state = null;
            return false;
        }
        state = StatState(statType, beamData.BeamCount);
        return true;
    }

    /// <summary>A strike per interval; one with no enemy in range uses no charge and tries again next frame.</summary>
    public override void ActivationLogic(float deltaTime)
    {
        if (beamIntervalLeft >= 0f)
        {
            beamIntervalLeft -= deltaTime;
            return;
        }
        initialTargets = [];
        if (!ActivateWeapon())
            return;
        if (hasForkOverclock)
            for (var i = 0; i < beamCount - 1; i++)
                ActivateWeapon();
        currentBeamCount -= 1;
        beamIntervalLeft += beamData.TickInterval;
        OnResourceUpdate?.Invoke((float)currentBeamCount / beamCount);
        if (currentBeamCount < 1)
            Reload();
    }

    /// <summary>Starts one chain at a random enemy in range not yet chosen in this strike.</summary>
    public override bool ActivateWeapon()
    {
        enemyHitList.Clear();
        if (
            !CombatUtils.TryGetRandomEnemyNonAlloc(
                firePoint.Position,
                range,
                layerMaskLibrary.EnemyHitboxMask,
                out var first,
                initialTargets,
                enemyHitList,
                hitColliders
            )
        )
            return false;
        initialTargets.Add(first!);
        StartRoutine(IEActivate(first!));
        return true;
    }

    public override void ReloadFinished()
    {
        currentBeamCount = beamCount;
        base.ReloadFinished();
    }

    /// <summary>
    /// The chain routine: a bolt to the target, then 0.08 s later on to an enemy drawn near the fire point (the one
    /// just struck included), until the beam count is reached.
    /// </summary>
    public IEnumerator IEActivate(Enemy target)
    {
        if (ID_SHOOT != 0)
            AudioManager.Play(ID_SHOOT, this);
        var origin = firePoint.Position;
        var i = 0;
        while (i < beamCount)
        {
            if (Component.IsGone(target) || !target.IsTargetable || target.IsDead)
            {
                i++;
                continue;
            }
            var to = target.position - origin;
            to.Y = 0f;
            StrikeBox(origin, to);
            SetupBeam(target, origin);
            if (beamData.FlashSettings is { Enabled: true } flash)
                impactLightsManager.AddLight(target.position, flash);
            if (i == 0)
                SetupImpact(target, to);
            var until = Now + 0.08f;
            while (Now < until)
                yield return null;
            if (Component.IsGone(target))
                yield break;
            if (
                !CombatUtils.TryGetRandomEnemyNonAlloc(
                    firePoint.Position,
                    range / 2f,
                    layerMaskLibrary.EnemyHitboxMask,
                    out var next,
                    null,
                    enemyHitList,
                    hitColliders
                )
            )
                yield break;
            origin = target.position;
            target = next!;
            i++;
        }
    }

    /// <summary>Damages every targetable enemy in a full range's box from the origin along the flat direction.</summary>
    private void StrikeBox(Vector3 origin, Vector3 to)
    {
        var sq = to.LengthSquared();
        var dir = sq < 1e-5f * 1e-5f ? Vector3.Zero : to / MathF.Sqrt(sq);
        var rotation = sq <= 0.01f ? Quaternion.Identity : Rotations.LookRotation(dir, Vector3.UnitY);
        var count = Physics.OverlapBox(
            origin + dir * (range / 2f),
            new Vector3(1f, 1f, range / 2f),
            rotation,
            collidersHit,
            layerMaskLibrary.EnemyHitboxMask
        );
        for (var h = 0; h < count; h++)
        {
            if (collidersHit[h].GetComponent<EnemyHitBox>() is not { Enemy.IsTargetable: true } hitBox)
                continue;
            var enemy = hitBox.Enemy;
            var dmg = GetTotalDamage(out var isCrit, enemy, true, 1f);
            if (enemy.TakeDamage(dmg, isCrit, damageType, false, EDamageSource.PROJECTILE, owner, false))
                ApplyStatusEffects(enemy);
        }
    }

    public void SetupBeam(Enemy target, Vector3 firePos)
    {
        if (vfxManager.Spawn(beamData.BeamVFX, beamData.BeamFX) is not { } bolt)
            return;
        bolt.transform.Position = firePos;
        if (bolt.transform.Node.GetComponent<LightningChainVFX>() is { } chain)
            chain.Init(firePos, target.position, false);
        else
            bolt.Play();
    }

    public void SetupImpact(Enemy target, Vector3 dir)
    {
        if (vfxManager.Spawn(beamData.ImpacVFX, beamData.ImpacFX) is not { } impact)
            return;
        var rotation = dir.LengthSquared() < 1e-10f ? Quaternion.Identity : Rotations.LookRotation(dir, Vector3.UnitY);
        impact.transform.SetPositionAndRotation(target.position + Vector3.UnitY, rotation);
        impact.Play();
    }
}
