namespace VTH.LevelObjects;

/// <summary>
/// A rock brought down by a salt column: it falls, damages blocks and enemies around its landing point, and then
/// stands as a new mineable block, or breaks at once if its template says so.
/// </summary>
public partial class ZuvaDeraFallingRock : MineableBlock
{
    public float damageRadius = 3f;
    public float fallDelayMin = 0.1f;
    public float fallDelayMax = 1f;
    public float cameraShakeStrength = 1f;
    public VFXAssetGeneric? vfxOnLand;

    /// <summary>Breaks at once after landing.</summary>
    public bool destroyOnLand;
    protected CameraController cameraController;
    protected RunStateManager runStateManager;

    /// <summary>On the ground and counting as a block.</summary>
    protected bool hasLanded;
    protected Collider[] hitColliders = new Collider[64];

    [Inject]
    public void Inject(CameraController cameraController, RunStateManager runStateManager)
    {
        this.cameraController = cameraController;
        this.runStateManager = runStateManager;
    }

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public override void Setup(
        MapGenerator mapGenerator,
        VFXManager vfxManager,
        int xPos,
        int yPos,
        RunSettingsManager runSettingsManager
    ) => throw new NotImplementedException("TODO");

    /// <summary>Takes nothing before landing.</summary>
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

    /// <summary>A rock over a hole or off the grid: it falls through the floor and is destroyed.</summary>
    public void FakeSetup() => throw new NotImplementedException("TODO");

    public void OnLand() => throw new NotImplementedException("TODO");

    public void OnFakeLand() => throw new NotImplementedException("TODO");
}
