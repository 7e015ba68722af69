namespace VTH.LevelObjects;

/// <summary>An ice column of Ruzuzaz Avodid: mined away, it shakes the camera and drops a shower of icicles around it.</summary>
public partial class RuzuzazAvodidColumn : MineableBlock
{
    /// <summary>Raised when any ice column breaks.</summary>
    public static Action? OnRuzuzazAvodidColumnMined;

    static RuzuzazAvodidColumn() =>
        Statics.Register(nameof(RuzuzazAvodidColumn), () => OnRuzuzazAvodidColumnMined = null);

    public VFXAssetGeneric? vfxSonicBoom;

    /// <summary>Least seconds between two hit effects.</summary>
    public float sonicBoomDelay = 0.15f;
    public float cameraShakeStrengthOnDmgTaken = 0.3f;
    public float cameraShakeStrengthOnTrigger = 0.8f;
    protected float sonicBoomAvailableAt;
    public Node groundPatch;

    /// <summary>Not read: the provider takes the template from the biome data.</summary>
    public RuzuzazAvodidFallingIcicle? fallingIciclePrefab;

    /// <summary>Icicle count range; the upper bound is exclusive.</summary>
    public int rocksMin = 10;
    public int rocksMax = 25;
    public float radiusMin = 2f;
    public float radiusMax = 15f;

    /// <summary>Range of the fall delay, in seconds.</summary>
    public float minSpawnDelayRange = 3f;
    public float maxSpawnDelayRange = 7f;

    /// <summary>Maps an icicle's place in the shower (0 first, 1 last) to its delay.</summary>
    public Curve spawnDelayCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public float minSpawnScale = 0.1f;
    public float maxSpawnScale = 1.35f;

    /// <summary>The real icicles of the last collapse.</summary>
    protected List<RuzuzazAvodidFallingIcicle> fallenIcicles = [];
    protected CameraController cameraController;
    protected RuzuzazAvodidFallingIcicleProvider fallingIcicleProvider;

    [Inject]
    public void Inject(CameraController cameraController, RuzuzazAvodidFallingIcicleProvider fallingIcicleProvider)
    {
        this.cameraController = cameraController;
        this.fallingIcicleProvider = fallingIcicleProvider;
    }

    public override void OnCreate()
    {
        base.OnCreate();
        CoreGameEvents.OnPlayerMinedBlock += OnPlayerMinedBlock;
        CoreGameEvents.OnDuvizMinedBlock += OnDuvizMinedBlock;
        CoreGameEvents.OnStageEnd += OnStageEnd;
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnPlayerMinedBlock -= OnPlayerMinedBlock;
        CoreGameEvents.OnDuvizMinedBlock -= OnDuvizMinedBlock;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
    }

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    ) => throw new NotImplementedException("TODO");

    /// <summary>Refuses enemies other than exploders; hazards and the dwarf pass.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    ) => throw new NotImplementedException("TODO");

    public override void DamageTweening(Player? player) => throw new NotImplementedException("TODO");

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) =>
        throw new NotImplementedException("TODO");

    /// <summary>The collapse: places the shower of icicles around the column.</summary>
    public void TriggerFallingIcicles() => throw new NotImplementedException("TODO");

    /// <summary>
    /// The mined-block events come after the collapse, while the icicles are still falling, and tell them who
    /// brought the column down.
    /// </summary>
    public void OnPlayerMinedBlock(PlayerMinedBlockArgs args)
    {
        if (args.MineableBlock != this)
            return;
        foreach (var icicle in fallenIcicles)
            icicle.SetTriggerSource(RuzuzazAvodidFallingIcicle.ETriggerSource.Player);
    }

    public void OnDuvizMinedBlock(DuvizMinedBlockArgs args)
    {
        if (args.MineableBlock != this)
            return;
        foreach (var icicle in fallenIcicles)
            icicle.SetTriggerSource(RuzuzazAvodidFallingIcicle.ETriggerSource.Duviz);
    }

    /// <summary>Icicles still in the air go back to their pool with the stage.</summary>
    public void OnStageEnd(CoreLevelEndArgs _)
    {
        foreach (var icicle in fallenIcicles)
            icicle.Despawn();
    }
}
