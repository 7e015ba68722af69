namespace VTH.LevelObjects;

/// <summary>
/// A salt rock column of Zuva Dera: mined away, it brings down rocks on its far side as seen from the dwarf, on landing
/// spots prepared when it was set up.
/// </summary>
public partial class ZuvaDeraColumn : MineableBlock
{
    /// <summary>Raised when any salt column breaks.</summary>
    public static Action? OnZuvaDeraColumnMined;

    static ZuvaDeraColumn() => Statics.Register(nameof(ZuvaDeraColumn), () => OnZuvaDeraColumnMined = null);

    /// <summary>Attempts made at set-up to prepare landing spots.</summary>
    public const int MaxSpotAttempts = 500;

    /// <summary>A spot counts as on the far side above this dot product.</summary>
    public const float FarSideDot = 0.33f;

    public VFXAssetGeneric? vfxSonicBoom;
    public ParticleVFXGeneric? fxSonicBoom;

    /// <summary>Least seconds between two hit effects.</summary>
    public float sonicBoomDelay = 0.15f;
    public float cameraShakeStrengthOnDmgTaken = 0.3f;
    public float cameraShakeStrengthOnTrigger = 0.8f;
    protected float sonicBoomAvailableAt;
    public Node groundPatch;
    public ZuvaDeraFallingRock fallingRockPrefab;

    /// <summary>Rock count range, upper bound exclusive; four times the upper bound of spots are prepared.</summary>
    public int rocksMin = 10;
    public int rocksMax = 25;
    public float radiusMin = 2f;
    public float radiusMax = 15f;
    protected List<ZuvaDeraFallingRock> fallenRocks = [];
    protected CameraController cameraController;

    /// <summary>Prepared landing spots.</summary>
    protected List<Vector3> rockPositions = [];

    [Inject]
    public void Inject(CameraController cameraController) => this.cameraController = cameraController;

    protected override void OnStart() => throw new NotImplementedException("TODO");

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    ) => throw new NotImplementedException("TODO");

    /// <summary>Refuses hits without the dwarf unless an exploder deals them, at half damage.</summary>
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

    /// <summary>Takes out the prepared spots on the far side that no rock-blocking collider touches.</summary>
    public List<Vector3> GetRockPositionsInDirection() => throw new NotImplementedException("TODO");

    public void TriggerFallingRocks() => throw new NotImplementedException("TODO");
}
