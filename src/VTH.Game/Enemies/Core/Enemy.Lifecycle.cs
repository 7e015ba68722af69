using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Levels;
using VTH.Navigation;
using VTH.Players;
using VTH.Stats;

namespace VTH.Enemies;

// Creation, spawn, the per-frame tick and the way back into the pool.
public partial class Enemy
{
    /// <summary>Once per pooled instance: finds its parts, shapes the push capsule and hashes its sound ids.</summary>
    protected override void OnWake()
    {
        base.OnWake();
        enemyAnimator = Node.GetComponentInChildren<EnemyAnimator>(true);
        statusEffectHandler = Node.GetComponentInChildren<StatusEffectHandler>(true)!;
        initialGfxOffset = enemyGfx.Transform.LocalPosition;
        Collider = Node.GetComponentInChildren<CapsuleCollider>(true);
        if (Collider == null)
            Log.Error("Enemy " + Name + " uses non capsule collider");
        if (!massive)
        {
            characterController = Node.GetComponentInChildren<KinematicMover>(true);
            if (characterController != null)
            {
                characterController.Enabled = false;
                characterController.Height = 1f;
                characterController.Center = new Vector3(0f, 0.5f, 0f);
                characterController.Radius = 0.3f;
            }
        }
        hash_deathAudio = HashSound(specialDeathAudio);
        hash_dmgAudioLightning = HashSound(lightningDamageAudio);
        hash_LoopAudio = HashSound(loopAudio);
        hash_SpawnAudio = HashSound(spawnAudio);
        EnemySpawner.OnGrowth += OnGrowth;
        MapGenerator.OnBiomeSetup += OnBiomeSetup;
        if (PlatformUtils.DISABLE_ENEMY_SHADOW)
        {
            var shadow = Transform.Find("BlobShadow");
            if (shadow != null)
                Node.Destroy(shadow.Node);
        }
    }

