using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Stats;
using VTH.Weapons;

namespace VTH.Enemies;

// Damage, healing, status effects, death and the small reads that combat code asks for.
public partial class Enemy
{
    public override float GetPierceStopValue() => (float)PierceAbsorb.Value;

    public override bool TakeDamage(
        long dmg,
        bool isCrit,
        EDamageType damageType,
        bool doFx,
        EDamageSource source,
        Entity? entitySource,
        bool ignoreReduction
    )
    {
        if (state == EEnemyState.INACTIVE || (!IsTargetable && !ignoreReduction))
            return false;
        if (dmg < 1)
            return true;
        var byPlayer = entitySource != null && entitySource.IsPlayer;
        if (byPlayer)
            RaiseDamageEvents(dmg, isCrit, damageType, source);
        currentHp -= dmg;
        if (damageType == EDamageType.ELECTRICAL && hash_dmgAudioLightning != -1)
            AudioManager.Play(hash_dmgAudioLightning, this, position);
        if (doFx)
            massFXSystem.PlayVFX(
                new VFXRequestSimple { VFXPrefabType = VFXPrefabType.HitImpact, Position = position + Vector3.UnitY }
            );
        OnTookDamage?.Invoke(dmg, isCrit);
        if (currentHp < 1)
            Die(damageType, byPlayer ? Math.Abs(currentHp) : 0, true);
        else if (source == EDamageSource.PROJECTILE)
            audioManager.PlayEnemyHit(this, position);
        return state != EEnemyState.INACTIVE;
    }

    /// <summary>
    /// The damage events' arguments, one pair for each depth of hits inside hits (a listener may hit another
    /// creature while the first hit is being told). Listeners read them during the call and keep none, so the
    /// thousands of hits a second of a late fight fill them in place of making two objects each.
    /// </summary>
    private static readonly List<(PlayerDamageDoneArgs Done, EnemyDamageTakenArgs Taken)> DamageArgs = [];

    private static int _damageDepth;

    private void RaiseDamageEvents(long dmg, bool isCrit, EDamageType damageType, EDamageSource source)
    {
        var depth = _damageDepth++;
        try
        {
            if (depth == DamageArgs.Count)
                DamageArgs.Add(
                    (
                        new PlayerDamageDoneArgs(damageType, dmg, player, this, source),
                        new EnemyDamageTakenArgs(dmg, isCrit, damageType, this, source)
                    )
                );
            var (done, taken) = DamageArgs[depth];
            done.DamageType = damageType;
            done.Damage = dmg;
            done.Player = player;
            done.Enemy = this;
            done.DamageSource = source;
            CoreGameEvents.TriggerPlayerDamageDone(done);
            taken.Damage = dmg;
            taken.IsCrit = isCrit;
            taken.DamageType = damageType;
            taken.Enemy = this;
            taken.DamageSource = source;
            CoreGameEvents.TriggerEnemyDamageTaken(taken);
        }
        finally
        {
            // Kept between hits, they hold no creature of a stage that may be gone by the next one.
            var (done, taken) = DamageArgs[depth];
            done.Player = null!;
            done.Enemy = taken.Enemy = null!;
            _damageDepth--;
        }
    }

    /// <summary>Mining hits of the dwarf and the escort vehicle: no event, no targetability check.</summary>
    public bool TakeMiningDamage(float miningDamage)
    {
        if (state == EEnemyState.INACTIVE)
            return false;
        var amount = (long)Math.Round(miningDamage, MidpointRounding.ToEven);
        currentHp -= amount;
        OnTookDamage?.Invoke(amount, false);
        if (currentHp < 1)
            Die(EDamageType.KINETIC, 0, true);
        return state != EEnemyState.INACTIVE;
    }

    /// <summary>Caps at the rounded maximum, but reports the amount asked for.</summary>
    public override void Heal(long amount, EHealType healType)
    {
        currentHp = Math.Min(currentHp + amount, MaxHp.LongValue);
        OnHealed?.Invoke(amount);
    }

    public override int ApplyStatusEffect(StatusEffectData sed, int baseStacks)
    {
        if (state == EEnemyState.INACTIVE || !IsTargetable)
            return 0;
        var stacks = sed.Stacks(baseStacks);
        statusEffectHandler.Apply(sed.Type, stacks);
        return stacks;
    }

    public int ApplyStatusEffect(EStatusEffect type, int stacks)
    {
        if (state == EEnemyState.INACTIVE || !IsTargetable)
            return 0;
        statusEffectHandler.Apply(type, stacks);
        return stacks;
    }

