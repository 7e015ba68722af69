namespace VTH.LevelObjects;

/// <summary>
/// A ring of stone pillars that heals the dwarf standing inside, and the enemies as well, until he breaks the centre
/// pillar; then the zone goes dark and the ring crumbles.
/// </summary>
public partial class RovuzUdadoBuffPillars : MapBuffZone
{
    /// <summary>Seconds between two outer pillars crumbling.</summary>
    public const float CrumbleStep = 0.15f;

    /// <summary>Raised when a centre pillar is destroyed.</summary>
    public static Action? OnBuffPillarDestroyed;

    static RovuzUdadoBuffPillars() =>
        Statics.Register(nameof(RovuzUdadoBuffPillars), () => OnBuffPillarDestroyed = null);

    public MineableBlock[] outerBlocks = [];
    public MineableBlock centerBlock;
    public Node[] EnabledWhenActive = [];
    public Node[] EnabledWhenInactive = [];
    public VFXAssetGeneric? vfxCenterDestroyed;
    public ParticleVFXGeneric? fxCenterDestroyed;
    protected CoroutineRunner coroutineRunner;
    protected VFXManager vfxManager;
    protected CameraController cameraController;

    /// <summary>Heal factor over the dwarf's hit-point ratio.</summary>
    public Curve normHpPlayerHeal;
    public float playerHealPercent = 0.05f;
    public float enemyHealPercent = 0.1f;
    public string audioLoop = "";
    public string audioLoopHealing = "";
    public string audioDestroy = "";
    protected AudioPauser audioPauser;
    protected SFXDwarfVoice dwarfVoice;
    protected int id_healLoop;
    protected int id_loop;
    protected int id_destroy;

    /// <summary>Fractional heal carried between ticks.</summary>
    protected double healLeftOver;
    protected AudioSourceObject? srcHealingLoop;
    protected AudioSourceObject? srcLoop;

    [Inject]
    public void Inject(
        CoroutineRunner coroutineRunner,
        VFXManager vfxManager,
        CameraController cameraController,
        Player player,
        AudioPauser audioPauser,
        SFXManager sFXManager
    ) => throw new NotImplementedException("TODO");

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void Setup(MapGenerator mapGenerator, VFXManager vfxManager, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public void SetZoneActive(bool active) => throw new NotImplementedException("TODO");

    public void CancelLoopAudio() => throw new NotImplementedException("TODO");

    public void OnCenterPillarDeath() => throw new NotImplementedException("TODO");

    protected override void BeginTickOnPlayer() => throw new NotImplementedException("TODO");

    protected override void EndTickOnPlayer() => throw new NotImplementedException("TODO");

    protected override void TickOnPlayer() => throw new NotImplementedException("TODO");

    protected override void TickOnEnemies(List<Enemy> enemiesInRange) => throw new NotImplementedException("TODO");
}
