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
    ) => throw new NotImplementedException("TODO");

    /// <summary>Builds the seven stats from the base fields, then finds the movement fronts.</summary>
    public void SetStats() => throw new NotImplementedException("TODO");

    /// <summary>Makes the behaviour object that the behaviour type selects.</summary>
    public void SetBehaviour() => throw new NotImplementedException("TODO");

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
    public void OnMoveSpeedUpdated() => throw new NotImplementedException("TODO");

    /// <summary>Timed growth of the stage: health only for BASE and MINI_ELITE, never for cocoons or ore grubs.</summary>
    public void OnGrowth(float hpMod, float dmgMod, float speedMod) => throw new NotImplementedException("TODO");

    public void OnBiomeSetup(BiomeData biomeData) => throw new NotImplementedException("TODO");

    /// <summary>Leaves play; with <paramref name="release"/> also goes back to the pool.</summary>
    public void Despawn(bool release) => throw new NotImplementedException("TODO");

    public void Release() => throw new NotImplementedException("TODO");
}