    public override void Die(EDamageType damageType, long playerOverkillDamage, bool deathAudio)
    {
        if (state == EEnemyState.INACTIVE)
            return;
        var hasDeathAnim = enemyAnimator != null && enemyAnimator.HasDeathAnim;
        enemySpawner.DespawnEnemy(this, !hasDeathAnim);
        if (knockBackRoutine != null)
            StopKnockbackRoutine();
        if (_type is EEnemyType.ELITE or EEnemyType.BOSS)
            enemySpawner.OnSpecialEnemyDied(this);
        else if (_type is EEnemyType.COCOON or EEnemyType.BIG_COCOON)
            CoreGameEvents.TriggerWorldObjectRemoved(
                new WorldObjectArgs(WorldObjectKind(), Node, Transform.Position, null, true)
            );
        behaviour.OnDie();
        UpdateFrozen(false);
        // A corpse that plays its death clip must not keep walking after the player.
        StopMovement();
        pickupSpawner.OnEnemyDeath(this, _xpValue);
        if (deathAudio)
        {
            audioManager.PlayEnemyDeath(this, position);
            if (hash_deathAudio != -1)
            {
                if (limitSpecialDeathAudio && PlatformUtils.ENABLE_AUDIO_LIMITER)
                    AudioSourceLimiter.AddSound(hash_deathAudio, position, this, audioLimitPerFrame);
                else
                    AudioManager.Play(hash_deathAudio, this, position);
            }
        }
        if (hasDeathAnim)
        {
            enemyAnimator!.PlayDeathAnim();
            coroutinRunner.DelayFunction(
                () =>
                {
                    Release();
                    DeathVFX();
                },
                0.9f * enemyAnimator.GetDeathAnimLength()
            );
        }
        else
            DeathVFX();
        OnDeath?.Invoke(damageType);
        CoreGameEvents.TriggerEnemyDeath(new EnemyDeathArgs(this, damageType, playerOverkillDamage));
    }

    /// <summary>Stops the agent and the path follower, whatever the frozen bookkeeping says.</summary>
    private void StopMovement()
    {
        flowFieldAgent?.Stop();
        playerFollower?.Stop();
    }

    /// <summary>Plays the death effect at the enemy, or the generic death particles when there is none.</summary>
    public void DeathVFX()
    {
        var fx = vfxManager.Spawn(deathVFXOverride, deathFXOverride);
        if (fx != null)
        {
            fx.transform.SetPositionAndRotation(position, Transform.Rotation);
            fx.Play();
        }
        else
            FXManager.instance?.DoDeathParticles(Transform.Position);
    }

    public bool CanAttack() => !IsFrozen && state != EEnemyState.INACTIVE && behaviour.CanAttack();

    /// <summary>Current health over the rounded maximum, in double precision.</summary>
    public float GetHealthNormalized() => (float)((double)currentHp / MaxHp.LongValue);

    public void SetHpToMax() => currentHp = MaxHp.LongValue;

    public void SetIsTargetable(bool isTargetable)
    {
        IsTargetable = isTargetable;
        OnSetTargetable?.Invoke(isTargetable);
    }

    public void SetObjectiveTarget(bool isTarget)
    {
        isObjectiveTarget = isTarget;
        OnSetObjectiveTarget?.Invoke(isTarget);
    }

    public void ModScaleSize(float mod)
    {
        scaleMod += mod;
        scaleTransform.LocalScale = baseScale * scaleMod;
    }

    public void SetOverrideSkillData(WeaponSkillData data) => weaponSkillData = data;

    /// <summary>Animation event of the attack clip's hit frame.</summary>
    public void AttackFrame() => OnAttackFrame?.Invoke();

    public Mesh? GetMesh() => vfxEmitterMesh ?? enemyAnimator?.GetMesh();

    public bool IsFlying() =>
        behaviourType
            is EEnemyBehaviourType.FLYING_RANGED
                or EEnemyBehaviourType.FLYING_MELEE
                or EEnemyBehaviourType.FLYING_PATROL_PATTERN;

    public float GetHazHpScale(int hazLevel) => useHazardHpScaling ? hazardHpScale[hazLevel] : 1f;

    public float GetHazSpeedScale(int hazLevel) => useHazardSpeedScaling ? hazardSpeedScale[hazLevel] : 1f;

    /// <summary>Developer command: a hit for all remaining health.</summary>
    public void EditorInstaKill() =>
        TakeDamage(currentHp, false, EDamageType.KINETIC, true, EDamageSource.PROJECTILE, null, false);
}
