namespace VTH.Levels;

/// <summary>
/// A rock block under a regrowing layer that absorbs damage first and, once destroyed, grows back when its cell is
/// clear, also where the block beneath is gone.
/// </summary>
public partial class RegeneratingRockBlock : RockBlock, IForceDie
{
    public Node regenGo;
    public float regenLayerLife = 40f;

    /// <summary>Seconds before a destroyed layer may grow back, plus up to one more at random.</summary>
    public float regenTime = 5f;

    /// <summary>What keeps the layer from growing back: must include the player and exclude the block itself.</summary>
    public int regenBlockingMask;
    public VFXAssetGeneric? regenLayerDeathVfx;
    public ParticleVFXGeneric? regenLayerDeathFX;

    /// <summary>Layer scale over growth time 0 to 1.</summary>
    public Curve scaleUpCurve;

    /// <summary>The layer's life; 0 or less while it is gone.</summary>
    protected double currentRegenLayerLife;
    protected CoroutineRunner coroutineRunner;
    protected Routine? animRoutine;
    protected Routine? regenRoutine;

    /// <summary>Radius of the test that keeps a layer from growing into something standing in the cell.</summary>
    public const float RegenBlockingRadius = 0.2f;

    public bool isBaseBlockAlive => life > 0;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner) => throw new NotImplementedException("TODO");

    public override bool CanBeAssignedVein => isBaseBlockAlive && !hasMaterial;

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    ) => throw new NotImplementedException("TODO");

    /// <summary>For cells that hold only the layer: hides the block's parts and counts it destroyed.</summary>
    public void SetupWithoutBaseBlock() => throw new NotImplementedException("TODO");

    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    ) => throw new NotImplementedException("TODO");

    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) =>
        throw new NotImplementedException("TODO");

    /// <summary>Removes block and layer for good: no regrowth follows.</summary>
    public void ForceDie() => throw new NotImplementedException("TODO");

    protected void RegenLayerDie(bool playAudio) => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
