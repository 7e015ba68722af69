namespace VTH.Enemies;

// Creation, spawn, the per-frame tick and the way back into the pool.
public partial class Enemy
{
    protected override void OnWake()
    {
        base.OnWake();
        throw new NotImplementedException("TODO");
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        throw new NotImplementedException("TODO");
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
    ) => throw new NotImplementedException("TODO");

    /// <summary>Once per frame while listed; the player's position is read directly, not from the argument.</summary>
    public void DoUpdate(float deltaTime, Vector3 playerPosition) => throw new NotImplementedException("TODO");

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

    public void OnBiomeSetup(BiomeData biomeData) => throw new NotImplementedException("TODO");

    /// <summary>Leaves play; with <paramref name="release"/> also goes back to the pool.</summary>
    public void Despawn(bool release) => throw new NotImplementedException("TODO");

    public void Release() => throw new NotImplementedException("TODO");
}