    private static int HashSound(string id) => string.IsNullOrEmpty(id) ? -1 : AudioSampleGroup.StringToHash(id);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        behaviour?.OnDestroy();
        EnemySpawner.OnGrowth -= OnGrowth;
        MapGenerator.OnBiomeSetup -= OnBiomeSetup;
        diContainer = null;
    }

    /// <summary>Once per pooled instance, right after the pool made it.</summary>
    public void OnCreated(
        PickupSpawner pickupSpawner,
        Player player,
        LayerMaskLibrary layerMaskLibrary,
        SFXManager audioManager,
        Container diContainer,
        CurveLibrary curveLib,
        VFXManager vfxManager,
        CoroutineRunner coroutinRunner,
        AudioPauser audioPauser,
        MassFXSystem massFXSystem
    )
    {
        this.pickupSpawner = pickupSpawner;
        this.player = player;
        this.layerMaskLibrary = layerMaskLibrary;
        this.audioManager = audioManager;
        this.diContainer = diContainer;
        this.curveLib = curveLib;
        this.vfxManager = vfxManager;
        this.coroutinRunner = coroutinRunner;
        this.audioPauser = audioPauser;
        this.massFXSystem = massFXSystem;
        scaleTransform = enemyGfx.Transform;
        baseScale = scaleTransform.LocalScale;
        SetStats();
        SetBehaviour();
        statusEffectHandler.Init(this, vfxManager, coroutinRunner, massFXSystem);
        if (characterController != null && player.moveCollider != null)
            characterController.IgnoreCollider(player.moveCollider);
        var skills = new List<IEnemySkill>();
        Node.GetComponentsInChildren(skills, true);
        enemySkills = [.. skills];
        foreach (var skill in enemySkills)
        {
            skill.Init(this);
            diContainer.Inject(skill);
        }
        if (_miningAura != null)
            diContainer.Inject(_miningAura);
    }

    /// <summary>Builds the seven stats from the base fields, then finds the movement fronts.</summary>
    public void SetStats()
    {
        Stats = new EnemyStatHandler();
        Stats.AddStat(new EnemyStat(baseRange, EnemyStat.EType.RANGE));
        Stats.AddStat(new EnemyStat(_baseMaxHp, EnemyStat.EType.MAX_HP));
        Stats.AddStat(new EnemyStat(_baseDamage, EnemyStat.EType.DAMAGE));
        Stats.AddStat(new EnemyStat(_baseMoveSpeed, EnemyStat.EType.MOVESPEED));
        Stats.AddStat(new EnemyStat(baseAttackSpeed, EnemyStat.EType.ATTACKSPEED));
        Stats.AddStat(new EnemyStat(1f, EnemyStat.EType.DAMAGE_TAKEN));
        Stats.AddStat(new EnemyStat(pierceStopValue, EnemyStat.EType.PIERCE_ABSORB));
        Stats.Init(this);
        flowFieldAgent = Node.GetComponentInChildren<FlowFieldAgent>(true);
        playerFollower = Node.GetComponentInChildren<PlayerFollower>(true);
        OnMoveSpeedUpdated();
    }

    /// <summary>Makes the behaviour object that the behaviour type selects.</summary>
    public void SetBehaviour()
    {
        behaviour = MakeBehaviour(behaviourType);
        diContainer?.Inject(behaviour);
    }

    /// <summary>Both behemoth-class bosses share one behaviour; flying melee and sprouts seek like walkers.</summary>
    internal BaseEnemyBehaviour MakeBehaviour(EEnemyBehaviourType type) =>
        type switch
        {
            EEnemyBehaviourType.SIMPLE_RANGED => new EnemyBehaviourRanged(this),
            EEnemyBehaviourType.LOOT_GOBLIN => new EnemyBehaviourLootGoblin(this),
            EEnemyBehaviourType.FLYING_RANGED => new EnemyBehaviourRangedFlying(this),
            EEnemyBehaviourType.FLYING_PATROL_PATTERN => new EnemyBehaviourPatrolPattern(this),
            EEnemyBehaviourType.EXPLODER => new EnemyBehaviourExploder(this),
            EEnemyBehaviourType.STATIC_SHOOTER => new EnemyBehaviourStaticShooter(this),
            EEnemyBehaviourType.STATIC_MELEE => new EnemyBehaviourStaticMelee(this),
            EEnemyBehaviourType.BOSS_RADUVIRAVAR or EEnemyBehaviourType.BOSS_DUZUZEVEV => new EnemyBehaviourRaduviravar(
                this
            ),
            EEnemyBehaviourType.COCOON => new EnemyBehaviourCocoon(this),
            EEnemyBehaviourType.OREGRUB => new EnemyBehaviourOreGrub(this),
            EEnemyBehaviourType.ZARUVE => new EnemyBehaviourZaruve(this),
            EEnemyBehaviourType.BOSS_DARUVUVU => new EnemyBehaviourDaruvuvu(this),
            EEnemyBehaviourType.WARDEN => new EnemyBehaviourWarden(this),
            EEnemyBehaviourType.BROOD_HIVE => new BroodHiveBehaviour(this),
            _ => new EnemyBehaviourSeeker(this),
        };

    /// <summary>Every time the instance is taken from its pool and placed.</summary>
    public void OnSpawn(
        EnemySpawner enemySpawner,
        ObjectPool<Enemy> pool,
        int hazLevel,
        EnemySpawner.EEnemyScaleMode scaleMode,
        float hpMod,
        float damageMod,
        float speedMod,
        float freezeResistMod,
        float knockbackResistMod,
        float fearResistMod
    )
    {
        this.enemySpawner = enemySpawner;
        scaleTransform.LocalScale = baseScale;
        isObjectiveTarget = false;
        OnSetObjectiveTarget?.Invoke(false);
        scaleMod = 1f;
        Index = enemySpawner.enemies.Count;
        Node.SetActive(true);
        ownerPool = pool;

        Stats.OnSpawn();
        if (scaleMode == EnemySpawner.EEnemyScaleMode.NONE)
        {
            MaxHp.OnSpawn(1f, 1f, 1f);
            Damage.OnSpawn(1f, 1f, 1f);
        }
        else
        {
            MaxHp.OnSpawn(GetHazHpScale(hazLevel) * hpMod, enemySpawner.GrowHpMod, enemySpawner.MutatorHpMod);
            Damage.OnSpawn(damageMod, enemySpawner.GrowDmgMod, enemySpawner.MutatorDmgMod);
        }
        var speedFactor = GetHazSpeedScale(hazLevel) * speedMod;
        if (_type == EEnemyType.BASE)
            speedFactor *= Rng.Global.Range(0.9f, 1f);
        MoveSpeed.OnSpawn(speedFactor, enemySpawner.GrowSpeedMod, enemySpawner.MutatorSpeedMod);
        // The stats the spawn does not scale start every life from their base too: a mutator that adds to one of
        // them at each spawn (pierce absorption) must not add on top of what it gave the creature's last life.
        Range.OnSpawn(1f, 1f, 1f);
        AttackSpeed.OnSpawn(1f, 1f, 1f);
        DamageTakenMod.OnSpawn(1f, 1f, 1f);
        PierceAbsorb.OnSpawn(1f, 1f, 1f);

        if (_type is EEnemyType.COCOON or EEnemyType.BIG_COCOON)
            CoreGameEvents.TriggerWorldObjectPlaced(
                new WorldObjectArgs(WorldObjectKind(), Node, Transform.Position, null, true)
            );

        statusEffectHandler.ResetForNextLife();
        wasNavigatingBeforeFrozen = true;
        UpdateFrozen(false);
        SetNavigation(true);

        slowMod = 1f;
        critChanceMod = 0f;
        currentHp = MaxHp.LongValue;

        moddedKnockbackResist = currentKnockbackResist = knockbackResist + (1f - knockbackResist) * knockbackResistMod;
        moddedFreezeResist = currentFreezeResist = freezeResist + (1f - freezeResist) * freezeResistMod;
        moddedFearResist = currentFearResist = fearResist + (1f - fearResist) * fearResistMod;

        CoreGameEvents.TriggerEnemySpawn(new EnemySpawnArgs(this));
        enemyAnimator?.OnSpawn();
        behaviour.OnSpawn();
        state = EEnemyState.ACTIVE;

        if (hash_LoopAudio != -1)
        {
            srcLoopAudio = AudioManager.Play(hash_LoopAudio, this, Transform);
            audioPauser.Add(srcLoopAudio);
        }
        if (hash_SpawnAudio != -1)
            AudioManager.Play(hash_SpawnAudio, this, Transform);
        isFlying = IsFlying();
    }

    /// <summary>The minimap kind of a cocoon.</summary>
    private WorldObjectArgs.EType WorldObjectKind() =>
        _type == EEnemyType.BIG_COCOON ? WorldObjectArgs.EType.BIG_COCOON : WorldObjectArgs.EType.COCOON;

    /// <summary>The loop sound while the enemy lives.</summary>
    public AudioSourceObject? srcLoopAudio;

    /// <summary>Cache lines of the creature's own fields that its update reads.</summary>
    internal const int FetchLines = 8;

    /// <summary>Starts fetching the objects the next update reads first: a hint that changes nothing.</summary>
    internal void PrefetchParts()
    {
        Prefetch.Object(Stats);
        Prefetch.Object(statusEffectHandler, 2);
        Prefetch.Object(behaviour, 2);
        Prefetch.Object(_miningAura);
        Prefetch.Object(flowFieldAgent, 2);
        Prefetch.Object(Node);
    }

    /// <summary>One level further in, once the parts themselves have arrived.</summary>
    internal void PrefetchInnerParts()
    {
        Prefetch.Object(Stats.TimedMods);
        Prefetch.Object(Node.Transform, 4);
    }

    /// <summary>Once per frame while listed; the player's position is read directly, not from the argument.</summary>
    public void DoUpdate(float deltaTime, Vector3 playerPosition)
    {
        var now = (float)Time.Elapsed;
        if (now >= nextSpeedModUpdateTime)
            UpdateSpeedThrottle();

        Stats.DoUpdate(deltaTime);
        statusEffectHandler.DoUpdate(deltaTime);

        switch (state)
        {
            case EEnemyState.ACTIVE:
                if (IsFrozen)
                    return;
                RestoreDiminishedResists(now);
                behaviour.OnUpdate(deltaTime);
                _miningAura?.DoUpdate(deltaTime);
                break;
            case EEnemyState.FEARED:
                if (now <= timeStampEndFear)
                    behaviour.HandleFear(player.position, deltaTime);
                else
                {
                    behaviour.OnFearEnd();
                    if (!IsFrozen)
                        state = EEnemyState.ACTIVE;
                }
                break;
        }
    }

    /// <summary>
    /// Far-away enemies are re-evaluated less often (every 0.05 s close by, 0.25 s far off), and those without an
    /// agent may catch up faster.
    /// </summary>
    private void UpdateSpeedThrottle()
    {
        var d2 = Vector3.DistanceSquared(position, player.position);
        var a = Math.Clamp((d2 - 50f) * 0.003f, 0f, 1f);
        nextSpeedModUpdateTime = (float)Time.Elapsed + 0.05f + 0.2f * a;
        var buff =
            !isFlying && GroundSurface == EGroundSurface.SMOOTH_ICE ? enemySpawner.MutatorSmoothIceEnemySpeedMod : 1f;
        if (catchupMovespeed && flowFieldAgent == null)
            buff *= 1f + 1.5f * a;
        MoveSpeed.SetBuff(buff);
        OnMoveSpeedUpdated();
    }

    /// <summary>Each freeze or push raises its resistance for a while; once that window is over it drops back.</summary>
    private void RestoreDiminishedResists(float now)
    {
        if (currentFreezeResist > moddedFreezeResist && now > freezeDiminshingEnd)
            currentFreezeResist = moddedFreezeResist;
        if (currentKnockbackResist > moddedKnockbackResist && now > knockbackDiminshingEnd)
            currentKnockbackResist = moddedKnockbackResist;
    }

    /// <summary>Hands the move-speed value to the flow-field agent, when there is one.</summary>
    public void OnMoveSpeedUpdated() => flowFieldAgent?.SetSpeed((float)MoveSpeed.Value);

    /// <summary>Timed growth of the stage: health only for BASE and MINI_ELITE, never for cocoons or ore grubs.</summary>
    public void OnGrowth(float hpMod, float dmgMod, float speedMod)
    {
        if (_type is EEnemyType.COCOON or EEnemyType.BIG_COCOON || behaviourType == EEnemyBehaviourType.OREGRUB)
            return;
        if (_type is EEnemyType.BASE or EEnemyType.MINI_ELITE)
            MaxHp.Grow(hpMod);
        Damage.Grow(dmgMod);
        MoveSpeed.Grow(speedMod);
        OnMoveSpeedUpdated();
    }

    public void OnBiomeSetup(BiomeData biomeData) =>
        Node.GetComponentInChildren<BiomeMaterialSwapper>(true)?.SetMaterials(biomeData);

    /// <summary>Leaves play; with <paramref name="release"/> also goes back to the pool.</summary>
    public void Despawn(bool release)
    {
        if (state == EEnemyState.INACTIVE)
            return;
        state = EEnemyState.INACTIVE;
        srcLoopAudio?.Stop();
        srcLoopAudio = null;
        behaviour.OnDespawn();
        if (release)
            Release();
    }

    public void Release()
    {
        if (ownerPool != null)
            ownerPool.Release(this);
        else
            Node.Destroy(Node);
        OnReleaseEvent?.Invoke();
    }
}
