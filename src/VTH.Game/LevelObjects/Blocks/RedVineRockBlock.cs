namespace VTH.LevelObjects;

/// <summary>
/// A red vine of Dorera Daviz: spent, its vine withers and the cell becomes walkable, then it grows back unless
/// something stands in the way. Only a system clear removes it for good.
/// </summary>
public partial class RedVineRockBlock : MineableBlock, IForceDie
{
    /// <summary>Squared distance to the drop pod within which a vine does not regrow (7 units).</summary>
    public const float DropPodBlockDistanceSqr = 49f;

    public Transform animationTransform;

    /// <summary>Seconds before regrowth is tried, plus a random 0 to 1 s.</summary>
    public float regenTime = 5f;
    public int regenBlockingMask;
    public VFXAssetGeneric? regenLayerDeathVfx;
    public ParticleVFXGeneric? regenLayerDeathFX;

    /// <summary>Size of the vine mesh over the growth, input 0 to 1.</summary>
    public Curve scaleUpCurve;

    /// <summary>Runs the growth routines, so that they outlive the block's own inactivity.</summary>
    protected CoroutineRunner coroutineRunner;
    protected DropPod dropPod;
    protected Routine? animRoutine;
    protected Routine? regenRoutine;
    protected Vector3 position;

    public Vector3 Position => position;
    public bool IsRegenAlive => life > DeathLifeThreshold;

    [Inject]
    public void Inject(CoroutineRunner coroutineRunner, DropPod dropPod)
    {
        this.coroutineRunner = coroutineRunner;
        this.dropPod = dropPod;
    }

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    ) => throw new NotImplementedException("TODO");

    /// <summary>True while life is above 0 after the hit; a withered vine takes nothing.</summary>
    public override bool TakeDamage(
        double damage,
        Player? player,
        bool revealOnMinimap,
        bool playMiningVFX,
        Enemy? enemy,
        WeaponHandler? weaponHandler
    ) => throw new NotImplementedException("TODO");

    /// <summary>An ordinary death only withers the vine.</summary>
    public override void Die(bool revealOnMinimap, bool playAudio, bool showVfx) =>
        throw new NotImplementedException("TODO");

    /// <summary>Never blocks an activation zone.</summary>
    public override bool BlocksActivationZone() => false;

    /// <summary>Removes the vine for good, with no regrowth.</summary>
    public void ForceDie() => throw new NotImplementedException("TODO");

    public void RegenLayerDie(bool playAudio) => throw new NotImplementedException("TODO");

    public IEnumerator IERegen() => throw new NotImplementedException("TODO");

    /// <summary>The argument is not used.</summary>
    public IEnumerator IEAnimateScaleUp(float target) => throw new NotImplementedException("TODO");

    public bool CheckRegenBlockers() => throw new NotImplementedException("TODO");
}
